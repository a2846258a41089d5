using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Packages.Vehicles;
using ToolBox;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The pursuit's cars: the police car (a patrol car, or the armoured van for an advertisement), the
/// suspect's dark saloon, and the oncoming traffic, flattened into one drawn object a car. Cars sit on
/// the "car" layer, which the police car's look ahead reads.
/// </summary>
public static class PursuitCars
{
    public const int CarLayer = 9;
    public const string CarLayerName = "car";
    public const float TrafficMass = 22f;

    /// <summary>Kinds of oncoming car: the road scenes' town mix, a lorry now and then, each kind in a paint of its own.</summary>
    private static readonly Prefab[] Traffic = { TrafficCars.Sedan, TrafficCars.Hatchback, TrafficCars.Van, TrafficCars.Sedan, TrafficCars.Truck, TrafficCars.Sedan };

    public static int TrafficKinds => Traffic.Length;

    public static void NameLayers() => LayerMask.SetLayerName(CarLayer, CarLayerName);

    /// <summary>An oncoming car of kind <paramref name="kind"/>, drawn once per kind; at dusk its lamps glow.</summary>
    public static BakedModel TrafficModel(int kind, bool dusk)
    {
        var body = TrafficCars.BodyOf(Traffic[kind % Traffic.Length]);
        var paint = Palette.CarPaints[(kind * 3) % Palette.CarPaints.Length];
        return BakedModel.Cached("Traffic" + kind + (dusk ? "Dusk" : ""), t =>
        {
            var car = CarModel.Build("Car", t, paint, body).transform;
            if (dusk) LightUp(car);
        });
    }

    /// <summary>A car of the traffic ready to drive: its body on the car layer, its box, its driving.</summary>
    public static GameObject TrafficCar(BakedModel model, Transform? parent, ChaseMission mission, float minSpeed, float maxSpeed)
    {
        var center = new Vector3(0, 0.8f, 0);
        var (go, rb) = PieceBody.Build("OncomingCar", parent, model, center, new Vector3(CarModel.Width, 1.3f, model.Bounds.size.Z), TrafficMass, CarLayer);
        var car = go.AddComponent<MovingCar>();
        car.Body = rb;
        car.BodyCenter = center;
        car.Mission = mission;
        car.SpeedBounds = new Vector2(minSpeed, maxSpeed);
        car.Park();
        return go;
    }

    /// <summary>
    /// The police car: its trigger box, the body that yaws (patrol car shown, armoured van hidden), the
    /// point the camera follows, and the near-miss box with its own body so its touches are its own.
    /// </summary>
    public static PursuitPlayerCar PoliceCar(Transform? parent, bool dusk, SkidMarks marks)
    {
        var root = new GameObject("PoliceCar", parent);
        root.layer = CarLayer;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.8f, 0);
        box.size = new Vector3(CarModel.Width * 0.95f, 1.2f, CarModel.Length * 0.96f);

        var body = ModelKit.Group("Body", root.transform).transform;
        var plain = CarModel.Build("Ordinary", body, Palette.PoliceWhite, CarBody.Police);
        var armoured = Armoured(body);
        armoured.SetActive(false);
        if (dusk) LightUp(plain.transform);

