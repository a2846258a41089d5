using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Kit;

/// <summary>The faces a case is about, from its file: the same on every retry of the case.</summary>
public static class CaseFaces
{
    /// <summary>The wanted person's face: the filed suspect's, else one made up from the case's seed.</summary>
    public static FaceParts Wanted(CaseFile file) => FaceGenerator.Generate(file.Suspect?.FaceSeed ?? WantedSeed(file));

    /// <summary>The seed of the face made up for a case with no suspect filed yet.</summary>
    public static int WantedSeed(CaseFile file) => file.Random("wanted face").Next();
}
