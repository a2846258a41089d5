namespace Precinct.Engine;

internal enum PrefKind { Int, Float, String }

/// <summary>One stored preference; it keeps the kind it was set with.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, "");
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, "");
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
}
