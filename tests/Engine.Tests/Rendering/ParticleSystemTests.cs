/*
 * Runs particle systems in simulated time and checks births, deaths, looping, limits, motion and
 * replay. Make builds a system inside a loaded fixture with emission off and lifetimes far longer
 * than the tests, so particle counts change only through what a test sets up. Tests then advance
 * the clock with Host.RunSeconds or Host.Step and read particleCount, the play state or the
 * particles themselves.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        ParticleSystem? ps = null;
        LoadFixture(_ =>
        {
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.main.startLifetime = 100f;
            ps.main.duration = 100f;
            ps.emission.rateOverTime = 0f;
            // Runs last, so a test can override the values above, and still inside the fixture
            // callback, so that playOnAwake can be turned off before the system starts.
            setup(ps);
        });
        return ps!;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 2f, 60)]
    [InlineData(7.5f, 2f, 15)]
    public void A_steady_rate_births_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        var ps = Make(p => p.emission.rateOverTime = rate);
        Host.RunSeconds(seconds);
        // One particle fewer is accepted, since adding up fractions of a birth per step can leave
        // the last one just short of due.
        Assert.InRange(ps.particleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        var ps = Make(p => { p.main.startLifetime = 0.5f; p.main.playOnAwake = false; });
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        Host.RunSeconds(0.4f);
        Assert.Equal(5, ps.particleCount);
        Host.RunSeconds(0.2f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_loop()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            // Given out of time order, so the system may not rely on the list being sorted. By 0.3
            // s only the burst at 0.2 has fired, giving 3; by 0.6 s both have, giving 10. By 1.6 s
            // the second cycle has fired at 1.2 and 1.5, giving 20.
            p.emission.SetBursts(new[] { new Burst(0.5f, 7), new Burst(0.2f, 3) });
        });
        Host.RunSeconds(0.1f);
        Assert.Equal(0, ps.particleCount);
        Host.RunSeconds(0.2f);
        Assert.Equal(3, ps.particleCount);
        Host.RunSeconds(0.3f);
        Assert.Equal(10, ps.particleCount);
        Host.RunSeconds(1f); // one more cycle
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration_once_its_particles_are_gone()
    {
        var ps = Make(p =>
        {
            p.main.duration = 0.5f;
            p.main.loop = false;
            p.main.startLifetime = 0.3f;
            p.emission.rateOverTime = 20f;
        });
        Host.RunSeconds(0.5f);
        // Emission ends with the duration of 0.5 s, but the system counts as playing while
        // particles are left. The youngest live up to 0.3 s more, so the 0.4 s below outlasts
        // them.
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        int left = ps.particleCount;
        Assert.True(left > 0);
        Host.RunSeconds(0.4f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void The_pool_never_holds_more_than_maxParticles()
    {
        var ps = Make(p => { p.main.maxParticles = 5; p.emission.rateOverTime = 1000f; });
        // Asking for more than the pool holds is cut to the limit and does not fail.
        ps.Emit(20);
        Assert.Equal(5, ps.particleCount);
        Host.RunSeconds(0.5f);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_Clear_removes_what_is_alive()
    {
        var ps = Make(p => p.emission.rateOverTime = 50f);
        Host.RunSeconds(0.2f);
        ps.Stop();
        int count = ps.particleCount;
        Assert.True(count > 0);
        Host.RunSeconds(0.5f);
        // Stop leaves living particles alone, and with a lifetime of 100 s none dies in this half
        // second.
        Assert.Equal(count, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_system_built_with_playOnAwake_off_waits_for_Play()
    {
        var ps = Make(p => { p.main.playOnAwake = false; p.emission.rateOverTime = 50f; });
        Host.RunSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        Host.RunSeconds(0.5f);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void Gravity_pulls_world_space_particles_down_from_where_the_system_stood()
    {
        var ps = Make(p =>
        {
            p.transform.position = new Vector3(10f, 5f, 0f);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.startSpeed = 0f;
            p.shape.enabled = false;
            p.main.gravityModifier = 1f;
            p.main.playOnAwake = false;
        });
        ps.Emit(1);
        // Moved after the birth: a world-space particle must stay at X 10 and not follow the
        // system to the origin.
        ps.transform.position = Vector3.Zero;
        Host.RunSeconds(1f);
        var p = ps.particles[0];
        Assert.Equal(10f, p.position.X, 3);
        // Free fall for one second covers half of 9.81, about 4.9. The range from 0.4 to 0.6
        // leaves room for the error of moving in steps.
        Assert.InRange(p.position.Y, 5f - 9.81f * 0.6f, 5f - 9.81f * 0.4f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        Vector3[] Run()
        {
            // Both runs need the same starting state. Without the reset and the new seed, the
            // second would go on from wherever the first left the random numbers.
            Runtime.Reset();
            Rng.InitState(1234);
            var ps = Make(p =>
            {
                p.main.startSpeed = new MinMaxCurve(1f, 4f);
                p.shape.shapeType = ParticleSystemShapeType.Sphere;
                p.emission.rateOverTime = 40f;
            });
            Host.RunSeconds(0.5f);
            var list = new List<Vector3>();
            foreach (var p in ps.particles) list.Add(p.position);
            return list.ToArray();
        }
        var first = Run();
        var second = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
        // Guards against an empty success: if speed and direction were not random at all, the two
        // runs would match as well.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void Colour_and_size_run_from_start_to_end_over_a_lifetime()
    {
        var ps = Make(p =>
        {
            p.main.startLifetime = 1f;
            p.main.startSize = 2f;
            p.main.startSpeed = 0f;
            p.main.playOnAwake = false;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.end = Color.white.WithAlpha(0f);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.end = 0f;
        });
        ps.Emit(1);
        // Half of the one-second lifetime, so alpha is halfway from 1 to 0 and size halfway from 2
        // to 0, which gives 0.5 and 1.
        Host.Step(30); // half a second
        var p = ps.particles[0];
        Assert.Equal(0.5f, p.color.a, 1);
        Assert.Equal(1f, p.size, 1);
    }
}
