using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Precinct.Engine;

/// <summary>
/// The store's file: one JSON object written atomically (temporary file, flushed to disk, the previous
/// good file kept as "&lt;file&gt;.bak", then renamed into place). A damaged file is copied aside and the
/// backup loaded instead.
/// </summary>
internal static class PrefsFile
{
    private const int FormatVersion = 1;
    private const string NaN = "NaN", PositiveInfinity = "Infinity", NegativeInfinity = "-Infinity";

    internal readonly record struct LoadOutcome(bool FileIsGood, bool Recovered);

    internal static string BackupOf(string path) => path + ".bak";
    internal static string TempOf(string path) => path + ".tmp";

    /// <summary>Fills <paramref name="into"/> from the file, or its backup; logs one line when it had to fall back.</summary>
    internal static LoadOutcome Load(string path, Dictionary<string, PrefValue> into)
    {
        string backup = BackupOf(path);
        // A stray temporary file is a save that never finished; the next save overwrites it.
        if (!File.Exists(path))
        {
            if (!File.Exists(backup)) return new(false, false);
            if (TryRead(backup, into, out var backupProblem))
            {
                Debug.LogWarning($"Preferences file {path} is missing; loaded its backup {backup}");
                return new(false, true);
            }
            Debug.LogError($"Preferences file {path} is missing and its backup {backup} is damaged ({backupProblem}); {SetAside(backup)}; starting with empty preferences");
            return new(false, false);
        }

        if (TryRead(path, into, out var problem)) return new(true, false);

        string kept = SetAside(path);
        if (!File.Exists(backup))
        {
            Debug.LogError($"Preferences file {path} is damaged ({problem}); {kept}; no backup, starting with empty preferences");
            return new(false, false);
        }
        if (TryRead(backup, into, out var backupIssue))
        {
            Debug.LogWarning($"Preferences file {path} is damaged ({problem}); {kept}; loaded its backup {backup}");
            return new(false, true);
        }
        Debug.LogError($"Preferences file {path} is damaged ({problem}); {kept}; its backup is damaged too ({backupIssue}); {SetAside(backup)}; starting with empty preferences");
        return new(false, false);
    }

    /// <summary>Reads a whole file; on any damage <paramref name="into"/> is left empty and the reason given.</summary>
    private static bool TryRead(string path, Dictionary<string, PrefValue> into, out string problem)
    {
        into.Clear();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                problem = "not a preferences object with \"values\"";
                return false;
            }
            foreach (var entry in values.EnumerateObject())
            {
                if (TryParseEntry(entry.Value, out var value, out var why)) into[entry.Name] = value;
                else Debug.LogWarning($"Preferences file {path}: entry '{entry.Name}' skipped: {why}");
            }
        }
        catch (JsonException e)
        {
            into.Clear();
            problem = "not valid JSON: " + e.Message;
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryParseEntry(JsonElement e, out PrefValue value, out string why)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || !e.TryGetProperty("value", out var v))
        {
            why = "expected { \"type\": ..., \"value\": ... }";
            return false;
        }
        switch (type.GetString())
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { value = PrefValue.Of(i); break; }
                why = $"expected a whole number, found {Describe(v)}";
                return false;
            case "float":
                if (TryReadFloat(v, out float f)) { value = PrefValue.Of(f); break; }
                why = $"expected a number, found {Describe(v)}";
                return false;
            case "string":
                if (v.ValueKind == JsonValueKind.String) { value = PrefValue.Of(v.GetString()!); break; }
                why = $"expected text, found {Describe(v)}";
                return false;
            default:
                why = $"unknown type '{type.GetString()}'";
                return false;
        }
        why = "";
        return true;
    }

    private static bool TryReadFloat(JsonElement v, out float f)
    {
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out f) && float.IsFinite(f);
        if (v.ValueKind == JsonValueKind.String)
        {
            switch (v.GetString())
            {
                case NaN: f = float.NaN; return true;
                case PositiveInfinity: f = float.PositiveInfinity; return true;
                case NegativeInfinity: f = float.NegativeInfinity; return true;
            }
        }
        f = 0f;
        return false;
    }

    private static string Describe(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    /// <summary>Copies a damaged file next to itself under a UTC time stamp, so nothing is lost when it is overwritten.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Copy(path, target);
            return $"kept a copy as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk cannot take a copy, but a rename needs no room.
            try
            {
                File.Move(path, target);
                return $"moved it to {target}";
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return $"could not keep a copy ({e.Message}; {e2.Message})";
            }
        }
    }

    /// <summary>Writes every value atomically; false (with one error logged) when the disk refused.</summary>
    internal static bool Save(string path, Dictionary<string, PrefValue> values, bool keepPreviousAsBackup)
    {
        string temp = TempOf(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            // Only a file known to be good may replace the backup; a damaged one was copied aside already.
            if (keepPreviousAsBackup && File.Exists(path)) File.Move(path, BackupOf(path), overwrite: true);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"Preferences couldn't be saved to {path}: {e.Message}; the values are kept in memory");
            TryDelete(temp);
            return false;
        }
    }

    private static void Write(Stream stream, Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        // Relaxed escaping keeps Cyrillic names readable in the file; it is never embedded in HTML.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);
        w.WriteStartObject("values");
        foreach (var key in keys)
        {
            var v = values[key];
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int:
                    w.WriteString("type", "int");
                    w.WriteNumber("value", v.Int);
                    break;
                case PrefKind.Float:
                    w.WriteString("type", "float");
                    // JSON numbers cannot hold these; they travel as their names.
                    if (float.IsNaN(v.Float)) w.WriteString("value", NaN);
                    else if (float.IsPositiveInfinity(v.Float)) w.WriteString("value", PositiveInfinity);
                    else if (float.IsNegativeInfinity(v.Float)) w.WriteString("value", NegativeInfinity);
                    else w.WriteNumber("value", v.Float);
                    break;
                default:
                    w.WriteString("type", "string");
                    w.WriteString("value", v.Text);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
