using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

public sealed partial class UI_ST_MainCanvas
{
    /// <summary>Closer than this to the getaway point, a stopped car always gets away.</summary>
    public const float CertainEscapeDistance = 6f;
    /// <summary>Closer than this to the getaway point, the stopped car starts braking at once.</summary>
    public const float BrakeAtOnceDistance = 15f;
    /// <summary>A braking car has stopped for the patrol car this close to it.</summary>
    public const float HaltedDistance = 7f;
    /// <summary>Seconds between the stop and the verdict panel, and between the halt and the panel.</summary>
    public const float VerdictDelay = 1.5f;
    /// <summary>Seconds the "got away" banner stays up before the result.</summary>
    public const float EscapeBannerSeconds = 2f;
    /// <summary>A car getting away drives at this many times its speed.</summary>
    public const float EscapeSpeedFactor = 3f;

    /// <summary>The stop button: the patrol car goes out for the car the stop targets, if there is one.</summary>
    public void OnStopCar()
    {
        stopButtonAnimator?.ResetTrigger("Scaling");
        if (!IsWatching) return;
        if (!SoundPlayed)
        {
            SoundPlayed = true;
            UI_ST_Widget.PlayOnCamera(SoundCatalogue.Siren);
        }
        var target = FindTargetCar();
        if (target == null || target.car == null) return;
        InteractableStopButton(false);
        StartCoroutine(StopCar_Coroutine(target));
    }

    private IEnumerator StopCar_Coroutine(UI_ST_Widget widget)
    {
        var car = widget.car!;
        stopping = true;
        currentCar = car;
        car.TakePhoto();
        MarkTarget(null);
        if (stopButton != null) stopButton.gameObject.SetActive(false);
        if (aimControl != null) aimControl.SetActive(false);
        if (ray != null) ray.enabled = false;
        if (policeLight != null) policeLight.SetActive(true);
        if (cameraAnimator != null)
        {
            cameraAnimator.lookTarget = car.transform;
            cameraAnimator.SetTrigger(ST_CameraRig.ShowPolice);
        }

        var detour = police != null && police.pointDetour != null ? police.pointDetour.position : car.transform.position;
        float radius = police != null ? police.radiusDetour : 10f;
        float d = Vector3.Distance(car.transform.position, detour);
        Debug.Log("DISTANCE : " + d);
        bool escapeCheck = d >= radius;
        bool brakeLater = true;
        bool escaping = false;
        if (d < CertainEscapeDistance)
        {
            escapeCheck = false;
            brakeLater = false;
            StartCoroutine(Escape_Coroutine(car, 0.7f));
            speedPoliceCar *= 0.5f;
            escaping = true;
        }
        else if (d < BrakeAtOnceDistance)
        {
            StartCoroutine(Braking_Coroutine(car, withVerdict: false));
            brakeLater = false;
        }

        police?.PullOut(car.lane, speedPoliceCar, car.transform);
        yield return new WaitForSeconds(timeMovePoliceCar);
        police?.Halt();

        if (escapeCheck && police != null && police.DistanceTo(car.transform.position) > radius)
        {
            StartCoroutine(Escape_Coroutine(car, 1f));
            yield break;
        }
        if (escaping) yield break;
        cameraAnimator?.SetTrigger(ST_CameraRig.Zoom);
        if (brakeLater) StartCoroutine(Braking_Coroutine(car, withVerdict: true));
        yield return new WaitForSeconds(VerdictDelay);
        Verdict(widget);
    }

    /// <summary>The stopped car runs on until it is up behind the patrol car (or has stopped), then the whole road halts.</summary>
    private IEnumerator Braking_Coroutine(ST_CarController car, bool withVerdict)
    {
        while (IsAlive(car) && police != null && police.DistanceTo(car.transform.position) > HaltedDistance && Speed(car) > 1f)
            yield return WaitForFixedUpdate.Instance;
        UI_ST_Widget.PlayOnCamera(SoundCatalogue.Skid);
        HaltRoad();
        if (!withVerdict) yield break;
        yield return new WaitForSeconds(VerdictDelay);
        if (IsAlive(car) && car.widget != null) Verdict(car.widget);
    }

    /// <summary>How far (m) the patrol car gets in a pull-out of <paramref name="seconds"/> at <paramref name="speed"/> m/s, from a standstill.</summary>
    public static float PatrolReach(float speed, float seconds, float acceleration = 9f)
    {
        float toSpeed = speed / MathF.Max(0.1f, acceleration);
        return seconds <= toSpeed ? 0.5f * acceleration * seconds * seconds : speed * speed / (2f * acceleration) + speed * (seconds - toSpeed);
    }

    private static float Speed(ST_CarController car) => car.driver?.motion?.speed ?? 0f;

    /// <summary>
    /// The car will not stop: it speeds up and swerves round the patrol car by the shoulder, the camera
    /// watching it go for a moment; then the "got away" banner, and the loss.
    /// </summary>
    private IEnumerator Escape_Coroutine(ST_CarController car, float multiplier)
    {
        var d = car.driver;
        if (d != null)
        {
            d.forcedStop = false;
            d.moveSpeed = EscapeSpeedFactor * d.baseMoveSpeed;
        }
        var follower = car.GetComponent<PathFollower>();
        if (follower != null && police != null) follower.path = GetawayRoute.For(car.transform, police, follower.path);
        cameraAnimator?.Follow(car.transform);
        yield return new WaitForSeconds(timeViewDetour * multiplier);
        // Back on the patrol car left standing: the car is gone from view.
        cameraAnimator?.SetTrigger(ST_CameraRig.ShowPolice);
        if (intruderDisappeared != null) intruderDisappeared.SetActive(true);
        yield return new WaitForSeconds(EscapeBannerSeconds);
        if (intruderDisappeared != null) intruderDisappeared.SetActive(false);
        currentInfo = car.info;
        OnDebrifing(false, true, true);
    }
}
