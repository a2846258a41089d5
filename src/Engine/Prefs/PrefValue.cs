namespace Precinct.Engine;

/// <summary>
/// The kinds a stored value can have. <see cref="Unread"/> is an entry of the file that reads as none of
/// the others: it is kept as the file held it and written back untouched.
/// </summary>
internal enum PrefKind { Int, Float, String, Unread }

/// <summary>One stored preference; it keeps the kind it was set with. An unread entry's text is its JSON as found.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, "");
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, "");
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
    public static PrefValue Unread(string entryJson) => new(PrefKind.Unread, 0, 0f, entryJson);
}
