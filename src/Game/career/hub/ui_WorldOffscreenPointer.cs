using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// An arrow at the screen's edge towards a station object that is out of view (an upgrade to buy, an
/// icon to tap); hidden while the object is on screen or hidden itself.
/// </summary>
public sealed class ui_WorldOffscreenPointer : MonoBehaviour
{
    /// <summary>The arrow template's picture that shows which way to look (the UI draws no rotation: one of eight pictures).</summary>
    public const string ArrowName = "Arrow";

    public GameObject? PointedObject;
    public RectTransform? PointerParent;
    public Prefab? PointerPrefab;
    public GameObject? Pointer;
    /// <summary>Pixels kept between the arrow and the screen's edge.</summary>
    public float EdgeMargin = 48f;
    private Image? _arrow;
    private int _way = -1;

    protected override void Start()
    {
        if (PointerPrefab == null || PointerParent == null)
        {
            Debug.LogWarning($"ui_WorldOffscreenPointer on '{gameObject.name}': no arrow template or no parent for it");
            return;
        }
        Pointer = PointerPrefab.Instantiate(PointerParent);
        var rt = (RectTransform)Pointer.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        foreach (var image in Pointer.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.gameObject.name == ArrowName) _arrow = image;
        Pointer.SetActive(false);
    }

    protected override void Update()
    {
        if (Pointer == null) return;
        var cam = Camera.main;
        if (PointedObject == null || !PointedObject.activeInHierarchy || cam == null)
        {
            Show(false);
            return;
        }
        var s = cam.WorldToScreenPoint(PointedObject.transform.position);
        float w = Screen.width, h = Screen.height;
        // Behind the camera the projection mirrors: the object is off screen on the far side.
        var actual = new Vector2(s.X, s.Y);
        if (s.Z < 0f) actual = new Vector2(w, h) - actual;
        if (s.Z >= 0f && actual.X >= 0f && actual.X <= w && actual.Y >= 0f && actual.Y <= h)
        {
            Show(false);
            return;
        }
        Show(true);
        var clamped = new Vector2(InsideEdges(actual.X, w), InsideEdges(actual.Y, h));
        var rt = (RectTransform)Pointer.transform;
        var size = PointerParent!.rect.size;
        rt.anchoredPosition = new Vector2(clamped.X / w * size.X, clamped.Y / h * size.Y);

        // Clockwise from up on the screen (y runs down) towards the object.
        var toward = actual - clamped;
        float angle = MathF.Atan2(toward.X, -toward.Y) * (180f / MathF.PI);
        rt.localRotation = Mathf.Euler(0f, 0f, -angle);
        int way = (int)MathF.Round((angle < 0f ? angle + 360f : angle) / 45f) % 8;
        if (_arrow != null && way != _way)
        {
            _way = way;
            _arrow.sprite = HubIcons.Arrow(way);
        }
    }

    /// <summary>Kept <see cref="EdgeMargin"/> from both edges; a screen too small for both margins gets its middle.</summary>
    private float InsideEdges(float v, float extent) =>
        extent > 2f * EdgeMargin ? Math.Clamp(v, EdgeMargin, extent - EdgeMargin) : extent * 0.5f;

    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        if (Pointer != null && Pointer.activeSelf != on) Pointer.SetActive(on);
    }
}
