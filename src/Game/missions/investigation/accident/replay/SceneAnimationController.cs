using System.Collections;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Services.Sound;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Replay;

/// <summary>
/// Plays a staged accident as street-camera footage: the old screen, the camera's hum and the "rec"
/// stamp while the cars and people act it out, then the tape rewinds, the street swaps to its
/// after-accident look, every car stands still and the investigation takes over. After a restart the
/// replay can play fast, unseen behind the loading screen. Everything that moves runs on the physics
/// step, so the same accident plays the same way at any speed and frame rate.
/// </summary>
public sealed class SceneAnimationController : MonoBehaviour, IAccidentReplay, IAnimationEventReceiver
{
    public const string SimpleParameter = "simple";
    public const string CameraSoundName = SoundCatalogue.CameraSound;

    public Behaviour? cameraMode;
    public Behaviour? cameraMode_2;
    public Behaviour? cameraMode_3;
    /// <summary>The investigation's screen: hidden while the replay runs, shown once it has ended.</summary>
    public GameObject? inspectorCanvas;
    public GameObject? skidMarksContainer;
    public GameObject? accident_before_after;
    public GameObject? before_accident;
    public GameObject? after_accident;
    public AudioManager? audioManager;
    /// <summary>Each half of the rewind, in seconds of game time.</summary>
    public float rewindSeconds = 0.2f;
    /// <summary>The street camera's number on the stamp.</summary>
    public int cameraNumber = 1;
    /// <summary>When the footage was recorded: the stamp's clock starts there.</summary>
    public DateTime recordedAt = new(2020, 3, 24, 13, 24, 1);
    /// <summary>This replay is a camera feed's copy of the accident, played over the frozen scene.</summary>
    public bool isFeedCopy;

    /// <summary>Raised as the staged action ends, before anything is put away (the camera feed listens).</summary>
    public static event OnAnimationEndedEvent? PreAnimationEnded;
    /// <summary>Raised once the rewind is over and the after-accident scene shows (the investigation listens).</summary>
    public static event OnAnimationEndedEvent? OnAnimationEnded;

    private Animator? _animator;
    private Camera? _camera;
    private AudioListener? _listener;
    private bool _scaledUp;

    static SceneAnimationController() => GameState.OnReset(() =>
    {
        PreAnimationEnded = null;
        OnAnimationEnded = null;
    });

    public ReplayState state { get; private set; } = ReplayState.Waiting;

    /// <summary>Playing at the flow controller's fast time scale, behind the loading screen.</summary>
    public bool fast { get; private set; }

    /// <summary>Physics steps the staged action has run so far.</summary>
    public int replaySteps { get; private set; }

    public bool finished => state == ReplayState.Done;

