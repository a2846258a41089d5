using System.Collections;
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The traffic-light mission: the player works the light of one road at a junction that other roads
/// cross. Held green, the controlled cars drive through; on red they halt at the stop line and the
/// ones behind queue up. Enough controlled cars through wins; any crash loses, decided the moment it
/// happens. Help (an advertisement) halves the cars still needed.
/// </summary>
public sealed class UI_TL_MainCanvas : MissionController
{
    /// <summary>Seconds between a crash and the result screen: time to see the wreck.</summary>
    public const float CrashReportDelay = 2.7f;
    public const int MoneyPerCar = 5;
    public const float EffectScale = 3.5f;
    public const float EffectHeight = 3f;
    public const float EffectSeconds = 5f;

    // Scene settings.
    public readonly List<TrafficLightsHandler> trafficLights = new();
    public TL_CarsGenerator? controlGenerator;
    public readonly List<TL_CarsGenerator> generators = new();
    public int maxCountCarsInQueue = 10;
    public int CountCars_WinTrigger = 10;
    public Button? greenButton;
    public Button? redButton;
    public Text? counterText;
    public TL_ClickPanel? clickPanel;
    public UI_TL_BonusWindow? bonusWindow;
    public readonly List<Prefab> happyEffects = new();
    public Prefab? saluteEffect;
    public GameObject? needHelpButtonGO;

    // Run-time state.
    public readonly List<TL_CarController> cars = new(64);
    public bool activeGreen;
    public readonly List<GameObject> affectedCars = new(8);
    /// <summary>One entry per car counted through; a pooled car counted on several trips is in it once for each.</summary>
    public readonly List<TL_CarController> passingCars = new(32);
    /// <summary>One entry per car cheered into the junction, trip by trip as <see cref="passingCars"/>.</summary>
    public readonly List<TL_CarController> beginDoneCars = new(32);
    public int generatorIndex;
    public readonly List<GameObject> clonesEffects = new();
    /// <summary>A crash has lost the mission; the result screen follows after <see cref="CrashReportDelay"/>.</summary>
    public bool crashed;

    private static UI_TL_MainCanvas? _instance;
    private bool _started;
    private int _counterPassed = -1, _counterTarget = -1;

    static UI_TL_MainCanvas() => GameState.OnReset(() => _instance = null);

