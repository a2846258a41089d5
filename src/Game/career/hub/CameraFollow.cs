using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Rides with <see cref="FollowPoint"/>: eases its own position and rotation towards it every late
/// frame, so switching the point glides the view there. A <see cref="Smoothing"/> of 0 snaps.
/// </summary>
public sealed class CameraFollow : MonoBehaviour
{
    public Transform? FollowPoint;
    /// <summary>How fast the gap closes, per second (about 95% of it in 3 / Smoothing seconds).</summary>
    public float Smoothing = 6f;
    public bool FollowRotation = true;

    protected override void LateUpdate()
    {
        if (FollowPoint == null || !IsAlive(FollowPoint.gameObject)) return;
        float k = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-Smoothing * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, FollowPoint.position, k);
        if (FollowRotation) transform.rotation = Quaternion.Slerp(transform.rotation, FollowPoint.rotation, k);
    }

    /// <summary>Puts it on the point at once.</summary>
    public void Snap()
    {
        if (FollowPoint == null) return;
        transform.position = FollowPoint.position;
        if (FollowRotation) transform.rotation = FollowPoint.rotation;
    }
}
