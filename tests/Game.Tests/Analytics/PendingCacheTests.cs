/*
 * Checks how posted analytics events reach two services that become ready at different times. A
 * post is written for the product service at once, while the social copy waits in
 * AnaliticEvent.pendingEvents until a post is made after that service has initialised. The cases
 * drive the clock through Host and read back the lines each service wrote. LoadBootstrapScene
 * starts the connecting countdown, so time is measured from there.
 */
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Analytics;

public class PendingCacheTests : AnalyticsTest
{
    [Fact]
    public void Events_held_before_the_social_service_is_ready_go_out_in_order_with_the_next_post_and_only_once()
    {
        LoadBootstrapScene();
        var scene = new Dictionary<string, object> { ["scene"] = "Radar1" };
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.gameStart, null);
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mMainMenu, null);
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mStart, scene);
        // The caller reuses its map; the held event keeps what was posted.
        scene["scene"] = "Changed";

        // The product lines exist before any time has run; the social copies are what the three
        // pending entries hold.
        Assert.Equal(new[] { "gameStart", "mMainMenu", "mStart" }, Names("product", "event"));
        Assert.Empty(Names("social", "event"));
        Assert.Equal(3, AnaliticEvent.pendingEvents!.Count);

        // 0.1 s before initialising, then the default 1.5 s of connecting.
        Host.RunSeconds(1.5f);
        // 1.5 s is still short of 0.1 + 1.5 = 1.6 s; the next 0.2 s passes it.
        Assert.False(AnalyticsServices.Social.IsInitialized);
        Host.RunSeconds(0.2f);
        Assert.True(AnalyticsServices.Social.IsInitialized);
        Assert.Single(Lines("social", "activate_app"));
        // Becoming ready sends nothing by itself: the held events wait for the next post.
        Assert.Empty(Names("social", "event"));

        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mWin, new Dictionary<string, object> { ["scene"] = "Radar1" });
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.mMainMenu, null);

        Assert.Equal(new[] { "gameStart", "mMainMenu", "mStart", "mWin", "mMainMenu" }, Names("social", "event"));
        Assert.Equal(new[] { "gameStart", "mMainMenu", "mStart", "mWin", "mMainMenu" }, Names("product", "event"));
        // Index 2 is mStart, the event whose map was changed after posting.
        Assert.Equal("Radar1", Lines("social", "event")[2].GetProperty("params").GetProperty("scene").GetString());
        Assert.Empty(AnaliticEvent.pendingEvents);
    }

    [Fact]
    public void The_ready_delay_is_a_setting_counted_in_real_time()
    {
        WriteSettings("""{ "socialReadyDelaySeconds": 0.5 }""");
        LoadBootstrapScene();
        // With the setting at 0.5 s the service is ready at about 0.6 s: 0.15 + 0.4 = 0.55 is too
        // early, 0.75 is past it.
        Host.RunSeconds(0.15f);
        // Connecting goes on while the game is paused.
        Time.timeScale = 0f;
        Host.RunSeconds(0.4f);
        Assert.False(AnalyticsServices.Social.IsInitialized);
        Host.RunSeconds(0.2f);
        Assert.True(AnalyticsServices.Social.IsInitialized);
    }

    [Fact]
    public void The_social_service_itself_refuses_events_before_it_is_ready()
    {
        AnalyticsServices.Social.LogAppEvent("direct", null);

        Assert.Empty(Lines("social"));
        Assert.True(Logged("Social analytics is not initialised; event 'direct' refused"));
    }
}
