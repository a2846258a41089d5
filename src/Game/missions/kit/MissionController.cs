using System.Collections;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Ads;
using ToolBox;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// The base of every mission's controller. It holds the mission's context, walks the phases
/// (briefing, playing, deciding, debrief) and decides once: <see cref="Decide"/> acts on the first call
/// only, stops what a decided mission must stop, lets the mission show the moment, then hands the
/// outcome to the one result screen. Offers that stop the game go through <see cref="OfferPause"/>,
/// which gives the time back however the scene is left.
/// </summary>
public abstract class MissionController : SingletonParent
{
    public MissionPhase Phase { get; private set; } = MissionPhase.Briefing;

    /// <summary>What the mission is played with, taken as the scene wakes.</summary>
    public MissionContext Context { get; private set; } = null!;

    /// <summary>The decision, once made.</summary>
    public MissionOutcome? Outcome { get; private set; }

    public bool IsPlaying => Phase == MissionPhase.Playing;

    /// <summary>Won or lost, whether or not the result screen is up yet.</summary>
    public bool IsDecided => Phase >= MissionPhase.Deciding;

    public bool? Won => Outcome?.Win;

    /// <summary>The game standing still while an offer's advertisement plays.</summary>
    protected OfferPause OfferPause { get; } = new();

    /// <summary>The game slowed for a moment of the mission's; ended with the mission and with its scene.</summary>
    protected SlowMotion SlowMotion { get; } = new();

    protected sealed override void Awake()
    {
        Context = MissionContext.For(gameObject.scene);
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        // Leaving the scene with an offer still open must not leave the game stopped, nor slowed.
        OfferPause.End();
        SlowMotion.End();
        OnDestroyed();
    }

    /// <summary>The controller's own waking (its singleton claim and the like).</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The briefing is over and play starts; true the first time only.</summary>
    protected bool BeginPlay()
    {
        if (Phase != MissionPhase.Briefing) return false;
        Phase = MissionPhase.Playing;
        return true;
    }

    /// <summary>
    /// The mission is won or lost. Only the first call counts (false for later ones); it stops play at
    /// once, and the result screen follows once <see cref="Present"/> has shown the moment.
    /// </summary>
    public bool Decide(bool win)
    {
        if (IsDecided) return false;
        Phase = MissionPhase.Deciding;
        Outcome = new MissionOutcome(win);
        OfferPause.End();
        SlowMotion.End();
        try
        {
            OnDecided(win);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name} deciding");
        }
        var moment = Present(win);
        if (moment == null || !isActiveAndEnabled) Debrief();
        else StartCoroutine(Present_Coroutine(moment));
        return true;
    }

    /// <summary>At the decision: what must stop now (input, spawning, timers).</summary>
    protected virtual void OnDecided(bool win) { }

    /// <summary>The moment between the decision and the result screen (a wreck to look at, a salute); none by default.</summary>
    protected virtual IEnumerator? Present(bool win) => null;

    /// <summary>What the result screen lists for this outcome.</summary>
    protected abstract void Describe(MissionOutcome outcome);

    private IEnumerator Present_Coroutine(IEnumerator moment)
    {
        yield return moment;
        Debrief();
    }

    private void Debrief()
    {
        if (Phase == MissionPhase.Debrief) return;
        Phase = MissionPhase.Debrief;
        var outcome = Outcome!;
        try
        {
            Describe(outcome);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name} describing the outcome");
        }
        ui_UniDebriefing.CallDebriefing(outcome.Win, (_, rows, _) => outcome.Fill(rows));
    }
}
