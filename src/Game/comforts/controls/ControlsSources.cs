using Precinct.Game.Missions.Kit;
using Precinct.Game.Scenes;

namespace Precinct.Game.Comforts;

/// <summary>Tells the controls page what to say about a scene: a title, how to play, and the controls.</summary>
public interface IControlsSource
{
    /// <summary>The guide to <paramref name="sceneName"/>, or none when this source does not know the scene.</summary>
    MissionGuide? GuideFor(string sceneName);
}

/// <summary>A mission's page: its type's guide, as the mission kit registers it.</summary>
public sealed class MissionControlsSource : IControlsSource
{
    public MissionGuide? GuideFor(string sceneName) => MissionCatalogue.FindVariant(sceneName)?.Type.Guide;
}

/// <summary>The station's page.</summary>
public sealed class StationControlsSource : IControlsSource
{
    public static readonly MissionGuide Guide = new(
        "Police station",
        new[]
        {
            "Tap a case icon to read the case and take it.",
            "Start duty plays the next case of your day.",
            "Upgrades open new rooms and new cases.",
        },
        new[] { "Drag to look along the station" });

    public MissionGuide? GuideFor(string sceneName) => sceneName == PoliceStationScene.Name ? Guide : null;
}

/// <summary>The sources asked in turn; the first that knows the scene answers.</summary>
public static class ControlsSources
{
    public static readonly IReadOnlyList<IControlsSource> All = new IControlsSource[] { new MissionControlsSource(), new StationControlsSource() };

    public static MissionGuide? For(string sceneName)
    {
        foreach (var source in All)
            if (source.GuideFor(sceneName) is { } guide) return guide;
        return null;
    }
}
