using Precinct.Engine;

namespace Precinct.Packages.Services;

/// <summary>A simulated outside service that counts its waits in real time, frame by frame.</summary>
internal interface IRealTimeService
{
    void Tick(float unscaledDeltaTime);
}

/// <summary>
/// Gives the simulated services their real-time frames: one hidden object that survives scene loads.
/// Real time, because an advertisement pauses the game (time scale 0) and must still count down.
/// Services attach whenever they start a wait, so a clock lost with its object is simply made again.
/// </summary>
internal sealed class ServiceClock : MonoBehaviour
{
    public const string ObjectName = "Services Clock";

    private static ServiceClock? _running;
    private readonly List<IRealTimeService> _services = new(4);

    public static void Attach(IRealTimeService service)
    {
        if (!IsAlive(_running))
        {
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            _running = go.AddComponent<ServiceClock>();
        }
        if (!_running!._services.Contains(service)) _running._services.Add(service);
    }

    public static void Detach(IRealTimeService service)
    {
        if (IsAlive(_running)) _running!._services.Remove(service);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        // By index: a tick may attach another service.
        for (int i = 0; i < _services.Count; i++) _services[i].Tick(dt);
    }

    protected override void OnDestroy()
    {
        if (_running == this) _running = null;
    }
}
