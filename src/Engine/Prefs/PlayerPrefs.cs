namespace Precinct.Engine;

/// <summary>
/// The career data store: int, float and text values under text keys, kept in memory and written to one
/// JSON file by <see cref="Save"/>. A value keeps its kind; reading it as another kind gives the default.
/// An entry of the file that reads as no value is kept as it stands through every save; once the game
/// replaces or deletes it, it is set aside beside the file first. Nothing here throws at callers:
/// problems are logged and the values in memory stay.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _dirty;
    // Whether the file on disk is one we wrote or read cleanly, and so may become the backup.
    private static bool _fileIsGood;
    private static bool _toldNoFile;
    // The save count of the file on disk; each save writes the next, so a start can tell which file is newer.
    private static long _generation;
    // Unread entries the game replaced or deleted, to be set aside before the save that drops them.
    private static readonly List<PrefsSetAside.Entry> Displaced = new();

    /// <summary>The file <see cref="Save"/> writes to; null until <see cref="Open"/>.</summary>
    public static string? FilePath => _path;

    /// <summary>Loads the store from <paramref name="filePath"/> (the desktop passes &lt;data folder&gt;/prefs.json); values in memory are replaced.</summary>
    public static void Open(string filePath)
    {
        Values.Clear();
        Displaced.Clear();
        _dirty = false;
        _fileIsGood = false;
        _generation = 0;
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
        _generation = outcome.Generation;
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

    /// <summary>Whether anything is stored under <paramref name="key"/>, an entry that could not be read included.</summary>
    public static bool HasKey(string key) => key != null && Values.ContainsKey(key);

    /// <summary>
    /// The entry under <paramref name="key"/> exactly as the file held it (JSON), when it reads as no
    /// value (an int beyond the int range, an unknown type, ...); null when the key holds a value or nothing.
    /// </summary>
    public static string? GetUnreadEntry(string key) =>
        TryGet(key, out var v) && v.Kind == PrefKind.Unread ? v.Text : null;

    public static void DeleteKey(string key)
    {
        if (key == null || !Values.TryGetValue(key, out var old)) return;
        Displace(key, old, "deleted");
        Values.Remove(key);
        _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0) return;
        foreach (var (key, old) in Values) Displace(key, old, "deleted");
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
        if (Displaced.Count > 0)
        {
            // Set aside in its file, or in the log when that file cannot be written; the save goes on.
            PrefsSetAside.Append(_path, Displaced);
            Displaced.Clear();
        }
        if (!PrefsFile.Save(_path, Values, _generation + 1, keepPreviousAsBackup: _fileIsGood)) return;
        _generation++;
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
        if (Values.TryGetValue(key, out var old)) Displace(key, old, "replaced");
        Values[key] = value;
        _dirty = true;
    }

    private static void Displace(string key, PrefValue old, string why)
    {
        if (old.Kind == PrefKind.Unread) Displaced.Add(new(key, old.Text, why));
    }

    /// <summary>Back to an empty store with no file, for tests.</summary>
    internal static void Reset()
    {
        Values.Clear();
        Displaced.Clear();
        _generation = 0;
        _path = null;
        _dirty = false;
        _fileIsGood = false;
        _toldNoFile = false;
    }
}
