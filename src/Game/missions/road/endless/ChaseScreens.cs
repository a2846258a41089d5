/*
 * Assembles the on-screen parts of a chase in code and wires them to the mission and its start
 * screen. Build is the way in: it puts the gauge, the hint and the banner on the caller's root,
 * hands the mission its gauge view and victory effect, then makes a second canvas whose start
 * screen StartCard fills. The card's buttons are bound to methods of that screen, so the screen
 * has to exist before the card. The hint's pill, the banner and the upgrade window are built
 * switched off and shown later.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// The screens both chases show: the gauge of speed and distance at the top, the control hint at the
/// foot, the start card with the go and upgrade buttons and the upgrade's own window, and the banner
/// of a catch.
/// </summary>
public static class ChaseScreens
{
    public const string GaugeName = "ChaseGauge";
    public const string StartCardName = "ChaseStart";
    /// <summary>
    /// ChasePilot finds this button and the upgrade's by name in the scene to tap them, so the
    /// names must stay unique and be changed only here.
    /// </summary>
    public const string GoButtonName = "GoButton";
    public const string UpgradeButtonName = "UpgradeButton";
    public const string UpgradeInfoName = "UpgradeInfoButton";
    public const string UpgradeWindowName = "UpgradeWindow";
    public const string UpgradeCloseName = "UpgradeCloseButton";
    public const string BannerName = "CaughtBanner";

    /// <summary>
    /// What every chase's screen has, onto <paramref name="root"/> and wired to <paramref name="mission"/>:
    /// the gauge, the control hint, the catch (the banner and a burst over the suspect at
    /// <paramref name="burstAt"/>), and the start card on a canvas of its own above it all. Returns the card's screen.
    /// </summary>
    public static TScreen Build<TScreen>(Transform root, ChaseMission mission, MissionGuide guide, string hint, Transform suspect, Vector3 burstAt, string upgradeText)
        where TScreen : ChaseStartScreen, new()
    {
        // The gauge is built visible. ChaseMission hides it in Start and shows it in StartGame
        // through this reference, so the reference has to be set before Start runs.
        mission.Hud = Gauge(root);
        Hint(root, mission, hint);
        var victory = root.gameObject.AddComponent<VictoryEffect>();
        victory.activateOnVictory.Add(Banner(root, "Suspect caught!"));
        // Parented to the suspect, so the burst goes where he goes, while the banner stays on the
        // screen's root.
        victory.activateOnVictory.Add(CatchBurst.Build(suspect, burstAt));
        mission.Victory = victory;

        var startCanvas = UiKit.Canvas(StartCardName + "Canvas", sortingOrder: 20);
        // The screen component sits on the canvas object, so its transform is the parent under
        // which StartCard places both the card and the upgrade window.
        var screen = startCanvas.gameObject.AddComponent<TScreen>();
        screen.Mission = mission;
        StartCard(screen, guide, mission.UpgradeName, upgradeText);
        return screen;
    }

    /// <summary>The gauge: speed on the left, the gap to the suspect with its bar on the right.</summary>
    private static ChaseHudView Gauge(Transform root)
    {
        // Anchor y 0 is the top edge and 1 the bottom, and offsets grow downwards: 14 here hangs
        // the gauge below the top, while the hint's -30 at anchor 1 lifts it off the foot.
        var gauge = UiKit.Place(GaugeName, root, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 96));
        UiKit.Panel(gauge, Palette.PanelDark, radius: 30f).raycastTarget = false;
        // The view goes on the root and not on the gauge, so it stays active while ShowMeter
        // switches the gauge off and on.
        var view = root.gameObject.AddComponent<ChaseHudView>();
        view.Gauge = gauge.gameObject;

        // Across the 600 of the gauge, the speed takes 22 to 222, the divider 236 to 239 and the
        // gap 250 to 578. Widen one and the others have to move.
        var speed = UiKit.Place("Speed", gauge, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(200, 80));
        var number = UiKit.Place("SpeedValue", speed, new Vector2(0f, 0f), new Vector2(0, 2), new Vector2(120, 58));
        view.SpeedValue = UiKit.Label(number, "0", 48, Palette.TextLight, TextAnchor.MiddleRight, bold: true);
        var unit = UiKit.Place("SpeedUnit", speed, new Vector2(0f, 0f), new Vector2(126, 18), new Vector2(80, 34));
        UiKit.Label(unit, "km/h", 20, Palette.Gold, TextAnchor.MiddleLeft, bold: true).Localized();
        var speedCaption = UiKit.Place("SpeedCaption", speed, new Vector2(0f, 1f), new Vector2(0, -2), new Vector2(200, 22));
        UiKit.Label(speedCaption, "your speed", 16, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();

        var divider = UiKit.Place("Divider", gauge, new Vector2(0f, 0.5f), new Vector2(236, 0), new Vector2(3, 64));
        UiKit.Panel(divider, new Color(1f, 1f, 1f, 0.18f), radius: 1.5f, shadow: false).raycastTarget = false;

        var gap = UiKit.Place("Gap", gauge, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(328, 80));
        var gapCaption = UiKit.Place("GapCaption", gap, new Vector2(0f, 0f), new Vector2(0, 4), new Vector2(236, 30));
        var caption = UiKit.Label(gapCaption, "to the suspect", 18, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
        // One line, whatever the language: the figure stands to its right.
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        caption.Localized();
        var value = UiKit.Place("GapValue", gap, new Vector2(1f, 0f), new Vector2(-40, 0), new Vector2(110, 40));
        // The light text here and the gold bar below are the colours of the state without a
        // warning. ChaseHudView recolours them only when the warning changes, so they have to
        // start out this way.
        view.DistanceValue = UiKit.Label(value, "0", 34, Palette.TextLight, TextAnchor.MiddleRight, bold: true);
        var metres = UiKit.Place("GapUnit", gap, new Vector2(1f, 0f), new Vector2(0, 6), new Vector2(36, 34));
        UiKit.Label(metres, "m", 20, Palette.Gold, TextAnchor.MiddleLeft, bold: true).Localized();
        var bar = UiKit.Place("GapBar", gap, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(328, 22));
        view.Fill = UiKit.Bar(bar, new Color(1f, 1f, 1f, 0.14f), Palette.Gold);
        // Empty until the first measure. ChaseHudView then sets 1 - gap / limit, so a gap of 15 m
        // against a limit of 60 m fills it to 0.75.
        view.Fill.fillAmount = 0f;
        return view;
    }

    /// <summary>The control hint on a dark pill at the foot of the screen.</summary>
    private static ChaseHint Hint(Transform root, ChaseMission mission, string text)
    {
        // The holder stays active and only the pill is switched, because ChaseHint does its work
        // in Update, which would stop if its own object were off. ChaseHint toggles the holder's
        // first child, so the pill has to remain child 0.
        var holder = UiKit.Fill("ControlHint", root);
        var hint = holder.gameObject.AddComponent<ChaseHint>();
        hint.Mission = mission;
        var rt = UiKit.Place("Pill", holder, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(700, 58));
        UiKit.Panel(rt, Palette.PanelDark, radius: 29f, shadow: false).raycastTarget = false;
        UiKit.Caption(rt, text, 24, Palette.TextLight, bold: true).Localized();
        rt.gameObject.SetActive(false);
        return hint;
    }

    /// <summary>
    /// The start card on its own canvas: the guide's title and lines, the go button and the upgrade
    /// (with its video badge and a button for its window), wired to <paramref name="screen"/>.
    /// </summary>
    private static void StartCard(ChaseStartScreen screen, MissionGuide guide, string upgradeName, string upgradeText)
    {
        var root = screen.transform;
        var shade = UiKit.Fill(StartCardName, root);
        shade.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.08f, 0.14f, 0.5f);
        var card = ShellWindows.Card(shade, new Vector2(800, 480));
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(740, 54));
        UiKit.Label(title, guide.Title, 40, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        // Each line takes 40, starting at 100. Three lines put the controls panel at 226 to 302,
        // and the buttons begin at 364 on a card 480 high. Four lines still fit; a fifth would
        // push the panel down to 382, over the buttons.
        for (int i = 0; i < guide.HowTo.Count; i++)
        {
            var line = UiKit.Place("HowTo" + i, card, new Vector2(0.5f, 0f), new Vector2(0, 100 + i * 40), new Vector2(720, 38));
            UiKit.Label(line, guide.HowTo[i], 22, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();
        }
        var controls = UiKit.Place("Controls", card, new Vector2(0.5f, 0f), new Vector2(0, 100 + guide.HowTo.Count * 40 + 6), new Vector2(720, 76));
        UiKit.Panel(controls, Palette.PoliceNavy, radius: 26f, shadow: false).raycastTarget = false;
        var controlsText = UiKit.Fill("Label", controls);
        // Insets the text by 22 at the sides and 4 above and below, so that it keeps off the
        // panel's rounded ends.
        controlsText.offsetMin = new Vector2(22, 4);
        controlsText.offsetMax = new Vector2(-22, -4);
        // Only the guide's first control line is shown; a guide with none leaves the panel blank.
        UiKit.Label(controlsText, guide.Controls.Count > 0 ? guide.Controls[0] : "", 20, Palette.Gold, TextAnchor.MiddleCenter, bold: true).Localized();

        // Measured from the card's middle, this button spans -330 to -30, the upgrade -20 to 320
        // and its info button 330 to 378, which stays inside the card's half width of 400.
        var goRt = UiKit.Place(GoButtonName, card, new Vector2(0.5f, 1f), new Vector2(-180, -36), new Vector2(300, 80));
        var go = UiKit.Button(goRt, "Go!", Palette.PoliceBlue, Palette.TextLight, 34);
        // Relies on UiKit.Button having put a Text under the button; without one this line would
        // throw.
        go.GetComponentInChildren<Text>()!.Localized();
        go.onClick.AddListener(screen.StartGame);

        var upRt = UiKit.Place(UpgradeButtonName, card, new Vector2(0.5f, 1f), new Vector2(150, -36), new Vector2(340, 80));
        var up = UiKit.Button(upRt, upgradeName, Palette.Positive, Palette.TextLight, 26);
        up.GetComponentInChildren<Text>()!.Localized();
        up.onClick.AddListener(screen.StartAD);
        var badge = UiKit.Place("AdBadge", upRt, new Vector2(1f, 0f), new Vector2(10, -14), new Vector2(112, 30));
        UiKit.Panel(badge, Palette.Gold, radius: 15f, shadow: false).raycastTarget = false;
        UiKit.Caption(badge, "AD", 16, Palette.PoliceNavy).Localized();
        // The badge and the info button are children of this object, so switching it off hides all
        // three together.
        screen.UpgradeButton = upRt.gameObject;

        var infoRt = UiKit.Place(UpgradeInfoName, upRt, new Vector2(1f, 0.5f), new Vector2(58, 0), new Vector2(48, 48));
        // A disc by hand instead of UiKit.Button: the radius of 24 is half the side of 48.
        var infoDisc = UiKit.Panel(infoRt, Palette.PoliceNavy, radius: 24f, shadow: false);
        infoDisc.shape = ImageShape.Circle;
        var info = infoRt.gameObject.AddComponent<Button>();
        UiKit.Caption(infoRt, "?", 28, Palette.TextLight);
        info.onClick.AddListener(screen.OpenUpgradeWindow);

        // Built last and beside the card's shade on the same canvas, so it is drawn over the card
        // when opened.
        screen.UpgradeWindow = UpgradeWindow(root, screen, upgradeName, upgradeText);
    }

    /// <summary>
    /// Returns the window switched off. The caller keeps it on the screen, whose methods for
    /// opening and closing it are bound to the "?" and "Close" buttons.
    /// </summary>
    private static GameObject UpgradeWindow(Transform root, ChaseStartScreen screen, string upgradeName, string upgradeText)
    {
        var shade = ShellWindows.Shade(UpgradeWindowName, root);
        var card = ShellWindows.Card(shade, new Vector2(620, 340));
        ShellWindows.Title(card, upgradeName, 34);
        var text = UiKit.Place("Text", card, new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(540, 120));
        UiKit.Label(text, upgradeText, 24, Palette.TextMuted, TextAnchor.MiddleCenter).Localized();
        var closeRt = UiKit.Place(UpgradeCloseName, card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(260, 66));
        var close = UiKit.Button(closeRt, "Close", Palette.PoliceBlue, Palette.TextLight, 26);
        close.GetComponentInChildren<Text>()!.Localized();
        close.onClick.AddListener(screen.CloseUpgradeWindow);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    /// <summary>The banner of a catch, hidden until the victory effect shows it.</summary>
    private static GameObject Banner(Transform root, string text)
    {
        // The negative offset places the banner 120 above the middle of the screen.
        var rt = UiKit.Place(BannerName, root, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(620, 100));
        // With a central pivot, any scaling of the banner grows it evenly from its middle.
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, Palette.Positive, radius: 50f).raycastTarget = false;
        UiKit.Caption(rt, text, 48, Palette.TextLight).OneLine(30).Localized();
        rt.gameObject.AddComponent<ui_PopIn>();
        // Has to start inactive, since a catch is shown by activating it.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
