using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A list or map dragged inside a viewport: the content follows the pointer, stops at its edges (or
/// stretches past them and springs back when elastic) and keeps gliding after release with inertia.
/// Buttons inside stay tappable: a drag past the threshold takes the press away from them.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back when elastic.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 20f;

    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>Speed of the content in its parent's units per second.</summary>
    public Vector2 velocity;

    private bool _dragging;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Vector2 _springVelocity;

    private RectTransform View => viewport != null && EngineObject.IsAlive(viewport) ? viewport : (RectTransform)transform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        // From the press, not from where the drag threshold was crossed: the list stays under the finger.
        if (!View.TryScreenToCanvas(eventData.pressPosition, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _prevPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null || !View.TryScreenToCanvas(eventData.position, out var p)) return;
        var scale = ParentScale();
        var delta = (p - _pointerStart) / scale;
        var pos = _contentStart + delta;
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        SetContentPosition(pos, rubber: movementType == MovementType.Elastic);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        var d = eventData.scrollDelta;
        // Wheel up moves the list down (shows what is above); a horizontal-only list takes the wheel sideways.
        var move = vertical ? new Vector2(horizontal ? -d.X : 0f, d.Y) : new Vector2(d.Y - d.X, 0f);
        SetContentPosition(content.anchoredPosition + move * scrollSensitivity / ParentScale(), rubber: false);
        if (movementType != MovementType.Unrestricted) SetContentPosition(content.anchoredPosition + CalculateOffset(), rubber: false);
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = movementType == MovementType.Unrestricted ? Vector2.Zero : CalculateOffset();
        var pos = content.anchoredPosition;
        if (_dragging)
        {
            if (inertia) velocity = Vector2.Lerp(velocity, (pos - _prevPosition) / dt, dt * 10f);
            _prevPosition = pos;
            return;
        }
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        var target = pos;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float sv = axis == 0 ? _springVelocity.X : _springVelocity.Y;
            float now = axis == 0 ? pos.X : pos.Y;
            float next;
            if (movementType == MovementType.Elastic && off != 0f)
            {
                next = Mathf.SmoothDamp(now, now + off, ref sv, elasticity, dt);
                if (MathF.Abs(next - (now + off)) < 0.5f) { next = now + off; sv = 0f; }
                v = 0f;
            }
            else if (inertia)
            {
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                next = now + v * dt;
            }
            else
            {
                v = 0f;
                next = now;
            }
            if (axis == 0) { target.X = next; velocity.X = v; _springVelocity.X = sv; }
            else { target.Y = next; velocity.Y = v; _springVelocity.Y = sv; }
        }
        SetContentPosition(target, rubber: false);
        if (movementType == MovementType.Clamped)
        {
            var fix = CalculateOffset();
            if (fix != Vector2.Zero)
            {
                SetContentPosition(content.anchoredPosition + fix, rubber: false);
                if (fix.X != 0f) velocity.X = 0f;
                if (fix.Y != 0f) velocity.Y = 0f;
            }
        }
    }

    private Vector2 ParentScale()
    {
        var p = content?.parent as RectTransform;
        var s = p?.canvasScale ?? Vector2.One;
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y);
    }

    private void SetContentPosition(Vector2 pos, bool rubber)
    {
        if (content == null) return;
        var old = content.anchoredPosition;
        content.anchoredPosition = pos;
        if (movementType == MovementType.Clamped || rubber)
        {
            var offset = CalculateOffset();
            if (rubber)
            {
                var view = View.canvasRect.size / ParentScale();
                offset = new Vector2(offset.X - RubberDelta(offset.X, view.X), offset.Y - RubberDelta(offset.Y, view.Y));
            }
            content.anchoredPosition = pos + offset;
        }
        if (content.anchoredPosition != old) onValueChanged.Invoke(normalizedPosition);
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>How far the content must move (in its parent's units) to sit inside the viewport's limits.</summary>
    private Vector2 CalculateOffset()
    {
        if (content == null) return Vector2.Zero;
        var v = View.canvasRect;
        var c = content.canvasRect;
        var scale = ParentScale();
        float ox = horizontal ? AxisOffset(c.xMin, c.xMax, v.xMin, v.xMax) / scale.X : 0f;
        float oy = vertical ? AxisOffset(c.yMin, c.yMax, v.yMin, v.yMax) / scale.Y : 0f;
        return new Vector2(ox, oy);
    }

    private static float AxisOffset(float cmin, float cmax, float vmin, float vmax)
    {
        // Content smaller than the view rests at its start edge.
        if (cmax - cmin <= vmax - vmin) return vmin - cmin;
        if (cmin > vmin) return vmin - cmin;
        if (cmax < vmax) return vmax - cmax;
        return 0f;
    }

    /// <summary>0..1 along each axis: x 0 shows the left edge, y 1 shows the top (as ported code expects).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => 1f - Normalized(1);
        set => SetNormalized(1, 1f - value);
    }

    /// <summary>0 when the content's start edge is at the view's start edge, 1 at the far end.</summary>
    private float Normalized(int axis)
    {
        if (content == null) return 0f;
        var v = View.canvasRect;
        var c = content.canvasRect;
        float spare = axis == 0 ? c.width - v.width : c.height - v.height;
        if (spare <= 0.001f) return 0f;
        float moved = axis == 0 ? v.xMin - c.xMin : v.yMin - c.yMin;
        return moved / spare;
    }

    private void SetNormalized(int axis, float t)
    {
        if (content == null) return;
        var v = View.canvasRect;
        var c = content.canvasRect;
        float spare = axis == 0 ? c.width - v.width : c.height - v.height;
        if (spare <= 0f) return;
        float wantedMin = (axis == 0 ? v.xMin : v.yMin) - Mathf.Clamp01(t) * spare;
        float d = wantedMin - (axis == 0 ? c.xMin : c.yMin);
        var scale = ParentScale();
        var pos = content.anchoredPosition;
        if (axis == 0) pos.X += d / scale.X; else pos.Y += d / scale.Y;
        SetContentPosition(pos, rubber: false);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    protected override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }
}
