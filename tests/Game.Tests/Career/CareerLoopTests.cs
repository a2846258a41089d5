/*
 * Plays the fixture career from the start scene by tapping buttons and checks where the flow
 * controller leads. Most cases call Boot, then StartDayDuty and Settle to enter the current day,
 * and Tap to end missions; a Tap also waits for the load it causes. Results are read from the
 * static career state, from PlayerPrefs and from the analytics file. DayNum and SceneNum count
 * from zero, TotalDays from one.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Career;

/// <summary>The career played end to end through taps: days, wins, losses, promotions, restarts of the game.</summary>
public class CareerLoopTests : CareerLoopTest
{
    [Fact]
    public void A_fresh_start_shows_the_loading_progress_and_lands_on_the_hub_with_a_seeded_store()
    {
        // Starts by hand instead of through Boot, which would wait out the very loading that is
        // sampled here.
        Application.persistentDataPath = StoreDir;
        CareerContent.Use(CareerFixture.Career());
        SceneManager.LoadScene(StartScene.Name);
        var seen = new List<float>();
        // Steps frame by frame, at most 30, so a load that hangs ends in a failed assertion.
        for (int i = 0; i < 30 && Active != PoliceStationScene.Name; i++)
        {
            Host.Step();
            var screen = ScenesLoader.Instance!.loadingScreen!;
            if (screen.isShown) seen.Add(screen.progressFill!.fillAmount);
        }
        Settle();

        Assert.Equal(PoliceStationScene.Name, Active);
        // At least one sample lies strictly between empty and full, and the samples equal their
        // sorted copy, so the bar moves in visible steps and does not fall back.
        Assert.Contains(seen, p => p > 0f && p < 1f);
        Assert.Equal(seen.OrderBy(p => p), seen);
        // The hub's overlay took the first launch: it greets the new player and clears the flag.
        Assert.False(ScenesLoader.isFirstLaunch);
        Assert.True(GameObject.Find(HubOverlayView.WelcomeName) != null, "a fresh start should be greeted at the hub");
        Assert.Equal(Application.version, PlayerPrefs.GetString(ScenesLoader.AppVersionKey));
        Assert.Equal(1, PlayerPrefs.GetInt(ScenesLoader.TotalDaysKey));
        Assert.Equal(0, PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey));
        Assert.Equal(1, PlayerPrefs.GetInt(ScenesLoader.CurrentSessionKey));
        Assert.Equal("{\"Storage\":[]}", PlayerPrefs.GetString(ScenesLoader.OccuredEventsKey));
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        var names = Events().Select(e => e.name).ToList();
        // Other events may come between these; only the order of the three names is checked.
        Assert.Equal(new[] { "mMainMenu", "mWin", "gameStart" }, names.Where(n => n is "mMainMenu" or "mWin" or "gameStart"));
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    [Fact]
    public void A_day_plays_in_order_each_win_pays_and_the_days_end_starts_the_next_day()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(A, Active);
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);  // resuming a day is free

        Tap("EarnButton");
        Tap("WinButton");
        Assert.Equal(B, Active);
        Assert.Equal(100 + FixtureMission.Earned, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(1, PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey));
        // The day's run spans both missions, not just the one now loaded.
        Assert.Equal(2, Loader.CurrentLoadedMission()!.MissionsTotal);

        Tap("WinButton");
        // No day-over screen yet: straight on to day 2, which charges its 2 energy.
        Assert.Equal(C, Active);
        Assert.Equal((1, 2, 0), (ScenesLoader.DayNum, ScenesLoader.TotalDays, ScenesLoader.SceneNum));
        Assert.Equal((1, 2, 0), (PlayerPrefs.GetInt(ScenesLoader.CurrentDayKey), PlayerPrefs.GetInt(ScenesLoader.TotalDaysKey), PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey)));
        // Day 1 was free, so 10 - 2 = 8.
        Assert.Equal(8, PlayerLevelStatistics.CurrentEnergy);
        // A's 100 and B's 50, with the earned 25 paid once, on A's win.
        Assert.Equal(150 + FixtureMission.Earned, PlayerLevelStatistics.PlayerMoney);
        Assert.True(SceneProgressionManager.IsSceneCompleted(A) && SceneProgressionManager.IsSceneCompleted(B));
        var infos = Events().Where(e => e.name == "mInfoStart").Count();
        // One each for A, B and C, the three missions opened so far.
        Assert.Equal(3, infos);
    }

    [Fact]
    public void A_day_over_screen_takes_the_hand_over_and_the_player_moves_on_from_it()
    {
        Boot();
        var screen = new RecordingDayOver();
        Loader.DayOver = screen;
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");
        Tap("WinButton");
        // The recording screen loads nothing, so B stays active after its win until the test
        // itself moves on.
        Assert.Equal(B, Active);
        Assert.Equal(1, screen.TimesShown);
        Assert.Equal(1, screen.Day);
        // One past the last index of a two-mission day: the day is finished but the next has not
        // begun.
        Assert.Equal(2, ScenesLoader.SceneNum);
        Assert.False(Loader.loadingScreen!.isShown);

        // With the day already over, this call starts the next one and does not show the screen a
        // second time.
        Loader.NextScene();
        Settle();
        Assert.Equal(C, Active);
        Assert.Equal(1, screen.TimesShown);
    }

    [Fact]
    public void On_the_first_day_a_loss_moves_on_unpaid_and_from_the_second_day_it_restarts_the_scene()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("EarnButton");
        Tap("LoseButton");
        Assert.Equal(B, Active);
        // The 25 earned is lost with the mission and does not carry over to B.
        Assert.Equal(0, PlayerLevelStatistics.PlayerMoney);
        Assert.False(SceneProgressionManager.IsSceneCompleted(A));

        Tap("WinButton");
        Assert.Equal(C, Active);
        // Taken once C is loaded, so that Skip leaves only what was posted by the loss and the
        // restart.
        int before = Events().Count;
        int started = ScenesLoader.TotalStartedScene;
        Tap("EarnButton");
        Tap("LoseButton");
        Assert.Equal(C, Active);
        Assert.False(Loader.lastResultVictory);
        // A restart is not counted as another started scene.
        Assert.Equal(started, ScenesLoader.TotalStartedScene);
        Assert.Equal(new[] { ("mStart", C), ("mLoose", C), ("mWin", C) }, Events().Skip(before).Select(e => (e.name, e.scene!)));
        // Only B was won; the 25 earned in C is dropped by the restart.
        Assert.Equal(50, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, PlayerLevelStatistics.TempMoney);
    }

    [Fact]
    public void A_pending_promotion_sends_the_day_to_the_hub_and_the_next_start_duty_begins_the_next_day()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");
        Tap("WinButton");
        Assert.Equal(C, Active);
        Tap("WinButton");  // 4 + 10 experience: two ranks up
        Assert.Equal(2, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.Null(Loader.CurrentLoadedMission());
        // The promotion came before the change of day, so the position still stands on day 2, one
        // past its only mission. The saved day moves on at the next start of duty.
        Assert.Equal((1, 2, 1), (ScenesLoader.DayNum, ScenesLoader.TotalDays, ScenesLoader.SceneNum));

        PlayerLevelStatistics.needShowPromotion = false;  // the hub has shown it
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(D, Active);  // the first cycle day
        // Index 2 lies beyond the two listed days, so the cycle days take over with CycleA.
        Assert.Equal((2, 3, 0), (ScenesLoader.DayNum, ScenesLoader.TotalDays, ScenesLoader.SceneNum));
    }

    [Fact]
    public void A_one_mission_day_won_before_plays_again_each_time_it_comes_round()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");
        Tap("WinButton");
        Assert.Equal(C, Active);
        // Brings the player to exactly level 2. D adds 1 experience a win against the 21 needed
        // for the next level, so no promotion interrupts the rounds below.
        Tap("WinButton");
        // Day 2 promoted the player: the hub celebrates, then start duty plays the next day.
        PlayerLevelStatistics.needShowPromotion = false;
        Loader.StartDayDuty();
        Settle();
        // The cycle day of one mission, then the same day again: it plays both rounds.
        Assert.Equal(D, Active);
        Assert.Equal(3, ScenesLoader.TotalDays);
        Tap("WinButton");
        // The scene name is the same in each round, so TotalDays is what shows that a new day
        // began.
        Assert.Equal(D, Active);
        Assert.Equal(4, ScenesLoader.TotalDays);
        Tap("WinButton");
        Assert.Equal(D, Active);
        Assert.Equal(5, ScenesLoader.TotalDays);

        // Resumed from the hub, too.
        Loader.LoadPoliceStation();
        Settle();
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(D, Active);
    }

    [Fact]
    public void A_next_day_without_the_energy_for_it_lands_on_the_hub_and_start_duty_plays_it_there()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");
        // Set before the win, because that win ends day 1 and the cost of day 2 is checked right
        // then.
        PlayerLevelStatistics.SetEnergy(1);  // day 2 costs 2
        Tap("WinButton");

        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.False(Loader.loadingScreen!.isShown);
        // The new day is already saved although it could not be charged, and the energy stays at
        // 1.
        Assert.Equal((1, 2, 0), (PlayerPrefs.GetInt(ScenesLoader.CurrentDayKey), PlayerPrefs.GetInt(ScenesLoader.TotalDaysKey), PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey)));
        Assert.Equal(1, PlayerLevelStatistics.CurrentEnergy);

        // The day now counts as begun, so starting duty resumes it without the 2 energy it would
        // have cost.
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(C, Active);
    }

    [Fact]
    public void A_hub_case_plays_its_chain_in_order_and_leaves_the_days_position_alone()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");          // day 1 now waits at its second mission
        // The container icons belong to the hub scene, so it must be loaded before they can be
        // searched for.
        Loader.LoadPoliceStation();
        Settle();

        var caseFile = EngineObject.FindObjectsOfType<IconMissionContainer>().Single(c => c.ContainerName == "CaseFile");
        caseFile.Init();
        // B is the first mission of the case and has not been won yet: day 1 has only completed A.
        Assert.True(caseFile.StartFirstAvaliableScene());
        Settle();
        Assert.Equal(B, Active);
        Tap("WinButton");
        Assert.Equal(C, Active);
        Tap("WinButton");
        Assert.Equal(PoliceStationScene.Name, Active);
        // Two case missions were won, yet the day's index is still 1, in memory and in the store.
        Assert.Equal(1, ScenesLoader.SceneNum);
        Assert.Equal(1, PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey));
        // Entering the case costs its 1 energy once, not once per mission.
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);

        Loader.StartDayDuty();
        Settle();
        // The day still plays B, although it was just won as part of the case.
        Assert.Equal(B, Active);
    }

    [Fact]
    public void Starting_the_game_again_resumes_the_saved_position_and_counts_the_session()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");
        Assert.Equal(B, Active);

        Restart();
        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.False(ScenesLoader.isFirstLaunch);
        // First day, second mission. Restart reset the static state, so these values come from the
        // store file.
        Assert.Equal((0, 1, 1), (ScenesLoader.DayNum, ScenesLoader.TotalDays, ScenesLoader.SceneNum));
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(2, PlayerPrefs.GetInt(ScenesLoader.CurrentSessionKey));

        Loader.StartDayDuty();
        Settle();
        Assert.Equal(B, Active);
        var run = Loader.CurrentLoadedMission()!;
        // The resumed run counts the win from before the restart: one of two is done.
        Assert.Equal((1, 2), (run.MissionsCompleted, run.MissionsTotal));
    }

    [Fact]
    public void A_new_version_keeps_the_whole_career_and_backs_the_old_store_up_first()
    {
        // Set before Boot so that the store is stamped with this version; the base class restores
        // the real one afterwards.
        Application.version = "1.4.0";
        Boot();
        Loader.StartDayDuty();
        Settle();
        Tap("WinButton");

        Restart(newVersion: "1.5.0");
        string backup = StorePath + ".v1.4.0.bak";
        Assert.True(File.Exists(backup));
        // The copy still holds the old version number, so it was made before the new one was
        // written to the store.
        Assert.Contains("\"1.4.0\"", File.ReadAllText(backup));
        Assert.Equal("1.5.0", PlayerPrefs.GetString(ScenesLoader.AppVersionKey));
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(1, ScenesLoader.SceneNum);
        Assert.True(SceneProgressionManager.IsSceneCompleted(A));
        Assert.False(ScenesLoader.isFirstLaunch);
        // The new version counts as another session of the same player, not as a first launch.
        Assert.Equal(2, PlayerPrefs.GetInt(ScenesLoader.CurrentSessionKey));
    }

    /// <summary>
    /// Records the call and ignores loadNextScene, which leaves the flow stopped at the end of the
    /// day until the test calls NextScene.
    /// </summary>
    private sealed class RecordingDayOver : IDayOverScreen
    {
        public int TimesShown;
        public int Day;

        public void Show(int currentDayNumber, bool loadNextScene)
        {
            TimesShown++;
            Day = currentDayNumber;
        }
    }
}
