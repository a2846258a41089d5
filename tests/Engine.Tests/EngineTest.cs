using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Precinct.Engine.Tests;

/// <summary>Every engine test starts from a blank engine and leaves one behind.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected EngineTest()
    {
        Runtime.Reset();
        Debug.ResetCounters();
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Bytes allocated by <paramref name="window"/> once settled: the least of three runs in a row, so a
    /// one-off runtime event cannot fail a test, while garbage made every frame shows in every run.
    /// </summary>
    protected static long SteadyAllocation(Action window)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    protected static Scene LoadFixture(Action<Scene> build, string name = "Fixture")
    {
        if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, build);
        SceneManager.LoadScene(name);
        return SceneManager.GetActiveScene();
    }
}
