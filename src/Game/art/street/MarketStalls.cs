using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A market's edge, one stretch at a time (centred on the origin, the lane's edge at x = 0, reaching
/// out along +X): stalls under striped awnings with their goods heaped on the counters, and the old
/// houses behind them.
/// </summary>
public static class MarketStalls
{
    private static readonly Color[] Goods =
    {
        Palette.SirenRed, Palette.Gold, Palette.Positive, Hex("#E07A3F"), Hex("#7D3FA0"), Palette.PoliceWhite,
    };

    private static Color Hex(string s) => Color.TryParseHtml(s, out var c) ? c : Color.magenta;

    public static void Row(Transform t, float length, Random r, bool dusk)
    {
        ModelKit.Box(t, "Ground", new Vector3(1.8f, -0.05f, 0), new Vector3(3.8f, 0.1f, length), Palette.Slab);
        float z = -length / 2f + 0.2f;
        while (z < length / 2f - 2.4f)
        {
            float width = 2.6f + (float)r.NextDouble() * 0.8f;
            if (length / 2f - (z + width) < 2.4f) width = length / 2f - z - 0.2f;
            Stall(t, z + width / 2f, width, r);
            z += width + 0.2f;
        }
        StreetFronts.OldTownRow(t, length, r, dusk, setBack: 3.6f);
    }

    private static void Stall(Transform t, float zc, float width, Random r)
    {
        var stripe = StreetFronts.Pick(Palette.Awnings, r);
        ModelKit.Box(t, "Counter", new Vector3(1f, 0.45f, zc), new Vector3(1.3f, 0.9f, width), Palette.Wood);
        ModelKit.Box(t, "CounterTop", new Vector3(0.95f, 0.92f, zc), new Vector3(1.45f, 0.06f, width + 0.1f), Palette.WoodDark);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            ModelKit.Box(t, "PostFront", new Vector3(0.3f, 1.2f, zc + s * width / 2f), new Vector3(0.08f, 2.4f, 0.08f), Palette.Metal);
            ModelKit.Box(t, "PostBack", new Vector3(2f, 1.35f, zc + s * width / 2f), new Vector3(0.08f, 2.7f, 0.08f), Palette.Metal);
        }
        // The awning slopes down to the lane in alternating stripes.
        int stripes = Math.Max(3, (int)(width / 0.5f));
        float sw = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? stripe : Palette.PoliceWhite;
            ModelKit.Box(t, "Awning", new Vector3(1.1f, 2.55f, zc - width / 2f + sw * (i + 0.5f)), new Vector3(2.1f, 0.06f, sw), c, new Vector3(0, 0, -14f));
        }
        // Goods: crates of fruit heaped on the counter.
        int crates = Math.Max(2, (int)(width / 0.8f));
        for (int i = 0; i < crates; i++)
        {
            float cz = zc - width / 2f + width * (i + 0.5f) / crates;
            ModelKit.Box(t, "Crate", new Vector3(0.8f, 1.05f, cz), new Vector3(0.6f, 0.22f, width / crates - 0.1f), Palette.Cardboard);
            ModelKit.Box(t, "Fruit", new Vector3(0.8f, 1.2f, cz), new Vector3(0.5f, 0.14f, width / crates - 0.2f), Goods[r.Next(Goods.Length)]);
        }
    }
}
