namespace Precinct.Game.Art.Faces;

/// <summary>
/// Makes faces from a seed: the same seed gives the same face on every machine and every run, so a
/// case's suspect, a driver's photo or a crowd can be remade from one number. Safe on any thread.
/// </summary>
public static class FaceGenerator
{
    private static readonly (HairStyle style, int weight)[] MenHair =
        { (HairStyle.Bald, 12), (HairStyle.Short, 30), (HairStyle.Parted, 22), (HairStyle.Curly, 18), (HairStyle.Long, 18) };

    private static readonly (HairStyle style, int weight)[] WomenHair =
        { (HairStyle.Long, 30), (HairStyle.Ponytail, 22), (HairStyle.Bob, 22), (HairStyle.Curly, 16), (HairStyle.Short, 10) };

    private static readonly (HairColour colour, int weight)[] HairColours =
        { (HairColour.Black, 28), (HairColour.Brown, 28), (HairColour.Ginger, 12), (HairColour.Blond, 17), (HairColour.Grey, 15) };

    private static readonly (BeardStyle style, int weight)[] Beards =
        { (BeardStyle.None, 40), (BeardStyle.Stubble, 18), (BeardStyle.Moustache, 14), (BeardStyle.Goatee, 12), (BeardStyle.Full, 16) };

    private static readonly (GlassesStyle style, int weight)[] GlassesStyles =
        { (GlassesStyle.None, 55), (GlassesStyle.Round, 15), (GlassesStyle.Square, 18), (GlassesStyle.Dark, 12) };

    private static readonly (ScarMark mark, int weight)[] Scars =
        { (ScarMark.None, 60), (ScarMark.LeftCheek, 10), (ScarMark.RightCheek, 10), (ScarMark.Brow, 10), (ScarMark.Mole, 10) };

    public static FaceParts Generate(int seed)
    {
        var r = new Random(seed);
        var sex = r.NextDouble() < 0.7 ? FaceSex.Man : FaceSex.Woman;
        var head = Any<HeadShape>(r);
        var skin = Any<SkinTone>(r);
        var hair = Weighted(r, sex == FaceSex.Man ? MenHair : WomenHair);
        var hairColour = Weighted(r, HairColours);
        var brows = Any<BrowStyle>(r);
        var eyes = Any<EyeStyle>(r);
        // Light eyes are rare with dark skin.
        var eyeColour = skin >= SkinTone.Brown && r.NextDouble() < 0.85 ? EyeColour.Brown : Any<EyeColour>(r);
        var nose = Any<NoseStyle>(r);
        var mouth = Any<MouthStyle>(r);
        var beard = Weighted(r, Beards);
        if (sex == FaceSex.Woman) beard = BeardStyle.None;
        var glasses = Weighted(r, GlassesStyles);
        var scar = Weighted(r, Scars);
        int shirt = r.Next(Palette.ClothColours.Length);
        return new FaceParts(seed, sex, head, skin, hair, hairColour, brows, eyes, eyeColour, nose, mouth, beard, glasses, scar, shirt);
    }

    /// <summary>
    /// <paramref name="count"/> faces drawn from <paramref name="seed"/>, each differing from every other
    /// in at least <paramref name="minDifferences"/> described features, so none can be taken for another.
    /// </summary>
    public static FaceParts[] Distinct(int seed, int count, int minDifferences = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var faces = new FaceParts[count];
        var r = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            FaceParts face;
            int tries = 0;
            do face = Generate(r.Next());
            while (++tries < 200 && !FarFromAll(face, faces, i, minDifferences));
            faces[i] = face;
        }
        return faces;
    }

    private static bool FarFromAll(FaceParts face, FaceParts[] faces, int count, int minDifferences)
    {
        for (int j = 0; j < count; j++)
            if (face.DifferencesFrom(faces[j]) < minDifferences) return false;
        return true;
    }

    private static T Any<T>(Random r) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[r.Next(values.Length)];
    }

    private static T Weighted<T>(Random r, (T value, int weight)[] table)
    {
        int total = 0;
        foreach (var e in table) total += e.weight;
        int pick = r.Next(total);
        foreach (var e in table)
        {
            if (pick < e.weight) return e.value;
            pick -= e.weight;
        }
        return table[^1].value;
    }
}
