using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Missions.Kit;
using ToolBox;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// The junction's screen: the press-and-hold panel under everything, the player's light big in the top
/// left, the cars counter with a car icon at the top, the stop / go switch bottom right, the help button
/// bottom left, the hint, and the help offer window on top.
/// </summary>
internal static class JunctionHud
{
    public const string HoldPanelName = "HoldPanel";
    public const string RedButtonName = "RedButton";
    public const string GreenButtonName = "GreenButton";
    public const string HelpButtonName = "HelpButton";
    public const string BonusButtonName = "BonusButton";
    public const string NoAdButtonName = "NoAdButton";
    public const string CounterName = "CarsCounter";

    /// <summary>Builds the screen onto a new canvas and the controller on it, wired to the screen's parts.</summary>
    public static UI_TL_MainCanvas Build()
    {
        var canvas = UiKit.Canvas("TrafficLightsCanvas", sortingOrder: 10);
        var root = canvas.transform;

        // The hold panel first, so every other control sits above it.
        var holdRt = UiKit.Fill(HoldPanelName, root);
        holdRt.gameObject.AddComponent<Image>().color = Color.clear;
        var panel = holdRt.gameObject.AddComponent<TL_ClickPanel>();

        var yourLight = YourLight(root);
        var counter = Counter(root);
        var (red, green) = Switch(root);
        var help = HelpButton(root);
        Hint(root);
        var bonus = BonusWindow(root);

        var controller = canvas.gameObject.AddComponent<UI_TL_MainCanvas>();
        controller.clickPanel = panel;
        controller.counterText = counter;
        controller.redButton = red;
        controller.greenButton = green;
        controller.needHelpButtonGO = help.gameObject;
        help.onClick.AddListener(controller.NeedHelpClick);
        controller.bonusWindow = bonus;
        controller.trafficLights.Add(yourLight);
        return controller;
    }

    /// <summary>The controlled light, big: a dark head with a red and a green lamp, and its caption. A press on it is a press on the street.</summary>
    private static TrafficLightsHandler YourLight(Transform root)
    {
        var card = UiKit.Place("YourLight", root, Vector2.Zero, new Vector2(24, 20), new Vector2(150, 268));
        UiKit.Panel(card, Palette.PanelDark, radius: 22f).raycastTarget = false;
        var caption = UiKit.Place("Caption", card, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(138, 30));
        UiKit.Label(caption, "YOUR LIGHT", 18, Palette.Gold, TextAnchor.MiddleCenter, bold: true).OneLine(15).Localized();
        var head = UiKit.Place("Head", card, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(96, 204));
        UiKit.Panel(head, new Color(0.07f, 0.08f, 0.1f), radius: 30f, shadow: false).raycastTarget = false;
        Lamp(head, "RedGlass", 14, new Color(0.3f, 0.1f, 0.1f));
        Lamp(head, "GreenGlass", 110, new Color(0.1f, 0.22f, 0.14f));
        var handler = head.gameObject.AddComponent<TrafficLightsHandler>();
        handler.RedLight = Lamp(head, "RedLight", 14, JunctionLamps.RedLit).gameObject;
        handler.GreenLight = Lamp(head, "GreenLight", 110, JunctionLamps.GreenLit).gameObject;
        handler.OnRedLight();
        return handler;
    }

    private static RectTransform Lamp(RectTransform head, string name, float y, Color color)
    {
        var rt = UiKit.Place(name, head, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(80, 80));
        UiKit.Disc(rt, color);
        return rt;
    }

    /// <summary>"3 / 10" beside a small car, on a navy pill at the top centre, with its caption under it.</summary>
    private static Text Counter(Transform root)
    {
        var counter = HudCounter.Build(root, CounterName, 18, 80, iconWidth: 112, fontSize: 40, minWidth: 270);
        CarIcon(counter.pill!);
        var text = counter.count!;
        var caption = UiKit.Place("CounterCaption", root, new Vector2(0.5f, 0f), new Vector2(0, 102), new Vector2(340, 30));
        var label = UiKit.Label(caption, "cars through the junction", 19, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true);
        label.Localized();
        var glow = caption.gameObject.AddComponent<Outline>();
        glow.effectColor = new Color(1f, 1f, 1f, 0.75f);
        return text;
    }

