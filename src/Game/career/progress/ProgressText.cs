using System.Text;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The delimiter texts the progress records live in: every entry ends with ";", and a pair is written
/// as name ":" value. Names are written as they are, so a name that could not be read back (shorter than
/// two characters, or holding a delimiter) is refused before it reaches the store. Reading keeps what
/// can be read and logs one line for each entry it has to drop.
/// </summary>
internal static class ProgressText
{
    public const char EntryEnd = ';';
    public const char NameEnd = ':';
    public const int MinNameLength = 2;

    /// <summary>True when <paramref name="name"/> survives a write and a read; otherwise logs why it is refused.</summary>
    public static bool IsWritable(string? name, string what, string key)
    {
        string? why = name == null ? "it is missing"
            : name.Length < MinNameLength ? $"it is shorter than {MinNameLength} characters"
            : name.IndexOf(EntryEnd) >= 0 ? $"it contains '{EntryEnd}'"
            : name.IndexOf(NameEnd) >= 0 ? $"it contains '{NameEnd}'"
            : null;
        if (why == null) return true;
        Debug.LogError($"Progress: {what} '{name}' not recorded in \"{key}\": {why}, so it could not be read back");
        return false;
    }

    /// <summary>Reads a list of names ("A;B;"), repeats kept, in order.</summary>
    public static void ReadNames(string key, List<string> into)
    {
        into.Clear();
        foreach (var piece in Entries(PlayerPrefs.GetString(key, "")))
        {
            if (piece.Length < MinNameLength) Skip(key, piece, piece.Length == 0 ? "a stray ';'" : "too short for a name");
            else if (piece.IndexOf(NameEnd) >= 0) Skip(key, piece, "a stray ':'");
            else into.Add(piece);
        }
    }

    /// <summary>Reads name:value pairs ("A:1;B:2;") in order; the caller decides what a value means.</summary>
    public static void ReadPairs(string key, List<KeyValuePair<string, string>> into)
    {
        into.Clear();
        foreach (var piece in Entries(PlayerPrefs.GetString(key, "")))
        {
            int colon = piece.IndexOf(NameEnd);
            if (piece.Length == 0) Skip(key, piece, "a stray ';'");
            else if (colon < 0) Skip(key, piece, "no ':' between name and value");
            else if (colon < MinNameLength) Skip(key, piece, "the name is too short");
            else if (colon == piece.Length - 1) Skip(key, piece, "no value after ':'");
            else if (piece.IndexOf(NameEnd, colon + 1) >= 0) Skip(key, piece, "a stray ':'");
            else into.Add(new(piece[..colon], piece[(colon + 1)..]));
        }
    }

    public static string WriteNames(List<string> names)
    {
        var sb = new StringBuilder();
        foreach (var n in names) sb.Append(n).Append(EntryEnd);
        return sb.ToString();
    }

    public static string WritePairs<T>(OrderedDictionary<string, T> pairs, Func<T, string> format)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in pairs) sb.Append(name).Append(NameEnd).Append(format(value)).Append(EntryEnd);
        return sb.ToString();
    }

    /// <summary>One line for an entry that was dropped while reading <paramref name="key"/>.</summary>
    public static void Skip(string key, string piece, string why) =>
        Debug.LogWarning($"Progress: entry '{piece}' of \"{key}\" skipped: {why}");

    /// <summary>The entries of a text; the empty piece after the final ";" is none, an unterminated last entry is one.</summary>
    private static IEnumerable<string> Entries(string text)
    {
        var pieces = text.Split(EntryEnd);
        int count = pieces[^1].Length == 0 ? pieces.Length - 1 : pieces.Length;
        for (int i = 0; i < count; i++) yield return pieces[i];
    }
}
