/*
 * Builds the accident's case screen in code and swaps its button bar for a stamp once the case is
 * decided. Build makes the canvas, puts this component on it and stores the controls it creates in
 * the public fields. No button gets a click handler here: AccidentCaseController adds them in its
 * Start, so the fields must be filled by then. When a decision is presented, the controller calls
 * Stamp and then waits StampSeconds.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// The accident's case screen, shown once the footage has run: what happened and who was involved
/// (top left), the viewpoint arrows, the second camera's feed and the case buttons along the bottom,
/// and the stamp put on the case as it is filed or dropped.
/// </summary>
public sealed class AccidentHud : MonoBehaviour
{
    public const int SortingOrder = 20;
    public const string ControlsName = "CaseControls";
    public const string FeedButtonName = "CameraFeedButton";
    public const string FileButtonName = "FileCaseButton";
    public const string DropButtonName = "DropCaseButton";
    public const string PrevViewName = "PrevViewButton";
    public const string NextViewName = "NextViewButton";
    public const string StampName = "CaseStamp";

    public GameObject? controls;
    public Button? feedButton;
    public Button? fileButton;
    public Button? dropButton;
    public Button? prevView;
    public Button? nextView;
    public GameObject? stamp;
    public Text? stampText;

    /// <summary>The stamp on the case: filed in green, dropped in red.</summary>
    public void Stamp(bool filed)
    {
        // The bar goes first, even when there is no stamp to show, so that no case button can be
        // pressed after the decision.
        if (controls != null) controls.SetActive(false);
        if (stamp == null) return;
        stamp.SetActive(true);
        if (stampText != null)
        {
            // The wording is translated at this moment, which is why Build can leave the label
            // empty.
            stampText.text = (filed ? "CASE FILED" : "CASE DROPPED").LocalizedUI();
            stampText.color = filed ? Palette.Positive : Palette.Negative;
        }
    }

    public static AccidentHud Build(AccidentScene scene)
    {
        var canvas = UiKit.Canvas("AccidentCaseCanvas", SortingOrder);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<AccidentHud>();
        CaseCard(root, scene);

        // Vertical offsets grow downwards, so an anchor of 1 is the bottom edge and -14 lifts the
        // bar off it.
        var bar = UiKit.Place(ControlsName, root, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1240, 96));
        hud.controls = bar.gameObject;
        hud.prevView = Arrow(bar, PrevViewName, "<", new Vector2(0, 0.5f), new Vector2(0, 0));
        var viewRt = UiKit.Place("ViewCaption", bar, new Vector2(0, 0.5f), new Vector2(82, 0), new Vector2(96, 40));
        Dark(viewRt);
        UiKit.Caption(viewRt, "View", 24, Palette.TextLight).Localized();
        hud.nextView = Arrow(bar, NextViewName, ">", new Vector2(0, 0.5f), new Vector2(186, 0));

        // Along the left, each offset clears the previous item's offset plus its width: 0 + 76 is
        // under 82, 82 + 96 under 186, and 186 + 76 under 292. Widening one item means moving
        // those after it.
        var feedRt = UiKit.Place(FeedButtonName, bar, new Vector2(0, 0.5f), new Vector2(292, 0), new Vector2(290, 76));
        hud.feedButton = Captioned(UiKit.Button(feedRt, "Camera feed", Palette.Accent, Palette.TextLight, 28));
        // These two are placed from the bar's right edge: 348 clears the file button's width of
        // 320 and leaves a gap of 28.
        var dropRt = UiKit.Place(DropButtonName, bar, new Vector2(1, 0.5f), new Vector2(-348, 0), new Vector2(230, 64));
        hud.dropButton = Captioned(UiKit.Button(dropRt, "Drop the case", Palette.PanelDark, Palette.TextLight, 22));
        var fileRt = UiKit.Place(FileButtonName, bar, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(320, 84));
        hud.fileButton = Captioned(UiKit.Button(fileRt, "File the case", Palette.Positive, Palette.TextLight, 30));

        var stampRt = UiKit.Place(StampName, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 150));
        UiKit.Panel(stampRt, new Color(1f, 1f, 1f, 0.92f), radius: 24f);
        stampRt.localRotation = Mathf.Euler(0, 0, -6f);
        hud.stampText = UiKit.Caption(stampRt, "", 64, Palette.Positive);
        hud.stamp = stampRt.gameObject;
        // It stays inactive until Stamp turns it on.
        hud.stamp.SetActive(false);
        return hud;
    }

    /// <summary>What happened and who was involved, top left.</summary>
    private static void CaseCard(Transform root, AccidentScene scene)
    {
        // The scene must already have its scenario, because the card's title is read from it.
        var scenario = scene.scenario!;
        int lines = scene.parties.Count;
        // The height follows the number of parties: three give 96 + 3 * 34 = 198, while the last
        // row ends at 86 + 2 * 34 + 32 = 186, leaving 12 below it.
        var card = UiKit.Place("CaseCard", root, new Vector2(0, 0), new Vector2(24, 20), new Vector2(560, 96 + lines * 34));
        UiKit.Panel(card, Palette.PanelDark, radius: 20f);
        var title = UiKit.Place("Title", card, new Vector2(0, 0), new Vector2(20, 12), new Vector2(520, 40));
        Fit(UiKit.Label(title, scenario.Title, 24, Palette.Gold, TextAnchor.MiddleLeft, bold: true).Localized());
        var caption = UiKit.Place("PartiesCaption", card, new Vector2(0, 0), new Vector2(20, 54), new Vector2(520, 30));
        UiKit.Label(caption, "Parties", 20, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true).Localized();
        for (int i = 0; i < lines; i++)
        {
            var line = UiKit.Place("Party" + (i + 1), card, new Vector2(0, 0), new Vector2(20, 86 + i * 34), new Vector2(520, 32));
            Fit(UiKit.Label(line, scene.parties[i].Role, 22, Palette.TextLight).Localized());
        }
    }

    /// <summary>A long text (Russian runs longer) shrinks to its line rather than being cut.</summary>
    private static void Fit(Text text)
    {
        // The label's present size becomes the upper limit, so the text can only shrink, for
        // example from 24 down to 14. Set the font size before calling this.
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = 14;
    }

    /// <summary>
    /// The glyph is not routed through the text table; it has no letters, so the text check passes
    /// it by.
    /// </summary>
    private static Button Arrow(RectTransform bar, string name, string glyph, Vector2 anchor, Vector2 at)
    {
        var rt = UiKit.Place(name, bar, anchor, at, new Vector2(76, 76));
        return UiKit.Button(rt, glyph, Palette.PanelDark, Palette.TextLight, 36);
    }

    /// <summary>
    /// Expects a button that already has its text child, as the caption is looked up among the
    /// children and then localized.
    /// </summary>
    private static Button Captioned(Button button)
    {
        button.GetComponentInChildren<Text>()!.Localized();
        return button;
    }

    private static void Dark(RectTransform rt)
    {
        var image = UiKit.Panel(rt, Palette.PanelDark, radius: 14f, shadow: false);
        // The panel is only a backdrop, so it must not catch pointer events.
        image.raycastTarget = false;
    }
}
