using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Investigation.Blitz.After;

/// <summary>
/// Closes the blitz run as its closing scene starts: the tally is taken for the scene to show, then the
/// flow controller (found by its tag) puts the run's count and the answer's screens away. The flow
/// controller itself stays: the career goes on from here.
/// </summary>
public sealed class AfterBlitzCleanupSceneloader : MonoBehaviour
{
    /// <summary>The run as it closed: right answers, questions, wrong tries.</summary>
    public int right { get; private set; }
    public int questions { get; private set; }
    public int wrong { get; private set; }
    public bool cleaned { get; private set; }

    protected override void Awake()
    {
        right = BlitzProgress.DoneLevels;
        questions = BlitzProgress.TotalLevels;
        wrong = BlitzProgress.WrongAnswers;
    }

    protected override void Start()
    {
        cleaned = true;
        var flow = GameObject.FindWithTag(ScenesLoader.Tag)?.GetComponent<ScenesLoader>();
        if (flow != null) flow.EndBlitzRun();
        else BlitzProgress.Reset();
    }
}
