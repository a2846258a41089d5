using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>
/// The hub's small white pictures, drawn in code once and tinted where they are used: the energy bolt,
/// the close cross, the star, a rank's chevron, and the arrow in eight ways (clockwise from up).
/// </summary>
public static class HubIcons
{
    private const int Size = 64;

    private static Texture2D? _bolt, _cross, _star, _chevron;
    private static readonly Texture2D?[] Arrows = new Texture2D?[8];

    static HubIcons() => GameState.OnReset(Forget);

    public static Texture2D Bolt => _bolt ??= Polygon("bolt", new Vector2[]
    {
        new(0.60f, 0.03f), new(0.18f, 0.57f), new(0.45f, 0.57f), new(0.36f, 0.97f), new(0.82f, 0.40f), new(0.55f, 0.40f), new(0.70f, 0.03f),
    });

    public static Texture2D Cross => _cross ??= Draw("cross", p =>
    {
        float w = 0.1f, a = MathF.Abs(p.X - p.Y), b = MathF.Abs(p.X + p.Y - 1f);
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        return r < 0.42f && (a < w * 1.41f || b < w * 1.41f);
    });

    public static Texture2D Star => _star ??= Polygon("star", StarPoints());

    /// <summary>A rank's chevron, point up, as wide as the picture and a third of it tall.</summary>
    public static Texture2D Chevron => _chevron ??= Polygon("chevron", new Vector2[]
    {
        new(0.5f, 0.33f), new(0.98f, 0.62f), new(0.98f, 0.8f), new(0.5f, 0.51f), new(0.02f, 0.8f), new(0.02f, 0.62f),
    });

    /// <summary>The arrow pointing <paramref name="way"/> eighths of a turn clockwise from up.</summary>
    public static Texture2D Arrow(int way)
    {
        way = ((way % 8) + 8) % 8;
        if (Arrows[way] != null) return Arrows[way]!;
        var up = new Vector2[] { new(0.5f, 0.06f), new(0.9f, 0.88f), new(0.5f, 0.68f), new(0.1f, 0.88f) };
        float angle = way * MathF.PI / 4f;
        var turned = new Vector2[up.Length];
        for (int i = 0; i < up.Length; i++) turned[i] = Turn(up[i], angle);
        return Arrows[way] = Polygon("arrow" + way, turned);
    }

    private static Vector2 Turn(Vector2 p, float angle)
    {
        // Clockwise on the screen, where y runs down.
        var d = p - new Vector2(0.5f, 0.5f);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(0.5f + d.X * c - d.Y * s, 0.5f + d.X * s + d.Y * c);
    }

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            float a = i * MathF.PI / 5f;
            points[i] = new Vector2(0.5f + r * MathF.Sin(a), 0.53f - r * MathF.Cos(a));
        }
        return points;
    }

    private static Texture2D Polygon(string name, Vector2[] points) => Pictures.Draw(name, Size, p => Pictures.InPolygon(p, points));

    private static Texture2D Draw(string name, Func<Vector2, bool> covers) => Pictures.Draw(name, Size, covers);

    private static void Forget()
    {
        _bolt = _cross = _star = _chevron = null;
        Array.Clear(Arrows);
    }
}
