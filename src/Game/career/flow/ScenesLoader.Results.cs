using System.Collections;
using Precinct.Engine;

namespace Precinct.Game.Career;

// The end of a mission: a win recorded and paid, a restart after a loss, a blitz answer.
public sealed partial class ScenesLoader
{
    /// <summary>The blitz form's closing scene.</summary>
    public const string AfterBlitzSceneName = "AfterBlitz";

    /// <summary>
    /// Marks the active scene won and, inside a run, pays the mission's money and what was earned in
    /// it. A second report of the same play's win (the double reward moved on, then the tap) changes
    /// nothing.
    /// </summary>
    public void WriteLevelWon()
    {
        if (CareerLedger.WinPaid) return;
        string scene = SceneManager.GetActiveScene().name;
        SceneProgressionManager.SetSceneCompleted(scene);
        var run = CurrentLoadedMission();
        if (run != null)
        {
            if (run.RandomMissionStarted) SceneProgressionManager.SetRandomSceneCompleted(run, scene);
            run.MissionsCompleted++;
            CareerLedger.PayWin(CurrentMission);
        }
        PlayerLevelStatistics.SaveData();
    }

    /// <summary>A loss: what was earned in the mission is dropped.</summary>
    public void WriteLevelFailed()
    {
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();
    }

    /// <summary>Plays the active scene again; the run and its chain stay as they are.</summary>
    public void RestartScene(bool showAds)
    {
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();
        if (IsAlive(selectButtons)) selectButtons!.SetActive(false);
        if (IsAlive(restartButton)) restartButton!.gameObject.SetActive(false);
        LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Plays the active scene again, its replay fast when the start scene says so.</summary>
    public void RestartLevel(bool showAds)
    {
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();
        fastAnimation = LoadAsFastAnimation;
        LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// A blitz answer. Once every blitz stage is answered the closing scene takes over and nothing else
    /// happens; otherwise the answer shows for a moment, then a right one moves on and a wrong one restarts.
    /// </summary>
    public void Answer(bool value)
    {
        if (BlitzProgress.Finished)
        {
            SceneManager.LoadScene(AfterBlitzSceneName);
            return;
        }
        StartCoroutine(Answer_Coroutine(value));
    }

    private IEnumerator Answer_Coroutine(bool right)
    {
        if (right) Activate_Green();
        else Activate_Red();
        yield return new WaitForSeconds(timeRightWrongAnimation);
        if (right) NextScene();
        else RestartScene(true);
    }

    /// <summary>What the current mission pays: its experience (1 outside a mission).</summary>
    public LevelsDay GetCurrentDay() => new()
    {
        XPRewardPerMission = CurrentMission != null ? CurrentMission.XPReward : 1f,
        WinRequiredForNextScene = true,
    };

    /// <summary>On the first career day a loss still moves on; from the second day it blocks.</summary>
    public bool WinRequired() => TotalDays > 1;
}
