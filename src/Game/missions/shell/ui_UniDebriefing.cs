using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Services.Sound;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The result screen every mission ends on. A mission calls <see cref="CallDebriefing"/> once with its
/// result and a callback that adds its detail rows; the screen shows the rows one after another, then
/// what the career pays for it (the pay and the bonuses, exactly what is credited), the win or fail
/// decoration with its jingle, counts the mission's experience into the bar (raising the level, with a
/// celebration, as the bar fills), and on the tap hands over: after a win the double-money offer, then
/// the next scene; the same scene again after a loss that blocks. Opened alone (no career), the tap
/// goes to the station. One instance lives on the start scene's surviving object and serves every mission.
/// </summary>
public sealed class ui_UniDebriefing : MonoBehaviour
{
    public delegate void DebriefWindowCallback(ui_UniDebriefing window, Transform DetailsParent, bool Win);

    /// <summary>Seconds between two detail rows appearing.</summary>
    public const float RowInterval = 0.2f;
    /// <summary>Seconds a level-up celebration stays up.</summary>
    public const float LevelUpShowTime = 1.6f;

    public Transform? DetailParent;
    public List<GameObject> OnWinObjects = new();
    public List<GameObject> OnFailObjects = new();
    public GameObject? TapToContinue;
    public Text? PromotionText;
    public Image? XPBarImage;
    /// <summary>"12 / 21 XP" beside the bar; optional.</summary>
    public Text? XPText;
    /// <summary>"+3 XP": the experience this mission counts; optional.</summary>
    public Text? XPGainText;
    /// <summary>The celebration shown for a moment at each level-up; optional.</summary>
    public GameObject? LevelUpBadge;
    public Text? LevelUpText;

    public float CurrentXp;
    public float CurrentXpMax;
    public float MissionXPRevard;
    public float XPAtStart;
    public float xpspring = 1f;
    public int state;
    public float _tmr;
    public bool Win;

    /// <summary>Levels gained while this screen was open.</summary>
    public int LevelUps => _count?.LevelUps ?? 0;

    /// <summary>What this result pays, as its rows show it (zero for a loss that blocks).</summary>
    public WinStatement Statement { get; private set; }


    /// <summary>The mission's experience being counted onto the player.</summary>
    private ExperienceCount? _count;

    /// <summary>Raised once per decided mission, with its result, as the screen opens (the music answers it).</summary>
    public static event Action<bool>? Debriefed;

    static ui_UniDebriefing() => GameState.OnReset(() => Debriefed = null);

    private int _rowsShown;
    private float _rowTmr;
    private float _badgeTmr;
    private int _xpWritten = -1, _xpMaxWritten = -1;

