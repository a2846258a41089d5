using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>A party's picture: a car from the side in its own paint, a person's portrait.</summary>
public static class PartyPictures
{
    public const int FaceSize = 96;

    private static readonly Dictionary<int, Texture2D> Faces = new();

    static PartyPictures() => GameState.OnReset(Faces.Clear);

    public static Texture2D Of(AccidentParty party)
    {
        if (party.Kind == PartyKind.Pedestrian && party.Face is { } face)
        {
            if (Faces.TryGetValue(face.Seed, out var t) && EngineObject.IsAlive(t)) return t;
            return Faces[face.Seed] = FacePortrait.Draw(face, FaceSize);
        }
        return CarPicture.Of(party.Body, party.Paint);
    }

    /// <summary>The result row of the car that caused a question's accident: who, with its picture.</summary>
    public static void CauserRow(MissionOutcome outcome, AccidentParty? causer)
    {
        if (causer != null) outcome.Row("At fault", causer.Role.LocalizedUI(), picture: Of(causer));
    }
}
