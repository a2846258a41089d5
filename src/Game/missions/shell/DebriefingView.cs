using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The result screen's look: a shaded backdrop, a rounded card with the result ribbon, the mission's
/// rows, the rank line with the experience bar, a gold badge for a promotion and the tap prompt. The
/// whole screen is the tap target.
/// </summary>
public static class DebriefingView
{
    public const int SortingOrder = 500;
    public const string TapAreaName = "DebriefingTap";

    public static ui_UniDebriefing Build(Transform parent)
    {
        var (canvas, card) = ShellWindows.Window("UniversalDebriefing", SortingOrder, parent, new Vector2(720, 600), hidden: false);
        var root = canvas.transform;
        var window = canvas.gameObject.AddComponent<ui_UniDebriefing>();

        window.OnWinObjects.Add(Ribbon(card, "WinRibbon", "CASE CLOSED", Palette.Positive));
        window.OnFailObjects.Add(Ribbon(card, "FailRibbon", "MISSION FAILED", Palette.Negative));

        float rows = DebriefRows.MaxRows * DebriefRows.RowHeight + (DebriefRows.MaxRows - 1) * DebriefRows.RowGap;
        var details = UiKit.Place("Details", card, new Vector2(0.5f, 0f), new Vector2(0, 114), new Vector2(DebriefRows.RowWidth, rows));
        details.gameObject.SetActive(false);
        window.DetailParent = details;

        // The next rank on the left and the experience gained on the right of one line, each in its own part:
        // a long rank's name shrinks instead of running into the gain.
        var promo = UiKit.Place("PromotionText", card, new Vector2(0.5f, 0f), new Vector2(-76, 412), new Vector2(448, 32));
        window.PromotionText = UiKit.Label(promo, "", 22, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).OneLine(16);
        var gain = UiKit.Place("XPGain", card, new Vector2(0.5f, 0f), new Vector2(226, 412), new Vector2(148, 32));
        window.XPGainText = UiKit.Label(gain, "", 22, Palette.Accent, TextAnchor.MiddleRight, bold: true).OneLine(16);
        var bar = UiKit.Place("XPBar", card, new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(600, 30));
        window.XPBarImage = UiKit.Bar(bar, Palette.PanelEdge, Palette.Accent);
        // Written over the bar, where the eye already is.
        window.XPText = UiKit.Caption(bar, "", 20, Palette.TextDark);

        var tap = UiKit.Place("TapToContinue", card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(540, 72));
        UiKit.Panel(tap, Palette.PoliceBlue, radius: 36f);
        UiKit.Caption(tap, "Tap to continue", 28, Palette.TextLight).Localized();
        tap.gameObject.SetActive(false);
        window.TapToContinue = tap.gameObject;

        // Over the result's ribbon for a moment, never over the rows being read.
        var badge = UiKit.Place("LevelUp", card, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(640, 88));
        UiKit.Panel(badge, Palette.Gold, radius: 44f);
        window.LevelUpText = UiKit.Caption(badge, "", 34, Palette.PoliceNavy);
        badge.gameObject.SetActive(false);
        window.LevelUpBadge = badge.gameObject;

        // Last, so it takes every tap on the screen.
        var tapArea = UiKit.Backdrop(TapAreaName, root);
        tapArea.gameObject.AddComponent<Image>().color = Color.clear;
        var tapButton = tapArea.gameObject.AddComponent<Button>();
        tapButton.onClick.AddListener(window.ScreenTap);
        KeyShortcut.Continue(tapButton);

        foreach (var go in window.OnWinObjects) go.SetActive(false);
        foreach (var go in window.OnFailObjects) go.SetActive(false);
        canvas.gameObject.SetActive(false);
        return window;
    }

    private static GameObject Ribbon(RectTransform card, string name, string caption, Color color)
    {
        var ribbon = UiKit.Place(name, card, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(620, 76));
        UiKit.Panel(ribbon, color, radius: 38f);
        UiKit.Caption(ribbon, caption, 40, Palette.TextLight).Localized();
        return ribbon.gameObject;
    }
}
