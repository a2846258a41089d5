using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Career;
using Precinct.Game.Scenes;

namespace Precinct.Game;

/// <summary>
/// What the launcher passes to the game: the session's language, and whether the command line chose
/// the window (its size or full screen, a screenshot or a replay), which the stored settings then leave be.
/// </summary>
public sealed record GameLaunchSettings(string? Language, bool WindowChosen = false);

/// <summary>The game's entry: its scenes and its launch settings.</summary>
public static class GameBoot
{
    /// <summary>The game opens in the start scene, whose flow controller picks the career's scene.</summary>
    public const string DefaultScene = StartScene.Name;

    public static GameLaunchSettings Settings { get; private set; } = new(null);

    static GameBoot()
    {
        GameState.OnReset(() => Settings = new(null));
        // The traffic package knows nothing of the game's resets: its contact listeners go with them.
        GameState.OnReset(Packages.Traffic.CarContacts.Reset);
        // The toolkit's audio manager plays the game's music and clicks.
        ToolBox.SoundCollection.Load = GameSoundCollection.Fill;
    }

    /// <summary>Registers every scene once, in build order; every scene loaded comes with the desktop comforts.</summary>
    public static void RegisterScenes()
    {
        Comforts.DesktopComforts.Attach();
        if (SceneManager.IsRegistered(StartScene.Name)) return;
        WarmUps.Add("sound library", SoundLibrary.Prepare);
        WarmUps.Add("mission types", Missions.Kit.MissionCatalogue.WarmUp);
        SceneManager.Register(StartScene.Name, StartScene.Build);
        SceneManager.Register(PoliceStationScene.Name, PoliceStationScene.Build);
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
        AdsPreviewScene.Register();
        ShellPreviewScene.Register();
        ResultPreviewScene.Register();
        InvestigationPreviewScene.Register();
        HubPreviewScene.Register();
        Missions.Range.Preview.RangeArtPreviewScene.Register();
        FacesPreviewScene.Register();
        HubOverlayPreviewScenes.Register();
        CareerSummary.Register();
        Missions.Shell.DebriefingRecord.Register();
        Missions.Investigation.Blitz.After.AfterBlitzScene.Register();
        // Last: the career's missions may also name the scenes above.
        Missions.Kit.MissionCatalogue.RegisterScenes();
    }

    public static void Configure(GameLaunchSettings settings) => Settings = settings;

    /// <summary>
    /// Starts the work the scenes will need on workers (<see cref="WarmUps"/>: the sound library, each
    /// mission type's own, what else a scene added), so it overlaps the window opening and the first
    /// scenes. The music waits for the first picture.
    /// </summary>
    public static void WarmUp() => WarmUps.StartAll();
}
