/*
 * Runs the start card of a chase scene with advertising in different states, and checks that the
 * game clock is back at normal speed afterwards. The tests boot with a JSON advertising setup,
 * load a scene, step the host so the card comes up, then tap its buttons by object name. The
 * outcome is read from ChaseMission: GameStarted tells of a start, TerminatorMode of the upgraded
 * one.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Road.Chase;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Missions.Road.Pursuit;
using Precinct.Game.Services.Analytics;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Chases;

/// <summary>The start card of both chases: it starts once, and the upgrade's advertisement gives the time back whatever it does.</summary>
public class ChaseStartTests : AdsTest
{
    public enum Path { Watched, FailsToDisplay, NoAdvertising }

    public static TheoryData<string, Path> Offers()
    {
        // Two scenes, one pursuit and one foot chase, times three paths make six cases.
        var data = new TheoryData<string, Path>();
        foreach (var scene in new[] { PursuitScenes.AvenueName, ChaseScenes.OldTownName })
            foreach (var path in Enum.GetValues<Path>())
                data.Add(scene, path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_upgrade_offer_always_gives_the_time_back(string scene, Path path)
    {
        BootWith(path == Path.FailsToDisplay ? """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""" : QuickSettings);
        if (path == Path.NoAdvertising) Loader.adsManager = null;
        // Read before the scene loads, because the card posts its impression as it comes up; the
        // check below is on the difference of one, which holds even with no advertising manager.
        int impressions = Posted(AnaliticEvent.rv_impression);
        SceneManager.LoadScene(scene);
        Host.Step(2);
        var mission = EngineObject.FindObjectOfType<ChaseMission>()!;
        Assert.Equal(impressions + 1, Posted(AnaliticEvent.rv_impression));

        Host.TapObject(ChaseScreens.UpgradeButtonName);
        Host.Step(3);
        if (path == Path.Watched)
        {
            Assert.True(CardUp);
            // A tap on the card beneath while the advertisement is up starts no plain chase.
            EngineObject.FindObjectOfType<ChaseStartScreen>(includeInactive: true)!.StartGame();
            Assert.False(mission.GameStarted && !mission.TerminatorMode);
            CloseCard();
        }
        Host.Step(2);

        Assert.Equal(1f, Time.timeScale);
        // With no advertising at all the upgrade is granted outright, so a failed display is the
        // one path that leaves the chase unstarted.
        bool upgraded = path != Path.FailsToDisplay;
        Assert.Equal(upgraded, mission.GameStarted);
        Assert.Equal(upgraded, mission.TerminatorMode);
        if (upgraded) return;
        // Nothing was shown: the card is still there and the plain start works.
        Host.TapObject(ChaseScreens.GoButtonName);
        Assert.True(mission.GameStarted);
        Assert.False(mission.TerminatorMode);
    }

    [Theory]
    [InlineData(PursuitScenes.MotorwayName)]
    [InlineData(ChaseScenes.MarketName)]
    public void Go_tapped_twice_starts_once_and_the_upgrade_afterwards_does_nothing(string scene)
    {
        BootWith("""{ "noFill": true }""");
        SceneManager.LoadScene(scene);
        Host.Step(2);
        var mission = EngineObject.FindObjectOfType<ChaseMission>()!;
        var screen = EngineObject.FindObjectOfType<ChaseStartScreen>()!;
        Host.TapObject(ChaseScreens.GoButtonName);
        Assert.True(mission.GameStarted);
        Assert.False(screen.gameObject.activeSelf);
        // The card is switched off by now and cannot be tapped, so its methods are called
        // directly, as a late tap or a late reward would reach them.
        screen.StartGame();
        screen.StartAD();
        screen.SuccessReward();
        Assert.False(mission.TerminatorMode);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(mission.IsPlaying);
    }
}
