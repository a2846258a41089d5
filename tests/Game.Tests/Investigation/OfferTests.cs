/*
 * Checks how the witness call and the camera feed behave when they are offered against a rewarded
 * advertisement. ToStages plays an accident's footage to the point where both offers are open,
 * with the advertisement service set up by a small JSON text. The tests then watch three things:
 * whether the card is up, whether the offer was granted, and whether time runs at normal speed
 * again afterwards.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Services.Ads;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

/// <summary>The witnesses and the camera feed are paid for with a rewarded advertisement when one is ready.</summary>
public class OfferTests : InvestigationCareerTest
{
    private const string Parking = "Accident_ParkingReverse";
    private const string Quick = """{ "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""";

    private ui_stagesManager Manager => ui_stagesManager.Instance ?? throw new InvalidOperationException("no investigation");

    private void ToStages(string ads)
    {
        OnDuty(Parking, day: 1, ads);
        // The replay is tested first because Manager throws while there is no investigation, and
        // the null checks cover the frames before the scene exists.
        Assert.True(Host.RunUntil(() => AccidentScene.Main?.replay?.finished == true && Manager.reviewed, 40f));
        Host.Step(2);
    }

    [Fact]
    public void A_witness_called_with_an_advertisement_ready_opens_as_it_plays_and_a_second_call_meanwhile_is_ignored()
    {
        ToStages(Quick);
        var witnesses = Manager.hud!.witnesses!;
        Tap(Manager.hud.witnessButton);
        Assert.True(CardUp, "no advertisement for the witness");
        // Index 0 is the first witness, already open while the card is still up. Closing the
        // witness sets the index to -1 and leaves the advertisement running.
        Assert.Equal(0, witnesses.currentWitness);
        witnesses.CloseWitness();
        // Taken again while its advertisement plays: nothing more is shown or paid.
        Manager.hud.witnesses!.CallWitness();
        // The feed is a different offer but is refused as well, so a running advertisement blocks
        // both of them.
        Manager.hud.feed!.CallCamfeed();
        Host.Step(2);
        Assert.False(LoadSceneForCamera.FeedPlaying);
        Assert.Equal(-1, witnesses.currentWitness);
        Assert.True(LoggedLine("Rewarded offer refused"));

        CloseCard();
        Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        // Once over, the next offer runs again, with the next advertisement loaded.
        RealSeconds(1f);
        Manager.hud.feed.CallCamfeed();
        Assert.True(Host.RunUntil(() => CardUp, 3f));
        Assert.True(LoadSceneForCamera.FeedPlaying, "the feed did not start with its advertisement");
        CloseCard();
        Assert.True(Host.RunUntil(() => !LoadSceneForCamera.FeedPlaying, 40f));
        Assert.Equal(1f, Time.timeScale);
        // The refused call earlier must not count: of the two calls for the feed, one was watched.
        Assert.Equal(1, Manager.feedsWatched);
    }

    [Theory]
    [InlineData("""{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", false)]
    [InlineData("""{ "noFill": true }""", true)]
    public void An_offer_whose_advertisement_fails_gives_nothing_and_the_time_back_and_with_none_to_show_it_gives_at_once(string ads, bool given)
    {
        ToStages(ads);
        Tap(Manager.hud!.witnessButton);
        Host.Step(2);
        Assert.False(CardUp);
        Assert.Equal(1f, Time.timeScale);
        // An advertisement that loads but fails to display grants nothing, while having none to
        // show grants the witness at once.
        Assert.Equal(given, Manager.hud.witnesses!.IsOpen);
        // Tap asserts that the button is enabled, so after either outcome the offer can be tapped
        // again, and time must still run at normal speed.
        Tap(Manager.hud.witnessButton);
        Assert.Equal(1f, Time.timeScale);
    }
}
