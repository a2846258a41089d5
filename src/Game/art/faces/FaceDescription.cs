/*
 * Turns the enum values held in a FaceParts into fixed English sentences, through one small switch
 * method per feature. Sentence picks the method for a feature; Describe calls it over Features and
 * drops the nulls, while Alike compares two of its results, so wording alone decides whether faces
 * match. AllSentences runs the same private methods over the enum values instead of over a face,
 * which keeps it in step with what Describe can return. Editing a string therefore changes both a
 * text-table key and what counts as alike.
 */
namespace Precinct.Game.Art.Faces;

/// <summary>
/// What a witness says about a face, one sentence per feature, each an English key of the text table.
/// Made from the same parts the face is drawn from; two faces are alike in a feature when a witness
/// would say the same sentence about both.
/// </summary>
public static class FaceDescription
{
    /// <summary>
    /// Enum.GetValues sorts by numeric value, so the numbering of FaceFeature sets the order of the
    /// lines in Describe.
    /// </summary>
    public static readonly IReadOnlyList<FaceFeature> Features = Enum.GetValues<FaceFeature>();

    /// <summary>Every sentence of every feature (both sexes), for the text table's checks.</summary>
    public static IEnumerable<string> AllSentences
    {
        // Runs lazily and may repeat a sentence: Fair and Light skin both give "Fair skin.", and
        // "A bald head." comes once per hair colour. A caller that needs unique keys must remove
        // the duplicates.
        get
        {
            foreach (var sex in Enum.GetValues<FaceSex>())
                foreach (var head in Enum.GetValues<HeadShape>()) yield return HeadSentence(sex, head);
            foreach (var skin in Enum.GetValues<SkinTone>()) yield return SkinSentence(skin);
            foreach (var style in Enum.GetValues<HairStyle>())
                foreach (var colour in Enum.GetValues<HairColour>()) yield return HairSentence(style, colour);
            foreach (var v in Enum.GetValues<BrowStyle>()) yield return BrowSentence(v);
            foreach (var v in Enum.GetValues<EyeStyle>()) yield return EyeSentence(v);
            foreach (var v in Enum.GetValues<NoseStyle>()) yield return NoseSentence(v);
            foreach (var v in Enum.GetValues<MouthStyle>()) yield return MouthSentence(v);
            // Passing only Man loses nothing: sex matters just for None, where a woman gives null
            // and a man gives "Clean-shaven.".
            foreach (var v in Enum.GetValues<BeardStyle>()) if (BeardSentence(FaceSex.Man, v) is { } s) yield return s;
            foreach (var v in Enum.GetValues<GlassesStyle>()) yield return GlassesSentence(v);
            foreach (var v in Enum.GetValues<ScarMark>()) if (ScarSentence(v) is { } s) yield return s;
        }
    }

    /// <summary>The whole description, feature by feature (a feature with nothing to say is left out).</summary>
    public static IReadOnlyList<string> Describe(FaceParts face)
    {
        // One slot per feature is the upper limit, since a null sentence adds no line.
        var lines = new List<string>(Features.Count);
        foreach (var f in Features)
            if (Sentence(face, f) is { } s) lines.Add(s);
        return lines;
    }

    /// <summary>The sentence a witness says about one feature, or none (no scar, a woman's chin).</summary>
    public static string? Sentence(FaceParts face, FaceFeature feature) => feature switch
    {
        FaceFeature.Head => HeadSentence(face.Sex, face.Head),
        FaceFeature.Skin => SkinSentence(face.Skin),
        FaceFeature.Hair => HairSentence(face.Hair, face.HairColour),
        FaceFeature.Brows => BrowSentence(face.Brows),
        FaceFeature.Eyes => EyeSentence(face.Eyes),
        FaceFeature.Nose => NoseSentence(face.Nose),
        FaceFeature.Mouth => MouthSentence(face.Mouth),
        FaceFeature.Beard => BeardSentence(face.Sex, face.Beard),
        FaceFeature.Glasses => GlassesSentence(face.Glasses),
        FaceFeature.Scar => ScarSentence(face.Scar),
        _ => null,
    };

    /// <summary>Whether a witness would say the same about both faces' <paramref name="feature"/>.</summary>
    public static bool Alike(FaceParts a, FaceParts b, FaceFeature feature) => Sentence(a, feature) == Sentence(b, feature);

