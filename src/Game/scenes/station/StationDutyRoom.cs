/*
 * Assembles the duty room as a tree of named objects under the station's transform. `Build`
 * creates the room, measures the back wall and the entrance in room coordinates, and hands
 * positions to the private builders, which fill in their own groups. Beside furniture it leaves
 * empty marker points and before/after pairs, named through `StationLooks`. `StationHub` later
 * finds these by name to hang icons, price tags and rank reveals, so the room has to exist before
 * the hub is wired. Renaming an object here without the table breaks that link with no compile
 * error.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The duty room behind the street door: the front desk with the sergeant, the waiting bench, the
/// detectives' desks, the case board with its red strings, the rota board, the city map, the rank
/// plaques and the coffee machine.
/// </summary>
internal static class StationDutyRoom
{
    /// <summary>Where the front desk stands (the dispatch icon floats over it).</summary>
    public static readonly Vector3 FrontDesk = new(0, 0, 2.8f);
    /// <summary>
    /// Room coordinates, tied to the building's depth so that the board, its camera point and its
    /// icon anchor move together when the depth changes. `StationLooks.CaseBoard` is a different
    /// thing: the container name used to form the icon anchor.
    /// </summary>
    public static readonly Vector3 CaseBoard = new(-3f, 1.75f, StationBuilding.Depth - 0.16f);

    public static void Build(Transform station)
    {
        // Everything below is parented to this room, so positions are relative to it and not to
        // the station.
        var room = StationBuilding.Room(station, "DutyRoom");
        float back = StationBuilding.Depth - 0.14f;
        // Turns the entrance's station X into room X. With an entrance at 5 and a room at 3, the
        // desk would be shifted by 2 and so stay in line with the street door wherever the room
        // stands.
        float entranceX = StationBuilding.EntranceX - room.localPosition.X;

        BuildFrontDesk(room, FrontDesk + new Vector3(entranceX, 0, 0));
        BuildWaiting(room);

        // The case board: open cases pinned up, with the cases view's camera point in front of it.
        StationFixtures.CaseBoard(room, "CasePinBoard", CaseBoard);
        // The cases view stands back from the board, its case icons hung over it.
        var cam = StationRoomKit.Point(room, StationLooks.CaseBoardCamPoint, CaseBoard + new Vector3(0, 4.15f, -8.3f));
        // The point is 4.15 above the board and 8.3 in front of it. Pitched down by 22 degrees,
        // the view line drops about 3.35 over that distance and meets the board's plane some 0.8
        // above its centre, between the board and the icons hung at 2.45. Changing the offset or
        // the angle alone moves the board out of the middle of the view.
        cam.localRotation = Mathf.Euler(22f, 0, 0);
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.CaseBoard), CaseBoard + new Vector3(0, 2.45f, -0.3f));

        BuildDesks(room);
        // The detectives' desks are where the street cameras' footage of accidents is gone through.
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.AccidentDesk), new Vector3(-2.6f, 2.4f, 5.1f));
        // Boards on the back wall share `back`, which lies 0.14 short of the building's depth, and
        // their details are layered toward negative Z, into the room.
        BuildRotaBoard(room, new Vector3(2.6f, 1.25f, back));
        // The price tag's marker stands out in the room, well in front of the rota board. Without
        // a marker the hub would place the tag 2.2 above the object the upgrade reveals.
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.PatrolRota), new Vector3(4.0f, 1.5f, 4.0f));
        BuildCityMap(room, new Vector3(0.2f, 1.35f, back));
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.CityMap), new Vector3(0.2f, 3.4f, 8.6f));
        BuildPlaques(room, new Vector3(-0.5f, 2.42f, back));

        // `Upgrade` returns two parents, the look before buying and the one after, and both are
        // filled now. Since each machine has its own parent, the two can share the name "Machine".
        var (broken, fixedUp) = StationRoomKit.Upgrade(room, StationLooks.CoffeeMachine, new Vector3(4.5f, 0, back - 0.35f), 1.8f);
        StationFixtures.CoffeeMachine(broken, "Machine", Vector3.Zero, broken: true);
        StationFixtures.CoffeeMachine(fixedUp, "Machine", Vector3.Zero, broken: false);
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.CoffeeMachine), new Vector3(4.6f, 3.7f, back - 0.6f));

        for (int i = 0; i < 3; i++)
            StationRoomKit.CeilingLamp(room, "Lamp" + i, new Vector3(-3.5f + i * 3.5f, 2.85f, back - 0.1f), lit: true);
    }

    /// <summary>
    /// `at` is in room space and carries the entrance shift. The parts are placed relative to the
    /// desk group, with negative Z toward the street door, where the visitors stand, and positive Z
    /// on the sergeant's side.
    /// </summary>
    private static void BuildFrontDesk(Transform room, Vector3 at)
    {
        var desk = ModelKit.Group("FrontDesk", room, at).transform;
        ModelKit.Box(desk, "Counter", new Vector3(0, 0.55f, 0), new Vector3(3.4f, 1.1f, 0.6f), Palette.PoliceBlue);
        ModelKit.Box(desk, "CounterTop", new Vector3(0, 1.12f, -0.05f), new Vector3(3.6f, 0.05f, 0.8f), Palette.Wood);
        // The counter's front face is at Z -0.3. A strip 0.02 deep centred at -0.31 touches it
        // from outside, so the gold shows instead of being buried in the box.
        ModelKit.Box(desk, "Band", new Vector3(0, 0.75f, -0.31f), new Vector3(3.4f, 0.12f, 0.02f), Palette.Gold);
        ModelKit.Box(desk, "Wing", new Vector3(1.95f, 0.55f, 0.7f), new Vector3(0.6f, 1.1f, 1.9f), Palette.PoliceBlue);
        OfficeProps.Computer(desk, "DeskComputer", new Vector3(-0.8f, 1.15f, 0.1f), 180f);
        ModelKit.Ball(desk, "Bell", new Vector3(0.6f, 1.18f, -0.2f), new Vector3(0.12f, 0.08f, 0.12f), Palette.Gold);
        OfficeProps.Papers(desk, "Forms", new Vector3(0.2f, 1.15f, -0.1f));
        // `with` copies the officer's look and changes the shirt and height on the copy.
        StationRoomKit.Person(desk, "Sergeant", StationRoomKit.Officer(1) with { Shirt = Palette.PoliceNavy, Height = 1.86f }, new Vector3(0.1f, 0, 0.8f), 180f);
        BuildDeskVisitors(desk, new Vector3(-0.3f, 0, -0.9f));
        // Parented to the room and not to the desk, hence the added `at`: the dispatch icon
        // follows the desk when the entrance shifts.
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.Dispatch), at + new Vector3(0, 2.7f, 0));
    }

    /// <summary>Who comes to the desk today: one of them, picked on each visit.</summary>
    private static void BuildDeskVisitors(Transform desk, Vector3 at)
    {
        // The names come from the table because the hub collects the same group by name for the
        // overlay. Group 0 must remain the desk visitors, or these figures would be built under
        // the wrong names.
        var names = StationLooks.VisitGroups[0];
        var looks = new[]
        {
            new PersonLook(Palette.SkinTones[2], Palette.HairColours[2], Palette.ClothColours[1], Palette.Trousers, 1.7f, false),
            new PersonLook(Palette.SkinTones[0], Palette.HairColours[4], Palette.ClothColours[2], Palette.ClothColours[6], 1.74f, true),
            new PersonLook(Palette.SkinTones[4], Palette.HairColours[0], Palette.ClothColours[8], Palette.Trousers, 1.66f, false),
        };
        for (int i = 0; i < names.Length; i++)
        {
            // All visitors share one spot, as one is shown at a time, and differ in their turn:
            // 10, -5 and -20 degrees. The remainder reuses looks if the table gains more names
            // than there are looks here.
            var visitor = StationRoomKit.Person(desk, names[i], looks[i % looks.Length], at, 10f - i * 15f);
            // The dog is tied to the third position in the group, so reordering the names gives it
            // to someone else. As a child of the visitor it is hidden and shown with her.
            if (i == 2)
            {
                // She has brought in the dog she found.
                var dog = ModelKit.Group("Dog", visitor.transform, new Vector3(0.45f, 0, 0.25f)).transform;
                ModelKit.Box(dog, "Body", new Vector3(0, 0.22f, 0), new Vector3(0.18f, 0.16f, 0.42f), Palette.Cork);
                ModelKit.Box(dog, "Head", new Vector3(0, 0.34f, 0.24f), new Vector3(0.14f, 0.14f, 0.16f), Palette.Cork);
                ModelKit.Box(dog, "Legs", new Vector3(0, 0.08f, 0), new Vector3(0.14f, 0.16f, 0.34f), Palette.WoodDark);
                ModelKit.Box(dog, "Collar", new Vector3(0, 0.3f, 0.17f), new Vector3(0.15f, 0.04f, 0.04f), Palette.SirenRed);
            }
            // Everyone starts hidden until the overlay picks. The hub's lookup includes inactive
            // objects, so hiding them here doesn't keep them from being found.
            visitor.SetActive(false);
        }
    }

    private static void BuildWaiting(Transform room)
    {
        var w = ModelKit.Group("Waiting", room, new Vector3(-4.2f, 0, 1.1f)).transform;
        ModelKit.Box(w, "Bench", new Vector3(0, 0.45f, 0), new Vector3(2f, 0.08f, 0.5f), Palette.PoliceNavy);
        ModelKit.Box(w, "BenchBack", new Vector3(0, 0.75f, -0.22f), new Vector3(2f, 0.5f, 0.06f), Palette.PoliceNavy);
        ModelKit.Box(w, "Legs", new Vector3(0, 0.22f, 0), new Vector3(1.8f, 0.44f, 0.1f), Palette.Metal);
        OfficeProps.Plant(w, "Plant", new Vector3(-1.3f, 0, 0.2f));
        ModelKit.Cylinder(w, "WaterCooler", new Vector3(1.4f, 0.6f, 0.1f), 0.35f, 1.2f, Palette.PoliceWhite);
        ModelKit.Cylinder(w, "Bottle", new Vector3(1.4f, 1.35f, 0.1f), 0.3f, 0.4f, Palette.Glass);
    }

    /// <summary>Four desks, old and paper-strewn until the computers come.</summary>
    private static void BuildDesks(Transform room)
    {
        // Old and modern desks are built side by side under separate parents centred on the same
        // point, so buying the upgrade swaps the furniture without moving the desk places.
        var (old, modern) = StationRoomKit.Upgrade(room, StationLooks.DutyComputers, new Vector3(-2.6f, 0, 6.2f), 1.6f);
        for (int i = 0; i < 4; i++)
        {
            // Remainder gives the column and integer division the row, centred on the group: desk
            // 0 is at (-1.15, -1.1) and desk 3 at (1.15, 1.1).
            var at = new Vector3((i % 2) * 2.3f - 1.15f, 0, (i / 2) * 2.2f - 1.1f);
            var d = OfficeProps.Desk(old, "OldDesk" + i, at, 0, old: true);
            OfficeProps.PlainChair(old, "OldChair" + i, at + new Vector3(0, 0, -0.7f), 0, Palette.Wood);
            // Stacks vary by desk: 3, 4, 5 and again 3.
            OfficeProps.Papers(d.transform, "Papers", new Vector3(-0.3f, 0.77f, 0), 3 + i % 3);
            ModelKit.Box(d.transform, "Typewriter", new Vector3(0.25f, 0.84f, -0.05f), new Vector3(0.42f, 0.14f, 0.34f), i % 2 == 0 ? Palette.TextDark : Palette.LockerGreen);

            var m = OfficeProps.Desk(modern, "Desk" + i, at);
            OfficeProps.Chair(modern, "Chair" + i, at + new Vector3(0, 0, -0.75f));
            OfficeProps.Computer(m.transform, "Computer", new Vector3(0.1f, 0.77f, 0.05f), 0, i == 2 ? Palette.ScreenMap : Palette.ScreenGlow);
            ModelKit.Cylinder(m.transform, "Mug", new Vector3(-0.5f, 0.83f, -0.1f), 0.08f, 0.1f, Palette.PoliceWhite);
        }
        ModelKit.Box(modern, "Printer", new Vector3(2.2f, 0.4f, 1.6f), new Vector3(0.6f, 0.8f, 0.5f), Palette.PanelEdge);
        ModelKit.Box(modern, "PrinterTray", new Vector3(2.2f, 0.82f, 1.5f), new Vector3(0.4f, 0.04f, 0.3f), Palette.Paper);
        // The two people belong to the room and to neither look, so they stay when the desks
        // change.
        StationRoomKit.Person(room, "Detective", StationRoomKit.Officer(3) with { Shirt = Palette.ClothColours[6], Cap = false }, new Vector3(-1.2f, 0, 4.5f), 20f);
        StationRoomKit.Person(room, "DeskOfficer", StationRoomKit.Officer(4), new Vector3(-4.3f, 0, 6.5f), 90f);
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.DutyComputers), new Vector3(-3.4f, 2.1f, 6.2f));
    }

    /// <summary>The duty rota: an empty grid until the patrols are planned, then full of coloured shifts.</summary>
    private static void BuildRotaBoard(Transform room, Vector3 at)
    {
        var (blank, full) = StationRoomKit.Upgrade(room, StationLooks.PatrolRota, at, 0.3f);
        // Each look needs its own board and header, because the one not in use is hidden with all
        // its children.
        foreach (var t in new[] { blank, full })
        {
            ModelKit.Box(t, "Board", Vector3.Zero, new Vector3(1.6f, 1f, 0.04f), Palette.PoliceWhite);
            ModelKit.Box(t, "Header", new Vector3(0, 0.4f, -0.025f), new Vector3(1.5f, 0.12f, 0.01f), Palette.PoliceBlue);
        }
        // Cells are numbered row by row from 0 to 19, and every fourth is left empty: 3, 7, 11, 15
        // and 19. That leaves 15 shifts with gaps running diagonally. The colour index wraps at
        // the palette's length.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 5; c++)
                if ((r * 5 + c) % 4 != 3)
                    ModelKit.Box(full, $"Shift{r}_{c}", new Vector3(-0.6f + c * 0.3f, 0.2f - r * 0.19f, -0.026f), new Vector3(0.24f, 0.13f, 0.01f), Palette.ClothColours[(r + c * 2) % Palette.ClothColours.Length]);
        // The blank board's lines use the same row heights as the shifts, from 0.2 down to -0.37,
        // so the rows match after the change.
        for (int r = 0; r < 4; r++)
            ModelKit.Box(blank, "Line" + r, new Vector3(0, 0.2f - r * 0.19f, -0.026f), new Vector3(1.5f, 0.01f, 0.01f), Palette.PanelEdge);
    }

    /// <summary>A bare patch of wall, later the city map with the districts and their pins.</summary>
    private static void BuildCityMap(Transform room, Vector3 at)
    {
        var (bare, map) = StationRoomKit.Upgrade(room, StationLooks.CityMap, at, 0.3f);
        ModelKit.Box(bare, "Stain", new Vector3(0.3f, -0.2f, 0), new Vector3(0.5f, 0.4f, 0.01f), Palette.WallDim);
        ModelKit.Box(bare, "Nail", new Vector3(0, 0.4f, -0.02f), new Vector3(0.03f, 0.03f, 0.04f), Palette.Metal);
        ModelKit.Box(map, "Sheet", Vector3.Zero, new Vector3(1.8f, 1.2f, 0.03f), Palette.Grass);
        // Leaning 18 degrees, the river still fits the sheet's height. It lies 0.002 behind the
        // roads drawn next, so they pass over it like bridges without flickering.
        ModelKit.Box(map, "River", new Vector3(0.2f, 0, -0.02f), new Vector3(0.2f, 1.2f, 0.01f), Palette.Glass, new Vector3(0, 0, 18f));
        for (int i = 0; i < 4; i++)
            ModelKit.Box(map, "Avenue" + i, new Vector3(0, -0.45f + i * 0.3f, -0.022f), new Vector3(1.8f, 0.05f, 0.01f), Palette.PoliceWhite);
        for (int i = 0; i < 4; i++)
            ModelKit.Box(map, "Street" + i, new Vector3(-0.7f + i * 0.45f, 0, -0.022f), new Vector3(0.05f, 1.2f, 0.01f), Palette.PoliceWhite);
        // The remainders scatter the pins in a fixed pattern, the same on each build. Pin 4, for
        // example, has X -0.6 + 1.48 % 1.3 = -0.42 and Y 0.4 - 1.16 % 0.9 = 0.14. X stays below
        // 0.7 and Y above -0.5, inside the sheet.
        for (int i = 0; i < 6; i++)
            ModelKit.Ball(map, "Pin" + i, new Vector3(-0.6f + (i * 0.37f) % 1.3f, 0.4f - (i * 0.29f) % 0.9f, -0.04f), new Vector3(0.07f, 0.07f, 0.07f), i % 2 == 0 ? Palette.SirenRed : Palette.SirenBlue);
    }

    /// <summary>A row of plaque spaces; each rank earned hangs its plaque there.</summary>
    private static void BuildPlaques(Transform room, Vector3 at)
    {
        var row = ModelKit.Group("RankPlaques", room, at).transform;
        // Levels count from 1 as in the `Levels` table, whose names are formed by the same two
        // helpers. The hub pairs the space and plaque by these names and skips a rank with a
        // warning if either is absent.
        for (int level = 1; level <= StationLooks.PlaqueCount; level++)
        {
            var (space, plaque) = StationRoomKit.Pair(row, StationLooks.PlaqueSpace(level), StationLooks.Plaque(level), new Vector3((level - 1) * 0.56f, 0, 0), 0.2f);
            StationFixtures.PlaqueSpace(space, "Space", Vector3.Zero);
            // Plaque styles stop at 4, so levels 5 to 7 share the last one.
            StationFixtures.Plaque(plaque, "Plaque", Vector3.Zero, Math.Min(level, 4));
        }
    }
}
