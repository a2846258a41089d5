using Precinct.Engine;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// A pilot's own hand on the pointer in a window. The window reads the real mouse afresh every frame;
/// a pilot steers from where its pointer was (it drags, it keeps a button held), so the hand keeps the
/// pilot's pointer and buttons from frame to frame and hands the pilot those instead of the mouse's.
/// The keyboard stays the player's.
/// </summary>
public sealed class PilotHand
{
    private readonly MissionPilot _pilot;
    private InputFrame _hand;
    private bool _started;

    public PilotHand(MissionPilot pilot) => _pilot = pilot;

    /// <summary>This frame's input: the window's keys and scroll, the pilot's pointer and buttons.</summary>
    public InputFrame Steer(in InputFrame polled, float deltaTime)
    {
        if (!_started)
        {
            _hand.pointer = new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
            _started = true;
        }
        var frame = polled;
        frame.pointer = _hand.pointer;
        frame.pointerDown = _hand.pointerDown;
        frame.secondaryDown = _hand.secondaryDown;
        _pilot.Steer(ref frame, deltaTime);
        _hand = frame;
        return frame;
    }
}
