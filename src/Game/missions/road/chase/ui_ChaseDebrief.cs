using System.Collections;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;
using ToolBox;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The foot chase as a mission: the suspect kicked over (a win, shown for a moment: the banner after a
/// second, the result three seconds later), or lost when he gets too far ahead (at once). Decided
/// once, whichever comes first.
/// </summary>
public sealed class ui_ChaseDebrief : ChaseMission
{
    public const float VictoryDelay = 1f;
    public const float ReportDelay = 3f;

    public ChasePlayer? PlrCop;
    public ChaseEnemy? Enemy;
    public ChaseMapGenerator? Map;

    private static ui_ChaseDebrief? _instance;

    static ui_ChaseDebrief() => GameState.OnReset(() => _instance = null);

    public static ui_ChaseDebrief? Instance => IsAlive(_instance) ? _instance : null;

    public override string UpgradeName => "Unstoppable";

    protected override Transform? ChaserTransform => PlrCop != null ? PlrCop.transform : null;
    protected override Transform? SuspectTransform => Enemy != null ? Enemy.transform : null;
    protected override float ChaserSpeed => PlrCop != null ? PlrCop.CurrentSpeed : 0f;

    protected override void OnAwake() => _instance = (ui_ChaseDebrief)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnStartGame(bool upgraded)
    {
        int seed = Map?.Seed ?? 0;
        Enemy?.Seed(new System.Random(seed * 31 + 7));
        PlrCop?.StartGame(new System.Random(seed * 17 + 3));
    }

    public override void PaceSuspect(float faster)
    {
        if (PlrCop == null || Enemy == null || Enemy.Fallen) return;
        Enemy.MaxSpeed = PlrCop.MaxSpeed + 4f;
        Enemy.CurrentSpeed = Math.Max(0.5f, PlrCop.CurrentSpeed + faster * 0.5f);
    }

    /// <summary>The officer's kick landed: the chase is won.</summary>
    public void SuspectKicked() => End(ChaseEnding.Caught);

    /// <summary>The result screen: a win once he is down, a loss otherwise (acts once).</summary>
    public void CallDebriefing() => End(Caught ? ChaseEnding.Caught : ChaseEnding.Escaped);

    protected override void OnDecided(bool win)
    {
        base.OnDecided(win);
        if (!win) PlrCop?.Stop();
    }

    protected override IEnumerator? Present(bool win) => win ? Arrest_Coroutine() : null;

    private IEnumerator Arrest_Coroutine()
    {
        yield return new WaitForSecondsRealtime(VictoryDelay);
        Victory?.PlayVictoryEffect();
        yield return new WaitForSecondsRealtime(ReportDelay);
        PlrCop?.Stop();
    }

    protected override void DescribeMore(MissionOutcome outcome)
    {
        int hits = PlrCop?.Hits ?? 0;
        outcome.Row("Obstacles hit", NumberTexts.Of(hits), hits == 0 ? MissionOutcome.Tone.Positive : MissionOutcome.Tone.Plain);
    }
}
