using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>How many debriefings this run showed and the last result, for the headless summary line.</summary>
public static class DebriefingRecord
{
    public static int Count { get; private set; }
    /// <summary>"win", "loss", or "none" before the first debriefing.</summary>
    public static string Last { get; private set; } = "none";

    static DebriefingRecord() => GameState.OnReset(() =>
    {
        Count = 0;
        Last = "none";
    });

    internal static void Shown(bool win)
    {
        Count++;
        Last = win ? "win" : "loss";
    }

    public static void Register()
    {
        RunSummary.Register("debriefings", () => Count.ToString(CultureInfo.InvariantCulture));
        RunSummary.Register("last", () => Last);
    }
}
