using System.Collections.Concurrent;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Art;

/// <summary>
/// The pictures of the raid's street, painted once: the kerb's signs (parking, permit holders, blue
/// badge, no parking, bus stop), the cards behind windscreens, the road's symbols and the plates. The
/// screen's rule card shows the same pictures, so what the street shows is what the card explains.
/// </summary>
public static class RaidPictures
{
    private static readonly Dictionary<string, Texture2D> Painted = new();

    /// <summary>
    /// Pixels painted ahead of the raid's first build, on a worker at launch (<see cref="PaintAhead"/>),
    /// until a texture is made of them. They hang on nothing of a scene, so a reset keeps them.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Color32[]>> Ahead = new();

    static RaidPictures() => GameState.OnReset(Painted.Clear);

    /// <summary>A picture by its name and size, and how it is painted.</summary>
    private sealed record Picture(string Name, int Width, int Height, Func<PicturePainter> Painter);

    private static readonly Color White = Palette.PoliceWhite;

    private static readonly Picture Parking = new("sign parking", 128, 128, () => Square(ParkingSigns.SignBlue).Layer(White, Letter));

    private static readonly Picture Permit = new("sign permit", 128, 192, () => new PicturePainter(Color.clear)
        .Layer(White, PicturePainter.Rounded(0.02f, 0.02f, 0.98f, 0.98f, 0.08f))
        .Layer(ParkingSigns.SignBlue, PicturePainter.Rounded(0.07f, 0.05f, 0.93f, 0.6f, 0.06f))
        .Layer(White, Scaled(Letter, 0.07f, 0.05f, 0.86f, 0.55f))
        .Layer(ParkingSigns.PermitGreen, Scaled(House, 0.25f, 0.62f, 0.5f, 0.35f)));

    private static readonly Picture Badge = new("sign badge", 128, 128, () => Square(ParkingSigns.SignBlue).Layer(White, Wheelchair));

    private static readonly Picture NoParking = new("sign no parking", 128, 128, () => new PicturePainter(Color.clear)
        .Layer(White, PicturePainter.Disc(0.5f, 0.5f, 0.5f))
        .Layer(Palette.SirenRed, PicturePainter.Disc(0.5f, 0.5f, 0.47f))
        .Layer(ParkingSigns.SignBlue, PicturePainter.Disc(0.5f, 0.5f, 0.36f))
        .Layer(Palette.SirenRed, p => PicturePainter.Stroke(new(0.26f, 0.26f), new(0.74f, 0.74f), 0.12f)(p) && Vector2.Distance(p, new(0.5f, 0.5f)) < 0.4f));

    private static readonly Picture Bus = new("sign bus", 128, 128, () => Square(ParkingSigns.PermitGreen).Layer(Palette.Gold, PicturePainter.Rounded(0.08f, 0.08f, 0.92f, 0.92f, 0.08f)).Layer(ParkingSigns.PermitGreen, BusShape));

    private static readonly Picture Resident = new("card resident", 64, 48, () => new PicturePainter(ParkingSigns.PermitGreen).Layer(White, Scaled(House, 0.2f, 0.12f, 0.6f, 0.76f)));

    private static readonly Picture BadgeOnCard = new("card badge", 64, 48, () => new PicturePainter(ParkingSigns.SignBlue).Layer(White, Scaled(Wheelchair, 0.2f, 0.05f, 0.6f, 0.9f)));

    private static readonly Picture Bay = new("bay badge", 96, 96, () => new PicturePainter(ParkingSigns.BayBlue).Layer(White, Scaled(Wheelchair, 0.2f, 0.2f, 0.6f, 0.6f)));

    /// <summary>The plate the rule card shows for a car without its back plate.</summary>
    public const string RulePlate = "C 000 PA";

    public static Texture2D ParkingSign => Cached(Parking);

    public static Texture2D PermitSign => Cached(Permit);

    public static Texture2D BadgeSign => Cached(Badge);

    public static Texture2D NoParkingSign => Cached(NoParking);

    public static Texture2D BusSign => Cached(Bus);

    public static Texture2D ResidentCard => Cached(Resident);

    public static Texture2D BadgeCard => Cached(BadgeOnCard);

    /// <summary>The wheelchair painted in a blue bay.</summary>
    public static Texture2D BayMark => Cached(Bay);

    /// <summary>A plate's white face with the registration in black bars.</summary>
    public static Texture2D Plate(string registration) => Cached(PlatePicture(registration));

    /// <summary>
    /// Paints every sign and card and the plates of <paramref name="registrations"/>, one after another
    /// (called on a worker); a build that needs one not yet painted paints it itself.
    /// </summary>
    public static void PaintAhead(IEnumerable<string> registrations)
    {
        var pictures = new List<Picture> { Parking, Permit, Badge, NoParking, Bus, Resident, BadgeOnCard, Bay, PlatePicture(RulePlate) };
        foreach (var r in registrations) pictures.Add(PlatePicture(r));
        foreach (var p in pictures) Ahead.TryAdd(p.Name, PaintingOf(p));
        foreach (var p in pictures)
            if (Ahead.TryGetValue(p.Name, out var painting)) _ = painting.Value;
    }

