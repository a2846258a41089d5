using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Precinct.Engine;

/// <summary>
/// The JSON form of the store: <c>{ "format": 1, "generation": N, "values": { key: { "type": ..., "value": ... } } }</c>.
/// An entry is read as what it plainly is (a whole number written <c>1812.0</c> or <c>"1812"</c> is the
/// int 1812); one that reads as no value is kept as it stands and written back untouched.
/// </summary>
internal static class PrefsDocument
{
    private const int FormatVersion = 1;
    private const string NaN = "NaN", PositiveInfinity = "Infinity", NegativeInfinity = "-Infinity";
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>A whole file read: its values, the save count it carries (0 when none), and one note per entry that needed care.</summary>
    internal sealed record Contents(Dictionary<string, PrefValue> Values, long Generation, List<string> Notes);

    /// <summary>Reads a whole file; null with the reason when it is not a store at all.</summary>
    internal static Contents? TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return null;
        }
        // Editors on some systems put a byte-order mark in front; the text after it is what counts.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                problem = "not a preferences object with \"values\"";
                return null;
            }
            long generation = root.TryGetProperty("generation", out var g) && g.ValueKind == JsonValueKind.Number && g.TryGetInt64(out long n) && n > 0 ? n : 0;
            var contents = new Contents(new Dictionary<string, PrefValue>(StringComparer.Ordinal), generation, new List<string>());
            foreach (var entry in values.EnumerateObject())
            {
                var value = ReadEntry(entry.Value, out string? note);
                contents.Values[entry.Name] = value;
                if (note != null) contents.Notes.Add($"entry '{entry.Name}' {note}");
            }
            problem = "";
            return contents;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>One entry as a value; <paramref name="note"/> says what was repaired or why it was kept unread.</summary>
    private static PrefValue ReadEntry(JsonElement e, out string? note)
    {
        note = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || !e.TryGetProperty("value", out var v))
            return Unread(e, "expected { \"type\": ..., \"value\": ... }", out note);
        string kind = type.GetString()!;
        switch (kind)
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return PrefValue.Of(i);
                if (TryWhole(v, out i))
                {
                    note = $"holds {Describe(v)} for a whole number; read as {i.ToString(CultureInfo.InvariantCulture)}";
                    return PrefValue.Of(i);
                }
                return Unread(e, $"expected a whole number that fits, found {Describe(v)}", out note);
            case "float":
                if (v.ValueKind == JsonValueKind.Number && TryFloat(v.GetRawText(), out float f)) return PrefValue.Of(f);
                if (v.ValueKind == JsonValueKind.String && TryNamedFloat(v.GetString()!, out f)) return PrefValue.Of(f);
                if (v.ValueKind == JsonValueKind.String && TryFloat(v.GetString()!, out f))
                {
                    note = $"holds the text {Describe(v)} for a number; read as {f.ToString("R", CultureInfo.InvariantCulture)}";
                    return PrefValue.Of(f);
                }
                return Unread(e, $"expected a number that fits, found {Describe(v)}", out note);
            case "string":
                if (v.ValueKind == JsonValueKind.String) return PrefValue.Of(v.GetString()!);
                if (v.ValueKind == JsonValueKind.Number)
                {
                    note = $"holds the number {Describe(v)} for text; read as its digits";
                    return PrefValue.Of(v.GetRawText());
                }
                return Unread(e, $"expected text, found {Describe(v)}", out note);
            default:
                return Unread(e, $"has the unknown type '{kind}'", out note);
        }
    }

    private static PrefValue Unread(JsonElement e, string why, out string note)
    {
        note = why + "; kept as it stands";
        return PrefValue.Unread(e.GetRawText());
    }

    /// <summary>A number or a text that is plainly a whole number within the int range (1812.0, 1.812e3, " 1812 ").</summary>
    private static bool TryWhole(JsonElement v, out int value)
    {
        value = 0;
        decimal d;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (!v.TryGetDecimal(out d)) return false;
        }
        else if (v.ValueKind != JsonValueKind.String
                 || !decimal.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d))
        {
            return false;
        }
        if (d != decimal.Truncate(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    /// <summary>Decimal text in the invariant culture that is a finite float (1e39 is not: it would be infinity).</summary>
    private static bool TryFloat(string text, out float f)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f)) return true;
        f = 0f;
        return false;
    }

    /// <summary>JSON numbers cannot hold these floats; the store writes them as their names.</summary>
    private static bool TryNamedFloat(string text, out float f)
    {
        switch (text)
        {
            case NaN: f = float.NaN; return true;
            case PositiveInfinity: f = float.PositiveInfinity; return true;
            case NegativeInfinity: f = float.NegativeInfinity; return true;
        }
        f = 0f;
        return false;
    }

    private static string Describe(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    internal static void Write(Stream stream, Dictionary<string, PrefValue> values, long generation)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        // Relaxed escaping keeps Cyrillic names readable in the file; it is never embedded in HTML.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);
        w.WriteNumber("generation", generation);
        w.WriteStartObject("values");
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind == PrefKind.Unread)
            {
                // Exactly as it was found: nothing the player had is dropped by a save.
                w.WritePropertyName(key);
                w.WriteRawValue(v.Text);
                continue;
            }
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int:
                    w.WriteString("type", "int");
                    w.WriteNumber("value", v.Int);
                    break;
                case PrefKind.Float:
                    w.WriteString("type", "float");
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
}
