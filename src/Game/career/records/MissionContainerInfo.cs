namespace Precinct.Game.Career;

/// <summary>
/// The container run in progress: which container, the missions still to play after the current one,
/// and how far the run has come. Built when a container starts or a career day is resumed; dropped
/// when the flow returns to the hub.
/// </summary>
public sealed class MissionContainerInfo
{
    private List<MissionInfo> _missionChain = new();

    /// <summary>The container's name; empty means no run.</summary>
    public string Name = "";
    public bool RandomMissionStarted;
    public int MissionsCompleted;
    public int MissionsTotal;
    public bool itsCase;
    public bool itsDay;
    /// <summary>The day-over hand-over has happened for this run.</summary>
    public bool DayCompleted;
    /// <summary>Energy the start of this run cost (0 when it was free: a resumed day, a paid case carried on).</summary>
    public int EnergyPaid;

    public MissionContainerInfo() { }

    public MissionContainerInfo(IconMissionContainer container)
    {
        Name = container.ContainerName;
        RandomMissionStarted = container.startedRandomMission;
        itsCase = container.itsCase;
        itsDay = container.itsDay;
    }

    /// <summary>Missions still to play after the current one, taken from the front. Setting it replaces the list and its total.</summary>
    public List<MissionInfo> MissionChain
    {
        get => _missionChain;
        set
        {
            _missionChain = value ?? new List<MissionInfo>();
            if (value != null) MissionsTotal = value.Count;
        }
    }

    public void AddMission(MissionInfo m)
    {
        _missionChain.Add(m);
        MissionsTotal++;
    }
}
