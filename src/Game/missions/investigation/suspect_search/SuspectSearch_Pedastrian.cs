using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;
using Precinct.Packages.Traffic;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// One person of the crowd. The scanner's reticle resting on them fills their identification bar;
/// recognised (0.9) the wanted person or the odd one out draws the camera, fully scanned (1) anybody
/// pays a little once, and the odd one out shows a catch button of their own worth a bigger bonus.
/// </summary>
public sealed class SuspectSearch_Pedastrian : MonoBehaviour
{
    public const float RecognisedAt = 0.9f;
    /// <summary>Seconds a recognised person stays recognisable before counting as anybody.</summary>
    public const float ScanWindowSeconds = 4f;
    public const int ScanBonus = 1;
    public const int SuspectBonus = 15;
    public const int FreakBonus = 50;
    public const string SuspectLabel = "Suspect";
    public const string FreakLabel = "Freak found";

    // Scene settings.
    public bool Suspect;
    public bool BonusMan;
    public string AlertAnimation = "Alert";
    public string CatchAnimation = "Caught";
    public Animator? Anim;
    /// <summary>The bar's world-space holder over the head, and the bar.</summary>
    public GameObject? Canvas;
    public Image? Img;
    /// <summary>The odd one out's own catch button, shown once fully scanned.</summary>
    public GameObject? specialCatchButtonGO;
    /// <summary>Where the camera looks when it turns to this person (the chest).</summary>
    public Transform? FocusPoint;
    /// <summary>The face this person wears (what a player compares with the wanted card).</summary>
    public FaceParts? Face;

    // Run-time state.
    public bool IsScaned;
    /// <summary>0 to 1: how far the scan has got. It keeps its fill when the reticle moves on.</summary>
    public float Identification;
    public CameraFollow? CamScript;
    public Camera? Cam;
    public bool soundPlayed;
    /// <summary>The odd one out was caught and paid for.</summary>
    public bool freakPaid;

    private bool _scanTimerStarted;
    private bool _barShown;
    private float _barFill = -1f;
    private bool _caught;

    /// <summary>The person the wanted flag was set on at the start (it is cleared when the scan window ends).</summary>
    public bool WasSuspect { get; private set; }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(AlertAnimation)) AlertAnimation = "Alert";
        if (string.IsNullOrEmpty(CatchAnimation)) CatchAnimation = "Caught";
        Anim ??= GetComponentInChildren<Animator>();
        if (Anim == null) Debug.LogWarning($"Person '{name}' has no animator: the arrest plays without its pose");
        Cam = Camera.main;
        if (BonusMan) CamScript = FindObjectOfType<CameraFollow>();
        WasSuspect = Suspect;
        if (Canvas != null) Canvas.SetActive(false);
        if (specialCatchButtonGO != null) specialCatchButtonGO.SetActive(false);
    }

    protected override void Update()
    {
        if (Identification > 1f)
        {
            Identification = 1f;
            if (!soundPlayed)
            {
                soundPlayed = true;
                IsScaned = true;
                SoundsManager.PlaySound(SoundCatalogue.Scan);
                PayScan();
            }
        }
        if (Identification > 0f) ShowBar();
    }

    /// <summary>The first full scan pays once: the wanted person a labelled bonus, the odd one out a catch button, anybody else a coin.</summary>
    private void PayScan()
    {
        var at = BarPoint();
        if (Suspect) ui_PlayerMoneyBonusPopup.AwardPlayerPopupLabeled(at, SuspectLabel.LocalizedUI(), SuspectBonus);
        else if (BonusMan) ShowFreakButton(true);
        else ui_PlayerMoneyBonusPopup.AwardPlayerPopup(at, ScanBonus);
    }

    private Vector3 BarPoint() => Canvas != null ? Canvas.transform.position : transform.position + new Vector3(0, 2.2f, 0);

    private void ShowBar()
    {
        if (!_barShown && Canvas != null)
        {
            _barShown = true;
            Canvas.SetActive(true);
        }
        if (Img != null && _barFill != Identification)
        {
            _barFill = Identification;
            Img.fillAmount = Identification;
            // Fully scanned: red for the wanted person, green for anybody cleared.
            if (Identification >= 1f) Img.color = WasSuspect ? SuspectSearchLook.BarWanted : SuspectSearchLook.BarCleared;
        }
        var cam = Cam;
        if (Canvas != null && cam != null)
        {
            var towards = Canvas.transform.position - cam.transform.position;
            if (towards.LengthSquared() > 1e-6f) Canvas.transform.rotation = Mathf.LookRotation(towards, Vector3.UnitY);
        }
    }

    /// <summary>Recognised: the wanted and the odd-one-out flags hold for <see cref="ScanWindowSeconds"/> more, once.</summary>
    public void StartScanBonusMan()
    {
        if (_scanTimerStarted) return;
        _scanTimerStarted = true;
        StartCoroutine(ScanWindow_Coroutine());
    }

    private IEnumerator ScanWindow_Coroutine()
    {
        yield return new WaitForSeconds(ScanWindowSeconds);
        Suspect = false;
        BonusMan = false;
    }

    /// <summary>
    /// The odd one out's button: the camera lets go of them and the bonus is paid through a rewarded
    /// advertisement when one is ready, the game standing still while it plays.
    /// </summary>
    public void CatchBonusMan()
    {
        if (freakPaid || _caught) return;
        var canvas = ui_SuspectCatchButton.Instance;
        if (canvas == null || canvas.IsDecided) return;
        BonusMan = false;
        if (CamScript != null)
        {
            if (CamScript.FocusPoint == FocusPoint || CamScript.FocusPoint == transform) CamScript.FocusPoint = null;
            CamScript.KickFOV(SuspectSearch_CameraRadar.WideFieldOfView, 1f);
        }
        ShowFreakButton(false);
        canvas.RunPausedOffer(PayFreak, () =>
        {
            // The advertisement could not be shown: the button comes back for another try.
            if (!freakPaid && IsAlive(this) && gameObject.activeInHierarchy) ShowFreakButton(true);
        });
    }

    private void PayFreak()
    {
        if (freakPaid) return;
        freakPaid = true;
        var cam = Camera.main;
        var at = cam != null ? cam.transform.position + cam.transform.forward * 2f : transform.position;
        ui_PlayerMoneyBonusPopup.AwardPlayerPopupLabeled(at, FreakLabel.LocalizedUI(), FreakBonus);
        gameObject.SetActive(false);
    }

    private void ShowFreakButton(bool show)
    {
        if (specialCatchButtonGO == null) return;
        bool wasShown = specialCatchButtonGO.activeSelf;
        specialCatchButtonGO.SetActive(show);
        // The offer is in front of the player now: that is when it is counted as shown.
        if (show && !wasShown) ui_SuspectCatchButton.Instance?.Context.PostImpression();
    }

    /// <summary>Arrested: the catch pose, the walking stops, and the person turns to face <paramref name="catcher"/>.</summary>
    public void Caught(Transform catcher)
    {
        if (_caught) return;
        _caught = true;
        if (Anim != null && Anim.HasState(0, CatchAnimation)) Anim.CrossFade(CatchAnimation, 0.1f);
        var walker = GetComponent<PedestrianWalker>();
        if (walker != null)
        {
            walker.waiting = true;
            walker.enabled = false;
        }
        var towards = catcher.position - transform.position;
        towards.Y = 0f;
        if (towards.LengthSquared() > 1e-6f) transform.rotation = Mathf.LookRotation(Vector3.Normalize(towards));
        if (specialCatchButtonGO != null) specialCatchButtonGO.SetActive(false);
    }
}
