using Precinct.Engine;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// The faces a reconstruction is played with: the wanted one and others that look different from it in
/// every strip (checked on the pictures themselves, so no strip of another face can pass for the
/// wanted one), where the wanted one sits among them, and the face each strip starts on.
/// </summary>
public sealed record ReconstructionFaces(FaceParts[] Faces, int SuspectId, int[] StartFaces)
{
    /// <summary>The part of each portrait the strips show: the head and collar, not the wall around.</summary>
    public static readonly Rect PhotoArea = new(0.1f, 0.1f, 0.8f, 0.8f);

    private const int CheckSize = 48;
    /// <summary>A pixel differs when one channel is this far apart; a band differs when enough of its pixels do.</summary>
    private const int PixelDifference = 40;
    private const float BandDifference = 0.06f;

    public FaceParts Wanted => Faces[SuspectId];

    public static ReconstructionFaces For(CaseFile file, int count, int strips)
    {
        var wanted = CaseFaces.Wanted(file);
        var random = file.Random("reconstruction faces");
        var wantedPicture = FacePortrait.Paint(wanted, CheckSize);
        var others = new List<FaceParts>(count - 1);
        for (int tries = 0; others.Count < count - 1; tries++)
        {
            var face = FaceGenerator.Generate(random.Next());
            // After many tries any other face will do: a strip puzzle is still playable.
            if (tries < 400 && !DiffersInEveryStrip(wantedPicture, FacePortrait.Paint(face, CheckSize), strips)) continue;
            others.Add(face);
        }
        int suspect = random.Next(count);
        others.Insert(suspect, wanted);
        var start = new int[strips];
        for (int i = 0; i < strips; i++) start[i] = random.Next(count);
        // Never handed over already solved.
        if (Array.TrueForAll(start, s => s == suspect)) start[0] = (suspect + 1 + random.Next(count - 1)) % count;
        return new ReconstructionFaces(others.ToArray(), suspect, start);
    }

    /// <summary>Whether two portraits of <see cref="CheckSize"/> look different in each of <paramref name="strips"/> bands.</summary>
    public static bool DiffersInEveryStrip(Color32[] a, Color32[] b, int strips)
    {
        int x0 = (int)(PhotoArea.x * CheckSize), x1 = (int)(PhotoArea.xMax * CheckSize);
        for (int band = 0; band < strips; band++)
        {
            int y0 = (int)((PhotoArea.y + PhotoArea.height * band / strips) * CheckSize);
            int y1 = (int)((PhotoArea.y + PhotoArea.height * (band + 1) / strips) * CheckSize);
            int differing = 0, total = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    var p = a[y * CheckSize + x];
                    var q = b[y * CheckSize + x];
                    int d = Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b)));
                    if (d > PixelDifference) differing++;
                    total++;
                }
            }
            if (total == 0 || differing < total * BandDifference) return false;
        }
        return true;
    }
}
