using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>A judged car's evaluation is complete; a ticket was written when <paramref name="makeTicket"/>.</summary>
public delegate void EvaluationCompleted(bool makeTicket);

/// <summary>
/// The parking raid's controller and its decision window. At each stop the player may look at the car
/// from the front and the back, then says "Allowed" or "Not allowed"; the verdict is told at once.
/// "Not allowed" takes the camera to the car's front and a ticket is written and flown onto the
/// windscreen. A violator may turn out to be a suspicious car (once a raid), and the patrol car waits
/// until its panel is closed. The raid is won when the right decisions outnumber the wrong ones.
/// </summary>
public sealed class ui_ParkingRaidChoose : MissionController
{
    public const float SlideSpeed = 150f;
    public const float CameraArrived = 0.5f;
    public const float TicketDelay = 0.3f;
    public const float TicketRest = 0.15f;
    public const string CorrectLabel = "Correct";
    public const string WrongLabel = "Wrong";
    public const string EngineClip = "Engine";
    public const string SuspiciousFinding = "Stolen goods hidden in the boot. Good police work.";

    /// <summary>Raised when a car's evaluation is complete (the raid car drives on).</summary>
    public static event EvaluationCompleted? OnEvaluated;

    // Scene settings.
    public RectTransform? RootWnd;
    public Vector2 HiddenPos, PendingPos, ShownPos;
    public CameraFollow? CamScript;
    public ui_ParkingRaidDebriefing? DebriefUI;
    public UI_SuspiciousCarPanel? suspiciousCarPanel;
    public ParkingRaid_GoldenCar? goldenCar;
    /// <summary>The ticket template: a fresh copy is written for every fined car.</summary>
    public Prefab? ticket;
    public int Fine = 1000;
    public float ScaleCompression = 4f;
    public float timeTicketAnimation = 0.2f;
    public int SuspiciousRewardMoney = 150;
    public int SuspiciousRewardEnergy = 2;
    public Button? allowedButton, notAllowedButton, frontButton, rearButton;

    // Run-time state.
    public bool hidden = true;
    public bool pending;
    public ParkedCar? CurrentChoose;
    public bool isSuspiciousCarFind;
    public ST_TicketHandler? ticket_clone;

    private static ui_ParkingRaidChoose? _instance;

    static ui_ParkingRaidChoose() => GameState.OnReset(() =>
    {
        _instance = null;
        OnEvaluated = null;
    });

    public static ui_ParkingRaidChoose? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The window is up (or on its way up) for a car.</summary>
    public bool WindowOpen => !hidden && !pending && CurrentChoose != null;

    protected override void OnAwake() => _instance = (ui_ParkingRaidChoose)_Awake(Instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        allowedButton?.onClick.AddListener(ClickAllowed);
        notAllowedButton?.onClick.AddListener(ClickNotAllowed);
        frontButton?.onClick.AddListener(ClickFrontCam);
        rearButton?.onClick.AddListener(ClickRearCam);
        if (RootWnd != null)
        {
            RootWnd.anchoredPosition = HiddenPos;
            RootWnd.gameObject.SetActive(false);
        }
        BeginPlay();
    }

    public static void EvaluateCar(ParkedCar car) => Instance?.Evaluate(car);

    private void Evaluate(ParkedCar car)
    {
        if (IsDecided) return;
        CurrentChoose = car;
        ShowWindow();
    }

    public static void ShowChosingWindow() => Instance?.ShowWindow();

    public static void HideChosingWindow() => Instance?.HideWindow();

    public void ShowWindow() => hidden = false;

    public void HideWindow() => hidden = true;

    protected override void Update()
    {
        // Screen time: the window keeps its pace in slow motion.
        SlidingPanel.Slide(RootWnd, pending ? PendingPos : hidden ? HiddenPos : ShownPos, HiddenPos, SlideSpeed);
        if (pending && CamScript != null && CamScript.currentDistance <= CameraArrived)
        {
            pending = false;
            var car = CurrentChoose;
            CurrentChoose = null;
            if (car != null) WriteTicket(car);
            EvaluationDone(car, ticket: true);
        }
    }

    public void ClickFrontCam()
    {
        if (pending || CurrentChoose == null || IsDecided) return;
        if (CamScript != null && CurrentChoose.FrontCam != null) CamScript.FollowPoint = CurrentChoose.FrontCam;
    }

