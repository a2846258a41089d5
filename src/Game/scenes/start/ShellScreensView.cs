/*
 * Builds one canvas holding the popup panel, the energy notice and the double-reward and rate-us
 * windows. Build creates the popup components first, then calls a helper for each remaining piece;
 * both windows and the notice's pill are left inactive until something shows them. Each window's
 * script sits on a holder that stays active, while the visible part is a child that can be
 * switched on and off. With a loader the two window scripts are stored on it; ShellPreview passes
 * null and reaches them by other means.
 */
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
    /// <summary>
    /// Must stay below LoadingScreenView.SortingOrder, which is 1000, and above the orders used by
    /// scene canvases.
    /// </summary>
    public const int SortingOrder = 600;
    public const string DoubleButtonName = "DoubleRewardButton";
    public const string NoThanksName = "NoThanksButton";
    public const string RateYesName = "RateUsYes";
    public const string RateNoName = "RateUsNo";
    public const string EnergyNoticeName = "EnergyChargeNotice";
    /// <summary>The rate-us medals are named this and their index, 0 to 4.</summary>
    public const string RateStarPrefix = "RateStar";

    /// <summary>Builds the windows under <paramref name="parent"/> and hands them to <paramref name="loader"/> (when there is one).</summary>
    public static void Build(Transform parent, ScenesLoader? loader)
    {
        var canvas = UiKit.Canvas("ShellScreens", SortingOrder, parent);
        var root = canvas.transform;

        // One full-size panel shared by the feedback bubbles and the money labels, so both are
        // placed in the same space.
        var popupsPanel = UiKit.Fill("PopupPanel", root);
        var popups = canvas.gameObject.AddComponent<ui_GlobalPopups>();
        popups.PopupPanel = popupsPanel;
        // The bank name is what callers hand to RandomPrefabFromBank, as ShellPreview does with
        // "good"; renaming a bank means changing those calls too. Each bank here holds a single
        // template, so a random pick from it has one outcome.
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

        EnergyNotice(root);
        var doubleReward = DoubleRewardWindow(root);
        var rateUs = RateUsWindow(root);
        // Without a loader the windows still exist and work; there is just nobody to hand them to.
        if (loader == null) return;
        loader.DoubleRewardWindow = doubleReward;
        loader.RateUsWindow = rateUs;
    }

    /// <summary>The energy a start just cost, top right under the counters' column.</summary>
    private static void EnergyNotice(Transform root)
    {
        // The script goes on the root, not on the pill, because the pill is switched off below and
        // a script on it would be inactive along with it.
        var notice = root.gameObject.AddComponent<ui_EnergyChargeNotice>();
        var pill = UiKit.CounterPill(root, EnergyNoticeName, new Vector2(1f, 0f), new Vector2(-24, 160), 330);
        HubViewKit.EnergyMark(pill, new Vector2(0, 0.5f), new Vector2(10, 0), 40);
        notice.pill = pill.gameObject;
        notice.label = UiKit.CounterAmount(pill, 22).BestFit(14, 22);
        pill.gameObject.SetActive(false);
    }

    /// <summary>
    /// The braces after Prefabs add the template to the list the bank already has; they do not
    /// assign a new one, so UI_FX_Bank must create that list itself.
    /// </summary>
    private static UI_FX_Bank Bank(string name, Prefab template) => new() { Name = name, Prefabs = { template } };

    private static ui_doubleMissionReward DoubleRewardWindow(Transform root)
    {
        // The holder stays active so that the script on it can run and be found; only the "Window"
        // child is hidden.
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
        no.onClick.AddListener(popup.NoThanks);
        // Choices 1 and 2 give the accepting and the declining button a keyboard shortcut each;
        // the rate-us window uses the same order.
        KeyShortcut.Choice(take, 1);
        KeyShortcut.Choice(no, 2);

        // The script needs both objects: the whole window, and the decline button separately so it
        // can be handled on its own.
        popup.window = window.gameObject;
        popup.noThanksGO = no.gameObject;
        window.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Follows the same pattern as DoubleRewardWindow: active holder, hidden window, script fields
    /// filled before it is returned.
    /// </summary>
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
            // Offsets run -140, -70, 0, 70, 140, so the row is centred; at 56 wide the medals are
            // 14 apart.
            var star = UiKit.Place(RateStarPrefix + i, panel, new Vector2(0.5f, 0f), new Vector2((i - 2) * 70, 166), new Vector2(56, 56));
            var medal = UiKit.Panel(star, Palette.Gold, radius: 28f, shadow: false);
            medal.shape = ImageShape.Circle;
            // Added in loop order, so a medal's place in the list equals the index its button
            // passes to ClickStar.
            prompt.stars.Add(medal);
            var shine = UiKit.Place("Shine", star, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26));
            var gloss = UiKit.Panel(shine, new Color(1f, 1f, 1f, 0.6f), radius: 13f, shadow: false);
            gloss.shape = ImageShape.Circle;
            // The gloss lies over the middle of the medal; leaving it out of hit tests lets a tap
            // there reach the medal's button.
            gloss.raycastTarget = false;
            // A for loop has one variable shared by all its lambdas; without this copy every medal
            // would report 5 when clicked.
            int index = i;
            var button = star.gameObject.AddComponent<Button>();
            button.targetGraphic = medal;
            button.onClick.AddListener(() => prompt.ClickStar(index));
        }

        // Buttons 240 wide centred at -130 and 130 leave a gap of 20 between them.
        var yes = ShellWindows.FootButton(panel, RateYesName, new Vector2(-130, -36), new Vector2(240, 72), "Rate now", Palette.Accent, Palette.TextLight, 28, prompt.ClickYes);
        var no = ShellWindows.FootButton(panel, RateNoName, new Vector2(130, -36), new Vector2(240, 72), "Not now", Palette.PanelEdge, Palette.TextDark, 28, prompt.ClickNo);
        KeyShortcut.Choice(yes, 1);
        KeyShortcut.Choice(no, 2);

        prompt.window = window.gameObject;
        window.gameObject.SetActive(false);
        return prompt;
    }
}
