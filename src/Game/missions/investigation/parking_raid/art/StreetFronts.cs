using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Street;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Art;

/// <summary>
/// What makes a raid's street its own: shop fronts with striped awnings and name boards on the
/// shopping street, front gardens with hedges and trees on the residential one, and the golden car.
/// </summary>
public static class StreetFronts
{
    private static readonly Color[] Awnings = { Palette.SirenRed, Palette.Hex("#2E8B57"), Palette.PoliceBlue, Palette.Hex("#E3A324"), Palette.Hex("#7D3FA0"), Palette.Hex("#D9652B") };
    private static readonly Func<Texture2D>[] ShopSigns = { () => RaidPictures.Bakery, () => RaidPictures.Florist, () => RaidPictures.Pharmacy, () => RaidPictures.Cafe, () => RaidPictures.Books };
    public static readonly Color Gold = Palette.Hex("#E8B53A");

    /// <summary>A shop window, awning and name board every few metres along the right-hand houses.</summary>
    public static void Shops(PatrolStreet street, Random random)
    {
        var shops = ModelKit.Group("ShopFronts", street.Root).transform;
        float face = street.RightPavementOuter + 0.55f;
        int n = 0;
        for (float z = 6f; z < street.Length + 10f; z += 9f, n++)
        {
            var shop = ModelKit.Group("Shop" + n, shops, new Vector3(face, street.PavementY, z)).transform;
            var awning = Awnings[random.Next(Awnings.Length)];
            ModelKit.Box(shop, "Window", new Vector3(-0.05f, 1.3f, 0), new Vector3(0.06f, 1.9f, 6.2f), Palette.Glass);
            ModelKit.Box(shop, "Door", new Vector3(-0.06f, 1.1f, 3.6f), new Vector3(0.06f, 2.2f, 1.1f), Palette.WoodDark);
            for (int s = 0; s < 6; s++)
                ModelKit.Box(shop, "Awning" + s, new Vector3(-0.9f, 2.75f, -3f + s * 1.2f + 0.6f), new Vector3(1.8f, 0.06f, 1.2f), s % 2 == 0 ? awning : Palette.PoliceWhite, new Vector3(0, 0, 14f));
            // The shop's board shows what it sells, in a picture that reads in any language.
            var sign = ShopSigns[random.Next(ShopSigns.Length)]();
            ParkingSigns.Picture(shop, "ShopBoard", new Vector3(-0.1f, 3.4f, 0), new Vector3(0.08f, 0.9f, 2.4f), sign);
        }
    }

    /// <summary>Front gardens between the right pavement and the houses: a lawn, a hedge along the pavement, a tree now and then.</summary>
    public static void Gardens(PatrolStreet street, Random random)
    {
        var gardens = ModelKit.Group("FrontGardens", street.Root).transform;
        float from = street.RightPavementOuter, depth = street.Plan.RightSetback;
        if (depth <= 0f) return;
        float mid = street.Length * 0.5f;
        ModelKit.Box(gardens, "Lawns", new Vector3(from + depth * 0.5f, street.PavementY + 0.01f, mid), new Vector3(depth, 0.02f, street.Length + 120f), Palette.Grass);
        for (float z = -20f; z < street.Length + 40f; z += 12f)
        {
            ModelKit.Box(gardens, "Hedge", new Vector3(from + 0.35f, street.PavementY + 0.45f, z + 5f), new Vector3(0.6f, 0.9f, 9.5f), Palette.GrassDark);
            if (random.Next(3) == 0) StreetProps.Tree(gardens, new Vector3(from + depth * 0.6f, street.PavementY, z + 11f), 0.9f + (float)random.NextDouble() * 0.3f);
        }
    }

    /// <summary>The golden car: a sedan in gold with a glow about it.</summary>
    public static GameObject GoldenCar(Transform parent, Vector3 at)
    {
        var car = CarModel.Build("GoldenCar", parent, Gold, CarBody.Sedan);
        car.transform.position = at;
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
            if (r.gameObject.name is "Body" or "Roof" or "PillarFront" && r.sharedMaterial is { } m) m.emission = new Color(0.35f, 0.25f, 0.05f);
        var glow = ModelKit.Ball(car.transform, "Glow", new Vector3(0, 1f, 0), new Vector3(3.2f, 2.2f, 5.6f), new Color(1f, 0.85f, 0.3f, 0.22f));
        if (glow.GetComponent<MeshRenderer>()?.sharedMaterial is { } g) g.unlit = true;
        return car;
    }
}
