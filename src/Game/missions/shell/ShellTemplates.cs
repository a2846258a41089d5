/*
 * Builds the shell's small UI pieces in code. The money labels, the bill and the bubbles are
 * Prefab objects wrapping a build function that takes the parent; the counters, the case intro and
 * the skip button are built at once under the given parent and return the component that drives
 * them. Both money labels share one builder, and their texts, like a bubble's, stay empty for the
 * caller to fill. Behaviour lives in the attached components: the methods here only lay out
 * rectangles and hand over the text fields, rect or click listener each component works with.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The look of the shell's small pieces, as templates missions and screens instantiate: money labels,
/// feedback bubbles and the flying bill, plus the money and experience counters.
/// </summary>
public static class ShellTemplates
{
    /// <summary>"+50$" in bold gold, popping as it appears.</summary>
    public static readonly Prefab MoneyLabel = new("MoneyLabel", parent => Label(parent, caption: false));

    /// <summary>A caption ("Head shot") over the amount.</summary>
    public static readonly Prefab MoneyLabelCaptioned = new("MoneyLabelCaptioned", parent => Label(parent, caption: true));

    /// <summary>A bill that flies into the money counter.</summary>
    public static readonly Prefab Bill = new("MoneyBill", parent =>
    {
        var rt = UiKit.Place("MoneyBill", parent!, Vector2.Zero, Vector2.Zero, new Vector2(46, 24));
        // A centred pivot makes code that positions a piece by its pivot, as
        // ShellPlacement.AtWorld does, put the middle of the piece on the point rather than a
        // corner.
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, Palette.Positive, radius: 4f);
        var mark = UiKit.Place("Mark", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16));
        UiKit.Panel(mark, new Color(1f, 1f, 1f, 0.55f), radius: 8f, shadow: false).shape = ImageShape.Circle;
        rt.gameObject.AddComponent<ui_MoneyBillParticle>().MyRT = rt;
        return rt.gameObject;
    });

    /// <summary>A rounded feedback bubble in <paramref name="color"/>; its text is filled in when it is shown.</summary>
    public static Prefab Bubble(string name, Color color) => new(name, parent =>
    {
        // The name and colour are captured from the Bubble call, and each call creates a new
        // Prefab, so a caller that shows the same bubble repeatedly can keep the one it got.
        var rt = UiKit.Place(name, parent!, Vector2.Zero, Vector2.Zero, new Vector2(260, 64));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, color, radius: 32f);
        // The caption starts empty and is not passed through Localized() here, so whoever fills it
        // supplies the wording to show.
        UiKit.Caption(rt, "", 28, Palette.TextLight);
        rt.gameObject.AddComponent<ui_PopIn>();
        return rt.gameObject;
    });

    /// <summary>The money counter: a rounded navy pill with a gold coin and the rolling amount.</summary>
    public static ui_MoneyBar MoneyCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.CounterPill(parent, "MoneyCounter", anchor, position, 220);
        var coin = UiKit.CounterBadge(rt, "Coin");
        UiKit.Panel(coin, Palette.Gold, radius: 20f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(coin, "$", 24, Palette.PoliceNavy);
        var amount = UiKit.CounterAmount(rt, 28);
        var bar = rt.gameObject.AddComponent<ui_MoneyBar>();
        // The amount text is handed over after AddComponent returns, so nothing the bar does while
        // being added can rely on this assignment.
        bar.Text = amount;
        return bar;
    }

    /// <summary>The experience counter: a pill with a blue star badge and "gathered \ needed".</summary>
    public static ui_xpcounter ExperienceCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.CounterPill(parent, "ExperienceCounter", anchor, position, 200);
        var badge = UiKit.CounterBadge(rt, "Badge");
        UiKit.Panel(badge, Palette.Accent, radius: 20f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(badge, "XP", 16, Palette.TextLight).Localized();
        var amount = UiKit.CounterAmount(rt, 26);
        var counter = rt.gameObject.AddComponent<ui_xpcounter>();
        counter.TMPText = amount;
        return counter;
    }

    /// <summary>The case-intro screen: a navy cover with the case badge; a tap anywhere (or three seconds) goes on.</summary>
    public static StartCaseCanvas CaseIntro(Transform parent, string caseTitle)
    {
        var rt = UiKit.Fill("CaseIntro", parent);
        // The cover sits on the root, the same object that gets the Button below, so the tap
        // surface is the full screen and not just the card.
        rt.gameObject.AddComponent<Image>().color = Palette.PoliceNavy;
        var card = UiKit.Place("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(620, 300));
        UiKit.Panel(card, Palette.Panel, radius: 26f);
        card.gameObject.AddComponent<ui_PopIn>();
        // Offsets count down from the card's top edge, so -44 with a height of 96 leaves 44 units
        // of the badge above the card and 52 on it, clear of the kicker at 70.
        var badge = UiKit.Place("Badge", card, new Vector2(0.5f, 0f), new Vector2(0, -44), new Vector2(96, 96));
        UiKit.Panel(badge, Palette.Gold, radius: 48f).shape = ImageShape.Circle;
        var inner = UiKit.Place("Inner", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(74, 74));
        UiKit.Panel(inner, Palette.PoliceBlue, radius: 37f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(inner, "P", 44, Palette.TextLight).Localized();
        // The kicker spans 70 to 106 and the title 110 to 180; making either taller means moving
        // what follows.
        var kicker = UiKit.Place("Kicker", card, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(560, 36));
        UiKit.Label(kicker, "New case", 24, Palette.TextMuted, TextAnchor.MiddleCenter, bold: true).Localized();
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(560, 70));
        UiKit.Label(title, caseTitle, 40, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        // Anchored to the card's bottom edge, so the negative offset moves it up and it keeps its
        // distance from the foot if the card's height changes.
        var hint = UiKit.Place("Hint", card, new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(560, 40));
        UiKit.Label(hint, "Tap anywhere to start", 24, Palette.Accent, TextAnchor.MiddleCenter).Localized();
        var intro = rt.gameObject.AddComponent<StartCaseCanvas>();
        var tap = rt.gameObject.AddComponent<Button>();
        // A tap and the component's own three-second timer both end in ScreenClicked, whose
        // continued flag lets only the first of them move the career on.
        tap.onClick.AddListener(intro.ScreenClicked);
        KeyShortcut.Continue(tap);
        return intro;
    }

    /// <summary>The small skip control in a mission's corner.</summary>
    public static SkipLevelButton SkipButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.Place("SkipButton", parent, anchor, position, new Vector2(210, 56));
        var button = UiKit.Button(rt, "Skip", Palette.PanelDark, Palette.TextLight, 22);
        button.GetComponentInChildren<Text>()!.Localized();
        var skip = rt.gameObject.AddComponent<SkipLevelButton>();
        // Repeated presses need no guard here, because SkipLevelButton ignores them once a skip
        // has gone through.
        button.onClick.AddListener(skip.Skip);
        return skip;
    }

    /// <summary>
    /// Builds both money labels. With a caption the height is 84, which is the caption's 34 plus
    /// the amount's 50; without one it is 52. Only the captioned form sets lableField, so code that
    /// fills a label must allow for it being null, while bonusField is set in both.
    /// </summary>
    private static GameObject Label(Transform? parent, bool caption)
    {
        var rt = UiKit.Place(caption ? "MoneyLabelCaptioned" : "MoneyLabel", parent!, Vector2.Zero, Vector2.Zero, new Vector2(240, caption ? 84 : 52));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var texts = rt.gameObject.AddComponent<SG_HeadShotHandler>();
        if (caption)
        {
            var capRt = UiKit.Place("Caption", rt, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(240, 34));
            texts.lableField = UiKit.Label(capRt, "", 24, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
            AddShadow(capRt);
        }
        var amountRt = UiKit.Place("Amount", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(240, 50));
        texts.bonusField = UiKit.Label(amountRt, "", 40, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        AddShadow(amountRt);
        rt.gameObject.AddComponent<ui_PopIn>();
        return rt.gameObject;
    }

    /// <summary>
    /// The money labels have no panel behind them, so this half-opaque black shadow is what sets
    /// their text off from the scene.
    /// </summary>
    private static void AddShadow(RectTransform rt)
    {
        var s = rt.gameObject.AddComponent<Shadow>();
        s.effectColor = new Color(0, 0, 0, 0.5f);
        s.effectDistance = new Vector2(0, 2);
    }
}
