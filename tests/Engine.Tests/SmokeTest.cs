/*
 * Confirms the engine's basic loop: a component added while a scene loads gets one Update per
 * frame, so three steps count to 3.
 */
using Xunit;

namespace Precinct.Engine.Tests;

public class SmokeTest : EngineTest
{
    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [Fact]
    public void A_component_in_a_loaded_scene_is_updated_every_frame()
    {
        Counter? c = null;
        LoadFixture(_ => c = new GameObject("c").AddComponent<Counter>());
        Host.Step(3);
        Assert.Equal(3, c!.updates);
    }
}
