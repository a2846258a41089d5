using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The shooting range's controller, one per scene: the weapon choice, the exercise start, aiming with
/// zoom and the shot, the count of hits, and the ending through the shared debriefing. Enemy hits win
/// (all of them, or <see cref="countHitForVictory"/>); a single civilian hit loses.
/// </summary>
public sealed partial class UI_SG_MainCanvas : MissionController
{
    private static UI_SG_MainCanvas? _instance;

    static UI_SG_MainCanvas() => GameState.OnReset(() => _instance = null);

    public static UI_SG_MainCanvas? Instance => IsAlive(_instance) ? _instance : null;

    public GameObject? aimCanvas;
    public Text? counter;
    public GameObject? helpMessage;
    public GameObject? StartPanel;
    public Button? bonusButton;
    public Button? noAdButton;
    /// <summary>The bonus button's attention pulse, switched off when the offer cannot be taken.</summary>
    public Behaviour? bonusAttention;
    public SG_Player? player;
    public Transform? AimLookPoint;
    public GameObject? CamerasSystemGO;
    public Camera? aimVCam;
    public float aimFOV = 80f;
    public float timeEnterAim = 1f;
    public float maxRadiusLookPoint = 5f;
    public float bulletSpeed = 20f;
    public int countHitForVictory;
    public AudioSource? ShootSound;
    public GameObject? victoryLabel;
    public GameObject? defeatLabel;
    public Prefab? saluteEffect;
    /// <summary>Dust where a shot that met no target struck.</summary>
    public Prefab? impactEffect;
    /// <summary>The main camera's animator ("Start", "ShowPlayer_Trigger").</summary>
    public Animator? cameraAnimator;

    /// <summary>The aiming camera's resting field of view, taken once at start-up.</summary>
    public float oldFOV;
    public int reaction;
    public bool lockShooting = true;
    public SG_TargetsController? targetsController;
    public int accuracyHits;
    public Vector3 startLookPoint;
    /// <summary>Shots fired so far.</summary>
    public int shotsFired;
    /// <summary>Seconds from the exercise start to its decision.</summary>
    public float exerciseTime;

    private Coroutine? _zoom;
    private float _startedAt;

    /// <summary>The exercise is decided.</summary>
    public bool result => IsDecided;

    /// <summary>How the exercise ended, once <see cref="result"/> is set.</summary>
    public bool won => Won == true;

    /// <summary>The exercise has started (a weapon was chosen).</summary>
    public bool start_flag => Phase >= MissionPhase.Playing;

    protected override void OnAwake()
    {
        _instance = (UI_SG_MainCanvas)_Awake(_instance);
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        Context.PostImpression();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        accuracyHits = 0;
        if (aimVCam != null) oldFOV = aimVCam.fieldOfView;
        if (AimLookPoint != null) startLookPoint = AimLookPoint.position;
        if (targetsController != null) UpdateCounter();
        else if (counter != null) counter.text = "0 / 0";
        if (aimCanvas != null) aimCanvas.SetActive(false);
        if (victoryLabel != null) victoryLabel.SetActive(false);
        if (defeatLabel != null) defeatLabel.SetActive(false);
        if (helpMessage != null) helpMessage.SetActive(false);
        if (StartPanel != null) StartPanel.SetActive(true);
        bonusButton?.onClick.AddListener(OnBonusButton);
        noAdButton?.onClick.AddListener(NoAD);
        RefreshBonusButton();
    }

    protected override void Update()
    {
        // The advertisement may finish loading while the player reads the panel.
        if (StartPanel != null && StartPanel.activeSelf) RefreshBonusButton();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The second weapon is on offer: in the career, with an advertisement ready (or none needed).</summary>
    public bool BonusWeaponOffered => Context.InCareer && Context.Offers.IsAvailable;

    private void RefreshBonusButton()
    {
        if (bonusButton == null) return;
        bool offered = BonusWeaponOffered;
        if (bonusButton.interactable != offered) bonusButton.interactable = offered;
        if (bonusAttention != null && bonusAttention.enabled != offered) bonusAttention.enabled = offered;
    }

    /// <summary>The start panel's basic weapon.</summary>
    public void NoAD()
    {
        if (start_flag || OfferPause.IsOn) return;
        player?.SetWeapon(0);
        if (StartPanel != null) StartPanel.SetActive(false);
        StartExercise();
    }

    /// <summary>The start panel's second weapon, for a rewarded advertisement; the game stands still while it is on.</summary>
    public void OnBonusButton()
    {
        if (start_flag || OfferPause.IsOn) return;
        if (!Context.InCareer)
        {
            if (StartPanel != null) StartPanel.SetActive(false);
            player?.SetWeapon(1);
            StartExercise();
            return;
        }
        OfferPause.Begin();
        // The end action runs on every path: watched, not ready, failed to show, or refused.
        Context.Offers.Run(() => player?.SetWeapon(1), EndBonusOffer);
    }

    private void EndBonusOffer()
    {
        OfferPause.End();
        if (!IsAlive(this)) return;
        if (StartPanel != null) StartPanel.SetActive(false);
        StartExercise();
    }


    /// <summary>Runs once: the camera steps up to the line, the instructions show, and the targets start to swing.</summary>
    public void StartExercise()
    {
        if (!BeginPlay()) return;
        StartCoroutine(StartExercise_Coroutine());
    }

    private IEnumerator StartExercise_Coroutine()
    {
        cameraAnimator?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        if (helpMessage != null) helpMessage.SetActive(true);
        player?.AlignmentAim();
        _startedAt = Time.time;
        while (targetsController == null) yield return null;
        targetsController.StartUpDownTargets();
    }

    /// <summary>"hits / needed"; 0 needed (or more than there are enemies) means every enemy.</summary>
    public void UpdateCounter()
    {
        int enemies = targetsController?.enemys ?? 0;
        if (countHitForVictory == 0 || countHitForVictory > enemies) countHitForVictory = enemies;
        if (counter != null) counter.text = accuracyHits + " / " + countHitForVictory;
    }

    /// <summary>A quick hit: the board shot while it is the one up, on its first showing.</summary>
    public void CheckReaction(SG_TargetBlock target)
    {
        if (targetsController != null && targetsController.currentTarget == target && target.countUp <= 1) reaction++;
    }

    /// <summary>Seconds since the exercise started (0 before).</summary>
    private float Elapsed => start_flag ? Time.time - _startedAt : 0f;
}
