using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// One window at a time. A window that dims the screen (a message, a popup, an offer, the result
/// screen) asks here to be shown: it opens at once when nothing else is up, otherwise when the windows
/// before it have closed, in the order they asked. Small notices that must not lie over a window wait
/// until the screen is clear. Whatever hides a window (its own button, a scene change) lets the next one in.
/// </summary>
public static class ModalQueue
{
    private sealed record Entry(GameObject Window, Action? OnShow);

    private static readonly List<Entry> Waiting = new();
    private static readonly List<Action> WhenClearActions = new();
    private static GameObject? _open;
    private static GameObject? _runner;

    static ModalQueue() => GameState.OnReset(() =>
    {
        Waiting.Clear();
        WhenClearActions.Clear();
        _open = null;
        _runner = null;
    });

    /// <summary>A window is on screen now.</summary>
    public static bool Busy => Up(_open);

    /// <summary>The window on screen, or none.</summary>
    public static GameObject? Current => Busy ? _open : null;

    /// <summary>Windows waiting for their turn.</summary>
    public static int WaitingCount
    {
        get
        {
            Waiting.RemoveAll(e => !EngineObject.IsAlive(e.Window));
            return Waiting.Count;
        }
    }

    public static bool IsWaiting(GameObject window) => Waiting.Exists(e => e.Window == window);

    /// <summary>
    /// Shows <paramref name="window"/> now if the screen is clear, else once the windows before it have
    /// closed; <paramref name="onShow"/> runs just before it appears. A window already up or waiting is
    /// not queued twice.
    /// </summary>
    public static void Show(GameObject window, Action? onShow = null)
    {
        if (!EngineObject.IsAlive(window)) return;
        if (window == _open && Up(window)) return;
        if (IsWaiting(window)) return;
        EnsureRunner();
        // Behind the one on screen, and behind those that asked before (the next frame lets them in).
        if (Busy || WaitingCount > 0)
        {
            Waiting.Add(new Entry(window, onShow));
            return;
        }
        Open(new Entry(window, onShow));
    }

    /// <summary>Takes a waiting window out of the line (it is no longer wanted); one on screen is left alone.</summary>
    public static void Withdraw(GameObject window) => Waiting.RemoveAll(e => e.Window == window);

    /// <summary>Runs <paramref name="action"/> now when no window is up, else once the last one has closed.</summary>
    public static void WhenClear(Action action)
    {
        if (!Busy && Waiting.Count == 0)
        {
            action();
            return;
        }
        EnsureRunner();
        WhenClearActions.Add(action);
    }

    /// <summary>Lets the next window in once the one on screen has gone; called every frame by the runner.</summary>
    internal static void Tick()
    {
        if (Busy) return;
        _open = null;
        while (Waiting.Count > 0)
        {
            var next = Waiting[0];
            Waiting.RemoveAt(0);
            if (!EngineObject.IsAlive(next.Window)) continue;
            Open(next);
            if (Busy) return;
        }
        if (WhenClearActions.Count == 0) return;
        var actions = WhenClearActions.ToArray();
        WhenClearActions.Clear();
        foreach (var a in actions)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "a notice waiting for a clear screen");
            }
        }
    }

    private static void Open(Entry entry)
    {
        _open = entry.Window;
        try
        {
            entry.OnShow?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"showing {entry.Window.name}");
        }
        if (EngineObject.IsAlive(entry.Window)) entry.Window.SetActive(true);
    }

    private static bool Up(GameObject? window) => EngineObject.IsAlive(window) && window!.activeInHierarchy;

    private static void EnsureRunner()
    {
        if (EngineObject.IsAlive(_runner)) return;
        _runner = new GameObject("ModalQueue");
        EngineObject.DontDestroyOnLoad(_runner);
        _runner.AddComponent<ModalQueueRunner>();
    }
}

/// <summary>Lets the queue's next window in after the frame in which the last one closed.</summary>
internal sealed class ModalQueueRunner : MonoBehaviour
{
    protected override void LateUpdate() => ModalQueue.Tick();
}
