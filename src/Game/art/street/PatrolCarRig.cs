using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Vehicles;
using ToolBox;

namespace Precinct.Game.Art;

/// <summary>
/// The patrol car the player rides in, and the camera that rides with it: a physics car driven by the
/// vehicle package's AI driver along waypoints, its model eased between physics steps, two camera
/// places on it (behind the car, and at the passenger window looking out at the pavement), the
/// flashing light bar (off until shown) and the follow camera.
/// </summary>
public sealed class PatrolCarRig
{
    public const string CarName = "PatrolCar";
    public const string DriveCameraName = "DriveCamera";
    public const string LookCameraName = "LookCamera";
    public const string LightSignalName = "LightSignal";
    public const string CameraRigName = "CameraRig";

    public required GameObject Car { get; init; }
    public required CarController Controller { get; init; }
    public required CarAIDriver Driver { get; init; }
    /// <summary>Behind and above the car, looking down the road.</summary>
    public required Transform DriveCamera { get; init; }
    /// <summary>At the passenger window, looking out ahead to the right.</summary>
    public required Transform LookCamera { get; init; }
    /// <summary>The flashing lights, hidden until a stop or an arrest shows them.</summary>
    public required GameObject LightSignal { get; init; }
    public required CameraFollow CamScript { get; init; }
    public required Camera Camera { get; init; }

    /// <summary>
    /// Builds the car at the first waypoint facing the second, with <paramref name="waypoints"/> to
    /// drive at <paramref name="speed"/> m/s, and the camera riding behind it.
    /// </summary>
    public static PatrolCarRig Build(Transform? parent, IReadOnlyList<Vector3> waypoints, float speed, Vector3 lookOffset, float lookYaw, float lookPitch = 12f, float fieldOfView = 67f)
    {
        var start = waypoints[0];
        var heading = waypoints.Count > 1 ? waypoints[1] - start : Vector3.UnitZ;
        heading.Y = 0f;
        var car = new GameObject(CarName, parent);
        car.transform.SetPositionAndRotation(start, Mathf.LookRotation(heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ));
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(CarModel.Width, 1.4f, CarModel.Length);
        box.center = new Vector3(0, 0.75f, 0);
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1300f;
        var controller = car.AddComponent<CarController>();
        controller.maxSpeed = 16f;
        var driver = car.AddComponent<CarAIDriver>();
        // The first waypoint is where the car stands: it is passed at once.
        driver.waypoints.AddRange(waypoints);
        driver.targetSpeed = speed;
        driver.reachRadius = 2.5f;

        var model = CarModel.Build("Model", car.transform, Palette.PoliceWhite, CarBody.Police).transform;
        car.AddComponent<SmoothedBody>().model = model;
        var lights = BuildLightSignal(model);

        var drive = ModelKit.Group(DriveCameraName, model, new Vector3(0, 3.4f, -8.2f)).transform;
        drive.localRotation = Mathf.Euler(12f, 0, 0);
        var look = ModelKit.Group(LookCameraName, model, lookOffset).transform;
        look.localRotation = Mathf.Euler(lookPitch, lookYaw, 0);

        var rig = new GameObject(CameraRigName, parent);
        var cameraGo = new GameObject("Main Camera", rig.transform) { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = Palette.Sky;
        camera.farClipPlane = 400f;
        cameraGo.AddComponent<AudioListener>();
        var follow = rig.AddComponent<CameraFollow>();
        follow.CameraObject = rig;
        follow.FollowPoint = drive;
        follow.Cam = camera;
        follow.UseLerp = true;
        follow.maxLinearSpeed = 5f;
        follow.distanceSpringModifier = 0.6f;
        follow.maxAngularSpeed = 4f;
        follow.angleSpringModifier = 0.08f;
        rig.transform.SetPositionAndRotation(drive.position, drive.rotation);

        return new PatrolCarRig
        {
            Car = car,
            Controller = controller,
            Driver = driver,
            DriveCamera = drive,
            LookCamera = look,
            LightSignal = lights,
            CamScript = follow,
            Camera = camera,
        };
    }

    /// <summary>Two glowing lamps over the light bar that take turns, hidden until shown.</summary>
    private static GameObject BuildLightSignal(Transform model)
    {
        var bar = model.FindDeep("LightBar");
        var at = bar != null ? bar.localPosition + new Vector3(0, 0.1f, 0) : new Vector3(0, 1.65f, 0);
        var signal = ModelKit.Group(LightSignalName, model, at);
        var red = Flash(signal.transform, "FlashRed", -0.3f, Palette.SirenRed);
        var blue = Flash(signal.transform, "FlashBlue", 0.3f, Palette.SirenBlue);
        var siren = signal.AddComponent<SirenLights>();
        siren.red = red;
        siren.blue = blue;
        signal.SetActive(false);
        return signal;
    }

    private static GameObject Flash(Transform parent, string name, float x, Color color)
    {
        var lamp = ModelKit.Box(parent, name, new Vector3(x, 0.02f, 0), new Vector3(0.5f, 0.16f, 0.32f), color);
        Glow(lamp);
        // A halo round the lamp, so the flash reads from the other side of the street.
        var halo = ModelKit.Ball(lamp.transform, "Halo", Vector3.Zero, new Vector3(2.4f, 2.2f, 2.4f), new Color(color.r, color.g, color.b, 0.35f));
        Glow(halo);
        return lamp;
    }

    private static void Glow(GameObject part)
    {
        if (part.GetComponent<MeshRenderer>()?.sharedMaterial is { } material) material.unlit = true;
    }
}
