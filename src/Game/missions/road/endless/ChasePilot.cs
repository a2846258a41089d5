using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// What both chase pilots do first: tap the start card's go button (or the upgrade's, when asked to),
/// as a player's finger would; then the family's pilot drives.
/// </summary>
public abstract class ChasePilot : MissionPilot
{
    private readonly bool _upgrade;
    private int _tapFrames;

    protected ChasePilot(bool upgrade = false) => _upgrade = upgrade;

    protected abstract ChaseMission? Mission { get; }

    public sealed override void Steer(ref InputFrame input, float deltaTime)
    {
        var mission = Mission;
        if (mission == null || mission.IsDecided)
        {
            input.pointerDown = false;
            return;
        }
        if (!mission.GameStarted)
        {
            TapStart(ref input);
            return;
        }
        Drive(ref input, deltaTime, mission);
    }

    /// <summary>One frame of play: write the pointer (and keys) as the player would.</summary>
    protected abstract void Drive(ref InputFrame input, float deltaTime, ChaseMission mission);

    private void TapStart(ref InputFrame input)
    {
        var button = GameObject.Find(_upgrade ? ChaseScreens.UpgradeButtonName : ChaseScreens.GoButtonName);
        if (button == null || button.transform is not RectTransform rt) return;
        input.pointer = rt.ScreenRect.center;
        // Two frames down, then up: a tap.
        input.pointerDown = _tapFrames < 2;
        _tapFrames = _tapFrames >= 3 ? 0 : _tapFrames + 1;
    }

    /// <summary>A point of the road view clear of every control, for presses that steer.</summary>
    protected static Vector2 RoadPoint => new(Screen.width * 0.5f, Screen.height * 0.62f);
}
