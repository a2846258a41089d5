using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.CarDamage;
using Precinct.Game.Missions.Investigation.CarDamage.Art;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>
/// A staged accident as the investigation sees it: its parties (who, at fault or not, their damage),
/// the scenery before and after, the replay, the camera feed, the viewpoints, the fallen parts, and
/// where the blows landed. When the action ends, glass and grit are strewn where each blow landed,
/// into the after-accident scenery, and a hard blow leaves a piece of wreck smoking.
/// </summary>
public sealed class AccidentScene : MonoBehaviour
{
    public AccidentScenario? scenario;
    public readonly List<AccidentParty> parties = new();
    public GameObject? before;
    public GameObject? after;
    public GameObject? beforeAfter;
    public SceneAnimationController? replay;
    public LoadSceneForCamera? feed;
    public CameraPositionAlternator? viewpoints;
    public Transform? fallenParts;
    public AudioManager? audioManager;
    /// <summary>The street camera the accident is seen through.</summary>
    public Camera? footageCamera;
    /// <summary>This is the camera feed's copy, played over the frozen scene.</summary>
    public bool isFeedCopy;
    /// <summary>Blows closer than this (m) to one already marked share its glass.</summary>
    public float debrisSpacing = 2.5f;
    /// <summary>A blow this hard (N·s) leaves a piece of wreck smoking.</summary>
    public float smoulderImpulse = 4000f;

    /// <summary>Where blows between parties landed, in the order they came.</summary>
    public readonly List<Vector3> impacts = new();
    private readonly List<float> _blows = new();

    private static AccidentScene? _main;

    static AccidentScene() => GameState.OnReset(() => _main = null);

    /// <summary>The accident being investigated (never a feed's copy).</summary>
    public static AccidentScene? Main
    {
        get
        {
            if (IsAlive(_main)) return _main;
            foreach (var s in FindObjectsOfType<AccidentScene>(includeInactive: true))
                if (!s.isFeedCopy) _main = s;
            return _main;
        }
    }

    /// <summary>The party at fault, or none when no party caused it.</summary>
    public AccidentParty? AtFault => parties.Find(p => p.AtFault);

    protected override void Awake()
    {
        foreach (var party in parties)
            if (party.damage is { } damage) damage.Hit += OnHit;
        SceneAnimationController.PreAnimationEnded += OnActionEnded;
    }

    protected override void Start() => audioManager?.PlayAmbient();

    protected override void OnDestroy()
    {
        foreach (var party in parties)
            if (IsAlive(party) && party.damage is { } damage) damage.Hit -= OnHit;
        SceneAnimationController.PreAnimationEnded -= OnActionEnded;
        if (_main == this) _main = null;
    }

    private void OnHit(DeformSwitchModels car, Vector3 point, Vector3 impulse)
    {
        impacts.Add(point);
        _blows.Add(impulse.Length());
    }

    private void OnActionEnded(SceneAnimationController ended)
    {
        if (ended != replay || after == null) return;
        var marked = new List<Vector3>();
        for (int i = 0; i < impacts.Count; i++)
        {
            var at = impacts[i];
            if (marked.Exists(m => Vector3.Distance(m, at) < debrisSpacing)) continue;
            marked.Add(at);
            int seed = (scenario?.Seed ?? 0) * 31 + i;
            CrashDebris.Scatter(after.transform, "Debris" + marked.Count, at, seed);
            if (_blows[i] >= smoulderImpulse) CrashDebris.Smoulder(after.transform, at + new Vector3(0.6f, 0, 0.4f), seed);
        }
    }
}
