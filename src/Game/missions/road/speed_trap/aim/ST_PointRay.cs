using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Aim;

/// <summary>
/// Turns the radar beam smoothly towards where the stick points, while the stick is held; let go, the
/// beam stays where it is.
/// </summary>
public sealed class ST_PointRay : MonoBehaviour
{
    /// <summary>Share of the remaining turn made per second.</summary>
    public float speed = 1f;
    /// <summary>Follow the target (the stick is held).</summary>
    public bool move;
    public Vector3 targetForward;
    public Quaternion targetQuaternion = Quaternion.Identity;
    public Vector3 targetPoint;

    protected override void Start()
    {
        targetQuaternion = transform.rotation;
        targetForward = transform.forward;
    }

    protected override void Update()
    {
        if (!move) return;
        var t = transform;
        if (Mathf.Angle(t.rotation, targetQuaternion) <= 0.5f) return;
        t.rotation = Quaternion.Slerp(t.rotation, targetQuaternion, Mathf.Clamp01(Time.deltaTime * speed));
    }

    /// <summary>Aims along <paramref name="aim"/> (world up kept up).</summary>
    public void SetTarget(Vector3 aim)
    {
        if (aim.LengthSquared() < 1e-8f) return;
        targetPoint = aim;
        targetForward = Vector3.Normalize(aim);
        targetQuaternion = Mathf.LookRotation(aim, Vector3.UnitY);
    }
}
