/*
 * Builds the identikit's whole interface under one canvas and hands its parts to the controller,
 * whose methods the buttons call. The drawing tools and the line-up's controls sit in two separate
 * groups that can be switched on and off as wholes. The sheet belongs to neither, so it outlives
 * the switch and is only moved and shrunk by its animator. The witness's sentences come from a
 * caption prefab, and a small component lists them again in the line-up.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Identikit.Art;
using Precinct.Game.Missions.Investigation.Identikit.Drawing;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// The identikit's screens. While drawing: the sheet, its tools, and the witness's bubble with the
/// next button and the hint. In the line-up: what to do, the confirm button, and the sheet shrunk
/// into the corner with what the witness said under it.
/// </summary>
public static class IdentikitHud
{
    public const string NextButtonName = "NextDescription";
    public const string HintButtonName = "MoreDetailButton";
    public const string ConfirmButtonName = "ConfirmSuspect";
    public const string SheetName = "Sheet";
    public const string CaptionName = "WitnessSays";
    /// <summary>
    /// The picture's side in pixels, independent of the 440 units the sheet takes on screen.
    /// </summary>
    public const int PictureSize = 512;
    private const float SheetSide = 440f;
    /// <summary>
    /// Used both to place the sheet and as the start of its slide away, so the two agree and the
    /// sheet does not jump when the animation begins.
    /// </summary>
    private static readonly Vector2 SheetAt = new(-170f, 10f);

    /// <summary>
    /// Run once for a controller, before anything uses the references it fills in: the two groups,
    /// the surface, the sheet's animator, the caption's parent and prefab, and the confirm and hint
    /// buttons.
    /// </summary>
    public static void Build(PhotorobotController c)
    {
        var canvas = UiKit.Canvas("IdentikitCanvas", sortingOrder: 10);
        var root = canvas.transform;

        var drawing = UiKit.Fill("DrawingUI", root);
        Pill(drawing, "Draw the suspect as the witness describes them");
        // The tools come back without a surface, since the sheet does not exist yet; it is set
        // further down, before any button can be pressed.
        var tools = Tools(drawing);
        Witness(drawing, c);
        c.drawingUI = drawing.gameObject;

        var sheet = UiKit.Place(SheetName, root, new Vector2(0.5f, 0.5f), SheetAt, new Vector2(SheetSide + 24f, SheetSide + 24f));
        sheet.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(sheet, Palette.Paper, radius: 12f);
        var paper = UiKit.Place("Drawing", sheet, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SheetSide, SheetSide));
        paper.pivot = new Vector2(0.5f, 0.5f);
        var image = paper.gameObject.AddComponent<RawImage>();
        var surface = paper.gameObject.AddComponent<PaintSurface>();
        surface.image = image;
        surface.Make(PictureSize);
        tools.surface = surface;
        c.drawable = surface;
        // Positions count from the middle of a 1280 by 720 canvas with y growing downwards, so the
        // away position (−530, −170) is 110 from the left and 190 from the top. At scale 0.4 the
        // 464 sheet is about 186 across and ends near y 283, just above the witness's notes at
        // 300. Move one and the other must follow.
        var sheetAnimator = sheet.gameObject.AddComponent<Animator>();
        // In the line-up the sheet waits in the top left corner, a third of its size.
        sheetAnimator.runtimeAnimatorController = IdentikitAnimations.SheetAway(SheetAt, new Vector2(-640f + 110f, -360f + 190f), 0.4f);
        c.drawingTransformAnimator = sheetAnimator;

        var selecting = UiKit.Fill("SelectingUI", root);
        Pill(selecting, "Swipe along the line-up, tap the person who matches, then confirm");
        var confirm = UiKit.Place(ConfirmButtonName, selecting, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(420f, 84f));
        UiKit.Button(confirm, "That's the one!", Palette.Positive, Palette.TextLight, 30).GetComponentInChildren<Text>()!.Localized();
        confirm.GetComponent<Button>()!.onClick.AddListener(c.Confirm);
        c.confirmButtonGO = confirm.gameObject;
        var notes = UiKit.Place("WitnessNotes", selecting, new Vector2(0f, 0f), new Vector2(20f, 300f), new Vector2(300f, 240f));
        notes.gameObject.AddComponent<WitnessNotes>().controller = c;
        c.selectingUI = selecting.gameObject;
        // Hidden last, when all its parts are wired. While the group is inactive the notes get no
        // LateUpdate, so their list is first built when the line-up is shown.
        selecting.gameObject.SetActive(false);
    }

    private static void Pill(RectTransform parent, string text)
    {
        var rt = UiKit.Place("Instructions", parent, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(1000f, 56f));
        UiKit.Panel(rt, Palette.PanelDark, radius: 28f, shadow: false).raycastTarget = false;
        // The English wording is also the key its translation is looked up by, so changing it here
        // means changing the text table too. The same goes for the other labels.
        UiKit.Caption(rt, text, 22, Palette.TextLight).Localized();
    }

    /// <summary>Inks, widths, the eraser and a fresh sheet, in a column left of the sheet.</summary>
    private static PaintTools Tools(RectTransform parent)
    {
        var box = UiKit.Place("Tools", parent, new Vector2(0.5f, 0.5f), new Vector2(-470f, 10f), new Vector2(120f, 470f));
        box.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(box, Palette.PanelDark, radius: 16f).raycastTarget = false;
        var tools = box.gameObject.AddComponent<PaintTools>();
        for (int i = 0; i < PaintTools.Inks.Length; i++)
        {
            // A copy for each pass: the lambda would otherwise share the loop's i and every button
            // would choose the index after the last.
            int index = i;
            // Two columns, with i / 2 as whole-number division giving the row: ink 3 sits at x 90,
            // y 90. Four rows fit, so a ninth ink at y 258 would land on the first width at 262.
            var b = Dot(box, "Ink" + i, new Vector2(i % 2 == 0 ? 30f : 90f, 34f + i / 2 * 56f), 42f, PaintTools.Inks[i]);
            b.GetComponent<Button>()!.onClick.AddListener(() => tools.ChooseInk(index));
            tools.inkButtons.Add(b);
        }
        for (int i = 0; i < PaintTools.Widths.Length; i++)
        {
            int index = i;
            // Each dot grows with its index, 16, 26, 36, centred at y 262, 306 and 350. A fourth
            // at 394 would run into the eraser.
            var b = Dot(box, "Width" + i, new Vector2(60f, 262f + i * 44f), 16f + i * 10f, Palette.PoliceWhite);
            b.GetComponent<Button>()!.onClick.AddListener(() => tools.ChooseWidth(index));
            tools.widthButtons.Add(b);
        }
        var eraser = UiKit.Place("Eraser", box, new Vector2(0.5f, 0f), new Vector2(0f, 392f), new Vector2(96f, 30f));
        UiKit.Button(eraser, "Eraser", Palette.Paper, Palette.TextDark, 16).GetComponentInChildren<Text>()!.Localized();
        eraser.GetComponent<Button>()!.onClick.AddListener(tools.ChooseEraser);
        tools.eraserButton = eraser;
        var clear = UiKit.Place("NewSheet", box, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(96f, 30f));
        UiKit.Button(clear, "Clear", Palette.Negative, Palette.TextLight, 16).GetComponentInChildren<Text>()!.Localized();
        clear.GetComponent<Button>()!.onClick.AddListener(tools.NewSheet);
        return tools;
    }

    private static RectTransform Dot(RectTransform parent, string name, Vector2 centre, float size, Color color)
    {
        var rt = UiKit.Place(name, parent, new Vector2(0f, 0f), centre, new Vector2(size, size));
        // The pivot in the middle makes the given position the dot's centre, so dots of different
        // sizes line up.
        rt.pivot = new Vector2(0.5f, 0.5f);
        var disc = UiKit.Disc(rt, color);
        // The button is pressed through this disc, so the disc has to take pointer hits, unlike
        // the panels, which have theirs turned off.
        disc.raycastTarget = true;
        rt.gameObject.AddComponent<Outline>().effectColor = Palette.PoliceWhite;
        rt.gameObject.AddComponent<Button>().targetGraphic = disc;
        return rt;
    }

    /// <summary>The witness's corner: the bubble the sentences come in, the next button and the hint.</summary>
    private static void Witness(RectTransform parent, PhotorobotController c)
    {
        var box = UiKit.Place("Witness", parent, new Vector2(0.5f, 0.5f), new Vector2(330f, 10f), new Vector2(480f, 470f));
        box.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(box, Palette.Panel, radius: 16f).raycastTarget = false;
        var heading = UiKit.Place("Heading", box, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(440f, 40f));
        UiKit.Label(heading, "The witness says:", 26, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true).Localized();
        var bubble = UiKit.Place(CaptionName, box, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(440f, 170f));
        c.textParent = bubble;
        // The controller gets a prefab rather than one lasting label because a caption destroys
        // itself after hiding, so a later sentence needs a new instance.
        c.textPrefab = Caption;
        var next = UiKit.Place(NextButtonName, box, new Vector2(0.5f, 0f), new Vector2(0f, 256f), new Vector2(300f, 76f));
        UiKit.Button(next, "Next", Palette.PoliceBlue, Palette.TextLight, 28).GetComponentInChildren<Text>()!.Localized();
        next.GetComponent<Button>()!.onClick.AddListener(c.NextDescription);
        var hint = UiKit.Place(HintButtonName, box, new Vector2(0.5f, 0f), new Vector2(0f, 356f), new Vector2(380f, 84f));
        c.needHelpButtonGO = VideoOfferButton.Build(hint, "One more detail", Palette.Accent).gameObject;
        c.needHelpButtonGO.GetComponent<Button>()!.onClick.AddListener(c.ShowSpecialDescription);
    }

    /// <summary>One sentence of the witness in its bubble.</summary>
    private static readonly Prefab Caption = new("WitnessCaption", parent =>
    {
        var rt = UiKit.Fill("Caption", parent!);
        UiKit.Panel(rt, Palette.PanelDark, radius: 24f, shadow: false).raycastTarget = false;
        // Empty until FloatingText.ShowText puts a sentence in and localises it.
        var label = UiKit.Label(UiKit.Fill("Text", rt, 18f), "", 28, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        var text = rt.gameObject.AddComponent<FloatingText>();
        text.label = label;
        text.animator = rt.gameObject.AddComponent<Animator>();
        // FloatingText.Hide sets "Hide" on this animator and removes the object 0.4 s later,
        // whether or not the slide has ended; keep the trigger's name and the clip's length in
        // step with that.
        text.animator.runtimeAnimatorController = IdentikitAnimations.Caption();
        return rt.gameObject;
    });

    /// <summary>What the witness said, listed under the sheet in the line-up.</summary>
    private sealed class WitnessNotes : MonoBehaviour
    {
        public PhotorobotController? controller;
        /// <summary>
        /// No count equals −1, so the first LateUpdate gets past the check and records the real
        /// count and language.
        /// </summary>
        private int _shown = -1;
        private string _language = "";

        protected override void LateUpdate()
        {
            // Rebuilds only when the number of sentences or the language has changed, not each
            // frame. Comparing counts is enough as long as Said changes by adding or removing
            // entries.
            if (controller == null || (_shown == controller.Said.Count && _language == LocalizationManager.CurrentLanguage)) return;
            _shown = controller.Said.Count;
            _language = LocalizationManager.CurrentLanguage;
            // Goes backwards so that the indexes still to come stay valid even if a child leaves
            // the list as it is destroyed.
            for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
            for (int i = 0; i < controller.Said.Count; i++)
            {
                // Lines are 38 high at steps of 40, so the third starts at y 80 and the 240 high
                // box holds six.
                var line = UiKit.Place("Said" + i, transform, new Vector2(0f, 0f), new Vector2(0f, i * 40f), new Vector2(300f, 38f));
                UiKit.Panel(line, Palette.PanelDark, radius: 10f, shadow: false).raycastTarget = false;
                UiKit.Label(UiKit.Fill("Text", line, 8f), controller.Said[i], 17, Palette.TextLight).OneLine(15).Localized();
            }
        }
    }
}
