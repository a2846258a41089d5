/*
 * Checks that one analytics bootstrap is active at a time and that a later one can take over once
 * the first has been destroyed.
 */
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Analytics;

public class BootstrapTests : AnalyticsTest
{
    [Fact]
    public void A_second_bootstrap_stays_inert()
    {
        var copies = LoadBootstrapScene(copies: 2);

        // Passes the default 1.5 s social delay and the five-second frame-rate window, so a
        // working second copy would show up as doubled lines.
        Host.RunSeconds(5.05f);

        Assert.Same(copies[0], Analitic.instance);
        Assert.False(copies[1].enabled);
        Assert.True(AnalyticsServices.Product.IsInitialized);
        Assert.True(AnalyticsServices.Attribution.IsStarted);
        Assert.Single(Log, l => l.text.StartsWith("Attribution service started", StringComparison.Ordinal));
        Assert.Single(Lines("social", "activate_app"));
        Assert.Single(Names("product", "event"), n => n.StartsWith("fps_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_bootstrap_after_the_first_is_gone_activates_the_ready_service()
    {
        var first = LoadBootstrapScene("Start")[0];
        // Outlasts the 1.5 s delay, so the social service is ready before its bootstrap goes.
        Host.RunSeconds(2f);
        EngineObject.Destroy(first.gameObject);
        Host.Step();
        Assert.Null(Analitic.instance);

        var second = LoadBootstrapScene("Again")[0];
        // Shorter than that delay: the second activation has to come from the service that is
        // already ready.
        Host.RunSeconds(0.2f);

        Assert.Same(second, Analitic.instance);
        Assert.Equal(2, Lines("social", "activate_app").Count);
    }
}