    /// <summary>
    /// The sex is part of this sentence, so a man and a woman with the same head shape are not
    /// alike in Head.
    /// </summary>
    private static string HeadSentence(FaceSex sex, HeadShape head)
    {
        string who = sex == FaceSex.Man ? "A man" : "A woman";
        return head switch
        {
            HeadShape.Round => who + " with a round face.",
            HeadShape.Oval => who + " with an oval face.",
            HeadShape.Long => who + " with a long, narrow face.",
            _ => who + " with a square jaw.",
        };
    }

    /// <summary>
    /// Tones that share a sentence count as alike: Fair against Light is no difference, Light
    /// against Tanned is one.
    /// </summary>
    private static string SkinSentence(SkinTone skin) => skin switch
    {
        SkinTone.Fair or SkinTone.Light => "Fair skin.",
        SkinTone.Tanned => "Olive skin.",
        _ => "Dark skin.",
    };

    /// <summary>
    /// Bald leaves the colour out, so two bald heads match even when their HairColour values
    /// differ.
    /// </summary>
    private static string HairSentence(HairStyle style, HairColour colour)
    {
        string c = colour switch
        {
            HairColour.Black => "black",
            HairColour.Brown => "brown",
            HairColour.Ginger => "ginger",
            HairColour.Blond => "blond",
            _ => "grey",
        };
        // Two of the sentences open with the colour, so "brown" becomes "Brown" there. The
        // invariant upper-casing keeps the key the same under any system culture.
        string capital = char.ToUpperInvariant(c[0]) + c[1..];
        return style switch
        {
            HairStyle.Bald => "A bald head.",
            HairStyle.Short => $"Short {c} hair.",
            HairStyle.Parted => $"{capital} hair with a side parting.",
            HairStyle.Curly => $"Curly {c} hair.",
            HairStyle.Long => $"Long {c} hair.",
            HairStyle.Ponytail => $"{capital} hair in a ponytail.",
            _ => $"A {c} bob.",
        };
    }

    /// <summary>
    /// The last arm catches whatever is not listed, here as in the other switches with a worded
    /// default, so a new enum value would take that wording until it gets its own arm.
    /// </summary>
    private static string BrowSentence(BrowStyle brows) => brows switch
    {
        BrowStyle.Thick => "Thick eyebrows.",
        BrowStyle.Thin => "Thin eyebrows.",
        BrowStyle.Arched => "Arched eyebrows.",
        _ => "Eyebrows that meet in the middle.",
    };

    private static string EyeSentence(EyeStyle eyes) => eyes switch
    {
        EyeStyle.Narrow => "Narrow eyes.",
        EyeStyle.Round => "Big round eyes.",
        _ => "Heavy-lidded eyes.",
    };

    private static string NoseSentence(NoseStyle nose) => nose switch
    {
        NoseStyle.Small => "A small nose.",
        NoseStyle.Long => "A long, straight nose.",
        NoseStyle.Wide => "A wide nose.",
        _ => "A hooked nose.",
    };

    private static string MouthSentence(MouthStyle mouth) => mouth switch
    {
        MouthStyle.Thin => "Thin lips.",
        MouthStyle.Full => "Full lips.",
        _ => "A wide mouth.",
    };

    /// <summary>
    /// Null for a woman without a beard makes Describe skip the line. Against a clean-shaven man
    /// that still counts as a difference, because null does not equal "Clean-shaven.".
    /// </summary>
    private static string? BeardSentence(FaceSex sex, BeardStyle beard) => beard switch
    {
        BeardStyle.None => sex == FaceSex.Man ? "Clean-shaven." : null,
        BeardStyle.Stubble => "Stubble.",
        BeardStyle.Moustache => "A moustache.",
        BeardStyle.Goatee => "A goatee.",
        _ => "A full beard.",
    };

    /// <summary>
    /// Going without glasses is worth a sentence, unlike having no scar, so this never returns null
    /// and Describe always has a glasses line.
    /// </summary>
    private static string GlassesSentence(GlassesStyle glasses) => glasses switch
    {
        GlassesStyle.None => "No glasses.",
        GlassesStyle.Round => "Round glasses.",
        GlassesStyle.Square => "Square-rimmed glasses.",
        _ => "Dark glasses.",
    };

    /// <summary>
    /// A mole shares this feature with the scars, so a face has one or the other. Two unmarked
    /// faces both give null and so are alike.
    /// </summary>
    private static string? ScarSentence(ScarMark scar) => scar switch
    {
        ScarMark.LeftCheek => "A scar on the left cheek.",
        ScarMark.RightCheek => "A scar on the right cheek.",
        ScarMark.Brow => "A scar through one eyebrow.",
        ScarMark.Mole => "A mole on the cheek.",
        _ => null,
    };
}
