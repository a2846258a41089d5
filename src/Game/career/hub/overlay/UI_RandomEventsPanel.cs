using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Career;

/// <summary>
/// Now and then a hub visit opens with a small story from station life: a picture, a text and two or
/// three answers, each paying or costing money or energy. An event occurs once per career; it is drawn
/// and recorded only on a visit where it is really shown, so a welcome or a promotion never uses one up.
/// One answer per event: the first tap decides.
/// </summary>
public sealed class UI_RandomEventsPanel : MonoBehaviour
{
    public const string ChangeTrigger = "change";

    /// <summary>Candidates in priority order.</summary>
    public readonly List<RandomEvent> Events = new();
    /// <summary>When 0 or more, that event is shown on every visit and never recorded (a developer setting).</summary>
    public int forcedEventNum = -1;
    /// <summary>Chance in percent that a visit shows an event.</summary>
    public float randomEventPercent = 33f;

    public Image? eventImage;
    public Text? eventTitle, eventMainText, resultText;
    public readonly List<Button> buttons = new();
    public GameObject? moneyGO, energyGO;
    public Text? moneyText, energyText;
    public Animator? anim;
    /// <summary>The window itself.</summary>
    public GameObject? rootOb;
    /// <summary>Shown once an answer is chosen: the way out.</summary>
    public GameObject? closeGO;
    /// <summary>Pictures by event name; the matching one is shown with its event.</summary>
    public readonly Dictionary<string, GameObject> pictures = new(StringComparer.Ordinal);

    /// <summary>The event on screen, or none.</summary>
    public RandomEvent? Current { get; private set; }
    /// <summary>The answer taken for <see cref="Current"/> (−1 before one).</summary>
    public int ChosenVariant { get; private set; } = -1;
    public bool IsOpen => rootOb != null && rootOb.activeSelf;

    // Read as the scene wakes: the overlay clears both flags when it starts.
    private bool _visitHasMessage;

    protected override void Awake()
    {
        _visitHasMessage = ScenesLoader.isFirstLaunch || PlayerLevelStatistics.needShowPromotion;
    }

    /// <summary>This visit opens with the welcome or a promotion: no event is drawn, and one on screen closes.</summary>
    public void HoldForMessage()
    {
        _visitHasMessage = true;
        Close();
    }

    protected override void Start()
    {
        if (_visitHasMessage) return;
        if (forcedEventNum >= 0)
        {
            if (forcedEventNum < Events.Count) Show(Events[forcedEventNum]);
            else Debug.LogWarning($"Random events: forced event {forcedEventNum} is past the {Events.Count} authored");
            return;
        }
        if (Rng.Range(0, 100) >= randomEventPercent) return;
        var ev = FirstEligible(Events, PlayerLevelStatistics.PlayerLevel, ScenesLoader.occurredEvents);
        if (ev == null) return;
        ScenesLoader.SaveRandomEvent(ev);
        Show(ev);
    }

    /// <summary>The first event the level allows that has not occurred yet, or none.</summary>
    public static RandomEvent? FirstEligible(IReadOnlyList<RandomEvent> events, int level, ListStringStorage occurred)
    {
        foreach (var ev in events)
            if (level >= ev.MinimalRankRequire && !occurred.Storage.Contains(ev.Name)) return ev;
        return null;
    }

    public void Show(RandomEvent rEvent)
    {
        if (rEvent == null) return;
        Current = rEvent;
        ChosenVariant = -1;
        ShowPicture(rEvent);
        if (eventTitle != null) eventTitle.text = rEvent.Title.LocalizedUI();
        if (eventMainText != null) eventMainText.text = rEvent.RandomEventStartText.LocalizedUI();
        if (resultText != null) resultText.gameObject.SetActive(false);
        if (moneyGO != null) moneyGO.SetActive(false);
        if (energyGO != null) energyGO.SetActive(false);
        if (closeGO != null) closeGO.SetActive(false);

        int count = rEvent.Variants.Count;
        if (count > buttons.Count)
            Debug.LogWarning($"Random event '{rEvent.Name}' has {count} answers and the panel {buttons.Count} buttons; the last {count - buttons.Count} are not offered");
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            button.onClick.RemoveAllListeners();
            bool used = i < count;
            button.gameObject.SetActive(used);
            if (!used) continue;
            int variant = i;
            button.onClick.AddListener(() => ChooseVariant(variant));
            button.interactable = true;
            var caption = button.GetComponentInChildren<Text>(includeInactive: true);
            if (caption != null) caption.text = rEvent.Variants[i].VariantAnswerText.LocalizedUI();
        }
        if (rootOb != null) ModalQueue.Show(rootOb);
        if (anim != null)
        {
            anim.enabled = true;
            anim.ResetTrigger(ChangeTrigger);
        }
    }

    /// <summary>Takes answer <paramref name="index"/> of the event on screen: once; later taps change nothing.</summary>
    public void ChooseVariant(int index)
    {
        if (Current == null || ChosenVariant >= 0 || index < 0 || index >= Current.Variants.Count) return;
        ChosenVariant = index;
        var v = Current.Variants[index];
        foreach (var button in buttons) button.gameObject.SetActive(false);

        if (resultText != null)
        {
            resultText.text = v.VariantResultText.LocalizedUI();
            resultText.gameObject.SetActive(true);
        }
        if (moneyGO != null) moneyGO.SetActive(v.MoneyReward != 0);
        if (energyGO != null) energyGO.SetActive(v.EnergyReward != 0);
        if (moneyText != null)
        {
            moneyText.text = Money.Signed(v.MoneyReward);
            moneyText.color = v.MoneyReward < 0 ? Palette.Negative : Palette.Gold;
        }
        if (energyText != null)
        {
            energyText.text = v.EnergyReward.ToString();
            energyText.color = v.EnergyReward < 0 ? Palette.Negative : Palette.Positive;
        }
        if (closeGO != null) closeGO.SetActive(true);
        if (anim != null && anim.isInitialized) anim.SetTrigger(ChangeTrigger);
        if (rootOb != null) rootOb.SetActive(true);

        if (v.MoneyReward != 0) PlayerLevelStatistics.AddMoney(v.MoneyReward);
        if (v.EnergyReward != 0) PlayerLevelStatistics.AddEnergy(v.EnergyReward);
        if (!string.IsNullOrEmpty(v.UpgradeName)) Debug.Log("Upgrade " + v.UpgradeName);
    }

    public void Close()
    {
        if (anim != null) anim.enabled = false;
        if (rootOb == null) return;
        ModalQueue.Withdraw(rootOb);
        rootOb.SetActive(false);
    }

    private void ShowPicture(RandomEvent rEvent)
    {
        foreach (var picture in pictures) picture.Value.SetActive(picture.Key == rEvent.Name);
        if (eventImage == null) return;
        eventImage.sprite = rEvent.EventStartImage;
        if (rEvent.EventStartImage == null && !pictures.ContainsKey(rEvent.Name)) Debug.LogWarning($"Random event '{rEvent.Name}' has no picture");
    }
}
