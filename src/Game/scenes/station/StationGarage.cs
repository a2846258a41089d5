/*
 * Furnishes the garage in a single pass, with positions relative to the room. The first bay is
 * fixed, while the second is built twice, as an empty bay and as one with a new car, under the two
 * parents that the upgrade switches between. Marker points named through `StationLooks` tell the
 * hub where to hang the patrol icon and the second car's price tag, so the garage must be built
 * before the hub is wired.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>The garage: the patrol car in its bay, the second bay waiting for another car, the tyre rack and the workbench.</summary>
internal static class StationGarage
{
    public static void Build(Transform station)
    {
        var room = StationBuilding.Room(station, "Garage");
        // The full depth, with no wall margin taken off: each fixture along the back subtracts its
        // own clearance.
        float back = StationBuilding.Depth;

        // Lines at X -4.3, 0 and 4.3 mark two bays, whose centres at -2.15 and 2.15 are where the
        // cars stand. Moving the lines means moving the cars, the upgrade and both markers.
        for (int i = 0; i < 3; i++)
            ModelKit.Box(room, "BayLine" + i, new Vector3(-4.3f + i * 4.3f, 0.025f, 4.5f), new Vector3(0.12f, 0.01f, 8f), Palette.Gold);

        var car = CarModel.Build("PatrolCar", room, Palette.PoliceWhite, CarBody.Police).transform;
        car.localPosition = new Vector3(-2.15f, 0, 4.4f);
        car.localRotation = Mathf.Euler(0, 180f, 0);
        StationRoomKit.Point(room, StationLooks.IconAnchor(StationLooks.Patrol), new Vector3(-2.15f, 2.9f, 4.4f));
        StationRoomKit.Person(room, "Driver", StationRoomKit.Officer(0), new Vector3(-3.6f, 0, 2.6f), 120f);

        // Both looks have their origin at the second bay's centre, so the parts below use offsets
        // from there.
        var (empty, second) = StationRoomKit.Upgrade(room, StationLooks.SecondPatrolCar, new Vector3(2.15f, 0, 4.4f), 2f);
        ModelKit.Box(empty, "OilStain", new Vector3(0.2f, 0.025f, 0.3f), new Vector3(1.2f, 0.01f, 0.9f), Palette.Asphalt, new Vector3(0, 25f, 0));
        StationFixtures.Cone(empty, "ConeA", new Vector3(-0.9f, 0, -1.8f));
        StationFixtures.Cone(empty, "ConeB", new Vector3(0.9f, 0, -1.9f));
        OfficeProps.Box(empty, "CrateA", new Vector3(0.6f, 0, 2.2f), new Vector3(0.7f, 0.5f, 0.6f), 15f);
        // Stacked on the first crate, whose height is 0.5. `OfficeProps.Box` is given the height
        // of the underside here, unlike `ModelKit.Box`, which takes the centre.
        OfficeProps.Box(empty, "CrateB", new Vector3(0.55f, 0.5f, 2.2f), new Vector3(0.6f, 0.4f, 0.5f), -10f);
        ModelKit.Cylinder(empty, "Drum", new Vector3(-0.9f, 0.45f, 2.5f), 0.6f, 0.9f, Palette.PoliceBlue);
        // No position is set, since the parent already stands in the middle of the bay.
        var newCar = CarModel.Build("PatrolCar2", second, Palette.PoliceWhite, CarBody.Police).transform;
        newCar.localRotation = Mathf.Euler(0, 180f, 0);
        // The bow and the mechanic hang under the improved look, so they appear together with the
        // car.
        ModelKit.Box(second, "Bow", new Vector3(0, 1.62f, -0.2f), new Vector3(0.5f, 0.25f, 0.3f), Palette.SirenRed);
        StationRoomKit.Person(second, "Mechanic", new PersonLook(Palette.SkinTones[4], Palette.HairColours[1], Palette.ClothColours[0], Palette.ClothColours[0], 1.8f, true), new Vector3(1.5f, 0, -1.2f), 250f);
        StationRoomKit.Point(room, StationLooks.UpgradeAnchor(StationLooks.SecondPatrolCar), new Vector3(2.15f, 2.4f, 4.4f));

        StationFixtures.TyreRack(room, "TyreRack", new Vector3(-2.6f, 0, back - 0.45f));
        StationFixtures.Workbench(room, "Workbench", new Vector3(2.4f, 0, back - 0.5f));
        ModelKit.Cylinder(room, "SpareTyre", new Vector3(0.2f, 0.12f, 8.6f), 0.68f, 0.24f, Palette.Rubber);
        ModelKit.Box(room, "Jack", new Vector3(-0.3f, 0.12f, 2.5f), new Vector3(0.3f, 0.2f, 0.8f), Palette.SirenRed);
        for (int i = 0; i < 2; i++)
            StationRoomKit.CeilingLamp(room, "Lamp" + i, new Vector3(-2.2f + i * 4.4f, 2.85f, back - 0.24f), lit: true);
    }
}
