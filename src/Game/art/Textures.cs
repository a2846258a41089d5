using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Small pictures made in code, made once and shared.</summary>
public static class Textures
{
    private static Texture2D? _puff;
    private static Texture2D? _playMark;

    /// <summary>A soft white disc fading to clear at its edge: smoke, dust and steam.</summary>
    public static Texture2D Puff => _puff ??= MakePuff(32);

    /// <summary>A white "play" triangle pointing right, soft at its edges: the mark of a video offer.</summary>
    public static Texture2D PlayMark => _playMark ??= MakePlayMark(32);

    private static Texture2D MakePlayMark(int size)
    {
        var t = new Texture2D(size, size, "play mark");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Inside the triangle (6,4) (6,28) (28,16), with a one-pixel soft edge.
                float px = x + 0.5f, py = y + 0.5f;
                float left = px - 6f;
                float upper = DistanceToEdge(px, py, 6f, 4f, 28f, 16f);
                float lower = DistanceToEdge(px, py, 28f, 16f, 6f, 28f);
                float a = Mathf.Clamp01(MathF.Min(left, MathF.Min(upper, lower)) + 0.5f);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Signed distance of a point to the right of the edge from (x0, y0) to (x1, y1), in pixels.</summary>
    private static float DistanceToEdge(float px, float py, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        return ((px - x0) * dy - (py - y0) * dx) / len * -1f;
    }

    private static Texture2D MakePuff(int size)
    {
        var t = new Texture2D(size, size, "puff");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        }
        t.Apply();
        return t;
    }
}
