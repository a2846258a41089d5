using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The speed trap: the player sweeps the radar beam over the cars coming towards the post; a car held
/// in it for the measuring time shows its speed. While a car is in the watched stretch the stop button
/// sends the patrol car out in front of it: halted, the driver is judged from his record (the verdict);
/// not reached in time, he gets away (a loss). Speeders that get past unstopped are misses, and the
/// last miss allowed loses. The gold car, measured, offers a bonus for a short video.
/// </summary>
public sealed partial class UI_ST_MainCanvas : MissionController
{
    // Scene settings.
    public float timeSpeedMeasuring = 1f;
    public float maxNormalSpeed = 30f;
    public int MaxCountMissCars = 5;
    public Button? stopButton;
    public Animator? stopButtonAnimator;
    public GameObject? policeLight;
    public ST_PoliceController? police;
    /// <summary>Metres per second the patrol car pulls out at (halved for the rest of the scene after a car got away from right beside it).</summary>
    public float speedPoliceCar = 100f;
    public float timeMovePoliceCar = 2f;
    public float timeViewDetour = 2f;
    public ST_CameraRig? cameraAnimator;
    public ST_RayDetect? ray;
    public Button? BonusButton;
    public float timeWaitClickBonus = 2f;
    public int BonusMoney = 100;
    public int bonusNormalSpeed = 5;
    public int bonusSpeeding = 15;
    public ST_TicketHandler? ticket;
    public float ScaleCompression = 10f;
    public float timeTicketAnimation = 1f;
    public float Fine = 1000f;
    public ST_VerdictCanvas? verdictCanvas;
    public GameObject? intruderDisappeared;
    public ST_Hud? hud;
    /// <summary>The stretches right by the patrol car where no stop may start.</summary>
    public readonly List<Zones.ST_LockingCheckCollider> lockZones = new(1);
    /// <summary>The stick; put away while a stop runs.</summary>
    public GameObject? aimControl;

    // Run-time state.
    public readonly List<UI_ST_Widget> widgets = new(48);
    public int currentAllMissCars;
    public int currentRegisteredMissCars;
    /// <summary>The record of the car stopped (or that got away); none until then.</summary>
    public Car_Info? currentInfo;
    /// <summary>The car stopped (or that got away).</summary>
    public ST_CarController? currentCar;
    public bool flag_verdict;
    public bool isFine;
    public bool isIntruderDisappeared;
    public bool SoundPlayed;
    /// <summary>A stop is under way: the patrol car is out, the beam is off.</summary>
    public bool stopping;
    /// <summary>The whole road has been halted (a stop, a contact, the end): nothing gets past any more.</summary>
    public bool roadHalted;

    private static UI_ST_MainCanvas? _instance;
    private UI_ST_Widget? _targeted;

    static UI_ST_MainCanvas() => GameState.OnReset(() => _instance = null);

