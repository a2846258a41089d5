using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>A full-screen panel that turns a press into a pick of the 3D purchase marks under the pointer.</summary>
public sealed class UI_SelectMarkPanel : MonoBehaviour, IPointerDownHandler
{
    public float maxDistanceRaycast = 300f;
    public int layerMask_Mark = Physics.DefaultRaycastLayers;
    public Camera? mainCamera;

    protected override void Start() => mainCamera = Camera.main;

    public void OnPointerDown(PointerEventData eventData)
    {
        Debug.Log("CLICK SELECT PANEL");
        var cam = mainCamera != null && IsAlive(mainCamera) ? mainCamera : Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(eventData.position);
        if (!Physics.Raycast(ray, out var hit, maxDistanceRaycast, layerMask_Mark)) return;
        var mark = hit.collider.gameObject.GetComponentInParent<MarkController>();
        mark?.ClickAction();
    }
}
