using System.Numerics;

namespace Precinct.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it gets into one shared journal, as "objectName:Callback".</summary>
internal class Probe : MonoBehaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>Set by builders; Awake records what it saw, to prove builders run before waking.</summary>
    public string setting = "";
    public string? settingSeenInAwake;
    public Vector3 positionSeenInAwake;
    /// <summary>Per-frame callbacks are journaled only when asked, so journals stay readable.</summary>
    public bool logFrames;

    protected void Note(string what) => Journal.Add($"{name}:{what}");

    protected override void Awake()
    {
        settingSeenInAwake = setting;
        positionSeenInAwake = transform.position;
        Note("Awake");
    }

    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() { if (logFrames) Note("FixedUpdate"); }
    protected override void Update() { if (logFrames) Note("Update"); }
    protected override void LateUpdate() { if (logFrames) Note("LateUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>The journal entries of one object, without its name.</summary>
    public static List<string> Of(string objectName)
    {
        var result = new List<string>();
        foreach (var e in Journal)
            if (e.StartsWith(objectName + ":", StringComparison.Ordinal)) result.Add(e[(objectName.Length + 1)..]);
        return result;
    }

    public static GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Probe>();
        return go;
    }
}

/// <summary>Engine tests that read the probe journal start with it empty.</summary>
public abstract class CoreTest : EngineTest
{
    protected CoreTest() => Probe.Journal.Clear();

    public override void Dispose()
    {
        base.Dispose();
        Probe.Journal.Clear();
    }
}