        var car = root.AddComponent<PursuitPlayerCar>();
        car.CarModel = body;
        car.OrdinaryModel = plain;
        car.TerminatorModel = armoured;
        car.CastLayer = 1 << CarLayer;
        var skids = root.AddComponent<SkidmarksController>();
        skids.FindWheels(plain.transform);
        skids.Marks = marks;
        car.SkidController = skids;
        return car;
    }

    /// <summary>The near-miss box around <paramref name="car"/>, ignoring the car's own box.</summary>
    public static PerfectCollider NearMissBox(PursuitPlayerCar car, UI_NearMissController nearMiss)
    {
        var go = new GameObject("PerfectCollider", car.transform);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.8f, 0.3f);
        box.size = new Vector3(CarModel.Width + 2.2f, 1.4f, CarModel.Length + 2.6f);
        Physics.IgnoreCollision(box, car.GetComponent<BoxCollider>()!);
        var perfect = go.AddComponent<PerfectCollider>();
        perfect.NearMiss = nearMiss;
        perfect.Player = car;
        return perfect;
    }

    /// <summary>A navy van with a bull bar and steel plates: what the armoured car looks like.</summary>
    private static GameObject Armoured(Transform parent)
    {
        var van = CarModel.Build("Armoured", parent, Palette.PoliceNavy, CarBody.Van);
        var t = van.transform;
        ModelKit.Box(t, "BullBar", new Vector3(0, 0.62f, 2.55f), new Vector3(1.9f, 0.5f, 0.16f), Palette.Metal);
        ModelKit.Box(t, "BullBarTop", new Vector3(0, 0.9f, 2.5f), new Vector3(1.7f, 0.08f, 0.2f), Palette.Metal);
        foreach (float s in stackalloc[] { -1f, 1f })
            ModelKit.Box(t, "Plate", new Vector3(s * 0.92f, 0.75f, 0), new Vector3(0.05f, 0.5f, 3.8f), Palette.Metal);
        var bar = ModelKit.Group("LightBar", t, new Vector3(0, 2.05f, -0.4f)).transform;
        ModelKit.Box(bar, "Red", new Vector3(-0.3f, 0, 0), new Vector3(0.45f, 0.12f, 0.26f), Palette.SirenRed);
        ModelKit.Box(bar, "Blue", new Vector3(0.3f, 0, 0), new Vector3(0.45f, 0.12f, 0.26f), Palette.SirenBlue);
        return van;
    }

    /// <summary>
    /// The suspect's car: a dark saloon whose box is two parts (body and cabin), so a ram usually
    /// touches both at once; the tag's point over it, and its spin-out.
    /// </summary>
    public static PursuitEnemyCar Suspect(Transform? parent, bool dusk, SkidMarks marks, ChaseMission mission)
    {
        var root = new GameObject("SuspectCar", parent);
        root.layer = CarLayer;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var lower = root.AddComponent<BoxCollider>();
        lower.center = new Vector3(0, 0.62f, 0);
        lower.size = new Vector3(CarModel.Width, 0.8f, CarModel.Length);
        var cabinGo = new GameObject("Cabin", root.transform) { layer = CarLayer };
        var cabin = cabinGo.AddComponent<BoxCollider>();
        cabin.center = new Vector3(0, 1.25f, -0.2f);
        cabin.size = new Vector3(CarModel.Width * 0.9f, 0.6f, CarModel.Length * 0.5f);

        var body = ModelKit.Group("Body", root.transform).transform;
        var model = CarModel.Build("Saloon", body, Palette.Rubber, CarBody.Sedan);
        ModelKit.Box(model.transform, "Spoiler", new Vector3(0, 1.02f, -2f), new Vector3(1.6f, 0.06f, 0.3f), Palette.SirenRed);
        if (dusk) LightUp(model.transform);
        ModelKit.Group("IconOrigin", root.transform, new Vector3(0, 2.4f, 0));

        var enemy = root.AddComponent<PursuitEnemyCar>();
        enemy.CarModel = body;
        enemy.Mission = mission;
        var skids = root.AddComponent<SkidmarksController>();
        skids.FindWheels(model.transform);
        skids.Marks = marks;
        enemy.Skids = skids;
        return enemy;
    }

    /// <summary>Head and tail lamps that glow (the dusk road).</summary>
    private static void LightUp(Transform car)
    {
        foreach (var name in new[] { "HeadlightL", "HeadlightR", "TaillightL", "TaillightR" })
        {
            var lamp = car.FindDeep(name);
            var r = lamp?.GetComponent<MeshRenderer>();
            if (r?.sharedMaterial == null) continue;
            r.sharedMaterial.unlit = true;
            if (name.StartsWith("Head", StringComparison.Ordinal)) r.sharedMaterial.color = Palette.Headlight;
        }
    }
}
