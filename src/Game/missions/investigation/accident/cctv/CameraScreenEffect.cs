using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>
/// One look of the street camera's picture, switched on and off with the component: while enabled it
/// lays its amounts on the camera's screen effects, and takes them off again when disabled.
/// </summary>
public abstract class CameraScreenEffect : MonoBehaviour
{
    private Camera? _camera;

    protected Camera? TargetCamera => _camera ??= GetComponent<Camera>();

    protected override void OnEnable()
    {
        if (TargetCamera is { } c) Apply(c.effects, on: true);
    }

    protected override void OnDisable()
    {
        if (TargetCamera is { } c && IsAlive(c)) Apply(c.effects, on: false);
    }

    /// <summary>Sets this look's amounts on <paramref name="fx"/>, or takes them off.</summary>
    protected abstract void Apply(CameraEffects fx, bool on);
}
