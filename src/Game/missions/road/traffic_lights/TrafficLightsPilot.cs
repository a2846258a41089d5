using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// Plays a junction as a careful player does: it holds the panel (green) while the cross traffic is
/// clear of the controlled lane for long enough to get a car through, and lets go (red) before a cross
/// car could reach it. It watches the cross roads' lamps to learn when their red began. Back after a
/// loss, it turns the help offer down.
/// </summary>
public sealed class TrafficLightsPilot : MissionPilot
{
    /// <summary>How fast a waiting car can pull away, m/s² (a little more than the cars do, to be safe).</summary>
    private const float PullAway = 7f;
    /// <summary>Extra seconds kept between the last controlled car clearing and a cross car arriving.</summary>
    private const float Margin = 1.0f;
    /// <summary>Extra seconds wanted before turning green, so the light does not flicker at the edge.</summary>
    private const float GoMargin = 0.6f;
    /// <summary>How far beyond the controlled lane's centre (either side) a cross car's centre is a danger.</summary>
    private const float DangerHalfWidth = 1.6f + 2.6f + 1f;

    // A light's state when last seen, and since when; the time is known only after a change was seen.
    private readonly Dictionary<TrafficSignal, (bool red, float since, bool timed)> _signals = new();
    private float _time;
    private bool _holding;
    private int _tapFrames;
    private float _junctionDepth;
    private readonly bool _reckless;

    /// <summary>A reckless pilot gives green just as cross cars come, and so crashes: the loss on purpose.</summary>
    public TrafficLightsPilot(bool reckless = false) => _reckless = reckless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        _time += deltaTime;
        var canvas = UI_TL_MainCanvas.Instance;
        if (canvas == null || canvas.IsDecided)
        {
            input.pointerDown = false;
            _holding = false;
            return;
        }
        if (canvas.bonusWindow != null && canvas.bonusWindow.IsOpen)
        {
            TurnDownHelp(ref input, canvas.bonusWindow);
            return;
        }
        WatchSignals();
        float threat = SecondsToNextCrossCar(canvas);
        float clear = SecondsToClear(canvas);
        // The careful player goes when there is time to clear; the reckless one exactly when there is not.
        if (_reckless) _holding = threat < clear + Margin;
        else _holding = _holding ? threat > clear + Margin : threat > clear + Margin + GoMargin;
        input.pointer = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        input.pointerDown = _holding;
    }

    /// <summary>The "no, thanks" choice, tapped once it shows.</summary>
    private void TurnDownHelp(ref InputFrame input, UI_TL_BonusWindow window)
    {
        _holding = false;
        var noAd = window.noAdButton;
        if (noAd == null || !noAd.gameObject.activeInHierarchy || noAd.transform is not RectTransform rt)
        {
            input.pointerDown = false;
            return;
        }
        input.pointer = rt.ScreenRect.center;
        // Press for two frames, then release: a tap.
        input.pointerDown = _tapFrames++ % 4 < 2;
    }

    /// <summary>Seconds a car starting from the stop line needs to be through the junction and clear of it.</summary>
    private float SecondsToClear(UI_TL_MainCanvas canvas)
    {
        if (_junctionDepth <= 0f)
        {
            var marker = EngineObject.FindObjectOfType<TL_MarkerCollider>();
            var box = marker != null ? marker.GetComponent<BoxCollider>() : null;
            _junctionDepth = box != null ? box.size.Z : 8f;
        }
        // From the stop line: the crossing, the junction and a car length beyond it, pulling away at
        // the cars' acceleration up to the road's speed.
        float distance = _junctionDepth + 10f;
        float top = canvas.ControlledPath != null ? canvas.ControlledPath.speedLimit : 10f;
        const float accel = 6f;
        float run = top * top / (2f * accel);
        return distance <= run ? MathF.Sqrt(2f * distance / accel) : top / accel + (distance - run) / top;
    }

    private void WatchSignals()
    {
        foreach (var driver in TrafficDriver.All)
        {
            var signal = SignalOf(driver);
            if (signal == null) continue;
            if (!_signals.TryGetValue(signal, out var seen)) _signals[signal] = (signal.red, _time, false);
            else if (seen.red != signal.red) _signals[signal] = (signal.red, _time, true);
        }
    }

    private static TrafficSignal? SignalOf(TrafficDriver driver)
    {
        var path = driver.GetComponent<PathFollower>()?.path;
        return path != null ? path.GetComponent<TrafficSignal>() : null;
    }

    /// <summary>The soonest a cross car could be on the controlled lane, in seconds (infinity when none is coming).</summary>
    private float SecondsToNextCrossCar(UI_TL_MainCanvas canvas)
    {
        var controlled = canvas.ControlledPath;
        float laneX = controlled != null && controlled.points.Count > 0 ? controlled.points[0].X : 2f;
        float soonest = float.PositiveInfinity;

        foreach (var driver in TrafficDriver.All)
        {
            if (!EngineObject.IsAlive(driver)) continue;
            var car = TL_CarController.Of(driver);
            if (car != null && car.path == controlled) continue;
            var p = driver.transform.position;
            var motion = driver.motion;
            float speed = motion != null ? motion.speed : 0f;

            var heading = driver.transform.forward;
            float along = heading.X >= 0f ? 1f : -1f;
            // Signed distance still to go before the car's centre is a danger; negative once inside.
            float toGo = along * (laneX - p.X) - DangerHalfWidth;
            if (toGo < -2f * DangerHalfWidth) continue;
            float seconds;
            if (toGo <= 0f) seconds = 0f;
            else if (speed > 0.8f)
            {
                // A car still pulling away gets there sooner than its speed alone says.
                seconds = MathF.Min(toGo / speed, (-speed + MathF.Sqrt(speed * speed + 2f * PullAway * toGo)) / PullAway);
                // Heading for its own red and able to stop: it waits there until the red is over.
                if (WillStopAtRed(driver, p, along, speed)) seconds = MathF.Max(seconds, RedLeft(driver) + 1f);
            }
            else seconds = MathF.Sqrt(2f * toGo / PullAway) + RedLeft(driver);
            if (seconds < soonest) soonest = seconds;
        }
        return soonest;
    }

    /// <summary>The car's light is red ahead of it and it is far enough from the line to brake for it.</summary>
    private static bool WillStopAtRed(TrafficDriver driver, Vector3 p, float along, float speed)
    {
        var signal = SignalOf(driver);
        var path = signal?.path;
        if (signal == null || !signal.red || path == null || signal.stopPoint < 0 || signal.stopPoint >= path.points.Count) return false;
        float braking = driver.motion != null ? driver.motion.braking : 14f;
        float toLine = along * (path.points[signal.stopPoint].X - p.X) - CarHalfLength;
        return toLine > speed * speed / (2f * braking) + 1f;
    }

    private const float CarHalfLength = 2.4f;

    /// <summary>How long the car's own red may still last, as the pilot has timed it; 0 on green or with no light.</summary>
    private float RedLeft(TrafficDriver driver)
    {
        var signal = SignalOf(driver);
        if (signal == null || !signal.red || !_signals.TryGetValue(signal, out var seen) || !seen.red || !seen.timed) return 0f;
        return MathF.Max(0f, signal.redSeconds - (_time - seen.since));
    }
}
