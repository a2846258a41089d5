using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// The buildings along one stretch of street, <c>length</c> metres long and centred on the origin:
/// their fronts stand on x = 0 facing −X (the street), their bodies reach out along +X. Turned half
/// round they line the other side. Each row is drawn from its own random source, so a seed gives the
/// same street every time; at dusk some windows are lit.
/// </summary>
public static class StreetFronts
{
    /// <summary>Town blocks of four to seven storeys: window bands, shops with awnings on the ground floor.</summary>
    public static void TownRow(Transform t, float length, Random r, bool dusk)
    {
        float z = -length / 2f;
        while (z < length / 2f - 0.5f)
        {
            float width = MathF.Min(length / 2f - z, 7f + (float)r.NextDouble() * 6f);
            if (length / 2f - (z + width) < 4f) width = length / 2f - z;
            TownBlock(t, z + width / 2f, width, r, dusk);
            z += width;
        }
    }

    private static void TownBlock(Transform t, float zc, float width, Random r, bool dusk)
    {
        int floors = 4 + r.Next(4);
        float height = 1.2f + floors * 3f;
        float depth = 10f + (float)r.NextDouble() * 4f;
        var wall = Pick(StreetProps.Facades, r);
        ModelKit.Box(t, "Wall", new Vector3(depth / 2f, height / 2f, zc), new Vector3(depth, height, width - 0.2f), wall);
        ModelKit.Box(t, "Cornice", new Vector3(depth / 2f - 0.15f, height + 0.15f, zc), new Vector3(depth + 0.3f, 0.3f, width), Palette.Roof);
        // The shop: a glass front under an awning.
        float shop = width - 1.6f;
        Window(t, new Vector3(-0.03f, 1.5f, zc), new Vector2(shop, 2.2f), r, dusk, 0.55f);
        ModelKit.Box(t, "Awning", new Vector3(-0.6f, 3f, zc), new Vector3(1.2f, 0.12f, shop + 0.4f), Pick(Palette.Awnings, r), new Vector3(0, 0, -12f));
        int columns = Math.Max(1, (int)((width - 1f) / 2.3f));
        float step = (width - 1f) / columns;
        for (int f = 1; f < floors; f++)
            for (int c = 0; c < columns; c++)
                Window(t, new Vector3(-0.03f, 1.6f + f * 3f, zc - (width - 1f) / 2f + step * (c + 0.5f)), new Vector2(1.3f, 1.6f), r, dusk, 0.3f);
    }

    /// <summary>Narrow old houses with steep gables to the street, timber bands, shutters and a door each.</summary>
    public static void OldTownRow(Transform t, float length, Random r, bool dusk, float setBack = 0f)
    {
        float z = -length / 2f;
        while (z < length / 2f - 0.5f)
        {
            float width = MathF.Min(length / 2f - z, 4.2f + (float)r.NextDouble() * 2.4f);
            if (length / 2f - (z + width) < 3f) width = length / 2f - z;
            OldHouse(t, setBack, z + width / 2f, width, r, dusk);
            z += width;
        }
    }

    private static void OldHouse(Transform t, float x, float zc, float width, Random r, bool dusk)
    {
        int floors = 2 + r.Next(2);
        float height = floors * 2.9f + 0.3f;
        const float depth = 8f;
        var wall = Pick(Palette.OldTownFacades, r);
        var shutters = Pick(Palette.Awnings, r);
        ModelKit.Box(t, "Wall", new Vector3(x + depth / 2f, height / 2f, zc), new Vector3(depth, height, width - 0.12f), wall);
        // The gable: two ramps meeting over the middle of the front.
        float roof = 2.2f + (float)r.NextDouble() * 1.2f;
        ModelKit.Wedge(t, "RoofA", new Vector3(x + depth / 2f, height + roof / 2f, zc - width / 4f), new Vector3(depth + 0.4f, roof, width / 2f), Palette.Rust);
        ModelKit.Wedge(t, "RoofB", new Vector3(x + depth / 2f, height + roof / 2f, zc + width / 4f), new Vector3(depth + 0.4f, roof, width / 2f), Palette.Rust, new Vector3(0, 180f, 0));
        for (int f = 1; f <= floors; f++)
            ModelKit.Box(t, "Timber", new Vector3(x - 0.04f, f * 2.9f, zc), new Vector3(0.1f, 0.18f, width - 0.1f), Palette.WoodDark);
        ModelKit.Box(t, "Door", new Vector3(x - 0.04f, 1.05f, zc - width / 4f), new Vector3(0.1f, 2.1f, 1f), Palette.WoodDark);
        Window(t, new Vector3(x - 0.04f, 1.3f, zc + width / 5f), new Vector2(1.2f, 1.1f), r, dusk, 0.5f);
        for (int f = 1; f < floors; f++)
        {
            for (int c = -1; c <= 1; c += 2)
            {
                if (width < 5f && c > 0) continue;
                float wz = zc + c * width * (width < 5f ? 0f : 0.22f);
                Window(t, new Vector3(x - 0.04f, 1.5f + f * 2.9f, wz), new Vector2(0.8f, 1.2f), r, dusk, 0.35f);
                ModelKit.Box(t, "Shutter", new Vector3(x - 0.06f, 1.5f + f * 2.9f, wz - 0.62f), new Vector3(0.06f, 1.25f, 0.38f), shutters);
                ModelKit.Box(t, "Shutter", new Vector3(x - 0.06f, 1.5f + f * 2.9f, wz + 0.62f), new Vector3(0.06f, 1.25f, 0.38f), shutters);
                ModelKit.Box(t, "FlowerBox", new Vector3(x - 0.2f, 0.82f + f * 2.9f, wz), new Vector3(0.3f, 0.2f, 0.9f), Palette.Foliage);
            }
        }
    }

    /// <summary>A window on a front facing −X: glass, or at dusk a warm light in some of them.</summary>
    private static void Window(Transform t, Vector3 at, Vector2 size, Random r, bool dusk, float litShare)
    {
        var s = new Vector3(0.08f, size.Y, size.X);
        if (dusk && r.NextDouble() < litShare) ModelKit.Glow(t, "LitWindow", at, s, Palette.WindowLit);
        else ModelKit.Box(t, "Window", at, s, dusk ? Palette.ScreenOff : Palette.Glass);
    }

    internal static Color Pick(Color[] colours, Random r) => colours[r.Next(colours.Length)];
}
