using System.Collections;
using Precinct.Engine;
using Precinct.Packages.Vehicles;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>
/// The patrol car of a parking raid: it drives along the kerb and halts just past each listed stop, the
/// camera turned to the parked car, until the player has judged it; then it drives on, a moment later
/// (longer when a ticket was written). Reaching its last waypoint ends the raid.
/// </summary>
public sealed class ParkingRaid01_PoliceCar : MonoBehaviour
{
    public const float TicketWaitSeconds = 1.5f;
    public const float PlainWaitSeconds = 0.1f;

    // Scene settings.
    public CarAIDriver? MainCarController;
    public CarController? car;
    public Transform? DriveCamera;
    public Transform? LookCamera;
    public CameraFollow? CamScript;
    public readonly List<RaidStop> Stops = new();
    public int LevelDoneAtWaypoint;

    // Run-time state.
    public int currentExpectedStop;
    public bool stopped;
    /// <summary>1 while the car waits for a decision.</summary>
    public int st;
    public bool raidEnded;

    protected override void Start()
    {
        MainCarController ??= GetComponent<CarAIDriver>();
        car ??= GetComponent<CarController>();
        if (MainCarController == null) Debug.LogError($"Raid car '{name}' has no AI driver: it stays where it is");
        ui_ParkingRaidChoose.OnEvaluated += AdvanceState;
    }

    protected override void OnDestroy() => ui_ParkingRaidChoose.OnEvaluated -= AdvanceState;

    protected override void Update()
    {
        var driver = MainCarController;
        if (driver == null || raidEnded) return;
        if (currentExpectedStop < Stops.Count)
        {
            var s = Stops[currentExpectedStop];
            // Just past the stop point (a waypoint skipped in one step still counts as passed).
            if (!stopped && driver.currentWaypoint >= s.StopAtPoint + 1) Stop(s);
        }
        if (driver.currentWaypoint >= LevelDoneAtWaypoint && !stopped)
        {
            raidEnded = true;
            if (CamScript != null) CamScript.enabled = false;
            ui_ParkingRaidChoose.Instance?.LevelDone();
            enabled = false;
        }
    }

    private void Stop(RaidStop s)
    {
        stopped = true;
        st = 1;
        if (CamScript != null)
        {
            CamScript.FollowPoint = LookCamera;
            if (s.ReturnToCamera == CameraToReturnEnum.CarCamera) CamScript.FocusPoint = s.Car.LookPoint ?? s.Car.transform;
        }
        if (MainCarController != null) MainCarController.enabled = false;
        if (car != null)
        {
            car.brake = 1f;
            car.throttle = 0f;
            car.steering = 0f;
        }
        ui_ParkingRaidChoose.EvaluateCar(s.Car);
    }

    /// <summary>A decision was made: drive on after a wait in real time, longer after a ticket.</summary>
    public void AdvanceState(bool delay)
    {
        if (st != 1 || !isActiveAndEnabled) return;
        StartCoroutine(Advance_Coroutine(delay));
    }

    private IEnumerator Advance_Coroutine(bool delay)
    {
        // Real time: the golden car's slow motion does not hold the raid up.
        yield return new WaitForSecondsRealtime(delay ? TicketWaitSeconds : PlainWaitSeconds);
        if (st != 1) yield break;
        st = 0;
        var s = Stops[currentExpectedStop];
        if (CamScript != null)
        {
            CamScript.FollowPoint = s.ReturnToCamera == CameraToReturnEnum.DriveCamera ? DriveCamera : LookCamera;
            CamScript.FocusPoint = null;
        }
        if (car != null) car.brake = 0f;
        if (MainCarController != null) MainCarController.enabled = true;
        stopped = false;
        currentExpectedStop++;
    }
}
