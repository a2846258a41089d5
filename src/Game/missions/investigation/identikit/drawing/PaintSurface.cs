using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Identikit.Drawing;

/// <summary>
/// A sheet to draw on with a finger: strokes of the chosen colour and width are laid into the sheet's
/// picture as the finger moves (joined up, however fast it goes), and the picture is sent to the screen
/// once a frame. Switched off, it takes no more strokes. Nothing is allocated while drawing.
/// </summary>
public sealed class PaintSurface : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static readonly Color Paper = new(0.97f, 0.96f, 0.92f);

    public RawImage? image;
    public Color ink = new(0.15f, 0.15f, 0.17f);
    /// <summary>Half the stroke's width, in the picture's pixels.</summary>
    public float radius = 4f;

    /// <summary>The drawing.</summary>
    public Texture2D? Picture { get; private set; }

    /// <summary>Pixels laid by strokes since the sheet was made or cleared.</summary>
    public int Painted { get; private set; }

    private Color32 _ink;
    private Vector2 _last;
    private bool _down, _dirty;

    /// <summary>A blank sheet of <paramref name="size"/>² pixels with a faint oval to draw the head in.</summary>
    public void Make(int size)
    {
        Picture = new Texture2D(size, size, "composite drawing");
        Clear();
        if (image != null) image.texture = Picture;
    }

    public void Clear()
    {
        if (Picture == null) return;
        var pixels = Picture.Pixels;
        var paper = Color32.From(Paper);
        var guide = Color32.From(Color.Lerp(Paper, new Color(0.55f, 0.6f, 0.7f), 0.35f));
        int size = Picture.width;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.47f;
                float d = MathF.Sqrt(u * u / (0.2f * 0.2f) + v * v / (0.27f * 0.27f));
                pixels[y * size + x] = MathF.Abs(d - 1f) < 1.6f / (0.2f * size) ? guide : paper;
            }
        }
        Painted = 0;
        _dirty = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!enabled || !ToPicture(eventData.position, out var p)) return;
        _down = true;
        _last = p;
        Stamp(p);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!enabled || !_down || !ToPicture(eventData.position, out var p)) return;
        Line(_last, p);
        _last = p;
    }

    public void OnPointerUp(PointerEventData eventData) => _down = false;

    protected override void OnDisable() => _down = false;

    protected override void LateUpdate()
    {
        if (!_dirty || Picture == null) return;
        _dirty = false;
        Picture.Apply();
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> (picture pixels), dabs half a width apart.</summary>
    public void Line(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(0.5f, radius * 0.5f)));
        for (int i = 1; i <= steps; i++) Stamp(Vector2.Lerp(a, b, i / (float)steps));
    }

    /// <summary>One round dab of ink at a picture point.</summary>
    public void Stamp(Vector2 p)
    {
        if (Picture == null) return;
        _ink = Color32.From(ink);
        int size = Picture.width;
        var pixels = Picture.Pixels;
        int x0 = Math.Max(0, (int)(p.X - radius)), x1 = Math.Min(size - 1, (int)(p.X + radius));
        int y0 = Math.Max(0, (int)(p.Y - radius)), y1 = Math.Min(size - 1, (int)(p.Y + radius));
        float r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - p.X, dy = y + 0.5f - p.Y;
                if (dx * dx + dy * dy > r2) continue;
                ref var px = ref pixels[y * size + x];
                if (!px.Equals(_ink)) Painted++;
                px = _ink;
            }
        }
        _dirty = true;
    }

    /// <summary>A screen point as a point of the picture (its pixels, top-left origin); false off the sheet.</summary>
    private bool ToPicture(Vector2 screen, out Vector2 p)
    {
        p = default;
        if (Picture == null || transform is not RectTransform rt) return false;
        var rect = rt.ScreenRect;
        if (rect.width <= 0f || rect.height <= 0f) return false;
        p = new Vector2((screen.X - rect.x) / rect.width * Picture.width, (screen.Y - rect.y) / rect.height * Picture.height);
        return p.X >= -radius && p.Y >= -radius && p.X <= Picture.width + radius && p.Y <= Picture.height + radius;
    }
}
