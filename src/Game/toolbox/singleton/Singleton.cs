using Precinct.Engine;
using Precinct.Game;

namespace ToolBox;

/// <summary>
/// A run-wide service that exists once and is made on first use: found among the loaded objects if a
/// scene placed one, else created on its own object that survives scene loads. A service destroyed in
/// play (its scene went) is made again on the next use; once the game is closing the service is gone,
/// so late callers during shutdown get none instead of resurrecting it.
/// </summary>
public class Singleton<T> : MonoBehaviour where T : MonoBehaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool isApplicationQuitting;

    // Tests and restarts start a fresh run: every service type that was used forgets its instance.
    static Singleton() => GameState.OnReset(ResetRun);

    public static T? Instance
    {
        get
        {
            if (isApplicationQuitting) return null;
            lock (_lock)
            {
                if (!IsAlive(_instance)) _instance = EngineObject.FindObjectOfType<T>();
                if (!IsAlive(_instance))
                {
                    var holder = new GameObject("[SINGLETON] " + typeof(T).FullName);
                    _instance = holder.AddComponent<T>();
                    DontDestroyOnLoad(holder);
                }
                return _instance;
            }
        }
    }

    /// <summary>Subclasses that handle quitting themselves must call this base.</summary>
    protected override void OnApplicationQuit() => isApplicationQuitting = true;

    /// <summary>Subclasses that handle their own destruction must call this base.</summary>
    protected override void OnDestroy()
    {
        lock (_lock)
            if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static void ResetRun()
    {
        lock (_lock)
        {
            _instance = null;
            isApplicationQuitting = false;
        }
    }
}
