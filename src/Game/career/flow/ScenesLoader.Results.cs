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
        string scene = MissionSceneName;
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
        PutAwayRestartButton();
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

    /// <summary>The blitz scene the closing scene is closing, once the run's last answer took the game there.</summary>
    private string? _blitzClosed;
    private Coroutine? _answering;
    /// <summary>The load under way is a blitz's next question: a new question, not the same one again.</summary>
    private bool _nextQuestion;

    /// <summary>The mission the active scene plays: the blitz being closed while its closing scene is up, else the scene itself.</summary>
    public string MissionSceneName
    {
        get
        {
            string active = SceneManager.GetActiveScene().name;
            return active == AfterBlitzSceneName && _blitzClosed != null ? _blitzClosed : active;
        }
    }

    /// <summary>
    /// A blitz answer. Once every question of the run is answered right the closing scene takes over at
    /// once and nothing else happens; otherwise the answer shows for a moment, then a right one moves
    /// on (to the blitz's next question, or the next scene) and a wrong one plays the question again.
    /// An answer given while one still shows is ignored.
    /// </summary>
    public void Answer(bool value)
    {
        if (BlitzProgress.Finished)
        {
            StopAnswering();
            _blitzClosed = SceneManager.GetActiveScene().name;
            HideAnswerAnimators();
            PutAwayAccidentScreens();
            SceneManager.LoadScene(AfterBlitzSceneName);
            return;
        }
        if (_answering != null)
        {
            Debug.Log("Blitz answer ignored: the last one is still showing");
            return;
        }
        _answering = StartCoroutine(Answer_Coroutine(value, SceneManager.GetActiveScene().name));
    }

    private IEnumerator Answer_Coroutine(bool right, string answeredIn)
    {
        if (right) Activate_Green();
        else Activate_Red();
        yield return new WaitForSeconds(timeRightWrongAnimation);
        _answering = null;
        // Left meanwhile (the pause menu's way to the station): the answer goes with the scene it was given in.
        if (isLoading || SceneManager.GetActiveScene().name != answeredIn)
        {
            Debug.Log($"Blitz answer of {answeredIn} dropped: the game has moved on");
            yield break;
        }
        if (!right) RestartScene(true);
        else if (BlitzProgress.Scene == answeredIn) NextQuestion(answeredIn);
        else NextScene();
    }

    /// <summary>The blitz scene again with its next question: a new question (no retry), within the same mission.</summary>
    private void NextQuestion(string scene)
    {
        lastResultVictory = true;
        _nextQuestion = true;
        try
        {
            LoadScene(scene);
        }
        finally
        {
            _nextQuestion = false;
        }
    }

    /// <summary>The blitz run is closed: its count and the answer's screens go; the closing scene asks for it once it has shown the run's tally.</summary>
    public void EndBlitzRun()
    {
        StopAnswering();
        HideAnswerAnimators();
        PutAwayAccidentScreens();
        BlitzProgress.Reset();
    }

    private void StopAnswering()
    {
        if (_answering != null) StopCoroutine(_answering);
        _answering = null;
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
