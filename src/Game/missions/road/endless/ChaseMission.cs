using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>How a chase ended.</summary>
public enum ChaseEnding { None, Caught, Crashed, Escaped }

/// <summary>
/// What the car pursuit and the foot chase share as missions: the start (plain or upgraded, once),
/// the gauge of speed and distance to the suspect, the loss when he gets more than
/// <see cref="MaxDistance"/> away, the catch, and the rows of the result screen. The chaser and the
/// suspect are the family's own.
/// </summary>
public abstract class ChaseMission : MissionController
{
    /// <summary>How far ahead the suspect may get before he is lost.</summary>
    public float MaxDistance = 60f;
    public ChaseHudView? Hud;
    /// <summary>The scene's effect for a catch (confetti, the banner).</summary>
    public VictoryEffect? Victory;

    /// <summary>The chase is under way: everything on the road moves from the start button on, and keeps moving after the end.</summary>
    public bool GameStarted { get; private set; }

    /// <summary>Started with the upgrade (the armoured car, the unstoppable officer).</summary>
    public bool TerminatorMode { get; private set; }

    public ChaseEnding Ending { get; private set; }

    public bool Caught => Ending == ChaseEnding.Caught;

    /// <summary>Seconds of chase so far.</summary>
    public float ChaseTime { get; private set; }

    /// <summary>Metres the chaser has covered.</summary>
    public float DistanceCovered { get; private set; }

    /// <summary>The chaser's best speed, m/s.</summary>
    public float TopSpeed { get; private set; }

    /// <summary>Between the chaser and the suspect now.</summary>
    public float SuspectDistance { get; private set; }

    private float _startZ;

    protected abstract Transform? ChaserTransform { get; }
    protected abstract Transform? SuspectTransform { get; }
    /// <summary>The chaser's speed now, m/s.</summary>
    protected abstract float ChaserSpeed { get; }

    /// <summary>The chaser and suspect set off; <paramref name="upgraded"/> with the family's upgrade.</summary>
    protected abstract void OnStartGame(bool upgraded);

    /// <summary>Sets the suspect's speed to the chaser's plus <paramref name="faster"/> (soak runs keep him within reach).</summary>
    public abstract void PaceSuspect(float faster);

    /// <summary>The upgrade on offer, as its start screen names it.</summary>
    public abstract string UpgradeName { get; }

    protected override void Start()
    {
        if (Hud != null) Hud.ShowMeter(false);
    }

    /// <summary>The chase can still be started (nothing has started or ended it).</summary>
    public bool CanStart => Phase == MissionPhase.Briefing;

    /// <summary>Starts the chase, once: a second start (a tap that came late, a reward after the go) does nothing.</summary>
    public bool StartGame(bool upgraded)
    {
        if (OfferPause.IsOn && !upgraded) return false;
        if (!BeginPlay()) return false;
        GameStarted = true;
        TerminatorMode = upgraded;
        _startZ = ChaserTransform?.position.Z ?? 0f;
        if (Hud != null) Hud.ShowMeter(true);
        OnStartGame(upgraded);
        Measure();
        return true;
    }

    /// <summary>The upgrade through a rewarded advertisement: the game stands still while it is up and gets its time back on every path.</summary>
    public void RunUpgradeOffer(Action benefit, Action? end = null)
    {
        if (Phase != MissionPhase.Briefing || OfferPause.IsOn) return;
        OfferPause.Begin();
        Context.Offers.Run(benefit, () =>
        {
            OfferPause.End();
            end?.Invoke();
        });
    }

    /// <summary>An advertisement for the upgrade is up.</summary>
    public bool OfferOpen => OfferPause.IsOn;

    protected override void Update()
    {
        if (!GameStarted) return;
        Measure();
        if (IsDecided) return;
        ChaseTime += Time.deltaTime;
        if (SuspectDistance > MaxDistance)
        {
            Debug.Log($"{Context.Scene}: the suspect got away, {SuspectDistance:0} m ahead");
            End(ChaseEnding.Escaped);
        }
    }

    private void Measure()
    {
        var chaser = ChaserTransform;
        var suspect = SuspectTransform;
        if (chaser == null || suspect == null) return;
        float speed = ChaserSpeed;
        if (speed > TopSpeed) TopSpeed = speed;
        DistanceCovered = Math.Max(DistanceCovered, chaser.position.Z - _startZ);
        SuspectDistance = System.Numerics.Vector3.Distance(chaser.position, suspect.position);
        if (Hud != null && !IsDecided) Hud.Show(speed, SuspectDistance, MaxDistance);
    }

    /// <summary>Ends the chase once, for the reason given; later calls do nothing.</summary>
    protected bool End(ChaseEnding ending)
    {
        if (IsDecided || ending == ChaseEnding.None) return false;
        Ending = ending;
        return Decide(ending == ChaseEnding.Caught);
    }

    protected override void OnDecided(bool win)
    {
        if (Hud != null) Hud.ShowMeter(false);
    }

    /// <summary>The family's own row (near misses, obstacles hit), after the shared ones and before the verdict.</summary>
    protected abstract void DescribeMore(MissionOutcome outcome);

    /// <summary>Four rows and the verdict: what the result screen has room for.</summary>
    protected override void Describe(MissionOutcome outcome)
    {
        outcome.Row("Chase time", ClockText(ChaseTime))
            .Row("Distance covered", DistanceText(DistanceCovered))
            .Row("Top speed", SpeedText(TopSpeed));
        DescribeMore(outcome);
        outcome.Verdict(Ending switch
        {
            ChaseEnding.Caught => "Suspect caught",
            ChaseEnding.Crashed => CrashVerdict,
            _ => "The suspect got away",
        });
    }

    /// <summary>The verdict of a crash ("Crashed into traffic").</summary>
    protected virtual string CrashVerdict => "Crashed";

    public static string ClockText(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static string DistanceText(float metres) => metres >= 1000f
        ? (metres / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " " + "km".LocalizedUI()
        : ((int)metres).ToString(CultureInfo.InvariantCulture) + " " + "m".LocalizedUI();

    public static string SpeedText(float metresPerSecond) => KilometresPerHour(metresPerSecond).ToString(CultureInfo.InvariantCulture) + " " + "km/h".LocalizedUI();

    public static int KilometresPerHour(float metresPerSecond) => (int)MathF.Round(metresPerSecond * 3.6f);
}
