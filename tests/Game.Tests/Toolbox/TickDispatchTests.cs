/*
 * Checks how UpdateManager drives MonoCached components from the static lists allTicks,
 * allFixedTicks and allLateTicks. LoadProbes builds a scene of counting probes, Host advances
 * frames or seconds, and the counters then show who was ticked. Several tests use onTick to change
 * a list while it is being walked, where the outcome depends on list order and on the walk reading
 * the live list.
 */
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

public class TickDispatchTests : ToolboxTest
{
    /// <summary>A scene of probes "A", "B", ... in list order, with or without the dispatcher.</summary>
    private static TickProbe[] LoadProbes(int count, bool withUpdateManager = true)
    {
        var probes = new TickProbe[count];
        LoadFixture(_ =>
        {
            if (withUpdateManager) new GameObject("UpdateManager").AddComponent<UpdateManager>();
            for (int i = 0; i < count; i++) probes[i] = new GameObject(((char)('A' + i)).ToString()).AddComponent<TickProbe>();
        });
        return probes;
    }

    /// <summary>
    /// Counts entries because a plain Contains would not reveal a component that is listed twice
    /// and would be ticked twice per frame.
    /// </summary>
    private static int Occurrences(List<MonoCached> list, MonoCached item)
    {
        int n = 0;
        foreach (var x in list) if (x == item) n++;
        return n;
    }

    /// <summary>
    /// Without an UpdateManager nothing walks the lists, so five frames leave the counters at 0.
    /// With one they reach 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Every_enabled_component_is_ticked_once_per_frame_only_when_the_scene_has_an_UpdateManager(bool withUpdateManager, int expected)
    {
        var probes = LoadProbes(3, withUpdateManager);

        Host.Step(5);

        Assert.All(probes, p => Assert.Equal(expected, p.ticks));
    }

    [Fact]
    public void A_component_disabled_and_enabled_between_walks_is_held_once_and_ticked_again()
    {
        var probes = LoadProbes(2);
        Host.Step();

        probes[0].enabled = false;
        probes[0].enabled = true;
        Assert.Equal(1, Occurrences(MonoCached.allTicks, probes[0]));

        Host.Step();
        // One tick came from the frame before the toggle and one from the frame after it. A
        // doubled entry would have made it 3.
        Assert.Equal(2, probes[0].ticks);
        Assert.Equal(2, probes[1].ticks);
    }

    [Fact]
    public void Late_list_holds_a_component_once_and_disabling_removes_it_from_all_three_lists()
    {
        var probe = LoadProbes(1)[0];
        probe.AddToLateList();
        probe.AddToLateList();
        probe.AddToFixedList();
        Assert.Equal(1, Occurrences(MonoCached.allLateTicks, probe));

        Host.Step(3);
        Assert.Equal(3, probe.lateTicks);

        probe.enabled = false;
        Assert.DoesNotContain(probe, MonoCached.allTicks);
        Assert.DoesNotContain(probe, MonoCached.allFixedTicks);
        Assert.DoesNotContain(probe, MonoCached.allLateTicks);
    }

    [Fact]
    public void Own_enable_handling_replaces_the_per_frame_registration_but_disabling_still_unregisters()
    {
        StepAndLateProbe probe = null!;
        LoadFixture(_ =>
        {
            new GameObject("UpdateManager").AddComponent<UpdateManager>();
            probe = new GameObject("Screen").AddComponent<StepAndLateProbe>();
        });

        Host.RunSeconds(1f);

        // StepAndLateProbe overrides OnEnable without calling the base method, so it never enters
        // allTicks.
        Assert.Equal(0, probe.ticks);
        // One second holds about 50 physics steps, and the range allows one more or less. Late
        // ticks follow the frames, 60 in the same second.
        Assert.InRange(probe.fixedTicks, 49, 51);
        Assert.Equal(60, probe.lateTicks);
        Assert.Equal(1, Occurrences(MonoCached.allLateTicks, probe));

        // Deactivating the object disables its components, and the inherited disable handling
        // still takes the probe out of the lists.
        probe.gameObject.SetActive(false);
        Assert.DoesNotContain(probe, MonoCached.allFixedTicks);
        Assert.DoesNotContain(probe, MonoCached.allLateTicks);
    }

    [Fact]
    public void A_component_that_disables_itself_in_its_tick_makes_the_next_one_miss_that_frame()
    {
        var probes = LoadProbes(3);
        probes[0].onTick = p => p.enabled = false;

        Host.Step();
        // A removes itself at index 0, so B slides into that place while the walk moves on to
        // index 1, which is now C. B therefore misses this frame and is ticked again in the next,
        // when the list is B, C from the start.
        Assert.Equal(new[] { 1, 0, 1 }, Array.ConvertAll(probes, p => p.ticks));

        Host.Step();
        Assert.Equal(new[] { 1, 1, 2 }, Array.ConvertAll(probes, p => p.ticks));
    }

    [Fact]
    public void A_component_enabled_by_another_ones_tick_is_ticked_in_the_same_walk()
    {
        var probes = LoadProbes(2);
        probes[0].enabled = false;
        // When B's tick enables A, A is appended behind B. The walk checks the list's current
        // length, so it reaches A in the same frame.
        probes[1].onTick = _ => probes[0].enabled = true;

        Host.Step();

        Assert.Equal(1, probes[0].ticks);
        Assert.Equal(new MonoCached[] { probes[1], probes[0] }, MonoCached.allTicks);
    }

    [Fact]
    public void A_failing_tick_is_logged_and_the_rest_of_the_list_is_still_ticked()
    {
        var probes = LoadProbes(3);
        probes[1].onTick = _ => throw new InvalidOperationException("broken probe");

        Host.Step(2);

        Assert.Equal(new[] { 2, 2, 2 }, Array.ConvertAll(probes, p => p.ticks));
        // The probe throws in both frames, giving two lines, each with the exception text and the
        // quoted name of the failing object. It stays in the list and is ticked again after the
        // first failure.
        Assert.Equal(2, Errors.Count(e => e.Contains("broken probe") && e.Contains("'B'")));
    }
}
