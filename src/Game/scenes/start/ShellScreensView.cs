using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Scenes;

/// <summary>
/// The shell's shared windows on the start scene's surviving object: the double-reward offer, the
/// rate-us prompt, and the panel the floating money labels and feedback popups appear on. They sit
/// above every scene's own screens and under the loading screen.
/// </summary>
public static class ShellScreensView
{
    public const int SortingOrder = 600;
    public const string DoubleButtonName = "DoubleRewardButton";
    public const string NoThanksName = "NoThanksButton";
    public const string RateYesName = "RateUsYes";
    public const string RateNoName = "RateUsNo";

    /// <summary>Builds the windows under <paramref name="parent"/> and hands them to <paramref name="loader"/> (when there is one).</summary>
    public static void Build(Transform parent, ScenesLoader? loader)
    {
        var canvas = UiKit.Canvas("ShellScreens", SortingOrder, parent);
        var root = canvas.transform;

        var popupsPanel = UiKit.Fill("PopupPanel", root);
        var popups = canvas.gameObject.AddComponent<ui_GlobalPopups>();
        popups.PopupPanel = popupsPanel;
        popups.FX_Banks.Add(Bank("good", ShellTemplates.Bubble("GoodPopup", Palette.Positive)));
        popups.FX_Banks.Add(Bank("bad", ShellTemplates.Bubble("BadPopup", Palette.Negative)));
        popups.FX_Banks.Add(Bank("angry", ShellTemplates.Bubble("AngryPopup", Palette.SirenRed)));
        popups.FX_Banks.Add(Bank("info", ShellTemplates.Bubble("InfoPopup", Palette.Accent)));

        var labels = canvas.gameObject.AddComponent<ui_PlayerMoneyBonusPopup>();
        labels.PopupPanel = popupsPanel;
        labels.PopupPrefab = ShellTemplates.MoneyLabel;
        labels.PopupLabeledPrefab = ShellTemplates.MoneyLabelCaptioned;
        labels.Postfix = "$";

        var doubleReward = DoubleRewardWindow(root);
        var rateUs = RateUsWindow(root);
        if (loader == null) return;
        loader.DoubleRewardWindow = doubleReward;
        loader.RateUsWindow = rateUs;
    }

    private static UI_FX_Bank Bank(string name, Prefab template) => new() { Name = name, Prefabs = { template } };

    private static ui_doubleMissionReward DoubleRewardWindow(Transform root)
    {
        var holder = UiKit.Fill("DoubleReward", root);
        var popup = holder.gameObject.AddComponent<ui_doubleMissionReward>();
        var window = Shade("Window", holder);
        var panel = Card(window, new Vector2(600, 420));

        Title(panel, "Double reward!", 34);
        var hintRt = UiKit.Place("Hint", panel, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(520, 60));
        UiKit.Label(hintRt, "Watch a short video and the mission pays twice", 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        var moneyRt = UiKit.Place("Money", panel, new Vector2(0.5f, 0f), new Vector2(0, 158), new Vector2(300, 86));
        UiKit.Panel(moneyRt, Palette.PoliceNavy, radius: 43f, shadow: false);
        popup.MoneyText = UiKit.Caption(moneyRt, "", 48, Palette.Gold);

        var doubleRt = UiKit.Place(DoubleButtonName, panel, new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(380, 76));
        var doubleButton = UiKit.Button(doubleRt, "Double it", Palette.Positive, Palette.TextLight, 30);
        doubleButton.GetComponentInChildren<Text>()!.Localized();
        doubleButton.onClick.AddListener(popup.StartAD);

        var noRt = UiKit.Place(NoThanksName, panel, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(260, 48));
        noRt.gameObject.AddComponent<Image>().color = Color.clear;
        UiKit.Caption(noRt, "No, thanks", 22, Palette.TextMuted, bold: false).Localized();
        noRt.gameObject.AddComponent<Button>().onClick.AddListener(popup.Close);

        popup.window = window.gameObject;
        popup.noThanksGO = noRt.gameObject;
        window.gameObject.SetActive(false);
        return popup;
    }

    private static ui_RateUsWindow RateUsWindow(Transform root)
    {
        var holder = UiKit.Fill("RateUs", root);
        var prompt = holder.gameObject.AddComponent<ui_RateUsWindow>();
        var window = Shade("Window", holder);
        var panel = Card(window, new Vector2(600, 400));

        Title(panel, "Enjoying the job, officer?", 32);
        var hintRt = UiKit.Place("Hint", panel, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(520, 60));
        UiKit.Label(hintRt, "Rate the game: it helps the precinct grow", 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        for (int i = 0; i < 5; i++)
        {
            var star = UiKit.Place("Star" + i, panel, new Vector2(0.5f, 0f), new Vector2((i - 2) * 70, 166), new Vector2(56, 56));
            UiKit.Panel(star, Palette.Gold, radius: 28f, shadow: false).shape = ImageShape.Circle;
            var shine = UiKit.Place("Shine", star, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26));
            UiKit.Panel(shine, new Color(1f, 1f, 1f, 0.6f), radius: 13f, shadow: false).shape = ImageShape.Circle;
        }

        var yesRt = UiKit.Place(RateYesName, panel, new Vector2(0.5f, 1f), new Vector2(-130, -36), new Vector2(240, 72));
        var yes = UiKit.Button(yesRt, "Rate now", Palette.Accent, Palette.TextLight, 28);
        yes.GetComponentInChildren<Text>()!.Localized();
        yes.onClick.AddListener(prompt.ClickYes);
        var noRt = UiKit.Place(RateNoName, panel, new Vector2(0.5f, 1f), new Vector2(130, -36), new Vector2(240, 72));
        var no = UiKit.Button(noRt, "Not now", Palette.PanelEdge, Palette.TextDark, 28);
        no.GetComponentInChildren<Text>()!.Localized();
        no.onClick.AddListener(prompt.ClickNo);

        prompt.window = window.gameObject;
        window.gameObject.SetActive(false);
        return prompt;
    }

    /// <summary>A full-screen dimmer that also keeps taps off the screen underneath.</summary>
    public static RectTransform Shade(string name, Transform parent)
    {
        var shade = UiKit.Fill(name, parent);
        shade.gameObject.AddComponent<Image>().color = Palette.Shade;
        return shade;
    }

    /// <summary>The light rounded card of the window, with a blue band on top; it pops when shown.</summary>
    public static RectTransform Card(Transform parent, Vector2 size)
    {
        var panel = UiKit.Place("Card", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.Panel(panel, Palette.Panel, radius: 26f);
        var band = UiKit.Place("Band", panel, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(size.X - 120, 8));
        UiKit.Panel(band, Palette.PoliceBlue, radius: 4f, shadow: false);
        panel.gameObject.AddComponent<ui_PopIn>();
        return panel;
    }

    private static void Title(RectTransform panel, string text, int size)
    {
        var rt = UiKit.Place("Title", panel, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(560, 56));
        UiKit.Label(rt, text, size, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
    }
}
