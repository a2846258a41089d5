namespace Precinct.Game.Career;

/// <summary>
/// The verdict screen the wage offer hands back to once the player has chosen: with the wage shown
/// (the advertisement was taken) or without it.
/// </summary>
public interface IVerdictScreen
{
    void ScreenClicked(bool needShowMoney);
}
