using Precinct.Engine;

namespace Precinct.Game.Career;

// Leaving a mission from the pause menu: back at the station with nothing decided.
public sealed partial class ScenesLoader
{
    private bool _leavingUndecided;

    /// <summary>
    /// Leaves the mission on screen for the station, neither won nor lost: nothing is recorded or paid
    /// (what was earned in it is dropped), no result is reported, and no energy is charged. The run
    /// ends; a career day is resumed at this mission by the next start duty.
    /// </summary>
    public void LeaveToStation()
    {
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();
        CurrentMissionContainer = null;
        Debug.Log($"'{SceneManager.GetActiveScene().name}' left for the station undecided");
        _leavingUndecided = true;
        try
        {
            LoadScene(PoliceStationSceneName);
        }
        finally
        {
            _leavingUndecided = false;
        }
    }
}
