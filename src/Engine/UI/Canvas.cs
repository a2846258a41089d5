using System.Numerics;

namespace Precinct.Engine;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// The root of a UI tree. Screen-space canvases cover the screen in canvas units (screen pixels divided by
/// the scale factor); world-space ones are a rectangle of their rect transform's size placed by their
/// transform in the 3D world (one canvas unit is one world unit before the transform's scale) and drawn
/// through <see cref="Camera.main"/>. Higher sorting orders draw on top and are hit first. A canvas below
/// another canvas lays out as a plain part of the outer one; with <see cref="overrideSorting"/> it draws
/// and is hit at its own sorting order (a popup above the rest of the screen).
/// </summary>
public class Canvas : MonoBehaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;

    public RenderMode renderMode
    {
        get => _renderMode;
        set { if (_renderMode != value) { _renderMode = value; UIRegistry.BumpEpoch(); } }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            // What a canvas keeps clear of depends on the overlays drawn above it.
            if (_respectSafeArea) UIRegistry.BumpEpoch();
        }
    }

    /// <summary>For a canvas inside another: draw and hit at this canvas's own sorting order.</summary>
    public bool overrideSorting;

    private bool _respectSafeArea;

    /// <summary>A screen canvas that lays out inside what the overlays drawn above it leave (<see cref="Screen.SafeAreaBelow"/>); children marked to ignore it still fill the screen.</summary>
    public bool respectSafeArea
    {
        get => _respectSafeArea;
        set { if (_respectSafeArea != value) { _respectSafeArea = value; UIRegistry.BumpEpoch(); } }
    }

    /// <summary>The rectangle a root canvas lays its children out in, in canvas units: the safe area when respected, else the whole canvas.</summary>
    public Rect layoutArea
    {
        get
        {
            var size = canvasSize;
            if (!_respectSafeArea || _renderMode == RenderMode.WorldSpace) return new Rect(0, 0, size.X, size.Y);
            float sf = scaleFactor;
            var safe = Screen.SafeAreaBelow(_sortingOrder);
            return new Rect(safe.x / sf, safe.y / sf, safe.width / sf, safe.height / sf);
        }
    }

    /// <summary>The camera a world-space canvas is seen through; null uses <see cref="Camera.main"/>.</summary>
    public Camera? worldCamera;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases).</summary>
    public float scaleFactor
    {
        get
        {
            if (_renderMode == RenderMode.WorldSpace) return 1f;
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.enabled ? scaler.ComputeScaleFactor(Screen.width, Screen.height) : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 canvasSize
    {
        get
        {
            if (_renderMode == RenderMode.WorldSpace)
                return transform is RectTransform rt ? Vector2.Max(rt.sizeDelta, Vector2.Zero) : new Vector2(100f, 100f);
            float sf = scaleFactor;
            return new Vector2(Screen.width / sf, Screen.height / sf);
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p != null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null && c.isActiveAndEnabled) return false;
            }
            return true;
        }
    }

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var p = transform.parent; p != null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null && c.isActiveAndEnabled) root = c;
            }
            return root;
        }
    }

    /// <summary>Drawn and hit as a unit of its own: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool isSortingRoot => overrideSorting || isRootCanvas;

    internal Camera? ViewCamera => EngineObject.IsAlive(worldCamera) && worldCamera!.isActiveAndEnabled ? worldCamera : Camera.main;

    protected override void OnEnable() => UIRegistry.AddCanvas(this);
    protected override void OnDisable() => UIRegistry.RemoveCanvas(this);

    /// <summary>A canvas-unit point of a world-space canvas in the world (canvas y runs down, world y up).</summary>
    public Vector3 CanvasToWorld(Vector2 p)
    {
        var size = canvasSize;
        var pivot = transform is RectTransform rt ? rt.pivot : new Vector2(0.5f, 0.5f);
        var local = new Vector3(p.X - pivot.X * size.X, -(p.Y - pivot.Y * size.Y), 0f);
        return transform.TransformPoint(local);
    }

    /// <summary>Projects a canvas-unit point to the screen; false when it is behind the camera (or there is none).</summary>
    public bool TryCanvasToScreen(Vector2 p, out Vector2 screen)
    {
        if (_renderMode == RenderMode.ScreenSpaceOverlay)
        {
            screen = p * scaleFactor;
            return true;
        }
        var cam = ViewCamera;
        screen = default;
        if (cam == null) return false;
        var s = cam.WorldToScreenPoint(CanvasToWorld(p));
        if (s.Z <= cam.nearClipPlane * 0.5f) return false;
        screen = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>Screen bounds of a canvas-unit rectangle; empty when any corner is behind the camera.</summary>
    public Rect CanvasToScreenBounds(Rect r)
    {
        if (_renderMode == RenderMode.ScreenSpaceOverlay)
        {
            float sf = scaleFactor;
            return new Rect(r.x * sf, r.y * sf, r.width * sf, r.height * sf);
        }
        if (!TryCanvasToScreen(r.min, out var a) || !TryCanvasToScreen(new Vector2(r.xMax, r.y), out var b)
            || !TryCanvasToScreen(r.max, out var c) || !TryCanvasToScreen(new Vector2(r.x, r.yMax), out var d))
            return default;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A screen pixel to canvas units; for world-space canvases the pointer ray meets the canvas plane.</summary>
    public bool TryScreenToCanvas(Vector2 screen, out Vector2 p)
    {
        if (_renderMode == RenderMode.ScreenSpaceOverlay)
        {
            p = screen / scaleFactor;
            return true;
        }
        p = default;
        var cam = ViewCamera;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(screen);
        var origin = transform.position;
        var normal = transform.forward;
        float denom = Vector3.Dot(normal, ray.direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(origin - ray.origin, normal) / denom;
        if (t <= 0f) return false;
        var local = transform.InverseTransformPoint(ray.GetPoint(t));
        var size = canvasSize;
        var pivot = transform is RectTransform rt ? rt.pivot : new Vector2(0.5f, 0.5f);
        p = new Vector2(local.X + pivot.X * size.X, -local.Y + pivot.Y * size.Y);
        return true;
    }

    /// <summary>Lays out every dirty layout now instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => LayoutRebuilder.Rebuild();
}
