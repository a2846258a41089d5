namespace Precinct.Game.Career;

/// <summary>Missions and random plays that a level or an upgrade adds to a container.</summary>
public sealed class MissionUnlockPacket
{
    /// <summary>Its name in the career file (for messages).</summary>
    public string Name = "";
    public IconMissionContainer? Container;
    public readonly List<MissionInfo> Missions = new();
    public int AddRandomMissions;

    /// <summary>Appends the missions (repeats allowed) and adds the random plays; a packet without a container is skipped.</summary>
    public void Apply()
    {
        if (Container == null) return;
        Container.availableMissions.AddRange(Missions);
        Container.RndMissionCounter += AddRandomMissions;
    }

    /// <summary>Applies packets one after another, in list order.</summary>
    public static void ApplyAll(IEnumerable<MissionUnlockPacket> packets)
    {
        foreach (var p in packets) p?.Apply();
    }
}
