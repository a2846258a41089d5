namespace Precinct.Game.Art.Sounds;

/// <summary>
/// One bank of the library: its name, how many takes it has (callers draw one at random), whether it is
/// meant to loop, how loud it peaks, the name its clips carry, and the recipe of take n.
/// </summary>
public sealed record SoundBankRecipe(string Name, int Variations, bool Loops, float Peak, string HeardIn, Func<int, int, float[]> Make)
{
    /// <summary>Clip names start with this; scene code that looks for clips by name (the raid's "Engine") relies on it.</summary>
    public string ClipName { get; init; } = Name;
}

/// <summary>
/// Every sound the game asks for by name, in one list. Banks are drawn from by the sound manager
/// (case does not matter); the last group are the clips that scene sound players carry on named
/// sources. Adding a bank here is all it takes: the library makes it at start-up.
/// </summary>
public static class SoundCatalogue
{
    // Shared screens.
    public const string Win = "win";
    public const string Fail = "fail";
    public const string MoneyAward = "moneyaward";
    public const string Promotion = "promotion";
    public const string Swipe = "swipe";
    public const string Upgrade = "upgrade";
    public const string Click = "click";

    // Missions.
    public const string Brush = "brush";
    public const string Excelent = "excelent";
    public const string TlSwitch = "tlswitch";
    public const string Scan = "scan";
    public const string Siren = "siren";
    public const string Skid = "skid";
    public const string Impact = "impact";
    public const string FastLane = "fastlane";
    public const string SlowLane = "slowlane";
    public const string Rollout = "rollout";
    public const string Run = "run";
    public const string Catch = "catch";
    public const string Shutter = "shutter";
    public const string Pistol = "pistol";
    public const string Rifle = "rifle";
    public const string Engine = "engine";

    // Scene sound players' sources (named after the objects that carry them).
    public const string AmbientSound = "ambientSound";
    public const string CameraSound = "cameraSound";

    public static readonly IReadOnlyList<SoundBankRecipe> Banks = new SoundBankRecipe[]
    {
        new(Win, 2, false, 0.8f, "the result screen after a win; parking-raid \"Correct\" popups", Jingles.Win),
        new(Fail, 2, false, 0.8f, "the result screen after a loss; parking-raid \"Wrong\" popups", Jingles.Fail),
        new(MoneyAward, 3, false, 0.7f, "money popups and counters", Jingles.Coins),
        new(Promotion, 2, false, 0.85f, "the promotion popup at the station", Jingles.Promotion),
        new(Upgrade, 2, false, 0.8f, "buying a station upgrade", Jingles.CashRegister),
        new(Swipe, 3, false, 0.6f, "reconstruction strips and swiped screens", InterfaceSounds.Swipe),
        new(Click, 3, false, 0.5f, "menu buttons", InterfaceSounds.Click),
        new(Excelent, 2, false, 0.75f, "a finished fingerprint; range head shots", Jingles.Excellent),
        new(Brush, 2, true, 0.5f, "the fingerprint brush (looping, volume follows the drag)", DutySounds.Brush),
        new(TlSwitch, 3, false, 0.6f, "traffic-light switches; picking a face in the identikit line-up", InterfaceSounds.Switch),
        new(Scan, 3, false, 0.55f, "the speed radar and the suspect scanner", DutySounds.Scan),
        new(Siren, 2, true, 0.6f, "stopping a speeder, catching a suspect, the pursuit car", TrafficSounds.Siren),
        new(Skid, 3, false, 0.7f, "a stopped speeder braking", TrafficSounds.Skid),
        new(Impact, 3, false, 0.95f, "crashes at the traffic lights and in the pursuit", TrafficSounds.Impact),
        new(FastLane, 2, true, 0.6f, "the pursuit car's engine in its own lane", TrafficSounds.FastLane),
        new(SlowLane, 2, true, 0.6f, "the pursuit car's engine in the oncoming lane", TrafficSounds.SlowLane),
        new(Rollout, 2, false, 0.7f, "the pursued car rolling away", TrafficSounds.Rollout),
        new(Run, 2, true, 0.7f, "the officer's feet in the foot chase (looping)", DutySounds.Run),
        new(Catch, 2, false, 0.9f, "the tackle that ends the foot chase", DutySounds.Catch),
        new(Shutter, 2, false, 0.7f, "the photo shoot's camera", DutySounds.Shutter),
        new(Pistol, 2, false, 0.95f, "the range's first weapon", DutySounds.Pistol),
        new(Rifle, 2, false, 0.95f, "the range's second weapon", DutySounds.Rifle),
        new(Engine, 2, true, 0.5f, "parked cars ticking over in the parking raid", TrafficSounds.EngineIdle) { ClipName = "Engine idle" },
        new(AmbientSound, 1, true, 0.45f, "the city around accidents and blitz questions", SceneLoops.City),
        new(CameraSound, 1, true, 0.35f, "the replay camera of a staged accident", SceneLoops.CameraHum),
    };
}
