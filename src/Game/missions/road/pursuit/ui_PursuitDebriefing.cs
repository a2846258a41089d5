using System.Collections;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;
using ToolBox;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The car pursuit as a mission: the suspect caught (the police car rammed his side), lost in a crash
/// with the oncoming traffic, or lost when he got too far ahead. Each is decided once: a second touch
/// of the suspect's car, or the gap growing after the catch, reports nothing more. The catch is shown
/// for a moment (he spins out, the banner comes up after a second) before the result screen; a crash
/// for a shorter one.
/// </summary>
public sealed class ui_PursuitDebriefing : ChaseMission
{
    /// <summary>Seconds of real time from the catch to the result screen, and to the victory effect.</summary>
    public const float CatchReportDelay = 2.7f;
    public const float VictoryDelay = 1f;
    public const float CrashReportDelay = 0.7f;

    public PursuitPlayerCar? PlayerCar;
    public PursuitEnemyCar? Enemy;
    public RoadGenerator? Road;
    public UI_NearMissController? NearMiss;

    private static ui_PursuitDebriefing? _instance;

    static ui_PursuitDebriefing() => GameState.OnReset(() => _instance = null);

    public static ui_PursuitDebriefing? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>How many times the result was asked for (once, however the chase ends).</summary>
    public int Reports { get; private set; }

    public override string UpgradeName => "Armoured car";

    protected override Transform? ChaserTransform => PlayerCar != null ? PlayerCar.transform : null;
    protected override Transform? SuspectTransform => Enemy != null ? Enemy.transform : null;
    protected override float ChaserSpeed => PlayerCar != null ? PlayerCar.CurrentSpeed : 0f;

    protected override void OnAwake() => _instance = (ui_PursuitDebriefing)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnStartGame(bool upgraded)
    {
        PlayerCar?.StartGame();
    }

    public override void PaceSuspect(float faster)
    {
        if (PlayerCar != null && Enemy != null && !Enemy.crashing) Enemy.Speed = PlayerCar.CurrentSpeed + faster;
    }

    /// <summary>The police car rammed the suspect.</summary>
    public void CatchSuspect()
    {
        Enemy?.StartCrash();
        End(ChaseEnding.Caught);
    }

    /// <summary>The police car hit an oncoming car.</summary>
    public void Crash(MovingCar car)
    {
        Debug.Log($"{Context.Scene}: the police car crashed into {car.name} at {ChaseMission.KilometresPerHour(PlayerCar?.CurrentSpeed ?? 0f)} km/h");
        End(ChaseEnding.Crashed);
    }

    /// <summary>Calls the result screen: the catch decides a win, anything else a loss (acts once).</summary>
    public void CallDebriefing() => End(Caught ? ChaseEnding.Caught : ChaseEnding.Escaped);

    protected override void OnDecided(bool win)
    {
        base.OnDecided(win);
        Reports++;
        // Whatever ended it, the traffic stands and the police car drives no more.
        Road?.StopTraffic();
        if (PlayerCar != null && !PlayerCar.Crashed) PlayerCar.Crashed = true;
    }

    protected override IEnumerator? Present(bool win) => Ending switch
    {
        ChaseEnding.Caught => CatchMoment_Coroutine(),
        ChaseEnding.Crashed => Wait_Coroutine(CrashReportDelay),
        _ => null,
    };

    private IEnumerator CatchMoment_Coroutine()
    {
        yield return new WaitForSecondsRealtime(VictoryDelay);
        Victory?.PlayVictoryEffect();
        yield return new WaitForSecondsRealtime(CatchReportDelay - VictoryDelay);
        PlayerCar?.Silence();
    }

    private IEnumerator Wait_Coroutine(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        PlayerCar?.Silence();
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (Ending == ChaseEnding.Escaped) PlayerCar?.Silence();
        base.Describe(outcome);
    }

    protected override void DescribeMore(MissionOutcome outcome)
    {
        outcome.Row("Near misses", NumberTexts.Of(NearMiss?.Count ?? 0), NearMiss is { Count: > 0 } ? MissionOutcome.Tone.Positive : MissionOutcome.Tone.Plain);
    }

    protected override string CrashVerdict => "Crashed into traffic";
}
