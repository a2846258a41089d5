using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// A list of names kept in one delimiter text of the store: read whole, answered from memory, appended
/// to (repeats kept) and written back whole, at once, on every change.
/// </summary>
internal sealed class StoredNameList
{
    private readonly List<string> _names = new();
    private readonly string _what;

    public StoredNameList(string key, string what)
    {
        Key = key;
        _what = what;
    }

    public string Key { get; }
    public IReadOnlyList<string> Names => _names;

    public bool Contains(string? name) => name != null && _names.Contains(name);

    /// <summary>Appends <paramref name="name"/> and saves; a name that could not be read back is refused with one log line.</summary>
    public void Add(string name)
    {
        if (!ProgressText.IsWritable(name, _what, Key)) return;
        _names.Add(name);
        PlayerPrefs.SetString(Key, ProgressText.WriteNames(_names));
        PlayerPrefs.Save();
    }

    public void Load() => ProgressText.ReadNames(Key, _names);

    public void Clear() => _names.Clear();
}
