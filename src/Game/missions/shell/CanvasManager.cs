using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Shows an interface screen for a limited time: it is switched on at once and off again when its
/// seconds (game time) run out. Keys 1 to 5 show the scene's five feedback screens for two seconds, a
/// developer's aid.
/// </summary>
public sealed class CanvasManager : MonoBehaviour
{
    /// <summary>A screen shown through the manager; records stay after the screen is hidden.</summary>
    public sealed class CreatedCanvas
    {
        public GameObject? GO;
        public float LifespanSeconds;
    }

    public const float DiagnosticSeconds = 2f;

    public GameObject? WinScreen;
    public GameObject? FailScreen;
    public GameObject? StartLevelScreen;
    public GameObject? GoodShotScreen;
    public GameObject? BadShotScreen;

    /// <summary>Every screen shown so far; created when a manager starts.</summary>
    public static List<CreatedCanvas>? Canvases;

    private static CanvasManager? _instance;
    private static bool _warnedNoManager;

    static CanvasManager() => GameState.OnReset(Forget);

    /// <summary>The manager of the loaded scenes, found on first use.</summary>
    public static CanvasManager? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<CanvasManager>();
            return _instance;
        }
    }

    /// <summary>Shows <paramref name="Canvas"/> and hides it after <paramref name="LifespanSeconds"/> (0 or less: stays). None for no screen.</summary>
    public static CreatedCanvas? ShowCanvas(GameObject? Canvas, float LifespanSeconds)
    {
        if (!IsAlive(Canvas)) return null;
        Canvas!.SetActive(true);
        var record = new CreatedCanvas { GO = Canvas, LifespanSeconds = LifespanSeconds };
        (Canvases ??= new List<CreatedCanvas>(8)).Add(record);
        if (LifespanSeconds > 0f && Instance == null && !_warnedNoManager)
        {
            _warnedNoManager = true;
            Debug.LogWarning($"CanvasManager: none in the loaded scenes; '{Canvas.name}' stays shown");
        }
        return record;
    }

    protected override void Start() => Canvases ??= new List<CreatedCanvas>(8);

    protected override void Update()
    {
        if (Instance == this && Canvases != null) Tick(Canvases, Time.deltaTime);
        if (Input.GetKeyDown(KeyCode.Alpha1)) ShowCanvas(WinScreen, DiagnosticSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha2)) ShowCanvas(FailScreen, DiagnosticSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha3)) ShowCanvas(StartLevelScreen, DiagnosticSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha4)) ShowCanvas(GoodShotScreen, DiagnosticSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha5)) ShowCanvas(BadShotScreen, DiagnosticSeconds);
    }

    private static void Tick(List<CreatedCanvas> canvases, float dt)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.LifespanSeconds <= 0f) continue;
            c.LifespanSeconds -= dt;
            if (c.LifespanSeconds <= 0f && IsAlive(c.GO)) c.GO!.SetActive(false);
        }
    }

    private static void Forget()
    {
        _instance = null;
        Canvases = null;
        _warnedNoManager = false;
    }
}
