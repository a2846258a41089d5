using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>Grass, the street along the front, the pavement, the parking yard with its bays, hedges, trees, lamps and the low wall.</summary>
internal static class StationGrounds
{
    public static void Build()
    {
        var g = ModelKit.Group("Grounds", null).transform;
        ModelKit.Box(g, "Grass", new Vector3(0, -0.05f, 0), new Vector3(90, 0.1f, 90), Palette.Grass).AddComponent<BoxCollider>();

        // The street runs along X in front of the station.
        ModelKit.Box(g, "Street", new Vector3(0, 0.005f, -15f), new Vector3(90f, 0.02f, 8f), Palette.Asphalt);
        for (int i = -11; i <= 11; i++)
            ModelKit.Box(g, "Dash" + (i + 11), new Vector3(i * 4f, 0.02f, -15f), new Vector3(2f, 0.01f, 0.18f), Palette.RoadMarking);
        ModelKit.Box(g, "Kerb", new Vector3(0, 0.07f, -10.9f), new Vector3(90f, 0.14f, 0.2f), Palette.Kerb);
        ModelKit.Box(g, "Pavement", new Vector3(0, 0.05f, -9.6f), new Vector3(90f, 0.1f, 2.4f), Palette.Pavement);

        // The yard: asphalt from the pavement to the building, marked bays on the right.
        ModelKit.Box(g, "Yard", new Vector3(1f, 0.03f, -4.3f), new Vector3(26f, 0.04f, 8.2f), Palette.AsphaltLight);
        ModelKit.Box(g, "Walk", new Vector3(0, 0.06f, -3.6f), new Vector3(3.4f, 0.04f, 6.8f), Palette.Concrete);
        for (int i = 0; i < 5; i++)
            ModelKit.Box(g, "BayLine" + i, new Vector3(4f + i * 2.9f, 0.055f, -3.2f), new Vector3(0.12f, 0.01f, 4.6f), Palette.RoadMarking);
        ModelKit.Box(g, "BayEnd", new Vector3(9.8f, 0.055f, -0.95f), new Vector3(11.7f, 0.01f, 0.12f), Palette.RoadMarking);

        foreach (float x in new[] { -5f, -3f })
            ModelKit.Box(g, "Hedge" + (x < -4 ? "L" : "R"), new Vector3(x - 2.2f, 0.45f, -0.9f), new Vector3(3.4f, 0.9f, 0.9f), Palette.GrassDark);

        foreach (var (x, z) in new[] { (-14f, -3f), (-16.5f, 4f), (14.5f, 10.5f), (17.5f, -4.5f), (-10f, 12f), (3f, 13f) })
            StreetProps.Tree(g, new Vector3(x, 0, z), 1.25f);
        foreach (float x in new[] { -11f, 1.9f, 13f })
            StreetProps.Lamp(g, new Vector3(x, 0, -8.9f), yaw: 180f, height: 4.6f);
        foreach (float x in new[] { -12.2f, 14.2f })
            ModelKit.Box(g, "Wall" + (x < 0 ? "L" : "R"), new Vector3(x, 0.4f, -4.3f), new Vector3(0.4f, 0.8f, 8.2f), Palette.Concrete);
        for (int i = 0; i < 4; i++)
            ModelKit.Cylinder(g, "Bollard" + i, new Vector3(-2.4f + i * 1.6f, 0.45f, -8.1f), 0.22f, 0.9f, i % 2 == 0 ? Palette.PoliceWhite : Palette.PoliceBlue);
    }
}
