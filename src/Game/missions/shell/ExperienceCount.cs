using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A result screen's count of a mission's experience as its bar fills. The reward counts up on a number
/// of its own (from 0), so a large stored experience loses nothing to float rounding; each whole unit
/// reached goes to the statistics, which walk the levels exactly and always finish.
/// </summary>
internal static class ExperienceCount
{
    /// <summary>
    /// Moves <paramref name="counted"/> on by <paramref name="step"/> towards <paramref name="reward"/>;
    /// <paramref name="shown"/> is <paramref name="start"/> plus the count, and reaches
    /// <paramref name="start"/> + <paramref name="reward"/> exactly when the count is complete.
    /// </summary>
    /// <returns>The levels gained by the units added.</returns>
    public static int Advance(ref float counted, float step, float reward, float start, out float shown)
    {
        float before = counted;
        counted = Math.Min(reward, counted + step);
        shown = start + counted;
        // Where the sum can no longer tell the count from the reward, the count is complete.
        if (shown >= start + reward) counted = reward;
        int units = (int)counted - (int)before;
        return units > 0 ? PlayerLevelStatistics.AddExperience(units) : 0;
    }

    /// <summary>What the bar shows: the experience now and the part of a unit counted towards the next.</summary>
    public static float Shown(float counted) => PlayerLevelStatistics.currentXP + (counted - MathF.Floor(counted));
}
