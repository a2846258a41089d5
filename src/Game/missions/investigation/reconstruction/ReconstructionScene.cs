using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// Builds a reconstruction: on the detective's desk or on the lab's light table, the picture frame cut
/// into strips, the witness statement beside it (the sketch and what was said), the hint button under
/// the frame and the help line.
/// </summary>
public static class ReconstructionScene
{
    public const string StripsName = "Strips";
    public const string HintButtonName = "AssembleButton";
    public const string HelpName = "SwipeHelp";
    /// <summary>The picture's side in canvas units; the faces are drawn at this many pixels.</summary>
    public const float PictureSide = 420f;
    private const int SketchSize = 130;
    public const string BoardName = "Board";
    private const float BoardWidth = 980f;
    /// <summary>Where the title ends below the top, and the hint button above the bottom, in canvas units.</summary>
    private const float TitleBottom = 74f, HintBottom = 102f;

    public static void Build(ReconstructionSettings settings, CaseFile caseFile)
    {
        bool lab = settings.Place == ReconstructionMission.LabPlace;
        var camera = PreviewStage.Camera(lab ? Palette.ScreenOff : Palette.WoodDark);
        camera.gameObject.AddComponent<AudioListener>();

        var canvas = UiKit.Canvas("ReconstructionCanvas", sortingOrder: 10);
        var root = (RectTransform)canvas.transform;
        Desk(root, lab);
        // The picture and the statement, drawn smaller where the banner and the day strip leave less height.
        var board = UiKit.Place(BoardName, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BoardWidth, PictureSide + 28f));
        if (lab) LightTable(board);

