/*
 * Covers two ways of keeping a single instance. SomeService is reached through Singleton's
 * Instance, which returns the known one, finds one placed in the scene or creates it.
 * FixtureCanvas is placed by a scene and passes the current holder to _Awake, which decides who
 * stays. The tests follow both through duplicates, destruction and scene loads, and the service
 * through closing the game as well.
 */
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

public sealed class SomeService : Singleton<SomeService>
{
}

/// <summary>A scene singleton as the mission canvases use it: the survivor goes back into the static field.</summary>
public sealed class FixtureCanvas : SingletonParent
{
    public static FixtureCanvas? instance;
    public int updates;

    /// <summary>
    /// The result of _Awake is the one to keep, so a duplicate writes the first canvas back instead
    /// of itself. A null or destroyed holder gives way to the newcomer.
    /// </summary>
    protected override void Awake() => instance = (FixtureCanvas)_Awake(instance);
    protected override void Update() => updates++;
}

public class SingletonTests : ToolboxTest
{
    private const string Duplicate = "Попытка повторного создания синглтона - FixtureCanvas";

    /// <summary>
    /// The static field outlives a test, so it is cleared to keep a canvas from an earlier test
    /// from counting as the first one.
    /// </summary>
    public SingletonTests() => FixtureCanvas.instance = null;

    [Fact]
    public void Instance_creates_a_named_service_that_survives_scene_loads_and_is_returned_again()
    {
        LoadFixture(_ => { }, "First");
        SceneManager.Register("Second", _ => { });

        var service = SomeService.Instance;

        Assert.NotNull(service);
        Assert.Equal("[SINGLETON] Precinct.Game.Tests.Toolbox.SomeService", service.gameObject.name);
        SceneManager.LoadScene("Second");
        Assert.False(service.IsDestroyed);
        Assert.Same(service, SomeService.Instance);
    }

    [Fact]
    public void Instance_finds_a_service_placed_by_a_scene_instead_of_creating_one()
    {
        SomeService placed = null!;
        // The object is called "Audio", so the service can be found by its component type but not
        // by the name that Instance gives to objects it creates.
        LoadFixture(_ => placed = new GameObject("Audio").AddComponent<SomeService>());

        Assert.Same(placed, SomeService.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SomeService>());
    }

    [Fact]
    public void A_service_destroyed_in_play_is_made_again_on_the_next_use()
    {
        var first = SomeService.Instance!;
        // Singleton may still hold a reference to the destroyed service, so the next use has to
        // notice that it is dead and not just test for null.
        EngineObject.DestroyImmediate(first.gameObject);
        Host.Step();

        var again = SomeService.Instance;
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.False(again!.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<SomeService>());
    }

    [Fact]
    public void Instance_is_none_once_the_game_is_closing_until_the_run_is_reset()
    {
        var first = SomeService.Instance!;
        Runtime.Quit();

        Assert.True(first.IsDestroyed);
        // After Quit, Instance gives null instead of creating a service during shutdown. The empty
        // search below confirms that asking did not leave one behind.
        Assert.Null(SomeService.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<SomeService>());

        // ResetAll ends the closing state, after which Instance creates a new service again.
        GameState.ResetAll();
        var fresh = SomeService.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(first, fresh);
    }

    [Fact]
    public void A_second_scene_singleton_is_destroyed_at_once_and_the_first_keeps_working()
    {
        FixtureCanvas first = null!, second = null!;
        GameObject secondChild = null!;
        LoadFixture(_ =>
        {
            first = new GameObject("Canvas").AddComponent<FixtureCanvas>();
            second = new GameObject("Canvas copy").AddComponent<FixtureCanvas>();
            secondChild = new GameObject("Panel", second.transform);
        });

        // Still outside any frame: nothing deferred has run yet.
        Assert.True(second.gameObject.IsDestroyed);
        Assert.True(secondChild.IsDestroyed);
        Assert.Same(first, FixtureCanvas.instance);
        Assert.Equal(new[] { Duplicate }, Errors);

        Host.Step(3);
        // One update for each of the three frames shows that removing the copy did not disturb the
        // first canvas.
        Assert.Equal(3, first.updates);
        Assert.Same(first, FixtureCanvas.instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_so_the_next_canvas_takes_over()
    {
        LoadFixture(_ => new GameObject("Canvas").AddComponent<FixtureCanvas>(), "Mission");
        var first = FixtureCanvas.instance!;
        // Nothing sets the static field to null here, so it still refers to the destroyed canvas
        // when the next one wakes. That must not be logged as a duplicate.
        EngineObject.DestroyImmediate(first.gameObject);

        var next = new GameObject("Canvas").AddComponent<FixtureCanvas>();

        Assert.Same(next, FixtureCanvas.instance);
        Assert.False(next.IsDestroyed);
        Assert.Empty(Errors);
    }
}
