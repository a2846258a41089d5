namespace Precinct.Game;

/// <summary>
/// The wall clock the game reads (local time, as the player's device shows it). Tests set it and move it
/// by hand; a reset hands it back to the system clock.
/// </summary>
public static class GameClock
{
    private static DateTime? _fixedNow;

    static GameClock() => GameState.OnReset(UseSystemClock);

    /// <summary>Local date and time now.</summary>
    public static DateTime Now => _fixedNow ?? DateTime.Now;

    /// <summary>Stops the clock at <paramref name="localNow"/> until moved or reset.</summary>
    internal static void SetForTests(DateTime localNow) => _fixedNow = DateTime.SpecifyKind(localNow, DateTimeKind.Local);

    /// <summary>Moves a set clock by <paramref name="by"/> (negative to turn it back).</summary>
    internal static void AdvanceForTests(TimeSpan by) => _fixedNow = Now + by;

    internal static void UseSystemClock() => _fixedNow = null;
}
