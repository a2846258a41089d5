namespace Precinct.Game.Career;

/// <summary>
/// A mission's experience credited to the player as a result screen counts it up: each step adds to
/// the experience shown, and every threshold the count passes raises the level there and then (so a
/// rank's events come in the order the bar fills). The screens only choose the pace and draw the
/// bar; the arithmetic is here, in doubles, with every loop over levels bounded.
/// </summary>
public sealed class ExperienceCount
{
    private readonly double _start;
    private readonly double _target;
    private readonly float _zeroThreshold;
    private double _shown;
    private double _consumed;

    /// <summary>Counts <paramref name="reward"/> on top of the player's experience now. A threshold of 0 counts as <paramref name="zeroThreshold"/>.</summary>
    public ExperienceCount(double reward, float zeroThreshold = 0f)
    {
        _zeroThreshold = zeroThreshold;
        _start = _shown = PlayerLevelStatistics.currentXP;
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

    /// <summary>
    /// Credits what is shown: level-ups while the rest fills a threshold (as far as there are levels to
    /// reach), then the experience into the current level. At the top level the rest still wraps
    /// round the last threshold, so it never reaches it.
    /// </summary>
    public int Settle()
    {
        int gained = 0;
        double rest = _shown - _consumed;
        while (rest >= Threshold && Threshold > 0f && PlayerLevelStatistics.PlayerLevel < PlayerLevelStatistics.MaxPlayableLevel)
        {
            _consumed += Threshold;
            rest -= Threshold;
            PlayerLevelStatistics.PlayerLevel = PlayerLevelStatistics.PlayerLevel + 1;
            Threshold = CurrentThreshold();
            gained++;
        }
        if (rest >= Threshold && Threshold > 0f)
        {
            double wraps = Math.Floor(rest / Threshold);
            _consumed += wraps * Threshold;
            rest -= wraps * Threshold;
        }
        LevelUps += gained;
        PlayerLevelStatistics.currentXP = (float)Math.Max(rest, 0d);
        return gained;
    }

    private float CurrentThreshold()
    {
        float t = PlayerLevelStatistics.XPToNextLevel;
        return t <= 0f ? _zeroThreshold : t;
    }
}
