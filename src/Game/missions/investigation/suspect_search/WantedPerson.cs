using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Kit;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The person the crowd is searched for: the case's suspect when an earlier mission of the chain
/// named one, else one made up from the case's seed (and filed, so the rest of the case meets the same
/// person). Their face, figure, name and portrait all come from the face's seed, so the wanted card
/// and the person in the crowd agree.
/// </summary>
public sealed class WantedPerson
{
    public const int PortraitSize = 160;
    /// <summary>How many described features anyone else of the crowd differs in at least.</summary>
    public const int CrowdDifferences = 3;

    private static readonly FaceFeature[] SeenFromTheStreet = { FaceFeature.Hair, FaceFeature.Beard, FaceFeature.Glasses };

    private WantedPerson(CaseSuspect suspect, FaceParts face)
    {
        Suspect = suspect;
        Face = face;
        Look = PersonLook.Of(face);
        Name = CaseFaces.NameOf(face);
    }

    public CaseSuspect Suspect { get; }
    public FaceParts Face { get; }
    public PersonLook Look { get; }
    public PersonName Name { get; }

    /// <summary>The wanted person of <paramref name="file"/>.</summary>
    public static WantedPerson Of(CaseFile file)
    {
        var face = CaseFaces.Wanted(file);
        file.Suspect ??= CaseFaces.SuspectOf(face);
        return new WantedPerson(file.Suspect, face);
    }

    /// <summary>What can be checked from the car: the hair, and a beard or glasses when there are some (text-table sentences).</summary>
    public IReadOnlyList<string> Sighting
    {
        get
        {
            var lines = new List<string>(SeenFromTheStreet.Length);
            foreach (var f in SeenFromTheStreet)
            {
                bool none = f == FaceFeature.Beard ? Face.Beard == BeardStyle.None : f == FaceFeature.Glasses && Face.Glasses == GlassesStyle.None;
                if (!none && FaceDescription.Sentence(Face, f) is { } s) lines.Add(s);
            }
            return lines;
        }
    }

    /// <summary>The wanted card's portrait, on the booking wall.</summary>
    public Texture2D Portrait() => FacePortrait.Draw(Face, PortraitSize);

    /// <summary>
    /// Whether a face of the crowd could be taken for the wanted person's: too few features apart, or
    /// alike in all that shows from the car (hair, beard, glasses, skin) and in the same top.
    /// </summary>
    public bool LooksLike(FaceParts other) => other.DifferencesFrom(Face) < CrowdDifferences || AlikeFromTheStreet(other);

    /// <summary>Alike in what a player checks from the car: the top, the skin, the hair, a beard, glasses.</summary>
    public bool AlikeFromTheStreet(FaceParts other)
    {
        if (other.Shirt != Face.Shirt || !FaceDescription.Alike(other, Face, FaceFeature.Skin)) return false;
        foreach (var f in SeenFromTheStreet)
            if (!FaceDescription.Alike(other, Face, f)) return false;
        return true;
    }
}
