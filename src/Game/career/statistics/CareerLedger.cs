using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The career's books for the mission being played: its experience counted onto the player (see
/// <see cref="ExperienceCount"/>) and its win paid once. However many screens or offers report the
/// same win (the result screen's tap, a double reward that moves on by itself), the mission's money
/// and what was earned in it are paid on the first report only; the next scene opened is a new play.
/// </summary>
public static class CareerLedger
{
    private static int _play;
    private static int _paidPlay = -1;
    private static int _closedPlay = -1;

    static CareerLedger() => GameState.OnReset(() =>
    {
        _play = 0;
        _paidPlay = -1;
        _closedPlay = -1;
    });

    /// <summary>A scene is opened: whatever is won in it is a new win.</summary>
    public static void SceneOpened() => _play++;

    /// <summary>This play's win has been paid.</summary>
    public static bool WinPaid => _paidPlay == _play;

    /// <summary>
    /// The result of this play is on its way to the screen: what the mission earned is counted as it
    /// stands, and money it would earn after this is not (the screen shows what is credited).
    /// </summary>
    public static bool BooksClosed => _closedPlay == _play;

    /// <summary>Closes this play's books (see <see cref="BooksClosed"/>); the next scene opened keeps its own.</summary>
    public static void CloseBooks() => _closedPlay = _play;

    /// <summary>
    /// What this play's win pays, as the result screen writes it: the mission's money (none outside a
    /// run, or when <paramref name="paid"/> is false: a loss that blocks) and what was earned in it.
    /// </summary>
    public static WinStatement Statement(MissionInfo? mission, bool inRun, bool paid) => paid && !WinPaid
        ? new WinStatement(inRun && mission != null ? Math.Max(0, mission.MoneyReward) : 0, inRun ? PlayerLevelStatistics.TempMoney : 0)
        : new WinStatement(0, 0);

    /// <summary>
    /// Pays the win of this play: the mission's money when one is given, and what was earned in it.
    /// False (and nothing paid) when this play's win was paid already.
    /// </summary>
    public static bool PayWin(MissionInfo? mission)
    {
        if (WinPaid)
        {
            Debug.Log("Win already paid for this mission; not paid again");
            return false;
        }
        _paidPlay = _play;
        if (mission != null) PlayerLevelStatistics.AddMoney(mission.MoneyReward);
        PlayerLevelStatistics.ApplyTempMoney();
        return true;
    }
}

/// <summary>The money a won play pays: the mission's pay and the bonuses earned in it.</summary>
public readonly record struct WinStatement(int Pay, int Bonuses)
{
    public long Total => (long)Pay + Bonuses;
}
