using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The radar beam: once per physics step it looks along its forward for the first thing in the way.
/// A car held in it is measured, and only while it is held: off the car (nothing in the way, a car the
/// other way, the road) the reading pauses and keeps what it had gathered. Moving from one car straight
/// onto another costs a step before the second is measured.
/// </summary>
public sealed class ST_RayDetect : MonoBehaviour
{
    public float range = 200f;
    public UI_ST_Widget? lastWidget;
    public LineRenderer? line;
    /// <summary>The car the beam lies on this step, measured or not.</summary>
    public ST_CarController? carInBeam { get; private set; }
    /// <summary>Where the beam ends this step.</summary>
    public Vector3 beamEnd { get; private set; }

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        var c = UI_ST_MainCanvas.Instance;
        if (c != null) c.ray = this;
    }

    protected override void OnDisable()
    {
        carInBeam = null;
        if (line != null) line.enabled = false;
        if (lastWidget == null) return;
        lastWidget.StopMeasurment();
        lastWidget = null;
    }

    protected override void OnEnable()
    {
        if (line != null) line.enabled = true;
    }

    protected override void FixedUpdate()
    {
        var t = transform;
        var origin = t.position;
        var forward = t.forward;
        carInBeam = null;
        if (Physics.Raycast(origin, forward, out var hit, range, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
        {
            beamEnd = hit.point;
            var car = hit.collider != null ? ST_CarController.Of(hit.collider) : null;
            if (car != null && car.isActiveAndEnabled) Hold(car);
            else Pause();
        }
        else
        {
            beamEnd = origin + forward * range;
            Pause();
        }
        if (line != null)
        {
            line.SetPosition(0, origin);
            line.SetPosition(1, beamEnd);
        }
    }

    /// <summary>The beam is off every car: the reading under way waits for the beam to come back.</summary>
    private void Pause() => lastWidget?.StopMeasurment();

    private void Hold(ST_CarController car)
    {
        carInBeam = car;
        var widget = car.widget;
        if (widget == null) return;
        if (lastWidget == null) lastWidget = widget;
        if (lastWidget != widget)
        {
            lastWidget.StopMeasurment();
            lastWidget = null;
            return;
        }
        widget.StartMeasurement();
    }
}
