using System.Globalization;
using System.Text;

namespace Precinct.Game.Career;

/// <summary>
/// The career's balance as a player who wins every mission meets it: day by day, what the day's
/// missions pay in money and experience, the wage of the day-over screen, the level reached and the
/// energy the day costs; then one round of the cycle days. A day that costs more energy than a player
/// can ever hold can never be started, and makes the career refused.
/// </summary>
public sealed class CareerReport
{
    public sealed record Row(string Label, string Day, IReadOnlyList<string> Missions, int Money, int Experience, int Wage, int LevelAfter, int Energy);

    public IReadOnlyList<Row> Rows { get; }

    /// <summary>Why the career cannot be played through; empty when it can.</summary>
    public IReadOnlyList<string> Problems { get; }

    private CareerReport(IReadOnlyList<Row> rows, IReadOnlyList<string> problems)
    {
        Rows = rows;
        Problems = problems;
    }

    public bool IsPlayable => Problems.Count == 0;

    public static CareerReport Of(CareerContent career)
    {
        var rows = new List<Row>();
        var problems = new List<string>();
        int level = 0;
        long xpInLevel = 0;
        int maxEnergy = (int)PlayerLevelStatistics.MaxEnergy;
        if (career.Days.Count == 0) problems.Add("the career has no days");

        void Add(string label, ContainerDefinition day)
        {
            int money = day.Missions.Sum(m => m.MoneyReward);
            int xp = day.Missions.Sum(m => m.XPReward);
            (level, xpInLevel) = LevelAfter(level, xpInLevel + xp);
            int wage = PlayerLevelStatistics.GetWageAtLevel(level);
            rows.Add(new Row(label, day.Name, day.Missions.Select(m => m.Name).ToList(), money, xp, wage, level, day.EnergyCost));
            if (day.Missions.Count == 0) problems.Add($"{label} ({day.Name}) has no missions");
            if (day.EnergyCost > maxEnergy) problems.Add($"{label} ({day.Name}) costs {day.EnergyCost} energy; a player holds {maxEnergy} at most");
        }

        for (int i = 0; i < career.Days.Count; i++) Add((i + 1).ToString(CultureInfo.InvariantCulture), career.Days[i]);
        for (int i = 0; i < career.CycleDays.Count; i++) Add("cycle " + (char)('A' + i % 26), career.CycleDays[i]);
        foreach (var c in career.Containers)
            if (c.EnergyCost > maxEnergy) problems.Add($"container {c.Name} costs {c.EnergyCost} energy; a player holds {maxEnergy} at most");
        return new CareerReport(rows, problems);
    }

    /// <summary>The level and the experience into it after gathering <paramref name="xp"/> into <paramref name="level"/>.</summary>
    public static (int level, long xpInLevel) LevelAfter(int level, long xp)
    {
        while (level < PlayerLevelStatistics.MaxPlayableLevel)
        {
            long need = (long)PlayerLevelStatistics.XPToLeave(level);
            if (need <= 0 || xp < need) break;
            xp -= need;
            level++;
        }
        return (level, xp);
    }

    /// <summary>The table as text, one line a day, columns aligned.</summary>
    public string Format()
    {
        var header = new[] { "day", "name", "money", "wage", "xp", "level", "energy", "missions" };
        var lines = new List<string[]> { header };
        foreach (var r in Rows)
            lines.Add(new[]
            {
                r.Label, r.Day, Num(r.Money), Num(r.Wage), Num(r.Experience),
                Num(r.LevelAfter) + " " + PlayerLevelStatistics.GetPromotionAtLevel(r.LevelAfter), Num(r.Energy), string.Join(", ", r.Missions),
            });
        var widths = new int[header.Length];
        foreach (var l in lines)
            for (int i = 0; i < l.Length - 1; i++) widths[i] = Math.Max(widths[i], l[i].Length);
        var sb = new StringBuilder();
        foreach (var l in lines)
        {
            for (int i = 0; i < l.Length; i++) sb.Append(i < l.Length - 1 ? l[i].PadRight(widths[i] + 2) : l[i]);
            sb.Append('\n');
        }
        sb.Append(IsPlayable ? "The career can be played through.\n" : string.Concat(Problems.Select(p => "Refused: " + p + "\n")));
        return sb.ToString();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
