/*
 * Takes the street performer's offer from scan to payout in the market scene, once for each
 * outcome of the advertisement. HoldStill freezes the ride and puts the performer before the
 * camera, the scan brings up his button, and a tap on it starts the advertisement. Offers and
 * money are both compared with counts noted earlier in the same run.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.SuspectSearch;
using Precinct.Game.Services.Analytics;
using Precinct.Game.Tests.Ads;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.SuspectSearch;

/// <summary>The street performer's bonus on the booted game with the local advertising network.</summary>
public class SuspectSearchBonusTests : AdsTest
{
    public enum Path { Watched, FailsToDisplay, NoAdvertising }

    [Theory]
    [InlineData(Path.Watched, QuickSettings, true)]
    [InlineData(Path.FailsToDisplay, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", false)]
    [InlineData(Path.NoAdvertising, QuickSettings, true)]
    public void The_performer_is_offered_once_scanned_and_whatever_the_advertisement_does_the_game_runs_again(Path path, string settings, bool paid)
    {
        BootWith(settings);
        // Removed after booting and before the scene loads, so the whole mission runs without a
        // manager; the bonus is then paid on the tap alone.
        if (path == Path.NoAdvertising) Loader.adsManager = null;
        SceneManager.LoadScene(SuspectSearchTest.Market);
        Host.Step(2);
        int offersBefore = Posted(AnaliticEvent.rv_impression);
        var canvas = ui_SuspectCatchButton.Instance!;
        var performer = EngineObject.FindObjectsOfType<SuspectSearch_Pedastrian>().Single(p => p.BonusMan);
        HoldStill(canvas, performer);
        // Nobody's offer is counted until the button is in front of the player.
        Assert.Equal(offersBefore, Posted(AnaliticEvent.rv_impression));
        Assert.True(Host.RunUntil(() => performer.specialCatchButtonGO!.activeSelf, 2f), "the performer's button never came");
        Host.Step();
        Assert.Equal(offersBefore + 1, Posted(AnaliticEvent.rv_impression));

        int money = PlayerLevelStatistics.TempMoney;
        var button = (RectTransform)performer.specialCatchButtonGO!.transform.Find("Button")!;
        // Tapped at the centre of its rectangle on screen, since the button belongs to the
        // performer and is found under his own object.
        Host.Tap(button.ScreenRect.center);
        Host.Step(3);
        if (path == Path.Watched) CloseCard();
        Host.Step(3);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(paid ? money + SuspectSearch_Pedastrian.FreakBonus : money, PlayerLevelStatistics.TempMoney);
        // Being paid takes the performer off the street, while a failed showing leaves him there
        // with his button.
        Assert.Equal(!paid, performer.gameObject.activeSelf);
        // A failed advertisement loses nothing: the offer is back for another try.
        if (!paid) Assert.True(performer.specialCatchButtonGO.activeSelf);
        // Two more seconds of play must not pay the bonus a second time.
        Host.RunSeconds(2f);
        Assert.Equal(paid ? money + SuspectSearch_Pedastrian.FreakBonus : money, PlayerLevelStatistics.TempMoney);
    }

    /// <summary>
    /// Stops the car and all walkers, lets the camera settle, then moves the person so that their
    /// focus point, not their feet, lies 9 units straight ahead of it. With a focus point 1.6 above
    /// the root, the root ends up 1.6 below that spot. The wait must come first, because the
    /// placement uses the camera's position at that moment.
    /// </summary>
    private void HoldStill(ui_SuspectCatchButton canvas, SuspectSearch_Pedastrian person)
    {
        var car = canvas.Car!;
        car.MainCarController!.enabled = false;
        car.car!.brake = 1f;
        foreach (var walker in EngineObject.FindObjectsOfType<PedestrianWalker>()) walker.enabled = false;
        Host.RunSeconds(SuspectSearch_PoliceCar.LookCameraAfter + 2.5f);
        var cam = Camera.main!.transform;
        person.transform.position += cam.position + cam.forward * 9f - person.FocusPoint!.position;
    }
}