    /// <summary>The camera the footage is seen through.</summary>
    public Camera? FootageCamera => _camera;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        GetComponents();
        Begin();
    }

    protected override void OnDestroy()
    {
        // Left in the middle of a fast replay, the game must not stay at its speed.
        if (_scaledUp) Time.timeScale = 1f;
        _scaledUp = false;
    }

    protected override void FixedUpdate()
    {
        if (state == ReplayState.Playing) replaySteps++;
    }

    public void OnAnimationEvent(AnimationEvent e)
    {
        if (e.functionName == ReplayTimeline.EndEvent) EndAnimation();
    }

    /// <summary>Finds the camera of this replay's own scene and its sound player and screen effects.</summary>
    public void GetComponents()
    {
        var cam = Camera.main;
        if (cam == null || cam.gameObject.scene != gameObject.scene)
        {
            cam = null;
            foreach (var c in Camera.allCameras)
                if (c.gameObject.scene == gameObject.scene) cam = c;
        }
        if (cam == null) return;
        _camera = cam;
        _listener = cam.GetComponent<AudioListener>();
        audioManager ??= cam.GetComponent<AudioManager>();
        cameraMode ??= cam.GetComponent<OldTvEffect>();
        cameraMode_2 ??= cam.GetComponent<VhsEffect>();
        cameraMode_3 ??= cam.GetComponent<VhsRewindEffect>();
    }

    private void Begin()
    {
        var loader = ScenesLoader.Instance;
        // A camera feed always plays at normal speed: nothing of it may hide behind the loading screen.
        fast = !isFeedCopy && loader != null && loader.TakeFastAnimation();
        if (loader != null && !fast) loader.loadingScreen?.Hide();
        state = ReplayState.Playing;
        // The screen the footage hands over to stays away until it has run, whoever plays it.
        if (!isFeedCopy && inspectorCanvas != null) inspectorCanvas.SetActive(false);
        if (loader == null)
        {
            StartMachine();
            Switch(cameraMode, false);
            audioManager?.Stop(CameraSoundName);
            return;
        }
        if (!isFeedCopy)
        {
            loader.currentScene = this;
            if (inspectorCanvas != null) inspectorCanvas.SetActive(false);
            else Debug.Log($"{gameObject.scene?.name}: the inspector canvas is not set on the accident replay");
            loader.selectButtons = inspectorCanvas;
        }
        if (fast)
        {
            Switch(cameraMode, false);
            StartMachine();
            ShowMarks(false);
            if (_listener != null) _listener.enabled = false;
            Time.timeScale = loader.timeScale;
            _scaledUp = true;
            loader.loadingScreen?.Show();
            return;
        }
        Switch(cameraMode, true);
        audioManager?.PlayLoop(CameraSoundName, true);
        if (IsAlive(loader.rec))
        {
            loader.rec!.SetActive(true);
            loader.rec.GetComponent<CctvStamp>()?.Begin(cameraNumber, recordedAt);
        }
        StartMachine();
        Show(before_accident, true);
        Show(accident_before_after, true);
        if (skidMarksContainer != null) skidMarksContainer.SetActive(true);
        ShowMarks(true);
        Time.timeScale = 1f;
        loader.loadingScreen?.Hide();
    }

    private void StartMachine()
    {
        if (_animator == null) return;
        _animator.SetBool(SimpleParameter, true);
        _animator.enabled = true;
    }

    /// <summary>The staged action is over: the hum stops, every car's wheels and driver go off, the rewind starts.</summary>
    public void EndAnimation()
    {
        if (state != ReplayState.Playing) return;
        state = ReplayState.Ended;
        audioManager?.Stop(CameraSoundName);
        PreAnimationEnded?.Invoke(this);
        Time.timeScale = 1f;
        _scaledUp = false;
        StopCars();
        // A feed's copy is put away as its action ends; its rewind is never seen.
        if (!isActiveAndEnabled) return;
        StartCoroutine(ActivateRewindMode());
    }

    private void StopCars()
    {
        var scene = gameObject.scene;
        foreach (var car in FindObjectsOfType<CarController>())
        {
            if (car.gameObject.scene != scene) continue;
            car.enabled = false;
            car.GetComponent<AudioSource>()?.Stop();
        }
        foreach (var driver in FindObjectsOfType<CarAIDriver>())
            if (driver.gameObject.scene == scene) driver.enabled = false;
    }

    /// <summary>
    /// The tape winds back, the street swaps to its after-accident look, and the investigation is told.
    /// Behind the loading screen of a fast replay nobody sees the rewind: it is not waited out.
    /// </summary>
    public IEnumerator ActivateRewindMode()
    {
        state = ReplayState.Rewinding;
        Switch(cameraMode_2, true);
        Switch(cameraMode_3, true);
        if (!fast) yield return Steps(rewindSeconds);

        var loader = ScenesLoader.Instance;
        if (loader != null && !isFeedCopy) loader.EndAnimationAction();
        else if (loader == null) HoldCarsStill();
        if (_listener != null) _listener.enabled = true;
        Show(before_accident, false);
        Show(after_accident, true);
        Show(accident_before_after, true);
        state = ReplayState.AfterShown;
        if (!fast) yield return Steps(rewindSeconds);

        Switch(cameraMode_2, false);
        Switch(cameraMode_3, false);
        Switch(cameraMode, false);
        audioManager?.Stop(CameraSoundName);
        if (loader != null && fast) loader.loadingScreen?.Hide();
        // The marks hidden from a fast replay are evidence: they show once the replay is over.
        ShowMarks(true);
        state = ReplayState.Done;
        if (!isFeedCopy && inspectorCanvas != null) inspectorCanvas.SetActive(true);
        OnAnimationEnded?.Invoke(this);
    }

    /// <summary>Waits <paramref name="seconds"/> of game time counted in physics steps, the clock the action ran on.</summary>
    private static IEnumerator Steps(float seconds)
    {
        int steps = Math.Max(1, (int)MathF.Round(seconds / Time.fixedDeltaTime));
        for (int i = 0; i < steps; i++) yield return Fixed;
    }

    private static readonly WaitForFixedUpdate Fixed = new();

    /// <summary>No flow controller to do it (a scene opened on its own): the cars are held where they stopped.</summary>
    private void HoldCarsStill()
    {
        var scene = gameObject.scene;
        foreach (var driver in FindObjectsOfType<CarAIDriver>(includeInactive: true))
            if (driver.gameObject.scene == scene) driver.GetComponent<CarController>()?.HoldStill();
    }

    private void ShowMarks(bool shown)
    {
        if (skidMarksContainer == null) return;
        foreach (var r in skidMarksContainer.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.enabled = shown;
    }

    private static void Show(GameObject? group, bool shown)
    {
        if (group != null && IsAlive(group)) group.SetActive(shown);
    }

    private static void Switch(Behaviour? effect, bool on)
    {
        if (effect != null && IsAlive(effect)) effect.enabled = on;
    }
}
