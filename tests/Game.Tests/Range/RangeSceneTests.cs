/*
 * Plays the real indoor and outdoor ranges from start to result, driving them through the
 * simulated pointer. A pilot does the aiming and shooting while the host steps frames, and a play
 * ends when a debriefing is recorded or time runs out. The tests then compare the controller's
 * counts with the rows of the result screen. The career test enters the same indoor range through
 * the day's mission list and also checks the money paid and the mission that follows.
 */
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Missions.Range.Place;
using Precinct.Game.Tests.Career;
using Xunit;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests.Range;

/// <summary>The two ranges played through the pointer by their pilot, on their own and from the career.</summary>
public class RangeSceneTests : RangeTest
{
    /// <summary>
    /// Returns false when maxSeconds pass with no debriefing recorded. A recorded loss also ends
    /// the play with true, so callers must check DebriefingRecord.Last themselves.
    /// </summary>
    private bool Play(MissionPilot pilot, float maxSeconds)
        => MissionPilots.Play(Host, pilot, () => DebriefingRecord.Count > 0, maxSeconds);

    /// <summary>
    /// The second value is the number of hits needed to win on that range, which is also the number
    /// of robbers the pilot must hit.
    /// </summary>
    [Theory]
    [InlineData(ShootingRangeScenes.IndoorName, 4)]
    [InlineData(ShootingRangeScenes.OutdoorName, 5)]
    public void The_pilot_wins_each_range_through_the_pointer_without_touching_a_civilian(string scene, int needed)
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Host.Step();
        var pilot = MissionPilots.Create(scene);
        Assert.NotNull(pilot);

        Assert.True(Play(pilot!, 120f), $"{scene} was not decided; hits {UI_SG_MainCanvas.Instance?.accuracyHits}");
        Assert.Equal("win", DebriefingRecord.Last);
        Assert.Equal(needed, C.accuracyHits);
        Assert.Equal(0, Debug.ExceptionCount);
        Assert.Equal($"{needed}/{needed}", ResultScreen.Value("Hits"));
        Assert.Equal("0", ResultScreen.Value("Civilians hit"));
        Assert.Equal("All civilians safe", ResultScreen.Verdict());
        // Every robber shot was a board raised by the cycle, so none is unaccounted for.
        Assert.InRange(C.shotsFired, needed, needed + 3);
    }

    [Fact]
    public void A_miss_raises_dust_where_it_lands_and_the_first_press_closes_the_instructions()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(ShootingRangeScenes.IndoorName);
        Host.Step();
        TakePistol();
        Assert.True(C.helpMessage!.activeSelf, "no instructions once the exercise started");
        // Straight down the middle, between the lanes, onto the backstop.
        Host.PointerDown(Centre);
        // One frame is enough for the press to close the instructions; the same press is held on
        // to aim.
        Host.Step();
        Assert.False(C.helpMessage.activeSelf);
        // The pointer is released only once the weapon reports that it is aimed, so the shot goes
        // where the view points.
        Assert.True(Host.RunUntil(() => C.IsAimed, 1.5f));
        Host.PointerUp();
        // Waits just past the re-grip time after the release before counting shots; the extra 0.05
        // s is three frames at 1/60 s.
        Host.RunSeconds(UI_SG_Joystick.ReGripSeconds + 0.05f);
        Assert.Equal(1, C.shotsFired);
        Assert.True(Host.RunUntil(() => GameObject.Find("ImpactPuff") != null, 1.5f), "no dust where the shot struck");
        Assert.Equal(0, C.accuracyHits);
        Assert.False(C.result);
        // The puff must also remove itself: two seconds after it was seen, no object of that name
        // may be left.
        Host.RunSeconds(2f);
        Assert.Null(GameObject.Find("ImpactPuff"));
    }

    [Fact]
    public void Aiming_at_a_civilian_loses_at_the_first_hit()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(ShootingRangeScenes.IndoorName);
        Host.Step();
        Assert.True(Play(new RangePilot(shootCivilians: true), 90f), "the exercise was not decided");
        Assert.Equal("loss", DebriefingRecord.Last);
        // One shot and one civilian hit show that the first hit decided the exercise, with no
        // earlier miss.
        Assert.Equal(1, C.shotsFired);
        Assert.True(GameObject.Find(RangeHud.DefeatName) != null, "no defeat label");
        Assert.Equal("1", ResultScreen.Value("Civilians hit"));
        Assert.Equal("A civilian was hit", ResultScreen.Verdict());
    }
}

/// <summary>The indoor range played from the shipped career's day: won through the pointer, it pays and the career goes on.</summary>
public class RangeCareerTests : CareerLoopTest
{
    [Fact]
    public void The_indoor_range_is_played_from_the_career_and_pays_on_the_win()
    {
        GameBoot.RegisterScenes();
        var career = CareerContent.LoadOrEmpty(CareerContent.DefaultPath);
        Boot(career);
        Loader.DayOver = null;
        // The first career day the indoor range plays on, at its place in the day.
        int day = Enumerable.Range(0, career.Days.Count).First(d => career.Days[d].Missions.Any(m => m.Name == ShootingRangeScenes.IndoorName));
        var missions = career.Days[day].Missions;
        int at = missions.ToList().FindIndex(m => m.Name == ShootingRangeScenes.IndoorName);
        // The mission expected afterwards is the next one of the same day or, when the range is
        // the day's last, the first of the following day. With three missions and the range at
        // index 2, that is mission 0 of day + 1.
        string next = at + 1 < missions.Count ? missions[at + 1].Name : career.Days[day + 1].Missions[0].Name;
        ScenesLoader.DayNum = day;
        ScenesLoader.SceneNum = at;
        // Days are counted from 0 but the total from 1, so day 3 goes with a total of 4.
        ScenesLoader.TotalDays = day + 1;
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(ShootingRangeScenes.IndoorName, Active);

        var pilot = MissionPilots.Create(Active)!;
        Assert.True(MissionPilots.Play(Host, pilot, () => DebriefingRecord.Count > 0, 120f), "the range was not decided");
        Assert.Equal("win", DebriefingRecord.Last);
        // Both sums are read before the result screen is tapped, while the bonus is still held
        // apart from the player's money.
        int bonus = PlayerLevelStatistics.TempMoney;
        int before = PlayerLevelStatistics.PlayerMoney;

        var debriefing = ui_UniDebriefing.Find()!;
        Assert.True(Host.RunUntil(() => debriefing.state == 4, 15f), "the result screen never waited for the tap");
        // The tap, then the double reward offered after it, declined.
        ResultScreen.TapOn(Host);
        Settle();
        // The double reward was declined, so the mission's reward counts once: 500 held, a reward
        // of 200 and a bonus of 100 would make 800.
        Assert.Equal(before + missions[at].MoneyReward + bonus, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(next, Active);
    }
}
