using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Reads numbers from the career store forgivingly: a number stored as another kind, or as text, is
/// taken when it reads as one (invariant culture); anything else gives the fallback and one log line.
/// The same damaged value is reported once, however often it is read (energy is read every frame).
/// </summary>
public static class StoredNumbers
{
    private static readonly Dictionary<string, string> Reported = new(StringComparer.Ordinal);

    static StoredNumbers() => GameState.OnReset(Reported.Clear);

    public static int ReadInt(string key, int fallback)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        // A kind mismatch gives the asked default, so two different defaults tell the kinds apart.
        int asInt = PlayerPrefs.GetInt(key, 0);
        if (asInt == PlayerPrefs.GetInt(key, 1)) return asInt;
        float asFloat = PlayerPrefs.GetFloat(key, 0f);
        if (asFloat.Equals(PlayerPrefs.GetFloat(key, 1f)))
        {
            // (float)int.MaxValue rounds up to 2^31, so the upper bound is exclusive.
            if (float.IsFinite(asFloat) && asFloat >= int.MinValue && asFloat < 2147483648f) return (int)asFloat;
            return Damaged(key, asFloat.ToString(CultureInfo.InvariantCulture), "a whole number", fallback);
        }
        string text = PlayerPrefs.GetString(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
        return Damaged(key, text, "a whole number", fallback);
    }

    public static float ReadFloat(string key, float fallback)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        float asFloat = PlayerPrefs.GetFloat(key, 0f);
        if (asFloat.Equals(PlayerPrefs.GetFloat(key, 1f)))
            return float.IsFinite(asFloat) ? asFloat : Damaged(key, asFloat.ToString(CultureInfo.InvariantCulture), "a number", fallback);
        int asInt = PlayerPrefs.GetInt(key, 0);
        if (asInt == PlayerPrefs.GetInt(key, 1)) return asInt;
        string text = PlayerPrefs.GetString(key, "");
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed)) return parsed;
        return Damaged(key, text, "a number", fallback);
    }

    /// <summary>A local date and time stored as the decimal text of its ticks; missing or damaged reads as the start of year 1.</summary>
    public static DateTime ReadTicks(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return DateTime.MinValue;
        string text = PlayerPrefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Local);
        return Damaged(key, text.Length == 0 ? "empty or not text" : text, "a tick count", DateTime.MinValue);
    }

    public static void WriteTicks(string key, DateTime localTime) =>
        PlayerPrefs.SetString(key, localTime.Ticks.ToString(CultureInfo.InvariantCulture));

    private static T Damaged<T>(string key, string found, string expected, T fallback)
    {
        if (Reported.TryGetValue(key, out var told) && told == found) return fallback;
        Reported[key] = found;
        Debug.LogWarning($"Stored \"{key}\" is not {expected} ('{found}'); using {Convert.ToString(fallback, CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