    public void ClickRearCam()
    {
        if (pending || CurrentChoose == null || IsDecided) return;
        if (CamScript != null && CurrentChoose.BackCam != null) CamScript.FollowPoint = CurrentChoose.BackCam;
    }

    public void ClickAllowed()
    {
        var car = CurrentChoose;
        if (pending || car == null || IsDecided) return;
        car.Judged = true;
        Verdict(car.ParkingAllowed);
        HideWindow();
        CurrentChoose = null;
        EvaluationDone(car, ticket: false);
    }

    public void ClickNotAllowed()
    {
        var car = CurrentChoose;
        if (pending || car == null || IsDecided) return;
        car.Judged = true;
        car.Fined = true;
        Verdict(!car.ParkingAllowed);
        if (CamScript != null && car.FrontCam != null) CamScript.FollowPoint = car.FrontCam;
        pending = true;
        HideWindow();
    }

    /// <summary>"Correct" in green or "Wrong" in red over the view, with the win or fail sound.</summary>
    private static void Verdict(bool right)
    {
        var color = (right ? Palette.Positive : Palette.Negative) * 0.75f;
        var at = new Vector2(UiKit.ReferenceResolution.X * 0.5f, UiKit.ReferenceResolution.Y * 0.32f);
        ui_GlobalPopups.MakePopup(at, color, 0f, (right ? CorrectLabel : WrongLabel).LocalizedUI(),
            ui_GlobalPopups.RandomPrefabFromBank(right ? "correct" : "wrong"), right ? "win" : "fail");
    }

    /// <summary>
    /// The evaluation is complete. The first violator judged may turn out suspicious (a draw in
    /// [0, 100) under its chance, so a chance of 100 always offers); the raid car then waits until the
    /// panel closes.
    /// </summary>
    private void EvaluationDone(ParkedCar? car, bool ticket)
    {
        if (!isSuspiciousCarFind && car != null && !car.ParkingAllowed && suspiciousCarPanel != null && !IsDecided)
        {
            if (TurnsSuspicious(Rng.value01, car.SuspiciousCarChance))
            {
                isSuspiciousCarFind = true;
                suspiciousCarPanel.Open(new SuspiciousOffer(SuspiciousFinding, SuspiciousRewardMoney, SuspiciousRewardEnergy, () => Raise(ticket)));
                return;
            }
        }
        Raise(ticket);
    }

    /// <summary>A draw in [0, 1) scaled to [0, 100) and held under the car's chance: 100 always offers, 0 never.</summary>
    public static bool TurnsSuspicious(float draw01, int chance) => draw01 * 100f < chance;

    private static void Raise(bool ticket) => OnEvaluated?.Invoke(ticket);

    /// <summary>A ticket for <paramref name="car"/> held up before the camera, then flown onto its windscreen.</summary>
    private void WriteTicket(ParkedCar car)
    {
        var info = car.GetComponent<Car_Info>();
        var cam = Camera.main;
        if (info == null || ticket == null || cam == null) return;
        var go = ticket.Instantiate(null);
        ticket_clone = go.GetComponent<ST_TicketHandler>();
        ticket_clone?.Write(info, "", Fine + " $");
        TicketFlight.HoldBeforeCamera(go.transform, cam);
        StartCoroutine(Ticket_Coroutine(go.transform, info.TicketPoint));
    }

    private IEnumerator Ticket_Coroutine(Transform paper, Transform target)
    {
        yield return new WaitForSeconds(TicketDelay);
        yield return TicketFlight.Fly(paper, target, timeTicketAnimation, ScaleCompression);
        yield return new WaitForSeconds(TicketRest);
    }

    /// <summary>The raid is over: the engine falls quiet, the window goes, and it is judged over every parked car.</summary>
    public void LevelDone()
    {
        var cam = Camera.main;
        if (cam != null)
            foreach (var source in cam.GetComponentsInChildren<AudioSource>(includeInactive: true))
                if (source.clip != null && source.clip.name.Contains(EngineClip, StringComparison.Ordinal)) source.Stop();
        HideWindow();
        Decide(DebriefUI != null ? DebriefUI.CallDebriefing() : false);
    }

    protected override void OnDecided(bool win)
    {
        HideWindow();
        pending = false;
        goldenCar?.Release();
        if (goldenCar?.ADButton != null) goldenCar.ADButton.SetActive(false);
    }

    protected override void Describe(MissionOutcome outcome) => DebriefUI?.FillDebriefing(outcome);
}
