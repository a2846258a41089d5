/*
 * Draw makes a root inside the given frame, picks one scene method by event name and hands the
 * root back switched off. The scenes are plain lists of Box and Disc calls in fixed coordinates,
 * measured from the root's top left corner with y growing downwards. Order matters throughout: a
 * later shape covers an earlier one, so each scene starts with Background and ends with its
 * foreground. Nothing is kept between calls apart from the shared colours.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>
/// A small picture for each random event, drawn from the kit's flat shapes in the palette's colours:
/// a scene at a glance (a wet dog at the desk, a microphone, a smoking coffee machine...). An event
/// without its own picture gets the station's badge.
/// </summary>
public static class EventPictures
{
    /// <summary>
    /// The frame size the scenes are laid out for. Draw insets its root by 8 on each side, so the
    /// usable area is 324 by 284, with its centre at (162, 142). The coordinates in the scenes are
    /// literals and do not follow a change made here.
    /// </summary>
    public static readonly Vector2 Size = new(340, 300);

    /// <summary>
    /// Both the sky of NightCall and the disc that cuts its moon into a crescent; the two have to
    /// stay the same colour.
    /// </summary>
    private static readonly Color Night = new(0.09f, 0.14f, 0.27f);
    private static readonly Color Wall = new(0.86f, 0.84f, 0.78f);
    private static readonly Color Wood = new(0.55f, 0.38f, 0.24f);
    private static readonly Color Fur = new(0.72f, 0.5f, 0.3f);
    private static readonly Color Paper = new(0.97f, 0.96f, 0.92f);
    private static readonly Color Dark = new(0.17f, 0.18f, 0.2f);
    private static readonly Color Window = new(1f, 0.86f, 0.45f);

    /// <summary>Draws the picture of <paramref name="eventName"/> inside <paramref name="frame"/>, hidden; returns its root.</summary>
    public static GameObject Draw(RectTransform frame, string eventName)
    {
        var p = UiKit.Fill("Picture_" + eventName, frame, 8f);
        // Names are matched exactly, including case, and anything unknown falls through to the
        // badge, so a new event works before it has a scene of its own.
        switch (eventName)
        {
            case "LostDog": LostDog(p); break;
            case "Journalist": Journalist(p); break;
            case "CoffeeMachine": CoffeeMachine(p); break;
            case "FlowerBed": FlowerBed(p); break;
            case "StolenBike": StolenBike(p); break;
            case "FoundWallet": FoundWallet(p); break;
            case "Inspection": Inspection(p); break;
            case "CharityRun": CharityRun(p); break;
            case "NightCall": NightCall(p); break;
            default: Badge(p); break;
        }
        // Hidden only after the scene is complete; whoever shows the picture activates the
        // returned object.
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    /// <summary>
    /// Places a flat rounded rectangle by its top left corner. Raycasts are turned off so that a
    /// picture does not catch taps.
    /// </summary>
    private static Image Box(RectTransform p, float x, float y, float w, float h, Color c, float radius = 6f)
    {
        var rt = UiKit.Place("Shape", p, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        var image = UiKit.Panel(rt, c, radius, shadow: false);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Takes the centre and the diameter, unlike Box, which takes a corner: a disc of 66 at (268,
    /// 140) becomes a box at (235, 107). It inherits Box's raycast setting.
    /// </summary>
    private static Image Disc(RectTransform p, float cx, float cy, float d, Color c)
    {
        var image = Box(p, cx - d / 2, cy - d / 2, d, d, c, d / 2);
        image.shape = ImageShape.Circle;
        return image;
    }

    /// <summary>
    /// Fills the whole area with the top colour, then covers it from the horizon down. A horizon of
    /// 190 gives a floor 284 - 190 = 94 high. It hides whatever was drawn before it, so it has to
    /// come first.
    /// </summary>
    private static void Background(RectTransform p, Color top, Color floor, float horizon)
    {
        Box(p, 0, 0, Size.X - 16, Size.Y - 16, top, 14f);
        Box(p, 0, horizon, Size.X - 16, Size.Y - 16 - horizon, floor, 14f);
    }

    /// <summary>
    /// The drops at the end step 56 across and alternate between two heights: x = 40, 96, 152, 208,
    /// 264 with y = 24, 54, 24, 54, 24.
    /// </summary>
    private static void LostDog(RectTransform p)
    {
        Background(p, Wall, Wood, 190);
        Box(p, 20, 120, 150, 80, new Color(0.4f, 0.3f, 0.22f));   // duty desk
        Box(p, 30, 100, 60, 24, Paper);                              // papers on it
        // The dog, sitting and waiting.
        Box(p, 180, 160, 100, 60, Fur, 28f);
        Box(p, 186, 206, 16, 40, Fur, 7f);
        Box(p, 256, 206, 16, 40, Fur, 7f);
        Disc(p, 268, 140, 66, Fur);
        Box(p, 234, 104, 18, 40, new Color(0.5f, 0.33f, 0.2f), 9f);
        Box(p, 286, 104, 18, 40, new Color(0.5f, 0.33f, 0.2f), 9f);
        Disc(p, 256, 134, 10, Dark);
        Disc(p, 282, 134, 10, Dark);
        Disc(p, 270, 156, 14, Dark);
        Box(p, 238, 172, 62, 8, Palette.SirenRed, 4f);               // collar, no tag
        Box(p, 164, 150, 24, 10, Fur, 5f);                           // tail
        // Raindrops: it came in wet.
        for (int i = 0; i < 5; i++) Box(p, 40 + i * 56, 24 + (i % 2) * 30, 6, 18, Palette.Glass, 3f);
    }

    private static void Journalist(RectTransform p)
    {
        Background(p, Palette.Sky, Palette.Pavement, 200);
        Box(p, 20, 40, 130, 160, Palette.Brick, 4f);                 // the station's door
        Box(p, 50, 80, 70, 120, Palette.PoliceNavy, 4f);
        // Microphone held out.
        Disc(p, 230, 110, 70, Palette.Metal);
        Disc(p, 230, 110, 50, new Color(0.5f, 0.53f, 0.57f));
        // The handle starts at 140, inside the head that reaches down to 145, so no gap shows
        // between them.
        Box(p, 222, 140, 16, 110, Dark, 6f);
        Box(p, 212, 150, 36, 24, Palette.SirenRed, 6f);              // the paper's logo
        // A newspaper.
        Box(p, 40, 218, 120, 56, Paper, 4f);
        Box(p, 50, 226, 100, 10, Dark, 2f);
        // Lines of print at y = 242, 251 and 260; the last ends at 264, inside the sheet that ends
        // at 274.
        for (int i = 0; i < 3; i++) Box(p, 50, 242 + i * 9, 100, 4, Palette.TextMuted, 2f);
    }

    private static void CoffeeMachine(RectTransform p)
    {
        Background(p, Wall, new Color(0.6f, 0.62f, 0.64f), 230);
        Box(p, 90, 40, 150, 190, Dark, 12f);
        Box(p, 106, 56, 118, 40, Palette.Glass, 6f);                 // display
        Box(p, 150, 66, 30, 20, Palette.SirenRed, 4f);               // error light
        Box(p, 130, 120, 70, 70, new Color(0.28f, 0.29f, 0.32f), 8f);
        Box(p, 148, 150, 34, 40, Paper, 6f);                         // cup
        // Smoke from the top.
        Disc(p, 120, 26, 34, new Color(0.55f, 0.55f, 0.58f, 0.85f));
        // Each puff is smaller and more transparent than the one before (34, 26, 20 across; alpha
        // 0.85, 0.8, 0.75), which makes the smoke thin out.
        Disc(p, 150, 14, 26, new Color(0.6f, 0.6f, 0.63f, 0.8f));
        Disc(p, 176, 24, 20, new Color(0.65f, 0.65f, 0.68f, 0.75f));
        Box(p, 250, 190, 50, 40, Palette.Metal, 4f);                 // tool box
        Box(p, 262, 178, 26, 14, Palette.SirenRed, 4f);
    }

    private static void FlowerBed(RectTransform p)
    {
        Background(p, Palette.Sky, Palette.Grass, 170);
        Box(p, 0, 230, Size.X - 16, 54, new Color(0.47f, 0.33f, 0.22f), 10f); // the bed
        Color[] petals = { Palette.SirenRed, Palette.Gold, new(0.9f, 0.45f, 0.7f) };
        // Six flowers 52 apart, their colours repeating after three. The car comes after this loop
        // and hides the heads of the middle three, leaving the first clear and the second and last
        // partly covered.
        for (int i = 0; i < 6; i++)
        {
            float x = 20 + i * 52;
            Box(p, x + 8, 196, 6, 40, Palette.Foliage, 3f);
            // The stem is 6 wide from x + 8, so x + 11 is its middle and the head sits centred on
            // it.
            Disc(p, x + 11, 192, 26, petals[i % 3]);
            Disc(p, x + 11, 192, 10, Palette.Gold);
        }
        // The patrol car parked on top of it.
        Box(p, 90, 150, 200, 60, Palette.PoliceWhite, 16f);
        Box(p, 130, 118, 110, 44, Palette.PoliceWhite, 14f);
        Box(p, 142, 126, 40, 28, Palette.Glass, 6f);
        Box(p, 190, 126, 40, 28, Palette.Glass, 6f);
        Box(p, 90, 170, 200, 14, Palette.PoliceBlue, 2f);
        Box(p, 170, 108, 14, 10, Palette.SirenRed, 3f);
        Box(p, 186, 108, 14, 10, Palette.SirenBlue, 3f);
        Disc(p, 130, 214, 40, Palette.Rubber);
        Disc(p, 252, 214, 40, Palette.Rubber);
    }

    private static void StolenBike(RectTransform p)
    {
        // Top and floor share one colour, so the horizon does not show and the scene reads as a
        // single sheet of paper.
        Background(p, Paper, Paper, 200);
        // A child's crayon drawing of the bike, and the thief running off with it.
        Wheel(p, 90, 190);
        Wheel(p, 210, 190);
        Box(p, 90, 150, 120, 8, Palette.SirenRed, 4f);
        Box(p, 146, 110, 8, 84, Palette.SirenRed, 4f);
        Box(p, 124, 104, 46, 10, Dark, 5f);                          // saddle
        // The fork is centred on x = 210 and ends at y = 190, exactly the front wheel's centre.
        Box(p, 206, 110, 8, 80, Palette.SirenRed, 4f);
        Box(p, 196, 100, 36, 8, Dark, 4f);                           // handlebar
        Disc(p, 270, 70, 40, Palette.SkinTones[1]);                  // thief's head
        Box(p, 252, 90, 36, 60, Dark, 10f);
        Box(p, 252, 146, 12, 40, Dark, 5f);
        Box(p, 276, 146, 12, 40, Dark, 5f);
        Box(p, 240, 58, 60, 14, Dark, 6f);                           // cap
        Box(p, 20, 20, 70, 30, Palette.Gold, 15f);                   // the crayon sun
    }

    /// <summary>
    /// Tyre, inside and hub as three stacked discs; 76 against 60 leaves a ring 8 thick. The inside
    /// is opaque Paper, not a hole, so the wheel only looks right on a Paper background and has to
    /// be drawn before the frame that crosses it.
    /// </summary>
    private static void Wheel(RectTransform p, float cx, float cy)
    {
        Disc(p, cx, cy, 76, Dark);
        Disc(p, cx, cy, 60, Paper);
        Disc(p, cx, cy, 12, Dark);
    }

    private static void FoundWallet(RectTransform p)
    {
        Background(p, new Color(0.95f, 0.8f, 0.25f), Dark, 200);    // a taxi's yellow
        Box(p, 0, 200, Size.X - 16, 30, Palette.Rubber, 4f);         // back seat
        Box(p, 70, 110, 190, 120, Palette.Bark, 16f);                // the wallet
        Box(p, 70, 110, 190, 40, new Color(0.42f, 0.28f, 0.18f), 16f);
        Box(p, 96, 84, 130, 50, Palette.Positive, 4f);               // banknotes
        Box(p, 110, 76, 130, 50, new Color(0.3f, 0.7f, 0.42f), 4f);
        // Centred on the front banknote: 110 + 130 / 2 = 175 and 76 + 50 / 2 = 101.
        Disc(p, 175, 101, 22, new Color(1f, 1f, 1f, 0.55f));
        Box(p, 180, 160, 60, 44, Paper, 4f);                         // the family photo
        // Three faces, each smaller than the last. Together they use indexes 0 to 2, so SkinTones
        // needs at least three entries.
        Disc(p, 196, 180, 14, Palette.SkinTones[0]);
        Disc(p, 214, 182, 12, Palette.SkinTones[2]);
        Disc(p, 228, 186, 9, Palette.SkinTones[1]);
    }

    /// <summary>
    /// The file boxes are stacked upwards from the floor line at 220: y = 180, 140, 100, 60, each
    /// 38 high with a gap of 2, and shifted 14 sideways on every second one.
    /// </summary>
    private static void Inspection(RectTransform p)
    {
        Background(p, Wall, Wood, 220);
        // Boxes of files piled up.
        for (int i = 0; i < 4; i++) Box(p, 20 + (i % 2) * 14, 220 - 40 * (i + 1), 110, 38, new Color(0.78f, 0.64f, 0.42f), 3f);
        // The inspector's clipboard.
        Box(p, 170, 40, 140, 190, Wood, 10f);
        Box(p, 182, 58, 116, 162, Paper, 4f);
        Box(p, 214, 32, 52, 20, Palette.Metal, 6f);
        // Five checklist rows 28 apart, the first two marked Positive and the other three
        // Negative. The last mark ends at 204, so a sixth row would run off the paper, which ends
        // at 220.
        for (int i = 0; i < 5; i++)
        {
            Box(p, 194, 76 + i * 28, 16, 16, i < 2 ? Palette.Positive : Palette.Negative, 4f);
            Box(p, 218, 80 + i * 28, 68, 8, Palette.TextMuted, 3f);
        }
    }

    private static void CharityRun(RectTransform p)
    {
        Background(p, Palette.Sky, Palette.Asphalt, 200);
        Box(p, 20, 30, 12, 180, Palette.Metal, 4f);
        Box(p, 292, 30, 12, 180, Palette.Metal, 4f);
        Box(p, 20, 30, 284, 44, Palette.PoliceBlue, 6f);             // the finish banner
        // Seven blocks along the banner, white on even indexes and gold on odd ones; the last ends
        // at 290, short of the banner's end at 304.
        for (int i = 0; i < 7; i++) Box(p, 30 + i * 40, 40, 20, 24, i % 2 == 0 ? Palette.PoliceWhite : Palette.Gold, 3f);
        for (int i = 0; i < 4; i++) Box(p, 20 + i * 80, 248, 44, 8, Palette.RoadMarking, 3f);
        // The medal.
        Box(p, 146, 90, 12, 60, Palette.SirenRed, 3f);
        Box(p, 166, 90, 12, 60, Palette.SirenBlue, 3f);
        // Drawn after the ribbons so that it covers their lower ends; they reach 150 and the disc
        // begins at 135.
        Disc(p, 162, 170, 70, Palette.Gold);
        Disc(p, 162, 170, 46, new Color(1f, 0.83f, 0.42f));
    }

    private static void NightCall(RectTransform p)
    {
        Background(p, Night, new Color(0.16f, 0.25f, 0.18f), 220);
        Disc(p, 270, 50, 50, new Color(0.97f, 0.95f, 0.82f));        // the moon
        // A sky-coloured disc, shifted right and up, bites the full moon into a crescent.
        Disc(p, 284, 42, 40, Night);
        // The remainder scatters the stars without randomness: y = 24, 41, 58, 35, 52, 29. They
        // stay above the roof at 78 and left of the moon.
        for (int i = 0; i < 6; i++) Disc(p, 30 + i * 38, 24 + (i * 17) % 40, 4, Palette.TextLight);
        // The old house, with a light in the attic.
        Box(p, 60, 120, 160, 110, Palette.Brick, 4f);
        Box(p, 80, 78, 120, 50, Palette.Roof, 10f);
        Box(p, 124, 88, 32, 28, Window, 4f);
        Box(p, 84, 150, 34, 34, new Color(0.25f, 0.25f, 0.3f), 3f);
        Box(p, 162, 150, 34, 34, new Color(0.25f, 0.25f, 0.3f), 3f);
        Box(p, 124, 180, 32, 50, Wood, 3f);
        // Two eyes at the attic window: the raccoons.
        Disc(p, 134, 100, 6, Dark);
        Disc(p, 146, 100, 6, Dark);
        // The station's phone, ringing.
        Box(p, 236, 200, 70, 40, Palette.SirenRed, 10f);
        Box(p, 230, 190, 82, 16, Palette.SirenRed, 8f);
    }

    /// <summary>
    /// The fallback for unknown names: three concentric discs on the area's centre over a plain
    /// field, the outer gold ring being (150 - 118) / 2 = 16 wide.
    /// </summary>
    private static void Badge(RectTransform p)
    {
        Background(p, Palette.PoliceNavy, Palette.PoliceNavy, 200);
        Disc(p, 162, 142, 150, Palette.Gold);
        Disc(p, 162, 142, 118, Palette.PoliceBlue);
        Disc(p, 162, 142, 40, Palette.Gold);
    }
}
