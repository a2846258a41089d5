using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

// Level and experience, and the promotion a level change brings. Experience is a whole number, kept
// exactly (the store keeps whole experience): a float would stop changing when a threshold is taken
// from a large value, and a level-up loop over it would never end.
public partial class PlayerLevelStatistics
{
    private static int _plrlvl;
    private static int _xp;

    /// <summary>Experience gathered towards the next level, exactly; within [0, int.MaxValue].</summary>
    public static int Experience => _xp;

    /// <summary>
    /// <see cref="Experience"/> for bars and labels. Setting it stores the whole part (a fraction is
    /// dropped, as the store always did), held within [0, int.MaxValue]; it walks no levels.
    /// </summary>
    public static float currentXP
    {
        get => _xp;
        set
        {
            if (float.IsNaN(value))
            {
                Debug.LogWarning($"Experience {value} not stored; it stays {_xp}");
                return;
            }
            _xp = (int)Math.Clamp(Math.Floor((double)value), 0d, int.MaxValue);
        }
    }

    /// <summary>A level change waits to be celebrated at the hub; the hub clears it once shown.</summary>
    public static bool needShowPromotion;

    /// <summary>
    /// The level, which is also the rank index. Setting it holds it within [0, <see cref="MaxPlayableLevel"/>];
    /// a change raises the pending promotion and is reported as a new rank. The flag and the level are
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
    /// time (each level change reported), in whole numbers. At the top level the experience is still
    /// spent in whole thresholds, so it stays below the last one. At most one step a level: it always
    /// ends. A negative amount takes experience away, never below 0 and never a level.
    /// </summary>
    /// <returns>How many levels the award gained.</returns>
    public static int AddExperience(int reward)
    {
        long xp = Math.Max(0L, (long)_xp + reward);
        int gained = 0;
        while (_plrlvl < MaxPlayableLevel && xp >= ExperienceToNextLevel)
        {
            xp -= ExperienceToNextLevel;
            PlayerLevel = _plrlvl + 1;
            gained++;
        }
        if (_plrlvl >= MaxPlayableLevel) xp %= ExperienceToNextLevel;
        _xp = (int)Math.Min(xp, int.MaxValue);
        return gained;
    }

    /// <summary>The same for a reward authored as a float (a day's reward): its whole part counts.</summary>
    public static int AddExperience(float reward)
    {
        if (float.IsNaN(reward))
        {
            Debug.LogWarning($"Experience reward {reward} ignored");
            return 0;
        }
        return AddExperience((int)Math.Clamp(Math.Truncate((double)reward), int.MinValue, int.MaxValue));
    }
}
