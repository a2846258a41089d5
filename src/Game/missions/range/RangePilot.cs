using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// Plays the range as a player does, through the pointer only: takes the service pistol, waits for an
/// enemy board to stand up, presses, drags the sight onto its head (read off the screen, where the eye
/// sees it), holds until fully zoomed and releases with the crosshair on it. It never releases with a
/// civilian under the crosshair; the one built to lose aims at civilians instead.
/// </summary>
public sealed class RangePilot : MissionPilot
{
    /// <summary>Pixels the press lands beside the sight, so the first correction is a real drag.</summary>
    private const float PressBeside = 24f;
    /// <summary>Share of the remaining error corrected each frame, as a hand closing in.</summary>
    private const float Gain = 0.45f;
    /// <summary>Seconds after a shot before the next press.</summary>
    private const float ReGripPause = 0.35f;

    private readonly bool _shootCivilians;
    private bool _down;
    private int _tapFrames;
    private SG_TargetBlock? _aimedAt;
    private SG_TargetBlock? _shotAt;
    private float _sinceShot;

    public RangePilot(bool shootCivilians = false) => _shootCivilians = shootCivilians;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var c = UI_SG_MainCanvas.Instance;
        var cam = Camera.main;
        _sinceShot += deltaTime;
        if (c == null || cam == null || c.result)
        {
            input.pointerDown = false;
            _down = false;
            return;
        }
        if (!c.start_flag)
        {
            TakePistol(ref input, c);
            return;
        }
        var centre = new Vector2(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.5f);
        var target = Choose(c);
        if (!_down)
        {
            // A hand lets the shot go before it takes hold again (a quick new press would be a re-grip).
            if (target == null || _sinceShot < ReGripPause) return;
            _aimedAt = target;
            _down = true;
            input.pointer = centre - new Vector2(PressBeside, 0f);
            input.pointerDown = true;
            return;
        }
        // Holding: follow the chosen board, or a newly raised one; with none up, keep the weapon raised.
        if (target != null) _aimedAt = target;
        if (_aimedAt == null || !Standing(_aimedAt)) return;
        var seen = cam.WorldToScreenPoint(AimPoint(_aimedAt));
        if (seen.Z <= 0f) return;
        var error = new Vector2(seen.X, seen.Y) - centre;
        input.pointer += error * Gain;
        if (c.IsAimed && error.Length() < Tolerance(cam, _aimedAt) && OnTarget(cam, _aimedAt))
        {
            input.pointerDown = false;
            _down = false;
            _shotAt = _aimedAt;
            _sinceShot = 0f;
            _aimedAt = null;
        }
    }

    private void TakePistol(ref InputFrame input, UI_SG_MainCanvas c)
    {
        if (c.noAdButton == null || c.StartPanel == null || !c.StartPanel.activeInHierarchy || c.noAdButton.transform is not RectTransform rt) return;
        if (!c.noAdButton.IsInteractable()) return;
        input.pointer = rt.ScreenRect.center;
        // Two frames down, then up: a tap.
        input.pointerDown = _tapFrames < 2;
        _tapFrames = _tapFrames >= 3 ? 0 : _tapFrames + 1;
    }

    /// <summary>The board to shoot: a raised one of the wanted kind, not the one just shot (its bullet is still on the way).</summary>
    private SG_TargetBlock? Choose(UI_SG_MainCanvas c)
    {
        var list = c.targetsController?.targets;
        if (list == null) return null;
        if (_aimedAt != null && Standing(_aimedAt) && _aimedAt.enemy != _shootCivilians) return _aimedAt;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.enemy != _shootCivilians && Standing(t) && (t != _shotAt || _sinceShot > 3f)) return t;
        }
        return null;
    }

    /// <summary>Up (or on its way up) and whole.</summary>
    private static bool Standing(SG_TargetBlock t)
        => EngineObject.IsAlive(t) && !t.lockBlock && t.mainCollider is not { enabled: false };

    private static Vector3 AimPoint(SG_TargetBlock t)
        => t.HeadShotPoint != null ? t.HeadShotPoint.position : t.transform.position + Vector3.UnitY;

    /// <summary>Half the head's size on screen, at most four pixels.</summary>
    private static float Tolerance(Camera cam, SG_TargetBlock t)
    {
        var p = AimPoint(t);
        var a = cam.WorldToScreenPoint(p);
        var b = cam.WorldToScreenPoint(p + cam.transform.up * t.radiusHeadShot);
        return Math.Clamp(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) * 0.5f, 1f, 4f);
    }

    /// <summary>The crosshair rests on this board's hit box, with nothing in front of it.</summary>
    private static bool OnTarget(Camera cam, SG_TargetBlock t)
    {
        var ray = cam.ScreenPointToRay(new Vector2(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.5f));
        if (!Physics.Raycast(ray, out var hit)) return false;
        var board = hit.collider.GetComponent<SG_TargetBlockCollider>();
        return board != null && board.parent == t;
    }
}