    private static Picture PlatePicture(string registration) => new("plate " + registration, 192, 40, () =>
    {
        var painter = new PicturePainter(Palette.TextDark).Layer(White, PicturePainter.Box(0.02f, 0.06f, 0.98f, 0.94f));
        int n = registration.Length;
        float cell = 0.9f / Math.Max(1, n);
        for (int i = 0; i < n; i++) painter.Character(Palette.TextDark, registration[i], 0.06f + i * cell + cell * 0.2f, 0.24f, cell * 0.55f, 0.52f, 0.075f);
        return painter;
    });

    private static Lazy<Color32[]> PaintingOf(Picture p) => new(() => p.Painter().Pixels(p.Width, p.Height));

    private static Color32[] PaintNow(Picture p) => p.Painter().Pixels(p.Width, p.Height, acrossCores: true);

    private static Texture2D Cached(Picture p)
    {
        if (Painted.TryGetValue(p.Name, out var t) && EngineObject.IsAlive(t)) return t;
        // One the worker has not finished is painted here, across cores, rather than waited for.
        var pixels = Ahead.TryRemove(p.Name, out var ahead) && ahead.IsValueCreated ? ahead.Value : PaintNow(p);
        t = PicturePainter.Texture(p.Name, p.Width, p.Height, pixels);
        Painted[p.Name] = t;
        return t;
    }

    private static PicturePainter Square(Color colour) => new PicturePainter(Color.clear)
        .Layer(White, PicturePainter.Rounded(0.02f, 0.02f, 0.98f, 0.98f, 0.12f))
        .Layer(colour, PicturePainter.Rounded(0.07f, 0.07f, 0.93f, 0.93f, 0.09f));

    /// <summary>A bold "P" in its square.</summary>
    private static bool Letter(Vector2 p)
    {
        bool stem = p.X >= 0.3f && p.X <= 0.45f && p.Y >= 0.18f && p.Y <= 0.84f;
        bool bowl = Pictures.InRoundedBox(p, new(0.5f, 0.37f), new(0.2f, 0.19f), 0.17f) && !Pictures.InRoundedBox(p, new(0.5f, 0.37f), new(0.07f, 0.06f), 0.05f);
        return stem || (bowl && p.X >= 0.3f);
    }

    /// <summary>A house: a pitched roof over walls, with a door cut out.</summary>
    private static bool House(Vector2 p)
    {
        bool roof = Pictures.InPolygon(p, new[] { new Vector2(0.5f, 0.05f), new Vector2(0.95f, 0.45f), new Vector2(0.05f, 0.45f) });
        bool walls = p.X >= 0.17f && p.X <= 0.83f && p.Y >= 0.42f && p.Y <= 0.95f;
        bool door = p.X >= 0.42f && p.X <= 0.58f && p.Y >= 0.62f;
        return (roof || walls) && !door;
    }

    /// <summary>The wheelchair: a head, a back and a leg, the big wheel.</summary>
    private static bool Wheelchair(Vector2 p) =>
        PicturePainter.Disc(0.52f, 0.17f, 0.075f)(p)
        || PicturePainter.Stroke(new(0.5f, 0.3f), new(0.48f, 0.56f), 0.1f)(p)
        || PicturePainter.Stroke(new(0.48f, 0.56f), new(0.68f, 0.56f), 0.09f)(p)
        || PicturePainter.Stroke(new(0.68f, 0.56f), new(0.76f, 0.8f), 0.08f)(p)
        || PicturePainter.Ring(0.42f, 0.67f, 0.2f, 0.065f)(p);

    /// <summary>A bus from the front: its body, the windscreen cut out, two wheels.</summary>
    private static bool BusShape(Vector2 p)
    {
        bool body = Pictures.InRoundedBox(p, new(0.5f, 0.48f), new(0.27f, 0.28f), 0.06f);
        bool glass = Pictures.InRoundedBox(p, new(0.5f, 0.38f), new(0.21f, 0.11f), 0.03f);
        bool wheels = PicturePainter.Disc(0.32f, 0.8f, 0.07f)(p) || PicturePainter.Disc(0.68f, 0.8f, 0.07f)(p);
        return (body && !glass) || wheels;
    }

    /// <summary><paramref name="shape"/> drawn in the box from (x, y), <paramref name="w"/> by <paramref name="h"/>.</summary>
    private static Func<Vector2, bool> Scaled(Func<Vector2, bool> shape, float x, float y, float w, float h) => p => shape(new Vector2((p.X - x) / w, (p.Y - y) / h));
}
