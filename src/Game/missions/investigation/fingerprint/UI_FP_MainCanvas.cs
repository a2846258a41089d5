using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The fingerprint mission's controller, one per scene: the surface is dusted until a print shows, a
/// moment of celebration, then the suspects' cards; naming the one whose print it is wins. The
/// ultraviolet lamp (a rewarded hint) shows where the prints are for a moment.
/// </summary>
public sealed class UI_FP_MainCanvas : MissionController
{
    public const float EffectSeconds = 1.5f, QuietSeconds = 1f, CelebrationSeconds = 2f;
    public const float UvFadeSeconds = 1f, UvStrength = 0.795f, UvHoldSeconds = 2f;

    private static UI_FP_MainCanvas? _instance;

    static UI_FP_MainCanvas() => GameState.OnReset(() => _instance = null);

    /// <summary>The scene's controller (the first one; a second destroys itself).</summary>
    public static UI_FP_MainCanvas? instance => IsAlive(_instance) ? _instance : null;

    public UI_FP_JoyBrush? brush;
    public GameObject? selectCanvas;
    /// <summary>The found print as lifted on tape: what the cards are held against.</summary>
    public Texture2D? mainFingerprint;
    public Prefab? finalEffectFP;
    public Prefab? saluteEffect;
    public GameObject? finalLabel;
    public GameObject? needHelpButtonGO;
    public UV_Filter? cameraUV_Filter;
    public Animator? fingerPrintAnimator;
    /// <summary>The prints' glowing look under the lamp, one a print.</summary>
    public readonly List<MeshRenderer> fingerprintMesRenderers = new();
    public Color[] defaultFingerPrintColor = Array.Empty<Color>();
    public Color uvFingerprintColor = Color.white;
    public bool flag_done, flag_result;
    public Texture2D? fp_result;
    /// <summary>Whose card was chosen.</summary>
    public string chosenSuspect = "";

    private bool _uvAsked, _uvGranted;
    private Coroutine? _uv;

    /// <summary>The lamp is on (not while its advertisement is still up).</summary>
    public bool UvRunning => _uv != null && !Context.Offers.AdOnScreen;

