using Precinct.Game.Missions.Investigation.Accident.Staging;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>
/// One staged accident: what it is called, where, how long its action runs, when the street camera
/// recorded it, the camera and the viewpoints it is seen from, the feed's camera, and how it is staged
/// (the parties, who is at fault, the scripts that drive them, the scenery before and after), and
/// what its investigation has to go on.
/// </summary>
public sealed record AccidentScenario
{
    /// <summary>The name career.json chooses it by ("parking_reverse").</summary>
    public required string Id { get; init; }
    /// <summary>What happened, a text-table key ("Reversing out of a parking space").</summary>
    public required string Title { get; init; }
    public required AccidentPlace Place { get; init; }
    /// <summary>Seconds the staged action runs before the tape rewinds.</summary>
    public required float Seconds { get; init; }
    public required DateTime RecordedAt { get; init; }
    /// <summary>The street camera the accident is watched through.</summary>
    public required Viewpoint Camera { get; init; }
    /// <summary>Where the investigation can look from, looking the street camera's way; the first is the camera's own place.</summary>
    public required IReadOnlyList<System.Numerics.Vector3> Viewpoints { get; init; }
    /// <summary>The second street camera the feed replays the accident from.</summary>
    public required Viewpoint Feed { get; init; }
    /// <summary>Builds the parties, their scripts and the scenery into the scene being staged.</summary>
    public required Action<AccidentStage> Stage { get; init; }
    /// <summary>What its investigation has to go on: witnesses, fixes, the report.</summary>
    public required AccidentCase Case { get; init; }
    /// <summary>The street's bays are nose-in (for cars that back out of them) rather than parallel.</summary>
    public bool NoseInBays { get; init; }
    /// <summary>Seed of the scene's draws (looks, idle poses, how parts fly).</summary>
    public int Seed { get; init; } = 1;
}
