using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>The hit box of a target board: a bullet arriving here breaks its board and is counted.</summary>
public sealed class SG_TargetBlockCollider : MonoBehaviour
{
    public SG_TargetBlock? parent;

    private bool _hit;

    /// <summary>
    /// The board bursts; the hit is counted (an enemy's on the counter) and then judged, so the hit that
    /// completes the exercise wins at once and nothing after it can undo that.
    /// </summary>
    public void Collision(Vector3 point, Vector3 direction)
    {
        var target = parent;
        if (_hit || !IsAlive(target)) return;
        _hit = true;
        target!.DetachAllParts(point, direction);
        var controller = UI_SG_MainCanvas.Instance;
        // A bullet still in flight when the exercise was decided breaks its board but no longer counts.
        if (controller != null && !controller.result)
        {
            if (target.enemy)
            {
                controller.accuracyHits++;
                controller.UpdateCounter();
                controller.CheckReaction(target);
            }
            controller.CheckResult(target.enemy);
        }
        Destroy(target.gameObject);
        Destroy(gameObject);
    }
}
