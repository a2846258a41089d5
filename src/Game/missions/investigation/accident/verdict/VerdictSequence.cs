/*
 * Runs as one coroutine that opens a screen, waits until that screen calls back, and only then
 * goes on to the next. Run opens the report through OpenReport; after a win it shows the day card,
 * and the balance if that card reports money. The screens' Continue callbacks set the shared _next
 * flag that Run polls each frame, so it must be cleared before a screen opens.
 */
using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>
/// What follows the verdict, before the result screen: the accident's report (the expenses and the
/// damages sued for, the parties named, or the verdict card), and after a right verdict the day card
/// with the wage offer over it, then the balance if the wage was taken.
/// </summary>
public sealed class VerdictSequence : MonoBehaviour
{
    /// <summary>How long the balance shows after the wage is taken.</summary>
    public const float MoneySeconds = 1.6f;
    /// <summary>How long the verdict card waits before it stamps the verdict.</summary>
    public const float StampDelay = 0.5f;

    public AccidentReport report;
    public ui_DebriefingWindow? damages;
    public ui_DebriefingWindow_v2? named;
    public VerdictCanvas? card;
    public VerdictCanvasContrroller? dayCard;
    public Text? moneyText;

    /// <summary>Where the sequence stands, for the pilot and the tests.</summary>
    public enum Step { Waiting, Report, DayCard, Money, Done }

    public Step step { get; private set; }

    private bool _next;
    private bool _money;

    public IEnumerator Run(bool win, ui_stagesManager manager)
    {
        step = Step.Report;
        // Cleared before OpenReport, which sets it at once when there is no report to show;
        // clearing it afterwards would leave the loop below waiting forever.
        _next = false;
        OpenReport(win, manager);
        while (!_next) yield return null;

        if (win && dayCard != null)
        {
            step = Step.DayCard;
            _next = false;
            // Set before the card is activated, since activation leads to its Start and countdown.
            // With a Continue in place the card hands control back here instead of recording the
            // win and loading the next scene itself.
            dayCard.Continue = money =>
            {
                _money = money;
                _next = true;
            };
            dayCard.transform.parent!.gameObject.SetActive(true);
            while (!_next) yield return null;
            // The flag is true when the wage was taken or the card's time ran out.
            if (_money && dayCard.moneyGO != null)
            {
                step = Step.Money;
                if (moneyText != null) moneyText.text = Money.Format(PlayerLevelStatistics.PlayerMoney);
                dayCard.moneyGO.SetActive(true);
                // Real time, so the balance goes away even if the game's time scale is zero.
                yield return new WaitForSecondsRealtime(MoneySeconds);
                dayCard.moneyGO.SetActive(false);
            }
            dayCard.transform.parent!.gameObject.SetActive(false);
        }
        step = Step.Done;
    }

    private void OpenReport(bool win, ui_stagesManager manager)
    {
        var faultees = manager.Faultees.Cast<IFaulteeChoice>().ToList();
        // A report whose window is not assigned falls to the default case, which lets Run go on
        // without it.
        switch (report)
        {
            case AccidentReport.Damages when damages != null:
                damages.FaulteesBtns = faultees;
                damages.Expenses = PlayerLevelStatistics.CurrentExpences;
                damages.InitialReward = 0f;
                Open(damages);
                break;
            case AccidentReport.NamedParties when named != null:
                named.FaulteesBtns = faultees;
                Open(named);
                break;
            case AccidentReport.Verdict when card != null:
                StartCoroutine(ShowCard(win, manager));
                break;
            default:
                _next = true;
                break;
        }
    }

    private void Open(InvestigationDebriefingWindow window)
    {
        window.Continue = () => _next = true;
        window.transform.parent!.gameObject.SetActive(true);
        window.state = 0;
    }

    private IEnumerator ShowCard(bool win, ui_stagesManager manager)
    {
        // OpenReport starts this only when the card is assigned.
        var verdict = card!;
        // The card drops this callback before calling it, so it has to be set again for each
        // showing.
        verdict.Continue = () =>
        {
            verdict.gameObject.SetActive(false);
            _next = true;
        };
        var chosen = manager.Named;
        if (verdict.suspectImage != null)
        {
            // With nobody named, or no party behind the choice, the sprite is null and the image
            // is switched off below.
            verdict.suspectImage.sprite = chosen?.party != null ? PartyPictures.Of(chosen.party) : null;
            verdict.suspectImage.enabled = verdict.suspectImage.sprite != null;
        }
        var texts = verdict.evidencesTexts;
        // Each line is filled only if the card has a text for it, so a card with two texts shows
        // the name and the witnesses.
        if (texts.Count > 0) texts[0].text = chosen?.party != null ? chosen.party.Role.LocalizedUI() : "Nobody named".LocalizedUI();
        if (texts.Count > 1) texts[1].text = string.Format(CultureInfo.InvariantCulture, "Witnesses heard: {0} of {1}".LocalizedUI(), manager.witnessesHeard, manager.witnessCount);
        if (texts.Count > 2) texts[2].text = string.Format(CultureInfo.InvariantCulture, "Camera feeds watched: {0}".LocalizedUI(), manager.feedsWatched);
        if (texts.Count > 3) texts[3].text = string.Format(CultureInfo.InvariantCulture, "Fixes ordered: {0}, {1}".LocalizedUI(), manager.hud?.fixes?.Ordered ?? 0, manager.ExpensesText);
        verdict.gameObject.SetActive(true);
        // The wait also lets the card's Start run on its first showing; Start hides both stamps,
        // and would hide one shown before it.
        yield return new WaitForSeconds(StampDelay);
        if (win) verdict.ShowGood();
        else verdict.ShowBad();
    }
}
