/*
 * Asks for a rating on the start scene and follows both answers to the analytics event, the store
 * review request and the stored flag. The prompt is queued behind the welcome message, so that
 * message must be dismissed before the prompt can be answered.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Shell;

public class RateUsTests : ShellTest
{
    private ui_RateUsWindow Prompt => (ui_RateUsWindow)Loader.RateUsWindow!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_is_reported_with_the_rank_and_yes_asks_for_the_review_and_ends_the_offers(bool yes)
    {
        BootWith();
        // The level is set before the offer because the answer reports it: level 2 arrives as the
        // text "2" in PlayerRange.
        PlayerLevelStatistics.PlayerLevel = 2;
        // The request counter is static and may already hold a count, so the test compares with
        // its value from before.
        int requests = AdsServices.StoreReview.Requests;
        Loader.RateUsPlease();
        Host.Step();
        // It waits its turn behind the welcome on screen, then comes alone.
        Assert.False(Prompt.IsOpen);
        Host.TapObject(HubMessageView.OkName);
        Host.Step(2);
        Assert.True(Prompt.IsOpen);

        Host.TapObject(yes ? ShellScreensView.RateYesName : ShellScreensView.RateNoName);
        Assert.False(Prompt.IsOpen);
        var answer = Assert.Single(ParamsOf(AnaliticEvent.rate_us));
        Assert.Equal((yes ? "Yes" : "No", "2"), (answer["Result"], answer["PlayerRange"]));
        Assert.Equal(yes ? requests + 1 : requests, AdsServices.StoreReview.Requests);
        Assert.Equal(yes ? 1 : 0, PlayerPrefs.GetInt(ScenesLoader.StoreReviewShownKey));
        Assert.Equal(yes, Loader.StoreReviewShown);

        // The next offer comes only after a "no".
        Loader.RateUsPlease();
        Assert.Equal(!yes, Prompt.IsOpen);
        // After a "no" the prompt is open again at this point, so this also shows that it does not
        // stop the game's time.
        Assert.Equal(1f, Time.timeScale);
    }
}
