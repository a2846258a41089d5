namespace Precinct.Game.Career;

// The flow controller records a won random play by its container run.
public partial class SceneProgressionManager
{
    /// <summary>Counts one won random play of the run's container and remembers <paramref name="Scene"/> as its latest.</summary>
    public static void SetRandomSceneCompleted(MissionContainerInfo MCI, string Scene)
    {
        if (MCI == null) return;
        SetRandomSceneCompleted(MCI.Name, Scene);
    }
}
