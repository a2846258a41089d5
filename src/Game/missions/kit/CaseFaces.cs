using Precinct.Game.Art.Faces;
using ToolBox;

namespace Precinct.Game.Missions.Kit;

/// <summary>The faces a case is about, from its file: the same on every retry of the case.</summary>
public static class CaseFaces
{
    /// <summary>The wanted person's face: the filed suspect's, else one made up from the case's seed.</summary>
    public static FaceParts Wanted(CaseFile file) => FaceGenerator.Generate(file.Suspect?.FaceSeed ?? WantedSeed(file));

    /// <summary>The name that goes with a face: drawn from its seed, a man's or a woman's as the face is.</summary>
    public static PersonName NameOf(FaceParts face) => new Methods.NameGenerator(face.Seed ^ 0x4E41).GetPerson(face.Sex == FaceSex.Woman);

    /// <summary>The suspect a case files for <paramref name="face"/>: its seed, its name in the current language, what a witness says of it.</summary>
    public static CaseSuspect SuspectOf(FaceParts face) => new(face.Seed, NameOf(face).ToString(), FaceDescription.Describe(face));

    /// <summary>The seed of the face made up for a case with no suspect filed yet.</summary>
    public static int WantedSeed(CaseFile file) => file.Random("wanted face").Next();
}