    /// <summary>A side view of a car in three shapes and two wheels.</summary>
    private static void CarIcon(RectTransform pill)
    {
        var icon = UiKit.Place("CarIcon", pill, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(84, 46));
        var cabin = UiKit.Place("Cabin", icon, new Vector2(0.5f, 0f), new Vector2(-2, 2), new Vector2(44, 20));
        UiKit.Panel(cabin, Palette.Gold, radius: 9f, shadow: false).raycastTarget = false;
        var window = UiKit.Place("Window", cabin, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(32, 11));
        UiKit.Panel(window, Palette.Glass, radius: 4f, shadow: false).raycastTarget = false;
        var body = UiKit.Place("Body", icon, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(84, 20));
        UiKit.Panel(body, Palette.Gold, radius: 8f, shadow: false).raycastTarget = false;
        foreach (float x in stackalloc[] { -24f, 24f })
        {
            var wheel = UiKit.Place("Wheel", icon, new Vector2(0.5f, 1f), new Vector2(x, 0), new Vector2(18, 18));
            UiKit.Disc(wheel, Palette.Rubber);
        }
    }

    /// <summary>
    /// The switch: the red "STOP" face shows while the light is red, the green "GO" one while it is
    /// green. It shows the light and lets presses through to the street: holding it is holding green.
    /// </summary>
    private static (Button red, Button green) Switch(Transform root)
    {
        var red = SwitchButton(root, RedButtonName, "STOP", Palette.Negative, "hold for green");
        var green = SwitchButton(root, GreenButtonName, "GO", Palette.Positive, "let go for red");
        green.gameObject.SetActive(false);
        return (red, green);
    }

    private static Button SwitchButton(Transform root, string name, string caption, Color color, string hint)
    {
        var rt = UiKit.Place(name, root, new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(196, 196));
        var ring = UiKit.Panel(rt, Palette.PanelDark, radius: 98f);
        ring.shape = ImageShape.Circle;
        ring.raycastTarget = false;
        var button = rt.gameObject.AddComponent<Button>();
        var face = UiKit.Place("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(168, 168));
        UiKit.Disc(face, color);
        var label = UiKit.Place("Caption", face, new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(160, 56));
        UiKit.Label(label, caption, 44, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var hintRt = UiKit.Place("Hint", face, new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(140, 40));
        UiKit.Label(hintRt, hint, 16, Palette.TextLight, TextAnchor.MiddleCenter).BestFit(11, 16).Localized();
        return button;
    }

    /// <summary>The help button: an advertisement halves the cars still needed.</summary>
    private static Button HelpButton(Transform root)
    {
        var rt = UiKit.Place(HelpButtonName, root, new Vector2(0f, 1f), new Vector2(24, -28), new Vector2(300, 84));
        return VideoOfferButton.Build(rt, "Halve the cars", Palette.Accent);
    }

    private static void Hint(Transform root)
    {
        var rt = UiKit.Place("HoldHint", root, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(560, 52));
        var pill = UiKit.Panel(rt, Palette.PanelDark, radius: 26f, shadow: false);
        pill.raycastTarget = false;
        UiKit.Caption(rt, "Hold for green, let go for red", 22, Palette.TextLight, bold: false).Localized();
    }

    /// <summary>The help offer after a loss: the video button at once, "no, thanks" a moment later.</summary>
    private static UI_TL_BonusWindow BonusWindow(Transform root)
    {
        var shade = ShellWindows.Shade("BonusWindow", root);
        var card = ShellWindows.Card(shade, new Vector2(620, 400));
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(560, 56));
        UiKit.Label(title, "A tough junction?", 34, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        var text = UiKit.Place("Text", card, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(540, 90));
        UiKit.Label(text, "Watch a short video and half the cars still needed will do.", 24, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        var bonusRt = UiKit.Place(BonusButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(480, 84));
        var bonus = UiKit.Button(bonusRt, "Halve the cars", Palette.Positive, Palette.TextLight, 28);
        var bonusLabel = bonus.GetComponentInChildren<Text>()!;
        bonusLabel.rectTransform.offsetMin = new Vector2(70, 0);
        bonusLabel.Localized();
        VideoOfferButton.Mark(bonusRt);
        var noRt = UiKit.Place(NoAdButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(260, 50));
        noRt.gameObject.AddComponent<Image>().color = Color.clear;
        UiKit.Caption(noRt, "No, thanks", 22, Palette.TextMuted, bold: false).Localized();
        var noAd = noRt.gameObject.AddComponent<Button>();
        noRt.gameObject.SetActive(false);

        // Buttons are bound as the window wakes, so it is built inactive and woken with them set.
        shade.gameObject.SetActive(false);
        var window = shade.gameObject.AddComponent<UI_TL_BonusWindow>();
        window.bonusButton = bonus;
        window.noAdButton = noAd;
        KeyShortcut.Choice(bonus, 1);
        KeyShortcut.Choice(noAd, 2);
        return window;
    }
}
