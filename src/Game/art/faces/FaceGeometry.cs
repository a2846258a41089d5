using System.Numerics;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// Where a face's features sit in the portrait (picture units, 0..1, y down), worked out from its
/// parts. Every face shares the eye line and centre, so portraits cut into strips line up.
/// </summary>
internal sealed class FaceGeometry
{
    public const float CentreX = 0.5f;
    public const float EyeY = 0.44f;
    public const float EyeSpacing = 0.085f;

    public FaceGeometry(FaceParts face)
    {
        (HalfWidth, Top, Chin, Jaw, JawCurve) = face.Head switch
        {
            HeadShape.Round => (0.205f, 0.16f, 0.75f, 0.125f, 0.55f),
            HeadShape.Oval => (0.19f, 0.15f, 0.765f, 0.08f, 0.45f),
            HeadShape.Long => (0.168f, 0.12f, 0.795f, 0.078f, 0.5f),
            _ => (0.2f, 0.16f, 0.75f, 0.165f, 0.82f),
        };
        if (face.Sex == FaceSex.Woman)
        {
            Jaw *= 0.82f;
            Chin -= 0.01f;
        }
        NoseTip = EyeY + face.Nose switch
        {
            NoseStyle.Small => 0.095f,
            NoseStyle.Long => 0.14f,
            NoseStyle.Wide => 0.11f,
            _ => 0.13f,
        };
        NoseHalfWidth = face.Nose switch { NoseStyle.Wide => 0.05f, NoseStyle.Small => 0.028f, _ => 0.033f };
        MouthY = MathF.Min(NoseTip + 0.075f, Chin - 0.075f);
        MouthHalfWidth = face.Mouth switch { MouthStyle.Thin => 0.045f, MouthStyle.Full => 0.05f, _ => 0.07f };
        (UpperLip, LowerLip) = face.Mouth switch
        {
            MouthStyle.Thin => (0.0055f, 0.0075f),
            MouthStyle.Full => (0.013f, 0.019f),
            _ => (0.008f, 0.011f),
        };
        Outline = BuildOutline();
    }

    /// <summary>Half the head's width at the cheekbones.</summary>
    public float HalfWidth { get; }
    public float Top { get; }
    public float Chin { get; }
    /// <summary>Half the width of the jaw at the chin line.</summary>
    public float Jaw { get; }
    /// <summary>How far down the cheek keeps its width before turning into the jaw (0..1).</summary>
    public float JawCurve { get; }

    public float CheekY => EyeY + 0.01f;
    public float BrowY => EyeY - 0.055f;
    public float NoseTip { get; }
    public float NoseHalfWidth { get; }
    public float MouthY { get; }
    public float MouthHalfWidth { get; }
    public float UpperLip { get; }
    public float LowerLip { get; }

    /// <summary>The head's outline, closed, going round from the crown.</summary>
    public Vector2[] Outline { get; }

    /// <summary>The centre of one eye; side −1 is the viewer's left (the person's right).</summary>
    public static Vector2 Eye(int side) => new(CentreX + side * EyeSpacing, EyeY);

    public float Head(Vector2 p) => Sdf.Polygon(p, Outline);

    public Area HeadArea => new(CentreX - HalfWidth, Top, CentreX + HalfWidth, Chin);

    private Vector2[] BuildOutline()
    {
        var half = new List<Vector2>();
        const int crown = 14;
        float rise = CheekY - Top;
        for (int i = 0; i <= crown; i++)
        {
            float a = MathF.PI / 2f * (1f - i / (float)crown);
            half.Add(new Vector2(CentreX + HalfWidth * MathF.Cos(a), CheekY - rise * MathF.Sin(a)));
        }
        var jaw = Sdf.Curve(
            new Vector2(CentreX + HalfWidth, CheekY),
            new Vector2(CentreX + HalfWidth, CheekY + (Chin - CheekY) * JawCurve),
            new Vector2(CentreX + Jaw, Chin),
            new Vector2(CentreX, Chin), 14);
        half.AddRange(jaw.Skip(1));
        var outline = new List<Vector2>(half);
        outline.AddRange(Sdf.MirroredBack(half).Skip(1).SkipLast(1));
        return outline.ToArray();
    }
}
