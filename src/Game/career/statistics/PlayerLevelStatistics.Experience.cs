using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

// Level and experience, and the promotion a level change brings.
public partial class PlayerLevelStatistics
{
    private static int _plrlvl;

    /// <summary>Experience gathered towards the next level.</summary>
    public static float currentXP;

    /// <summary>A level change waits to be celebrated at the hub; the hub clears it once shown.</summary>
    public static bool needShowPromotion;

    /// <summary>
    /// The level, which is also the rank index. Setting it caps at <see cref="MaxPlayableLevel"/>; a
    /// change raises the pending promotion and is reported as a new rank. The flag and the level are
    /// stored together at once, so a game closed before the next save never celebrates a rank the
    /// store does not hold.
    /// </summary>
    public static int PlayerLevel
    {
        get => _plrlvl;
        set
        {
            int v = Math.Clamp(value, 0, MaxPlayableLevel);
            if (v != _plrlvl)
            {
                needShowPromotion = true;
                PlayerPrefs.SetInt(PromotionKey, 1);
                PlayerPrefs.SetInt(LevelKey, v);
                AnalyticsServices.Product.SetUserProperty("current_rank", v);
                AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.newRank, new Dictionary<string, object> { ["Rank"] = v });
            }
            _plrlvl = v;
        }
    }

    /// <summary>
    /// Adds a mission's experience and walks the threshold table as far as it reaches, one level at a
    /// time, each step re-reading the threshold. At the top level the experience is still reduced, so
    /// it never reaches the last threshold.
    /// </summary>
    public static void AddExperience(float reward)
    {
        if (!float.IsFinite(reward))
        {
            Debug.LogWarning($"Experience reward {reward} ignored");
            return;
        }
        currentXP += reward;
        while (currentXP >= XPToNextLevel)
        {
            currentXP -= XPToNextLevel;
            PlayerLevel = _plrlvl + 1;
        }
    }
}
