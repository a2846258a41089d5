namespace Precinct.Game.Career;

/// <summary>
/// An unlock packet as the career file authors it: held by the level holder (from
/// <see cref="UnlockedOnLevel"/>) or, when <see cref="Upgrade"/> is set, by that upgrade's holder.
/// </summary>
public sealed class UnlockPacketDefinition
{
    public required string Name { get; init; }
    public required string Container { get; init; }
    public required IReadOnlyList<MissionInfo> Missions { get; init; }
    public int AddRandomMissions { get; init; }
    public int UnlockedOnLevel { get; init; }
    public string Upgrade { get; init; } = "";

    /// <summary>The packet bound to the hub's container of that name (none when the hub has no such container).</summary>
    public MissionUnlockPacket Build(IReadOnlyList<IconMissionContainer> containers)
    {
        var packet = new MissionUnlockPacket { Name = Name, AddRandomMissions = AddRandomMissions };
        foreach (var c in containers)
            if (c.ContainerName == Container) packet.Container = c;
        packet.Missions.AddRange(Missions);
        return packet;
    }
}
