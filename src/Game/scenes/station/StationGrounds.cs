/*
 * Lays out the surroundings of the station under a group with no parent, so positions are in world
 * space and independent of the station's transform. `Build` sets down flat ground layers first,
 * then the forecourt's furniture and patrol car, and passes the group to helpers for the sign,
 * lawn and backdrop. The street lies toward negative Z and the backdrop beyond the back wall
 * toward positive Z. The entrance's X comes from `StationBuilding`, but the bays and the car use
 * fixed numbers, so moving the door calls for checking them by hand.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>
/// Around the building: the lawn, the forecourt and the pavement on the street side, the street, the
/// name sign, and behind the back wall a hedge, trees and the neighbours' roofs.
/// </summary>
internal static class StationGrounds
{
    public static void Build()
    {
        var g = ModelKit.Group("Grounds", null).transform;
        // The top of the slab is at height 0, the level on which the rest stands. It gets its
        // collider explicitly here.
        ModelKit.Box(g, "Grass", new Vector3(4, -0.05f, 8), new Vector3(120, 0.1f, 70), Palette.Grass).AddComponent<BoxCollider>();

        // The layers end at different heights so that their surfaces don't coincide and flicker:
        // street 0.015, forecourt 0.04, pavement 0.1, kerb 0.14. Forecourt, pavement and kerb meet
        // edge to edge at Z -4.5 and -6.5.
        ModelKit.Box(g, "Forecourt", new Vector3(2f, 0.02f, -2.25f), new Vector3(62f, 0.04f, 4.5f), Palette.AsphaltLight);
        ModelKit.Box(g, "Pavement", new Vector3(4f, 0.05f, -5.5f), new Vector3(120f, 0.1f, 2f), Palette.Pavement);
        ModelKit.Box(g, "Kerb", new Vector3(4f, 0.07f, -6.6f), new Vector3(120f, 0.14f, 0.2f), Palette.Kerb);
        ModelKit.Box(g, "Street", new Vector3(4f, 0.005f, -10.6f), new Vector3(120f, 0.02f, 8f), Palette.Asphalt);
        // Dashes 2 long every 4 units leave gaps of the same length, from X -50 to 58, resting on
        // the street's surface.
        for (int i = 0; i < 28; i++)
            ModelKit.Box(g, "Dash" + i, new Vector3(-50f + i * 4f, 0.02f, -10.6f), new Vector3(2f, 0.01f, 0.18f), Palette.RoadMarking);
        // Bays on the forecourt, either side of the door.
        for (int i = 0; i < 6; i++)
        {
            // Lines are 2.9 apart, and from the fourth on a further 8.6 is added. They fall at
            // -10.5, -7.6 and -4.7, then 6.8, 9.7 and 12.6, which leaves 11.5 free in the middle
            // for the way to the door.
            float x = -10.5f + i * 2.9f + (i >= 3 ? 8.6f : 0f);
            ModelKit.Box(g, "BayLine" + i, new Vector3(x, 0.045f, -2.3f), new Vector3(0.12f, 0.01f, 3.8f), Palette.RoadMarking);
        }
        // Offsets of -2.4, -0.8, 0.8 and 2.4 keep the row centred on the entrance.
        for (int i = 0; i < 4; i++)
            ModelKit.Cylinder(g, "Bollard" + i, new Vector3(StationBuilding.EntranceX - 2.4f + i * 1.6f, 0.45f, -3.6f), 0.22f, 0.9f, i % 2 == 0 ? Palette.PoliceWhite : Palette.PoliceBlue);

        // A patrol car ready on the forecourt, nose to the street: street patrols start from here.
        var patrol = CarModel.Build("PatrolCarForecourt", g, Palette.PoliceWhite, CarBody.Police).transform;
        // X -9.05 is halfway between the first two bay lines, and 0.04 is the forecourt's surface,
        // so the wheels don't sink in.
        patrol.localPosition = new Vector3(-9.05f, 0.04f, -2.3f);
        patrol.localRotation = Mathf.Euler(0, 180f, 0);
        // The hub finds this marker by name. Without it the street work icon would be lined up by
        // the entrance with a warning, away from the car.
        StationRoomKit.Point(g, StationLooks.IconAnchor(StationLooks.StreetWork), new Vector3(-9.05f, 2.9f, -2.3f));

        BuildSign(g, new Vector3(StationBuilding.EntranceX + 3.2f, 0, -2.6f));
        BuildLawn(g);
        BuildBackdrop(g);
    }

    /// <summary>The name board by the door, lettered on a world-space canvas.</summary>
    private static void BuildSign(Transform g, Vector3 at)
    {
        var sign = ModelKit.Group("Sign", g, at).transform;
        ModelKit.Box(sign, "Plinth", new Vector3(0, 0.25f, 0), new Vector3(3.4f, 0.5f, 0.6f), Palette.Concrete);
        ModelKit.Box(sign, "Board", new Vector3(0, 1.05f, 0), new Vector3(3.2f, 1.1f, 0.2f), Palette.PoliceBlue);
        ModelKit.Box(sign, "Trim", new Vector3(0, 1.64f, 0), new Vector3(3.3f, 0.08f, 0.24f), Palette.Gold);
        OfficeProps.Glow(ModelKit.Box(sign, "LampL", new Vector3(-1.75f, 1.35f, -0.05f), new Vector3(0.2f, 0.3f, 0.2f), Palette.SirenBlue));
        OfficeProps.Glow(ModelKit.Box(sign, "LampR", new Vector3(1.75f, 1.35f, -0.05f), new Vector3(0.2f, 0.3f, 0.2f), Palette.SirenBlue));

        var canvasGo = GameObject.CreateUI("SignCanvas", sign);
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvasGo.transform;
        // The board's front face is at Z -0.1. The canvas floats 0.02 before it, on the street
        // side, so the lettering isn't hidden in the board.
        rt.localPosition = new Vector3(0, 1.05f, -0.12f);
        rt.sizeDelta = new Vector2(300, 90);
        // One canvas unit becomes 0.01 world units, so 300 by 90 measures 3 by 0.9 and fits the
        // 3.2 by 1.1 board. Size and scale have to change together.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var word = UiKit.Fill("Police", rt);
        UiKit.Label(word, "POLICE", 40, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
    }

    /// <summary>The lawn left of the garage: trees, hedges and a bench.</summary>
    private static void BuildLawn(Transform g)
    {
        // Each entry is X, Z and the tree's size, placed by hand.
        foreach (var (x, z, s) in new[] { (-27f, 1.5f, 1.3f), (-31f, 6f, 1.5f), (-25.5f, 8.5f, 1.1f), (-34f, 1f, 1.2f) })
            StreetProps.Tree(g, new Vector3(x, 0, z), s);
        ModelKit.Box(g, "HedgeL", new Vector3(-28f, 0.45f, -0.6f), new Vector3(6f, 0.9f, 0.9f), Palette.GrassDark);
        var bench = ModelKit.Group("ParkBench", g, new Vector3(-29f, 0, 3.5f)).transform;
        ModelKit.Box(bench, "Seat", new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), Palette.Wood);
        ModelKit.Box(bench, "Back", new Vector3(0, 0.75f, 0.22f), new Vector3(1.8f, 0.4f, 0.06f), Palette.Wood);
        ModelKit.Box(bench, "Legs", new Vector3(0, 0.22f, 0), new Vector3(1.6f, 0.44f, 0.1f), Palette.Metal);
    }

    /// <summary>Behind the station: a hedge along the back, trees, and the houses of the next street.</summary>
    private static void BuildBackdrop(Transform g)
    {
        ModelKit.Box(g, "BackHedge", new Vector3(4f, 0.6f, 11.4f), new Vector3(74f, 1.2f, 1f), Palette.GrassDark);
        // Small remainders break up the row: every other tree shifts 1.4 sideways, while depth and
        // size cycle through three steps. Tree 5 stands at X -1.6, Z 15.9 with size 1.5.
        for (int i = 0; i < 12; i++)
            StreetProps.Tree(g, new Vector3(-36f + i * 6.6f + (i % 2) * 1.4f, 0, 13.5f + (i % 3) * 1.2f), 1.2f + (i % 3) * 0.15f);
        for (int i = 0; i < 9; i++)
        {
            // Houses 6 wide every 9 units leave gaps of 3 between the walls.
            float x = -34f + i * 9f;
            var house = ModelKit.Group("House" + i, g, new Vector3(x, 0, 20f + (i % 2) * 2f)).transform;
            // Heights cycle through 3.5, 4.7 and 5.9 while wall colours alternate, so a
            // combination returns only after six houses.
            float h = 3.5f + (i % 3) * 1.2f;
            ModelKit.Box(house, "Walls", new Vector3(0, h / 2f, 0), new Vector3(6f, h, 5f), i % 2 == 0 ? Palette.Concrete : Palette.Brick);
            ModelKit.Wedge(house, "RoofFront", new Vector3(0, h + 0.7f, -1.25f), new Vector3(6.4f, 1.4f, 2.6f), Palette.Roof);
            // The same wedge turned half round. Both are 2.6 deep and centred 1.25 from the
            // middle, so they overlap by 0.1 at the ridge and leave no slit. Their base sits on
            // the wall top at `h`.
            ModelKit.Wedge(house, "RoofBack", new Vector3(0, h + 0.7f, 1.25f), new Vector3(6.4f, 1.4f, 2.6f), Palette.Roof, new Vector3(0, 180f, 0));
            // Windows go on the side facing the station, just proud of the wall at Z -2.5, and
            // their height scales with the house.
            for (int w = 0; w < 3; w++)
                ModelKit.Box(house, "Window" + w, new Vector3(-1.8f + w * 1.8f, h * 0.6f, -2.51f), new Vector3(0.9f, 0.9f, 0.02f), Palette.Glass);
        }
    }
}
