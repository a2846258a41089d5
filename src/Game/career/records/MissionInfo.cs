namespace Precinct.Game.Career;

/// <summary>
/// One mission: the scene it plays and what a win pays. Shared by reference: the same record sits in
/// a day's list, a hub container's list and the flow controller's current mission.
/// </summary>
public sealed class MissionInfo
{
    /// <summary>The mission's scene; also its identity in the completed-missions record.</summary>
    public string Name = "";
    public int XPReward;
    public int MoneyReward;
    /// <summary>Carried with the mission; energy is charged per container start, not per mission.</summary>
    public int EnergyCost;

    public override string ToString() => Name;
}
