using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// What a mission is played with, taken once when its scene opens: the mission and what it pays, its
/// variant's settings, how the last try of it went, the offers, analytics and the case file. Missions
/// ask this instead of the flow controller, so they play the same in the career and alone.
/// </summary>
public sealed class MissionContext
{
    private static MissionContext? _opening;

    static MissionContext() => GameState.OnReset(() => _opening = null);

    private MissionContext(string scene, MissionVariant? variant, MissionInfo? mission, bool inCareer, bool? previousResult, CaseFile caseFile, int startAtStage)
    {
        StartAtStage = startAtStage;
        Scene = scene;
        Variant = variant;
        Mission = mission;
        InCareer = inCareer;
        PreviousResult = previousResult;
        Case = caseFile;
    }

    /// <summary>The scene the mission plays in.</summary>
    public string Scene { get; }

    /// <summary>The catalogue's variant, or none for a hand-built scene.</summary>
    public MissionVariant? Variant { get; }

    /// <summary>The mission as the career lists it (rewards), or none when the career does not know it.</summary>
    public MissionInfo? Mission { get; }

    /// <summary>Played inside the career (the flow controller is there), not opened on its own.</summary>
    public bool InCareer { get; }

    /// <summary>False on a retry after a loss, true after moving on, none when nothing ended before.</summary>
    public bool? PreviousResult { get; }

    public bool IsRetry => PreviousResult == false;

    public CaseFile Case { get; }

    /// <summary>
    /// The start scene's stage setting for investigations: below 0 (the default, and alone) an
    /// investigation leaves its buttons as its scene has them.
    /// </summary>
    public int StartAtStage { get; }

    public MissionOffers Offers { get; } = new();

    /// <summary>The variant's settings as their type.</summary>
    public TSettings Settings<TSettings>() where TSettings : class =>
        Variant?.Settings as TSettings ?? throw new InvalidOperationException($"{Scene} has no {typeof(TSettings).Name}");

    /// <summary>
    /// A quick answer of a chain of questions (a blitz) handed to the flow controller, which shows it for
    /// a moment and moves on; false when the mission is played alone and must move on itself.
    /// </summary>
    public bool Answer(bool right)
    {
        var loader = ScenesLoader.Instance;
        if (loader == null) return false;
        loader.Answer(right);
        return true;
    }

    /// <summary>Posts that the scene's rewarded offer was put in front of the player.</summary>
    public void PostImpression(string? placementSuffix = null) =>
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rv_impression, new Dictionary<string, object> { ["placement"] = Scene + (placementSuffix ?? "") });

    /// <summary>The catalogue builds a variant's scene: its context is the one its controller finds.</summary>
    internal static void Open(MissionVariant variant) => _opening = Create(variant.Id, variant);

    /// <summary>The context a variant's scene is being built with (its case file, its retry), for scene builders.</summary>
    public static MissionContext Of(MissionVariant variant) =>
        _opening != null && _opening.Scene == variant.Id ? _opening : Create(variant.Id, variant);

    /// <summary>The context of <paramref name="scene"/>: the one opened for it, else one read now (a hand-built scene).</summary>
    public static MissionContext For(Scene? scene)
    {
        string name = scene?.name ?? SceneManager.GetActiveScene().name;
        if (_opening != null && _opening.Scene == name) return _opening;
        return Create(name, MissionCatalogue.FindVariant(name));
    }

    private static MissionContext Create(string scene, MissionVariant? variant)
    {
        var loader = ScenesLoader.Instance;
        var run = loader?.CurrentLoadedMission();
        var mission = loader?.CurrentMission is { } current && current.Name == scene ? current : CareerContent.Current.FindMission(scene);
        var caseFile = run != null ? CaseFile.Of(run) : new CaseFile(Rng.Seed ^ CaseFile.StableHash(scene));
        return new MissionContext(scene, variant, mission, loader != null, loader?.lastResultVictory, caseFile, loader?.StartAtStage ?? -1);
    }
}

/// <summary>The rewarded offers a mission makes (a hint, a second weapon, help), on the game's one convention.</summary>
public sealed class MissionOffers
{
    /// <summary>An advertising controller is working: an offer then needs a ready advertisement.</summary>
    public bool AdsWorking => ScenesLoader.Instance?.adsManager is { } ads && EngineObject.IsAlive(ads) && ads.isActiveAndEnabled;

    /// <summary>An advertisement is on the screen now (an offer's benefit comes as it starts, before it is closed).</summary>
    public bool AdOnScreen => ScenesLoader.Instance?.adsManager is { } ads && EngineObject.IsAlive(ads) && ads.IsShowingAd;

    /// <summary>An offer can be taken now: an advertisement is ready, or none is needed.</summary>
    public bool IsAvailable => !AdsWorking || RewardedOffer.IsAvailable;

    /// <summary>The benefit at once with no advertisement ready, else when it plays; the end action on every path.</summary>
    public void Run(Action? benefit, Action? end = null) => RewardedOffer.Run(benefit, end);
}
