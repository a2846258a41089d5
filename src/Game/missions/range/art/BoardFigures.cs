/*
 * Builds the shapes from which the range's boards are printed and cut. Robber and Passerby are the
 * ways in: each makes a new BoardFigure, and the private helpers add shapes to it in turn. Rect,
 * Oval, Limb and Part make up the solid figure and cover whatever was added before, so the code
 * works from back to front. The Print calls only tint pixels the figure already covers, and
 * BoardPrinter lays them on after the solid shapes, whatever the order of the calls. Positive x is
 * the shooter's right; BoardPrinter flips it when it cuts the mesh.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// The printed figures of the range: armed robbers (dark clothes, masks, a pistol held out, a red and
/// white striped rim) and passers-by (a woman with a bag, a man on the phone, a child with a balloon, a
/// blue rim). Drawn as the shooter sees them, in metres, feet at y = 0.
/// </summary>
internal static class BoardFigures
{
    /// <summary>
    /// In metres, and equal to the vertical radius of the robber's mask. The man on the phone
    /// shares it, while the woman and the child set radii of their own.
    /// </summary>
    public const float AdultHeadRadius = 0.13f;

    /// <summary>
    /// A string that can't be parsed gives magenta instead of throwing, so a mistyped colour shows
    /// up on the printed board.
    /// </summary>
    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;

    private static readonly Color EnemyRim = Hex("#D8302F");
    private static readonly Color CivilianRim = Hex("#1F6FE0");
    private static readonly Color Gun = Hex("#17181B");
    private static readonly Color GunEdge = Hex("#4A4E56");
    private static readonly Color Glove = Hex("#202226");
    private static readonly Color Mask = Hex("#1C1E22");
    private static readonly Color Ink = Hex("#1E2530");
    private static readonly Color Shoe = Hex("#2A2623");
    private static readonly Color Plank = Hex("#5B4A3A");

    /// <summary>
    /// BoardLook.Of draws paint from 0 to 2 and the figures take it modulo the array's length, so a
    /// fourth colour in a row would not come up until that draw is widened too.
    /// </summary>
    private static readonly Color[] Hoodies = { Hex("#2B2F36"), Hex("#3B302B"), Hex("#233241") };
    private static readonly Color[] DarkTrousers = { Hex("#1D2025"), Hex("#2A2D33"), Hex("#262A22") };
    private static readonly Color[] Dresses = { Hex("#C8412F"), Hex("#2C9C8A"), Hex("#E0A02A") };
    private static readonly Color[] Bags = { Hex("#7A4A2A"), Hex("#2F2F35"), Hex("#8E3A5A") };
    private static readonly Color[] Shirts = { Hex("#7FB3E0"), Hex("#E9E6DF"), Hex("#9DC16B") };
    private static readonly Color[] Jeans = { Hex("#3D5A80"), Hex("#B9A27A"), Hex("#4B4F58") };
    private static readonly Color[] Tees = { Hex("#F2C230"), Hex("#F07A3A"), Hex("#5CC2A0") };

    /// <summary>How many looks each kind has; variants wrap round.</summary>
    public const int Variants = 3;

    /// <summary>
    /// The variant picks the pose and paint the clothes. Hoodie and trousers share one index, so
    /// with three of each they come in fixed pairs: paint 1 gives the second hoodie with the second
    /// trousers. Paint must not be negative, since % keeps the sign.
    /// </summary>
    public static BoardFigure Robber(int variant, int paint, Color skin)
    {
        // The printer alternates RimStripe with Rim in diagonal bands, switching each time x + y
        // passes a multiple of 0.07 m.
        var f = new BoardFigure { Rim = EnemyRim, RimStripe = Palette.PoliceWhite, RimWidth = 0.05f };
        var hoodie = Hoodies[paint % Hoodies.Length];
        var trousers = DarkTrousers[paint % DarkTrousers.Length];
        Legs(f, 1f, trousers, Shoe);
        // Hood behind the mask.
        f.Oval(hoodie, new(0, 1.62f), new(0.125f, 0.15f));
        // Goes over the hood and under the mask. The mask reaches down to 1.47 and hides the top
        // of the neck, which Torso draws up to 1.52, while about 0.02 m of hood stays visible at
        // each side.
        Torso(f, 1f, hoodie, skin);
        f.Oval(Mask, new(0, 1.60f), new(0.105f, 0.13f));
        f.Head = new Vector2(0, 1.60f);
        f.HeadRadius = AdultHeadRadius;
        // Eye slit and mouth hole of the balaclava.
        f.PrintRect(skin, -0.075f, 1.60f, 0.075f, 1.655f);
        // The eyes sit halfway up the slit and have to be printed after it, because prints blend
        // in the order they were added.
        f.PrintOval(Ink, new(-0.035f, 1.628f), new(0.014f, 0.012f));
        f.PrintOval(Ink, new(0.035f, 1.628f), new(0.014f, 0.012f));
        f.PrintOval(Hex("#8E4A3A"), new(0, 1.525f), new(0.03f, 0.014f));
        // Zip and pocket of the hoodie, and the scoring rings over the chest.
        f.PrintLimb(Hex("#0F1114"), new(0, 0.92f), new(0, 1.42f), 0.012f);
        // Printed after the zip, so it hides the zip between 0.95 and 1.08.
        f.PrintPart(Hex("#22262C"), new(-0.12f, 0.95f), new(0.12f, 0.95f), new(0.10f, 1.08f), new(-0.10f, 1.08f));
        // An alpha of 0.55 takes the colour underneath 55 percent of the way to white, so the
        // hoodie still shows through. The outer ring spans 1.03 to 1.33 in height.
        f.PrintOval(new Color(1f, 1f, 1f, 0.55f), new(0, 1.18f), new(0.15f, 0.15f), 0.9f);
        f.PrintOval(new Color(1f, 1f, 1f, 0.55f), new(0, 1.18f), new(0.075f, 0.075f), 0.8f);

        // The arms are solid shapes added last, so they lie over the torso. The zip is still
        // printed on top of them: in the two-handed pose the sleeves cross the chest and the zip
        // runs over them.
        switch (variant % Variants)
        {
            case 0: // pistol held out to the side, the other arm down
                f.Limb(hoodie, new(-0.20f, 1.37f), new(-0.60f, 1.36f), 0.10f, 0.09f);
                Pistol(f, new(-0.62f, 1.36f), -1f);
                Arm(f, 1f, 1f, hoodie, Glove);
                break;
            case 1: // both hands on the pistol, aimed across
                f.Limb(hoodie, new(-0.20f, 1.37f), new(0.46f, 1.31f), 0.095f, 0.085f);
                f.Limb(hoodie, new(0.20f, 1.37f), new(0.46f, 1.30f), 0.095f, 0.085f);
                Pistol(f, new(0.50f, 1.31f), 1f);
                break;
            default: // pistol low and forward, loot bag in the other hand
                f.Limb(hoodie, new(0.20f, 1.37f), new(0.52f, 1.14f), 0.10f, 0.09f);
                Pistol(f, new(0.55f, 1.13f), 1f);
                Arm(f, 1f, -1f, hoodie, Glove);
                f.Part(Hex("#5E5646"), new(-0.40f, 0.58f), new(-0.16f, 0.58f), new(-0.19f, 0.86f), new(-0.37f, 0.86f));
                f.PrintOval(Ink, new(-0.28f, 0.72f), new(0.045f, 0.045f));
                f.PrintRect(Palette.Gold, -0.30f, 0.70f, -0.26f, 0.74f);
                break;
        }
        return f;
    }

    /// <summary>
    /// Here the variant picks the person, not the pose. Each of the three helpers has to set Head
    /// and HeadRadius itself, as BoardPrinter copies both into the print.
    /// </summary>
    public static BoardFigure Passerby(int variant, int paint, Color skin, Color hair)
    {
        var f = new BoardFigure { Rim = CivilianRim, RimWidth = 0.05f };
        switch (variant % Variants)
        {
            case 0: Woman(f, paint, skin, hair); break;
            case 1: ManOnThePhone(f, paint, skin, hair); break;
            default: Child(f, paint, skin, hair); break;
        }
        return f;
    }

    private static void Woman(BoardFigure f, int paint, Color skin, Color hair)
    {
        var dress = Dresses[paint % Dresses.Length];
        f.Rect(Plank, -0.20f, 0f, 0.20f, 0.035f);
        // The shoe follows the leg so that it covers the ankle, and the skirt added after the loop
        // hides the legs above 0.52.
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            f.Limb(skin, new(s * 0.08f, 0.05f), new(s * 0.085f, 0.62f), 0.075f, 0.09f);
            f.Rect(Shoe, s * 0.08f - 0.05f, 0f, s * 0.08f + 0.05f, 0.06f);
        }
        // The dress narrows at the waist, which one convex shape can't do, so skirt and bodice are
        // separate parts. They overlap from 0.98 to 1.02, and the white belt is printed over just
        // that strip.
        f.Part(dress, new(-0.26f, 0.52f), new(0.26f, 0.52f), new(0.16f, 1.02f), new(-0.16f, 1.02f));
        f.Part(dress, new(-0.16f, 0.98f), new(0.16f, 0.98f), new(0.21f, 1.35f), new(0.14f, 1.41f), new(-0.14f, 1.41f), new(-0.21f, 1.35f));
        f.PrintRect(Palette.PoliceWhite with { a = 0.8f }, -0.16f, 0.98f, 0.16f, 1.02f);
        // Long hair behind the head.
        f.Part(hair, new(-0.13f, 1.58f), new(0.13f, 1.58f), new(0.15f, 1.30f), new(-0.15f, 1.30f));
        f.Oval(hair, new(0, 1.58f), new(0.125f, 0.15f));
        // Neck and face come after the hair, which is left showing beside and above them. The hair
        // was itself added after the dress, so it hangs over the shoulders down to 1.30.
        f.Rect(skin, -0.045f, 1.38f, 0.045f, 1.48f);
        f.Oval(skin, new(0, 1.56f), new(0.095f, 0.12f));
        f.PrintPart(hair, new(-0.10f, 1.62f), new(0.10f, 1.62f), new(0.09f, 1.70f), new(-0.09f, 1.70f));
        Face(f, new(0, 1.56f), hair);
        f.Head = new Vector2(0, 1.56f);
        f.HeadRadius = 0.12f;
        // Bag hanging from the arm on the right.
        f.Limb(skin, new(0.19f, 1.35f), new(0.25f, 0.95f), 0.07f, 0.06f);
        f.Oval(skin, new(0.255f, 0.93f), new(0.04f, 0.045f));
        var bag = Bags[paint % Bags.Length];
        // The bag's top, at 0.90, lies above the bottom of the hand at 0.885, so the two overlap
        // and the bag covers the fingertips.
        f.Part(bag, new(0.17f, 0.66f), new(0.42f, 0.66f), new(0.39f, 0.90f), new(0.20f, 0.90f));
        f.PrintRect(Palette.Gold, 0.28f, 0.84f, 0.31f, 0.87f);
        f.Limb(skin, new(-0.19f, 1.35f), new(-0.24f, 0.95f), 0.07f, 0.06f);
        f.Oval(skin, new(-0.245f, 0.93f), new(0.04f, 0.045f));
    }

    private static void ManOnThePhone(BoardFigure f, int paint, Color skin, Color hair)
    {
        var shirt = Shirts[paint % Shirts.Length];
        Legs(f, 1f, Jeans[paint % Jeans.Length], Shoe);
        // Added before the face, whose top is at 1.725, so only the upper 0.025 m and a sliver at
        // the sides remain as hair.
        f.Oval(hair, new(0, 1.65f), new(0.11f, 0.10f));
        Torso(f, 1f, shirt, skin);
        f.Oval(skin, new(0, 1.60f), new(0.10f, 0.125f));
        f.PrintPart(hair, new(-0.10f, 1.66f), new(0.10f, 1.66f), new(0.09f, 1.73f), new(-0.09f, 1.73f));
        Face(f, new(0, 1.60f), hair);
        f.Head = new Vector2(0, 1.60f);
        f.HeadRadius = AdultHeadRadius;
        f.PrintLimb(Ink with { a = 0.5f }, new(0, 1.05f), new(0, 1.40f), 0.01f);
        f.PrintPart(Palette.PoliceWhite, new(-0.06f, 1.40f), new(0, 1.34f), new(0.06f, 1.40f), new(0, 1.43f));
        // Phone arm bent up to the ear.
        f.Limb(shirt, new(-0.21f, 1.37f), new(-0.31f, 1.12f), 0.10f, 0.09f);
        // Starts where the upper arm ends, at the elbow; the two points have to move together.
        f.Limb(shirt, new(-0.31f, 1.12f), new(-0.15f, 1.50f), 0.085f, 0.075f);
        f.Rect(Ink, -0.13f, 1.50f, -0.08f, 1.65f);
        f.PrintRect(Hex("#7FD0FF"), -0.12f, 1.52f, -0.09f, 1.63f);
        // The hand covers part of the phone but not its lit screen, which is a print and so lands
        // on top of the hand where they cross.
        f.Oval(skin, new(-0.14f, 1.53f), new(0.042f, 0.05f));
        Arm(f, 1f, 1f, shirt, skin);
    }

    /// <summary>
    /// Works in adult measures multiplied by k, so a head at 1.60 ends up at 1.056 m. The plank,
    /// the balloon and the far end of its string are in plain metres and don't follow k.
    /// </summary>
    private static void Child(BoardFigure f, int paint, Color skin, Color hair)
    {
        const float k = 0.66f;
        var tee = Tees[paint % Tees.Length];
        f.Rect(Plank, -0.15f, 0f, 0.15f, 0.03f);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            f.Limb(skin, new Vector2(s * 0.08f, 0.04f) * k, new Vector2(s * 0.09f, 0.70f) * k, 0.09f * k, 0.10f * k);
            f.Rect(Hex("#E9E6DF"), (s * 0.085f - 0.065f) * k, 0f, (s * 0.085f + 0.065f) * k, 0.09f * k);
        }
        f.Part(Hex("#3D5A80"), new Vector2(-0.19f, 0.62f) * k, new Vector2(0.19f, 0.62f) * k, new Vector2(0.19f, 0.92f) * k, new Vector2(-0.19f, 0.92f) * k);
        // Follows the shorts so that the shirt's hem, at 0.88 before scaling, covers their top at
        // 0.92, and comes before the face, which covers the neck.
        Torso(f, k, tee, skin);
        f.PrintRect(Palette.PoliceWhite with { a = 0.7f }, -0.19f * k, 1.12f * k, 0.19f * k, 1.18f * k);
        f.Oval(skin, new Vector2(0, 1.60f) * k, new Vector2(0.13f, 0.145f) * k);
        var head = new Vector2(0, 1.60f) * k;
        Face(f, head, hair);
        // Cap with its peak to the side.
        var cap = CivilianRim;
        f.Part(cap, new Vector2(-0.13f, 1.66f) * k, new Vector2(0.13f, 1.66f) * k, new Vector2(0.10f, 1.76f) * k, new Vector2(-0.10f, 1.76f) * k);
        f.Part(cap, new Vector2(0.10f, 1.66f) * k, new Vector2(0.24f, 1.66f) * k, new Vector2(0.22f, 1.69f) * k, new Vector2(0.10f, 1.70f) * k);
        f.Head = head;
        f.HeadRadius = 0.13f * k;
        Arm(f, k, -1f, tee, skin);
        Arm(f, k, 1f, tee, skin);
        // A balloon on a string from the hand on the right.
        var hand = new Vector2(0.265f, 0.92f) * k;
        f.Limb(Palette.PoliceWhite, hand, new(0.34f, 1.28f), 0.012f);
        // The balloon tops out at 1.57 m, well above the cap at about 1.16, so it sets the height
        // of the child's board. The string ends at 1.28, just inside this oval.
        f.Oval(Hex("#FFD23F"), new(0.36f, 1.42f), new(0.12f, 0.15f));
        f.Part(Hex("#FFD23F"), new(0.33f, 1.26f), new(0.39f, 1.26f), new(0.36f, 1.29f));
        f.PrintOval(new Color(1f, 1f, 1f, 0.7f), new(0.32f, 1.48f), new(0.025f, 0.04f));
    }

    private static void Legs(BoardFigure f, float k, Color trousers, Color shoes)
    {
        f.Rect(Plank, -0.22f * k, 0f, 0.22f * k, 0.035f);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            // Mirroring with s also reverses the order of the corners round the leg: clockwise for
            // 1, anticlockwise for -1. The pistol's grip does the same with dir.
            f.Part(trousers, new Vector2(s * 0.16f, 0.05f) * k, new Vector2(s * 0.03f, 0.05f) * k, new Vector2(s * 0.015f, 0.88f) * k, new Vector2(s * 0.18f, 0.88f) * k);
            f.Rect(shoes, (s * 0.095f - 0.08f) * k, 0f, (s * 0.095f + 0.08f) * k, 0.07f * k);
        }
        // Bridges the gap between the legs, and reaches 0.06 above the shirt's hem so that Torso
        // overlaps it.
        f.Rect(trousers, -0.18f * k, 0.78f * k, 0.18f * k, 0.94f * k);
    }

    /// <summary>
    /// Needs the legs added before it and the head after it. The shirt covers the foot of the neck
    /// up to 1.45, and its six corners must stay convex, as the board is cut from convex pieces.
    /// </summary>
    private static void Torso(BoardFigure f, float k, Color shirt, Color skin)
    {
        f.Rect(skin, -0.05f * k, 1.38f * k, 0.05f * k, 1.52f * k);
        f.Part(shirt, new Vector2(-0.18f, 0.88f) * k, new Vector2(0.18f, 0.88f) * k, new Vector2(0.23f, 1.37f) * k,
            new Vector2(0.16f, 1.45f) * k, new Vector2(-0.16f, 1.45f) * k, new Vector2(-0.23f, 1.37f) * k);
    }

    /// <summary>An arm hanging down on one side (<paramref name="side"/> -1 left, 1 right), with its hand.</summary>
    private static void Arm(BoardFigure f, float k, float side, Color sleeve, Color hand)
    {
        // Starts at 0.21, inside the shirt's shoulder at 0.23, so sleeve and body overlap.
        f.Limb(sleeve, new Vector2(side * 0.21f, 1.38f) * k, new Vector2(side * 0.26f, 0.96f) * k, 0.10f * k, 0.085f * k);
        f.Oval(hand, new Vector2(side * 0.265f, 0.92f) * k, new Vector2(0.045f, 0.05f) * k);
    }

    private static void Face(BoardFigure f, Vector2 head, Color hair)
    {
        // No scale is passed in, so the size follows from the head's height: the child's head at
        // 1.056 gives 0.8, the adults' at 1.56 and 1.60 give 1.
        float s = head.Y < 1.3f ? 0.8f : 1f;
        f.PrintOval(Ink, head + new Vector2(-0.035f, 0.02f) * s, new Vector2(0.013f, 0.016f) * s);
        f.PrintOval(Ink, head + new Vector2(0.035f, 0.02f) * s, new Vector2(0.013f, 0.016f) * s);
        f.PrintLimb(hair, head + new Vector2(-0.055f, 0.05f) * s, head + new Vector2(-0.015f, 0.055f) * s, 0.01f);
        f.PrintLimb(hair, head + new Vector2(0.055f, 0.05f) * s, head + new Vector2(0.015f, 0.055f) * s, 0.01f);
        f.PrintOval(Hex("#B2513F"), head + new Vector2(0, -0.055f) * s, new Vector2(0.03f, 0.012f) * s);
    }

    /// <summary>A pistol in a gloved hand at <paramref name="hand"/>, its barrel pointing along <paramref name="dir"/> (-1 left, 1 right).</summary>
    private static void Pistol(BoardFigure f, Vector2 hand, float dir)
    {
        f.Part(Gun, hand + new Vector2(dir * -0.02f, 0.0f), hand + new Vector2(dir * 0.03f, 0.0f),
            hand + new Vector2(dir * 0.01f, -0.11f), hand + new Vector2(dir * -0.04f, -0.10f));
        // Min and Max keep the left edge below the right one for either direction. With the hand
        // at -0.62 and dir -1, the barrel runs from -0.84 to -0.62.
        f.Rect(Gun, MathF.Min(hand.X, hand.X + dir * 0.22f), hand.Y + 0.005f, MathF.Max(hand.X, hand.X + dir * 0.22f), hand.Y + 0.06f);
        // Added after grip and barrel, so the fist closes over both.
        f.Oval(Glove, hand + new Vector2(dir * 0.005f, -0.02f), new Vector2(0.045f, 0.05f));
        f.PrintRect(GunEdge, MathF.Min(hand.X + dir * 0.04f, hand.X + dir * 0.21f), hand.Y + 0.045f, MathF.Max(hand.X + dir * 0.04f, hand.X + dir * 0.21f), hand.Y + 0.052f);
    }
}