    public static UI_ST_MainCanvas? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<UI_ST_MainCanvas>();
            return _instance;
        }
    }

    /// <summary>The car the stop button would pull over now, as marked on the road.</summary>
    public UI_ST_Widget? Targeted => _targeted;

    /// <summary>The beam is sweeping and the stop button can be used: no stop running, nothing decided.</summary>
    public bool IsWatching => IsPlaying && !stopping;

    protected override void OnAwake()
    {
        _instance = (UI_ST_MainCanvas)_Awake(IsAlive(_instance) ? _instance : null);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        if (stopButton != null)
        {
            stopButton.onClick.RemoveAllListeners();
            stopButton.onClick.AddListener(OnStopCar);
        }
        if (BonusButton != null)
        {
            BonusButton.onClick.RemoveAllListeners();
            BonusButton.onClick.AddListener(OnBonusButton);
            BonusButton.gameObject.SetActive(false);
        }
        police?.Halt();
        if (policeLight != null) policeLight.SetActive(false);
        if (ticket != null) ticket.gameObject.SetActive(false);
        if (intruderDisappeared != null) intruderDisappeared.SetActive(false);
        verdictCanvas?.Hide();
        InteractableStopButton(false);
        currentAllMissCars = 0;
        currentRegisteredMissCars = 0;
        hud?.SetLimit(maxNormalSpeed);
        hud?.SetMisses(0, MaxCountMissCars);
        CarContacts.Contact += OnCarContact;
        BeginPlay();
    }

    protected override void OnDestroyed()
    {
        CarContacts.Contact -= OnCarContact;
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        MarkTarget(IsWatching ? FindTargetCar() : null);
        hud?.ShowReading(ray != null && ray.isActiveAndEnabled ? ray.lastWidget : null, maxNormalSpeed);
    }

    private void MarkTarget(UI_ST_Widget? target)
    {
        if (target == _targeted) return;
        if (IsAlive(_targeted)) _targeted!.SetTargeted(false);
        _targeted = target;
        target?.SetTargeted(true);
    }

    /// <summary>A measurement finished: its speed on the radar display.</summary>
    public void OnMeasured(UI_ST_Widget widget)
    {
        if (widget.car != null) hud?.ShowSpeed(widget.car.speed, maxNormalSpeed);
    }

    // ---- Misses -----------------------------------------------------------------------------------

    /// <summary>
    /// A car got past the watched stretch unstopped. Speeders only count, each once per pass (the two
    /// zones that see it both report it), never the car being pulled over, and none once the road is
    /// halted. The last miss allowed turns the beam off and loses.
    /// </summary>
    public void MissCar(UI_ST_Widget widget)
    {
        var car = widget.car;
        if (car == null || !car.IsOffender(maxNormalSpeed) || car.missCounted || car == currentCar || roadHalted || IsDecided) return;
        car.missCounted = true;
        currentAllMissCars++;
        if (widget.measurmentsCount > 0) currentRegisteredMissCars++;
        hud?.SetMisses(currentAllMissCars, MaxCountMissCars);
        Debug.Log($"Speeder missed: {car.name} at {car.speed} ({currentAllMissCars} of {MaxCountMissCars})");
        if (currentAllMissCars < MaxCountMissCars) return;
        if (ray != null) ray.enabled = false;
        OnDebrifing(false, false, true);
    }

    // ---- The stop button --------------------------------------------------------------------------

    /// <summary>False rests the button; true makes it usable exactly when there is a car to stop (and nothing else is under way).</summary>
    public void InteractableStopButton(bool value)
    {
        if (stopButton == null) return;
        bool on = value && IsWatching && !LockedByZone() && FindTargetCar() != null;
        if (stopButton.interactable != on) stopButton.interactable = on;
    }

    public void CheckCanInteractableStopButton() => InteractableStopButton(true);

    /// <summary>The button's call for attention: a speeder has just been measured.</summary>
    public void OnStopButtonScaling() => stopButtonAnimator?.SetTrigger("Scaling");

    private bool LockedByZone()
    {
        for (int i = 0; i < lockZones.Count; i++)
            if (IsAlive(lockZones[i]) && lockZones[i].Locked) return true;
        return false;
    }

    /// <summary>
    /// The car a stop would pull over: of the cars in the watched stretch, the nearest to the patrol car
    /// (the first registered of two at the same distance); none when no car is there. Measured or not.
    /// </summary>
    public UI_ST_Widget? FindTargetCar()
    {
        if (police == null) return null;
        var from = police.transform.position;
        UI_ST_Widget? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!IsAlive(w) || w.missed || w.car == null) continue;
            float d = Vector3.Distance(from, w.car.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = w;
            }
        }
        return best;
    }

    // ---- Contacts ---------------------------------------------------------------------------------

    /// <summary>The patrol car touched a car: that car stops dead and so does all the traffic.</summary>
    private void OnCarContact(TrafficDriver a, TrafficDriver b, Collision contact)
    {
        var self = police != null ? police.driver : null;
        if (self == null || (a != self && b != self)) return;
        (a == self ? b : a).StopForGood();
        HaltRoad();
    }

    /// <summary>Every car stops where it is and no more come; cars still rolling to a halt are no misses.</summary>
    public void HaltRoad()
    {
        roadHalted = true;
        police?.StopAllCars();
    }

    // ---- The result -------------------------------------------------------------------------------

    /// <summary>
    /// The mission's one report. Only the first counts: after it the road is halted, the stop button and
    /// the beam are gone, and a stop still under way ends where it is.
    /// </summary>
    public void OnDebrifing(bool win, bool intruderDisappeared, bool fine)
    {
        if (IsDecided)
        {
            Debug.Log($"Speed trap: a later report ({(win ? "win" : "loss")}) ignored; the mission was already {(Won == true ? "won" : "lost")}");
            return;
        }
        isFine = fine;
        isIntruderDisappeared = intruderDisappeared;
        Decide(win);
    }

    protected override void OnDecided(bool win)
    {
        StopAllCoroutines();
        stopping = false;
        MarkTarget(null);
        if (ray != null) ray.enabled = false;
        if (stopButton != null)
        {
            stopButton.interactable = false;
            stopButton.gameObject.SetActive(false);
        }
        if (BonusButton != null) BonusButton.gameObject.SetActive(false);
        if (aimControl != null) aimControl.SetActive(false);
        verdictCanvas?.Close();
        police?.Halt();
        HaltRoad();
    }

    protected override void Describe(MissionOutcome outcome) =>
        UI_ST_Debrifing.Describe(outcome, new StopReport(maxNormalSpeed, Fine, currentCar, currentInfo, isFine, isIntruderDisappeared, currentAllMissCars, currentRegisteredMissCars, verdictCanvas?.rightResult ?? false));
}
