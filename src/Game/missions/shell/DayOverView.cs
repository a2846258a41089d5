/*
 * Builds the day-over screen in code and returns its ui_DayOverScreen with labels, buttons, icon
 * prefabs and money references already assigned. Build makes the window first, fills the card row
 * by row, then wires shortcuts and the flying bills, and leaves the canvas inactive. Rows anchored
 * at y 0 are offset down from the card's top edge; the two buttons, anchored at y 1, are offset up
 * from its bottom. Icon returns prefabs whose objects are created only when instantiated, and
 * AddPulse animates the badge inside them by name.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The day-over screen's look: a navy card with the gold "day over" ribbon, the week, the wage in big
/// gold figures, the coming days as round icons, the advertisement button and the continue button.
/// </summary>
public static class DayOverView
{
    /// <summary>
    /// Higher than the day strip's 400, so this screen is drawn over it.
    /// </summary>
    public const int SortingOrder = 520;
    public const string RewardButtonName = "DoubleWageButton";
    public const string ContinueButtonName = "ContinueButton";

    public static ui_DayOverScreen Build(Transform parent)
    {
        var (canvas, card) = ShellWindows.Window("DayOverScreen", SortingOrder, parent, new Vector2(760, 600), Palette.PoliceNavy, hidden: false);
        var root = canvas.transform;
        var screen = canvas.gameObject.AddComponent<ui_DayOverScreen>();

        var ribbon = UiKit.Place("Ribbon", card, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(560, 76));
        UiKit.Panel(ribbon, Palette.Gold, radius: 38f);
        UiKit.Caption(ribbon, "DAY OVER", 40, Palette.PoliceNavy).Localized();
        var week = UiKit.Place("WeekText", card, new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(600, 36));
        screen.WeekText = UiKit.Label(week, "", 26, Palette.Glass, TextAnchor.MiddleCenter, bold: true);

        var wageCaption = UiKit.Place("WageCaption", card, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(600, 32));
        UiKit.Label(wageCaption, "Your wage", 24, Palette.TextLight, TextAnchor.MiddleCenter).Localized();
        var wage = UiKit.Place("WageText", card, new Vector2(0.5f, 0f), new Vector2(0, 188), new Vector2(600, 80));
        screen.WageText = UiKit.Label(wage, "", 60, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        // The roller writes to the same label that WeekText's neighbour WageText refers to, so the
        // label has to be created first.
        var roll = wage.gameObject.AddComponent<RollingNumber>();
        roll.label = screen.WageText;
        roll.money = true;
        roll.startSpeed = 80f;

        var energy = UiKit.Place("NextDayEnergy", card, new Vector2(0.5f, 0f), new Vector2(0, 268), new Vector2(680, 28));
        // Longer text may shrink from 20 down to 14 to stay within the 680 by 28 row.
        screen.EnergyText = UiKit.Label(energy, "", 20, Palette.TextLight, TextAnchor.MiddleCenter).BestFit(14, 20);

        var daysCaption = UiKit.Place("DaysCaption", card, new Vector2(0.5f, 0f), new Vector2(0, 298), new Vector2(600, 28));
        UiKit.Label(daysCaption, "Coming days", 22, Palette.Glass, TextAnchor.MiddleCenter).Localized();
        screen.HorisontalGroup = UiKit.Place("Days", card, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(400, 72));
        // Each icon is 68 wide and the row 400, so five fit edge to edge (340) with 60 left for
        // gaps.
        screen.DoneIconPrefab = Icon("DoneDay", Palette.Positive, "✓", pulses: false);
        screen.BlankIconPrefab = Icon("BlankDay", Palette.PoliceBlue, "", pulses: true);

        var reward = UiKit.Place(RewardButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(440, 76));
        screen.Reward = UiKit.Button(reward, "Double the wage", Palette.Positive, Palette.TextLight, 28);
        Localize(reward);
        var next = UiKit.Place(ContinueButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(300, 60));
        screen.NoAD = UiKit.Button(next, "Continue", Palette.AccentDark, Palette.TextLight, 24);
        Localize(next);
        // Continue answers to two shortcuts, choice 2 and the continue key; doubling the wage
        // answers only to choice 1, so the continue key cannot pick it.
        KeyShortcut.Choice(screen.Reward, 1);
        KeyShortcut.Choice(screen.NoAD, 2);
        KeyShortcut.Continue(screen.NoAD);

        screen.MoneyParent = (RectTransform)root;
        // The bills leave from beside the wage (not over its digits) and fly up to the balance.
        screen.MoneySpawnPos = new Vector2(820, 236);
        screen.MoneyList.Add(ShellTemplates.Bill);
        // The balance the wage is paid into; the bills fly to it and it rolls up.
        screen.MoneyTarget = (RectTransform)ShellTemplates.MoneyCounter(root, new Vector2(1f, 0f), new Vector2(-24, 24)).transform;
        // Switched off last, once every reference is set; the caller has to activate the canvas to
        // show the screen.
        canvas.gameObject.SetActive(false);
        return screen;
    }

    private static void Localize(RectTransform button)
    {
        // UiKit.Button hands back the button, not its caption, so the caption is looked up among
        // the children; call this after the button is built. Without a caption nothing happens.
        var label = button.GetComponentInChildren<Text>();
        label?.Localized();
    }

    /// <summary>The round badge inside a day icon; the pulse scales it about its centre.</summary>
    public const string BadgeName = "Badge";

    private static Prefab Icon(string name, Color color, string mark, bool pulses) => new(name, p =>
    {
        var rt = (RectTransform)GameObject.CreateUI(name, p).transform;
        // Anchor and pivot share the parent's top left corner, so an icon's position is the offset
        // of its own corner.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 0f);
        rt.sizeDelta = new Vector2(68, 68);
        var badge = UiKit.Place(BadgeName, rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68, 68));
        UiKit.Panel(badge, color, radius: 34f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(badge, mark, 30, Palette.TextLight);
        // The animator goes on the icon's root because the clip finds the badge by its name as a
        // child; the root keeps its scale, so the icon's place in the row is unaffected.
        if (pulses) AddPulse(rt.gameObject);
        return rt.gameObject;
    });

    /// <summary>A slow breathing of the badge, so the next day to play draws the eye.</summary>
    private static void AddPulse(GameObject icon)
    {
        var clip = new AnimationClip("Pulse") { wrapMode = WrapMode.Loop };
        // The last key equals the first, so the 1.4 second loop has no jump. At the 0.7 second
        // peak the 68 badge measures about 76, slightly more than the 72 high row.
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1.12f), new Keyframe(1.4f, 1f));
        clip.SetCurve(BadgeName, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(BadgeName, AnimatedProperty.LocalScaleY, curve);
        var controller = new AnimatorController("DayIcon");
        controller.AddState("Pulse", clip);
        icon.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
