using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>What an inspection finds (a text-table key), what it pays, and what happens once its window closes (the raid driving on).</summary>
public sealed record SuspiciousOffer(string Finding, int Money, int Energy, Action? Close);

/// <summary>
/// The panel that offers a closer look at a car: inspected (through a rewarded advertisement when one
/// is ready) it shows what was found and what it pays; claiming pays it, ignoring it pays nothing, and
/// either way the offer's close action runs, once. The suspicious violator and the golden car each
/// open it with an offer of their own.
/// </summary>
public sealed class UI_SuspiciousCarPanel : MonoBehaviour
{
    /// <summary>Canvas units a second: the panel crosses its own width from the screen's edge in about 1.5 s.</summary>
    public const float SlideSpeed = 300f;
    public const string RewardCaption = "Reward:";
    public const string EnergyCaption = "energy";

    public int rewardMoney;
    public int rewardEnergy;
    public RectTransform? RootWnd;
    public Vector2 HiddenPos, ShownPos;
    public Text? rewardText;
    /// <summary>What was found, told on the evidence card.</summary>
    public Text? findingText;
    public bool hidden = true;
    public GameObject? EvidenceWindow;
    public Action? CloseAction;

    /// <summary>The panel or its evidence is in front of the player: another offer must wait.</summary>
    public bool Busy => !hidden || (EvidenceWindow != null && EvidenceWindow.activeSelf);

    protected override void Start()
    {
        if (RootWnd != null) RootWnd.anchoredPosition = HiddenPos;
        if (EvidenceWindow != null) EvidenceWindow.SetActive(false);
    }

    /// <summary>Slides the panel in with <paramref name="offer"/>: the player chooses to inspect or to ignore.</summary>
    public void Open(SuspiciousOffer offer)
    {
        Take(offer);
        hidden = false;
        Context?.PostImpression();
    }

    /// <summary>Goes straight to the inspection with <paramref name="offer"/> (the golden car's button).</summary>
    public void Inspect(SuspiciousOffer offer)
    {
        Take(offer);
        ClickOnInspect();
    }

    private void Take(SuspiciousOffer offer)
    {
        rewardMoney = Math.Max(0, offer.Money);
        rewardEnergy = Math.Max(0, offer.Energy);
        CloseAction = offer.Close;
        if (findingText == null) return;
        // The card's line is kept translated by its companion: the finding becomes its key.
        if (findingText.GetComponent<Localization_TextCompanion>() is { } companion)
        {
            companion.MyKey = offer.Finding;
            companion.Translate();
        }
        else findingText.text = offer.Finding.LocalizedUI();
    }

    private static MissionContext? Context => ui_ParkingRaidChoose.Instance?.Context;

    protected override void Update()
    {
        if (RootWnd == null) return;
        RootWnd.anchoredPosition = Mathf.MoveTowards(RootWnd.anchoredPosition, hidden ? HiddenPos : ShownPos, SlideSpeed * Time.unscaledDeltaTime);
    }

    /// <summary>The evidence comes with a rewarded advertisement when one is ready, at once otherwise.</summary>
    public void ClickOnInspect()
    {
        var context = Context;
        if (context != null) context.Offers.Run(ShowEvidence);
        else ShowEvidence();
    }

    private void ShowEvidence()
    {
        if (EvidenceWindow != null) EvidenceWindow.SetActive(true);
        hidden = true;
        if (rewardText != null)
        {
            var text = RewardCaption.LocalizedUI() + "\n" + rewardMoney + "$";
            if (rewardEnergy > 0) text += ",\n" + rewardEnergy + " " + EnergyCaption.LocalizedUI();
            rewardText.text = text;
        }
    }

    public void ClaimReward()
    {
        if (EvidenceWindow == null || !EvidenceWindow.activeSelf) return;
        if (rewardMoney > 0) PlayerLevelStatistics.AddTempMoney(rewardMoney);
        if (rewardEnergy > 0) PlayerLevelStatistics.AddEnergy(rewardEnergy);
        Shut();
    }

    public void ClickOnIgnore()
    {
        StopAllCoroutines();
        Shut();
    }

    /// <summary>Both windows away, and the close action run once.</summary>
    private void Shut()
    {
        hidden = true;
        if (EvidenceWindow != null) EvidenceWindow.SetActive(false);
        rewardMoney = 0;
        rewardEnergy = 0;
        var close = CloseAction;
        CloseAction = null;
        close?.Invoke();
    }
}