    protected override void OnAwake() => _instance = (UI_FP_MainCanvas)_Awake(_instance);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (instance == this) Context.PostImpression();
    }

    protected override void Start()
    {
        if (instance != this) return;
        if (selectCanvas != null) selectCanvas.SetActive(false);
        if (finalLabel != null) finalLabel.SetActive(false);
        needHelpButtonGO?.GetComponent<Button>()?.onClick.AddListener(NeedHelpButtonClick);
        BeginPlay();
    }

    /// <summary>A print is fully dusted: the first one starts the celebration and then the choice; later ones change nothing.</summary>
    public void DoneFingerPrint(FP_FingerPrint fingerPrint)
    {
        if (flag_done || !IsPlaying) return;
        flag_done = true;
        mainFingerprint = fingerPrint.lifted;
        StartCoroutine(Done_Coroutine(fingerPrint.transform));
    }

    private IEnumerator Done_Coroutine(Transform print)
    {
        brush?.TurnOff();
        GameObject? effect = null;
        if (finalEffectFP != null)
        {
            effect = finalEffectFP.Instantiate(print);
            effect.transform.position = print.position;
        }
        yield return new WaitForSeconds(EffectSeconds);
        effect?.GetComponentInChildren<ParticleSystem>()?.Stop();
        yield return new WaitForSeconds(QuietSeconds);
        var cam = Camera.main;
        SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank(SoundCatalogue.Excelent), -1, true, cam?.gameObject);
        if (finalLabel != null) finalLabel.SetActive(true);
        if (needHelpButtonGO != null) needHelpButtonGO.SetActive(false);
        if (saluteEffect != null && cam != null)
        {
            var t = cam.transform;
            var salute = saluteEffect.Instantiate(t.position + t.forward * 1.2f, t.rotation);
            salute.transform.localScale = new Vector3(0.3f);
        }
        yield return new WaitForSeconds(CelebrationSeconds);
        if (finalLabel != null) finalLabel.SetActive(false);
        if (selectCanvas != null) selectCanvas.SetActive(true);
    }

    /// <summary>A suspect's card was tapped: the first tap after the print was found names the suspect; others are ignored.</summary>
    public void Result(bool correct, Texture2D? fp, string suspect = "")
    {
        if (flag_result || !flag_done || !IsPlaying) return;
        flag_result = true;
        if (selectCanvas != null) selectCanvas.SetActive(false);
        fp_result = fp;
        chosenSuspect = suspect;
        Decide(correct);
    }

    protected override void OnDecided(bool win)
    {
        StopUv();
        if (needHelpButtonGO != null) needHelpButtonGO.SetActive(false);
    }

    protected override void Describe(MissionOutcome outcome) => UI_FP_Debriefing.Fill(outcome, mainFingerprint, fp_result, chosenSuspect);

    /// <summary>
    /// The lamp: granted at once when no advertisement is needed, else after one is watched; the lamp
    /// comes on once the advertisement has closed. A tap while it is asked for or shining is ignored.
    /// </summary>
    public void NeedHelpButtonClick()
    {
        if (_uvAsked || UvRunning || !IsPlaying) return;
        if (needHelpButtonGO != null && !needHelpButtonGO.activeInHierarchy) return;
        _uvAsked = true;
        _uvGranted = false;
        Context.Offers.Run(() => _uvGranted = true, EndHelpOffer);
    }

    private void EndHelpOffer()
    {
        if (!_uvGranted || !IsAlive(this) || !isActiveAndEnabled || !IsPlaying)
        {
            _uvAsked = false;
            return;
        }
        _uvGranted = false;
        _uv = StartCoroutine(Uv_Coroutine());
    }

    private IEnumerator Uv_Coroutine()
    {
        // The offer pays as its advertisement starts: the lamp waits until it has been closed.
        while (Context.Offers.AdOnScreen) yield return null;
        _uvAsked = false;
        defaultFingerPrintColor = fingerprintMesRenderers.Select(r => r.material.color).ToArray();
        uvFingerprintColor = Color.white;
        float duration = 0f;
        while (duration < UvFadeSeconds)
        {
            duration += Time.deltaTime;
            ApplyUv(duration / UvFadeSeconds);
            yield return null;
        }
        if (fingerPrintAnimator != null)
        {
            fingerPrintAnimator.enabled = true;
            fingerPrintAnimator.SetTrigger("Done_Trigger");
        }
        yield return new WaitForSeconds(UvHoldSeconds);
        if (fingerPrintAnimator != null) fingerPrintAnimator.enabled = false;
        while (duration > 0f)
        {
            duration -= Time.deltaTime;
            ApplyUv(duration / UvFadeSeconds);
            yield return null;
        }
        RestoreUv();
        _uv = null;
    }

    private void ApplyUv(float t)
    {
        foreach (var r in fingerprintMesRenderers) r.material.color = uvFingerprintColor with { a = Mathf.Clamp01(t) };
        if (cameraUV_Filter != null) cameraUV_Filter.Fade = Mathf.Clamp(UvStrength * t, 0f, UvStrength);
    }

    /// <summary>The prints' look and the lamp back exactly as they were before it came on.</summary>
    private void RestoreUv()
    {
        for (int i = 0; i < fingerprintMesRenderers.Count && i < defaultFingerPrintColor.Length; i++)
            fingerprintMesRenderers[i].material.color = defaultFingerPrintColor[i];
        if (cameraUV_Filter != null) cameraUV_Filter.Fade = 0f;
        if (fingerPrintAnimator != null) fingerPrintAnimator.enabled = false;
    }

    private void StopUv()
    {
        if (_uv == null) return;
        StopCoroutine(_uv);
        _uv = null;
        RestoreUv();
    }
}
