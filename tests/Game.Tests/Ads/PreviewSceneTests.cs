/*
 * Runs the interstitial and rewarded preview scenes through one theory that waits for the card,
 * checks the time scale and reward flag, then closes the card by tap. Both cases must end with
 * time running at 1 and the banner shown.
 */
using Precinct.Engine;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Ads;

/// <summary>The developer scenes that show the cards on screen (the screenshots are taken of these).</summary>
public class PreviewSceneTests : AdsTest
{
    [Theory]
    [InlineData(AdsPreviewScene.InterstitialName, 0f, false)]
    [InlineData(AdsPreviewScene.RewardedName, 1f, true)]
    public void A_preview_shows_its_card_once_loaded_and_closes_by_tap(string scene, float scaleOnScreen, bool rewarded)
    {
        // The settings go in before the scene loads, so the card can arrive within the two-second
        // wait below.
        File.WriteAllText(Path.Combine(StoreDir, Packages.Services.Ads.AdsSettings.FileName), QuickSettings);
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Assert.True(Host.RunUntil(() => CardUp, 2f), "no card");
        Host.Step();
        var preview = EngineObject.FindObjectOfType<AdsPreview>()!;
        Assert.Equal(scaleOnScreen, Time.timeScale);
        Assert.Equal(rewarded, preview.rewardGranted);
        Assert.False(CloseButtonUp);
        CloseCard();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Network.Banner.IsShown);
    }
}
