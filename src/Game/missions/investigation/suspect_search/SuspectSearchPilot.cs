using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// Rides a suspect search as a player does: it looks at the wanted card, looks for someone in the crowd
/// with that face and top, drags the scanner onto them like a trackpad (lifting and taking a
/// new grip near the screen's edge) and taps CATCH once the panel is up. The careless pilot scans the
/// passers-by who look nothing like the card and never makes an arrest.
/// </summary>
public sealed class SuspectSearchPilot : MissionPilot
{
    /// <summary>Screen pixels the finger moves in one frame at most.</summary>
    private const float MaxStep = 40f;
    private const float EdgeMargin = 60f;

    private readonly bool _careless;
    private Vector2 _finger;
    private bool _down;
    private int _liftFrames;
    private int _tapFrames;
    /// <summary>Who the wanted card shows.</summary>
    private WantedPerson? _wanted;

    public SuspectSearchPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var canvas = ui_SuspectCatchButton.Instance;
        var cam = Camera.main;
        if (canvas == null || canvas.IsDecided || cam == null || canvas.Radar == null || canvas.Radar.Reticle == null)
        {
            Lift(ref input);
            return;
        }
        if (!_careless && PanelArrived(canvas) && canvas.catchButton != null)
        {
            Tap(ref input, ((RectTransform)canvas.catchButton.transform).ScreenRect.center);
            return;
        }
        _wanted ??= canvas.DebriefUI?.wanted;
        var target = Target(cam);
        if (target == null)
        {
            Lift(ref input);
            return;
        }
        var reticle = canvas.Radar.Reticle.ScreenRect.center;
        Drag(ref input, AimPoint(cam, canvas.Radar, target) - reticle);
    }

    private static readonly Vector3[] AimOffsets =
    {
        Vector3.Zero, new(0f, 0.35f, 0f), new(0f, 0.48f, 0f), new(0f, -0.35f, 0f), new(0.22f, 0.1f, 0f), new(-0.22f, 0.1f, 0f), new(0f, -0.7f, 0f),
    };

    /// <summary>Where on the screen to put the scanner so that its cast meets the target and not somebody in front of them.</summary>
    private static Vector2 AimPoint(Camera cam, SuspectSearch_CameraRadar radar, SuspectSearch_Pedastrian target)
    {
        var centre = target.FocusPoint != null ? target.FocusPoint.position : target.transform.position;
        var right = cam.transform.right;
        Vector2 first = default;
        for (int i = 0; i < AimOffsets.Length; i++)
        {
            var o = AimOffsets[i];
            var s = cam.WorldToScreenPoint(centre + right * o.X + new Vector3(0f, o.Y, 0f));
            var screen = new Vector2(s.X, s.Y);
            if (i == 0) first = screen;
            var ray = cam.ScreenPointToRay(screen);
            if (Physics.SphereCast(ray, radar.RayWidth, out var hit, SuspectSearch_CameraRadar.CastLength, radar.Layer, QueryTriggerInteraction.Collide)
                && hit.collider.GetComponentInParent<SuspectSearch_Pedastrian>() == target)
                return screen;
        }
        return first;
    }

    private static bool PanelArrived(ui_SuspectCatchButton canvas) =>
        canvas.PanelShown && canvas.RootWnd != null && Vector2.Distance(canvas.RootWnd.anchoredPosition, canvas.ShownPos) < 1f;

    /// <summary>The person to put the scanner on: the one dressed like the card, or (careless) anybody who is not and is not done.</summary>
    private SuspectSearch_Pedastrian? Target(Camera cam)
    {
        SuspectSearch_Pedastrian? best = null;
        float bestScore = float.MaxValue;
        foreach (var person in EngineObject.FindObjectsOfType<SuspectSearch_Pedastrian>())
        {
            if (!person.isActiveAndEnabled) continue;
            bool match = Matches(person);
            // A look-alike scanned to the end without a match is done with; the careless pilot scans anyone else.
            if (person.Identification >= 1f || (_careless ? match : !match)) continue;
            var p = cam.WorldToScreenPoint(person.FocusPoint != null ? person.FocusPoint.position : person.transform.position);
            if (p.Z <= 0.5f || p.Z > 45f || p.X < EdgeMargin || p.X > Screen.width - EdgeMargin || p.Y < EdgeMargin || p.Y > Screen.height - EdgeMargin) continue;
            // The nearest in view first: it is the one that passes soonest.
            if (p.Z < bestScore)
            {
                bestScore = p.Z;
                best = person;
            }
        }
        return best;
    }

    /// <summary>Dressed and looking as the card shows: the same top, skin, hair, beard and glasses.</summary>
    private bool Matches(SuspectSearch_Pedastrian person) => _wanted != null && person.Face != null && _wanted.AlikeFromTheStreet(person.Face);

    /// <summary>Moves the finger by (part of) <paramref name="gap"/>, pressing first and taking a new grip near the edge.</summary>
    private void Drag(ref InputFrame input, Vector2 gap)
    {
        if (_liftFrames > 0)
        {
            _liftFrames--;
            input.pointerDown = false;
            input.pointer = _finger;
            return;
        }
        if (!_down)
        {
            _finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.62f);
            _down = true;
            input.pointer = _finger;
            input.pointerDown = true;
            return;
        }
        float len = gap.Length();
        var step = len > MaxStep ? gap / len * MaxStep : gap;
        var next = _finger + step;
        if (next.X < 10f || next.X > Screen.width - 10f || next.Y < 10f || next.Y > Screen.height - 10f)
        {
            // Out of room: lift, and press again in the middle.
            _down = false;
            _liftFrames = 2;
            input.pointerDown = false;
            return;
        }
        _finger = next;
        input.pointer = _finger;
        input.pointerDown = true;
    }

    private void Lift(ref InputFrame input)
    {
        _down = false;
        input.pointerDown = false;
    }

    /// <summary>Press for two frames, release for two: a tap on <paramref name="at"/>.</summary>
    private void Tap(ref InputFrame input, Vector2 at)
    {
        if (_down)
        {
            Lift(ref input);
            return;
        }
        input.pointer = at;
        input.pointerDown = _tapFrames++ % 4 < 2;
    }
}
