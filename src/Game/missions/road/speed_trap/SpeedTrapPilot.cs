using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap.Aim;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// Works the speed trap as a player does, through the pointer only: it drags the stick to hold the beam
/// on the next car coming, and once a measured speeder is the marked car and near enough for the patrol
/// car to reach, it taps STOP. At the verdict it reads the record: a yellow line or an empty record is
/// searched first; then a fine if anything red shows, or if he was speeding with nothing green, else he
/// goes. It takes the gold car's bonus. A careless pilot never aims and never stops: the speeders get
/// past until the misses lose.
/// </summary>
public sealed class SpeedTrapPilot : MissionPilot
{
    /// <summary>Metres short of the reach the patrol car is counted on for, to be sure.</summary>
    private const float Margin = 4f;
    /// <summary>How far up the road the radar can usefully read a car.</summary>
    private const float ReadRange = 140f;

    private readonly bool _careless;
    private bool _dragging;
    private int _dragFrames;
    private Vector2? _tap;
    private int _tapFrames;
    private float _verdictWait;

    public SpeedTrapPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var c = UI_ST_MainCanvas.Instance;
        if (c == null || c.IsDecided || _careless)
        {
            Release(ref input);
            return;
        }
        if (_tap != null)
        {
            Tapping(ref input);
            return;
        }
        if (c.verdictCanvas is { IsOpen: true } verdict)
        {
            Judge(ref input, verdict, deltaTime);
            return;
        }
        _verdictWait = 0f;
        if (c.BonusButton is { } bonus && bonus.gameObject.activeInHierarchy && bonus.interactable)
        {
            Tap(ref input, bonus);
            return;
        }
        if (!c.IsWatching)
        {
            Release(ref input);
            return;
        }
        if (c.stopButton is { interactable: true } stop && ShouldStop(c))
        {
            Tap(ref input, stop);
            return;
        }
        Aim(ref input, c);
    }

    /// <summary>The marked car is a measured speeder the patrol car will reach in its pull-out.</summary>
    private static bool ShouldStop(UI_ST_MainCanvas c)
    {
        var target = c.Targeted;
        var car = target?.car;
        if (target == null || car == null || !target.doneMeasurment || !car.IsOffender(c.maxNormalSpeed) || c.police == null) return false;
        float v = car.speed * SpeedTrapRoad.MetresPerSecond;
        // Where the car will be when the patrol car stops, against where the patrol car stops.
        float carZ = car.transform.position.Z - v * c.timeMovePoliceCar;
        float patrolZ = c.police.transform.position.Z - UI_ST_MainCanvas.PatrolReach(c.speedPoliceCar, c.timeMovePoliceCar);
        return carZ - patrolZ < c.police.radiusDetour - Margin;
    }

    /// <summary>Holds the stick so the beam lies on the nearest car still to be read.</summary>
    private void Aim(ref InputFrame input, UI_ST_MainCanvas c)
    {
        var stick = c.aimControl != null ? c.aimControl.GetComponentInChildren<ST_JoystickController>() : null;
        var beam = c.ray;
        if (stick == null || beam == null || stick.rect_Joystick == null)
        {
            Release(ref input);
            return;
        }
        var car = NextToRead(c, beam.transform.position);
        if (car == null)
        {
            Release(ref input);
            return;
        }
        var from = beam.transform.position;
        var to = car.transform.position + new Vector3(0f, 0.9f, 0f) - from;
        var rest = stick.RestForward();
        var restFlat = new Vector3(rest.X, 0f, rest.Z);
        var flat = new Vector3(to.X, 0f, to.Z);
        float yaw = Mathf.SignedAngle(restFlat, flat, Vector3.UnitY);
        float pitch = MathF.Atan2(to.Y, flat.Length()) * Mathf.Rad2Deg;
        var offset = stick.OffsetFor(yaw, pitch);

        if (!_dragging)
        {
            // Grip the knob where it rests.
            _dragging = true;
            _dragFrames = 0;
            input.pointer = stick.rect_Joystick.ScreenRect.center;
            input.pointerDown = true;
            return;
        }
        _dragFrames++;
        var rest2 = stick.startPos;
        var point = stick.ScreenPointFor(offset);
        // The first move goes well past the drag threshold, so the drag begins however small the aim.
        if (_dragFrames <= 2) point = rest2 + new Vector2(0f, -24f) * (_dragFrames / 2f);
        input.pointer = point;
        input.pointerDown = true;
    }

    /// <summary>The car to read next: not read yet, on the way to the post and in range, the nearest first.</summary>
    private static ST_CarController? NextToRead(UI_ST_MainCanvas c, Vector3 radar)
    {
        ST_CarController? best = null;
        float bestZ = float.MaxValue;
        var all = TrafficDriver.All;
        float lockZ = c.lockZones.Count > 0 ? c.lockZones[0].transform.position.Z : radar.Z;
        for (int i = 0; i < all.Count; i++)
        {
            var car = all[i].GetComponent<ST_CarController>();
            if (car == null || car.widget == null || car.widget.doneMeasurment) continue;
            float z = car.transform.position.Z;
            if (z < lockZ || z > radar.Z + ReadRange) continue;
            if (z < bestZ)
            {
                bestZ = z;
                best = car;
            }
        }
        return best;
    }

    /// <summary>Reads the panel as a player does, after a moment to take it in.</summary>
    private void Judge(ref InputFrame input, ST_VerdictCanvas verdict, float deltaTime)
    {
        if (_dragging)
        {
            Release(ref input);
            return;
        }
        _verdictWait += deltaTime;
        if (_verdictWait < 0.6f || verdict.decided) return;
        int red = 0, yellow = 0, green = 0;
        foreach (var (_, color) in verdict.ShownLines())
        {
            if (color == verdict.redColor) red++;
            else if (color == verdict.neutralColor) yellow++;
            else if (color == verdict.greenColor) green++;
        }
        bool speeding = verdict.speedingValue != null && verdict.speedingValue.text != "-";
        if (!verdict.flag_search && verdict.buttonSearch is { interactable: true } search && (yellow > 0 || red + yellow + green == 0))
        {
            Tap(ref input, search);
            _verdictWait = 0f;
            return;
        }
        var choice = CharacterData.RuleFor(red, green, speeding) == VerdictResult.Fine ? verdict.buttonFine : verdict.buttonFree;
        if (choice != null) Tap(ref input, choice);
    }

    private void Tap(ref InputFrame input, Component target)
    {
        if (target.transform is not RectTransform rt) return;
        if (_dragging)
        {
            Release(ref input);
            return;
        }
        _tap = rt.ScreenRect.center;
        _tapFrames = 0;
        Tapping(ref input);
    }

    /// <summary>Two frames pressed, one released: a tap.</summary>
    private void Tapping(ref InputFrame input)
    {
        input.pointer = _tap!.Value;
        input.pointerDown = _tapFrames < 2;
        if (++_tapFrames >= 3) _tap = null;
    }

    private void Release(ref InputFrame input)
    {
        _dragging = false;
        input.pointerDown = false;
    }
}
