/*
 * Builds the fingerprint mission's interface in code as three separate canvases. Their sorting
 * orders keep the brush pad (5) under the instructions (10), and both under the suspect choice
 * (30). Build writes the lamp button and banner into the canvas object it is given, while Pad and
 * Choice return what they make. Choice takes the lifted print as a function rather than a texture,
 * and a small nested component calls it whenever the picture is enabled.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Fingerprint.Art;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The fingerprint mission's screens: the brush pad under everything, the instructions, the lamp's
/// button, the "Print found!" banner, and the suspects' cards shown once the print is lifted.
/// </summary>
public static class FingerprintHud
{
    public const string PadName = "BrushPad";
    public const string HintButtonName = "UvLampButton";
    public const string FoundName = "PrintFoundLabel";
    public const string ChoiceName = "SuspectChoice";
    /// <summary>
    /// The suspect's list index is appended, so the first card is SuspectCard0.
    /// </summary>
    public const string CardPrefix = "SuspectCard";
    /// <summary>
    /// Each size sets both the drawn picture and the square it is shown in, so the two stay
    /// matched.
    /// </summary>
    private const int FaceSize = 120, PrintSize = 140;

    public static UI_FP_JoyBrush Pad()
    {
        var canvas = UiKit.Canvas("BrushPadCanvas", sortingOrder: 5);
        var pad = UiKit.Fill(PadName, canvas.transform);
        var surface = pad.gameObject.AddComponent<Image>();
        // The pad must not be seen, but the image has to exist because it is the panel the
        // joystick takes as its click area.
        surface.color = Color.clear;
        var joy = pad.gameObject.AddComponent<UI_FP_JoyBrush>();
        joy.clickPanel = surface;
        return joy;
    }

    /// <summary>The instructions, the lamp's button and the banner; hands them to <paramref name="c"/>.</summary>
    public static void Build(UI_FP_MainCanvas c)
    {
        var canvas = UiKit.Canvas("FingerprintCanvas", sortingOrder: 10);
        var root = canvas.transform;
        var title = UiKit.Place("Instructions", root, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(900f, 56f));
        // The panel lies over the brush pad, so it lets pointer input through; otherwise strokes
        // begun on it would be blocked.
        UiKit.Panel(title, Palette.PanelDark, radius: 28f, shadow: false).raycastTarget = false;
        UiKit.Caption(title, "Brush the surface until a print shows", 24, Palette.TextLight).Localized();
        var hint = UiKit.Place(HintButtonName, root, new Vector2(0f, 1f), new Vector2(24f, -28f), new Vector2(320f, 84f));
        c.needHelpButtonGO = VideoOfferButton.Build(hint, "Ultraviolet lamp", Palette.Accent).gameObject;
        c.finalLabel = MissionBanner.Build(root, FoundName, "Print found!", Palette.Positive, y: 200f);
    }

    /// <summary>The choice: the lifted print on the left, then one card a suspect with their face, name and print.</summary>
    public static GameObject Choice(IReadOnlyList<FingerprintSuspect> suspects, Func<Texture2D?> found)
    {
        // 260 covers the lifted print's column and 214 each card with its gap. Three suspects give
        // 902, and the last card ends at 262 + 428 + 200 = 890, leaving a 12 margin.
        float width = 260f + suspects.Count * 214f;
        var (canvas, card) = ShellWindows.Window(ChoiceName, 30, null, new Vector2(width, 540f), band: true, popIn: true);
        ShellWindows.Title(card, "Whose print is it?", 34);

        var lifted = UiKit.Place("Lifted", card, new Vector2(0f, 0f), new Vector2(28f, 110f), new Vector2(210f, 380f));
        UiKit.Panel(lifted, Palette.PanelEdge, radius: 14f, shadow: false).raycastTarget = false;
        var caption = UiKit.Place("Caption", lifted, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 30f));
        UiKit.Label(caption, "Found on the scene", 18, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        var print = UiKit.Place("Print", lifted, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(180f, 180f));
        var picture = print.gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        // The lifted print is known only once it is found: the card reads it as it opens.
        print.gameObject.AddComponent<FoundPrintPicture>().Read = found;

        // The index sets both a card's name and its place, so cards run left to right in list
        // order.
        for (int i = 0; i < suspects.Count; i++) Card(card, i, suspects[i]);
        return canvas.gameObject;
    }

    private static void Card(RectTransform parent, int i, FingerprintSuspect s)
    {
        // Cards are 200 wide on a 214 step, which leaves 14 between them; the first starts at 262,
        // clear of the lifted print's panel ending at 238.
        var rt = UiKit.Place(CardPrefix + i, parent, new Vector2(0f, 0f), new Vector2(262f + i * 214f, 110f), new Vector2(200f, 380f));
        // The button's own label is empty because the face, name and print placed on it fill the
        // card.
        var button = UiKit.Button(rt, "", Palette.Paper, Palette.TextDark);
        rt.GetComponent<Image>()!.cornerRadius = 14f;
        var face = UiKit.Place("Face", rt, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(FaceSize, FaceSize));
        var portrait = face.gameObject.AddComponent<RawImage>();
        portrait.texture = FacePortrait.Draw(s.Face, FaceSize);
        // Pictures on the card ignore the pointer, so a press on the face or print lands on the
        // button behind.
        portrait.raycastTarget = false;
        var name = UiKit.Place("Name", rt, new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(190f, 48f));
        Localization_PersonName.Show(UiKit.Label(name, "", 19, Palette.TextDark, TextAnchor.MiddleCenter, bold: true), s.Name);
        // The rows stack without touching: face 12 to 132, name 136 to 184, print 190 to 330,
        // inside a card 380 high.
        var print = UiKit.Place("Print", rt, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(PrintSize, PrintSize));
        var picture = print.gameObject.AddComponent<RawImage>();
        picture.texture = FingerprintPicture.Draw(s.Print, PrintSize, new Color(0.08f, 0.08f, 0.1f), Palette.Paper, "card print");
        picture.raycastTarget = false;
        var slot = rt.gameObject.AddComponent<UI_FP_SuspectSlot>();
        slot.button = button;
        slot.fingerprint = picture;
        // The slot carries its own answer, copied from the suspect when the card is built;
        // changing the suspect's guilt afterwards does not reach it.
        slot.correct = s.Guilty;
        slot.suspectName = s.Name.ToString();
        slot.pattern = s.Print;
    }

    /// <summary>Shows the print the scene gives when its card opens.</summary>
    private sealed class FoundPrintPicture : MonoBehaviour
    {
        public Func<Texture2D?>? Read;

        protected override void OnEnable()
        {
            // Read may still be unset if this runs as the component is added, in which case the
            // picture is left alone. Each later enabling asks again, so a print found in between
            // is picked up.
            var image = GetComponent<RawImage>();
            if (image != null && Read != null) image.texture = Read();
        }
    }
}
