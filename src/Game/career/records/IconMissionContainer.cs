using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// A group of missions started as one unit: a hub icon, or one day of the career. It knows whether it
/// is shown and playable, and which mission a start plays. Initialisation is always explicit.
/// </summary>
public sealed class IconMissionContainer : MonoBehaviour
{
    private const int MinNameLength = 2;

    public int UnlockedOnLevel;
    /// <summary>An upgrade that must be bought first; shorter than 2 characters means none.</summary>
    public string UpgradeDependency = "";
    /// <summary>Raised when the container starts a mission, and when its career day is resumed.</summary>
    public Action<IconMissionContainer>? OnMissionStarted;
    public string ContainerName = "";
    /// <summary>The missions in play order; unlock packets append.</summary>
    public readonly List<MissionInfo> availableMissions = new();
    public List<string> CompletedMissions = new();
    /// <summary>Random plays the container offers in total.</summary>
    public int RndMissionCounter;
    public int RndMissionsCompleted;
    public bool startedRandomMission;
    public int ContainerEnergyCost = 1;
    public bool HideAfterCompletion;
    public bool ignoreMissionCompletionData;
    public bool itsCase;
    public bool itsDay;
    public Prefab? CaseIconPrefab;
    /// <summary>What the description window shows (English texts of the text table).</summary>
    public string Title = "";
    public string Description = "";

    private List<MissionInfo>? _authoredMissions;
    private int _authoredRandomMissions;

    /// <summary>
    /// Back to the missions and random plays it was authored with, before a hub visit applies its
    /// unlock packets again. The first call takes the authored state; a container that outlives the
    /// hub (a career day) would otherwise gain the packets' missions once more on every visit.
    /// </summary>
    public void RestoreAuthoredMissions()
    {
        if (_authoredMissions == null)
        {
            _authoredMissions = new List<MissionInfo>(availableMissions);
            _authoredRandomMissions = RndMissionCounter;
            return;
        }
        availableMissions.Clear();
        availableMissions.AddRange(_authoredMissions);
        RndMissionCounter = _authoredRandomMissions;
    }

    /// <summary>Loads what has been completed from the progress records (after the unlock packets are applied).</summary>
    public void Init()
    {
        if (ContainerName == null || ContainerName.Length < MinNameLength) ContainerName = gameObject.name;
        if (ignoreMissionCompletionData) return;
        var completed = new List<string>();
        foreach (var m in availableMissions)
            if (m != null && SceneProgressionManager.IsSceneCompleted(m.Name)) completed.Add(m.Name);
        CompletedMissions = completed;
        if (SceneProgressionManager.CompletedRandomMissions.TryGetValue(ContainerName, out int done)) RndMissionsCompleted = done;
    }

    public bool isMissionAvailable()
    {
        if (!IsUnlocked()) return false;
        // A career day plays its whole chain each time it comes round, won before or not.
        if (itsDay) return availableMissions.Count > 0;
        if (RndMissionsCompleted < RndMissionCounter && availableMissions.Count > 0) return true;
        return FirstUncompleted() != null;
    }

    public bool shouldShowIcon() => IsUnlocked() && availableMissions.Count > 0;

