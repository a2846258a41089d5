using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Precinct.Engine;

/// <summary>
/// Where an entry the store could not read goes once the game replaces or deletes it:
/// "&lt;file&gt;.set-aside", one JSON object a line (<c>key</c>, <c>entry</c> exactly as the file held it,
/// <c>when</c> in UTC, <c>why</c>), appended and flushed before the save that drops the entry. The game
/// never reads it back; it is there so that nothing the player had is lost by a save.
/// </summary>
internal static class PrefsSetAside
{
    internal readonly record struct Entry(string Key, string EntryJson, string Why);

    internal static string FileOf(string path) => path + ".set-aside";

    /// <summary>
    /// Appends the entries; when the disk refuses, each entry goes into the log in full instead (false),
    /// so the save can go on: one unwritable side file must not stop the career from being saved.
    /// </summary>
    internal static bool Append(string path, IReadOnlyList<Entry> entries)
    {
        string target = FileOf(path);
        string when = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var text = new MemoryStream();
        foreach (var e in entries)
        {
            using (var w = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteString("key", e.Key);
                w.WritePropertyName("entry");
                // Rewritten without indentation, so the file stays one entry a line.
                using (var doc = JsonDocument.Parse(e.EntryJson)) doc.RootElement.WriteTo(w);
                w.WriteString("when", when);
                w.WriteString("why", e.Why);
                w.WriteEndObject();
            }
            text.WriteByte((byte)'\n');
        }
        try
        {
            using var stream = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.Read);
            text.WriteTo(stream);
            stream.Flush(flushToDisk: true);
            Debug.LogWarning($"Preferences: {entries.Count} entr{(entries.Count == 1 ? "y" : "ies")} the store could not read set aside in {target} ({string.Join(", ", entries.Select(e => $"'{e.Key}' {e.Why}"))})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"Preferences: entries the store could not read could not be set aside in {target} ({e.Message}); they are kept in this log instead:");
            foreach (var line in Encoding.UTF8.GetString(text.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                Debug.LogError("Preferences set aside: " + line);
            return false;
        }
    }
}
