using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The tag over the suspect's car, so he is found at a glance among the traffic: it stands on the
/// screen point of <see cref="IconOrigin"/> and goes when he spins out or is behind the camera.
/// </summary>
public sealed class PursuitCarArrow : MonoBehaviour
{
    public RectTransform? IconButton;
    public Transform? IconOrigin;
    public PursuitEnemyCar? Enemy;

    protected override void LateUpdate()
    {
        if (IconButton == null) return;
        var cam = Camera.main;
        bool show = Enemy != null && !Enemy.crashing && IconOrigin != null && cam != null;
        Vector3 s = default;
        if (show)
        {
            s = cam!.WorldToScreenPoint(IconOrigin!.position);
            show = s.Z > 0f;
        }
        var go = IconButton.gameObject;
        if (go.activeSelf != show) go.SetActive(show);
        if (show) IconButton.screenPosition = new Vector2(s.X, s.Y);
    }
}
