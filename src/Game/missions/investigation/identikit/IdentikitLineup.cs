using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// Who stands in a line-up and what the witness says: the culprit (the case's suspect, or one made up
/// from its seed), the sentences read out about them, and the one more telling sentence the hint
/// gives. Everyone else fits all that was said but one thing, so listening decides; most of them also
/// differ in what the hint tells, so the hint narrows it down at once. Only features that can be seen
/// on a figure across the room are described. The same case gives the same line-up.
/// </summary>
public sealed record IdentikitLineup(FaceParts[] People, int Guilty, IReadOnlyList<string> Descriptions, string SpecialDescription)
{
    /// <summary>What shows on a figure at line-up distance.</summary>
    public static readonly FaceFeature[] Visible = { FaceFeature.Head, FaceFeature.Skin, FaceFeature.Hair, FaceFeature.Beard, FaceFeature.Glasses };

    public FaceParts Culprit => People[Guilty];

    public static IdentikitLineup For(CaseFile file, int people, int sentences)
    {
        var random = file.Random("identikit line-up");
        var culprit = CaseFaces.Wanted(file);
        var said = new List<FaceFeature>();
        foreach (var f in Visible.OrderBy(_ => random.Next()))
            if (FaceDescription.Sentence(culprit, f) != null) said.Add(f);
        int told = Math.Min(sentences, said.Count - 1);
        var described = said.Take(told).OrderBy(f => Array.IndexOf(Visible, f)).ToList();
        var special = said[told];

        var line = new List<FaceParts>();
        for (int i = 0; i < people - 1; i++)
        {
            var misses = new List<FaceFeature> { described[i % described.Count] };
            if (i % 3 != 2) misses.Add(special);
            line.Add(Decoy(culprit, misses, random));
        }
        int guilty = random.Next(people);
        line.Insert(guilty, culprit);
        var descriptions = described.Select(f => FaceDescription.Sentence(culprit, f)!).ToList();
        return new IdentikitLineup(line.ToArray(), guilty, descriptions, FaceDescription.Sentence(culprit, special)!);
    }

    /// <summary>Someone else who looks like the culprit in every seen feature but those in <paramref name="misses"/>.</summary>
    private static FaceParts Decoy(FaceParts culprit, IReadOnlyList<FaceFeature> misses, Random random)
    {
        for (int tries = 0; ; tries++)
        {
            var other = FaceGenerator.Generate(random.Next());
            // The unseen features are the other person's own; the seen ones are the culprit's but the misses.
            var decoy = culprit with
            {
                Seed = other.Seed, Brows = other.Brows, Eyes = other.Eyes, EyeColour = other.EyeColour,
                Nose = other.Nose, Mouth = other.Mouth, Scar = other.Scar, Shirt = other.Shirt,
            };
            foreach (var miss in misses) decoy = Miss(decoy, other, miss);
            bool fits = Visible.All(f => misses.Contains(f) != FaceDescription.Alike(decoy, culprit, f));
            if (fits || tries > 300) return decoy;
        }
    }

    private static FaceParts Miss(FaceParts decoy, FaceParts other, FaceFeature miss) => miss switch
    {
        // Another head keeps the sex, or the beard and hair would give it away twice.
        FaceFeature.Head => decoy with { Head = other.Head },
        FaceFeature.Skin => decoy with { Skin = other.Skin },
        FaceFeature.Hair => decoy with
        {
            Hair = other.Hair == HairStyle.Bald && decoy.Sex == FaceSex.Woman ? decoy.Hair : other.Hair,
            HairColour = other.HairColour,
        },
        FaceFeature.Beard => decoy with { Beard = decoy.Sex == FaceSex.Man ? other.Beard : BeardStyle.None },
        _ => decoy with { Glasses = other.Glasses },
    };
}
