/*
 * Checks two kinds of traffic between game and window, both kept in static engine state.
 * Resolution requests are stored by Screen until the host takes them, and focus changes are passed
 * to Application by the host and on to subscribers. Both tests end by calling Runtime.Reset
 * themselves to see what it clears.
 */
using Xunit;

namespace Precinct.Engine.Tests.Core;

/// <summary>What the game asks of the window (its size, full screen) and hears from it (the keyboard's focus).</summary>
public class WindowRequestTests : EngineTest
{
    [Fact]
    public void A_size_asked_for_waits_for_the_host_once_and_leaves_the_drawing_surface_alone()
    {
        Screen.SetResolution(1600, 900, fullscreen: true);
        Screen.SetResolution(1920, 1080, fullscreen: false);

        // Asking changes nothing yet: the surface keeps its size of 1280 by 720, and the second
        // request has replaced the first.
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.False(Screen.fullScreen);
        Assert.True(Screen.TakeResolutionRequest(out int w, out int h));
        Assert.Equal((1920, 1080), (w, h));
        Assert.False(Screen.TakeResolutionRequest(out _, out _));
        Assert.Null(Screen.requestedSize);

        Screen.SetResolution(0, -5, fullscreen: true);
        // Sizes below one are raised to 1 on each axis, here from (0, -5).
        Assert.Equal((1, 1), Screen.requestedSize);
        Runtime.Reset();
        Assert.Null(Screen.requestedSize);
        Assert.False(Screen.fullScreen);
    }

    [Fact]
    public void Focus_is_told_when_it_changes_and_a_reset_gives_it_back()
    {
        var heard = new List<bool>();
        Application.focusChanged += heard.Add;

        Application.SetFocused(true);
        Application.SetFocused(false);
        Application.SetFocused(false);
        Application.SetFocused(true);

        // The engine starts out focused, so the first call is no change, and neither is the
        // repeated false.
        Assert.Equal(new[] { false, true }, heard);
        Application.SetFocused(false);
        Runtime.Reset();
        Assert.True(Application.isFocused);
        Application.SetFocused(false);
        // The third entry dates from before the reset. Neither the focus given back by the reset
        // nor the later loss was heard, so the reset also drops subscribers.
        Assert.Equal(new[] { false, true, false }, heard);
    }
}
