using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Investigation.Fingerprint.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>One suspect on file: their face, the name that goes with it, their print, and whether it is the one found.</summary>
public sealed record FingerprintSuspect(FaceParts Face, ToolBox.PersonName Name, FingerprintPattern Print, bool Guilty);

/// <summary>
/// Who is on file for a case: the wanted person (the case's suspect, or one made up from its seed) and
/// others, each with a print of another family, so the found print can be told from theirs by eye.
/// The same case always gives the same cards in the same order.
/// </summary>
public static class FingerprintSuspects
{
    public static IReadOnlyList<FingerprintSuspect> For(CaseFile file, int count)
    {
        var random = file.Random("fingerprint suspects");
        var wanted = CaseFaces.Wanted(file);
        var kinds = Enum.GetValues<PrintKind>().OrderBy(_ => random.Next()).ToArray();
        var faces = new List<FaceParts> { wanted };
        for (int tries = 0; faces.Count < count; tries++)
        {
            var face = FaceGenerator.Generate(random.Next());
            if (tries > 200 || faces.TrueForAll(f => f.DifferencesFrom(face) >= 3)) faces.Add(face);
        }
        var suspects = new List<FingerprintSuspect>(count);
        for (int i = 0; i < count; i++)
        {
            var print = FingerprintPattern.Generate(faces[i].Seed ^ 0x2F1D, kinds[i % kinds.Length]);
            suspects.Add(new FingerprintSuspect(faces[i], CaseFaces.NameOf(faces[i]), print, i == 0));
        }
        // The one whose print it is sits anywhere among the cards.
        return suspects.OrderBy(_ => random.Next()).ToList();
    }
}
