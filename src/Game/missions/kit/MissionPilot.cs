using Precinct.Engine;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// Plays a mission through pointer input only, reading the scene as a player would: the win tests
/// and the <c>--autoplay</c> demo drive the same pilot, so a demo that wins is a scene that can be won.
/// </summary>
public abstract class MissionPilot
{
    /// <summary>Before every frame: writes this frame's pointer (<c>input.pointer</c>, <c>input.pointerDown</c>).</summary>
    public abstract void Steer(ref InputFrame input, float deltaTime);
}
