using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// Puts the face together as a player does: takes the first strip that is still wrong and swipes it
/// the shorter way round, a fifth of the screen at a time, until every strip shows the wanted face. The
/// careless one swipes a random strip a random way every other time, and so gets there slowly.
/// </summary>
public sealed class ReconstructionPilot : MissionPilot
{
    private const int PressFrames = 1, MoveFrames = 8, RestFrames = 3;
    private const float SwipeShare = 0.2f;

    private readonly bool _careless;
    private readonly Random _random = new(4242);
    private int _frame = -1;
    private int _swipes;
    private Vector2 _from;
    private float _direction;

    public ReconstructionPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var c = ui_reconstruct_stripeRoot.Instance;
        if (c == null || !c.IsPlaying || c.AutoAsamble)
        {
            input.pointerDown = false;
            _frame = -1;
            return;
        }
        if (_frame < 0 && !Plan(c))
        {
            input.pointerDown = false;
            return;
        }
        _frame++;
        float step = Screen.width * SwipeShare / MoveFrames;
        if (_frame <= PressFrames)
        {
            input.pointer = _from;
            input.pointerDown = true;
        }
        else if (_frame <= PressFrames + MoveFrames)
        {
            input.pointer = _from + new Vector2(_direction * step * (_frame - PressFrames), 0f);
            input.pointerDown = true;
        }
        else
        {
            input.pointerDown = false;
            if (_frame > PressFrames + MoveFrames + RestFrames) _frame = -1;
        }
    }

    /// <summary>Chooses the next swipe: the strip and which way; false when there is none to make.</summary>
    private bool Plan(ui_reconstruct_stripeRoot c)
    {
        // A finished picture is left alone for its second, careless or not.
        if (c.IsComplete) return false;
        int n = c.AllPhotos.Count;
        ui_reconstruct_stripe? strip = null;
        bool next = true;
        if (_careless && _swipes++ % 2 == 1)
        {
            strip = c.Stripes[_random.Next(c.Stripes.Count)];
            next = _random.Next(2) == 0;
        }
        else
        {
            foreach (var s in c.Stripes)
            {
                if (s.PhotoId == c.SuspectID) continue;
                strip = s;
                int forward = ((c.SuspectID - s.PhotoId) % n + n) % n;
                next = forward <= n - forward;
                break;
            }
        }
        if (strip == null || strip.transform is not RectTransform rt) return false;
        var rect = rt.ScreenRect;
        _direction = next ? 1f : -1f;
        // Start off centre, so the whole swipe stays on the strip.
        _from = new Vector2(rect.center.X - _direction * rect.width * 0.2f, rect.center.Y);
        _frame = 0;
        return true;
    }
}
