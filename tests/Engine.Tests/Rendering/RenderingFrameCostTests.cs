/*
 * Guards against per-frame garbage: a scene with two cameras, a moving trail and a particle system
 * first runs until it has settled, then is stepped under SteadyAllocation, which must report 0.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class RenderingFrameCostTests : EngineTest
{
    [Fact]
    public void Trails_particles_and_cameras_allocate_nothing_per_frame_once_settled()
    {
        GameObject? car = null;
        LoadFixture(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            new GameObject("other cam").AddComponent<Camera>().depth = 3f;
            car = new GameObject("car");
            car.AddComponent<TrailRenderer>().time = 0.5f;
            var fx = new GameObject("smoke").AddComponent<ParticleSystem>();
            fx.main.startLifetime = 0.5f;
            fx.main.duration = 0.3f;
            // Rate, bursts and colour over lifetime are all switched on so that the measured
            // frames include their work.
            fx.emission.rateOverTime = 200f;
            fx.emission.SetBursts(new[] { new Burst(0.1f, 5) });
            fx.colorOverLifetime.enabled = true;
        });
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // A car at rest would lay no trail points and leave that code unmeasured.
                car!.transform.position += new Vector3(0.05f, 0f, 0f);
                Host.Step();
            }
        }
        Drive(120);
        Assert.Equal(0, SteadyAllocation(() => Drive(60)));
    }
}
