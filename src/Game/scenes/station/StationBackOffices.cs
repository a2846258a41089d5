/*
 * Furnishes three rooms at the right-hand end of the station with static props and people. Build
 * looks up each room's transform and hands it to one builder, which asks StationRoomKit for two
 * look groups, shabby and improved, and fills both, so the whole dressing exists from the start.
 * Props under a look use coordinates from that look's origin, while the anchor points hang from
 * the room and use room coordinates. The rooms must already stand, so StationBuilding.Build has to
 * run first.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The rooms past the duty room: the archive that becomes the evidence room, the dark corridor that
/// becomes the traffic-control room, and the store room that the chief's office replaces.
/// </summary>
internal static class StationBackOffices
{
    /// <summary>
    /// The names must match entries in StationBuilding.Rooms, because Room finds the transform by
    /// path and hides a miss behind its null-forgiving operator. The three builders touch only
    /// their own room, so their order is free.
    /// </summary>
    public static void Build(Transform station)
    {
        BuildEvidence(StationBuilding.Room(station, "Evidence"));
        BuildTrafficControl(StationBuilding.Room(station, "TrafficControl"));
        BuildChiefCorner(StationBuilding.Room(station, "ChiefCorner"));
    }

    /// <summary>A shabby room's gloom: a dark floor and a grimy back wall, part of its "before" look.</summary>
    private static void Gloom(Transform look, float width)
    {
        // The panels are placed in room terms, so the look's own offset is subtracted. With a look
        // at z 6 the floor centre becomes 10 / 2 - 6 = -1, which is z 5 in the room. Y is not
        // corrected, so the look has to stand at floor height.
        var origin = look.localPosition;
        // At y 0.025 and 0.01 thick this lies from 0.02 to 0.03, directly on the room's own floor,
        // whose top is at 0.02. The 0.3 taken off width and depth keeps it inside the walls.
        ModelKit.Box(look, "DimFloor", new Vector3(-origin.X, 0.025f, StationBuilding.Depth / 2f - origin.Z), new Vector3(width - 0.3f, 0.01f, StationBuilding.Depth - 0.3f), Palette.FloorWorn);
        // The back wall's inner face is at Depth - 0.125, so a 0.01 panel centred at Depth - 0.14
        // hangs just in front of it and covers the clean paint.
        ModelKit.Box(look, "DimWall", new Vector3(-origin.X, StationBuilding.WallHeight / 2f, StationBuilding.Depth - 0.14f - origin.Z), new Vector3(width - 0.3f, StationBuilding.WallHeight - 0.05f, 0.01f), Palette.WallDim);
    }

    private static void BuildEvidence(Transform room)
    {
        // HalfWidth returns 0 for a name it does not know, which would give Gloom a negative
        // width, so this name has to match the Rooms table as well.
        float w = StationBuilding.HalfWidth("Evidence") * 2f, back = StationBuilding.Depth;
        var (dim, lockers) = StationRoomKit.Upgrade(room, StationLooks.EvidenceRoom, new Vector3(0, 0, 6f), 2.2f);
        // Runs after Upgrade because Gloom reads the position the look was given.
        Gloom(dim, w);
        OfficeProps.Shelf(dim, "OldShelf", new Vector3(-1.2f, 0, 3.5f), 0, Palette.Rust);
        // The odd index goes up by 0.62, the same step the evidence shelves below use between
        // boards: heights 0.12, 0.74, 0.12.
        for (int i = 0; i < 3; i++)
            OfficeProps.Box(dim, "ShelfBox" + i, new Vector3(-1.6f + i * 0.4f, 0.12f + (i % 2) * 0.62f, 3.5f), new Vector3(0.36f, 0.3f, 0.4f), i * 9f);
        // Two rows of three: i / 3 picks the row and lifts it by one box height, 0.45, so the
        // second row rests on the first. Box 4 lands at x 1.15, y 0.45, z 1.2.
        for (int i = 0; i < 6; i++)
            OfficeProps.Box(dim, "PileBox" + i, new Vector3(0.6f + (i % 3) * 0.55f, (i / 3) * 0.45f, 1.2f + (i % 2) * 0.3f), new Vector3(0.5f, 0.45f, 0.45f), i * 13f - 20f);
        OfficeProps.Box(dim, "FallenBox", new Vector3(1.2f, 0, -1.4f), new Vector3(0.5f, 0.3f, 0.45f), 40f);
        OfficeProps.Papers(dim, "Spilled", new Vector3(0.7f, 0.02f, -1.6f), 5);
        // The 6 inside 6.24 is the look's z, so the lamp hangs at Depth - 0.24 in the room. These
        // literals have to change together with the position passed to Upgrade, whereas Gloom
        // follows it by itself.
        StationRoomKit.CeilingLamp(dim, "DeadLamp", new Vector3(0, 2.85f, back - 6.24f), lit: false);

        // Eight lockers from x -1.9 to 1.74 in a room 5 wide; numbers 3 and 7 are the blue ones.
        for (int i = 0; i < 8; i++)
            OfficeProps.Locker(lockers, "Locker" + i, new Vector3(-1.9f + i * 0.52f, 0, back - 6.4f), 0, i % 4 == 3 ? Palette.PoliceBlue : Palette.LockerGreen);
        for (int s = 0; s < 2; s++)
        {
            OfficeProps.Shelf(lockers, "EvidenceShelf" + s, new Vector3(-1.4f + s * 2.8f, 0, 0.9f), 0);
            // The s * 2.8 term matches the shelf's own, so the boxes move with their shelf. For s
            // = 1, i = 5 the box is at x 1.77, y 0.74: right shelf, upper board, last place.
            for (int i = 0; i < 6; i++)
                OfficeProps.Box(lockers, $"Evidence{s}_{i}", new Vector3(-1.75f + s * 2.8f + (i % 3) * 0.36f, 0.12f + (i / 3) * 0.62f, 0.9f), new Vector3(0.32f, 0.26f, 0.36f), 0, Palette.PanelEdge, Palette.PoliceBlue);
        }
        // Grouped so that counter and cage move as one; z -3.8 from the look is about z 2.2 in the
        // room, near the street side. The cage starts at 1.02, just above the counter's top at 1.
        var counter = ModelKit.Group("Hatch", lockers, new Vector3(0, 0, -3.8f)).transform;
        ModelKit.Box(counter, "Counter", new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 0.5f), Palette.PoliceNavy);
        StationFixtures.CellBars(counter, "Cage", new Vector3(0, 1.02f, 0), 2.4f, 1.3f);
        StationRoomKit.Person(lockers, "Clerk", StationRoomKit.Officer(6), new Vector3(0.4f, 0, -3.1f), 180f);
        StationRoomKit.CeilingLamp(lockers, "Lamp", new Vector3(0, 2.85f, back - 6.24f), lit: true);
        // Attached to the room instead of a look, so the anchor does not depend on which look is
        // showing.
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.EvidenceRoom), new Vector3(0, 2.7f, 5f));
        // The forensics lab works out of this room, shabby or not.
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.ForensicsLab), new Vector3(0, 2.8f, 6.6f));
    }

    private static void BuildTrafficControl(Transform room)
    {
        float w = StationBuilding.HalfWidth("TrafficControl") * 2f, back = StationBuilding.Depth;
        var (dark, control) = StationRoomKit.Upgrade(room, StationLooks.TrafficControlRoom, new Vector3(0, 0, 6f), 2f);
        Gloom(dark, w);
        var mop = ModelKit.Group("Mop", dark, new Vector3(1.2f, 0, 2.2f)).transform;
        ModelKit.Cylinder(mop, "Bucket", new Vector3(0, 0.18f, 0), 0.4f, 0.36f, Palette.Gold);
        ModelKit.Box(mop, "Handle", new Vector3(0.1f, 0.8f, 0), new Vector3(0.04f, 1.5f, 0.04f), Palette.Wood, new Vector3(0, 0, -12f));
        OfficeProps.Box(dark, "BoxA", new Vector3(-1.4f, 0, 3f), new Vector3(0.6f, 0.5f, 0.5f), 10f);
        OfficeProps.Box(dark, "BoxB", new Vector3(-1.2f, 0.5f, 3f), new Vector3(0.5f, 0.4f, 0.45f), -15f);
        // Centred at 0.03 and 0.02 thick, the cable rises 0.01 above the dim floor panel, which
        // would otherwise cover it.
        ModelKit.Box(dark, "Cable", new Vector3(0, 0.03f, 0), new Vector3(0.05f, 0.02f, 6f), Palette.Rubber, new Vector3(0, 15f, 0));
        StationRoomKit.CeilingLamp(dark, "DeadLamp", new Vector3(0, 2.85f, back - 6.24f), lit: false);

        StationFixtures.ScreenWall(control, "Screens", new Vector3(0, 1.65f, back - 6.2f), 4, 3);
        // Monitors and chairs below are children of this group, so their positions count from the
        // console and not from the look.
        var desk = ModelKit.Group("Console", control, new Vector3(0, 0, 0.6f)).transform;
        ModelKit.Box(desk, "Top", new Vector3(0, 0.75f, 0), new Vector3(3.6f, 0.06f, 0.9f), Palette.PanelEdge);
        ModelKit.Box(desk, "Body", new Vector3(0, 0.37f, 0.2f), new Vector3(3.5f, 0.74f, 0.5f), Palette.PoliceNavy);
        // Places run at x -1.1, 0 and 1.1. The middle one shows the map colour and gets no chair.
        for (int i = 0; i < 3; i++)
        {
            OfficeProps.Computer(desk, "Monitor" + i, new Vector3(-1.1f + i * 1.1f, 0.78f, 0.1f), 0, i == 1 ? Palette.ScreenMap : Palette.ScreenGlow);
            if (i != 1) OfficeProps.Chair(desk, "Chair" + i, new Vector3(-1.1f + i * 1.1f, 0, -0.8f));
        }
        // Child of the look, not of the console, so z -1 is 0.8 nearer the street than the left
        // chair, which ends up at 0.6 - 0.8 = -0.2. The with expression changes a copy of the
        // officer's look.
        StationRoomKit.Person(control, "Operator", StationRoomKit.Officer(7) with { Cap = false }, new Vector3(-1.1f, 0, -0.4f - 0.6f), 10f);
        StationRoomKit.Person(control, "Supervisor", StationRoomKit.Officer(8), new Vector3(1.6f, 0, -2.2f), 330f);
        StationRoomKit.CeilingLamp(control, "Lamp", new Vector3(0, 2.85f, back - 6.24f), lit: true);
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.TrafficControl), new Vector3(0, 2.8f, 6.6f));
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.TrafficControlRoom), new Vector3(0, 2.6f, 5f));
    }

    /// <summary>A store room full of junk until the player is made an officer of rank: then the chief's office.</summary>
    private static void BuildChiefCorner(Transform room)
    {
        // Takes the last entry of StationLooks.Levels, so appending another level there would
        // change which looks this room uses. This pair follows a level and not a bought upgrade,
        // hence Pair with explicit names and no upgrade anchor.
        var look = StationLooks.Levels[^1];
        var (store, office) = StationRoomKit.Pair(room, look.Before, look.After, new Vector3(0, 0, 5.5f), 2.2f);
        OfficeProps.Shelf(store, "Shelf", new Vector3(-1f, 0, 3.9f), 0, Palette.Rust);
        // Two columns, with i / 2 raising each pair by one box height. Box 4 ends on top at x 0.3,
        // y 0.84, z 1.7.
        for (int i = 0; i < 5; i++)
            OfficeProps.Box(store, "Box" + i, new Vector3(0.3f + (i % 2) * 0.6f, (i / 2) * 0.42f, 2.2f - (i % 3) * 0.5f), new Vector3(0.55f, 0.42f, 0.5f), i * 17f);
        ModelKit.Box(store, "Broom", new Vector3(1.6f, 0.8f, 3.8f), new Vector3(0.04f, 1.6f, 0.04f), Palette.Wood, new Vector3(0, 0, 10f));
        OfficeProps.PlainChair(store, "BrokenChair", new Vector3(-0.6f, 0, -1.2f), 70f, Palette.Rust);

        ModelKit.Box(office, "Rug", new Vector3(0, 0.02f, 0), new Vector3(3.2f, 0.01f, 3.6f), Palette.SirenRed);
        ModelKit.Box(office, "RugBorder", new Vector3(0, 0.015f, 0), new Vector3(3.5f, 0.01f, 3.9f), Palette.Gold);
        // The top's upper face is at 0.78 + 0.04 = 0.82, the height at which the computer is set
        // down.
        var desk = ModelKit.Group("ChiefDesk", office, new Vector3(0, 0, 1.4f)).transform;
        ModelKit.Box(desk, "Top", new Vector3(0, 0.78f, 0), new Vector3(2.2f, 0.08f, 1f), Palette.WoodDark);
        ModelKit.Box(desk, "Body", new Vector3(0, 0.38f, 0.1f), new Vector3(2.1f, 0.76f, 0.8f), Palette.Wood);
        ModelKit.Box(desk, "NamePlate", new Vector3(0, 0.88f, -0.35f), new Vector3(0.5f, 0.1f, 0.06f), Palette.Gold);
        OfficeProps.Computer(desk, "Computer", new Vector3(0.5f, 0.82f, 0.1f), 180f);
        // The two chairs stand on opposite sides of the desk at z 1.4 and are turned half a circle
        // apart, so they face each other.
        OfficeProps.Chair(office, "ChiefChair", new Vector3(0, 0, 2.4f), 180f, Palette.Leather);
        OfficeProps.Chair(office, "GuestChair", new Vector3(-0.6f, 0, 0.1f), 0, Palette.Leather);
        var flag = ModelKit.Group("Flag", office, new Vector3(1.6f, 0, 3.6f)).transform;
        ModelKit.Cylinder(flag, "Pole", new Vector3(0, 1.2f, 0), 0.05f, 2.4f, Palette.Gold);
        // Half the cloth's width is 0.4, the same as its x offset, so its edge meets the pole at x
        // 0.
        ModelKit.Box(flag, "Cloth", new Vector3(0.4f, 1.9f, 0), new Vector3(0.8f, 0.55f, 0.02f), Palette.PoliceNavy);
        // Lies against the cloth's street-side face at z -0.01, the side the hub camera sees.
        ModelKit.Box(flag, "Band", new Vector3(0.4f, 1.9f, -0.015f), new Vector3(0.8f, 0.1f, 0.01f), Palette.Gold);
        OfficeProps.Plant(office, "Plant", new Vector3(-1.6f, 0, 3.6f));
        ModelKit.Box(office, "Portrait", new Vector3(-0.4f, 1.8f, 4.3f), new Vector3(0.8f, 1f, 0.04f), Palette.Gold);
        // Set in front of the gold panel and 0.15 smaller both ways, which leaves a gold frame
        // 0.075 wide all round.
        ModelKit.Box(office, "PortraitInner", new Vector3(-0.4f, 1.8f, 4.27f), new Vector3(0.65f, 0.85f, 0.02f), Palette.PoliceBlue);
        StationRoomKit.Person(office, "Chief", StationRoomKit.Officer(1) with { Shirt = Palette.PoliceWhite, Height = 1.84f }, new Vector3(0.5f, 0, 2.9f), 190f);
    }
}
