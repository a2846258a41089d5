using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// White symbols for mission icons, drawn in code once and tinted where they are used: a traffic
/// light, a range target, a patrol car, a magnifying glass, a running figure, a street camera, a radar
/// dial, a face cut into strips, a fingerprint, a face with a pencil and a camera.
/// </summary>
public static class MissionSymbols
{
    private const int Size = 64;

    private static Texture2D? _trafficLight, _target, _patrolCar, _magnifier, _runner, _streetCamera, _radar, _stripFace, _fingerprint, _sketch, _camera;

    static MissionSymbols() => GameState.OnReset(() => _trafficLight = _target = _patrolCar = _magnifier = _runner = _streetCamera = _radar = _stripFace = _fingerprint = _sketch = _camera = null);

    /// <summary>A light's housing with its three lamps.</summary>
    public static Texture2D TrafficLight => _trafficLight ??= Draw("trafficlight", p =>
    {
        bool housing = RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.44f), 0.12f);
        bool inside = RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.14f, 0.38f), 0.08f);
        bool lamp = false;
        for (int i = 0; i < 3; i++) lamp |= Vector2.Distance(p, new Vector2(0.5f, 0.24f + i * 0.26f)) < 0.1f;
        return (housing && !inside) || lamp;
    });

    /// <summary>Rings and a cross-hair.</summary>
    public static Texture2D Target => _target ??= Draw("target", p =>
    {
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        bool rings = (r > 0.36f && r < 0.44f) || (r > 0.18f && r < 0.26f) || r < 0.07f;
        bool hair = (MathF.Abs(p.X - 0.5f) < 0.03f || MathF.Abs(p.Y - 0.5f) < 0.03f) && r < 0.48f && r > 0.1f;
        return rings || hair;
    });

    /// <summary>A car from the side with its light bar.</summary>
    public static Texture2D PatrolCar => _patrolCar ??= Draw("patrolcar", p =>
    {
        bool body = RoundedBox(p, new Vector2(0.5f, 0.6f), new Vector2(0.44f, 0.12f), 0.06f);
        bool cabin = RoundedBox(p, new Vector2(0.48f, 0.43f), new Vector2(0.22f, 0.1f), 0.06f);
        bool window = RoundedBox(p, new Vector2(0.48f, 0.45f), new Vector2(0.17f, 0.06f), 0.03f) && MathF.Abs(p.X - 0.48f) > 0.02f;
        bool bar = RoundedBox(p, new Vector2(0.48f, 0.3f), new Vector2(0.08f, 0.03f), 0.02f);
        bool wheels = Vector2.Distance(p, new Vector2(0.25f, 0.73f)) < 0.09f || Vector2.Distance(p, new Vector2(0.74f, 0.73f)) < 0.09f;
        bool hubs = Vector2.Distance(p, new Vector2(0.25f, 0.73f)) < 0.04f || Vector2.Distance(p, new Vector2(0.74f, 0.73f)) < 0.04f;
        return ((body || cabin) && !window && !wheels) || bar || (wheels && !hubs);
    });

    /// <summary>A magnifying glass: the detective's case.</summary>
    public static Texture2D Magnifier => _magnifier ??= Draw("magnifier", p =>
    {
        float r = Vector2.Distance(p, new Vector2(0.42f, 0.42f));
        bool ring = r > 0.2f && r < 0.29f;
        var d = p - new Vector2(0.42f, 0.42f);
        float along = (d.X + d.Y) / 1.414f, across = MathF.Abs(d.X - d.Y) / 1.414f;
        bool handle = along > 0.3f && along < 0.56f && across < 0.07f;
        return ring || handle;
    });

    /// <summary>A figure in full stride, leaning into the run.</summary>
    public static Texture2D Runner => _runner ??= Draw("runner", p =>
    {
        bool head = Vector2.Distance(p, new Vector2(0.6f, 0.18f)) < 0.085f;
        bool body = Segment(p, new Vector2(0.56f, 0.3f), new Vector2(0.46f, 0.56f), 0.06f);
        bool arms = Segment(p, new Vector2(0.55f, 0.34f), new Vector2(0.74f, 0.46f), 0.04f) || Segment(p, new Vector2(0.53f, 0.34f), new Vector2(0.34f, 0.4f), 0.04f)
            || Segment(p, new Vector2(0.34f, 0.4f), new Vector2(0.3f, 0.52f), 0.04f);
        bool legs = Segment(p, new Vector2(0.46f, 0.56f), new Vector2(0.66f, 0.7f), 0.05f) || Segment(p, new Vector2(0.66f, 0.7f), new Vector2(0.62f, 0.88f), 0.045f)
            || Segment(p, new Vector2(0.46f, 0.56f), new Vector2(0.32f, 0.74f), 0.05f) || Segment(p, new Vector2(0.32f, 0.74f), new Vector2(0.16f, 0.76f), 0.045f);
        return head || body || arms || legs;
    });

    /// <summary>Within <paramref name="r"/> of the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < r;
    }

    /// <summary>A street camera on its wall bracket, looking down to the left: the accident's footage.</summary>
    public static Texture2D StreetCamera => _streetCamera ??= Draw("streetcamera", p =>
    {
        // The housing, tilted down towards the lens end.
        var c = new Vector2(0.5f, 0.42f);
        float a = -0.35f, ca = MathF.Cos(a), sa = MathF.Sin(a);
        var d = p - c;
        var q = new Vector2(d.X * ca - d.Y * sa, d.X * sa + d.Y * ca) + c;
        bool housing = RoundedBox(q, new Vector2(0.5f, 0.42f), new Vector2(0.3f, 0.12f), 0.05f);
        bool lens = RoundedBox(q, new Vector2(0.16f, 0.42f), new Vector2(0.05f, 0.09f), 0.02f);
        bool dot = Vector2.Distance(q, new Vector2(0.68f, 0.42f)) < 0.045f;
        bool bracket = RoundedBox(p, new Vector2(0.64f, 0.66f), new Vector2(0.04f, 0.14f), 0.02f) || RoundedBox(p, new Vector2(0.72f, 0.8f), new Vector2(0.14f, 0.04f), 0.02f);
        return ((housing || lens) && !dot) || bracket;
    });

    /// <summary>A speedometer: the upper arc of a dial with its ticks, the needle swung past the middle.</summary>
    public static Texture2D Radar => _radar ??= Draw("radar", p =>
    {
        var c = new Vector2(0.5f, 0.62f);
        var d = p - c;
        float r = d.Length();
        float a = MathF.Atan2(-d.Y, d.X);
        bool upper = a > -0.35f && a < MathF.PI + 0.35f;
        bool arc = upper && r > 0.33f && r < 0.4f;
        bool tick = upper && r > 0.24f && r < 0.3f && MathF.Abs(MathF.IEEERemainder(a, MathF.PI / 5f)) < 0.07f;
        var needle = new Vector2(MathF.Cos(0.75f), -MathF.Sin(0.75f));
        float along = Vector2.Dot(d, needle), across = MathF.Abs(d.X * needle.Y - d.Y * needle.X);
        bool hand = along > -0.02f && along < 0.3f && across < 0.035f;
        return arc || tick || hand || r < 0.07f;
    });

    /// <summary>A head and shoulders cut across into three strips, the middle one slid aside.</summary>
    public static Texture2D StripFace => _stripFace ??= Draw("stripface", p =>
    {
        float shift = p.Y > 0.36f && p.Y < 0.6f ? 0.1f : 0f;
        var q = new Vector2(p.X - shift, p.Y);
        bool head = Pictures.InRoundedBox(q, new Vector2(0.5f, 0.4f), new Vector2(0.2f, 0.26f), 0.19f);
        bool shoulders = Pictures.InRoundedBox(q, new Vector2(0.5f, 0.9f), new Vector2(0.36f, 0.16f), 0.14f);
        bool cut = MathF.Abs(p.Y - 0.36f) < 0.025f || MathF.Abs(p.Y - 0.6f) < 0.025f;
        return (head || shoulders) && !cut;
    });

    /// <summary>A print's ridges: loops round a core, open at the foot.</summary>
    public static Texture2D Fingerprint => _fingerprint ??= Draw("fingerprint", p =>
    {
        var d = (p - new Vector2(0.5f, 0.46f)) / new Vector2(0.78f, 1f);
        float r = d.Length();
        bool inside = r < 0.4f;
        bool ridge = MathF.Abs(r * 12.5f - MathF.Round(r * 12.5f)) < 0.24f;
        bool gap = p.Y > 0.62f && MathF.Abs(p.X - 0.5f) < 0.06f;
        return inside && ridge && r > 0.03f && !gap;
    });

    /// <summary>A face's outline with a pencil across it: the composite drawn from words.</summary>
    public static Texture2D Sketch => _sketch ??= Draw("sketch", p =>
    {
        float r = Vector2.Distance((p - new Vector2(0.4f, 0.42f)) / new Vector2(0.8f, 1f), Vector2.Zero);
        bool outline = r > 0.26f && r < 0.32f;
        bool eyes = Vector2.Distance(p, new Vector2(0.31f, 0.38f)) < 0.045f || Vector2.Distance(p, new Vector2(0.49f, 0.38f)) < 0.045f;
        bool mouth = MathF.Abs(p.Y - 0.54f) < 0.025f && MathF.Abs(p.X - 0.4f) < 0.09f;
        var d = p - new Vector2(0.72f, 0.7f);
        float along = (d.X - d.Y) / 1.414f, across = MathF.Abs(d.X + d.Y) / 1.414f;
        bool pencil = along > -0.24f && along < 0.22f && across < 0.065f;
        bool tip = along >= 0.22f && along < 0.3f && across < 0.065f * (0.3f - along) / 0.08f;
        return outline || eyes || mouth || pencil || tip;
    });

    /// <summary>A camera: body, lens and flash.</summary>
    public static Texture2D Camera => _camera ??= Draw("camera", p =>
    {
        bool body = RoundedBox(p, new Vector2(0.5f, 0.56f), new Vector2(0.42f, 0.27f), 0.08f);
        bool top = RoundedBox(p, new Vector2(0.38f, 0.27f), new Vector2(0.12f, 0.06f), 0.03f);
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.56f));
        bool lens = r < 0.17f && r > 0.1f;
        bool flash = RoundedBox(p, new Vector2(0.78f, 0.4f), new Vector2(0.06f, 0.035f), 0.02f);
        return ((body || top) && !(r < 0.2f && !lens) && !flash) || (r < 0.06f);
    });

    private static bool RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius) => Pictures.InRoundedBox(p, centre, half, radius);

    private static Texture2D Draw(string name, Func<Vector2, bool> covers) => Pictures.Draw(name, Size, covers);
}
