namespace Precinct.Game.Career;

// The rank, wage and experience tables. They are constants of the game, readable before any
// statistics component exists.
public partial class PlayerLevelStatistics
{
    /// <summary>Rank names by level.</summary>
    public static readonly IReadOnlyList<string> PromotionsNames = Array.AsReadOnly(new[]
    {
        "Rookie", "Officer", "Sergeant", "Lieutenant", "Captain", "Inspector", "Chief", "Police chief", "Commissar",
    });

    /// <summary>Wages by level.</summary>
    public static readonly IReadOnlyList<int> PromotionWages = Array.AsReadOnly(new[] { 50, 70, 90, 110, 130, 150, 170, 190, 210 });

    /// <summary>Experience needed to leave each level; the last entry holds for every level above.</summary>
    private static readonly int[] XPToLeaveLevel = { 5, 9, 21, 100, 100, 120, 130 };

    /// <summary>The highest level play can reach; names and thresholds above it serve display only.</summary>
    public const int MaxPlayableLevel = 7;

    /// <summary>Experience needed to leave the current level, exactly.</summary>
    public static int ExperienceToNextLevel => ExperienceToLeave(_plrlvl);

    /// <summary>Experience needed to leave <paramref name="level"/>, exactly.</summary>
    public static int ExperienceToLeave(int level) => XPToLeaveLevel[Math.Clamp(level, 0, XPToLeaveLevel.Length - 1)];

    /// <summary><see cref="ExperienceToNextLevel"/> for bars and labels.</summary>
    public static float XPToNextLevel => ExperienceToNextLevel;

    /// <summary><see cref="ExperienceToLeave"/> for bars and labels.</summary>
    public static float XPToLeave(int level) => ExperienceToLeave(level);

    /// <summary>The rank name of <paramref name="lvl"/>; past the table, the last name with " +" and how far past.</summary>
    public static string GetPromotionAtLevel(int lvl)
    {
        lvl = Math.Max(lvl, 0);
        if (lvl < PromotionsNames.Count) return PromotionsNames[lvl];
        return PromotionsNames[^1] + " +" + (lvl - PromotionsNames.Count + 1);
    }

    /// <summary>The wage of <paramref name="lvl"/>; past the table, the last wage and 20.</summary>
    public static int GetWageAtLevel(int lvl)
    {
        lvl = Math.Max(lvl, 0);
        return lvl < PromotionWages.Count ? PromotionWages[lvl] : PromotionWages[^1] + 20;
    }
}
