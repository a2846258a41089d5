using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Shows a physics car between its steps: the body moves fifty times a second, frames come at the
/// screen's rate, so its model (and the cameras riding on it) is drawn eased from where the body was
/// before its last step to where it is now. Without it the car shudders against a gliding camera.
/// </summary>
public sealed class SmoothedBody : MonoBehaviour
{
    /// <summary>The model drawn for the body: a child, with no colliders of its own.</summary>
    public Transform? model;

    private Vector3 _before;
    private Quaternion _beforeRotation = Quaternion.Identity;
    private bool _primed;

    // Runs before the step's physics: what it records is where the body stood before it moved.
    protected override void FixedUpdate()
    {
        _before = transform.position;
        _beforeRotation = transform.rotation;
        _primed = true;
    }

    protected override void LateUpdate()
    {
        if (model == null) return;
        if (!_primed)
        {
            model.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return;
        }
        float step = Time.fixedDeltaTime;
        float a = step > 0f ? Mathf.Clamp01((Time.time - Time.fixedTime) / step) : 1f;
        var t = transform;
        model.SetPositionAndRotation(Vector3.Lerp(_before, t.position, a), Quaternion.Slerp(_beforeRotation, t.rotation, a));
    }
}
