using System.Collections;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The row of targets: one at a time swings up for a few seconds and down again, in a random order that
/// does not show the same board twice running (beyond <see cref="maxRepeat"/>) and moves on from a
/// civilian to an enemy.
/// </summary>
public sealed class SG_TargetsController : MonoBehaviour
{
    public float timeSwitchTargets = 1f;
    public float timeShowTarget = 4f;
    public int maxRepeat;
    public List<SG_TargetBlock> targets = new();
    public int enemys;
    public SG_TargetBlock? currentTarget;
    public int repeat;

    private Coroutine? _cycle;
    private readonly List<SG_TargetBlock> _pick = new();
    private readonly WaitForSeconds _switchWait = new(1f);

    public bool IsRunning => _cycle != null;

    protected override void Start()
    {
        targets.Clear();
        targets.AddRange(GetComponentsInChildren<SG_TargetBlock>(includeInactive: true));
        enemys = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            targets[i].CreateParts();
            if (targets[i].enemy) enemys++;
        }
        var controller = UI_SG_MainCanvas.Instance;
        if (controller == null) return;
        controller.targetsController = this;
        controller.UpdateCounter();
    }

    /// <summary>Starts the cycle; a row without targets never starts.</summary>
    public void StartUpDownTargets()
    {
        if (targets.Count == 0 || _cycle != null) return;
        _cycle = StartCoroutine(UpDown_Coroutine());
    }

    /// <summary>Stops the cycle where it is.</summary>
    public void ForceStopShowTargets()
    {
        if (_cycle == null) return;
        StopCoroutine(_cycle);
        _cycle = null;
    }

    private IEnumerator UpDown_Coroutine()
    {
        while (true)
        {
            if (targets.Count == 0) break;
            if (!TryDraw(out var drawn)) break;
            currentTarget = drawn;
            if (!IsAlive(drawn)) targets.Remove(drawn);
            else
            {
                drawn.SetState(true);
                // Up for its time, or until it is shot: the next board comes after the usual pause.
                float shown = 0f;
                while (shown < timeShowTarget && IsAlive(drawn) && drawn.mainCollider is not { enabled: false })
                {
                    yield return null;
                    shown += Time.deltaTime;
                }
                if (!IsAlive(drawn) || drawn.mainCollider is { enabled: false }) targets.Remove(drawn);
                else drawn.SetState(false);
            }
            if (targets.Count == 0) break;
            _switchWait.seconds = timeSwitchTargets;
            yield return _switchWait;
            Check();
        }
        _cycle = null;
        Check();
    }

    /// <summary>
    /// The next board: uniformly from those left; the current one drawn again past <see cref="maxRepeat"/>
    /// gives way to another enemy (from a civilian, to any enemy). When no other enemy is left the drawn
    /// board stays, so the cycle always goes on. False when the current board is a civilian and no enemy is left.
    /// </summary>
    internal bool TryDraw(out SG_TargetBlock drawn)
    {
        drawn = targets[targets.Count == 1 ? 0 : Rng.Range(0, targets.Count)];
        if (targets.Count < 2 || drawn != currentTarget) return true;
        repeat++;
        if (repeat <= maxRepeat) return true;
        repeat = 0;
        var current = currentTarget;
        if (IsAlive(current) && !current!.enemy)
        {
            var enemy = RandomEnemy(except: null);
            if (enemy == null) return false;
            drawn = enemy;
            return true;
        }
        drawn = RandomEnemy(except: current) ?? drawn;
        return true;
    }

    private SG_TargetBlock? RandomEnemy(SG_TargetBlock? except)
    {
        _pick.Clear();
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (IsAlive(t) && t.enemy && t != except && t.mainCollider is not { enabled: false }) _pick.Add(t);
        }
        return _pick.Count == 0 ? null : _pick[Rng.Range(0, _pick.Count)];
    }

    private static void Check() => UI_SG_MainCanvas.Instance?.CheckResult(true);
}
