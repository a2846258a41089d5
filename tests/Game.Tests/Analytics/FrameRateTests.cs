/*
 * Checks the frame-rate event: which bucket a rate falls in, how often it is sent, and which scene
 * it names. The host's fixed frame time sets the real rate, and tests then run slightly past five
 * real seconds to get one event.
 */
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Analytics;

public class FrameRateTests : AnalyticsTest
{
    private List<string> FpsEvents() => Names("product", "event").FindAll(n => n.StartsWith("fps_", StringComparison.Ordinal));

    /// <summary>
    /// A lower bound belongs to its bucket and an upper bound to the next: 9.99 gives 0-10 and 10
    /// gives 10-20. The last bucket has no upper limit, so 240 is still 50-100.
    /// </summary>
    [Theory]
    [InlineData(0f, "fps_Yard_0-10")]
    [InlineData(9.99f, "fps_Yard_0-10")]
    [InlineData(10f, "fps_Yard_10-20")]
    [InlineData(29.9f, "fps_Yard_20-30")]
    [InlineData(30f, "fps_Yard_30-40")]
    [InlineData(49.99f, "fps_Yard_40-50")]
    [InlineData(50f, "fps_Yard_50-100")]
    [InlineData(240f, "fps_Yard_50-100")]
    public void A_rate_falls_in_its_bucket(float rate, string expected) =>
        Assert.Equal(expected, Analitic.FpsEventName("Yard", rate));

    [Theory]
    [InlineData(5, 1f, "fps_Yard_0-10")]
    [InlineData(35, 1f, "fps_Yard_30-40")]
    [InlineData(60, 1f, "fps_Yard_50-100")]
    // Sped-up replays still report the real rate, once per 5 real seconds.
    [InlineData(35, 10f, "fps_Yard_30-40")]
    [InlineData(15, 0.4f, "fps_Yard_10-20")]
    public void Five_real_seconds_of_play_send_one_event_with_the_real_rate(int framesPerSecond, float timeScale, string expected)
    {
        Host.FrameTime = 1f / framesPerSecond;
        LoadBootstrapScene();
        // At scale 10, the 5.05 real seconds are 50.5 game seconds, which would send about ten
        // events and give a rate of 3.5 if game time were used. At 0.4 they are about 2 game
        // seconds, too few for one event.
        Time.timeScale = timeScale;

        Host.RunSeconds(5.05f);

        Assert.Equal(new[] { expected }, FpsEvents());
    }

    [Fact]
    public void A_paused_game_sends_nothing_and_its_pause_does_not_count_afterwards()
    {
        Host.FrameTime = 1f / 35f;
        LoadBootstrapScene();
        Host.RunSeconds(1f);
        Time.timeScale = 0f;
        // Twenty paused seconds would fill four windows if they counted.
        Host.RunSeconds(20f);
        Assert.Empty(FpsEvents());

        Time.timeScale = 1f;
        // 1 s before the pause plus 3.9 s after it makes 4.9 s, just under a window; the next 0.2
        // s completes it.
        Host.RunSeconds(3.9f);
        Assert.Empty(FpsEvents());
        Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "fps_Yard_30-40" }, FpsEvents());
    }

    [Fact]
    public void The_scene_in_the_name_is_the_active_one()
    {
        LoadBootstrapScene("Start");
        var bootstrap = EngineObject.FindObjectOfType<Analitic>()!;
        // The bootstrap made in Start has to survive the change of scene, since PoliceStation
        // creates none of its own.
        EngineObject.DontDestroyOnLoad(bootstrap.gameObject);
        SceneManager.Register("PoliceStation", _ => { });
        SceneManager.LoadScene("PoliceStation");

        Host.RunSeconds(5.05f);

        Assert.Equal(new[] { "fps_PoliceStation_50-100" }, FpsEvents());
    }
}
