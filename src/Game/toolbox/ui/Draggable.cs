using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// An item dragged between horizontal rows of slots. While it is carried a placeholder of its size
/// keeps its place in the row it hovers over, shifting the others aside; let go, it drops into the
/// placeholder's place.
/// </summary>
public class Draggable : MonoCached, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? iconImage;
    public Image? backgroundImage;
    public SlotType slotType;
    public Transform? returnTransform;
    public Transform? placeholderParent;
    public GameObject? placeHolder;
    public Action? onBeginDragMethod;
    public Action? onDragMethod;
    public Action? onEndDragMethod;
    public Action? onClickMethod;

    // A list of items has nothing to tick.
    protected override void OnEnable() { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        transform.localPosition = Vector3.Zero;
        var parent = transform.parent;
        placeHolder = GameObject.CreateUI("Placeholder", parent);
        var size = placeHolder.AddComponent<LayoutElement>();
        var mine = (ILayoutElement?)GetComponent<LayoutElement>() ?? GetComponent<Image>();
        var rt = transform as RectTransform;
        size.preferredWidth = mine?.preferredWidth > 0f ? mine.preferredWidth : rt?.rect.width ?? 0f;
        size.preferredHeight = mine?.preferredHeight > 0f ? mine.preferredHeight : rt?.rect.height ?? 0f;
        size.flexibleWidth = 0f;
        size.flexibleHeight = 0f;
        placeHolder.transform.SetSiblingIndex(transform.GetSiblingIndex());
        returnTransform = parent;
        placeholderParent = parent;
        var canvas = FindObjectOfType<Canvas>();
        if (canvas != null) transform.SetParent(canvas.transform, true);
        Group.blocksRaycasts = false;
        onBeginDragMethod?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (transform is RectTransform rt) rt.screenPosition = eventData.position;
        if (placeHolder != null && placeholderParent != null)
        {
            if (placeHolder.transform.parent != placeholderParent) placeHolder.transform.SetParent(placeholderParent, false);
            placeHolder.transform.SetSiblingIndex(PlaceAmong(placeholderParent, placeHolder.transform, ScreenX(transform)));
        }
        onDragMethod?.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (returnTransform != null && IsAlive(returnTransform))
        {
            int index = placeHolder != null && placeHolder.transform.parent == returnTransform ? placeHolder.transform.GetSiblingIndex() : returnTransform.childCount;
            transform.SetParent(returnTransform, false);
            transform.SetSiblingIndex(index);
        }
        Group.blocksRaycasts = true;
        if (placeHolder != null) DestroyImmediate(placeHolder);
        placeHolder = null;
        onEndDragMethod?.Invoke();
    }

    public void ClickThis() => onClickMethod?.Invoke();

    /// <summary>
    /// Where the placeholder goes in <paramref name="row"/>: before the first child right of the item,
    /// counted as if the placeholder were not in the row (it leaves its own place to move).
    /// </summary>
    internal static int PlaceAmong(Transform row, Transform placeholder, float itemX)
    {
        int index = row.childCount;
        for (int i = 0; i < row.childCount; i++)
        {
            var child = row.GetChild(i);
            if (child == placeholder || ScreenX(child) <= itemX) continue;
            index = i;
            break;
        }
        if (placeholder.parent == row && placeholder.GetSiblingIndex() < index) index--;
        return index;
    }

    private static float ScreenX(Transform t) => t is RectTransform rt ? rt.ScreenRect.center.X : t.position.X;

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
}
