using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The end of a career day: shows the wage it pays at once and pays it a moment later (once per
/// showing, with flying bills into the balance), shows the week, the coming days and what the next
/// day's shift costs in energy, and once the wage is in offers a second one for a rewarded
/// advertisement before the career moves on. The flow controller opens it through <see cref="IDayOverScreen"/>.
/// </summary>
public sealed class ui_DayOverScreen : MonoBehaviour, IDayOverScreen
{
    /// <summary>Five working days make a week.</summary>
    public const int DaysPerWeek = 5;
    /// <summary>Seconds (game time) before the plain continue button shows.</summary>
    public const float ContinueDelay = 1.5f;
    /// <summary>Days shown after the one just finished.</summary>
    public const int ComingDays = 4;

    public Button? Reward;
    public Button? NoAD;
    public Text? WageText, WeekText;
    /// <summary>"Tomorrow's shift costs 1 energy"; optional.</summary>
    public Text? EnergyText;
    public RectTransform? HorisontalGroup;
    public Prefab? BlankIconPrefab, DoneIconPrefab;
    public readonly List<GameObject> icons = new();
    public float delay = 2f;
    public float MoneyTmr;
    public readonly List<Prefab> MoneyList = new();
    public readonly List<GameObject> SpawnedMoney = new();
    public Vector2 MoneySpawnPos;
    /// <summary>Where the bills are made; the screen's own object when unset.</summary>
    public RectTransform? MoneyParent;
    /// <summary>The money counter the bills fly into; the first one found when unset.</summary>
    public RectTransform? MoneyTarget;
    public bool spawnMoney;

    public static bool LoadNextScene;
    public static int CurrentDayNumber;

    /// <summary>Wages paid during the current showing: 1 after the day's wage, 2 after the advertisement's.</summary>
    public int WagesPaid { get; private set; }

    private float _continueTmr;
    private bool _leaving;
    private RollingNumber? _wageRoll;

    static ui_DayOverScreen() => GameState.OnReset(() =>
    {
        LoadNextScene = false;
        CurrentDayNumber = 0;
    });

    /// <summary>The week a day counter falls in, counting from 1.</summary>
    public static int WeekOf(int dayNumber) => (dayNumber + 1) / DaysPerWeek + 1;

    /// <summary>How many bills fly for a wage: one per ten, rounded up.</summary>
    public static int BillsFor(int wage) => wage <= 0 ? 0 : (wage + 9) / 10;

    public static int Wage => PlayerLevelStatistics.GetWageAtLevel(PlayerLevelStatistics.PlayerLevel);

    public void Show(int currentDayNumber, bool loadNextScene)
    {
        if (gameObject.activeSelf)
        {
            Debug.LogWarning("Day-over screen asked to show while it is open; ignored");
            return;
        }
        CurrentDayNumber = currentDayNumber;
        LoadNextScene = loadNextScene;
        ModalQueue.Show(gameObject);
    }

    protected override void OnEnable()
    {
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rv_impression, new Dictionary<string, object> { ["placement"] = "dayOver" });
        _leaving = false;
        WagesPaid = 0;
        if (Reward != null)
        {
            Reward.onClick.RemoveAllListeners();
            Reward.onClick.AddListener(ShowADAndNext);
            // Doubling is offered once the wage it doubles is in the balance.
            Reward.gameObject.SetActive(false);
        }
        if (NoAD != null)
        {
            NoAD.onClick.RemoveAllListeners();
            NoAD.onClick.AddListener(NextDayClick);
            NoAD.gameObject.SetActive(false);
        }
        _continueTmr = ContinueDelay;
        if (WageText != null)
        {
            // The wage this showing pays, from the first frame.
            _wageRoll = WageText.GetComponent<RollingNumber>();
            if (_wageRoll != null) _wageRoll.Roll(Wage, Wage);
            else WageText.text = Money.Format(Wage);
        }
        WriteEnergy();
        FillIcons();
        if (WeekText != null) WeekText.text = string.Format("Week {0}".LocalizedUI(), WeekOf(CurrentDayNumber));
        spawnMoney = false;
        MoneyTmr = delay;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (_continueTmr > 0f)
        {
            _continueTmr -= dt;
            if (_continueTmr <= 0f && NoAD != null) NoAD.gameObject.SetActive(true);
        }
        MoneyTmr -= dt;
        if (MoneyTmr <= 0f && !spawnMoney) PayWage(withBills: true);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < SpawnedMoney.Count; i++) if (SpawnedMoney[i] != null) Destroy(SpawnedMoney[i]);
        SpawnedMoney.Clear();
        if (!spawnMoney) PayWage(withBills: false);
    }

    private void PayWage(bool withBills)
    {
        spawnMoney = true;
        int wage = Wage;
        PlayerLevelStatistics.AddMoney(wage);
        WagesPaid++;
        SoundsManager.PlaySound(Art.Sounds.SoundCatalogue.MoneyAward);
        if (Reward != null && !_leaving && gameObject.activeInHierarchy) Reward.gameObject.SetActive(true);
        if (!withBills || MoneyList.Count == 0) return;
        var parent = MoneyParent != null ? MoneyParent : transform;
        int bills = BillsFor(wage);
        for (int i = 0; i < bills; i++)
        {
            var bill = MoneyList[Rng.Range(0, MoneyList.Count)].Instantiate(parent);
            if (bill.transform is RectTransform rt) rt.anchoredPosition = MoneySpawnPos;
            var particle = bill.GetComponent<ui_MoneyBillParticle>();
            if (particle != null && MoneyTarget != null) particle.TargetRT = MoneyTarget;
            SpawnedMoney.Add(bill);
        }
    }

    /// <summary>What the next day's shift will cost, so the charge when it starts is no surprise.</summary>
    private void WriteEnergy()
    {
        if (EnergyText == null) return;
        var loader = ScenesLoader.Instance;
        var next = loader?.GetDayAt(ScenesLoader.DayNum + 1);
        EnergyText.gameObject.SetActive(next != null);
        if (next == null) return;
        EnergyText.text = string.Format("Tomorrow's shift costs {0} energy (you have {1})".LocalizedUI(), next.ContainerEnergyCost, PlayerLevelStatistics.CurrentEnergy);
    }

    /// <summary>The done day, then the coming days with their case icons where the career has them.</summary>
    private void FillIcons()
    {
        for (int i = 0; i < icons.Count; i++) if (icons[i] != null) Destroy(icons[i]);
        icons.Clear();
        if (HorisontalGroup == null) return;
        if (DoneIconPrefab != null) icons.Add(DoneIconPrefab.Instantiate(HorisontalGroup));
        var loader = ScenesLoader.Instance;
        for (int i = 0; i < ComingDays; i++)
        {
            int day = CurrentDayNumber + i;
            var container = loader != null && day < loader.DaysContainers.Count ? loader.GetDayAt(day) : null;
            var template = container?.CaseIconPrefab ?? BlankIconPrefab;
            if (template == null) continue;
            var icon = template.Instantiate(HorisontalGroup);
            var number = icon.GetComponentInChildren<Text>();
            if (number != null && number.text.Length == 0) number.text = (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Only the day coming next pulses; the later ones stand still.
            if (i > 0)
            {
                var animator = icon.GetComponentInChildren<Animator>();
                if (animator != null) animator.enabled = false;
            }
            icons.Add(icon);
        }
        float width = 0f;
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].transform is RectTransform rt)
            {
                rt.anchoredPosition = new Vector2(width, 0f);
                width += rt.sizeDelta.X + 16f;
            }
        HorisontalGroup.sizeDelta = new Vector2(Math.Max(0f, width - 16f), HorisontalGroup.sizeDelta.Y);
    }

    /// <summary>A second wage for a rewarded advertisement, then on as the continue button goes.</summary>
    public void ShowADAndNext()
    {
        if (_leaving) return;
        if (Reward != null) Reward.gameObject.SetActive(false);
        RewardedOffer.Run(PaySecondWage, NextDayClick);
    }

    private void PaySecondWage()
    {
        if (WagesPaid >= 2) return;
        if (!spawnMoney) PayWage(withBills: true);
        PlayerLevelStatistics.AddMoney(Wage);
        WagesPaid++;
        // The screen moves on as the advertisement starts: it shows the two wages at once.
        if (_wageRoll != null)
        {
            _wageRoll.Roll(Wage, Wage * 2);
            _wageRoll.Finish();
        }
    }

    public void NextDayClick()
    {
        if (_leaving) return;
        _leaving = true;
        gameObject.SetActive(false);
        if (LoadNextScene) ScenesLoader.Instance?.NextScene();
    }
}