    /// <summary>The one way a mission ends. A second call while the screen is open is ignored: a mission is decided once.</summary>
    public static void CallDebriefing(bool Win, DebriefWindowCallback? Callback)
    {
        var window = Find();
        if (window == null)
        {
            Debug.Log("CallDebriefing: no debriefing window in the loaded scenes");
            return;
        }
        if (window.gameObject.activeSelf || ModalQueue.IsWaiting(window.gameObject))
        {
            Debug.LogWarning($"CallDebriefing({Win}) ignored: the debriefing is already open with {(window.Win ? "a win" : "a loss")}");
            return;
        }
        window.Win = Win;
        // The books close now: what the screen will show is what is credited, and no label of money
        // earned floats over it.
        window.Statement = WinStatementNow(Win);
        CareerLedger.CloseBooks();
        ui_PlayerMoneyBonusPopup.Cleanup();
        // The result takes its turn like every window: a message still up is read first.
        ModalQueue.Show(window.gameObject, () =>
        {
            DebriefingRecord.Shown(Win);
            Debriefed?.Invoke(Win);
            if (window.DetailParent == null) return;
            try
            {
                Callback?.Invoke(window, window.DetailParent, Win);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "debriefing rows");
            }
            window.AddPayRows();
            window.FitRows();
        });
    }

    /// <summary>Rows and pieces taller than the room for them are drawn smaller, so none lies over the bar or the button.</summary>
    private void FitRows()
    {
        if (DetailParent is not RectTransform area) return;
        float used = DebriefRows.NextTop(area) - DebriefRows.RowGap;
        float room = area.sizeDelta.Y;
        float k = used > room && used > 0f ? room / used : 1f;
        area.localScale = new System.Numerics.Vector3(k, k, 1f);
    }

    /// <summary>What the career pays for this result: the whole of it after a win or a loss that does not block.</summary>
    private static WinStatement WinStatementNow(bool win)
    {
        var loader = ScenesLoader.Instance;
        if (loader == null) return new WinStatement(0, 0);
        bool paid = win || !loader.WinRequired();
        return CareerLedger.Statement(loader.CurrentMission, loader.CurrentLoadedMission() != null, paid);
    }

    /// <summary>The pay rows under the mission's own: only inside the career, where money is paid.</summary>
    private void AddPayRows()
    {
        var loader = ScenesLoader.Instance;
        if (DetailParent == null || loader == null || loader.CurrentLoadedMission() == null) return;
        bool passedAnyway = !Win && !loader.WinRequired();
        DebriefRows.AddMoney(DetailParent, passedAnyway ? PassedAnywayCaption : PayCaption, Statement.Pay);
        if (Statement.Bonuses > 0) DebriefRows.AddMoney(DetailParent, BonusesCaption, Statement.Bonuses);
    }

    public const string PayCaption = "Pay";
    public const string PassedAnywayCaption = "Pay: day one still counts";
    public const string BonusesCaption = "Bonuses";

    /// <summary>The flow controller's window, else the one a debug stand-in names.</summary>
    public static ui_UniDebriefing? Find()
    {
        var loader = ScenesLoader.Instance;
        if (loader != null)
        {
            var own = loader.GetComponentInChildren<ui_UniDebriefing>(includeInactive: true);
            if (own != null) return own;
        }
        var stand = FindObjectOfType<ui_DebugUniDebrief>(includeInactive: true);
        return stand != null && IsAlive(stand.DEBRIEFING) ? stand.DEBRIEFING : null;
    }

    public bool IsOpen => gameObject.activeSelf;

    protected override void OnEnable()
    {
        _tmr = 0f;
        xpspring = 1f;
        state = 0;
        _rowsShown = 0;
        _rowTmr = 0f;
        _badgeTmr = 0f;
        if (LevelUpBadge != null) LevelUpBadge.SetActive(false);
        WritePromotion();
        CurrentXpMax = PlayerLevelStatistics.XPToNextLevel;
        CurrentXp = XPAtStart = PlayerLevelStatistics.currentXP;
        var loader = ScenesLoader.Instance;
        // Watching the accident again is over once its result is up.
        loader?.PutAwayRestartButton();
        MissionXPRevard = loader != null ? loader.GetCurrentDay().XPRewardPerMission : 1f;
        _count = new ExperienceCount(MissionXPRevard);
        WriteBar(PlayerLevelStatistics.currentXP);
        if (XPGainText != null)
        {
            XPGainText.gameObject.SetActive(CountsExperience());
            XPGainText.text = string.Format("+{0} XP".LocalizedUI(), (int)MathF.Round(MissionXPRevard));
        }
    }

    protected override void OnDisable() => ResetDebriefing();

    // The window wakes at its first showing and stays subscribed from then on.
    protected override void Awake() => SceneManager.sceneUnloaded += OnSceneUnloaded;

    protected override void OnDestroy() => SceneManager.sceneUnloaded -= OnSceneUnloaded;

    /// <summary>The mission left by another way (the double-reward offer moves on itself): its screen closes with it.</summary>
    private void OnSceneUnloaded(Scene scene)
    {
        if (!gameObject.activeSelf) return;
        Debug.Log($"Debriefing closed: {scene.name} was left");
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _tmr += dt;
        if (state == 0 && _tmr > 0.5f)
        {
            _tmr = 0f;
            if (DetailParent != null)
            {
                // The rows come in one by one once the panel is up.
                for (int i = 0; i < DetailParent.childCount; i++) DetailParent.GetChild(i).gameObject.SetActive(false);
                DetailParent.gameObject.SetActive(true);
            }
            state = 1;
        }
        if (state == 1 && _tmr > 0.5f)
        {
            _tmr = 0f;
            var shown = Win ? OnWinObjects : OnFailObjects;
            for (int i = 0; i < shown.Count; i++) if (shown[i] != null) shown[i].SetActive(true);
            SoundsManager.PlaySound(Win ? SoundCatalogue.Win : SoundCatalogue.Fail);
            state = 2;
        }
        if (state == 2)
        {
            if (CountsExperience() && _count != null)
            {
                CountExperience(_count, dt);
                if (_count.Done) state = 3;
            }
            else state = 3;
        }
        if (state == 3)
        {
            // The double-money offer comes after the tap, once the result has been seen.
            if (TapToContinue != null) TapToContinue.SetActive(true);
            state = 4;
        }
        if (state >= 1) RevealRows(dt);
        if (_badgeTmr > 0f)
        {
            _badgeTmr -= dt;
            if (_badgeTmr <= 0f && LevelUpBadge != null) LevelUpBadge.SetActive(false);
        }
    }

    /// <summary>A win always counts; a loss counts only while losses do not block progress.</summary>
    private bool CountsExperience()
    {
        if (Win) return true;
        var loader = ScenesLoader.Instance;
        return loader != null && !loader.WinRequired();
    }

    /// <summary>The count speeds up as it goes (11 a second at first, 10 a second faster every second); the ledger credits it.</summary>
    private void CountExperience(ExperienceCount count, float dt)
    {
        int gained = count.Advance((xpspring + 10f) * dt);
        xpspring += 10f * dt;
        CurrentXp = (float)count.Shown;
        CurrentXpMax = count.Threshold;
        if (gained > 0)
        {
            WritePromotion();
            CelebrateLevelUp();
        }
        WriteBar((float)count.InLevel);
    }

    private void CelebrateLevelUp()
    {
        if (LevelUpBadge == null) return;
        if (LevelUpText != null)
            LevelUpText.text = string.Format("Promoted: {0}".LocalizedUI(), PlayerLevelStatistics.GetPromotionAtLevel(PlayerLevelStatistics.PlayerLevel).LocalizedUI());
        LevelUpBadge.SetActive(true);
        _badgeTmr = LevelUpShowTime;
        SoundsManager.PlaySound(SoundCatalogue.Promotion);
    }

    private void RevealRows(float dt)
    {
        if (DetailParent == null || _rowsShown >= DetailParent.childCount) return;
        _rowTmr += dt;
        while (_rowsShown < DetailParent.childCount && (_rowsShown == 0 || _rowTmr >= RowInterval))
        {
            if (_rowsShown > 0) _rowTmr -= RowInterval;
            DetailParent.GetChild(_rowsShown++).gameObject.SetActive(true);
        }
    }

    /// <summary>The screen's tap: before the wait for it, fast-forward; then leave for the flow controller.</summary>
    public void ScreenTap()
    {
        if (state < 4)
        {
            if (state < 0) return;
            _tmr = 100f;
            xpspring = 10000f;
            _rowTmr = 100f;
            return;
        }
        var loader = ScenesLoader.Instance;
        state = -100;
        if (loader == null)
        {
            // Played alone: there is no career to go on with, so the player goes to the station.
            Debug.Log($"Debriefing tap with no career running: to {GameBoot.DefaultScene}");
            gameObject.SetActive(false);
            SceneManager.LoadScene(GameBoot.DefaultScene);
            return;
        }
        PlayerLevelStatistics.SaveData();
        bool moveOn = Win || !loader.WinRequired();
        gameObject.SetActive(false);
        if (Win && loader.OfferDoubleReward(() => GoOn(loader, moveOn: true))) return;
        GoOn(loader, moveOn);
    }

    /// <summary>On from the result: an interstitial if one is due, then the next scene after a pass, the same one after a blocking loss.</summary>
    private static void GoOn(ScenesLoader loader, bool moveOn)
    {
        if (loader.adsManager != null) loader.adsManager.ShowInterstitial();
        Debug.Log("CALLED NEXT LEVEL");
        if (moveOn)
        {
            loader.WriteLevelWon();
            loader.NextScene();
        }
        else loader.RestartScene(true);
    }

    /// <summary>The clean-up of closing, without closing: the mission's rows go, the decorations hide.</summary>
    public void ResetDebriefing()
    {
        if (DetailParent != null)
        {
            for (int i = DetailParent.childCount - 1; i >= 0; i--) Destroy(DetailParent.GetChild(i).gameObject);
            DetailParent.gameObject.SetActive(false);
        }
        for (int i = 0; i < OnWinObjects.Count; i++) if (OnWinObjects[i] != null) OnWinObjects[i].SetActive(false);
        for (int i = 0; i < OnFailObjects.Count; i++) if (OnFailObjects[i] != null) OnFailObjects[i].SetActive(false);
        xpspring = 1f;
        state = 0;
        _tmr = 0f;
        _count = null;
        MissionXPRevard = 0f;
        XPAtStart = 0f;
        if (TapToContinue != null) TapToContinue.SetActive(false);
        if (LevelUpBadge != null) LevelUpBadge.SetActive(false);
    }

    private void WritePromotion()
    {
        if (PromotionText == null) return;
        PromotionText.text = string.Format("Next rank: {0}".LocalizedUI(), PlayerLevelStatistics.GetPromotionAtLevel(PlayerLevelStatistics.PlayerLevel + 1).LocalizedUI());
    }

    private void WriteBar(float xp)
    {
        if (XPBarImage != null) XPBarImage.fillAmount = CurrentXpMax > 0f ? Math.Clamp(xp / CurrentXpMax, 0f, 1f) : 0f;
        if (XPText == null) return;
        int shown = (int)MathF.Floor(xp), max = (int)MathF.Round(CurrentXpMax);
        if (shown == _xpWritten && max == _xpMaxWritten) return;
        _xpWritten = shown;
        _xpMaxWritten = max;
        XPText.text = string.Format("{0} / {1} XP".LocalizedUI(), shown, max);
    }
}
