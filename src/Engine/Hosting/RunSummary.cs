using System.Text;

namespace Precinct.Engine;

/// <summary>
/// The one line a headless run ends with: <c>key=value</c> pairs. The host writes the frame and error
/// counts; game parts add their own keys.
/// </summary>
public static class RunSummary
{
    private static readonly List<(string key, Func<string> value)> Providers = new();

    /// <summary>Adds (or replaces) a key; values must not contain spaces.</summary>
    public static void Register(string key, Func<string> value)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains(' ') || key.Contains('='))
            throw new ArgumentException($"Bad summary key '{key}'");
        int i = Providers.FindIndex(p => p.key == key);
        if (i >= 0) Providers[i] = (key, value);
        else Providers.Add((key, value));
    }

    public static string Format(int frames, string scene)
    {
        var sb = new StringBuilder();
        sb.Append("frames=").Append(frames)
          .Append(" scene=").Append(Clean(scene))
          .Append(" errors=").Append(Debug.ErrorCount)
          .Append(" exceptions=").Append(Debug.ExceptionCount);
        foreach (var (key, value) in Providers)
        {
            string v;
            try { v = value(); }
            catch (Exception e) { v = "?"; Debug.LogWarning($"Summary key {key} failed: {e.Message}"); }
            sb.Append(' ').Append(key).Append('=').Append(Clean(v));
        }
        return sb.ToString();
    }

    private static string Clean(string v) => string.IsNullOrEmpty(v) ? "none" : v.Replace(' ', '_');

    internal static void Clear() => Providers.Clear();
}
