namespace Precinct.Engine;

/// <summary>
/// The career data store: int, float and text values under text keys, kept in memory and written to one
/// JSON file by <see cref="Save"/>. A value keeps its kind; reading it as another kind gives the default.
/// Nothing here throws at callers: problems are logged and the values in memory stay.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _dirty;
    // Whether the file on disk is one we wrote or read cleanly, and so may become the backup.
    private static bool _fileIsGood;
    private static bool _toldNoFile;

    /// <summary>The file <see cref="Save"/> writes to; null until <see cref="Open"/>.</summary>
    public static string? FilePath => _path;

    /// <summary>Loads the store from <paramref name="filePath"/> (the desktop passes &lt;data folder&gt;/prefs.json); values in memory are replaced.</summary>
    public static void Open(string filePath)
    {
        Values.Clear();
        _dirty = false;
        _fileIsGood = false;
        try
        {
            _path = Path.GetFullPath(filePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            _path = null;
            Debug.LogError($"Preferences file path '{filePath}' is unusable ({e.Message}); preferences stay in memory only");
            return;
        }
        var outcome = PrefsFile.Load(_path, Values);
        _fileIsGood = outcome.FileIsGood;
        // What came from a backup is written back to the main file on the next save.
        _dirty = outcome.Recovered;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) =>
        TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => key != null && Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (key != null && Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the store to its file if anything changed; on failure the values stay in memory and one error is logged.</summary>
    public static void Save()
    {
        if (_path == null)
        {
            if (!_toldNoFile) Debug.Log("Preferences have no file open; they are kept in memory only");
            _toldNoFile = true;
            return;
        }
        if (!_dirty) return;
        if (!PrefsFile.Save(_path, Values, keepPreviousAsBackup: _fileIsGood)) return;
        _dirty = false;
        _fileIsGood = true;
    }

    private static bool TryGet(string key, out PrefValue value)
    {
        if (key != null) return Values.TryGetValue(key, out value);
        value = default;
        return false;
    }

    private static void Set(string key, PrefValue value)
    {
        if (key == null)
        {
            Debug.LogWarning("A preference without a key was not stored");
            return;
        }
        Values[key] = value;
        _dirty = true;
    }

    /// <summary>Back to an empty store with no file, for tests.</summary>
    internal static void Reset()
    {
        Values.Clear();
        _path = null;
        _dirty = false;
        _fileIsGood = false;
        _toldNoFile = false;
    }
}
