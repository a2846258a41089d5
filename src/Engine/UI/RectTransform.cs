using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A rectangle laid out in its parent's rectangle. Anchors and pivot are fractions of the parent with
/// (0,0) the top-left and (1,1) the bottom-right; positions are in canvas units, y down. Local scale
/// (x, y) scales the drawn rectangle around the pivot; rotation is not used by the UI.
/// A plain <see cref="Transform"/> inside a canvas is see-through: its children lay out in the nearest
/// rect transform above it, as if it stretched over its parent.
/// </summary>
public partial class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Cached frame: where this rectangle sits in its parent and how its own units map to the canvas.
    private int _cacheVersion = -1, _cacheEpoch = -1;
    private Rect _layoutRect;
    private Vector2 _toCanvasOffset, _toCanvasScale = Vector2.One;
    private Canvas? _canvas;

    public enum Edge { Left, Right, Top, Bottom }
    public enum Axis { Horizontal, Vertical }

    private bool _ignoreSafeArea;

    /// <summary>Under a canvas that respects the safe area, lay out against the whole screen rather than the parent (a dimmer, a backdrop).</summary>
    public bool ignoreSafeArea
    {
        get => _ignoreSafeArea;
        set { if (_ignoreSafeArea != value) { _ignoreSafeArea = value; Changed(); } }
    }

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Offset of the top-left corner from the anchorMin point.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchorMax point.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle relative to the pivot, in canvas units (x, y are the top-left corner).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return new Rect(-_pivot.X * _layoutRect.width, -_pivot.Y * _layoutRect.height, _layoutRect.width, _layoutRect.height);
        }
    }

    /// <summary>The canvas this rectangle lays out in (null outside any canvas).</summary>
    public Canvas? canvas
    {
        get { Refresh(); return _canvas; }
    }

    /// <summary>The drawn rectangle in canvas units from the canvas's top-left corner, scale included.</summary>
    public Rect canvasRect
    {
        get
        {
            Refresh();
            return MapRect(_layoutRect);
        }
    }

    /// <summary>The drawn rectangle in screen pixels (top-left origin). World-space canvases give the bounds of the projected corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            var r = MapRect(_layoutRect);
            return _canvas == null ? r : _canvas.CanvasToScreenBounds(r);
        }
    }

    /// <summary>Screen pixel of the pivot; setting it moves the anchored position.</summary>
    public Vector2 screenPosition
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.x + r.width * _pivot.X, r.y + r.height * _pivot.Y);
        }
        set
        {
            var now = screenPosition;
            Refresh();
            float sf = _canvas?.scaleFactor ?? 1f;
            var scale = ParentScale();
            var d = (value - now) / sf;
            anchoredPosition += new Vector2(Div(d.X, scale.X), Div(d.Y, scale.Y));
        }
    }

    /// <summary>
    /// Corners in world space, in the usual order: bottom-left, top-left, top-right, bottom-right.
    /// Screen-space canvases give screen pixels (y down) with z = 0; world-space canvases give 3D points.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four");
        Refresh();
        var r = MapRect(_layoutRect);
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = new Vector2(r.x, r.yMax); c[1] = r.min; c[2] = new Vector2(r.xMax, r.y); c[3] = r.max;
        for (int i = 0; i < 4; i++)
        {
            if (_canvas != null && _canvas.renderMode == RenderMode.WorldSpace) corners[i] = _canvas.CanvasToWorld(c[i]);
            else
            {
                float sf = _canvas?.scaleFactor ?? 1f;
                corners[i] = new Vector3(c[i] * sf, 0f);
            }
        }
    }

    /// <summary>Sets the size along one axis while keeping the anchors (stretched anchors keep their stretch).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentLayoutSize();
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Pins the rectangle to one edge of the parent at <paramref name="inset"/> with <paramref name="size"/>.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool far = edge is Edge.Right or Edge.Bottom;
        float anchor = far ? 1f : 0f;
        var amin = _anchorMin; var amax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        if (axis == 0) { amin.X = amax.X = anchor; sd.X = size; ap.X = far ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X; }
        else { amin.Y = amax.Y = anchor; sd.Y = size; ap.Y = far ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y; }
        _anchorMin = amin; _anchorMax = amax; _sizeDelta = sd; _anchoredPosition = ap;
        Changed();
    }

    /// <summary>Stretches over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>True when the screen point lies on the drawn rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Refresh();
        if (!TryScreenToCanvas(screen, out var p)) return false;
        return MapRect(_layoutRect).Contains(p);
    }

    internal bool TryScreenToCanvas(Vector2 screen, out Vector2 canvasPoint)
    {
        Refresh();
        if (_canvas == null) { canvasPoint = screen; return true; }
        return _canvas.TryScreenToCanvas(screen, out canvasPoint);
    }

    /// <summary>A canvas-unit point to this rectangle's local space (relative to the pivot, y down, scale undone).</summary>
    internal Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Refresh();
        var own = new Vector2(Div(canvasPoint.X - _toCanvasOffset.X, _toCanvasScale.X), Div(canvasPoint.Y - _toCanvasOffset.Y, _toCanvasScale.Y));
        var pivotPos = new Vector2(_layoutRect.x + _layoutRect.width * _pivot.X, _layoutRect.y + _layoutRect.height * _pivot.Y);
        return own - pivotPos;
    }

    /// <summary>Canvas units per own unit along x and y (the product of scales up to the canvas).</summary>
    internal Vector2 canvasScale
    {
        get { Refresh(); return _toCanvasScale; }
    }

    private Vector2 ParentScale()
    {
        var p = parent;
        while (p != null && p is not RectTransform) p = p.parent;
        return p is RectTransform prt ? prt.canvasScale : Vector2.One;
    }

    private Vector2 ParentLayoutSize()
    {
        Refresh();
        float w = _layoutRect.width - _sizeDelta.X, h = _layoutRect.height - _sizeDelta.Y;
        float ax = _anchorMax.X - _anchorMin.X, ay = _anchorMax.Y - _anchorMin.Y;
        var frame = FrameOfParent();
        return new Vector2(ax > 0f ? w / ax : frame.width, ay > 0f ? h / ay : frame.height);
    }

    private Rect FrameOfParent()
    {
        var p = parent;
        while (p != null && p is not RectTransform) p = p.parent;
        if (p is RectTransform prt) { prt.Refresh(); return prt._layoutRect; }
        return new Rect(0, 0, Screen.width, Screen.height);
    }

    private Rect MapRect(Rect r)
    {
        float x0 = _toCanvasOffset.X + r.x * _toCanvasScale.X, x1 = _toCanvasOffset.X + r.xMax * _toCanvasScale.X;
        float y0 = _toCanvasOffset.Y + r.y * _toCanvasScale.Y, y1 = _toCanvasOffset.Y + r.yMax * _toCanvasScale.Y;
        return Rect.MinMaxRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    internal void Refresh()
    {
        int epoch = UIRegistry.Epoch;
        if (_cacheVersion == version && _cacheEpoch == epoch) return;

        var own = GameObjectOrNull?.GetComponent<Canvas>();
        if (own != null && own.isActiveAndEnabled && own.isRootCanvas)
        {
            _canvas = own;
            _layoutRect = own.layoutArea;
            _toCanvasOffset = Vector2.Zero;
            _toCanvasScale = Vector2.One;
        }
        else
        {
            var p = parent;
            while (p != null && p is not RectTransform) p = p.parent;
            Rect frame;
            Vector2 offset, scale;
            if (p is RectTransform prt)
            {
                prt.Refresh();
                frame = prt._layoutRect;
                offset = prt._toCanvasOffset;
                scale = prt._toCanvasScale;
                _canvas = prt._canvas;
                // A backdrop under a safe-area canvas still covers the screen.
                if (_ignoreSafeArea && _canvas != null && _canvas.respectSafeArea)
                {
                    var whole = _canvas.canvasSize;
                    frame = new Rect(0, 0, whole.X, whole.Y);
                }
            }
            else
            {
                // Outside any canvas: lay out in the screen, one unit to the pixel.
                frame = new Rect(0, 0, Screen.width, Screen.height);
                offset = Vector2.Zero;
                scale = Vector2.One;
                _canvas = null;
            }
            var aMin = frame.position + _anchorMin * frame.size;
            var aMax = frame.position + _anchorMax * frame.size;
            var size = (aMax - aMin) + _sizeDelta;
            var pivotPos = Vector2.Lerp(aMin, aMax, _pivot) + _anchoredPosition;
            var min = pivotPos - _pivot * size;
            _layoutRect = new Rect(min, size);
            var s = new Vector2(localScale.X, localScale.Y);
            _toCanvasOffset = offset + scale * pivotPos * (Vector2.One - s);
            _toCanvasScale = scale * s;
        }
        _cacheVersion = version;
        _cacheEpoch = epoch;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        MarkDirty();
        UIRegistry.RectChanged(this);
    }

    internal override void ParentChanged() => UIRegistry.MarkLayoutDirty();

    internal override void SiblingOrderChanged() => UIRegistry.MarkLayoutDirty();

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
