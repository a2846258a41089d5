using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Vehicles;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>A speed for the stretch of road leading to one waypoint.</summary>
public sealed record MaxSpeedPerWaypoint(int TowardWaypoint, float MaxSpeed);

/// <summary>
/// The patrol car on its route: the camera moves from behind the car to the passenger window two
/// seconds in, the speed follows the stretch of road, and the route's end waypoint ends the search.
/// For an arrest it brakes to a halt with its lights flashing.
/// </summary>
public sealed class SuspectSearch_PoliceCar : MonoBehaviour
{
    public const float LookCameraAfter = 2f;

    // Scene settings.
    public CarAIDriver? MainCarController;
    public CarController? car;
    public Transform? DriveCamera;
    public Transform? LookCamera;
    public CameraFollow? CamScript;
    /// <summary>Reaching this waypoint index ends the route.</summary>
    public int LevelDoneAtWaypoint;
    public GameObject? LightSignal;
    public readonly List<MaxSpeedPerWaypoint> MaximumSpeedOnPath = new();

    // Run-time state.
    public float _tmr;
    public bool initialCameraDone;
    /// <summary>The route's end has been reached (it acts once).</summary>
    public bool routeEnded;
    /// <summary>Stopped for an arrest.</summary>
    public bool catching;

    protected override void Start()
    {
        ui_DayProgress.HideProgressBar();
        MainCarController ??= GetComponent<CarAIDriver>();
        car ??= GetComponent<CarController>();
        if (MainCarController == null) Debug.LogError($"Patrol car '{name}' has no AI driver: it stays where it is");
    }

    protected override void Update()
    {
        _tmr += Time.deltaTime;
        if (!initialCameraDone && _tmr > LookCameraAfter)
        {
            initialCameraDone = true;
            if (CamScript != null && LookCamera != null && !catching) CamScript.FollowPoint = LookCamera;
        }
        var driver = MainCarController;
        if (driver == null) return;
        for (int i = 0; i < MaximumSpeedOnPath.Count; i++)
            if (MaximumSpeedOnPath[i].TowardWaypoint == driver.currentWaypoint) driver.targetSpeed = MaximumSpeedOnPath[i].MaxSpeed;
        if (!routeEnded && driver.currentWaypoint == LevelDoneAtWaypoint)
        {
            routeEnded = true;
            ui_SuspectCatchButton.Instance?.RouteEnded();
        }
    }

    /// <summary>Halts for an arrest: the driver lets go, full brake, lights on, and the person gives up.</summary>
    public void CatchPedastrian(SuspectSearch_Pedastrian ped)
    {
        catching = true;
        if (MainCarController != null) MainCarController.enabled = false;
        if (car != null)
        {
            car.brake = 1f;
            car.throttle = 0f;
            car.steering = 0f;
        }
        if (LightSignal != null) LightSignal.SetActive(true);
        ped.Caught(transform);
    }

    /// <summary>The ride is over: the camera settles behind the car where it is and stays there, still on an arrested suspect.</summary>
    public void LevelDone()
    {
        if (CamScript == null || DriveCamera == null) return;
        DriveCamera.SetParent(null, worldPositionStays: true);
        if (!catching) CamScript.FocusPoint = null;
        CamScript.FollowPoint = DriveCamera;
    }
}
