using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The look of the two older accident result windows: a rounded card with the report ribbon, a row per
/// party with its right or wrong mark, the verdict, the rank line with the experience bar and the tap
/// prompt. The first window adds the expenses and the damages sued for; the second marks the parties the
/// player named. The scene gives the party captions (table keys) in the order of its choices.
/// </summary>
public static class InvestigationDebriefingView
{
    public const int SortingOrder = 500;
    public const string TapAreaName = "InvestigationTap";
    private const float RowWidth = 600f, RowHeight = 52f, RowStep = RowHeight + 6f;
    /// <summary>The verdict, the rank line, the bar and the prompt, stacked at the card's foot.</summary>
    private const float FootHeight = 270f;

    /// <summary>The window with expenses and damages.</summary>
    public static ui_DebriefingWindow BuildWithDamages(Transform parent, IReadOnlyList<string> parties)
    {
        var (window, card) = Frame<ui_DebriefingWindow>("InvestigationDebriefing", parent, parties, top: 166f, below: 54f, namedTags: false);
        var expenses = Row(card, "ExpensesPanel", "Expenses", 110f, out window.ExpensesText, Palette.Negative);
        window.ExpensesPanel = expenses;
        float suedTop = 166f + PanelHeight(parties) + 6f;
        window.SuedPanel = Row(card, "SuedPanel", "Damages sued for", suedTop, out window.SuedText, Palette.Positive);
        window.ExpensesPanel.SetActive(false);
        window.SuedPanel.SetActive(false);
        return window;
    }

    /// <summary>The window without expenses, which marks the parties the player named.</summary>
    public static ui_DebriefingWindow_v2 BuildNamedParties(Transform parent, IReadOnlyList<string> parties)
    {
        var (window, card) = Frame<ui_DebriefingWindow_v2>("InvestigationDebriefingV2", parent, parties, top: 120f, below: 0f, namedTags: true);
        // The card itself shows when the window starts.
        window.BG = card.gameObject;
        card.gameObject.SetActive(false);
        return window;
    }

    private static (T window, RectTransform card) Frame<T>(string name, Transform parent, IReadOnlyList<string> parties, float top, float below, bool namedTags)
        where T : InvestigationDebriefingWindow, new()
    {
        var canvas = UiKit.Canvas(name, SortingOrder, parent);
        // The window leaves by switching off its parent, the canvas, so it lives on a child.
        var holder = UiKit.Fill("Window", canvas.transform);
        var window = holder.gameObject.AddComponent<T>();
        UiKit.Fill("Shade", holder).gameObject.AddComponent<Image>().color = Palette.Shade;
        var card = UiKit.Place("Card", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, top + PanelHeight(parties) + below + FootHeight));
        UiKit.Panel(card, Palette.Panel, radius: 28f);

        var ribbon = UiKit.Place("Ribbon", card, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(620, 70));
        UiKit.Panel(ribbon, Palette.PoliceNavy, radius: 35f);
        UiKit.Caption(ribbon, "ACCIDENT REPORT", 36, Palette.TextLight).Localized();

        var panel = UiKit.Place("FaulteePanel", card, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(RowWidth, PanelHeight(parties)));
        var heading = UiKit.Place("Heading", panel, Vector2.Zero, Vector2.Zero, new Vector2(RowWidth, 34));
        UiKit.Label(heading, "Who was at fault", 24, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized();
        for (int i = 0; i < parties.Count; i++) PartyRow(window, panel, i, parties[i], namedTags);
        panel.gameObject.SetActive(false);
        window.FaulteePanel = panel.gameObject;

        window.WinLabel = Verdict(card, "WinLabel", "RIGHT VERDICT", Palette.Positive);
        window.FailLabel = Verdict(card, "FailLabel", "WRONG VERDICT", Palette.Negative);

        var promo = UiKit.Place("NextLvlCaption", card, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(RowWidth, 32));
        window.PromotionText = UiKit.Label(promo, "", 22, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true);
        var bar = UiKit.Place("XPBar", card, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(RowWidth, 30));
        window.XPBarImage = UiKit.Bar(bar, Palette.PanelEdge, Palette.Accent);

        var prompt = UiKit.Place("TapToContinue", card, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(480, 64));
        UiKit.Panel(prompt, Palette.PoliceBlue, radius: 32f);
        UiKit.Caption(prompt, "Tap to continue", 26, Palette.TextLight).Localized();

        // Last, so it takes every tap on the screen.
        var tap = UiKit.Fill(TapAreaName, holder);
        tap.gameObject.AddComponent<Image>().color = Color.clear;
        var tapButton = tap.gameObject.AddComponent<Button>();
        tapButton.onClick.AddListener(window.ScreenClicked);
        KeyShortcut.Continue(tapButton);
        return (window, card);
    }

    private static float PanelHeight(IReadOnlyList<string> parties) => 40f + parties.Count * RowStep;

    private static void PartyRow(InvestigationDebriefingWindow window, RectTransform panel, int index, string party, bool namedTag)
    {
        var row = UiKit.Place("Party" + index, panel, Vector2.Zero, new Vector2(0, 40f + index * RowStep), new Vector2(RowWidth, RowHeight));
        UiKit.Panel(row, Palette.PoliceWhite, radius: 14f, shadow: false);
        var caption = UiKit.Place("Name", row, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(360, RowHeight));
        // A long name (Russian runs longer) shrinks to its row rather than being cut.
        UiKit.Label(caption, party, 24, Palette.TextDark).Localized().OneLine();
        if (namedTag && window is ui_DebriefingWindow_v2 v2)
        {
            var tag = UiKit.Place("Named" + index, row, new Vector2(1f, 0.5f), new Vector2(-72, 0), new Vector2(130, 34));
            UiKit.Panel(tag, Palette.Gold, radius: 17f, shadow: false);
            UiKit.Caption(tag, "Named", 20, Palette.PoliceNavy).Localized();
            tag.gameObject.SetActive(false);
            v2.FaulteesImgs.Add(tag.gameObject);
        }
        window.FaulteesRight.Add(Mark(row, "Right" + index, "✓", Palette.Positive));
        window.FaulteesWrong.Add(Mark(row, "Wrong" + index, "×", Palette.Negative));
    }

    private static GameObject Mark(RectTransform row, string name, string glyph, Color color)
    {
        var mark = UiKit.Place(name, row, new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(42, 42));
        UiKit.Panel(mark, color, radius: 21f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(mark, glyph, 26, Palette.TextLight);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    private static GameObject Row(RectTransform card, string name, string caption, float top, out Text? value, Color valueColor)
    {
        var row = UiKit.Place(name, card, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(RowWidth, 48));
        UiKit.Panel(row, Palette.PoliceWhite, radius: 14f, shadow: false);
        var label = UiKit.Place("Caption", row, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(380, 48));
        UiKit.Label(label, caption, 24, Palette.TextDark, TextAnchor.MiddleLeft, bold: true).Localized();
        var amount = UiKit.Place("Value", row, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(180, 48));
        value = UiKit.Label(amount, "", 28, valueColor, TextAnchor.MiddleRight, bold: true);
        return row.gameObject;
    }

    private static GameObject Verdict(RectTransform card, string name, string caption, Color color)
    {
        var label = UiKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(0, -196), new Vector2(500, 56));
        UiKit.Panel(label, color, radius: 28f);
        UiKit.Caption(label, caption, 30, Palette.TextLight).Localized();
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
