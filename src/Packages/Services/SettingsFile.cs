using System.Globalization;
using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Packages.Services;

/// <summary>
/// A service's settings file in the data folder: created with the defaults when missing, read as JSON
/// otherwise. A file that cannot be read gives the defaults and one log line naming the file; values
/// from the file are never logged (they hold account keys).
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static T Load<T>(string path, string what) where T : class, new()
    {
        if (!File.Exists(path))
        {
            var fresh = new T();
            TryWrite(path, fresh, what);
            return fresh;
        }
        try
        {
            var read = JsonSerializer.Deserialize<T>(File.ReadAllText(path));
            if (read != null) return read;
            Debug.LogWarning($"{what} {path} hold no settings object; using the defaults");
        }
        catch (JsonException e)
        {
            // The parser's message may quote the file; only the position is safe to log.
            Debug.LogWarning($"{what} {path} are malformed (line {(e.LineNumber ?? 0) + 1}, at {e.Path ?? "$"}); using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{what} {path} cannot be read ({e.GetType().Name}); using the defaults");
        }
        return new T();
    }

    /// <summary>Writes <paramref name="value"/> to <paramref name="path"/>; a failure is one log line.</summary>
    public static bool TryWrite<T>(string path, T value, string what)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, JsonSerializer.Serialize(value, Options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"{what} {path} cannot be written ({e.GetType().Name})");
            return false;
        }
    }

    /// <summary>
    /// A number of seconds read from <paramref name="path"/>, kept within [<paramref name="min"/>,
    /// <paramref name="max"/>]: out of range it is clamped; one line names the file, the key and the value used.
    /// </summary>
    public static float Seconds(float value, float min, float max, string what, string path, string key)
    {
        float used = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        if (used == value) return used;
        string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
        Debug.LogWarning($"{what} {path}: \"{key}\" of {Text(value)} s is outside {Text(min)}–{Text(max)} s; using {Text(used)} s");
        return used;
    }
}
