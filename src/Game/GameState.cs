namespace Precinct.Game;

/// <summary>The one place that puts every piece of class-wide game state back to its start (tests, restarts).</summary>
public static class GameState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Class-wide state registers its reset here once, from its static constructor or first use.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets) if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
