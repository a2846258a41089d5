namespace Precinct.Game.Career;

/// <summary>
/// A mission's experience credited to the player as a result screen counts it up: each step adds to
/// the experience shown, and every whole unit the count passes goes to the statistics at once, whose
/// exact level walk raises the level at each threshold there and then (so a rank's events come in the
/// order the bar fills). The screens only choose the pace and draw the bar.
/// </summary>
public sealed class ExperienceCount
{
    private readonly double _start;
    private readonly double _target;
    private readonly float _zeroThreshold;
    private double _shown;
    // Whole units of the reward already given to the statistics.
    private long _credited;

    /// <summary>Counts <paramref name="reward"/> on top of the player's experience now. A threshold of 0 counts as <paramref name="zeroThreshold"/>.</summary>
    public ExperienceCount(double reward, float zeroThreshold = 0f)
    {
        _zeroThreshold = zeroThreshold;
        // The exact whole experience: a float of it is off by up to 128 near the top of its range.
        _start = _shown = PlayerLevelStatistics.Experience;
        _target = _start + (double.IsFinite(reward) ? Math.Max(0d, reward) : 0d);
        Threshold = CurrentThreshold();
    }

    /// <summary>Experience shown, counted from the start towards the start plus the reward.</summary>
    public double Shown => _shown;

    public double Start => _start;

    public double Target => _target;

    public bool Done => _shown >= _target;

    /// <summary>Experience needed to leave the level being counted in.</summary>
    public float Threshold { get; private set; }

    /// <summary>Levels gained so far by this count.</summary>
    public int LevelUps { get; private set; }

    /// <summary>
    /// Moves the count on by at most <paramref name="step"/> (never past the target), credits it, and
    /// raises the level at each threshold passed; returns the levels gained by this step.
    /// </summary>
    public int Advance(double step)
    {
        if (double.IsFinite(step) && step > 0d) _shown = Math.Min(_target, _shown + step);
        return Settle();
    }

    /// <summary>The rest of the count at once.</summary>
    public int Finish()
    {
        _shown = _target;
        return Settle();
    }

    /// <summary>Experience within the level being counted in, as the bar shows it: the player's, and the part of a unit counted towards the next.</summary>
    public double InLevel => PlayerLevelStatistics.Experience + (_shown - _start - _credited);

    /// <summary>Credits the whole units shown and not yet credited; returns the levels they gained.</summary>
    public int Settle()
    {
        long whole = (long)Math.Floor(_shown - _start);
        int gained = 0;
        if (whole > _credited)
        {
            gained = PlayerLevelStatistics.AddExperience((int)Math.Min(whole - _credited, int.MaxValue));
            _credited = whole;
        }
        Threshold = CurrentThreshold();
        LevelUps += gained;
        return gained;
    }

    private float CurrentThreshold()
    {
        float t = PlayerLevelStatistics.XPToNextLevel;
        return t <= 0f ? _zeroThreshold : t;
    }
}
