using System.Numerics;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>The families a print's ridges fall into, as an examiner sorts them first.</summary>
public enum PrintKind { Whorl, LoopLeft, LoopRight, Arch, TentedArch }

/// <summary>
/// One finger's print: its family and the details that make it this finger's (where the core sits, how
/// the loop leans, how close the ridges run, the breaks in them). Made from a seed, so a suspect's card
/// and the print they left are the same drawing.
/// </summary>
public sealed record FingerprintPattern(int Seed, PrintKind Kind, Vector2 Core, float Lean, float Spacing, float Twist)
{
    public static FingerprintPattern Generate(int seed) => Generate(seed, null);

    /// <summary>A print of the given family (any family when none is asked for).</summary>
    public static FingerprintPattern Generate(int seed, PrintKind? kind)
    {
        var r = new Random(seed);
        var k = kind ?? (PrintKind)r.Next(5);
        var core = new Vector2((float)(r.NextDouble() - 0.5) * 0.2f, -0.1f + (float)(r.NextDouble() - 0.5) * 0.2f);
        float lean = (float)(r.NextDouble() - 0.5) * 0.5f;
        float spacing = 0.085f + (float)r.NextDouble() * 0.025f;
        float twist = 0.5f + (float)r.NextDouble() * 0.8f;
        return new FingerprintPattern(seed, k, core, lean, spacing, twist);
    }

    /// <summary>
    /// How much a point of the fingertip (x −1..1 across, y −1.3..1.3 down) lies on a ridge: 1 on its
    /// crest, −1 in the furrow between two. Ridges follow the lines of equal phase, one to each
    /// <see cref="Spacing"/>; where the core's pattern gives way to the arches round it the two sets of
    /// ridges are crossfaded, which reads as the ridges meeting.
    /// </summary>
    public float Ridge(Vector2 p)
    {
        var q = p - Core;
        // Low on the finger the ridges run across, in gentle arches, whatever the family.
        // (y grows down the finger, so a ridge that rises in the middle has a smaller y there.)
        float arch = p.Y + 0.3f * MathF.Exp(-p.X * p.X * 1.6f) * (1f - 0.3f * p.Y) + Lean * 0.15f * p.X;
        float core;
        switch (Kind)
        {
            case PrintKind.Whorl:
            {
                float angle = MathF.Atan2(q.Y, q.X * 0.85f);
                core = new Vector2(q.X * 0.85f, q.Y).Length() + Twist * Spacing * angle / (2f * MathF.PI);
                break;
            }
            case PrintKind.LoopLeft:
            case PrintKind.LoopRight:
            {
                // Ridges come in from one side, turn round the core and go back out: round a slanting bar.
                float side = Kind == PrintKind.LoopLeft ? -1f : 1f;
                var end = new Vector2(side * (0.9f + Lean * 0.3f), 0.55f + Twist * 0.15f);
                core = DistanceToSegment(q, Vector2.Zero, end);
                break;
            }
            case PrintKind.TentedArch:
                return Wave(p.Y + 0.6f * MathF.Exp(-MathF.Abs(q.X) * 3.2f) * MathF.Max(0f, 1f - 0.8f * MathF.Abs(q.Y + 0.1f)) + Lean * 0.12f * p.X);
            default:
                return Wave(arch + 0.2f * MathF.Exp(-q.X * q.X * 2.5f) * MathF.Max(0f, 1f - 0.6f * MathF.Abs(q.Y)));
        }
        float reach = Kind == PrintKind.Whorl ? 0.6f : 0.7f;
        float w = Smooth(reach * 0.8f, reach * 1.1f, q.Length());
        if (p.Y > Core.Y + 0.4f) w = MathF.Max(w, Smooth(Core.Y + 0.4f, Core.Y + 0.7f, p.Y));
        return Wave(core) * (1f - w) + Wave(arch) * w;
    }

    private float Wave(float phase) => MathF.Cos(2f * MathF.PI * phase / Spacing);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
