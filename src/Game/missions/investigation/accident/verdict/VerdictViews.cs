/*
 * Builds the screens that follow a verdict entirely in code and gives back their controllers with
 * the references already set. BuildVerdictCard makes one VerdictCanvas and stores in it the
 * picture, the text slots, the evidence rows, the two stamps and the tap button. BuildDayCard
 * makes a second canvas holding the day pages, the balance and the wage offer, and links the last
 * two to the pages' controller. Names, evidence, amounts and day numbers start as empty labels,
 * and nothing here chooses between the stamps. Whoever fills the labels depends on the order in
 * which they are stored and on the names of the objects.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>
/// The look of the screens after a verdict: the verdict card (the party named, the evidence, the
/// stamp), and the day card with its pages, the money it shows and the wage offer over it.
/// </summary>
public static class VerdictViews
{
    /// <summary>
    /// Both canvases take this order, so it does not rank the verdict card against the day card.
    /// </summary>
    public const int SortingOrder = 480;
    public const string VerdictTapName = "VerdictTap";
    public const string DayCardName = "DayCard";
    /// <summary>
    /// A prefix: the rows are called Evidence0, Evidence1 and so on, counted from zero, while the
    /// day pages count from one.
    /// </summary>
    public const string EvidenceName = "Evidence";
    /// <summary>Pages of the day card: the first days each have their own colour, later days share the last.</summary>
    private static readonly Color[] PageColours = { Palette.PoliceBlue, Palette.Positive, Palette.SirenBlue, Palette.Gold, Palette.PoliceNavy };

    /// <summary>The verdict card, hidden until shown; <paramref name="evidence"/> lines are filled in when it shows.</summary>
    public static VerdictCanvas BuildVerdictCard(int evidence)
    {
        // The offsets below are worked out for this 760 width: a left column from 40 to 280 and a
        // right one from 310 to 720, which leaves 40 free at either side.
        var (canvas, card) = ShellWindows.Window("VerdictCard", SortingOrder, null, new Vector2(760, 500), band: true, popIn: true);
        var verdict = canvas.gameObject.AddComponent<VerdictCanvas>();
        ShellWindows.Title(card, "Verdict", 34);

        var frame = UiKit.Place("Suspect", card, Vector2.Zero, new Vector2(40, 100), new Vector2(240, 150));
        UiKit.Panel(frame, Palette.PanelEdge, radius: 16f, shadow: false);
        var picture = UiKit.Place("Picture", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(224, 126));
        verdict.suspectImage = picture.gameObject.AddComponent<Image>();
        verdict.suspectImage.raycastTarget = false;
        var named = UiKit.Place("Named", card, Vector2.Zero, new Vector2(40, 258), new Vector2(240, 60));
        // The party's label goes in before any row, so evidencesTexts[0] is the party and the text
        // of row i is at i + 1, while evidencesObjects[i] is row i itself. Adding another text
        // ahead of the loop would shift every line.
        verdict.evidencesTexts.Add(Fit(UiKit.Label(named, "", 20, Palette.TextDark, TextAnchor.UpperCenter, bold: true)));

        var heading = UiKit.Place("EvidenceHeading", card, Vector2.Zero, new Vector2(310, 100), new Vector2(410, 32));
        UiKit.Label(heading, "The verdict rests on", 22, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized();
        // Rows are 40 high and 46 apart, which leaves 6 between them: row 0 stands at 140, row 2
        // at 232. A count of zero leaves just the heading.
        for (int i = 0; i < evidence; i++)
        {
            var line = UiKit.Place(EvidenceName + i, card, Vector2.Zero, new Vector2(310, 140 + i * 46), new Vector2(410, 40));
            UiKit.Panel(line, i % 2 == 0 ? Palette.PanelEdge : Palette.PoliceWhite, radius: 12f, shadow: false).raycastTarget = false;
            var dot = UiKit.Place("Dot", line, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(14, 14));
            UiKit.Disc(dot, Palette.PoliceBlue);
            var textRt = UiKit.Fill("Text", line);
            // Keeps the text clear of the dot at the row's left end.
            textRt.offsetMin = new Vector2(36, 0);
            verdict.evidencesTexts.Add(Fit(UiKit.Label(textRt, "", 21, Palette.TextDark)));
            verdict.evidencesObjects.Add(line.gameObject);
        }

        // The two stamps share one place and both start inactive, so no more than one should be
        // switched on for a verdict.
        verdict.goodObj = Stamp(card, "Good", "RIGHT PARTY", Palette.Positive);
        verdict.badObj = Stamp(card, "Bad", "WRONG PARTY", Palette.Negative);

        var prompt = UiKit.Place("TapToContinue", card, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(440, 60));
        UiKit.Panel(prompt, Palette.PoliceBlue, radius: 30f);
        UiKit.Caption(prompt, "Tap to continue", 26, Palette.TextLight).Localized();

        // Made after the card and directly under the canvas, so it lies over the card and takes
        // the tap. The image is clear but needed: a button receives clicks through a graphic.
        var tap = UiKit.Backdrop(VerdictTapName, canvas.transform);
        tap.gameObject.AddComponent<Image>().color = Color.clear;
        var button = tap.gameObject.AddComponent<Button>();
        button.onClick.AddListener(verdict.ScreenClicked);
        verdict.actionButtons.Add(button);
        KeyShortcut.Continue(button);
        return verdict;
    }

    /// <summary>The day card with one page per colour, the money it shows, and the wage offer over it; all hidden.</summary>
    public static (VerdictCanvasContrroller day, PromotionCanvas wage, Text money) BuildDayCard()
    {
        var canvas = UiKit.Canvas("DayCardScreen", SortingOrder);
        var pages = UiKit.Fill(DayCardName, canvas.transform);
        var day = pages.gameObject.AddComponent<VerdictCanvasContrroller>();
        // Five colours give the pages Day1 to Day5, in that child order, all lying at the same
        // place.
        for (int i = 0; i < PageColours.Length; i++) Page(pages, i, PageColours[i]);

        var money = UiKit.Place("Money", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 150));
        UiKit.Panel(money, Palette.PoliceNavy, radius: 30f);
        var moneyCaption = UiKit.Place("Caption", money, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(480, 40));
        UiKit.Label(moneyCaption, "Your balance", 26, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var amount = UiKit.Place("Amount", money, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(480, 80));
        var moneyText = UiKit.Label(amount, "", 56, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        // The balance has a switch of its own, so activating the canvas does not bring it up; the
        // controller gets the object through moneyGO.
        money.gameObject.SetActive(false);
        day.moneyGO = money.gameObject;

        var wage = WageOfferView.Build(canvas.transform, day);
        // The offer sits over the card's lower half, the day's page above it still in view.
        // The offer stands beside the day's page, both at a glance.
        if (wage.transform.Find("Window/Card") is RectTransform offerCard) offerCard.anchoredPosition = new Vector2(250, 0);
        day.wageOffer = wage;
        // The day's page stands clear above the offer's dimmer, the money above both.
        pages.SetAsLastSibling();
        // The children were made as pages, money, offer; after the two moves they stand as offer,
        // pages, money. Swapping the calls would lay the pages over the money.
        money.SetAsLastSibling();
        canvas.gameObject.SetActive(false);
        return (day, wage, moneyText);
    }

    /// <summary>
    /// Builds one calendar page: paper, a coloured band with two rings, a title and an empty day
    /// number. The number's object and its parent take their names from constants of
    /// VerdictCanvasContrroller, so both sides stay in step.
    /// </summary>
    private static void Page(RectTransform pages, int index, Color colour)
    {
        // With its pivot in the middle the page covers -540 to -140 across, left of the offer
        // card, which is moved to 250.
        var page = UiKit.Place("Day" + (index + 1), pages, new Vector2(0.5f, 0.5f), new Vector2(-340, 0), new Vector2(400, 250));
        page.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(page, Palette.Paper, radius: 26f);
        var top = UiKit.Place("Top", page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400, 64));
        UiKit.Panel(top, colour, radius: 26f, shadow: false);
        foreach (float x in new[] { -172f, 172f })
        {
            var ring = UiKit.Place("Ring", page, new Vector2(0.5f, 0f), new Vector2(x, -12), new Vector2(22, 40));
            UiKit.Panel(ring, Palette.Metal, radius: 11f, shadow: false);
        }
        var title = UiKit.Place("Title", top, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 50));
        UiKit.Label(title, "Right verdict", 28, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var texts = UiKit.Fill(VerdictCanvasContrroller.TextsName, page);
        // Starts the text area just past the 64 high band, so the number is centred on the bare
        // paper.
        texts.offsetMin = new Vector2(0, 70);
        var dayNum = UiKit.Fill(VerdictCanvasContrroller.DayNumName, texts);
        var label = UiKit.Label(dayNum, "", 84, Palette.TextDark, TextAnchor.MiddleCenter, bold: true);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 40;
        label.resizeTextMaxSize = 84;
    }

    private static GameObject Stamp(RectTransform card, string name, string caption, Color colour)
    {
        var stamp = UiKit.Place(name, card, new Vector2(0, 0), new Vector2(40, 330), new Vector2(250, 64));
        stamp.localRotation = Mathf.Euler(0, 0, -8f);
        UiKit.Panel(stamp, colour, radius: 14f);
        UiKit.Caption(stamp, caption, 26, Palette.TextLight).Localized();
        stamp.gameObject.SetActive(false);
        return stamp.gameObject;
    }

    /// <summary>
    /// Lets a text shrink to fit its box but not grow: the upper limit is the font size it was made
    /// with, so a label made at 21 ranges from 14 to 21. The size must therefore be set before this
    /// call. The same text is returned so that it can be added to a list directly.
    /// </summary>
    private static Text Fit(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = 14;
        return text;
    }
}
