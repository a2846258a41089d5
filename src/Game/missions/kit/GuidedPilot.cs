using Precinct.Engine;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// A pilot that reads the guide card first, as a player does: while the card is up it taps "Got it";
/// then the mission's own pilot plays.
/// </summary>
public sealed class GuidedPilot : MissionPilot
{
    private readonly MissionPilot _inner;
    private int _tapFrames;

    public GuidedPilot(MissionPilot inner) => _inner = inner;

    /// <summary>The mission's own pilot.</summary>
    public MissionPilot Inner => _inner;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        var card = MissionGuideCard.Current;
        if (card == null || !card.IsOpen)
        {
            _tapFrames = 0;
            _inner.Steer(ref input, deltaTime);
            return;
        }
        var button = GameObject.Find(MissionGuideCardView.GotItName);
        if (button == null || button.transform is not RectTransform rt)
        {
            input.pointerDown = false;
            return;
        }
        input.pointer = rt.ScreenRect.center;
        // Press for two frames, then let go: a tap.
        input.pointerDown = _tapFrames++ % 4 < 2;
    }
}
