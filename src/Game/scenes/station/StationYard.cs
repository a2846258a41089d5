/*
 * Builds the station's yard and forecourt from boxes, cars and people in one pass, keeping no
 * state between calls. The yard group comes first, because the parking, the shed and the training
 * ground all hang under it, while the forecourt cars get a group of their own. Parts are laid out
 * in coordinates local to their group, but the yard's icon and upgrade points hang on the yard
 * itself and so repeat the group's offset. The upgrade's later look and the visitors' cars are
 * built along with the rest and left switched off. A call adds a new set of objects without
 * looking for an earlier one.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The yard right of the building: parked cars, the covered shooting lanes in the far corner, and the
/// weedy patch that becomes the outdoor training range; plus the cars on the forecourt.
/// </summary>
internal static class StationYard
{
    /// <summary>
    /// The yard's x range. The ground, the back fence and the parking follow it, but the shed, the
    /// training ground and the number of fence posts are fixed, so a change here means adjusting
    /// those by hand.
    /// </summary>
    public const float Left = 24f, Right = 40f;

    public static void Build()
    {
        var yard = ModelKit.Group("Yard", null).transform;
        // Boxes are placed by their centre: y 0.03 with a height of 0.04 puts the surface at 0.05,
        // the height at which the parked cars stand.
        ModelKit.Box(yard, "Asphalt", new Vector3((Left + Right) / 2f, 0.03f, 4.5f), new Vector3(Right - Left, 0.04f, 11f), Palette.AsphaltLight);
        ModelKit.Box(yard, "FenceBack", new Vector3((Left + Right) / 2f, 0.9f, 10.1f), new Vector3(Right - Left, 1.8f, 0.06f), Palette.Metal);
        ModelKit.Box(yard, "FenceRight", new Vector3(Right, 0.9f, 4.5f), new Vector3(0.06f, 1.8f, 11f), Palette.Metal);
        // Nine posts 2 apart run from x 24 to 40, so the last one lands on Right.
        for (int i = 0; i <= 8; i++)
            ModelKit.Box(yard, "FencePost" + i, new Vector3(Left + i * 2f, 0.95f, 10.1f), new Vector3(0.1f, 1.9f, 0.1f), Palette.PoliceNavy);

        BuildParking(yard);
        BuildRangeShed(yard, new Vector3(35.5f, 0, 7.4f));
        BuildTrainingGround(yard, new Vector3(28.5f, 0, 6.9f));
        BuildForecourtCars();
    }

    private static void BuildParking(Transform yard)
    {
        var p = ModelKit.Group("YardParking", yard, new Vector3(Left, 0, 0)).transform;
        for (int i = 0; i < 6; i++)
            ModelKit.Box(p, "BayLine" + i, new Vector3(1.2f + i * 2.8f, 0.055f, 1.1f), new Vector3(0.12f, 0.01f, 3.8f), Palette.RoadMarking);
        // The radar gun is a sibling of this car, not its child, so the gun and the icon point
        // have to be moved along with it.
        Car(p, "YardCar0", Palette.PoliceWhite, CarBody.Police, new Vector3(2.6f, 0.05f, 1.1f), 182f);
        Car(p, "YardVan", Palette.PoliceNavy, CarBody.Van, new Vector3(5.4f, 0.05f, 1.1f), 178f);
        Car(p, "YardCar1", Palette.CarPaints[3], CarBody.Sedan, new Vector3(11f, 0.05f, 1.1f), 184f);
        Car(p, "YardCar2", Palette.CarPaints[6], CarBody.Hatchback, new Vector3(13.8f, 0.05f, 1.2f), 176f);
        StationRoomKit.Person(p, "YardOfficer", StationRoomKit.Officer(9), new Vector3(8.2f, 0.05f, 0.3f), 210f);
        // The traffic police's patrol car, its radar gun on the roof.
        ModelKit.Box(p, "RadarGun", new Vector3(2.6f, 1.72f, 0.6f), new Vector3(0.22f, 0.18f, 0.4f), Palette.PoliceNavy);
        // The point hangs on the yard and not on the parking group, so Left is added to the bay's
        // 2.6.
        StationRoomKit.Point(yard, StationLooks.IconAnchor(StationLooks.TrafficPolice), new Vector3(Left + 2.6f, 2.9f, 1.1f));
    }

    /// <summary>The covered lanes: three booths under a roof, targets at the back fence.</summary>
    private static void BuildRangeShed(Transform yard, Vector3 at)
    {
        // In the yard the slab spans x 31.3 to 39.7 and z 4.8 to 10, just inside the fences at 40
        // and 10.1.
        var shed = ModelKit.Group("RangeShed", yard, at).transform;
        ModelKit.Box(shed, "Slab", new Vector3(0, 0.06f, 0), new Vector3(8.4f, 0.08f, 5.2f), Palette.Concrete);
        ModelKit.Box(shed, "BackWall", new Vector3(0, 1.4f, 2.5f), new Vector3(8.4f, 2.8f, 0.2f), Palette.WoodDark);
        ModelKit.Box(shed, "Berm", new Vector3(0, 0.5f, 2.1f), new Vector3(8.2f, 1f, 0.6f), Palette.Cardboard);
        // Four dividers 2.73 apart bound three lanes centred on -2.73, 0 and 2.73; the targets use
        // the same step to stay in mid-lane.
        for (int i = 0; i < 4; i++)
            ModelKit.Box(shed, "Divider" + i, new Vector3(-4.1f + i * 2.73f, 0.7f, -1.6f), new Vector3(0.08f, 1.4f, 1.6f), Palette.PoliceBlue);
        ModelKit.Box(shed, "Counter", new Vector3(0, 0.55f, -1.3f), new Vector3(8.2f, 0.1f, 0.4f), Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            StationFixtures.Target(shed, "Target" + i, new Vector3(-2.73f + i * 2.73f, 0.4f, 1.6f));
            // The counter's top is at 0.6, so earmuffs 0.08 high and centred at 0.64 rest on it.
            ModelKit.Box(shed, "Earmuffs" + i, new Vector3(-2.4f + i * 2.73f, 0.64f, -1.3f), new Vector3(0.2f, 0.08f, 0.14f), Palette.SirenRed);
        }
        // Variant 10 is even and would wear a cap, so the cap is taken off here.
        StationRoomKit.Person(shed, "Shooter", StationRoomKit.Officer(10) with { Cap = false }, new Vector3(0, 0.1f, -2f), 0f);
        StationRoomKit.Point(yard, StationLooks.IconAnchor(StationLooks.RangeTraining), at + new Vector3(0, 3.3f, 0.5f));
    }

    /// <summary>An empty corner of weeds and old tyres, later sandbags, lanes and pop-up targets in the open.</summary>
    private static void BuildTrainingGround(Transform yard, Vector3 at)
    {
        // The second group is inactive, so whatever is built into range stays hidden until that
        // group is switched on. An upgrade without a look throws here, which also stops the
        // forecourt from being built.
        var (empty, range) = StationRoomKit.Upgrade(yard, StationLooks.TrainingRange, at, 1.6f);
        // The remainders scatter the weeds the same way on every build. For i = 4, 6.8 % 5.2 is
        // 1.6, giving x -1, and 5.2 % 3 is 2.2, giving z 1.
        for (int i = 0; i < 7; i++)
            ModelKit.Ball(empty, "Weed" + i, new Vector3(-2.6f + (i * 1.7f) % 5.2f, 0.15f, -1.2f + (i * 1.3f) % 3f), new Vector3(0.5f, 0.3f, 0.5f), Palette.GrassDark);
        // The step equals the height of a tyre, so the three stack without gaps.
        for (int i = 0; i < 3; i++)
            ModelKit.Cylinder(empty, "OldTyre" + i, new Vector3(1.6f, 0.12f + i * 0.22f, 1.5f), 0.7f, 0.22f, Palette.Rubber);
        ModelKit.Box(empty, "Pothole", new Vector3(-1f, 0.055f, 0.4f), new Vector3(1.2f, 0.01f, 0.9f), Palette.Asphalt, new Vector3(0, 20f, 0));
        ModelKit.Box(empty, "BrokenPallet", new Vector3(-2.2f, 0.1f, 2f), new Vector3(1.2f, 0.12f, 0.9f), Palette.Wood, new Vector3(0, 30f, 8f));

        ModelKit.Box(range, "Pad", new Vector3(0, 0.055f, 0), new Vector3(6.6f, 0.02f, 5f), Palette.Cork);
        for (int i = 0; i < 3; i++)
            ModelKit.Box(range, "Lane" + i, new Vector3(-2.2f + i * 2.2f, 0.07f, 0), new Vector3(0.1f, 0.01f, 4.6f), Palette.PoliceWhite);
        for (int i = 0; i < 4; i++)
            StationFixtures.Target(range, "Target" + i, new Vector3(-2.4f + i * 1.6f, 0, 2f));
        // Bags 1.2 wide stand 1.3 apart, leaving gaps of 0.1, and the odd ones sit 0.05 higher.
        for (int i = 0; i < 5; i++)
            ModelKit.Box(range, "Sandbag" + i, new Vector3(-2.6f + i * 1.3f, 0.2f + (i % 2) * 0.05f, -2.1f), new Vector3(1.2f, 0.4f, 0.5f), Palette.Cardboard);
        ModelKit.Box(range, "RangeFlag", new Vector3(3.2f, 1.8f, -2.1f), new Vector3(0.6f, 0.4f, 0.02f), Palette.SirenRed);
        ModelKit.Box(range, "FlagPole", new Vector3(2.9f, 1f, -2.1f), new Vector3(0.05f, 2f, 0.05f), Palette.Metal);
        StationRoomKit.Person(range, "Instructor", StationRoomKit.Officer(11) with { Shirt = Palette.ClothColours[2] }, new Vector3(-0.5f, 0.05f, -1.4f), 20f);
        StationRoomKit.Person(range, "Trainee", StationRoomKit.Officer(12), new Vector3(0.8f, 0.05f, -1.6f), 0f);
        // Both points hang on the yard and not in either look, so switching the looks does not
        // hide them.
        StationRoomKit.Point(yard, StationLooks.IconAnchor(StationLooks.OutdoorRange), at + new Vector3(0, 2.9f, 0.4f));
        StationRoomKit.Point(yard, StationLooks.UpgradeAnchor(StationLooks.TrainingRange), at + new Vector3(0, 2.2f, 0));
    }

    /// <summary>Patrol cars and a visitor's car in the bays either side of the door.</summary>
    private static void BuildForecourtCars()
    {
        var cars = ModelKit.Group("ForecourtCars", null).transform;
        Car(cars, "ForecourtCar0", Palette.PoliceWhite, CarBody.Police, new Vector3(-9.05f, 0.05f, -2.3f), 0f);
        // The pursuit unit's car, ready to go.
        StationRoomKit.Point(cars, StationLooks.IconAnchor(StationLooks.PursuitUnit), new Vector3(-9.05f, 2.9f, -2.3f));
        // The visitor's bay: a different car on each visit.
        var visitors = StationLooks.VisitGroups[1];
        var paints = new[] { Palette.CarPaints[0], Palette.CarPaints[5], Palette.CarPaints[9] };
        var bodies = new[] { CarBody.Hatchback, CarBody.Sedan, CarBody.Van };
        // These cars share one bay, so no more than one should be switched on at a time. Paint and
        // body repeat after three names, and the yaw falls by 3 for each car: 4, 1, -2.
        for (int i = 0; i < visitors.Length; i++)
            Car(cars, visitors[i], paints[i % paints.Length], bodies[i % bodies.Length], new Vector3(-6.15f, 0.05f, -2.3f), 4f - i * 3f).SetActive(false);
        Car(cars, "ForecourtCar2", Palette.PoliceWhite, CarBody.Police, new Vector3(11.15f, 0.05f, -2.3f), -3f);
    }

    /// <summary>
    /// Returns the car so that the visitors' loop can switch it off; position and yaw are relative
    /// to the parent.
    /// </summary>
    private static GameObject Car(Transform parent, string name, Color paint, CarBody body, Vector3 at, float yaw)
    {
        var car = CarModel.Build(name, parent, paint, body);
        car.transform.localPosition = at;
        car.transform.localRotation = Mathf.Euler(0, yaw, 0);
        return car;
    }
}
