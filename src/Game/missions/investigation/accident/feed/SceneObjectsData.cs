using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Feed;

/// <summary>A scene's root objects as they were set aside, each with whether it was active then.</summary>
public sealed class SceneObjectsData
{
    public readonly List<GameObject> Objects = new();
    public readonly List<bool> ObjectsOnOffStates = new();

    public void Add(GameObject root)
    {
        Objects.Add(root);
        ObjectsOnOffStates.Add(root.activeSelf);
    }
}
