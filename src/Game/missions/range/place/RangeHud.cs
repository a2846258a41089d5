/*
 * Builds the shooting range's whole screen in code and hands its live parts to the
 * UI_SG_MainCanvas it is given. Build is the entry point: it makes one canvas, adds the layers
 * from back to front and stores the pieces in the controller's fields. It keeps no state of its
 * own. RangeRig calls it once the controller's other references are set, then sets the sensitivity
 * on the joystick it returns. The sights and other decorations mostly turn raycastTarget off, so
 * that a press on them falls through to the aiming area at the bottom of the stack.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Missions.Kit;
using ToolBox;

namespace Precinct.Game.Missions.Range.Place;

/// <summary>
/// The range's screen: the aiming area under everything, the crosshair, the hit counter, the weapon
/// choice, the instructions, the end labels, and the block the result screen shows.
/// </summary>
public static class RangeHud
{
    /// <summary>
    /// Names of scene objects, not captions: the visible text is passed separately to the builders,
    /// so rewording a label leaves these alone. They are public so that code elsewhere can find the
    /// objects by name.
    /// </summary>
    public const string AimAreaName = "AimArea";
    public const string CrosshairName = "Crosshair";
    public const string StartPanelName = "WeaponChoice";
    public const string PistolButtonName = "TakePistolButton";
    public const string RifleButtonName = "TakeRifleButton";
    public const string InstructionsName = "Instructions";
    public const string CounterName = "HitCounter";
    public const string VictoryName = "VictoryLabel";
    public const string DefeatName = "DefeatLabel";

    /// <summary>Builds the screen and hands its parts to <paramref name="c"/>; the aiming area is returned for wiring.</summary>
    public static UI_SG_Joystick Build(UI_SG_MainCanvas c)
    {
        var canvas = UiKit.Canvas("RangeCanvas", sortingOrder: 10);
        var root = canvas.transform;

        // The aiming area has to be the first child, because siblings added later lie above it.
        // Its image is fully clear but keeps its raycastTarget, which gives the joystick a
        // full-screen surface to be pressed.
        var aim = UiKit.Fill(AimAreaName, root);
        aim.gameObject.AddComponent<Image>().color = Color.clear;
        var joystick = aim.gameObject.AddComponent<UI_SG_Joystick>();

        c.aimCanvas = Crosshair(root);
        c.counter = Counter(root);
        c.helpMessage = Instructions(root);
        c.victoryLabel = MissionBanner.Build(root, VictoryName, "Range cleared!", Palette.Positive);
        c.defeatLabel = MissionBanner.Build(root, DefeatName, "Civilian hit!", Palette.Negative);
        // Added last so that its tinted backdrop covers the counter and everything else built
        // before it.
        StartPanel(root, c);
        return joystick;
    }

    /// <summary>
    /// Builds both aiming views under one full-screen object and gives the pair to UI_SG_Sight. The
    /// object is switched off only after it is wired, so the range opens without a crosshair until
    /// the object kept in aimCanvas is activated.
    /// </summary>
    private static GameObject Crosshair(Transform root)
    {
        var rt = UiKit.Fill(CrosshairName, root);
        var sight = rt.gameObject.AddComponent<UI_SG_Sight>();
        sight.openSight = OpenSight(rt);
        sight.scope = Scope(rt);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A ring, four ticks with a gap and a red dot, each with a dark edge so it reads on sky and on concrete.</summary>
    private static GameObject OpenSight(RectTransform parent)
    {
        var rt = UiKit.Place("OpenSight", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        rt.pivot = new Vector2(0.5f, 0.5f);
        Ring(UiKit.Fill("Ring", rt, 14f), new Color(1f, 1f, 1f, 0.85f), 2f);
        var shade = new Color(0f, 0f, 0f, 0.45f);
        // A tick is 22 long and centred 34 from the middle, so it runs from 23 to 45 and leaves
        // the space around the dot open.
        Tick(rt, new Vector2(0, -34), new Vector2(4, 22), shade);
        Tick(rt, new Vector2(0, 34), new Vector2(4, 22), shade);
        Tick(rt, new Vector2(-34, 0), new Vector2(22, 4), shade);
        Tick(rt, new Vector2(34, 0), new Vector2(22, 4), shade);
        Dot(rt, 6f, Palette.SirenRed);
        return rt.gameObject;
    }

    /// <summary>The scope's round view: black all round, thin cross hairs with thicker outer posts, a red dot.</summary>
    private static GameObject Scope(RectTransform parent)
    {
        var rt = UiKit.Place("Scope", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2200, 2200));
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The disc has a radius of 1100 and its outline takes up all but the inner 320, which
        // leaves a round window 640 across. The radius must stay larger than half the canvas's
        // diagonal (about 734 at 1280 by 720), or the scene would show in the corners.
        Ring(rt, new Color(0.02f, 0.02f, 0.03f, 1f), 1100f - 320f);
        // A softer shade inside the black rim: radius 330 with a 30 wide outline covers 300 to
        // 330. The inner 20 darken the edge of the view and the outer 10 overlap the rim, so no
        // bright seam is left between them.
        var lensEdge = UiKit.Place("LensEdge", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660, 660));
        lensEdge.pivot = new Vector2(0.5f, 0.5f);
        Ring(lensEdge, new Color(0f, 0f, 0f, 0.35f), 30f);
        var hair = new Color(0.05f, 0.05f, 0.06f, 0.95f);
        Line(rt, Vector2.Zero, new Vector2(640, 2), hair);
        Line(rt, Vector2.Zero, new Vector2(2, 640), hair);
        // Mirrors each mark to both sides of the centre. A post is 180 long and centred at 230, so
        // it runs from 140 out to the rim at 320. The small marks fall at 32, 64 and 96, short of
        // where the posts begin.
        foreach (var s in new[] { -1f, 1f })
        {
            Line(rt, new Vector2(s * 230, 0), new Vector2(180, 7), hair);
            Line(rt, new Vector2(0, s * 230), new Vector2(7, 180), hair);
            for (int i = 1; i <= 3; i++)
            {
                Line(rt, new Vector2(s * 32 * i, 0), new Vector2(2, 10), hair);
                Line(rt, new Vector2(0, s * 32 * i), new Vector2(10, 2), hair);
            }
        }
        Dot(rt, 5f, Palette.SirenRed);
        return rt.gameObject;
    }

    /// <summary>A circle's outline of <paramref name="width"/>, clear inside, filling <paramref name="rt"/>.</summary>
    private static void Ring(RectTransform rt, Color color, float width)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = Color.clear;
        image.outlineColor = color;
        image.outlineWidth = width;
        image.raycastTarget = false;
    }

    /// <summary>
    /// The pivot is the middle of the bar, so the position given is its centre; the distances
    /// worked out in Scope depend on that.
    /// </summary>
    private static void Line(RectTransform parent, Vector2 at, Vector2 size, Color color)
    {
        var rt = UiKit.Place("Hair", parent, new Vector2(0.5f, 0.5f), at, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }

    private static void Dot(RectTransform parent, float size, Color color)
    {
        var dot = UiKit.Place("Dot", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        dot.pivot = new Vector2(0.5f, 0.5f);
        var d = dot.gameObject.AddComponent<Image>();
        d.shape = ImageShape.Circle;
        d.color = color;
        d.raycastTarget = false;
    }

    /// <summary>
    /// The edge is made before the white tick so that it lies beneath it. It is 2 larger in each
    /// dimension, which shows as a border 1 wide: a 4 by 22 tick gets a 6 by 24 edge.
    /// </summary>
    private static void Tick(RectTransform parent, Vector2 at, Vector2 size, Color edge)
    {
        var back = UiKit.Place("TickEdge", parent, new Vector2(0.5f, 0.5f), at, size + new Vector2(2, 2));
        back.pivot = new Vector2(0.5f, 0.5f);
        var b = back.gameObject.AddComponent<Image>();
        b.color = edge;
        b.raycastTarget = false;
        var tick = UiKit.Place("Tick", parent, new Vector2(0.5f, 0.5f), at, size);
        tick.pivot = new Vector2(0.5f, 0.5f);
        var t = tick.gameObject.AddComponent<Image>();
        t.color = Color.white;
        t.raycastTarget = false;
    }

    private static Text Counter(Transform root)
    {
        // The 190 reserved for the icon holds both the badge and the caption: the badge runs from
        // 10 to 56, the caption from 66 to 190. Change these widths together, or the caption will
        // run into the number.
        var counter = HudCounter.Build(root, CounterName, 20, 64, iconWidth: 190, fontSize: 32, minWidth: 300);
        var rt = counter.pill!;
        var badge = UiKit.Place("Badge", rt, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(46, 46));
        UiKit.Disc(badge, Palette.SirenRed);
        var ring = UiKit.Place("Ring", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        UiKit.Disc(ring, Palette.PoliceWhite);
        var bull = UiKit.Place("Bull", ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14));
        UiKit.Disc(bull, Palette.SirenRed);
        var caption = UiKit.Place("Caption", rt, new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(124, 40));
        UiKit.Label(caption, "Hits", 20, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).OneLine(15).Localized();
        return counter.count!;
    }

    private static GameObject Instructions(Transform root)
    {
        // Y runs downward in these layouts: anchor Y 0 is the parent's top edge and 1 its bottom,
        // so -110 lifts the panel off the bottom of the screen. The rows inside end at 58 and 102,
        // within the height of 116.
        var rt = UiKit.Place(InstructionsName, root, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(960, 116));
        // It lets the press through: the first press that closes it also raises the weapon.
        UiKit.Panel(rt, Palette.PanelDark, radius: 24f).raycastTarget = false;
        var how = UiKit.Place("How", rt, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(920, 44));
        UiKit.Label(how, "Hold the left button to raise the sight, drag to aim, let go to fire", 24, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).OneLine(17).Localized();
        var who = UiKit.Place("Who", rt, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(920, 40));
        UiKit.Label(who, "Shoot the robbers. Spare the civilians!", 24, Palette.Gold, TextAnchor.MiddleCenter).Localized();
        rt.gameObject.AddComponent<UI_ClickClose>();
        // Starts hidden; the controller holds it as helpMessage and has to activate it for the
        // player to see it.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Unlike the crosshair and the instructions, this panel is left active, so it is what the
    /// player meets first. Its backdrop keeps its raycastTarget and so stands between a press and
    /// the aiming area while the panel is up.
    /// </summary>
    private static void StartPanel(Transform root, UI_SG_MainCanvas c)
    {
        var panel = UiKit.Fill(StartPanelName, root);
        panel.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.08f, 0.14f, 0.55f);
        var card = UiKit.Place("Card", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(820, 430));
        card.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(card, Palette.Panel, radius: 28f);
        card.gameObject.AddComponent<Missions.Shell.ui_PopIn>();
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(760, 52));
        UiKit.Label(title, "Choose your weapon", 38, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();

        // Each box is 360 wide and centred 195 from the middle, so it spans 15 to 375 on its side:
        // 30 between the two, and 35 left to the card's edge.
        c.noAdButton = Option(card, new Vector2(-195, 0), PistolButtonName, "Service pistol", "Quick to raise, wide view", "Take it", Palette.PoliceBlue, ad: false, out _);
        c.bonusButton = Option(card, new Vector2(195, 0), RifleButtonName, "Scoped rifle", "Steady, with a long-range scope", "Watch an ad", Palette.Positive, ad: true, out var pulse);
        c.bonusAttention = pulse;
        KeyShortcut.Choice(c.noAdButton, 1);
        KeyShortcut.Choice(c.bonusButton, 2);
        c.StartPanel = panel.gameObject;
    }

    /// <summary>
    /// Builds one weapon's box and returns its button. The ad flag decides three things together:
    /// the badge, the pulse and the rifle glyph, so an ad option is drawn as the rifle. Without it,
    /// pulse comes back null.
    /// </summary>
    private static Button Option(RectTransform card, Vector2 offset, string buttonName, string name, string line, string action, Color color, bool ad, out UI_SG_AttentionPulse? pulse)
    {
        var box = UiKit.Place(name, card, new Vector2(0.5f, 0f), new Vector2(offset.X, 100), new Vector2(360, 300));
        box.pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(box, Palette.PanelEdge, radius: 22f, shadow: false).raycastTarget = false;
        var icon = UiKit.Place("Icon", box, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(96, 96));
        UiKit.Disc(icon, Palette.PoliceNavy);
        WeaponGlyph(icon, ad);
        var nameRt = UiKit.Place("Name", box, new Vector2(0.5f, 0f), new Vector2(0, 124), new Vector2(350, 40));
        UiKit.Label(nameRt, name, 25, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        var lineRt = UiKit.Place("Line", box, new Vector2(0.5f, 0f), new Vector2(0, 164), new Vector2(350, 40));
        UiKit.Label(lineRt, line, 18, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();
        var buttonRt = UiKit.Place(buttonName, box, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(290, 64));
        // With the pivot moved to the middle, the position has to be given again for the centre:
        // 18 of margin plus half of the 64 height is 50, so the button's lower edge stays 18 above
        // the bottom of the box.
        buttonRt.pivot = new Vector2(0.5f, 0.5f);
        buttonRt.anchoredPosition = new Vector2(0, -50);
        var button = UiKit.Button(buttonRt, action, color, Palette.TextLight, 26);
        // Relies on UiKit.Button having put a Text under the button; without one this line would
        // throw.
        button.GetComponentInChildren<Text>()!.Localized();
        pulse = null;
        if (ad)
        {
            // Hangs over the button's top right corner, 14 out to the side and 14 above.
            var badge = UiKit.Place("AdBadge", buttonRt, new Vector2(1f, 0f), new Vector2(14, -14), new Vector2(100, 30));
            UiKit.Panel(badge, Palette.Gold, radius: 15f, shadow: false).raycastTarget = false;
            UiKit.Caption(badge, "AD", 16, Palette.PoliceNavy).Localized();
            pulse = buttonRt.gameObject.AddComponent<UI_SG_AttentionPulse>();
        }
        return button;
    }

    /// <summary>A flat sign of the weapon: a pistol's grip and slide, or a rifle's long barrel and scope.</summary>
    private static void WeaponGlyph(RectTransform icon, bool rifle)
    {
        var light = Palette.PoliceWhite;
        if (!rifle)
        {
            // The slide reaches down to -1 and the grip starts at -3, so the two bars overlap and
            // read as one shape.
            Bar(icon, new Vector2(4, -8), new Vector2(52, 14), light);
            Bar(icon, new Vector2(-12, 10), new Vector2(14, 26), light);
        }
        else
        {
            // Barrel first, then the scope 3.5 above it in gold, then the stock, which overlaps
            // the barrel's rear end.
            Bar(icon, new Vector2(0, 2), new Vector2(74, 8), light);
            Bar(icon, new Vector2(-4, -10), new Vector2(30, 9), Palette.Gold);
            Bar(icon, new Vector2(-22, 12), new Vector2(12, 18), light);
        }
    }

    private static void Bar(RectTransform parent, Vector2 at, Vector2 size, Color color)
    {
        var rt = UiKit.Place("Glyph", parent, new Vector2(0.5f, 0.5f), at, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        var img = UiKit.Panel(rt, color, radius: 3f, shadow: false);
        img.raycastTarget = false;
    }
}
