/*
 * Registers the career's figures under fixed keys with RunSummary, each as a function that reads
 * the current static state when called, so a value reflects that moment and not the time of
 * registration.
 */
using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>The career's keys on the headless summary line.</summary>
public static class CareerSummary
{
    public static void Register()
    {
        RunSummary.Register("level", () => Number(PlayerLevelStatistics.PlayerLevel));
        // The cast drops any fraction of the experience.
        RunSummary.Register("xp", () => Number((int)PlayerLevelStatistics.currentXP));
        RunSummary.Register("money", () => Number(PlayerLevelStatistics.PlayerMoney));
        RunSummary.Register("energy", () => Number(PlayerLevelStatistics.CurrentEnergy));
        RunSummary.Register("day", () => Number(ScenesLoader.DayNum));
        RunSummary.Register("totalDays", () => Number(ScenesLoader.TotalDays));
        RunSummary.Register("sceneNum", () => Number(ScenesLoader.SceneNum));
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
