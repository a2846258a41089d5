using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Turns the pointer into UI events, once a frame before any Update: enter/exit, down, up, click (released
/// over the object pressed, no drag begun), and drags past a small threshold. Scenes may place one; when
/// none is placed, <see cref="current"/> makes one that lives outside the scenes. The pointer state is
/// class-wide, so whichever instance answers, the answers agree.
/// </summary>
public class EventSystem : MonoBehaviour
{
    private static EventSystem? _placed;
    private static EventSystem? _standalone;
    private static readonly PointerEventData Pointer = new();
    private static readonly List<GameObject> EnterChain = new(16);
    private static bool _wasDown;
    private static bool _hasFrame;
    private static GameObject? _selected;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public static int pixelDragThreshold { get; set; } = 10;

    /// <summary>Two clicks on the same object within this many seconds count as a double click.</summary>
    public const float MultiClickTime = 0.3f;

    public static EventSystem current
    {
        get
        {
            if (_placed != null && EngineObject.IsAlive(_placed) && _placed.isActiveAndEnabled) return _placed;
            return _standalone ??= new EventSystem();
        }
        set => _placed = value;
    }

    protected override void OnEnable()
    {
        if (_placed == null || !EngineObject.IsAlive(_placed) || !_placed.isActiveAndEnabled) _placed = this;
    }

    protected override void OnDisable()
    {
        if (_placed == this) _placed = null;
    }

    /// <summary>The pointer's state this frame (shared, reused).</summary>
    public PointerEventData pointerEventData => Pointer;

    /// <summary>Whether the pointer is over any UI raycast target.</summary>
    public bool IsPointerOverGameObject() => Pointer.pointerCurrentRaycast.isValid && EngineObject.IsAlive(Pointer.pointerCurrentRaycast.gameObject);

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>The topmost raycast target under a screen point, right now.</summary>
    public RaycastResult RaycastAt(Vector2 screen) => UIRaycaster.Raycast(screen);

    public GameObject? currentSelectedGameObject => EngineObject.IsAlive(_selected) ? _selected : null;

    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    /// <summary>True while a drag is under way.</summary>
    public bool isDragging => Pointer.dragging;

    // --- the frame's processing -------------------------------------------------------------------

    internal static void Process()
    {
        // A scene built at the end of the last frame has not been laid out yet; hit what will be drawn.
        if (UIRegistry.LayoutDirty) LayoutRebuilder.Rebuild();
        var input = Input.Current;
        var pos = input.pointer;
        bool down = input.pointerDown;
        var p = Pointer;
        p.delta = _hasFrame ? pos - p.position : Vector2.Zero;
        p.position = pos;
        _hasFrame = true;

        if (p.pointerDrag != null && !EngineObject.IsAlive(p.pointerDrag)) { p.pointerDrag = null; p.dragging = false; }
        if (p.pointerPress != null && !EngineObject.IsAlive(p.pointerPress)) p.pointerPress = null;

        p.pointerCurrentRaycast = UIRaycaster.Raycast(pos);
        var hit = p.pointerCurrentRaycast.gameObject;

        bool pressed = down && !_wasDown;
        bool released = !down && _wasDown;
        _wasDown = down;

        if (pressed) Press(p, hit);
        HandleEnterExit(p, hit);
        if (down && !pressed) Drag(p);
        if (released) Release(p, hit);

        p.scrollDelta = input.scroll;
        if (input.scroll != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.scrollHandler);
    }

    private static void Press(PointerEventData p, GameObject? hit)
    {
        p.used = false;
        p.eligibleForClick = true;
        p.dragging = false;
        p.delta = Vector2.Zero;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;

        var taker = ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.pointerDownHandler)
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        if (taker != null && taker == p.pointerPress && now - p.clickTime < MultiClickTime) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = taker;
        p.rawPointerPress = hit;
        if (hit != null) _selected = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) ?? taker;

        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    private static void Drag(PointerEventData p)
    {
        if (p.pointerDrag == null) return;
        if (!p.dragging && Vector2.DistanceSquared(p.pressPosition, p.position) >= pixelDragThreshold * pixelDragThreshold)
        {
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
            // A drag is not a tap: nothing gets a click for this press.
            p.eligibleForClick = false;
            if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
            {
                ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        if (p.dragging && p.delta != Vector2.Zero && p.pointerDrag != null)
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData p, GameObject? hit)
    {
        var pressTarget = p.pointerPress;
        if (pressTarget != null) ExecuteEvents.Execute(pressTarget, p, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressTarget != null && pressTarget == clickTarget && p.eligibleForClick)
            ExecuteEvents.Execute(pressTarget, p, ExecuteEvents.pointerClickHandler);
        if (p.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.dropHandler);
            if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        }
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
    }

    /// <summary>Exit for objects the pointer left, enter for those it reached, up to their common ancestor.</summary>
    private static void HandleEnterExit(PointerEventData p, GameObject? hit)
    {
        var old = p.pointerEnter;
        if (old != null && !EngineObject.IsAlive(old)) old = null;
        if (old == hit && (hit == null || hit.activeInHierarchy))
        {
            p.pointerEnter = hit;
            return;
        }
        // The deepest common ancestor stays entered.
        Transform? common = null;
        if (old != null && hit != null)
        {
            for (var a = old.transform; a != null && common == null; a = a.parent)
                if (hit.transform.IsChildOf(a)) common = a;
        }

        for (int i = 0; i < p.hovered.Count; i++)
        {
            var h = p.hovered[i];
            if (common != null && common.IsChildOf(h.transform)) continue;
            ExecuteEvents.Execute(h, p, ExecuteEvents.pointerExitHandler);
        }
        // Keep entered ancestors, drop the rest.
        for (int i = p.hovered.Count - 1; i >= 0; i--)
        {
            var h = p.hovered[i];
            if (common == null || !common.IsChildOf(h.transform) || !EngineObject.IsAlive(h)) p.hovered.RemoveAt(i);
        }

        p.pointerEnter = hit;
        if (hit == null) return;
        EnterChain.Clear();
        for (var t = hit.transform; t != null && t != common; t = t.parent) EnterChain.Add(t.gameObject);
        for (int i = 0; i < EnterChain.Count; i++) p.hovered.Insert(i, EnterChain[i]);
        for (int i = EnterChain.Count - 1; i >= 0; i--)
            ExecuteEvents.Execute(EnterChain[i], p, ExecuteEvents.pointerEnterHandler);
        EnterChain.Clear();
    }

    internal static void ResetAll()
    {
        _placed = null;
        _standalone = null;
        _selected = null;
        _wasDown = false;
        _hasFrame = false;
        Pointer.Clear();
        EnterChain.Clear();
        pixelDragThreshold = 10;
    }
}
