using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// The accident mission: the street camera's footage plays, then the officer may look again from the
/// other viewpoints and the second camera's feed, and files the case (a win) or drops it (a loss). The
/// accident's parties go into the case file as it starts, for the questions that follow it.
/// </summary>
public sealed class AccidentCaseController : MissionController
{
    /// <summary>How long the stamp on the case stays before the result screen.</summary>
    public const float StampSeconds = 1.5f;

    public AccidentScene? accident;
    public AccidentHud? hud;

    private static AccidentCaseController? _instance;

    static AccidentCaseController() => GameState.OnReset(() => _instance = null);

    public static AccidentCaseController? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<AccidentCaseController>();
            return _instance;
        }
    }

    /// <summary>The footage has run: the case can be looked into and filed.</summary>
    public bool reviewed { get; private set; }

    /// <summary>Camera feeds played to their end.</summary>
    public int feedsWatched { get; private set; }

    protected override void OnAwake()
    {
        _instance = this;
        SceneAnimationController.OnAnimationEnded += ReplayEnded;
        LoadSceneForCamera.FeedEnded += FeedEnded;
    }

    protected override void OnDestroyed()
    {
        SceneAnimationController.OnAnimationEnded -= ReplayEnded;
        LoadSceneForCamera.FeedEnded -= FeedEnded;
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var parties = Context.Case.Parties;
        parties.Clear();
        if (accident != null) foreach (var party in accident.parties) parties.Add(party.ToCaseParty());
        if (hud != null)
        {
            hud.feedButton?.onClick.AddListener(WatchFeed);
            hud.fileButton?.onClick.AddListener(FileCase);
            hud.dropButton?.onClick.AddListener(DropCase);
            hud.prevView?.onClick.AddListener(CameraPositionAlternator.PrevCamPos);
            hud.nextView?.onClick.AddListener(CameraPositionAlternator.NextCamPos);
        }
        BeginPlay();
        // The replay may have run its course already (a fast one takes a few frames).
        if (accident?.replay is { finished: true }) reviewed = true;
    }

    private void ReplayEnded(SceneAnimationController ended)
    {
        if (accident == null || ended != accident.replay) return;
        reviewed = true;
    }

    private void FeedEnded() => feedsWatched++;

    /// <summary>The accident again, from the second street camera.</summary>
    public void WatchFeed()
    {
        if (!reviewed || IsDecided) return;
        LoadSceneForCamera.LoadCameraScene();
    }

    public void FileCase()
    {
        if (reviewed && !LoadSceneForCamera.FeedPlaying) Decide(true);
    }

    public void DropCase()
    {
        if (reviewed && !LoadSceneForCamera.FeedPlaying) Decide(false);
    }

    protected override IEnumerator? Present(bool win)
    {
        hud?.Stamp(win);
        return Wait();

        static IEnumerator Wait()
        {
            yield return new WaitForSeconds(StampSeconds);
        }
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (accident?.scenario is { } scenario) outcome.Row("Accident", scenario.Title.LocalizedUI());
        outcome.Row("Parties", (accident?.parties.Count ?? 0).ToString(CultureInfo.InvariantCulture))
            .Row("Camera feeds watched", feedsWatched.ToString(CultureInfo.InvariantCulture), feedsWatched > 0 ? MissionOutcome.Tone.Positive : MissionOutcome.Tone.Plain);
        outcome.Verdict(outcome.Win ? "Case filed" : "Case dropped");
    }
}
