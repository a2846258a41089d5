/*
 * Checks how the start panel hands out the second weapon when an advertisement is watched, fails
 * to display, has no fill, or when there is no advertising at all. Each case boots the game with
 * its own network settings, loads the box fixture and taps the panel's buttons, then reads the
 * controller's flags, the chosen weapon index and the time scale.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Range.Place;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Range;

/// <summary>The second weapon for a rewarded advertisement, on the booted game with the local network.</summary>
public class RangeOfferTests : AdsTest
{
    public enum Path { Watched, FailsToDisplay, NoAdvertising }

    /// <summary>The offer stops the game while it is on; whatever the advertisement does, the game runs again and the exercise starts.</summary>
    [Theory]
    [InlineData(Path.Watched, QuickSettings, 1)]
    [InlineData(Path.FailsToDisplay, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", 0)]
    [InlineData(Path.NoAdvertising, QuickSettings, 1)]
    public void The_rifle_offer_always_gives_the_time_back(Path path, string settings, int weapon)
    {
        BootWith(settings);
        // Must come after the boot and before the scene loads. With no manager the button is still
        // live and the rifle is given without an advertisement, hence the expected index 1.
        if (path == Path.NoAdvertising) Loader.adsManager = null;
        RangeFixture.Register();
        RangeFixture.Kinds = new[] { true, true };
        SceneManager.LoadScene(RangeFixture.Name);
        Host.Step(2);
        var c = UI_SG_MainCanvas.Instance!;
        Assert.True(c.bonusButton!.interactable, "the rifle is not on offer with an advertisement ready");

        Host.TapObject(RangeHud.RifleButtonName);
        Host.Step(3);
        // Only the watched advertisement leaves a card on screen to close; the other two paths go
        // on by themselves.
        if (path == Path.Watched) CloseCard();
        Host.Step(2);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(c.start_flag);
        Assert.False(c.StartPanel!.activeSelf);
        // Index 1 is the rifle. After a failed display the exercise still starts, but with the
        // pistol at index 0.
        Assert.Equal(weapon, c.player!.indexWeapon);
    }

    [Fact]
    public void With_no_advertisement_ready_the_rifle_waits_and_the_pistol_still_starts()
    {
        BootWith("""{ "noFill": true }""");
        RangeFixture.Register();
        RangeFixture.Kinds = new[] { true, true };
        SceneManager.LoadScene(RangeFixture.Name);
        Host.Step(2);
        var c = UI_SG_MainCanvas.Instance!;
        Assert.False(c.bonusButton!.interactable);
        Assert.False(c.bonusAttention!.enabled);
        Host.TapObject(RangeHud.RifleButtonName);
        // The tap on the disabled button must leave the exercise unstarted, so that the pistol tap
        // below is what starts it.
        Assert.False(c.start_flag);
        Host.TapObject(RangeHud.PistolButtonName);
        Assert.True(c.start_flag);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, c.player!.indexWeapon);
    }
}
