using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.CarDamage;
using Precinct.Game.Missions.Investigation.CarDamage.Art;
using Precinct.Packages.Traffic;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Staging;

/// <summary>
/// What a scenario stages an accident with: its parties (driven cars, parked cars, people on foot),
/// the street's life before it (passing cars, people walking, bystanders), the braking zones where
/// tyres mark the road, and the scene after it. Everything is drawn from the scene's seed and moves
/// on the physics step.
/// </summary>
public sealed class AccidentStage
{
    public const float CarMass = 1200f;

    public required Transform Parties { get; init; }
    /// <summary>Shown until the replay ends: the street's passing life.</summary>
    public required Transform Before { get; init; }
    /// <summary>Shown once it has ended: the police, the cones, the glass.</summary>
    public required Transform After { get; init; }
    /// <summary>Shown throughout: parked cars, bystanders, street furniture.</summary>
    public required Transform BeforeAfter { get; init; }
    public required Transform FallenParts { get; init; }
    public required SkidMarks Marks { get; init; }
    public required int Seed { get; init; }
    public required System.Random Random { get; init; }

    public readonly List<AccidentParty> parties = new();
    private readonly List<SkidmarksZone> _zones = new();
    private readonly List<SkidmarksController> _markers = new();
    private int _serial;

    private int NextSeed() => unchecked(Seed * 7919 + ++_serial * 104729);

    /// <summary>A party's car with a driver (give it a route); <paramref name="dent"/> is where its dented look is crumpled.</summary>
    public StagedCar Car(string id, string role, bool atFault, Vector3 at, float yaw, Color paint, CarBody body, DentSide dent, bool bends = false)
    {
        var car = Build(id, Parties, at, yaw, paint, body, dent, bends, driven: true);
        return car with { Party = Party(car.Go, id, role, atFault, PartyKind.Car, body, paint) };
    }

    /// <summary>A party's parked car: no driver, handbrake on; it dents when driven into.</summary>
    public StagedCar Parked(string id, string role, Vector3 at, float yaw, Color paint, CarBody body, DentSide dent, bool bends = false)
    {
        var car = Build(id, Parties, at, yaw, paint, body, dent, bends, driven: false);
        return car with { Party = Party(car.Go, id, role, false, PartyKind.ParkedCar, body, paint) };
    }

    /// <summary>A car of the street's passing traffic, gone from the scene after the accident.</summary>
    public StagedCar Traffic(string name, Vector3 at, float yaw, float speed, params Vector3[] route)
    {
        var car = Build(name, Before, at, yaw, AccidentCast.CarPaint(Random), (CarBody)Random.Next(0, 3), DentSide.Front, bends: false, driven: true);
        car.Route(route).Speed(speed);
        return car;
    }

