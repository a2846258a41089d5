using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// Keeps a chase going as long as a soak run needs (the ten-minute benchmarks and checks): it starts
/// upgraded, so traffic and obstacles never end it, and the suspect is held between
/// <see cref="Near"/> and <see cref="Far"/> ahead, so he is neither caught nor lost. The pilot still
/// drives; nothing else about the chase changes.
/// </summary>
public static class ChaseSoak
{
    public const float Near = 15f;
    public const float Far = 30f;

    /// <summary>The start card's upgrade, granted at once.</summary>
    public static void Begin()
    {
        var screen = EngineObject.FindObjectOfType<ChaseStartScreen>();
        screen?.SuccessReward();
    }

    /// <summary>Once a frame: the suspect a little faster than the chaser when close, a little slower when far.</summary>
    public static void Pace(ChaseMission mission)
    {
        float gap = mission.SuspectDistance;
        mission.PaceSuspect(gap < Near ? 3f : gap > Far ? -3f : 0f);
    }
}
