/*
 * Checks when a delayed call fires and what cancels it, whether it is started on a component or
 * through the static Methods, whose wait lives on a DelayManager object. StartDelay starts the
 * call that raises _calls and returns the wait's owner, which a test can then deactivate or watch
 * being destroyed. Tests load a fixture scene first, then advance time through Host and read the
 * counter.
 */
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

public class DelayedCallTests : ToolboxTest
{
    public enum Via { Component, Methods }

    private int _calls;

    /// <summary>Starts a 0.5 s delayed call and returns the object that owns its wait.</summary>
    private GameObject StartDelay(Via via)
    {
        if (via == Via.Component)
        {
            var owner = new GameObject("Owner").AddComponent<TickProbe>();
            owner.DoWithDelay(() => _calls++, 0.5f);
            return owner.gameObject;
        }
        Methods.DoWithDelay(() => _calls++, 0.5f);
        // The holder is looked up by its component, so this counts on no other DelayManager being
        // in the scene.
        return EngineObject.FindObjectOfType<DelayManager>()!.gameObject;
    }

    [Fact]
    public void The_static_call_runs_once_after_the_delay_then_its_object_is_gone()
    {
        var scene = LoadFixture(_ => { });
        var holder = StartDelay(Via.Methods);
        Assert.Same(scene, holder.scene);

        Host.RunSeconds(0.45f);
        Assert.Equal(0, _calls);

        Host.RunSeconds(0.1f);
        Assert.Equal(1, _calls);
        Assert.True(holder.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<DelayManager>(includeInactive: true));

        // Twice the delay again, to show that the call does not repeat.
        Host.RunSeconds(1f);
        Assert.Equal(1, _calls);
    }

    [Theory]
    [InlineData(Via.Component)]
    [InlineData(Via.Methods)]
    public void A_delay_does_not_advance_while_the_time_scale_is_zero(Via via)
    {
        LoadFixture(_ => { });
        StartDelay(via);

        Time.timeScale = 0f;
        // Four times the delay passes in frames, so a wait that ignored the time scale would have
        // fired by now.
        Host.RunSeconds(2f);
        Assert.Equal(0, _calls);

        Time.timeScale = 1f;
        Host.RunSeconds(0.55f);
        Assert.Equal(1, _calls);
    }

    [Theory]
    [InlineData(Via.Component)]
    [InlineData(Via.Methods)]
    public void Deactivating_the_owner_first_cancels_the_call_for_good(Via via)
    {
        LoadFixture(_ => { });
        var owner = StartDelay(via);
        Host.RunSeconds(0.2f);

        owner.SetActive(false);
        Host.RunSeconds(0.5f);
        owner.SetActive(true);
        // Longer than the whole delay, so neither a resumed wait (0.3 s left) nor a restarted one
        // could go unnoticed.
        Host.RunSeconds(1f);

        Assert.Equal(0, _calls);
    }

    [Fact]
    public void Loading_another_scene_first_cancels_the_static_call()
    {
        LoadFixture(_ => { }, "Crossing");
        SceneManager.Register("Hub", _ => { });
        StartDelay(Via.Methods);

        // The holder belongs to the scene being left and goes with it, taking the wait along.
        SceneManager.LoadScene("Hub");
        Host.RunSeconds(1f);

        Assert.Equal(0, _calls);
    }

    [Fact]
    public void A_failing_call_is_logged_and_its_object_still_goes()
    {
        LoadFixture(_ => { });
        Methods.DoWithDelay(() => throw new InvalidOperationException("broken call"), 0.1f);
        var holder = EngineObject.FindObjectOfType<DelayManager>()!.gameObject;

        Host.RunSeconds(0.3f);

        // The exception must not skip the clean-up that follows the call.
        Assert.True(holder.IsDestroyed);
        Assert.Contains(Errors, e => e.Contains("broken call"));
    }
}
