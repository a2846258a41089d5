using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The aiming camera: it keeps looking at the look point, and while the weapon is up the view drifts a
/// little (the weapon's sway), more the further it is zoomed, so a shot is timed as well as placed. The
/// hands it carries keep their size on screen while the view zooms: only the range is magnified.
/// </summary>
public sealed class SG_AimCamera : MonoBehaviour
{
    public Transform? lookPoint;
    /// <summary>The shooter's hands under this camera, drawn through the same lens.</summary>
    public Transform? hands;

    protected override void LateUpdate()
    {
        if (lookPoint == null) return;
        var target = lookPoint.position;
        var controller = UI_SG_MainCanvas.Instance;
        var t = transform;
        float sway = controller?.player?.currentWeapon?.sway ?? 0f;
        if (controller != null && sway > 0f)
        {
            float zoom = controller.ZoomFraction;
            if (zoom > 0f)
            {
                float distance = Vector3.Distance(t.position, target);
                float time = Time.time;
                // A slow figure of eight with a little tremor on top.
                float x = MathF.Sin(time * 1.1f) + 0.25f * MathF.Sin(time * 4.3f + 1.3f);
                float y = 0.7f * MathF.Sin(time * 2.2f + 0.6f) + 0.2f * MathF.Sin(time * 5.1f);
                float scale = sway * Mathf.Deg2Rad * distance * zoom;
                var right = t.right;
                var up = t.up;
                target += (right * x + up * y) * scale;
            }
        }
        t.LookAt(target);
        if (hands != null && controller != null) KeepHandsSize(controller);
    }

    /// <summary>Squeezes the hands across the view as the lens narrows, so the zoom leaves them as they were.</summary>
    private void KeepHandsSize(UI_SG_MainCanvas controller)
    {
        float k = controller.AimScale;
        var want = new Vector3(k, k, 1f);
        if (hands!.localScale != want) hands.localScale = want;
    }
}
