namespace Precinct.Game.Career;

/// <summary>
/// How far the blitz being played has come: its right answers out of the questions it asks, and the
/// wrong tries on the way. The blitz's questions count here, the flow controller reads it to close
/// the run. A run belongs to its blitz scene: loading any other scene (the closing scene apart) ends it.
/// </summary>
public static class BlitzProgress
{
    public static int DoneLevels;
    public static int TotalLevels;
    public static int WrongAnswers;
    /// <summary>The blitz scene the count belongs to; none between runs.</summary>
    public static string? Scene;

    static BlitzProgress() => GameState.OnReset(Reset);

    /// <summary>Every question of the run is answered right (a scene without a blitz is never finished).</summary>
    public static bool Finished => TotalLevels > 0 && DoneLevels >= TotalLevels;

    /// <summary>
    /// The blitz scene <paramref name="scene"/> opens with <paramref name="questions"/> questions: it
    /// goes on with its run when the run is its own (a next question, a retry), else a new run starts.
    /// </summary>
    public static void Open(string scene, int questions)
    {
        if (Scene == scene && TotalLevels == questions && !Finished) return;
        Reset();
        Scene = scene;
        TotalLevels = questions;
    }

    /// <summary>Another scene than the run's own (or its closing scene) is loading: the run is over.</summary>
    public static void Leaving(string next, string closingScene)
    {
        if (Scene != null && next != Scene && next != closingScene) Reset();
    }

    public static void Reset()
    {
        DoneLevels = TotalLevels = WrongAnswers = 0;
        Scene = null;
    }
}
