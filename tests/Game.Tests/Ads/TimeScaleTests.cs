/*
 * Puts the game in slow motion at time scale 0.4 and takes it through watched, failed, lost and
 * overlapping advertisements. One theory starts an interstitial or a rewarded offer, checks the
 * scale on screen, ends the advertisement in the way its case names, and checks the scale again.
 * Using 0.4 separates giving back the scale that was found from simply resetting it to 1.
 */
using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Xunit;

namespace Precinct.Game.Tests.Ads;

/// <summary>Nothing in advertising can leave the game at time scale 0, and each path gives back the scale it found.</summary>
public class TimeScaleTests : AdsTest
{
    /// <summary>
    /// Inside this class the name Path means this enum and hides System.IO.Path.
    /// </summary>
    public enum Path
    {
        InterstitialWatched,
        InterstitialFailsToDisplay,
        InterstitialCardLost,
        ControllerGoneMidAd,
        RewardedWatched,
        RewardedFailsToDisplay,
        RewardedWhileInterstitialUp,
    }

    /// <summary>A slow-motion mission (time scale 0.4) meets every advertising path.</summary>
    [Theory]
    [InlineData(Path.InterstitialWatched, QuickSettings, true)]
    [InlineData(Path.InterstitialFailsToDisplay, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", false)]
    [InlineData(Path.InterstitialCardLost, QuickSettings, true)]
    [InlineData(Path.ControllerGoneMidAd, QuickSettings, true)]
    [InlineData(Path.RewardedWatched, QuickSettings, false)]
    [InlineData(Path.RewardedFailsToDisplay, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", false)]
    [InlineData(Path.RewardedWhileInterstitialUp, QuickSettings, true)]
    public void Every_path_gives_back_the_time_scale_it_found(Path path, string settings, bool pausesOnScreen)
    {
        const float slowMotion = 0.4f;
        BootWith(settings);
        Time.timeScale = slowMotion;
        // Holds the smallest scale seen after any stepped frame. A path that should not pause must
        // keep it at 0.4, so a pause lasting a single frame fails even if the scale has recovered
        // by the end.
        float lowest = slowMotion;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Host.Step();
                lowest = MathF.Min(lowest, Time.timeScale);
            }
        }

        int ended = 0;
        // The overlapping case also begins with an interstitial; its rewarded offer comes later,
        // in the switch.
        if (path is Path.RewardedWatched or Path.RewardedFailsToDisplay) RewardedOffer.Run(null, () => ended++);
        else Ads.ShowInterstitial();
        Frames(2);
        Assert.Equal(pausesOnScreen ? 0f : slowMotion, Time.timeScale);

        switch (path)
        {
            case Path.InterstitialWatched:
            case Path.RewardedWatched:
                CloseCard();
                break;
            case Path.InterstitialCardLost:
                // Removes the card without a tap, so no close action runs and the loss has to be
                // noticed from the frames that follow.
                EngineObject.DestroyImmediate(GameObject.Find(AdOverlayView.RootName));
                Frames(2);
                Assert.True(LoggedLine("card is gone from the screen"));
                break;
            case Path.ControllerGoneMidAd:
                // The card is not closed here: the scale has to come back because the controller
                // itself goes away.
                EngineObject.Destroy(Ads);
                Frames(2);
                break;
            case Path.RewardedWhileInterstitialUp:
                // The offer's end action must already have run while the interstitial is still up,
                // before CloseCard.
                RewardedOffer.Run(null, () => ended++);
                Frames(2);
                Assert.Equal(1, ended);
                CloseCard();
                break;
        }
        Frames(3);
        Assert.Equal(slowMotion, Time.timeScale);
        Assert.Equal(pausesOnScreen ? 0f : slowMotion, lowest);
        // Checked after the last frames, so an end action that ran a second time when the card
        // closed would be caught.
        if (path is Path.RewardedWatched or Path.RewardedFailsToDisplay) Assert.Equal(1, ended);
    }
}
