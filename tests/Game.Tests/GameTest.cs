using Precinct.Engine;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Precinct.Game.Tests;

/// <summary>
/// Every game test starts from a blank engine and blank class-wide game state, as a player who has
/// read every mission's first-time card (the cases about the cards forget that).
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected GameTest()
    {
        Runtime.Reset();
        GameState.ResetAll();
        Debug.ResetCounters();
        Guides.MarkAllSeen();
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        GameState.ResetAll();
        GC.SuppressFinalize(this);
    }
}
