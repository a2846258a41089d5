using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Art;

/// <summary>
/// What makes a raid's street its own: the town's shop fronts on the shopping street, front gardens
/// with hedges and trees on the residential one, and the golden car.
/// </summary>
public static class RaidStreetFronts
{
    public static readonly Color Gold = Palette.Hex("#E8B53A");

    /// <summary>The town's blocks with their shops and awnings along the right pavement (the street leaves that side bare for them).</summary>
    public static void Shops(PatrolStreet street, Random random)
    {
        var fronts = ModelKit.Group("ShopFronts", street.Root, new Vector3(street.RightPavementOuter + 0.3f, 0f, street.Length * 0.5f)).transform;
        StreetFronts.TownRow(fronts, street.Length + 2f * PatrolStreet.Beyond, random, dusk: false);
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
