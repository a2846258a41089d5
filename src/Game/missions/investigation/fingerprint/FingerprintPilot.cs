using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// Dusts for prints as a player does: strokes the brush back and forth across the spot of a print not
/// yet found (wide enough that each stroke leaves it and comes back), and once the cards are up, taps
/// the one whose print looks like the found one. The careless one taps a card with another print.
/// </summary>
public sealed class FingerprintPilot : MissionPilot
{
    /// <summary>Screen pixels a stroke reaches either side of the print, and travels a frame.</summary>
    private const float Reach = 150f, Speed = 14f;

    private readonly bool _pickWrong;
    private int _frame;
    private int _tapFrames;
    private float _along = -1f;
    private float _direction = 1f;

    public FingerprintPilot(bool pickWrong = false) => _pickWrong = pickWrong;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        _frame++;
        var c = UI_FP_MainCanvas.instance;
        var cam = Camera.main;
        if (c == null || cam == null || !c.IsPlaying)
        {
            input.pointerDown = false;
            return;
        }
        if (c.selectCanvas != null && c.selectCanvas.activeInHierarchy)
        {
            TapCard(ref input, c);
            return;
        }
        if (c.flag_done)
        {
            input.pointerDown = false;
            return;
        }
        var print = EngineObject.FindObjectsOfType<FP_FingerPrint>().FirstOrDefault(p => !p.IsComplete);
        if (print == null)
        {
            input.pointerDown = false;
            return;
        }
        var seen = cam.WorldToScreenPoint(print.transform.position);
        // Back and forth along a line through the print.
        _along += _direction * Speed / Reach;
        if (_along > 1f || _along < -1f) _direction = -_direction;
        input.pointer = new Vector2(seen.X + _along * Reach, seen.Y + 10f * MathF.Sin(_frame * 0.2f));
        input.pointerDown = true;
    }

    private void TapCard(ref InputFrame input, UI_FP_MainCanvas c)
    {
        var found = EngineObject.FindObjectsOfType<FP_FingerPrint>().FirstOrDefault(p => p.IsComplete)?.pattern;
        var slots = EngineObject.FindObjectsOfType<UI_FP_SuspectSlot>();
        var pick = slots.FirstOrDefault(s => _pickWrong ? s.pattern != found : s.pattern == found);
        if (pick == null || pick.transform is not RectTransform rt)
        {
            input.pointerDown = false;
            return;
        }
        input.pointer = rt.ScreenRect.center;
        // A tap: two frames down, two up, once the card has popped in.
        input.pointerDown = _tapFrames++ % 6 is > 1 and < 4;
    }
}