    /// <summary>
    /// Charges the container's energy and starts it: a random play while random plays remain, the whole
    /// chain for a day (every time) or a case of two or more, otherwise the first mission not yet completed. It looks first and
    /// charges only when something will load. False when nothing started (no energy, nothing to play,
    /// no flow controller).
    /// </summary>
    public bool StartFirstAvaliableScene()
    {
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning($"Container {ContainerName}: no scene flow controller to start it");
            return false;
        }
        if (RndMissionCounter > RndMissionsCompleted && availableMissions.Count > 0) return StartRandom(loader);
        // A day plays its chain each time it comes round, even a day of one mission won before.
        if ((itsDay && availableMissions.Count > 0) || (itsCase && availableMissions.Count >= 2)) return StartChain(loader);
        return StartSingle(loader);
    }

    private bool StartRandom(ScenesLoader loader)
    {
        SceneProgressionManager.LastCompletedRandomMissions.TryGetValue(ContainerName, out var last);
        var candidates = new List<MissionInfo>();
        foreach (var m in availableMissions)
            if (m != null && m.Name != last) candidates.Add(m);
        // Every mission was the last random play: any of them may come again.
        if (candidates.Count == 0)
            foreach (var m in availableMissions) if (m != null) candidates.Add(m);
        if (candidates.Count == 0 || !Charge()) return false;

        var pick = candidates[Rng.Range(0, candidates.Count)];
        var run = BeginRun(loader, random: true);
        run.EnergyPaid = ContainerEnergyCost;
        if (itsCase)
            foreach (var c in candidates)
                if (!ReferenceEquals(c, pick)) run.AddMission(c);
        run.MissionsTotal = run.MissionChain.Count + 1;
        Play(loader, pick);
        return true;
    }

    private bool StartChain(ScenesLoader loader)
    {
        if (!Charge()) return false;
        var run = BeginRun(loader, random: false);
        run.EnergyPaid = ContainerEnergyCost;
        for (int i = 1; i < availableMissions.Count; i++) run.AddMission(availableMissions[i]);
        run.MissionsTotal = availableMissions.Count;
        Play(loader, availableMissions[0]);
        return true;
    }

    private bool StartSingle(ScenesLoader loader)
    {
        var first = FirstUncompleted();
        if (first == null)
        {
            Debug.Log($"Container {ContainerName}: nothing left to play");
            return false;
        }
        if (!Charge()) return false;
        var run = BeginRun(loader, random: false);
        run.EnergyPaid = ContainerEnergyCost;
        run.MissionsTotal = 1;
        Play(loader, first);
        return true;
    }

    /// <summary>
    /// Plays a case that was paid for and cut short, where it was left and without charging again:
    /// the mission it was on, then the ones still to come. False when the container lacks the mission.
    /// </summary>
    public bool ResumePaid(PaidPlay.Pending paid)
    {
        var loader = ScenesLoader.Instance;
        var mission = availableMissions.Find(m => m != null && m.Name == paid.Mission);
        if (loader == null || mission == null) return false;
        var run = BeginRun(loader, paid.Random);
        run.EnergyPaid = paid.Cost;
        foreach (var name in paid.Chain)
        {
            var next = availableMissions.Find(m => m != null && m.Name == name);
            if (next != null) run.AddMission(next);
            else Debug.LogWarning($"Container {ContainerName}: the paid case's '{name}' is no longer one of its missions; skipped");
        }
        run.MissionsTotal = Math.Max(paid.Total, run.MissionChain.Count + 1);
        run.MissionsCompleted = Math.Clamp(paid.Completed, 0, run.MissionsTotal - 1);
        Debug.Log($"Container {ContainerName}: the paid case goes on at {mission.Name}, no energy charged");
        Play(loader, mission);
        return true;
    }

    private bool Charge()
    {
        if (PlayerLevelStatistics.TrySubstractEnergy(ContainerEnergyCost)) return true;
        Debug.Log($"Container {ContainerName}: not enough energy ({PlayerLevelStatistics.CurrentEnergy} of {ContainerEnergyCost})");
        return false;
    }

    private MissionContainerInfo BeginRun(ScenesLoader loader, bool random)
    {
        RaiseMissionStarted();
        startedRandomMission = random;
        var run = new MissionContainerInfo(this);
        loader.CurrentMissionContainer = run;
        return run;
    }

    private static void Play(ScenesLoader loader, MissionInfo mission)
    {
        loader.CurrentMission = mission;
        loader.LoadScene(mission.Name);
    }

    /// <summary>Tells the listeners that this container starts a mission (or its day is resumed).</summary>
    public void RaiseMissionStarted()
    {
        try { OnMissionStarted?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e, $"OnMissionStarted of {ContainerName}"); }
    }

    private bool IsUnlocked()
    {
        if (PlayerLevelStatistics.PlayerLevel < UnlockedOnLevel) return false;
        return UpgradeDependency == null || UpgradeDependency.Length < MinNameLength
            || UpgradeProgressionManager.GetUpgradeBought(UpgradeDependency);
    }

    private MissionInfo? FirstUncompleted()
    {
        foreach (var m in availableMissions)
            if (m != null && !CompletedMissions.Contains(m.Name)) return m;
        return null;
    }
}
