namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>
/// What an accident gives its investigation: the witnesses and what they say, the fixes the scene can
/// be put right with and what each costs, what the two offers cost, and the report it ends on.
/// </summary>
public sealed record AccidentCase
{
    public required IReadOnlyList<WitnessStatement> Witnesses { get; init; }
    public required IReadOnlyList<FixOrder> Fixes { get; init; }
    public required AccidentReport Report { get; init; }
    /// <summary>What hearing the witnesses is shown to cost.</summary>
    public int WitnessCost { get; init; } = 15;
    /// <summary>What the second camera's feed is shown to cost.</summary>
    public int FeedCost { get; init; } = 20;
}

/// <summary>One witness: who they are and what they say (text-table keys).</summary>
public sealed record WitnessStatement(string Who, string Says, bool Woman);

/// <summary>What a fix puts right: the glass on the road, a car's fallen parts, a smouldering wreck, a broken shelter pane.</summary>
public enum FixKind { Glass, Parts, Smoke, Pane }

/// <summary>A fix the scene offers: what it puts right, its cost, and for a car's parts whose car (a party's id).</summary>
public sealed record FixOrder(FixKind Kind, int Cost, string? PartyId = null);

/// <summary>
/// How the verdict is reported before the result screen: the accident report with the expenses and
/// the damages sued for, the one that marks the parties named, or the verdict card with the named
/// party's picture and the evidence.
/// </summary>
public enum AccidentReport { Damages, NamedParties, Verdict }
