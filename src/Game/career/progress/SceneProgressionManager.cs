using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Which mission scenes were won, and per container how many random plays were won and which scene the
/// latest one was. Class-wide: loaded from the store on first use, answered from memory, and written
/// back whole on every change. A copy placed in a scene only loads the records when it starts.
/// </summary>
public partial class SceneProgressionManager : MonoBehaviour
{
    public const string CompletedMissionsKey = "FullstringCompletedMissions";
    public const string CompletedRandomKey = "FullstringCompletedRandom";
    public const string LastRandomKey = "FullstringLastRandom";

    private static readonly StoredNameList _fCompletedScenes = new(CompletedMissionsKey, "scene");
    private static readonly OrderedDictionary<string, int> _completedRandomMissions = new(StringComparer.Ordinal);
    private static readonly OrderedDictionary<string, string> _lastCompletedRandomMissions = new(StringComparer.Ordinal);
    private static readonly List<KeyValuePair<string, string>> PairBuffer = new();
    private static bool inited;

    static SceneProgressionManager() => GameState.OnReset(Forget);

    /// <summary>Completed mission scenes in winning order; a scene won twice is listed twice.</summary>
    public static IReadOnlyList<string> CompletedScenesFullstring
    {
        get { EnsureLoaded(); return _fCompletedScenes.Names; }
    }

    /// <summary>Per container name, the random plays won, in the order the containers were first won.</summary>
    public static IReadOnlyDictionary<string, int> CompletedRandomMissions
    {
        get { EnsureLoaded(); return _completedRandomMissions; }
    }

    /// <summary>Per container name, the scene of its latest won random play.</summary>
    public static IReadOnlyDictionary<string, string> LastCompletedRandomMissions
    {
        get { EnsureLoaded(); return _lastCompletedRandomMissions; }
    }

    public static bool IsSceneCompleted(string name)
    {
        EnsureLoaded();
        return _fCompletedScenes.Contains(name);
    }

    /// <summary>Records a won mission scene, even when it was won before.</summary>
    public static void SetSceneCompleted(string name)
    {
        EnsureLoaded();
        _fCompletedScenes.Add(name);
    }

    /// <summary>Counts one won random play of container <paramref name="containerName"/> and remembers its scene.</summary>
    public static void SetRandomSceneCompleted(string containerName, string Scene)
    {
        EnsureLoaded();
        if (!ProgressText.IsWritable(containerName, "container", CompletedRandomKey)) return;
        if (!ProgressText.IsWritable(Scene, "scene", LastRandomKey)) return;
        // A known container keeps its place in both texts; a new one goes last.
        _completedRandomMissions[containerName] = _completedRandomMissions.TryGetValue(containerName, out int n) ? StoredNumbers.SaturatingAdd(n, 1) : 1;
        _lastCompletedRandomMissions[containerName] = Scene;
        PlayerPrefs.SetString(CompletedRandomKey, ProgressText.WritePairs(_completedRandomMissions, static c => c.ToString(CultureInfo.InvariantCulture)));
        PlayerPrefs.SetString(LastRandomKey, ProgressText.WritePairs(_lastCompletedRandomMissions, static s => s));
        PlayerPrefs.Save();
    }

    /// <summary>(Re)loads all three records from the store.</summary>
    public static void Init()
    {
        inited = true;
        _fCompletedScenes.Load();

        _completedRandomMissions.Clear();
        ProgressText.ReadPairs(CompletedRandomKey, PairBuffer);
        foreach (var (name, value) in PairBuffer)
        {
            string piece = name + ProgressText.NameEnd + value;
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                ProgressText.Skip(CompletedRandomKey, piece, "the count is not a whole number");
            else if (!_completedRandomMissions.TryAdd(name, Math.Max(0, count)))
                ProgressText.Skip(CompletedRandomKey, piece, "the container is already listed");
        }

        _lastCompletedRandomMissions.Clear();
        ProgressText.ReadPairs(LastRandomKey, PairBuffer);
        foreach (var (name, scene) in PairBuffer)
        {
            if (!_lastCompletedRandomMissions.TryAdd(name, scene))
                ProgressText.Skip(LastRandomKey, name + ProgressText.NameEnd + scene, "the container is already listed");
        }
        PairBuffer.Clear();
    }

    protected override void Start()
    {
        if (!inited) Init();
    }

    private static void EnsureLoaded()
    {
        if (!inited) Init();
    }

    private static void Forget()
    {
        inited = false;
        _fCompletedScenes.Clear();
        _completedRandomMissions.Clear();
        _lastCompletedRandomMissions.Clear();
    }
}
