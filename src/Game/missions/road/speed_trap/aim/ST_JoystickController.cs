using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Aim;

/// <summary>
/// The radar's stick: drag the knob and the beam swings towards where it points, left and right across
/// the road, up and down along it; the further the knob, the bigger the turn, up to the stick's angles.
/// Let go, the knob springs back and the beam stays put.
/// </summary>
public sealed class ST_JoystickController : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A diagnostic line; scenes leave it out.</summary>
    public Text? Test_Text;
    public RectTransform? rect_Joystick;
    /// <summary>The knob's farthest offset from its rest, in canvas units.</summary>
    public float radius = 30f;
    /// <summary>Length scale of the aim vector.</summary>
    public float deltaRay = 10f;
    /// <summary>Degrees the beam tilts up or down with the knob fully up or down.</summary>
    public float MaxAngleX = 60f;
    /// <summary>Degrees the beam turns left or right with the knob fully to that side.</summary>
    public float MaxAngleY = 30f;
    public ST_PointRay? detectRay;
    /// <summary>The beam's rest direction, which the stick's turns are counted from.</summary>
    public Transform? restDirection;
    /// <summary>The knob's resting screen position, read as the knob is gripped.</summary>
    public Vector2 startPos;
    public Vector2 oldVector = new(0f, 1f);

    private Vector2 _anchored;
    private bool _started;

    protected override void Start()
    {
        if (rect_Joystick == null) return;
        _anchored = rect_Joystick.anchoredPosition;
        _started = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Read at every grip: the knob is at rest, and the window may have changed size since the last.
        if (_started && rect_Joystick != null)
        {
            rect_Joystick.anchoredPosition = _anchored;
            startPos = rect_Joystick.ScreenRect.center;
        }
        if (Test_Text != null) Test_Text.text = "You dragging!";
        if (detectRay != null) detectRay.move = true;
    }

    public void OnDrag(PointerEventData eventData) => Point(eventData.position);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Test_Text != null) Test_Text.text = "Test Joy!";
        if (rect_Joystick != null) rect_Joystick.anchoredPosition = _anchored;
        if (detectRay != null) detectRay.move = false;
        oldVector = new Vector2(0f, 1f);
    }

    /// <summary>Only stores the knob's direction.</summary>
    public void TransformRotation(Vector2 d) => oldVector = d;

    /// <summary>Moves the knob towards <paramref name="pointer"/> (screen pixels), no further than the stick's reach, and aims the beam for it.</summary>
    public void Point(Vector2 pointer)
    {
        if (!_started || rect_Joystick == null) return;
        float perUnit = ScreenPerCanvasUnit();
        var d = (pointer - startPos) / perUnit;
        if (d.Length() > radius) d = Vector2.Normalize(d) * radius;
        rect_Joystick.anchoredPosition = _anchored + d;
        TransformRotation(d);
        detectRay?.SetTarget(Aim(d));
    }

    /// <summary>
    /// The beam's aim for a knob offset <paramref name="d"/> (canvas units, y down): the rest direction
    /// turned by the knob's side offset and tilted by its height, each in proportion up to the stick's
    /// angle.
    /// </summary>
    public Vector3 Aim(Vector2 d)
    {
        var (yaw, pitch) = Angles(d);
        var rest = RestForward();
        var flat = Vector3.Normalize(new Vector3(rest.X, 0f, rest.Z));
        // A positive turn about Y goes to the left; the knob to the right turns the beam right.
        var n = Vector3Extension.RotateFromY_Deg(flat, -yaw);
        return n * deltaRay + Vector3.UnitY * (deltaRay * MathF.Tan(pitch * Mathf.Deg2Rad));
    }

    /// <summary>Turn and tilt (degrees, right and up positive) for a knob offset, clamped to the stick's reach.</summary>
    public (float yaw, float pitch) Angles(Vector2 d)
    {
        if (d.Length() > radius) d = Vector2.Normalize(d) * radius;
        float r = MathF.Max(1e-3f, radius);
        return (MaxAngleY * d.X / r, MaxAngleX * -d.Y / r);
    }

    /// <summary>The knob offset that aims the beam at turn <paramref name="yaw"/> and tilt <paramref name="pitch"/> (degrees), clamped to the stick.</summary>
    public Vector2 OffsetFor(float yaw, float pitch)
    {
        float r = radius;
        var d = new Vector2(MaxAngleY > 0f ? yaw / MaxAngleY * r : 0f, MaxAngleX > 0f ? -pitch / MaxAngleX * r : 0f);
        return d.Length() > r ? Vector2.Normalize(d) * r : d;
    }

    /// <summary>Screen position of the knob for an offset (what a finger must drag to).</summary>
    public Vector2 ScreenPointFor(Vector2 d) => startPos + d * ScreenPerCanvasUnit();

    public Vector3 RestForward()
    {
        if (restDirection != null) return restDirection.forward;
        return detectRay != null ? detectRay.transform.forward : Vector3.UnitZ;
    }

    private float ScreenPerCanvasUnit()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? MathF.Max(1e-3f, canvas.scaleFactor) : 1f;
    }
}