    /// <summary>A parked car that is only scenery: solid, but no party to the accident.</summary>
    public GameObject ParkedScenery(Vector3 at, float yaw)
    {
        var car = CarModel.Build("ParkedCar" + ++_serial, BeforeAfter, AccidentCast.CarPaint(Random), (CarBody)Random.Next(0, 3));
        car.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.78f, 0);
        box.size = new Vector3(CarModel.Width, 1.52f, CarModel.Length);
        return car;
    }

    /// <summary>A party on foot, standing at <paramref name="at"/>; script his walk with <see cref="ACCA3_ManCrossing"/>.</summary>
    public AccidentParty Pedestrian(string id, string role, bool atFault, Vector3 at, float yaw)
    {
        // A party on foot has a face of his own: the investigation shows his picture.
        var face = FaceGenerator.Generate(NextSeed());
        var person = PersonModel.Build(id, Parties, PersonLook.Of(face));
        person.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        Walks(person, new GameObject(id + "Path", Parties).AddComponent<PedestrianPath>(), 1f);
        var party = Party(person, id, role, atFault, PartyKind.Pedestrian);
        party.Face = face;
        return party;
    }

    /// <summary>Someone walking the pavement back and forth through <paramref name="points"/>, before the accident.</summary>
    public PedestrianWalker Walker(float speed, params Vector3[] points)
    {
        var yaw = points.Length > 1 ? Mathf.ToEuler(Mathf.LookRotation(points[1] - points[0])).Y : 0f;
        var person = Person("Walker" + ++_serial, Before, points[0], yaw);
        var path = new GameObject(person.name + "Path", Before).AddComponent<PedestrianPath>();
        path.points.AddRange(points);
        return Walks(person, path, speed);
    }

    /// <summary>A person walking on the physics step, not stopping for cars: the accident's own timing holds.</summary>
    private static PedestrianWalker Walks(GameObject person, PedestrianPath path, float speed)
    {
        var walker = person.AddComponent<PedestrianWalker>();
        walker.path = path;
        walker.speed = speed;
        walker.moveOnFixedStep = true;
        walker.yieldToCars = false;
        return walker;
    }

    /// <summary>Someone standing about, in one of the idle poses; there before and after.</summary>
    public GameObject Bystander(Vector3 at, float yaw, Transform? group = null)
    {
        var person = Person("Bystander" + ++_serial, group ?? BeforeAfter, at, yaw);
        var animator = person.AddComponent<Animator>();
        animator.runtimeAnimatorController = AccidentCast.IdleController;
        var pick = person.AddComponent<AnimationRandomizer>();
        pick.anim = animator;
        pick.parameter = AccidentCast.IdleParameter;
        pick.minValue = 0;
        pick.maxValue = AccidentCast.IdleVariants - 1;
        pick.seed = NextSeed();
        return person;
    }

    /// <summary>A stretch of road where the cars' tyres mark it.</summary>
    public SkidmarksZone SkidZone(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("SkidZone" + (_zones.Count + 1), BeforeAfter);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var zone = go.AddComponent<SkidmarksZone>();
        _zones.Add(zone);
        return zone;
    }

    /// <summary>Every car's marks go in every zone; called once the stage is set.</summary>
    public void Finish()
    {
        foreach (var marker in _markers) marker.skidmarksZones.AddRange(_zones);
    }

    private StagedCar Build(string name, Transform parent, Vector3 at, float yaw, Color paint, CarBody body, DentSide dent, bool bends, bool driven)
    {
        var go = DamageableCar.Build(name, parent, new DamageableCar.Options(paint, body, dent, NextSeed(), FallenParts, bends));
        go.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = CarMass;
        // The tyres drive the car while it is driven; knocked out of control it scrubs to a halt.
        rb.drag = 1f;
        rb.angularDrag = 3f;
        var box = go.AddComponent<BoxCollider>();
        float length = body == CarBody.Van ? 4.8f : body == CarBody.Hatchback ? 3.8f : CarModel.Length;
        box.center = new Vector3(0, 0.78f, 0);
        box.size = new Vector3(CarModel.Width, 1.52f, length + 0.2f);
        var car = go.AddComponent<CarController>();
        car.skidMarks = Marks;
        CarAIDriver? driver = null;
        if (driven)
        {
            driver = go.AddComponent<CarAIDriver>();
            driver.reachRadius = 2f;
        }
        else car.handbrake = 1f;
        var main = go.AddComponent<MainCarController>();
        var marker = go.GetComponent<SkidmarksController>();
        if (marker != null)
        {
            marker.skidmarksManager = Marks;
            marker.col = box;
            marker.rigid = rb;
            _markers.Add(marker);
        }
        return new StagedCar { Go = go, Car = car, Main = main, Driver = driver };
    }

    private GameObject Person(string name, Transform parent, Vector3 at, float yaw)
    {
        var person = PersonModel.Build(name, parent, AccidentCast.Look(Random));
        person.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        return person;
    }

    private AccidentParty Party(GameObject go, string id, string role, bool atFault, PartyKind kind, CarBody body = CarBody.Sedan, Color paint = default)
    {
        var party = go.AddComponent<AccidentParty>();
        party.Body = body;
        party.Paint = paint;
        party.Id = id;
        party.Role = role;
        party.AtFault = atFault;
        party.Kind = kind;
        parties.Add(party);
        return party;
    }
}