    public static UI_TL_MainCanvas? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<UI_TL_MainCanvas>();
            return _instance;
        }
    }

    /// <summary>The road the player's light works.</summary>
    public CarPath? ControlledPath => controlGenerator != null ? controlGenerator.carWalkPath : null;

    public int PassedCount => passingCars.Count;

    /// <summary>The result screen has been called.</summary>
    public bool resultDone => Phase == MissionPhase.Debrief;

    protected override void OnAwake()
    {
        _instance = (UI_TL_MainCanvas)_Awake(IsAlive(_instance) ? _instance : null);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        // One rule, the one the hint states: green while held, red when let go, wherever the player
        // presses. The round switch only shows the light; it does not latch it.
        if (greenButton != null) greenButton.onClick.RemoveAllListeners();
        if (redButton != null) redButton.onClick.RemoveAllListeners();
        SwitchRed();
        WriteCounter();
        bonusWindow?.Close();
        CarContacts.Contact += OnCarContact;
        Context.PostImpression();
        _started = true;
        BeginPlay();
        // Back after a loss: the help is offered up front. No previous result (the first visit) is no retry.
        if (Context.IsRetry && bonusWindow != null)
        {
            ShowHelpButton(false);
            bonusWindow.Open();
        }
    }

    protected override void OnEnable()
    {
        if (_started) Context.PostImpression();
    }

    protected override void OnDestroyed()
    {
        CarContacts.Contact -= OnCarContact;
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (!activeGreen) PropagateQueue();
    }

    // ---- The light --------------------------------------------------------------------------------

    public void SwitchRed()
    {
        PlaySwitch();
        activeGreen = false;
        ShowButtons();
        for (int i = 0; i < trafficLights.Count; i++)
            if (IsAlive(trafficLights[i])) trafficLights[i].OnRedLight();
        HaltCarsInStopZone();
        PropagateQueue();
    }

    public void SwitchGreen()
    {
        PlaySwitch();
        activeGreen = true;
        ShowButtons();
        for (int i = 0; i < trafficLights.Count; i++)
            if (IsAlive(trafficLights[i])) trafficLights[i].OnGreenLight();
        ReleaseCars();
    }

    private void ShowButtons()
    {
        if (greenButton != null) greenButton.gameObject.SetActive(activeGreen);
        if (redButton != null) redButton.gameObject.SetActive(!activeGreen);
    }

    private static void PlaySwitch() => PlayOnCamera(SoundCatalogue.TlSwitch);

    private static void PlayOnCamera(string bank)
    {
        var camera = Camera.main;
        SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank(bank), -1, true, camera != null ? camera.gameObject : null);
    }

    /// <summary>Controlled cars waiting in the stop zone (not yet on the crossing) brake.</summary>
    public void HaltCarsInStopZone()
    {
        var controlled = ControlledPath;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.markerInStopZone || car.path != controlled) continue;
            var d = car.driver;
            if (d != null) d.forcedStop = true;
        }
    }

    /// <summary>
    /// A car right behind a halted one is halted too. The walk goes from the oldest car, so a whole
    /// line closes up in one pass.
    /// </summary>
    public void PropagateQueue()
    {
        var generator = controlGenerator;
        if (generator == null) return;
        var line = generator.cars;
        for (int i = 0; i < line.Count; i++)
        {
            var car = line[i];
            var ahead = generator.PreviousCar(car);
            if (ahead == null || !IsAlive(ahead)) continue;
            var d = car.driver;
            var aheadDriver = ahead.driver;
            if (d == null || aheadDriver == null || !aheadDriver.forcedStop) continue;
            // The following distance runs pivot to pivot, as the drivers keep it.
            if (Vector3.Distance(car.transform.position, ahead.transform.position) <= d.followingDistance) d.forcedStop = true;
        }
    }

    private void ReleaseCars()
    {
        var controlled = ControlledPath;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].path == controlled) Release(cars[i]);
        if (controlGenerator == null) return;
        var line = controlGenerator.cars;
        for (int i = 0; i < line.Count; i++) Release(line[i]);
    }

    private static void Release(TL_CarController car)
    {
        var d = car.driver;
        if (d == null) return;
        d.forcedStop = false;
        d.forcedStart = true;
    }

    // ---- Counting ---------------------------------------------------------------------------------

    public int GetGeneratorIndex() => ++generatorIndex;

    /// <summary>A controlled car drives into the junction: the cheer over it, and its money.</summary>
    public void CreateHappyEffect(TL_CarController car)
    {
        if (car.path != ControlledPath || car.cheered) return;
        car.cheered = true;
        beginDoneCars.Add(car);
        clonesEffects.RemoveAll(e => !IsAlive(e));
        if (happyEffects.Count > 0)
        {
            SpawnEffect(happyEffects[Rng.Range(0, happyEffects.Count)], car);
            // Once the result is up its money is counted: a car cheered after it pays nothing more.
            if (!IsDecided) ui_PlayerMoneyBonusPopup.AwardPlayerPopup(car.transform.position, MoneyPerCar);
        }
        if (saluteEffect != null) SpawnEffect(saluteEffect, car);
    }

    private void SpawnEffect(Prefab template, TL_CarController car)
    {
        var effect = template.Instantiate(car.transform);
        effect.transform.localScale = new Vector3(EffectScale, EffectScale, EffectScale);
        effect.transform.position = car.transform.position + new Vector3(0, EffectHeight, 0);
        Destroy(effect, EffectSeconds);
        clonesEffects.Add(effect);
    }

    /// <summary>
    /// A controlled car has left the junction: counted once; the target reached wins. Once the mission
    /// is decided nothing more is counted: the count at a crash is the one the result shows.
    /// </summary>
    public void AddDoneCar(TL_CarController car)
    {
        if (IsDecided) return;
        if (car.path == ControlledPath && !car.countedThrough)
        {
            car.countedThrough = true;
            passingCars.Add(car);
            if (CountCars_WinTrigger - PassedCount <= 1) ShowHelpButton(false);
        }
        WriteCounter();
        if (PassedCount >= CountCars_WinTrigger) Decide(true);
    }

    private void WriteCounter()
    {
        if (counterText == null) return;
        if (_counterPassed == PassedCount && _counterTarget == CountCars_WinTrigger) return;
        _counterPassed = PassedCount;
        _counterTarget = CountCars_WinTrigger;
        counterText.text = PassedCount.ToString(CultureInfo.InvariantCulture) + " / " + CountCars_WinTrigger.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Too many controlled cars waiting loses (a rule some junctions may use; nothing calls it by default).</summary>
    public void CheckCountCarsInQueue()
    {
        var controlled = ControlledPath;
        int waiting = 0;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].path == controlled && !cars[i].markerDone) waiting++;
        if (waiting > maxCountCarsInQueue) Decide(false);
    }

    // ---- Help -------------------------------------------------------------------------------------

    /// <summary>Halves the cars still needed (rounding the remission down).</summary>
    public void ReduceCount()
    {
        CountCars_WinTrigger -= (CountCars_WinTrigger - PassedCount) / 2;
        WriteCounter();
        if (CountCars_WinTrigger - PassedCount <= 1) ShowHelpButton(false);
        if (PassedCount >= CountCars_WinTrigger) Decide(true);
    }

    /// <summary>The help button: the advertisement's reward halves the cars; the button goes once used, whatever the advertisement did.</summary>
    public void NeedHelpClick()
    {
        if (IsDecided) return;
        Context.Offers.Run(ReduceCount, () => ShowHelpButton(false));
    }

    public void ShowHelpButton(bool show)
    {
        // Nothing left to halve with one car to go.
        if (show && CountCars_WinTrigger - PassedCount <= 1) show = false;
        if (needHelpButtonGO != null) needHelpButtonGO.SetActive(show);
    }

    // ---- Crashes ----------------------------------------------------------------------------------

    private void OnCarContact(TrafficDriver a, TrafficDriver b, Collision contact)
    {
        var carA = TL_CarController.Of(a);
        var carB = TL_CarController.Of(b);
        if (carA != null) carA.OnCarContact(b);
        if (carB != null) carB.OnCarContact(a);
    }

    /// <summary>A car has left the scene (destroyed or back in its pool): off the lists of cars in play, its cheers gone with it.</summary>
    public void ForgetCar(TL_CarController car)
    {
        cars.Remove(car);
        affectedCars.Remove(car.gameObject);
        var t = car.transform;
        for (int i = clonesEffects.Count - 1; i >= 0; i--)
        {
            var effect = clonesEffects[i];
            if (!IsAlive(effect) || effect.transform.parent != t) continue;
            clonesEffects.RemoveAt(i);
            Destroy(effect);
        }
    }

    public void RecordAffected(GameObject car)
    {
        if (!affectedCars.Contains(car)) affectedCars.Add(car);
    }

    /// <summary>A crash: the mission is lost now; the cars stop and the result screen comes after a moment.</summary>
    public void Crash(TL_CarController car)
    {
        // Heard in full on the camera, however far the junction is from it.
        PlayOnCamera(SoundCatalogue.Impact);
        StopAffectedCars();
        if (IsDecided) return;
        crashed = true;
        Debug.Log($"Crash at the junction: {car.name}, {PassedCount} of {CountCars_WinTrigger} cars through");
        Decide(false);
    }

    private void StopAffectedCars()
    {
        for (int i = 0; i < affectedCars.Count; i++)
        {
            var go = affectedCars[i];
            if (!IsAlive(go)) continue;
            var car = go.GetComponent<TL_CarController>();
            if (car != null) car.StopForGood();
            else go.GetComponent<TrafficDriver>()?.StopForGood();
        }
        for (int i = 0; i < clonesEffects.Count; i++)
            if (IsAlive(clonesEffects[i])) clonesEffects[i].SetActive(false);
    }

    // ---- The result -------------------------------------------------------------------------------

    /// <summary>Decided: no more help. A win closes the junction at once; a wreck stays in view first.</summary>
    protected override void OnDecided(bool win)
    {
        ShowHelpButton(false);
        if (win) CloseJunction();
    }

    protected override IEnumerator? Present(bool win) => win ? null : CrashReport_Coroutine();

    private IEnumerator CrashReport_Coroutine()
    {
        yield return new WaitForSeconds(CrashReportDelay);
        CloseJunction();
    }

    /// <summary>The light can no longer be worked; every car stops and no more come.</summary>
    private void CloseJunction()
    {
        if (clickPanel != null) clickPanel.gameObject.SetActive(false);
        StopAllCars();
        for (int i = 0; i < generators.Count; i++)
            if (IsAlive(generators[i])) generators[i].StopGeneration();
        controlGenerator?.StopGeneration();
    }

    protected override void Describe(MissionOutcome outcome)
    {
        outcome.Row("Cars through", PassedCount.ToString(CultureInfo.InvariantCulture), MissionOutcome.Tone.Positive)
            .Row("Cars still needed", Math.Max(0, CountCars_WinTrigger - PassedCount).ToString(CultureInfo.InvariantCulture));
        if (outcome.Win) outcome.Verdict("Traffic kept moving");
        else outcome.Verdict("Crash at the junction");
    }

    public void StopAllCars()
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var d = cars[i].driver;
            if (d != null) d.forcedStop = true;
        }
    }
}
