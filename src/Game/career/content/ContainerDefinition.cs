using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>A career day or a hub container as the career file authors it; <see cref="Build"/> makes the scene component.</summary>
public sealed class ContainerDefinition
{
    public required string Name { get; init; }
    public required IReadOnlyList<MissionInfo> Missions { get; init; }
    public int UnlockedOnLevel { get; init; }
    public string UpgradeDependency { get; init; } = "";
    public int EnergyCost { get; init; } = 1;
    public int RandomMissions { get; init; }
    public bool ItsCase { get; init; }
    public bool ItsDay { get; init; }
    public bool HideAfterCompletion { get; init; }
    public bool IgnoreMissionCompletionData { get; init; }
    /// <summary>The description window's heading and text (English texts of the text table); empty for none.</summary>
    public string Title { get; init; } = "";
    public string Description { get; init; } = "";

    /// <summary>An object named after the container, carrying it, under <paramref name="parent"/>.</summary>
    public IconMissionContainer Build(Transform? parent)
    {
        var c = new GameObject(Name, parent).AddComponent<IconMissionContainer>();
        c.ContainerName = Name;
        c.UnlockedOnLevel = UnlockedOnLevel;
        c.UpgradeDependency = UpgradeDependency;
        c.ContainerEnergyCost = EnergyCost;
        c.RndMissionCounter = RandomMissions;
        c.itsCase = ItsCase;
        c.itsDay = ItsDay;
        c.HideAfterCompletion = HideAfterCompletion;
        c.ignoreMissionCompletionData = IgnoreMissionCompletionData;
        c.Title = Title;
        c.Description = Description;
        c.availableMissions.AddRange(Missions);
        return c;
    }
}
