/*
 * Turns a requested scene name into at most one tracked load: LoadScene refuses unknown names and
 * overlapping requests, sorts the change into hub, retry or new scene, reports and saves, then
 * keeps the running operation in _loading. The flags _nextQuestion and _leavingUndecided are
 * raised by NextQuestion and LeaveToStation only around their call and alter that sorting.
 * OnSceneLoaded, subscribed in Start, finishes the change. The answer animators are shown by
 * Activate_Red and Activate_Green and put away again by an accepted load.
 */
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Precinct.Packages.Services.Analytics;

namespace Precinct.Game.Career;

// Every scene change goes through LoadScene: it reports the change to analytics, saves the career
// position and the statistics, and loads the scene asynchronously under the loading screen.
public sealed partial class ScenesLoader
{
    private const string StateNum = "stateNum";

    /// <summary>Whether a load started here is still under way.</summary>
    public bool isLoading => _loading != null && !_loading.isDone;

    public void LoadScene(string sceneName)
    {
        string current = SceneManager.GetActiveScene().name;
        if (string.IsNullOrEmpty(sceneName) || !SceneManager.IsRegistered(sceneName))
        {
            Debug.LogError($"Scene '{sceneName}' is not in the game; staying in '{current}'");
            // NextScene shows the loading screen before calling here, so a refusal must take it
            // down again; while another load runs, the screen belongs to that load and stays.
            if (!isLoading) loadingScreen?.Hide();
            return;
        }
        if (isLoading)
        {
            Debug.LogWarning($"Scene '{sceneName}' asked for while '{_loading!.scene?.name ?? "a scene"}' is still loading; ignored");
            return;
        }
        HideAnswerAnimators();

        bool toHub = sceneName == PoliceStationSceneName;
        // A blitz's next question loads its scene again as a new question, not as a retry.
        bool again = sceneName == current && !_nextQuestion;
        var game = AnalyticsServices.Game;
        if (toHub)
        {
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mMainMenu, null);
            game.NewDesignEvent(AnaliticEvent.mMainMenu);
        }
        if (!toHub && CurrentLoadedMission() is { } paid) PaidPlay.Keep(paid, sceneName);
        // A blitz's next question also lands here, because _nextQuestion makes "again" false: with
        // TotalStartedScene at 4 it is stored and reported as 5. A plain retry leaves the count
        // alone.
        if (!toHub && !again)
        {
            var run = CurrentLoadedMission();
            if (run != null)
                AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mInfoStart, new Dictionary<string, object> { ["dayName"] = run.Name, ["sceneName"] = sceneName });
            TotalStartedScene = StoredNumbers.SaturatingAdd(TotalStartedScene, 1);
            PlayerPrefs.SetInt(SaveIndexPrefix + TotalStartedSceneKey, TotalStartedScene);
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mAnonymStart, new Dictionary<string, object> { ["sceneNumber"] = TotalStartedScene });
            AnalyticsServices.Product.SetUserProperty("level_last", TotalStartedScene);
        }
        if (!toHub)
        {
            game.NewProgressionEvent(ProgressionStatus.Start, sceneName);
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mStart, new Dictionary<string, object> { ["scene"] = sceneName });
        }
        if (!toHub && again)
        {
            lastResultVictory = false;
            game.NewProgressionEvent(ProgressionStatus.Fail, sceneName);
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mLoose, new Dictionary<string, object> { ["scene"] = sceneName });
        }
        // A mission left from the pause menu was not won: nothing is reported for it.
        if (current != PoliceStationSceneName && !_leavingUndecided)
        {
            game.NewProgressionEvent(ProgressionStatus.Complete, current);
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mWin, new Dictionary<string, object> { ["scene"] = current });
        }

        SaveSceneDayData();
        PlayerLevelStatistics.SaveData();
        PutAwayAccidentScreens();
        BlitzProgress.Leaving(sceneName, AfterBlitzSceneName);
        // The closing scene still needs the blitz's name for MissionSceneName; a load of any other
        // scene ends that need.
        if (sceneName != AfterBlitzSceneName) _blitzClosed = null;
        // Assigned before the loading screen gets it, and from here isLoading turns further
        // requests away until the operation is done.
        _loading = SceneManager.LoadSceneAsync(sceneName);
        loadingScreen?.Show(_loading);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Additive loads are not passed to the ledger, whose WinPaid stops WriteLevelWon from
        // paying twice.
        if (mode == LoadSceneMode.Single) CareerLedger.SceneOpened();
        if (startLaunchScene)
        {
            AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.gameStart, null);
            startLaunchScene = false;
        }
        if (!ReplayHoldsLoadingScreen()) loadingScreen?.Hide();
    }

    private void HideAnswerAnimators()
    {
        foreach (var a in new[] { animator_Red, animator_Green })
        {
            if (!IsAlive(a)) continue;
            a!.gameObject.SetActive(false);
            a.enabled = false;
        }
        // The clouds stay active and only return to state 0, undoing the 1 that ShowAnswer sets.
        foreach (var cloud in new[] { redCloudAnim, greenCloudAnim })
            if (IsAlive(cloud)) cloud!.SetInteger(StateNum, 0);
    }

    public void Activate_Red() => ShowAnswer(animator_Red, redCloudAnim);

    public void Activate_Green() => ShowAnswer(animator_Green, greenCloudAnim);

    /// <summary>
    /// Either animator may be missing or destroyed, so each is checked separately and one can show
    /// without the other.
    /// </summary>
    private static void ShowAnswer(Animator? answer, Animator? cloud)
    {
        if (IsAlive(answer))
        {
            answer!.gameObject.SetActive(true);
            answer.enabled = true;
        }
        if (IsAlive(cloud)) cloud!.SetInteger(StateNum, 1);
    }
}
