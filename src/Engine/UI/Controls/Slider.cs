/*
 * Holds a number in a range and mirrors it in the anchors of two optional rectangles. Changes to
 * the value, whether from code, the pointer or a new range, pass through Set, which clamps,
 * rounds, stores, redraws and then notifies. Pointer input travels from press or drag to
 * FollowPointer, which turns a screen point into a 0 to 1 share and assigns normalizedValue.
 * UpdateVisuals makes the return trip from value to anchors.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by stretching <see cref="fillRect"/>
/// (and moving <see cref="handleRect"/>); dragged by the pointer when interactable. Also the usual
/// progress bar: set it non-interactable and drive <see cref="value"/>.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

    public class SliderEvent : UIEvent<float> { }

    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;
    private Direction _direction = Direction.LeftToRight;

    public SliderEvent onValueChanged { get; set; } = new();

    /// <summary>
    /// Moving one bound clamps against the other bound as it stands, and can raise the event. With
    /// value 0 and range 0 to 1, setting min to 5 gives limits 1 and 5, so the value becomes 1.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); UpdateVisuals(); } }
    /// <summary>
    /// UpdateVisuals runs even though Set calls it, because Set returns early when the value
    /// survives. Value 5 in 0 to 10 stays 5 when max becomes 20, yet the fill must shrink from 0.5
    /// to 0.25.
    /// </summary>
    public float maxValue { get => _max; set { _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // A range of almost no width has no meaningful share, so it reads as 0.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Mathf.InverseLerp(_min, _max, value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // The bounds may be given in either order; Clamp needs them sorted.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        // Compared after clamping and rounding, so a drag within one whole-number step neither
        // redraws nor notifies.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool vertical => _direction is Direction.TopToBottom or Direction.BottomToTop;
    /// <summary>
    /// Y grows downwards, so BottomToTop is the reversed vertical case: at 0.25 the fill spans
    /// anchors 0.75 to 1.
    /// </summary>
    private bool reversed => _direction is Direction.RightToLeft or Direction.BottomToTop;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (_fillRect != null && EngineObject.IsAlive(_fillRect))
        {
            var amin = Vector2.Zero;
            var amax = Vector2.One;
            // The fill's image, when it is a filled one, shows the amount instead of stretching.
            var img = _fillRect.gameObject.GetComponent<Image>();
            if (img != null && img.type == Image.Type.Filled) img.fillAmount = n;
            else if (reversed) SetAxis(ref amin, axis, 1f - n);
            else SetAxis(ref amax, axis, n);
            _fillRect.anchorMin = amin;
            _fillRect.anchorMax = amax;
        }
        if (_handleRect != null && EngineObject.IsAlive(_handleRect))
        {
            var amin = Vector2.Zero;
            var amax = Vector2.One;
            // Both anchors get the same number, which pins the handle to a point on the axis.
            float at = reversed ? 1f - n : n;
            SetAxis(ref amin, axis, at);
            SetAxis(ref amax, axis, at);
            _handleRect.anchorMin = amin;
            _handleRect.anchorMax = amax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method's early return does not end this one, hence the second check. The value
        // jumps to the press at once, without waiting for a drag.
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) FollowPointer(eventData.position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // Measure along the area the fill moves in (its parent), or the slider itself.
        var area = (_fillRect?.parent as RectTransform) ?? (_handleRect?.parent as RectTransform) ?? transform as RectTransform;
        if (area == null || !area.TryScreenToCanvas(screen, out var p)) return;
        var r = area.canvasRect;
        // In an area 200 wide starting at x 50, a pointer at 100 gives 0.25, or 0.75 once
        // reversed. An area without size gives 0.
        float t = vertical ? (r.height > 0 ? (p.Y - r.y) / r.height : 0f) : (r.width > 0 ? (p.X - r.x) / r.width : 0f);
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }
}
