using Precinct.Engine;

namespace ToolBox;

/// <summary>A row items can be dragged into: an item carried over it makes room here, and one let go over it lands here.</summary>
public class DropZone : MonoCached, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public SlotType slotType;
    public Action<Draggable, DropZone>? onDropMethod;
    /// <summary>The last item dropped here.</summary>
    public Draggable? draggable;

    // A zone has nothing to tick.
    protected override void OnEnable() { }

    public void OnPointerEnter(PointerEventData eventData)
    {
        var item = Carried(eventData);
        if (item != null) item.placeholderParent = transform;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        var item = Carried(eventData);
        if (item != null && item.placeholderParent == transform) item.placeholderParent = item.returnTransform;
    }

    public void OnDrop(PointerEventData eventData)
    {
        var item = Carried(eventData);
        if (item == null) return;
        draggable = item;
        item.returnTransform = transform;
        onDropMethod?.Invoke(item, this);
    }

    private static Draggable? Carried(PointerEventData eventData)
        => eventData.pointerDrag != null ? eventData.pointerDrag.GetComponent<Draggable>() : null;
}
