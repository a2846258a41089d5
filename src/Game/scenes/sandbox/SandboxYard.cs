/*
 * Lays out the static scenery from plain boxes under one "Yard" group, with trees and a lamp from
 * StreetProps. Build places the ground and the strips of the street, then calls BuildStation for
 * the building, whose pieces are positioned relative to its own group. The sizes are chosen so
 * that neighbouring pieces meet, so moving one usually means moving the next.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>The ground, the street and the station front of the developer yard.</summary>
internal static class SandboxYard
{
    public static void Build()
    {
        var yard = ModelKit.Group("Yard", null).transform;

        // The centre sits half the thickness below zero, which puts the top face at y = 0; the
        // collider gives falling bodies a surface there.
        var ground = ModelKit.Box(yard, "Ground", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), Palette.Grass);
        ground.AddComponent<BoxCollider>();

        // The street runs along Z, pavement on the station side.
        ModelKit.Box(yard, "Road", new Vector3(3f, 0.005f, 0), new Vector3(8f, 0.02f, 60f), Palette.Asphalt);
        // Fifteen dashes, Dash0 to Dash14, from z = -28 to 28. Each is 2 long at a spacing of 4,
        // so the gaps are 2 as well.
        for (int i = -7; i <= 7; i++)
            ModelKit.Box(yard, "Dash" + (i + 7), new Vector3(3f, 0.02f, i * 4f), new Vector3(0.18f, 0.01f, 2f), Palette.RoadMarking);
        // The road ends at x = -1, the kerb fills -1.2 to -1 and the pavement starts at -1.2, so
        // no gap shows between them.
        ModelKit.Box(yard, "Kerb", new Vector3(-1.1f, 0.07f, 0), new Vector3(0.2f, 0.14f, 60f), Palette.Kerb);
        ModelKit.Box(yard, "Pavement", new Vector3(-3.2f, 0.05f, 0), new Vector3(4f, 0.1f, 60f), Palette.Pavement);

        BuildStation(yard, new Vector3(-9.5f, 0, 4f));
        foreach (var (x, z) in new[] { (-4.8f, -6f), (-4.8f, 12f), (9f, -4f), (10f, 9f), (12f, 2f) })
            StreetProps.Tree(yard, new Vector3(x, 0, z));
        StreetProps.Lamp(yard, new Vector3(-1.6f, 0, -2f), yaw: 90f);
    }

    private static void BuildStation(Transform parent, Vector3 at)
    {
        var station = ModelKit.Group("Station", parent, at).transform;
        ModelKit.Box(station, "Walls", new Vector3(0, 2.2f, 0), new Vector3(7f, 4.4f, 12f), Palette.Brick);
        ModelKit.Box(station, "Roof", new Vector3(0, 4.55f, 0), new Vector3(7.4f, 0.3f, 12.4f), Palette.Roof);
        // The wall's front face is at x = 3.5; centring the band, door and windows at 3.52 makes
        // them stand slightly proud of it instead of sharing its plane.
        ModelKit.Box(station, "Band", new Vector3(3.52f, 3.6f, 0), new Vector3(0.06f, 0.5f, 12f), Palette.PoliceBlue);
        ModelKit.Box(station, "Door", new Vector3(3.52f, 1.15f, 0), new Vector3(0.08f, 2.3f, 1.8f), Palette.PoliceNavy);
        ModelKit.Box(station, "Step", new Vector3(3.9f, 0.1f, 0), new Vector3(0.8f, 0.2f, 2.6f), Palette.Concrete);
        for (int i = 0; i < 4; i++)
        {
            // Gives -4.2, -2.4, 2.4 and 4.2: two windows on each side of the door, which takes up
            // -0.9 to 0.9.
            float z = i < 2 ? -4.2f + i * 1.8f : 2.4f + (i - 2) * 1.8f;
            ModelKit.Box(station, "Window" + i, new Vector3(3.52f, 1.9f, z), new Vector3(0.06f, 1.2f, 1.2f), Palette.Glass);
        }
        var sign = ModelKit.Group("Sign", station, new Vector3(3.6f, 3.0f, 0)).transform;
        ModelKit.Box(sign, "Board", Vector3.Zero, new Vector3(0.1f, 0.5f, 2.6f), Palette.PoliceWhite);
        ModelKit.Box(sign, "Stripe", new Vector3(0.06f, 0, 0), new Vector3(0.02f, 0.14f, 2.4f), Palette.PoliceBlue);
    }
}
