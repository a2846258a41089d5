using System.Globalization;
using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Reads numbers from the career store forgivingly and within their ranges: a number stored as another
/// kind, as text (invariant culture), or as an entry the store kept unread (an int beyond the int range)
/// is taken for what it plainly is and clamped to the range asked for; anything else gives the fallback.
/// Either gives one log line, however often the same value is read (energy is read every frame).
/// </summary>
public static class StoredNumbers
{
    private static readonly Dictionary<string, string> Reported = new(StringComparer.Ordinal);

    static StoredNumbers() => GameState.OnReset(Reported.Clear);

    public static int ReadInt(string key, int fallback) => ReadInt(key, fallback, int.MinValue, int.MaxValue);

    /// <summary>The whole number under <paramref name="key"/> within [<paramref name="min"/>, <paramref name="max"/>]; a fraction is dropped.</summary>
    public static int ReadInt(string key, int fallback, int min, int max)
    {
        if (!TryRead(key, out double v, out string found)) return Damaged(key, found, "a whole number", fallback);
        // The range check is on the number as stored, so 3000000000 is "too large", not a wrapped int.
        double whole = Math.Truncate(v);
        if (whole < min) return OutOfRange(key, found, min, max, min);
        if (whole > max) return OutOfRange(key, found, min, max, max);
        return (int)whole;
    }

    public static float ReadFloat(string key, float fallback) => ReadFloat(key, fallback, float.MinValue, float.MaxValue);

    /// <summary>The number under <paramref name="key"/> within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ReadFloat(string key, float fallback, float min, float max)
    {
        if (!TryRead(key, out double v, out string found)) return Damaged(key, found, "a number", fallback);
        if (v < min) return OutOfRange(key, found, min, max, min);
        if (v > max) return OutOfRange(key, found, min, max, max);
        return (float)v;
    }

    /// <summary>
    /// A local date and time stored as the decimal text of its ticks; null when it is missing or damaged
    /// (damage logged once, saying the caller uses <paramref name="instead"/>).
    /// </summary>
    public static DateTime? ReadTicks(string key, string instead)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        string text = PlayerPrefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Local);
        return Damaged<DateTime?>(key, text.Length == 0 ? PlayerPrefs.GetUnreadEntry(key) ?? "empty or not text" : text, "a tick count", null, instead);
    }

    public static void WriteTicks(string key, DateTime localTime) =>
        PlayerPrefs.SetString(key, localTime.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the ends of the int range instead of wrapping round.</summary>
    public static int SaturatingAdd(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    /// <summary>Any kind of stored value as a number; false (with what was found) when it is no number.</summary>
    private static bool TryRead(string key, out double value, out string found)
    {
        value = 0;
        found = "";
        if (!PlayerPrefs.HasKey(key)) return false;
        // A kind mismatch gives the asked default, so two different defaults tell the kinds apart.
        int asInt = PlayerPrefs.GetInt(key, 0);
        if (asInt == PlayerPrefs.GetInt(key, 1))
        {
            value = asInt;
            found = asInt.ToString(CultureInfo.InvariantCulture);
            return true;
        }
        float asFloat = PlayerPrefs.GetFloat(key, 0f);
        if (asFloat.Equals(PlayerPrefs.GetFloat(key, 1f)))
        {
            value = asFloat;
            found = asFloat.ToString(CultureInfo.InvariantCulture);
            return !float.IsNaN(asFloat);
        }
        string? unread = PlayerPrefs.GetUnreadEntry(key);
        if (unread != null) return TryReadUnread(unread, out value, out found);
        found = PlayerPrefs.GetString(key, "");
        return TryParse(found, out value);
    }

    /// <summary>An entry the store kept as it stood: its value, when that is plainly a number (3000000000, 1e309, "12.5").</summary>
    private static bool TryReadUnread(string entryJson, out double value, out string found)
    {
        value = 0;
        found = entryJson;
        try
        {
            using var doc = JsonDocument.Parse(entryJson);
            var v = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("value", out var inner) ? inner : doc.RootElement;
            if (v.ValueKind == JsonValueKind.Number) found = v.GetRawText();
            else if (v.ValueKind == JsonValueKind.String) found = v.GetString()!;
            else return false;
        }
        catch (JsonException)
        {
            return false;
        }
        return TryParse(found, out value);
    }

    private static bool TryParse(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !double.IsNaN(value);

    private static T OutOfRange<T>(string key, string found, T min, T max, T used)
    {
        if (Reported.TryGetValue(key, out var told) && told == found) return used;
        Reported[key] = found;
        string Text(T v) => Convert.ToString(v, CultureInfo.InvariantCulture)!;
        Debug.LogWarning($"Stored \"{key}\" of {found} is outside {Text(min)}–{Text(max)}; using {Text(used)}");
        return used;
    }

    private static T Damaged<T>(string key, string found, string expected, T fallback, string? fallbackMeaning = null)
    {
        if (found.Length == 0 && !PlayerPrefs.HasKey(key)) return fallback;
        if (Reported.TryGetValue(key, out var told) && told == found) return fallback;
        Reported[key] = found;
        Debug.LogWarning($"Stored \"{key}\" is not {expected} ('{found}'); using {fallbackMeaning ?? Convert.ToString(fallback, CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
