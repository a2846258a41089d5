/*
 * Builds the raid's interface in code and hands the finished pieces to the components that run it.
 * Build lays the canvas, adds the controller to it, then fills the controller's fields with the
 * window, its buttons, the suspicious-car panel and the debriefing. The scene calls Build first
 * and then sets what depends on the street, such as the fine, the ticket and the camera. The
 * golden car's button is made by a separate, later call, since its click handler belongs to a
 * component that exists only on streets with a golden car.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.ParkingRaid.Art;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Scene;

/// <summary>
/// The raid's screen: the decision window rising from the bottom edge at each stop ("Allowed", "Not
/// allowed", and the front and back views), the suspicious-car panel sliding in from the right, the
/// evidence card in the middle, the golden car's button at the top, and the hint. The controller lives
/// on it.
/// </summary>
public static class ParkingRaidHud
{
    public const string WindowName = "DecisionWindow";
    public const string AllowedName = "AllowedButton";
    public const string NotAllowedName = "NotAllowedButton";
    public const string FrontName = "FrontViewButton";
    public const string RearName = "BackViewButton";
    public const string SuspiciousName = "SuspiciousCarPanel";
    public const string InspectName = "InspectButton";
    public const string IgnoreName = "IgnoreButton";
    public const string EvidenceName = "EvidenceWindow";
    public const string ClaimName = "ClaimButton";
    public const string GoldenName = "GoldenCarButton";
    public const string RuleCardName = "KerbRules";

    /// <summary>
    /// Offsets from the bottom edge, with y growing downward, for a window 180 high: -20 leaves a
    /// gap of 20 beneath it.
    /// </summary>
    public static readonly Vector2 WindowShown = new(0, -20);
    /// <summary>
    /// Used from a "Not allowed" click until the camera reaches the car: 110 of the 180 units sink
    /// below the edge, so a strip of 70 stays in view.
    /// </summary>
    public static readonly Vector2 WindowPending = new(0, 110);
    /// <summary>
    /// Must exceed the window's height of 180 to clear the screen; 230 puts its top 50 units below
    /// the edge.
    /// </summary>
    public static readonly Vector2 WindowHidden = new(0, 230);

    public static ui_ParkingRaidChoose Build()
    {
        var canvas = UiKit.Canvas("ParkingRaidCanvas", sortingOrder: 10);
        var root = canvas.transform;
        Hint(root);
        RuleCard(root);
        // Added before the window is built, because DecisionWindow writes into its fields. The
        // controller's Start reads them to attach click handlers and park the window, so they have
        // to be filled by then.
        var controller = canvas.gameObject.AddComponent<ui_ParkingRaidChoose>();
        DecisionWindow(root, controller);
        controller.suspiciousCarPanel = SuspiciousPanel(root);
        // Its raidCar is still null here; the scene sets it once the patrol car is built, and
        // without it the result card has no row of dots.
        controller.DebriefUI = canvas.gameObject.AddComponent<ui_ParkingRaidDebriefing>();
        return controller;
    }

    private static void Hint(Transform root)
    {
        var rt = UiKit.Place("RaidHint", root, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(720, 50));
        // The backing ignores the pointer, so it can't swallow clicks meant for something beneath
        // it.
        UiKit.Panel(rt, Palette.PanelDark, radius: 25f, shadow: false).raycastTarget = false;
        UiKit.Caption(rt, "Read the sign, the kerb and the car, then decide", 22, Palette.TextLight, bold: false).Localized();
    }

    /// <summary>The kerb's rules as the street shows them: each sign's picture and what it allows.</summary>
    private static void RuleCard(Transform root)
    {
        // The plate rule has to stay last: the loop below recognises it by its index, not by its
        // picture.
        var rules = new (Texture2D Picture, string Rule)[]
        {
            (RaidPictures.ParkingSign, "Anyone may park"),
            (RaidPictures.PermitSign, "Green residents' card only"),
            (RaidPictures.BadgeSign, "Blue badge only"),
            (RaidPictures.NoParkingSign, "No parking, yellow lines"),
            (RaidPictures.BusSign, "Bus stop: no parking"),
            (RaidPictures.Plate(RaidPictures.RulePlate), "No back plate: never"),
        };
        const float row = 46f;
        // The height follows the number of rules: 48 for the title and margins plus 46 a row, so
        // six rules give 324.
        var card = UiKit.Place(RuleCardName, root, new Vector2(0f, 0f), new Vector2(16, 86), new Vector2(340, 48 + rules.Length * row));
        UiKit.Panel(card, Palette.PanelDark, radius: 18f, shadow: false).raycastTarget = false;
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(320, 32));
        UiKit.Label(title, "Kerb rules", 20, Palette.Gold, TextAnchor.MiddleCenter, bold: true).Localized();
        for (int i = 0; i < rules.Length; i++)
        {
            bool plate = i == rules.Length - 1;
            // Signs are 38 high, and 38 wide when the picture is square or wide, 26 when it is
            // tall; the plate is a flat 44 by 12.
            var icon = UiKit.Place("Icon" + i, card, new Vector2(0f, 0f), new Vector2(12, 42 + i * row), plate ? new Vector2(44, 12) : new Vector2(rules[i].Picture.width >= rules[i].Picture.height ? 38 : 26, 38));
            // Centres the plate in the 38-high slot a sign would fill: (38 - 12) / 2 = 13.
            if (plate) icon.anchoredPosition += new Vector2(0, 13);
            var image = icon.gameObject.AddComponent<Image>();
            image.sprite = rules[i].Picture;
            image.raycastTarget = false;
            var text = UiKit.Place("Rule" + i, card, new Vector2(0f, 0f), new Vector2(62, 40 + i * row), new Vector2(270, 44));
            UiKit.Label(text, rules[i].Rule, 16, Palette.TextLight).Localized();
        }
    }

    /// <summary>
    /// Builds the window out of view and passes it to the controller, whose Update slides it
    /// between the three positions. No click handlers are attached here; the controller's Start
    /// does that through the button fields.
    /// </summary>
    private static void DecisionWindow(Transform root, ui_ParkingRaidChoose c)
    {
        var window = UiKit.Place(WindowName, SlidingPanel.Room(root, "DecisionRoom"), new Vector2(0.5f, 1f), WindowHidden, new Vector2(820, 180));
        UiKit.Panel(window, Palette.PanelDark, radius: 30f);
        var caption = UiKit.Place("Question", window, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(780, 36));
        UiKit.Label(caption, "May this car park here?", 24, Palette.Gold, TextAnchor.MiddleCenter, bold: true).Localized();

        // Offsets are from the window's bottom left: "Rear view" covers 24 to 82 units up and this
        // one 90 to 148, leaving 8 between them.
        c.frontButton = ViewButton(window, FrontName, "Front view", new Vector2(24, -90));
        c.rearButton = ViewButton(window, RearName, "Rear view", new Vector2(24, -24));
        // Measured from the right edge: "Not allowed" spans 26 to 256 and this button starts at
        // 270, a gap of 14.
        c.allowedButton = BigButton(window, AllowedName, "Allowed", Palette.Positive, new Vector2(-270, -26));
        c.notAllowedButton = BigButton(window, NotAllowedName, "Not allowed", Palette.Negative, new Vector2(-26, -26));
        c.RootWnd = window;
        c.HiddenPos = WindowHidden;
        c.ShownPos = WindowShown;
        c.PendingPos = WindowPending;
    }

    private static Button ViewButton(RectTransform window, string name, string caption, Vector2 at)
    {
        var rt = UiKit.Place(name, window, new Vector2(0f, 1f), at, new Vector2(200, 58));
        var button = UiKit.Button(rt, caption, Palette.PoliceBlue, Palette.TextLight, 24);
        // The label is a child that UiKit.Button creates, so it is looked up afterwards to be
        // localized.
        button.GetComponentInChildren<Text>()!.Localized();
        return button;
    }

    private static Button BigButton(RectTransform window, string name, string caption, Color color, Vector2 at)
    {
        var rt = UiKit.Place(name, window, new Vector2(1f, 1f), at, new Vector2(230, 110));
        var button = UiKit.Button(rt, caption, color, Palette.TextLight, 28);
        button.GetComponentInChildren<Text>()!.Localized();
        return button;
    }

    /// <summary>The suspicious-car panel at the right edge, and the evidence card it opens.</summary>
    private static UI_SuspiciousCarPanel SuspiciousPanel(Transform root)
    {
        // Starts off screen: 480 is the panel's width of 440 plus 40 to spare.
        var panelRt = UiKit.Place(SuspiciousName, root, new Vector2(1f, 0.5f), new Vector2(480, 0), new Vector2(440, 300));
        UiKit.Panel(panelRt, Palette.Panel, radius: 26f);
        var band = UiKit.Place("Band", panelRt, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(440, 56));
        UiKit.Panel(band, Palette.SirenRed, radius: 26f, shadow: false).raycastTarget = false;
        UiKit.Caption(band, "Suspicious car!", 28, Palette.TextLight).Localized();
        var text = UiKit.Place("Text", panelRt, new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(400, 90));
        UiKit.Label(text, "The driver ran off when you stopped. Search the car?", 21, Palette.TextDark, TextAnchor.MiddleCenter).Localized();
        var inspectRt = UiKit.Place(InspectName, panelRt, new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(340, 70));
        var inspect = UiKit.Button(inspectRt, "Search the car", Palette.Positive, Palette.TextLight, 26);
        var inspectLabel = inspect.GetComponentInChildren<Text>()!;
        // Keeps the text out of the button's left 84 units.
        inspectLabel.rectTransform.offsetMin = new Vector2(84, 0);
        inspectLabel.Localized();
        VideoOfferButton.Mark(inspectRt);
        var ignoreRt = UiKit.Place(IgnoreName, panelRt, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(240, 46));
        // An invisible image gives "Ignore" a click area of the full 240 by 46, while only the
        // caption is seen.
        ignoreRt.gameObject.AddComponent<Image>().color = Color.clear;
        UiKit.Caption(ignoreRt, "Ignore", 22, Palette.TextMuted, bold: false).Localized();
        var ignore = ignoreRt.gameObject.AddComponent<Button>();

        var panel = panelRt.gameObject.AddComponent<UI_SuspiciousCarPanel>();
        panel.RootWnd = panelRt;
        // Repeats the position the panel was placed at above; change the two together, or it will
        // not start at its hidden place.
        panel.HiddenPos = new Vector2(480, 0);
        panel.ShownPos = new Vector2(-24, 0);
        inspect.onClick.AddListener(panel.ClickOnInspect);
        ignore.onClick.AddListener(panel.ClickOnIgnore);

        // Created after the panel under the same root, so the evidence card draws over it.
        var shade = ShellWindows.Shade(EvidenceName, root);
        var card = ShellWindows.Card(shade, new Vector2(560, 380));
        ShellWindows.Title(card, "You found something!", 32);
        panel.findingText = ShellWindows.Hint(card, ui_ParkingRaidChoose.SuspiciousFinding);
        var rewardRt = UiKit.Place("Reward", card, new Vector2(0.5f, 0f), new Vector2(0, 156), new Vector2(460, 110));
        UiKit.Panel(rewardRt, Palette.PoliceNavy, radius: 24f, shadow: false).raycastTarget = false;
        // Empty for now: the amounts come with the offer the controller passes to Open.
        panel.rewardText = UiKit.Caption(rewardRt, "", 28, Palette.Gold);
        var claim = ShellWindows.OfferButton(card, ClaimName, "Claim");
        claim.onClick.AddListener(panel.ClaimReward);
        // Switched off once its content is built; the panel keeps the reference in EvidenceWindow.
        shade.gameObject.SetActive(false);
        panel.EvidenceWindow = shade.gameObject;
        return panel;
    }

    /// <summary>The golden car's button at the top: a short video for a reward.</summary>
    public static GameObject GoldenButton(Transform root, ParkingRaid_GoldenCar golden)
    {
        // Sits 86 below the top edge, clear of the hint, which ends at 72.
        var rt = UiKit.Place(GoldenName, root, new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(460, 84));
        var button = UiKit.Button(rt, "Golden car! Take a look", Palette.PoliceNavy, Palette.Gold, 26);
        var label = button.GetComponentInChildren<Text>()!;
        label.rectTransform.offsetMin = new Vector2(84, 0);
        label.Localized();
        VideoOfferButton.Mark(rt);
        button.onClick.AddListener(golden.AdButton);
        // Starts hidden. The caller keeps the returned object as the golden car's ADButton, and
        // the controller switches it off again when the raid is decided.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
