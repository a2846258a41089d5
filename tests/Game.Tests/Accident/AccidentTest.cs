using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Accident;

/// <summary>Accident scenes opened from the start scene of the shipped career, so the flow controller lends its screens.</summary>
public abstract class AccidentTest : CareerLoopTest
{
    public const string Parking = "Accident_ParkingReverse";

    protected AccidentScene Scene => AccidentScene.Main ?? throw new InvalidOperationException("no accident scene");
    protected SceneAnimationController Replay => Scene.replay!;

    /// <summary>Boots the career and opens <paramref name="scene"/> as the flow controller would.</summary>
    protected void Open(string scene)
    {
        GameBoot.RegisterScenes();
        Boot(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        Loader.DayOver = null;
        Load(scene);
    }

    /// <summary>Loads <paramref name="scene"/> through the flow controller and waits until it is built.</summary>
    protected void Load(string scene)
    {
        Loader.LoadScene(scene);
        Assert.True(Host.RunUntil(() => !Loader.isLoading && Active == scene && AccidentScene.Main != null, 5f), $"{scene} did not open");
    }

    protected void RunToEnd(float maxSeconds = 40f) =>
        Assert.True(Host.RunUntil(() => Replay.finished, maxSeconds), $"the replay is still {Replay.state}");

    protected void RunFeedToEnd(float maxSeconds = 40f) =>
        Assert.True(Host.RunUntil(() => !LoadSceneForCamera.FeedPlaying, maxSeconds), "the feed never ended");

    /// <summary>Where every party of <paramref name="scene"/> stands and which way it faces.</summary>
    protected static List<(Vector3 at, Vector3 facing)> Poses(AccidentScene scene) =>
        scene.parties.Select(p => (p.transform.position, p.transform.forward)).ToList();
}
