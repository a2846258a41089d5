using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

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
        // Light bubbles for verdicts told in the verdict's colour ("Correct" in green, "Wrong" in red).
        popups.FX_Banks.Add(Bank("correct", ShellTemplates.Bubble("CorrectPopup", Palette.Panel)));
        popups.FX_Banks.Add(Bank("wrong", ShellTemplates.Bubble("WrongPopup", Palette.Panel)));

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
        var window = ShellWindows.Shade("Window", holder);
        var panel = ShellWindows.Card(window, new Vector2(600, 420));

        ShellWindows.Title(panel, "Double reward!", 34);
        ShellWindows.Hint(panel, "Watch a short video and the mission pays twice");
        popup.MoneyText = ShellWindows.Amount(panel, "Money", 158);
        var take = ShellWindows.OfferButton(panel, DoubleButtonName, "Double it");
        take.onClick.AddListener(popup.StartAD);
        var no = ShellWindows.NoThanks(panel, NoThanksName);
        no.onClick.AddListener(popup.Close);
        KeyShortcut.Choice(take, 1);
        KeyShortcut.Choice(no, 2);

        popup.window = window.gameObject;
        popup.noThanksGO = no.gameObject;
        window.gameObject.SetActive(false);
        return popup;
    }

    private static ui_RateUsWindow RateUsWindow(Transform root)
    {
        var holder = UiKit.Fill("RateUs", root);
        var prompt = holder.gameObject.AddComponent<ui_RateUsWindow>();
        var window = ShellWindows.Shade("Window", holder);
        var panel = ShellWindows.Card(window, new Vector2(600, 400));

        ShellWindows.Title(panel, "Enjoying the job, officer?", 32);
        ShellWindows.Hint(panel, "Rate the game: it helps the precinct grow");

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
        KeyShortcut.Choice(yes, 1);
        KeyShortcut.Choice(no, 2);

        prompt.window = window.gameObject;
        window.gameObject.SetActive(false);
        return prompt;
    }
}
