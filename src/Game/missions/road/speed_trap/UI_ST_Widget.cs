using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The radar's reading over a car: a gauge that fills while the beam holds the car, turning red as it
/// fills for a speeder, then the speed in big figures. It stays readable at any distance and always
/// faces the camera. A measurement stopped half way resumes where it stopped.
/// </summary>
public sealed class UI_ST_Widget : MonoBehaviour
{
    /// <summary>How tall the label looks on a 720-line screen, whatever the distance.</summary>
    public const float ScreenHeight = 96f;
    /// <summary>Closer than this the label stops growing.</summary>
    public const float NearestScaleDistance = 9f;

    public Transform? targetGO;
    /// <summary>The visible part, shown while a car is being or has been measured.</summary>
    public GameObject? view;
    public Text? labelSpeed;
    public Image? colorIcon;
    public Color normalColor = new(0.24f, 0.75f, 0.42f);
    public Color criticalColor = new(0.9f, 0.22f, 0.24f);
    /// <summary>The mark over the car the stop button would pull over.</summary>
    public GameObject? targetMark;
    /// <summary>Canvas units of the view's height, to keep its screen size.</summary>
    public float viewHeight = 130f;
    public ST_CarController? car;
    public bool doneMeasurment;
    /// <summary>Measurements finished on this car, over all its passes.</summary>
    public int measurmentsCount;
    /// <summary>Not eligible to be stopped (true until the car enters the watched stretch).</summary>
    public bool missed = true;
    public float measurmentProgress;
    /// <summary>The measurement's reward has been paid; a car pays once in its life.</summary>
    public bool SoundPlayed;

    private Coroutine? _measurement;
    private bool _registered;
    private bool _targeted;

    private static UI_ST_MainCanvas? Controller => UI_ST_MainCanvas.Instance;

    protected override void Awake()
    {
        if (colorIcon != null) colorIcon.fillAmount = 0f;
        missed = true;
    }

    protected override void Start()
    {
        var c = Controller;
        if (c == null) return;
        if (!_registered)
        {
            _registered = true;
            c.widgets.Add(this);
        }
        ShowView(false);
        if (labelSpeed != null) labelSpeed.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (view == null || !view.activeSelf) return;
        var cam = Camera.main;
        if (cam == null) return;
        var t = transform;
        t.rotation = cam.transform.rotation;
        // As tall on screen far off as near.
        float depth = MathF.Max(NearestScaleDistance, System.Numerics.Vector3.Dot(t.position - cam.transform.position, cam.transform.forward));
        float worldHeight = 2f * depth * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f) * ScreenHeight / 720f;
        float s = worldHeight / MathF.Max(1f, viewHeight);
        t.localScale = new System.Numerics.Vector3(s, s, s);
    }

    public void StartMeasurement()
    {
        ShowView(true);
        if (doneMeasurment || _measurement != null) return;
        _measurement = StartCoroutine(Measure_Coroutine());
    }

    /// <summary>Stops the running measurement; what it had gathered stays for the next one.</summary>
    public void StopMeasurment()
    {
        if (_measurement != null) StopCoroutine(_measurement);
        _measurement = null;
    }

    /// <summary>Back to an unmeasured car that cannot be stopped. What it paid and was measured stays.</summary>
    public void Clear()
    {
        ShowView(false);
        StopMeasurment();
        measurmentProgress = 0f;
        doneMeasurment = false;
        missed = true;
        SetTargeted(false);
        if (colorIcon != null) colorIcon.fillAmount = 0f;
        if (labelSpeed != null) labelSpeed.gameObject.SetActive(false);
    }

    public void ClearMarkerMissed() => missed = false;

    public bool GetMissed() => missed;

    /// <summary>A measurement has begun on this pass.</summary>
    public bool isDetect() => measurmentProgress > 0f;

    /// <summary>A measurement is running now.</summary>
    public bool IsMeasuring => _measurement != null;

    /// <summary>Marks (or unmarks) the car as the one a stop would pull over.</summary>
    public void SetTargeted(bool on)
    {
        if (_targeted == on) return;
        _targeted = on;
        if (targetMark != null) targetMark.SetActive(on);
        if (on) ShowView(true);
        else if (!isDetect() && !doneMeasurment) ShowView(false);
    }

    private void ShowView(bool on)
    {
        if (view != null && view.activeSelf != on) view.SetActive(on);
    }

    private IEnumerator Measure_Coroutine()
    {
        float step = Time.fixedDeltaTime;
        var c = Controller;
        float need = c != null ? c.timeSpeedMeasuring : 1f;
        float limit = c != null ? c.maxNormalSpeed : 30f;
        float speed = car != null ? car.speed : 0f;
        do
        {
            // One pass per physics step, each a step of game time: the reading takes its time whatever the frame rate.
            yield return WaitForFixedUpdate.Instance;
            float f = need > 0f ? measurmentProgress / need : 1f;
            if (colorIcon != null)
            {
                colorIcon.fillAmount = f;
                colorIcon.color = f * speed > limit ? Color.Lerp(normalColor, criticalColor, f) : normalColor;
            }
            measurmentProgress += step;
            if (f >= 0.9f && !SoundPlayed) Pay(c, speed > limit);
        } while (measurmentProgress < need);
        _measurement = null;
        Finish(c, speed > limit);
    }

    /// <summary>Nearly measured: the beep, and the car's money (more for a speeder), once in the car's life.</summary>
    private void Pay(UI_ST_MainCanvas? c, bool offender)
    {
        SoundPlayed = true;
        PlayOnCamera(SoundCatalogue.Scan);
        if (c == null || c.IsDecided || car == null) return;
        var at = car.transform.position;
        ui_PlayerMoneyBonusPopup.AwardPlayerPopup(at, offender ? c.bonusSpeeding : c.bonusNormalSpeed);
        if (offender) ui_GlobalPopups.MakePopup(at + new System.Numerics.Vector3(0f, 8f, 0f), 0f, "Speeding!".LocalizedUI(), ui_GlobalPopups.RandomPrefabFromBank("angry"), "");
    }

    private void Finish(UI_ST_MainCanvas? c, bool offender)
    {
        if (colorIcon != null)
        {
            colorIcon.fillAmount = 1f;
            colorIcon.color = offender ? criticalColor : normalColor;
        }
        if (labelSpeed != null)
        {
            labelSpeed.text = (car != null ? car.speed : 0f).ToString(CultureInfo.InvariantCulture);
            labelSpeed.gameObject.SetActive(true);
        }
        doneMeasurment = true;
        measurmentsCount++;
        if (c == null || car == null) return;
        c.OnMeasured(this);
        if (car.IsGold())
        {
            c.ActivateBonus(car);
            car.ResetGoldMarker();
        }
        if (offender)
        {
            c.InteractableStopButton(true);
            c.OnStopButtonScaling();
        }
        c.InteractableStopButton(true);
    }

    internal static void PlayOnCamera(string bank)
    {
        var camera = Camera.main;
        SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank(bank), -1, true, camera != null ? camera.gameObject : null);
    }
}
