/*
 * Exercises RenderTexture.RequestReadback without a window: when callbacks run, what they receive,
 * and what happens when they ask again or throw. Requests are only queued by the call and answered
 * during a later Host.Step, so each test queues first and steps afterwards.
 */
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class ReadbackTests : EngineTest
{
    [Fact]
    public void Without_a_window_a_readback_answers_next_frame_with_the_cameras_background()
    {
        var rt = new RenderTexture(8, 4, "photo");
        LoadFixture(_ =>
        {
            var cam = new GameObject("photo camera").AddComponent<Camera>();
            cam.targetTexture = rt;
            cam.backgroundColor = Color.red;
        });
        Texture2D? got = null;
        int logs = 0;
        Debug.MessageLogged += (_, _) => logs++;
        rt.RequestReadback(t => got = t);
        Assert.Null(got);
        Host.Step();
        Assert.NotNull(got);
        Assert.Equal((8, 4), (got!.width, got.height));
        // Indices start at 0, so (7, 3) is the last pixel of an 8 by 4 texture.
        Assert.Equal(Color.red, got.GetPixel(7, 3));
        Assert.Equal(1, logs);
        Assert.False(rt.HasPendingReadback);
    }

    [Fact]
    public void A_readback_asked_for_inside_its_callback_waits_for_the_following_frame()
    {
        var rt = new RenderTexture(2, 2);
        LoadFixture(_ => { });
        int calls = 0;
        // Asks again from inside the callback until the third call; without that limit the six
        // steps below would give 6 calls.
        void Again(Texture2D _)
        {
            calls++;
            if (calls < 3) rt.RequestReadback(Again);
        }
        rt.RequestReadback(Again);
        Host.Step();
        Assert.Equal(1, calls);
        Host.Step(5);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var rt = new RenderTexture(2, 2);
        LoadFixture(_ => { });
        bool second = false;
        rt.RequestReadback(_ => throw new InvalidOperationException("boom"));
        // Queued after the throwing one, so it runs only if the exception is contained per
        // callback.
        rt.RequestReadback(_ => second = true);
        Host.Step();
        Assert.True(second);
        Assert.Equal(1, Debug.ExceptionCount);
    }
}
