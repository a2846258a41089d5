using System.Collections;
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A written ticket shown to the player, then sent onto the car: it hangs in the middle of the view,
/// then flies to the car's ticket spot, shrinking and turning to lie on it, and stays there. The flight
/// moves once per physics step and takes the time it is given, whatever the step.
/// </summary>
public static class TicketFlight
{
    /// <summary>How far in front of the camera the ticket is held up.</summary>
    public const float CameraDistance = 2f;
    /// <summary>How far the ticket is raised along its own up direction from the view's centre.</summary>
    public const float Lift = 0.45f;

    /// <summary>
    /// Holds <paramref name="ticket"/> up in the middle of <paramref name="camera"/>'s view, facing it,
    /// and shows it. A ticket's face is the side its forward points away from, as on every world label.
    /// </summary>
    public static void HoldBeforeCamera(Transform ticket, Camera camera)
    {
        var view = camera.transform;
        var at = view.position + view.forward * CameraDistance;
        // Turned like the view, so its face is square to the camera and reads the right way round.
        ticket.SetPositionAndRotation(at, view.rotation);
        ticket.position += ticket.up * Lift;
        ticket.gameObject.SetActive(true);
    }

    /// <summary>
    /// Flies <paramref name="ticket"/> onto <paramref name="target"/> over <paramref name="seconds"/>: each
    /// physics step covers the same share of the way (step / seconds), so it lands when the time is up.
    /// Its scale ends <paramref name="scaleCompression"/> times smaller. It is left lying on the target,
    /// following it. A target gone mid-flight leaves the ticket where it is.
    /// </summary>
    public static IEnumerator Fly(Transform ticket, Transform target, float seconds, float scaleCompression)
    {
        var fromPosition = ticket.position;
        var fromRotation = ticket.rotation;
        var fromScale = ticket.localScale;
        var toScale = fromScale / MathF.Max(1e-3f, scaleCompression);
        float step = Time.fixedDeltaTime;
        float share = seconds > 0f ? step / seconds : 1f;
        float done = 0f;
        while (done < 1f)
        {
            if (seconds > 0f) yield return WaitForFixedUpdate.Instance;
            if (!EngineObject.IsAlive(target) || !EngineObject.IsAlive(ticket)) yield break;
            // The last step lands exactly, so rounding never leaves it hovering short of the car.
            done = MathF.Min(1f, done + share);
            ticket.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.position, done), Quaternion.Slerp(fromRotation, target.rotation, done));
            ticket.localScale = Vector3.Lerp(fromScale, toScale, done);
        }
        ticket.SetParent(target, worldPositionStays: true);
    }
}
