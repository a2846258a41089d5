/*
 * Plays the gold car's offer through each way it can end, checking that Time.timeScale is back at
 * 1 and that the pay matches. ReadGoldCar does the shared setup in a fixed order: boot, load the
 * town, clear the traffic, send the car, hold the beam on it. The tests then act on the offer
 * through the canvas singleton, and money is compared as a difference from a value noted
 * beforehand.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>The gold car's bonus on the booted game with the local network: slow motion while it is offered, and the time always given back, whatever the video does.</summary>
public class SpeedTrapBonusTests : AdsTest
{
    public enum Path { Watched, FailsToDisplay, NoAdvertising, NotTaken }

    private UI_ST_MainCanvas Canvas => UI_ST_MainCanvas.Instance!;

    /// <summary>Boots, opens the town road empty and reads a standing gold car, which offers the bonus.</summary>
    private ST_CarController ReadGoldCar(string settings)
    {
        BootWith(settings);
        SceneManager.LoadScene(SpeedTrapScenes.TownName);
        Host.Step(2);
        SpeedTrapFixture.Quieten(Host);
        var gold = SpeedTrapFixture.SendCar(60f, 90f, drive: false, gold: true);
        Host.Step();
        Assert.True(gold.GetComponent<MarkerGoldCar>()!.gem!.activeSelf);
        // The car stands still at z 90, so the beam can rest on it for the full 1.2 seconds, long
        // enough to complete the reading asserted next.
        SpeedTrapFixture.Track(Host, gold, 1.2f);
        Assert.True(gold.widget!.doneMeasurment);
        SpeedTrapFixture.AimAt(null);
        return gold;
    }

    [Theory]
    [InlineData(Path.Watched, QuickSettings, 100)]
    [InlineData(Path.FailsToDisplay, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", 0)]
    [InlineData(Path.NoAdvertising, QuickSettings, 100)]
    [InlineData(Path.NotTaken, QuickSettings, 0)]
    public void The_gold_car_slows_the_game_while_offered_and_the_time_comes_back_on_every_path(Path path, string settings, int bonus)
    {
        // ReadGoldCar cannot serve here: the manager has to be removed after booting and before
        // the scene loads, so the same steps are repeated around that line.
        if (path == Path.NoAdvertising)
        {
            BootWith(settings);
            Loader.adsManager = null;
            SceneManager.LoadScene(SpeedTrapScenes.TownName);
            Host.Step(2);
            SpeedTrapFixture.Quieten(Host);
            var car = SpeedTrapFixture.SendCar(60f, 90f, drive: false, gold: true);
            SpeedTrapFixture.Track(Host, car, 1.2f);
        }
        else ReadGoldCar(settings);
        // Noted after the reading, which pays money of its own, so only the bonus can account for
        // a difference later.
        int money = PlayerLevelStatistics.TempMoney;
        var button = Canvas.BonusButton!;
        Assert.True(button.gameObject.activeSelf && button.interactable, "no bonus offered");
        Assert.Equal(UI_ST_MainCanvas.GoldCarTimeScale, Time.timeScale);
        Assert.Equal(1, Posted("rv_impression"));

        if (path == Path.NotTaken)
        {
            // Nobody taps; the wait outlasts the button's own time by 0.3 seconds, so the offer
            // must lapse by itself.
            RealSeconds(Canvas.timeWaitClickBonus + 0.3f);
        }
        else
        {
            Host.TapObject(SpeedTrapHud.BonusButtonName);
            Host.Step(3);
            // Only the watched path has a card to close. Without a manager the tap alone earns the
            // 100, and a failed display earns 0.
            if (path == Path.Watched) CloseCard();
            Host.Step(3);
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.False(button.gameObject.activeSelf);
        Assert.Equal(money + bonus, PlayerLevelStatistics.TempMoney);
        Assert.Equal("Default", Canvas.cameraAnimator!.CurrentView);
    }

    [Fact]
    public void With_no_video_ready_the_gold_car_is_a_car_like_any_other_and_loses_its_mark()
    {
        // ReadGoldCar has already asserted that the gem was lit before the reading, so the mark is
        // lost after that point and not missing from the start.
        var gold = ReadGoldCar("""{ "noFill": true }""");
        Assert.False(Canvas.BonusButton!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gold.MarkerGoldCar);
        Assert.False(gold.GetComponent<MarkerGoldCar>()!.gem!.activeSelf);
    }

    [Fact]
    public void Decided_while_the_gold_car_is_offered_the_game_runs_at_full_speed_again()
    {
        ReadGoldCar(QuickSettings);
        Assert.Equal(UI_ST_MainCanvas.GoldCarTimeScale, Time.timeScale);
        // Reports a result directly while the offer is still open, so neither a tap nor the
        // timeout can be what restores the speed.
        Canvas.OnDebrifing(false, false, true);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Canvas.BonusButton!.gameObject.activeSelf);
    }
}
