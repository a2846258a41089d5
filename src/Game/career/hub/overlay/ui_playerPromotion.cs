using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Career;

/// <summary>
/// The hub's main overlay: the rank and the next one, the experience bar, money and energy, the
/// start-duty button. A new player is welcomed; a pending promotion shows its message and the
/// promotion popup, and is cleared (and stored cleared) once shown.
/// </summary>
public sealed class ui_playerPromotion : MonoBehaviour
{
    /// <summary>Objects of which one is shown at random on each visit.</summary>
    public sealed class RandomGroup
    {
        public readonly List<GameObject> Objects = new();
    }

    public GameObject? WelcomeMessage;
    /// <summary>The message of each level, by level; an entry may be missing.</summary>
    public readonly List<GameObject?> PromotionMessage = new();
    /// <summary>The hub's normal controls, hidden while a message is up.</summary>
    public GameObject? FunctionalCanvas;
    public Text? PromotionText;
    public Text? CurrentRankText;
    public Image? XPBar;
    /// <summary>Where the badge of the current rank is drawn as the overlay starts.</summary>
    public RectTransform? RankBadgeHolder;
    /// <summary>The energy counter's text.</summary>
    public Text? EnergyText;
    public readonly List<RandomGroup> RandomObjectsGroups = new();
    public PromotionCanvasDynamic? promotionCanvas;
    public Animator? StartButtonAnimator;
    public UI_RandomEventsPanel? REP;

    /// <summary>The message shown on this visit (the welcome or a promotion message), or none.</summary>
    public GameObject? ShownMessage { get; private set; }

    // Before anything of the visit starts: the level-gated objects name this visit's sight in their Start.
    protected override void Awake() => PlayerLevelStatistics.ClearPromotionReveal();

    protected override void Start()
    {
        REP ??= FindObjectOfType<UI_RandomEventsPanel>(includeInactive: true);
        int level = PlayerLevelStatistics.PlayerLevel;
        string rank = PlayerLevelStatistics.GetPromotionAtLevel(level);
        WriteRanks();
        LocalizationManager.OnLanguageChanged += WriteRanks;

        if (XPBar != null) XPBar.fillAmount = Math.Clamp(PlayerLevelStatistics.currentXP / PlayerLevelStatistics.XPToNextLevel, 0f, 1f);

        bool welcome = ScenesLoader.isFirstLaunch;
        if (welcome)
        {
            if (StartButtonAnimator != null) StartButtonAnimator.enabled = true;
            ScenesLoader.isFirstLaunch = false;
        }
        var promotionMessage = PlayerLevelStatistics.needShowPromotion && level < PromotionMessage.Count ? PromotionMessage[level] : null;
        if (PlayerLevelStatistics.needShowPromotion)
        {
            PlayerLevelStatistics.needShowPromotion = false;
            // The popup comes first, then the rank's message, one window after the other.
            if (promotionCanvas != null) promotionCanvas.Show(rank);
            else Debug.LogWarning("Promotion pending and the hub has no promotion popup");
            PlayerLevelStatistics.SaveData();
        }
        // A promotion earned on the very first visit replaces the welcome.
        ShowMessage(promotionMessage ?? (welcome ? WelcomeMessage : null));
        if (RankBadgeHolder != null) RankBadge.Build(RankBadgeHolder, Vector2.Zero, RankBadgeHolder.sizeDelta.X, level);

        foreach (var group in RandomObjectsGroups)
        {
            if (group.Objects.Count == 0) continue;
            var pick = group.Objects[Rng.Range(0, group.Objects.Count)];
            if (IsAlive(pick)) pick.SetActive(true);
        }
    }

    protected override void OnDestroy() => LocalizationManager.OnLanguageChanged -= WriteRanks;

    /// <summary>The rank and the next one, in the current language (again after every language change).</summary>
    private void WriteRanks()
    {
        int level = PlayerLevelStatistics.PlayerLevel;
        string next = PlayerLevelStatistics.GetPromotionAtLevel(level + 1).LocalizedUI();
        if (PromotionText != null) PromotionText.text = string.Format("Next rank: {0}".LocalizedUI(), next);
        if (CurrentRankText != null) CurrentRankText.text = PlayerLevelStatistics.GetPromotionAtLevel(level).LocalizedUI();
    }

    /// <summary>The start-duty button: the career day goes on.</summary>
    public void LoadStartScene()
    {
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Start duty: no flow controller");
            return;
        }
        // A second tap while the day's first scene loads must not start the day again.
        if (loader.isLoading) return;
        loader.StartDayDuty();
    }

    /// <summary>A message closed with its OK: the hub's controls come back.</summary>
    public void MessageClosed()
    {
        ShownMessage = null;
        if (FunctionalCanvas != null) FunctionalCanvas.SetActive(true);
        if (REP != null) REP.Close();
    }

    /// <summary>The visit's message takes its turn among the windows; the hub's controls hide while it is up.</summary>
    private void ShowMessage(GameObject? message)
    {
        if (message == null) return;
        ShownMessage = message;
        if (REP != null) REP.HoldForMessage();
        ModalQueue.Show(message, () =>
        {
            if (FunctionalCanvas != null) FunctionalCanvas.SetActive(false);
        });
    }
}
