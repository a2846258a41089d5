/*
 * Paints a small side view of a car pixel by pixel and keeps the result for reuse. Of looks up the
 * body and paint in Drawn and calls Draw on a miss; Draw averages several ColourAt samples for
 * each pixel, and ColourAt tests the point against the proportions in Shape. Coordinates run 0..1
 * across and down whatever the pixel size. The cached textures are shared between callers, so
 * altering one changes it for everybody showing that car.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A car's picture from the side, in its own paint, on a strip of road: what a ticket, a record card or
/// a result screen shows of a car. Drawn once per body and paint.
/// </summary>
public static class CarPicture
{
    public const int Width = 128;
    public const int Height = 72;
    /// <summary>
    /// Samples per pixel along each axis: 2 gives 4 per pixel, and the cost grows with its square.
    /// </summary>
    private const int Samples = 2;

    private static readonly Dictionary<(CarBody, Color), Texture2D> Drawn = new();

    /// <summary>
    /// Forgets the cached pictures on a game reset. Field initialisers run before this constructor,
    /// so Drawn already exists.
    /// </summary>
    static CarPicture() => GameState.OnReset(Drawn.Clear);

    public static Texture2D Of(CarBody body, Color paint)
    {
        // A cached texture may have been destroyed since it was drawn; then it is drawn again and
        // the indexer below replaces the dead entry, where Add would throw on the duplicate key.
        if (Drawn.TryGetValue((body, paint), out var t) && EngineObject.IsAlive(t)) return t;
        t = Draw(body, paint);
        Drawn[(body, paint)] = t;
        return t;
    }

    private static Texture2D Draw(CarBody body, Color paint)
    {
        var t = new Texture2D(Width, Height, "car picture " + body);
        var shape = Shape.Of(body);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at 0.25 and 0.75 of the pixel in each direction, so a pixel
                        // half on paint and half on glass comes out as an even mix, which smooths
                        // the edges.
                        var c = ColourAt(new Vector2((x + (sx + 0.5f) / Samples) / Width, (y + (sy + 0.5f) / Samples) / Height), shape, paint);
                        r += c.r; g += c.g; b += c.b;
                    }
                const float n = Samples * Samples;
                t.SetPixel(x, y, new Color(r / n, g / n, b / n, 1f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Where a body's parts sit in the picture (0..1 across and down, the car facing right).</summary>
    private readonly record struct Shape(float Rear, float Front, float BodyTop, float CabinRear, float CabinFront, float CabinTop, float Pillar, bool Cargo)
    {
        /// <summary>
        /// Sedan and Police share the last arm. For the truck, CabinRear also fixes where the cargo
        /// box ends.
        /// </summary>
        public static Shape Of(CarBody body) => body switch
        {
            CarBody.Hatchback => new(0.14f, 0.86f, 0.48f, 0.2f, 0.66f, 0.27f, 0.47f, false),
            CarBody.Van => new(0.08f, 0.92f, 0.46f, 0.12f, 0.78f, 0.16f, 0.6f, false),
            CarBody.Truck => new(0.04f, 0.96f, 0.5f, 0.7f, 0.92f, 0.2f, 0.8f, true),
            _ => new(0.08f, 0.92f, 0.5f, 0.28f, 0.7f, 0.3f, 0.5f, false),
        };
    }

    private static readonly Color Backdrop = Color.Lerp(Palette.Sky, Palette.PoliceWhite, 0.45f);

    /// <summary>
    /// The first match wins, so the order of tests is the drawing order from front to back: wheels,
    /// cargo, cabin, body, road, backdrop.
    /// </summary>
    private static Color ColourAt(Vector2 p, Shape s, Color paint)
    {
        const float ground = 0.84f;
        const float wheelY = 0.76f;
        const float wheelR = 0.1f;
        float wheelA = s.Rear + (s.Front - s.Rear) * 0.2f;
        float wheelB = s.Rear + (s.Front - s.Rear) * 0.8f;
        // Elliptical wheels: the picture is wider than tall.
        float da = Vector2.Distance(new Vector2((p.X - wheelA) * 1.78f, p.Y - wheelY), Vector2.Zero);
        // 1.78 is Width / Height (128 / 72), so distances are in picture heights and a wheel is
        // round on screen, about 7 pixels in radius. Change it if the picture's proportions
        // change.
        float db = Vector2.Distance(new Vector2((p.X - wheelB) * 1.78f, p.Y - wheelY), Vector2.Zero);
        if (da < wheelR || db < wheelR) return MathF.Min(da, db) < wheelR * 0.45f ? Palette.Metal : Palette.Rubber;

        bool inBody = Pictures.InRoundedBox(p, new Vector2((s.Rear + s.Front) / 2f, (s.BodyTop + wheelY) / 2f), new Vector2((s.Front - s.Rear) / 2f, (wheelY - s.BodyTop) / 2f), 0.06f);
        if (s.Cargo)
        {
            // For the truck this spans 0.04 to 0.68 across and 0.1 to 0.7 down, stopping 0.02
            // short of the cabin; the paint stripe covers 0.52 to 0.60 down.
            bool box = Pictures.InRoundedBox(p, new Vector2((s.Rear + s.CabinRear - 0.02f) / 2f, (0.1f + 0.7f) / 2f), new Vector2((s.CabinRear - 0.02f - s.Rear) / 2f, 0.3f), 0.02f);
            if (box) return Math.Abs(p.Y - 0.56f) < 0.04f ? paint : Palette.PoliceWhite;
        }
        // The cabin reaches 0.04 below BodyTop so that its rounded lower corners disappear into
        // the body.
        bool inCabin = Pictures.InRoundedBox(p, new Vector2((s.CabinRear + s.CabinFront) / 2f, (s.CabinTop + s.BodyTop + 0.04f) / 2f), new Vector2((s.CabinFront - s.CabinRear) / 2f, (s.BodyTop + 0.04f - s.CabinTop) / 2f), 0.07f);
        if (inCabin)
        {
            bool glass = Pictures.InRoundedBox(p, new Vector2((s.CabinRear + s.CabinFront) / 2f, (s.CabinTop + s.BodyTop) / 2f + 0.015f), new Vector2((s.CabinFront - s.CabinRear) / 2f - 0.035f, (s.BodyTop - s.CabinTop) / 2f - 0.04f), 0.05f);
            // Glass is interrupted by a painted pillar 0.024 wide, set at the fraction Pillar
            // along the cabin: 0.28 + 0.42 * 0.5 = 0.49 for a sedan.
            if (glass && MathF.Abs(p.X - (s.CabinRear + (s.CabinFront - s.CabinRear) * s.Pillar)) > 0.012f) return Palette.Glass;
            return paint;
        }
        if (inBody)
        {
            // The car faces right, so the white lamp is at the high-X end and the red one at the
            // low.
            if (p.X > s.Front - 0.035f && MathF.Abs(p.Y - (s.BodyTop + 0.08f)) < 0.035f) return Palette.PoliceWhite;
            if (p.X < s.Rear + 0.03f && MathF.Abs(p.Y - (s.BodyTop + 0.08f)) < 0.035f) return Palette.SirenRed;
            // A darker sill line gives the body its side.
            return MathF.Abs(p.Y - (wheelY - 0.05f)) < 0.02f ? Color.Lerp(paint, Palette.Rubber, 0.45f) : paint;
        }
        if (p.Y > ground) return p.Y > 0.93f ? Palette.Asphalt : Palette.AsphaltLight;
        return Backdrop;
    }
}
