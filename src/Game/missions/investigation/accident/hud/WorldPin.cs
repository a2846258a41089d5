using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Hud;

/// <summary>
/// Keeps a screen element over a point of the world as the main camera sees it: the element's pivot
/// goes where the point lands on the screen, held inside its parent's rectangle so an element whose
/// point is out of view stays reachable at the edge.
/// </summary>
public sealed class WorldPin : MonoBehaviour
{
    /// <summary>What the element is pinned over, and how far above its origin.</summary>
    public Transform? target;
    public Vector3 offset;
    /// <summary>Pinned again every frame (the camera or the target moves), not only once.</summary>
    public bool follow = true;
    /// <summary>Placed by a group that keeps its pins apart (see <see cref="Spread"/>), not by itself.</summary>
    public bool grouped;
    /// <summary>Kept this far (canvas units) inside the parent's edges.</summary>
    public float margin = 6f;

    /// <summary>Where the pin put the element last, in its parent's units (before any spreading).</summary>
    public Vector2 pinned { get; private set; }

    public bool placed { get; private set; }

    protected override void LateUpdate()
    {
        if (!grouped && (follow || !placed)) Place();
    }

    /// <summary>Puts the element over its point now; false when there is no camera, target or parent to place by.</summary>
    public bool Place()
    {
        var cam = Camera.main;
        if (cam == null || target == null || transform is not RectTransform rt || rt.parent is not RectTransform parent) return false;
        var screen = cam.WorldToScreenPoint(target.position + offset);
        var area = parent.ScreenRect;
        var size = parent.rect.size;
        if (area.width <= 0f || area.height <= 0f) return false;
        // Behind the camera a point projects mirrored: it is held at the bottom edge instead.
        float y = screen.Z > 0f ? screen.Y : area.yMax;
        var at = new Vector2((screen.X - area.x) / area.width * size.X, (y - area.y) / area.height * size.Y);
        var half = rt.rect.size * 0.5f;
        at.X = Math.Clamp(at.X, Math.Min(margin + half.X, size.X * 0.5f), Math.Max(size.X - margin - half.X, size.X * 0.5f));
        at.Y = Math.Clamp(at.Y, margin, Math.Max(margin, size.Y - margin));
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = at;
        pinned = at;
        placed = true;
        return true;
    }

    /// <summary>
    /// Moves pins that would cover one placed before them until they cover none: aside, away from the
    /// one they cover, while that keeps them inside their parent, else up above it. A few marks over one
    /// corner of the street stay apart, each near its point and each tappable.
    /// </summary>
    public static void Spread(IReadOnlyList<WorldPin> pins, float gap = 6f)
    {
        for (int i = 0; i < pins.Count; i++)
        {
            var pin = pins[i];
            if (!Shown(pin, out var rt)) continue;
            for (int tries = 0; tries < 2 * pins.Count; tries++)
            {
                bool moved = false;
                for (int j = 0; j < i; j++)
                {
                    if (!Shown(pins[j], out var ort)) continue;
                    var a = rt.canvasRect;
                    var b = ort.canvasRect;
                    if (!a.Overlaps(b)) continue;
                    var parent = ((RectTransform)rt.parent!).canvasRect;
                    float right = b.xMax + gap - a.x, left = a.xMax - (b.x - gap);
                    bool toRight = a.center.X >= b.center.X;
                    float dx = toRight ? right : -left;
                    if (a.x + dx >= parent.x && a.xMax + dx <= parent.xMax) rt.anchoredPosition += new Vector2(dx, 0f);
                    else rt.anchoredPosition -= new Vector2(0f, a.yMax - b.y + gap);
                    moved = true;
                }
                if (!moved) break;
            }
        }
    }

    private static bool Shown(WorldPin pin, out RectTransform rt)
    {
        rt = null!;
        if (!IsAlive(pin) || !pin.gameObject.activeInHierarchy || pin.transform is not RectTransform r) return false;
        rt = r;
        return true;
    }
}
