namespace Precinct.Game.Career;

/// <summary>How far the blitz form of the current scene has come; the blitz stages count here and the flow controller reads it.</summary>
public static class BlitzProgress
{
    public static int DoneLevels;
    public static int TotalLevels;

    static BlitzProgress() => GameState.OnReset(() => DoneLevels = TotalLevels = 0);

    /// <summary>Every blitz stage of the scene is answered (a scene without a blitz form is never finished).</summary>
    public static bool Finished => TotalLevels > 0 && DoneLevels >= TotalLevels;
}