        var frame = UiKit.Place("PictureFrame", board, new Vector2(0.5f, 0.5f), new Vector2(-220f, 0f), new Vector2(PictureSide + 28f, PictureSide + 28f));
        frame.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(frame, lab ? Palette.PanelDark : Palette.Paper, radius: 14f);
        var strips = UiKit.Place(StripsName, frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureSide, PictureSide));
        strips.pivot = new Vector2(0.5f, 0.5f);
        strips.gameObject.AddComponent<Image>().color = Palette.MugshotWall;

        // The controller lives on the strips' rectangle, which its strips are made under.
        var c = strips.gameObject.AddComponent<ui_reconstruct_stripeRoot>();
        var faces = ReconstructionFaces.For(caseFile, settings.Faces, settings.Strips);
        var pictures = FacePortrait.DrawMany(faces.Faces, (int)PictureSide);
        c.Canvas = root;
        c.StripeCount = settings.Strips;
        c.StripeHeight = PictureSide / settings.Strips;
        c.StripeWidth = PictureSide;
        c.AllPhotos = pictures;
        c.SuspectID = faces.SuspectId;
        c.StartFaces = faces.StartFaces;
        c.StripePrefab = StripTemplate(PictureSide, PictureSide / settings.Strips);

        var sketch = WitnessSketch.Draw(faces.Wanted, SketchSize);
        Statement(board, faces.Wanted, sketch, lab);
        FitBetween.On(board, top: TitleBottom + 8f, bottom: HintBottom + 8f);

        var help = HelpLine(root);
        var hintRt = UiKit.Place(HintButtonName, root, new Vector2(0.5f, 1f), new Vector2(-220f, -(HintBottom - 80f)), new Vector2(PictureSide, 80f));
        var hint = VideoOfferButton.Build(hintRt, "Assemble the face", Palette.Accent);
        var helper = c.gameObject.AddComponent<ui_Reconstruct_NeedHelpButton>();
        helper.HelpMsg = help;
        helper.HelpButton = hint.gameObject;
        helper.Stripes = c;

        var debrief = c.gameObject.AddComponent<ui_ReconstructionDebriefing>();
        debrief.Sketch = sketch;
        debrief.Photo = pictures[faces.SuspectId];
        debrief.Stripes = c;
        c.Debrief = debrief;
    }

    /// <summary>One strip: a masked band holding the shown face with the next on its left and the previous on its right.</summary>
    private static Prefab StripTemplate(float width, float height) => new("ReconstructStripe", parent =>
    {
        var rt = UiKit.Place("Stripe", parent!, new Vector2(0f, 0f), Vector2.Zero, new Vector2(width, height));
        rt.gameObject.AddComponent<RectMask2D>();
        var strip = rt.gameObject.AddComponent<ui_reconstruct_stripe>();
        strip.PhotoArea = ReconstructionFaces.PhotoArea;
        var images = UiKit.Place("ImgesRoot", rt, new Vector2(0f, 0f), Vector2.Zero, new Vector2(width, height));
        strip.ImgesRoot = images;
        strip.PhotoPiece = Piece(images, "PhotoPiece", 0f, width, height);
        strip.PhotoPieceNext = Piece(images, "PhotoPieceNext", -width, width, height);
        strip.PhotoPiecePrev = Piece(images, "PhotoPiecePrev", width, width, height);
        // A thin seam, so the cuts read as strips.
        var seam = UiKit.Place("Seam", rt, new Vector2(0f, 1f), new Vector2(0f, -1f), new Vector2(width, 2f));
        var line = seam.gameObject.AddComponent<Image>();
        line.color = new Color(0f, 0f, 0f, 0.35f);
        line.raycastTarget = false;
        return rt.gameObject;
    });

    private static RawImage Piece(RectTransform parent, string name, float x, float width, float height)
    {
        var image = UiKit.Place(name, parent, new Vector2(0f, 0f), new Vector2(x, 0f), new Vector2(width, height)).gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The desk the case file lies on, or the lab's dark bench under the light table.</summary>
    private static void Desk(RectTransform root, bool lab)
    {
        var desk = UiKit.Backdrop("Desk", root);
        var image = desk.gameObject.AddComponent<Image>();
        image.color = lab ? Palette.ScreenOff : Palette.Wood;
        image.raycastTarget = false;
        var title = UiKit.Place("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(900f, TitleBottom - 18f));
        UiKit.Panel(title, Palette.PanelDark, radius: 28f, shadow: false).raycastTarget = false;
        UiKit.Caption(title, "Put the suspect's face together", 28, Palette.TextLight).Localized();
    }

    /// <summary>The lab's light table glowing under the picture.</summary>
    private static void LightTable(RectTransform board)
    {
        var glow = UiKit.Place("LightTable", board, new Vector2(0.5f, 0.5f), new Vector2(-220f, 0f), new Vector2(PictureSide + 120f, PictureSide + 120f));
        glow.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(glow, Palette.ScreenGlow with { a = 0.25f }, radius: 30f, shadow: false).raycastTarget = false;
    }

    /// <summary>The witness statement: the sketch, then each thing the witness said.</summary>
    private static void Statement(RectTransform root, FaceParts wanted, Texture2D sketch, bool lab)
    {
        var card = UiKit.Place("WitnessStatement", root, new Vector2(0.5f, 0.5f), new Vector2(266f, 0f), new Vector2(472f, PictureSide + 28f));
        card.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(card, lab ? Palette.Panel : Palette.Paper, radius: 14f);
        var heading = UiKit.Place("Heading", card, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(432f, 36f));
        UiKit.Label(heading, "Witness statement", 26, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true).Localized();
        var photo = UiKit.Place("Sketch", card, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(SketchSize, SketchSize));
        var picture = photo.gameObject.AddComponent<RawImage>();
        picture.texture = sketch;
        picture.raycastTarget = false;
        // What the witness said, two columns under the sketch.
        var lines = FaceDescription.Describe(wanted);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = UiKit.Place("Line" + i, card, new Vector2(0f, 0f), new Vector2(14f + (i % 2) * 226f, 62f + SketchSize + (i / 2) * 46f), new Vector2(222f, 46f));
            // Read even where the board is drawn smaller to fit between the title and the hint.
            UiKit.Label(line, lines[i], 18, Palette.TextDark, TextAnchor.MiddleLeft).Localized();
        }
    }

    private static GameObject HelpLine(RectTransform root)
    {
        var rt = UiKit.Place(HelpName, root, new Vector2(0.5f, 1f), new Vector2(250f, -30f), new Vector2(440f, 64f));
        UiKit.Panel(rt, Palette.PanelDark, radius: 32f, shadow: false).raycastTarget = false;
        UiKit.Caption(rt, "Swipe a strip sideways to change it", 22, Palette.TextLight, bold: false).Localized();
        rt.gameObject.AddComponent<ui_HelpMessage>().HelpMessage = rt.gameObject;
        return rt.gameObject;
    }
}
