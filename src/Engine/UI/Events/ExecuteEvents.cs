namespace Precinct.Engine;

/// <summary>Finds event handlers among an object's live behaviours and calls them, one failing handler not stopping the rest.</summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly EventFunction<IDropHandler> dropHandler = static (h, e) => h.OnDrop(e);
    public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, e) => h.OnScroll(e);

    /// <summary>True when a live behaviour on <paramref name="go"/> implements <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go == null || go.destroyed || !go.activeInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every live handler on <paramref name="go"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (go == null || go.destroyed || !go.activeInHierarchy) return false;
        var comps = go.components;
        bool any = false;
        // Handlers may add or remove components: walk by index and re-check the bound.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            any = true;
            try { function(handler, data); }
            catch (Exception e) { Debug.LogException(e, b.Where(typeof(T).Name)); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler at or above <paramref name="root"/>; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target != null) Execute(target, data, function);
        return target;
    }
}
