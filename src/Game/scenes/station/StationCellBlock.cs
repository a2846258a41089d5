/*
 * Dresses the cell block and the interrogation room with props and people, in two versions for
 * their upgrades. For each room StationRoomKit.Upgrade gives a before and an after group, and both
 * are filled here. Things that must be there in either state, such as the dividing wall, the guard
 * and the detainee, are attached to the room itself. Positions therefore come in two systems, from
 * the look's origin or from the room's street edge, and the parent passed tells which applies.
 * StationBuilding.Build has to have made the rooms beforehand.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>The holding cells behind their bars, with the guard's corner, and the interrogation room next door.</summary>
internal static class StationCellBlock
{
    /// <summary>
    /// Room z of the cell fronts. It is both the origin of the two cell looks and the start of the
    /// dividing wall, so changing it moves bars and wall together, but not the detainee, who has a
    /// fixed room z.
    /// </summary>
    private const float BarsZ = 6f;

    public static void Build(Transform station)
    {
        BuildCells(StationBuilding.Room(station, "CellBlock"));
        BuildInterrogation(StationBuilding.Room(station, "Interrogation"));
    }

    private static void BuildCells(Transform room)
    {
        float back = StationBuilding.Depth;
        // The wall between the two cells stands in every look.
        ModelKit.Box(room, "CellWall", new Vector3(0, StationBuilding.PartitionHeight / 2f, (BarsZ + back) / 2f), new Vector3(0.2f, StationBuilding.PartitionHeight, back - BarsZ), Palette.WallPaint);

        // With the looks placed on the bar line, z 0 in them is the bars, positive z is inside the
        // cells and negative z is the guard's side.
        var (old, renovated) = StationRoomKit.Upgrade(room, StationLooks.HoldingCells, new Vector3(0, 0, BarsZ), 2f);
        // One pass per cell, centred 1.5 either side of the dividing wall. Bars 2.8 wide fill from
        // 0.1 to 2.9 of a room half 3 wide.
        foreach (float side in new[] { -1.5f, 1.5f })
        {
            string s = side < 0 ? "L" : "R";
            StationFixtures.CellBars(old, "Bars" + s, new Vector3(side, 0, 0), 2.8f, rusty: true);
            // Subtracting 0.75 times the sign moves the bunk towards the dividing wall: -1.5 +
            // 0.75 = -0.75 on the left, 0.75 on the right. Only the right-hand old bunk is broken.
            StationFixtures.Bunk(old, "Bunk" + s, new Vector3(side - 0.75f * MathF.Sign(side), 0, 2.6f), 0, broken: side > 0);
            StationFixtures.CellBars(renovated, "Bars" + s, new Vector3(side, 0, 0), 2.8f);
            StationFixtures.Bunk(renovated, "Bunk" + s, new Vector3(side - 0.75f * MathF.Sign(side), 0, 2.6f));
            // Adding the sign term goes the other way, to x -2.4 and 2.4, so the toilet stands by
            // the outer wall, clear of the bunk.
            ModelKit.Box(renovated, "Toilet" + s, new Vector3(side + 0.9f * MathF.Sign(side), 0.22f, 3.5f), new Vector3(0.4f, 0.44f, 0.5f), Palette.PoliceWhite);
            // Uses the bunk's x expression again, so the two have to be changed together.
            ModelKit.Box(renovated, "Blanket" + s, new Vector3(side - 0.75f * MathF.Sign(side), 0.53f, 3.1f), new Vector3(0.74f, 0.05f, 0.7f), Palette.PoliceNavy);
        }
        ModelKit.Box(old, "Puddle", new Vector3(1.2f, 0.025f, 1.6f), new Vector3(1.1f, 0.01f, 0.8f), Palette.WallDim, new Vector3(0, 30f, 0));
        ModelKit.Box(old, "Graffiti", new Vector3(-1.8f, 1.3f, 3.84f), new Vector3(0.8f, 0.4f, 0.01f), Palette.ClothColours[4]);
        ModelKit.Box(renovated, "Camera", new Vector3(-2.7f, 2.3f, -0.3f), new Vector3(0.16f, 0.14f, 0.3f), Palette.TextDark, new Vector3(30f, 40f, 0));
        // A child of the look and not of the camera, so it must be shifted by hand if the camera
        // moves.
        OfficeProps.Glow(ModelKit.Box(renovated, "CameraLed", new Vector3(-2.62f, 2.3f, -0.46f), new Vector3(0.04f, 0.04f, 0.02f), Palette.SirenRed));
        // In room coordinates, so BarsZ has to be written out; the anchor sits at z 5.5, half a
        // unit in front of the bars.
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.HoldingCells), new Vector3(0, 2.9f, BarsZ - 0.5f));

        // Someone is in the left cell whatever the cells look like.
        StationRoomKit.Person(room, "Detainee", new PersonLook(Palette.SkinTones[3], Palette.HairColours[0], Palette.ClothColours[7], Palette.Trousers, 1.78f, false), new Vector3(-1.3f, 0, 7.2f), 200f);

        var guard = ModelKit.Group("GuardCorner", room, new Vector3(1.2f, 0, 2.2f)).transform;
        OfficeProps.Desk(guard, "GuardDesk", Vector3.Zero, 90f);
        OfficeProps.Chair(guard, "GuardChair", new Vector3(-0.7f, 0, 0), 90f);
        // The group's 1.2 plus 1.7 gives room x 2.9, the inner face of the right-hand partition,
        // so the board hangs against it.
        ModelKit.Box(guard, "KeyBoard", new Vector3(1.7f, 1.5f, 0.2f), new Vector3(0.05f, 0.5f, 0.6f), Palette.Wood);
        StationRoomKit.Person(guard, "Guard", StationRoomKit.Officer(2), new Vector3(-0.9f, 0, -0.9f), 30f);
    }

    private static void BuildInterrogation(Transform room)
    {
        var (bare, equipped) = StationRoomKit.Upgrade(room, StationLooks.InterrogationRoom, new Vector3(0, 0, 5.6f), 2f);
        // Bare: an old table, a lone chair and a bulb on its wire.
        ModelKit.Box(bare, "Table", new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.06f, 0.9f), Palette.WoodDark);
        ModelKit.Box(bare, "TableLegs", new Vector3(0, 0.36f, 0), new Vector3(1.2f, 0.72f, 0.7f), Palette.Wood);
        OfficeProps.PlainChair(bare, "Chair", new Vector3(0.2f, 0, -0.9f), 15f, Palette.Wood);
        // Runs from 1.75 to 2.65, and its lower end sinks into the bulb, whose top is at 1.81.
        ModelKit.Box(bare, "Wire", new Vector3(0, 2.2f, 0), new Vector3(0.02f, 0.9f, 0.02f), Palette.Rubber);
        OfficeProps.Glow(ModelKit.Ball(bare, "Bulb", new Vector3(0, 1.72f, 0), new Vector3(0.14f, 0.18f, 0.14f), Palette.Gold));
        // Room z is 5.6 + 4.26 = 9.86, just in front of the back wall's face at 9.875. A new look
        // origin would need a new value here.
        ModelKit.Box(bare, "Crack", new Vector3(1.2f, 1.6f, 4.26f), new Vector3(0.04f, 0.9f, 0.01f), Palette.WallDim, new Vector3(0, 0, 25f));

        // Equipped: the steel table, both chairs, the recorder, a camera on its tripod, the one-way mirror.
        ModelKit.Box(equipped, "Table", new Vector3(0, 0.74f, 0), new Vector3(1.5f, 0.05f, 0.9f), Palette.Metal);
        ModelKit.Box(equipped, "TableLeg", new Vector3(0, 0.36f, 0), new Vector3(0.12f, 0.72f, 0.12f), Palette.Metal);
        OfficeProps.PlainChair(equipped, "ChairSuspect", new Vector3(0, 0, 0.85f), 180f);
        OfficeProps.Chair(equipped, "ChairDetective", new Vector3(0, 0, -0.85f));
        ModelKit.Box(equipped, "Recorder", new Vector3(0.4f, 0.82f, 0), new Vector3(0.3f, 0.1f, 0.2f), Palette.TextDark);
        // The recorder's top is at 0.82 + 0.05 = 0.87, so a light 0.02 high centred at 0.88 rests
        // on it.
        OfficeProps.Glow(ModelKit.Box(equipped, "RecorderLed", new Vector3(0.33f, 0.88f, -0.1f), new Vector3(0.04f, 0.02f, 0.02f), Palette.SirenRed));
        ModelKit.Box(equipped, "Lamp", new Vector3(-0.5f, 0.95f, 0.1f), new Vector3(0.08f, 0.4f, 0.08f), Palette.Metal);
        OfficeProps.Glow(ModelKit.Box(equipped, "LampHead", new Vector3(-0.45f, 1.15f, 0), new Vector3(0.22f, 0.1f, 0.16f), Palette.Gold, new Vector3(0, 0, -20f)));
        var tripod = ModelKit.Group("Tripod", equipped, new Vector3(-1.5f, 0, -1.6f)).transform;
        // Three identical bars, leaned 12 degrees and turned to 0, 120 and 240 degrees.
        for (int i = 0; i < 3; i++)
            ModelKit.Box(tripod, "Leg" + i, new Vector3(0, 0.6f, 0), new Vector3(0.03f, 1.25f, 0.03f), Palette.Rubber, new Vector3(12f, i * 120f, 0));
        ModelKit.Box(tripod, "Camera", new Vector3(0, 1.3f, 0), new Vector3(0.2f, 0.16f, 0.3f), Palette.TextDark, new Vector3(0, 30f, 0));
        ModelKit.Box(equipped, "Mirror", new Vector3(2.09f, 1.55f, -0.4f), new Vector3(0.03f, 1.0f, 2.4f), Palette.Glass);
        // Sits 0.01 further from the room's middle than the glass and is 0.1 larger both ways, so
        // a 0.05 rim shows around the mirror.
        ModelKit.Box(equipped, "MirrorFrame", new Vector3(2.1f, 1.55f, -0.4f), new Vector3(0.02f, 1.1f, 2.5f), Palette.TextDark);
        // Belongs to the equipped look, on the far side of the table behind the suspect's chair,
        // whereas the interrogator below is tied to the room and stays in both looks.
        StationRoomKit.Person(equipped, "Suspect", new PersonLook(Palette.SkinTones[1], Palette.HairColours[3], Palette.ClothColours[5], Palette.Trousers, 1.75f, false), new Vector3(0.2f, 0, 1.55f), 180f);
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.InterrogationRoom), new Vector3(0, 2.6f, 5.6f));
        // Room z 3.9 is -1.7 from the look's origin, on the street side of the table in either
        // look.
        StationRoomKit.Person(room, "Interrogator", StationRoomKit.Officer(5) with { Shirt = Palette.ClothColours[5], Cap = false }, new Vector3(-0.9f, 0, 3.9f), 40f);
    }
}
