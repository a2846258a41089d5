/*
 * Builds a figure's head out of boxes, balls and cylinders that ModelKit places under a given
 * transform. Build picks the skull size from the head shape and wraps half of it, with the scale,
 * in a Head value that the later steps share. Hair, Features, Beard, Glasses and Scar then each
 * read their own part of the face and add shapes, using Head.Front to find the skull's surface.
 * Measures are written for a scale of 1: plain offsets and sizes must be multiplied by k, but
 * points from Front are scaled already.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// A face's head as shapes, for a figure: head shape, hair, brows, eyes, nose, mouth, beard, glasses
/// and scar from its parts, so a line-up reads the way its description does. Built round the head's
/// centre, facing +Z; the person's left is −X.
/// </summary>
public static class FaceModel
{
    /// <summary>
    /// Scales positions and sizes by k but leaves the angles alone. It clears nothing from the head
    /// first, so give it a transform without an earlier face.
    /// </summary>
    public static void Build(Transform head, FaceParts face, float k = 1f)
    {
        var skin = FaceColours.Skin(face);
        var hair = FaceColours.Hair(face);
        // Full width, height and depth of the skull at scale 1. The hair, beard, ears and glasses
        // arms take their widths from it, so they follow a change here, while heights such as the
        // eye line are fixed numbers.
        var size = face.Head switch
        {
            HeadShape.Round => new Vector3(0.25f, 0.27f, 0.25f),
            HeadShape.Oval => new Vector3(0.23f, 0.285f, 0.245f),
            HeadShape.Long => new Vector3(0.212f, 0.305f, 0.24f),
            _ => new Vector3(0.245f, 0.275f, 0.25f),
        };
        // Halved to get the ellipsoid's radii and left unscaled, because Front multiplies by K
        // itself. A round head gives (0.125, 0.135, 0.125).
        var f = new Head(head, size / 2f, k);

        // The neck's top, at -0.14 + 0.04 = -0.10, lies inside even the shortest skull, whose
        // lowest point is -0.135, so no gap opens between them.
        ModelKit.Box(head, "Neck", new Vector3(0, -0.14f, 0) * k, new Vector3(0.1f, 0.08f, 0.1f) * k, skin);
        ModelKit.Ball(head, "Face", Vector3.Zero, size * k, skin);
        // The ellipsoid narrows towards the chin, and this box keeps the width there. Near its
        // foot, at y = -0.12, the skull is about 0.06 wide on each side and the box about 0.10.
        // Its front lies barely behind the mouth's, so moving it forward would hide the lips.
        if (face.Head == HeadShape.Square)
            ModelKit.Box(head, "Jaw", new Vector3(0, -0.075f, 0.01f) * k, new Vector3(size.X * 0.82f, 0.09f, size.Z * 0.8f) * k, skin);
        // Long hair and a bob put boxes at the sides where the ears would be, so the ears are left
        // out for them. Elsewhere the darker shade sets the ears off from the head.
        if (face.Hair is not (HairStyle.Long or HairStyle.Bob))
            foreach (int side in new[] { -1, 1 })
                ModelKit.Ball(head, side < 0 ? "EarL" : "EarR", new Vector3(side * f.R.X, 0, -0.01f) * k, new Vector3(0.03f, 0.06f, 0.045f) * k, FaceColours.Shade(skin, 0.92f));

        Hair(head, face, f, hair, k);
        Features(head, face, f, skin, k);
        Beard(head, face, f, hair, skin, k);
        Glasses(head, face, f, k);
        Scar(head, face, f, k);
    }

    /// <summary>The head's ellipsoid, so features sit on its surface.</summary>
    private readonly record struct Head(Transform T, Vector3 R, float K)
    {
        /// <summary>A point on the front of the head at (x, y), pushed out by <paramref name="lift"/>.</summary>
        public Vector3 Front(float x, float y, float lift = 0.004f)
        {
            // Solves the ellipsoid equation for the share of depth left at (x, y). For an eye on a
            // round head, (0.05, 0.02) gives 1 - 0.16 - 0.022 = 0.818, so z is 0.125 * 0.904 =
            // 0.113.
            float q = 1f - (x * x) / (R.X * R.X) - (y * y) / (R.Y * R.Y);
            // The floor keeps the square root real for a point outside the head's outline; such a
            // point lands at about 0.14 of the depth instead of becoming NaN.
            float z = R.Z * MathF.Sqrt(MathF.Max(q, 0.02f));
            // The lift goes straight along +Z, not along the surface normal. The scale is applied
            // here, so callers must not multiply the result by k again.
            return new Vector3(x, y, z + lift) * K;
        }
    }

    /// <summary>
    /// Each style but Bald starts with a ball slightly wider than the skull, raised and set back.
    /// The hairline falls where the two surfaces cross: for short hair on a round head the skull is
    /// in front at y = 0.06 (0.112 against 0.110), the hair at y = 0.10 (0.098 against 0.084).
    /// Moving or resizing the ball therefore shifts the hairline.
    /// </summary>
    private static void Hair(Transform head, FaceParts face, Head f, Color hair, float k)
    {
        var r = f.R;
        switch (face.Hair)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Short:
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.06f, -0.02f) * k, new Vector3(r.X * 2f + 0.012f, 0.19f, r.Z * 2f + 0.01f) * k, hair);
                break;
            case HairStyle.Parted:
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.065f, -0.015f) * k, new Vector3(r.X * 2f + 0.02f, 0.2f, r.Z * 2f + 0.015f) * k, hair);
                // The sideways offset and the -14 degree roll make the fringe uneven, which gives
                // the look of a side parting.
                ModelKit.Box(head, "Fringe", new Vector3(0.02f, 0.1f, r.Z * 0.72f) * k, new Vector3(r.X * 1.5f, 0.05f, 0.07f) * k, hair, new Vector3(-20f, 0, -14f));
                break;
            case HairStyle.Curly:
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.07f, -0.02f) * k, new Vector3(r.X * 2f + 0.03f, 0.2f, r.Z * 2f + 0.02f) * k, hair);
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls need eight steps to span the half circle: i = 0 sits at the +X
                    // side, i = 4 on top and i = 8 at the -X side.
                    float a = MathF.PI * (i / 8f);
                    // Odd curls sit 0.02 further forward than even ones, so the row looks uneven.
                    var at = new Vector3(MathF.Cos(a) * (r.X + 0.01f), 0.06f + MathF.Sin(a) * 0.07f, 0.02f + (i % 2) * 0.02f);
                    ModelKit.Ball(head, "Curl" + i, at * k, new Vector3(0.07f, 0.07f, 0.08f) * k, hair);
                }
                // Adds a lower mass behind the head for a woman; the witness's sentence for curly
                // hair is the same for both sexes.
                if (face.Sex == FaceSex.Woman)
                    ModelKit.Ball(head, "Curls", new Vector3(0, -0.03f, -0.06f) * k, new Vector3(r.X * 2f + 0.08f, 0.26f, 0.2f) * k, hair);
                break;
            case HairStyle.Long:
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.065f, -0.015f) * k, new Vector3(r.X * 2f + 0.02f, 0.2f, r.Z * 2f + 0.015f) * k, hair);
                // Reaches from y = 0.07 down to -0.27, past the foot of the neck at -0.18, which
                // is what makes the hair read as long.
                ModelKit.Box(head, "HairBack", new Vector3(0, -0.1f, -0.08f) * k, new Vector3(r.X * 2f + 0.04f, 0.34f, 0.1f) * k, hair);
                foreach (int side in new[] { -1, 1 })
                    ModelKit.Box(head, side < 0 ? "StrandL" : "StrandR", new Vector3(side * (r.X + 0.005f), -0.06f, 0.01f) * k, new Vector3(0.04f, 0.28f, 0.16f) * k, hair);
                break;
            case HairStyle.Ponytail:
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.055f, -0.02f) * k, new Vector3(r.X * 2f + 0.008f, 0.19f, r.Z * 2f + 0.008f) * k, hair);
                // Tied high at the back, so the tail shows over the head from in front too.
                ModelKit.Ball(head, "Tie", new Vector3(0, 0.13f, -0.1f) * k, new Vector3(0.09f, 0.09f, 0.09f) * k, hair);
                ModelKit.Box(head, "Tail", new Vector3(0, 0.06f, -0.17f) * k, new Vector3(0.07f, 0.22f, 0.07f) * k, hair, new Vector3(-25f, 0, 0));
                break;
            default: // Bob
                ModelKit.Ball(head, "Hair", new Vector3(0, 0.06f, -0.015f) * k, new Vector3(r.X * 2f + 0.03f, 0.21f, r.Z * 2f + 0.02f) * k, hair);
                // Ends at y = -0.12, near chin height, where the panel for long hair goes on to
                // -0.27. That length is the main difference between the two styles.
                ModelKit.Box(head, "HairBack", new Vector3(0, -0.02f, -0.05f) * k, new Vector3(r.X * 2f + 0.05f, 0.2f, 0.16f) * k, hair);
                foreach (int side in new[] { -1, 1 })
                    ModelKit.Box(head, side < 0 ? "SideL" : "SideR", new Vector3(side * (r.X + 0.01f), -0.015f, 0.02f) * k, new Vector3(0.04f, 0.2f, 0.15f) * k, hair);
                ModelKit.Box(head, "Fringe", new Vector3(0, 0.085f, r.Z * 0.8f) * k, new Vector3(r.X * 1.7f, 0.05f, 0.05f) * k, hair);
                break;
        }
    }

    private static void Features(Transform head, FaceParts face, Head f, Color skin, float k)
    {
        var brows = FaceColours.Brows(face);
        float browH = face.Brows switch { BrowStyle.Thick => 0.018f, BrowStyle.Thin => 0.007f, BrowStyle.Arched => 0.01f, _ => 0.016f };
        // Only the height changes with the eye style. The colour below is the same dark one for
        // every face, and the description does not mention eye colour either.
        float eyeH = face.Eyes switch { EyeStyle.Narrow => 0.012f, EyeStyle.Round => 0.034f, _ => 0.022f };
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            ModelKit.Box(head, "Eye" + s, f.Front(side * 0.05f, 0.02f, 0.001f), new Vector3(0.032f, eyeH, 0.01f) * k, Palette.TextDark);
            // The lid spans y = 0.025 to 0.037 and the eye 0.009 to 0.031, so the top 0.006 of the
            // eye is covered. The larger lift and depth keep the lid in front of it.
            if (face.Eyes == EyeStyle.HeavyLidded)
                ModelKit.Box(head, "Lid" + s, f.Front(side * 0.05f, 0.031f, 0.004f), new Vector3(0.038f, 0.012f, 0.012f) * k, FaceColours.Shade(skin, 0.82f));
            // Multiplying by side mirrors the angle, so the two brows slope symmetrically.
            float tilt = face.Brows == BrowStyle.Arched ? side * 16f : side * 4f;
            ModelKit.Box(head, "Brow" + s, f.Front(side * 0.052f, 0.058f, 0.004f), new Vector3(0.05f, browH, 0.012f) * k, brows, new Vector3(0, 0, tilt));
        }
        if (face.Brows == BrowStyle.Joined)
            ModelKit.Box(head, "BrowJoin", f.Front(0, 0.054f, 0.004f), new Vector3(0.04f, browH * 0.8f, 0.012f) * k, brows);

        var (noseW, noseH, noseD) = face.Nose switch
        {
            NoseStyle.Small => (0.028f, 0.045f, 0.03f),
            NoseStyle.Long => (0.03f, 0.075f, 0.04f),
            NoseStyle.Wide => (0.05f, 0.055f, 0.035f),
            _ => (0.032f, 0.07f, 0.05f),
        };
        // Lifting the centre by 0.3 of the depth leaves 0.8 of the nose outside the skull and 0.2
        // sunk in it, before the tilt. A hooked nose, 0.05 deep, stands out by 0.04.
        var nose = f.Front(0, -0.02f, noseD * 0.3f);
        ModelKit.Box(head, "Nose", nose, new Vector3(noseW, noseH, noseD) * k, FaceColours.Shade(skin, 0.96f), new Vector3(face.Nose == NoseStyle.Hooked ? -14f : -6f, 0, 0));

        var (mouthW, mouthH) = face.Mouth switch { MouthStyle.Thin => (0.05f, 0.008f), MouthStyle.Full => (0.055f, 0.02f), _ => (0.08f, 0.012f) };
        ModelKit.Box(head, "Mouth", f.Front(0, -0.075f, 0.002f), new Vector3(mouthW, mouthH, 0.01f) * k, FaceColours.Lips(face));
    }

    /// <summary>
    /// None matches no case and adds nothing. The sex is not checked here, so the face's parts must
    /// already hold None for a woman.
    /// </summary>
    private static void Beard(Transform head, FaceParts face, Head f, Color hair, Color skin, float k)
    {
        var r = f.R;
        switch (face.Beard)
        {
            case BeardStyle.Stubble:
                // Only 0.004 wider than the skull, and coloured 45% of the way from skin to hair,
                // so it reads as a shadow more than as a beard.
                ModelKit.Ball(head, "Stubble", new Vector3(0, -0.06f, 0.012f) * k, new Vector3(r.X * 2f + 0.004f, 0.16f, r.Z * 2f + 0.002f) * k, Color.Lerp(skin, hair, 0.45f));
                // The stubble ball covers the mouth: lay it on again.
                ModelKit.Box(head, "MouthOver", f.Front(0, -0.075f, 0.006f), new Vector3(0.05f, 0.012f, 0.01f) * k, FaceColours.Lips(face));
                break;
            case BeardStyle.Full:
                ModelKit.Ball(head, "Beard", new Vector3(0, -0.085f, 0.03f) * k, new Vector3(r.X * 2f + 0.02f, 0.17f, r.Z * 1.8f) * k, hair);
                ModelKit.Box(head, "MouthOver", f.Front(0, -0.075f, 0.03f), new Vector3(0.05f, 0.014f, 0.01f) * k, FaceColours.Lips(face));
                // Needs the larger lift to clear the beard ball: on a round head its front is at
                // about 0.144 and the beard's at 0.136 for this height.
                ModelKit.Box(head, "Moustache", f.Front(0, -0.056f, 0.02f), new Vector3(0.085f, 0.02f, 0.02f) * k, hair);
                break;
            case BeardStyle.Goatee:
                ModelKit.Box(head, "Goatee", f.Front(0, -0.112f, 0.012f), new Vector3(0.06f, 0.05f, 0.04f) * k, hair);
                // Its lower edge, -0.058 - 0.007 = -0.065, just meets the top of full lips, so the
                // mouth stays uncovered.
                ModelKit.Box(head, "Moustache", f.Front(0, -0.058f, 0.006f), new Vector3(0.07f, 0.014f, 0.016f) * k, hair);
                break;
            case BeardStyle.Moustache:
                ModelKit.Box(head, "Moustache", f.Front(0, -0.058f, 0.008f), new Vector3(0.085f, 0.02f, 0.018f) * k, hair);
                break;
        }
    }

    private static void Glasses(Transform head, FaceParts face, Head f, float k)
    {
        if (face.Glasses == GlassesStyle.None) return;
        var frame = Palette.GlassesFrame;
        // Dark lenses are forced opaque so the eyes do not show through; other lenses keep the
        // palette's alpha.
        var lensColour = face.Glasses == GlassesStyle.Dark ? Palette.DarkLens with { a = 1f } : Palette.Glass;
        // Front returns a scaled point, so dividing by k brings z back to scale 1 before it is
        // multiplied again below; k must not be zero. One value serves both sides, which keeps the
        // lenses and bridge in a single plane.
        float z = f.Front(0.05f, 0.02f).Z / k + 0.012f;
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            var at = new Vector3(side * 0.052f, 0.02f, z) * k;
            if (face.Glasses == GlassesStyle.Round)
            {
                // The 90 degree turn makes the disc face forward. The lens is smaller than the
                // frame and 0.002 ahead of it, so the frame shows as a rim.
                ModelKit.Cylinder(head, "Frame" + s, at, 0.058f * k, 0.006f * k, frame, new Vector3(90, 0, 0));
                ModelKit.Cylinder(head, "Lens" + s, at + new Vector3(0, 0, 0.002f) * k, 0.046f * k, 0.006f * k, lensColour, new Vector3(90, 0, 0));
            }
            else
            {
                ModelKit.Box(head, "Frame" + s, at, new Vector3(0.064f, 0.044f, 0.006f) * k, frame);
                ModelKit.Box(head, "Lens" + s, at + new Vector3(0, 0, 0.002f) * k, new Vector3(0.052f, 0.032f, 0.006f) * k, lensColour);
            }
            // Centred at 0.4 z with length 1.2 z, the arm runs from the frame's plane at z back to
            // -0.2 z. With z = 0.129 it ends at -0.026, just behind the ear's centre at -0.01.
            ModelKit.Box(head, "Arm" + s, new Vector3(side * (f.R.X + 0.004f), 0.025f, z * 0.4f) * k, new Vector3(0.006f, 0.006f, z * 1.2f) * k, frame);
        }
        // Half its width is 0.02, which meets the inner edges of the square frames at 0.052 -
        // 0.032.
        ModelKit.Box(head, "Bridge", new Vector3(0, 0.028f, z) * k, new Vector3(0.04f, 0.006f, 0.006f) * k, frame);
    }

    private static void Scar(Transform head, FaceParts face, Head f, float k)
    {
        switch (face.Scar)
        {
            case ScarMark.LeftCheek:
            case ScarMark.RightCheek:
                // The person's left is −X.
                float x = face.Scar == ScarMark.LeftCheek ? -0.068f : 0.068f;
                // The tilt changes sign with the side, so a scar on one cheek mirrors a scar on
                // the other.
                ModelKit.Box(head, "Scar", f.Front(x, -0.025f, 0.002f), new Vector3(0.007f, 0.05f, 0.006f) * k, Palette.Scar, new Vector3(0, 0, x < 0 ? -35f : 35f));
                break;
            case ScarMark.Brow:
                // Placed on the person's left brow, though the sentence names no side. At 0.04
                // tall against 0.018 for the thickest brow, it shows both above and below the
                // hair.
                ModelKit.Box(head, "Scar", f.Front(-0.056f, 0.055f, 0.006f), new Vector3(0.006f, 0.04f, 0.006f) * k, Palette.Scar, new Vector3(0, 0, 12f));
                break;
            case ScarMark.Mole:
                // The mole has a fixed place on the person's left cheek, while the description
                // says only "the cheek".
                ModelKit.Ball(head, "Mole", f.Front(-0.06f, -0.045f, 0.002f), new Vector3(0.012f, 0.012f, 0.008f) * k, Palette.Mole);
                break;
        }
    }
}
