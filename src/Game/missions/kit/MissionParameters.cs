using System.Globalization;
using System.Text.Json;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// The numbers and choices one mission variant is played with, as career.json writes them under a
/// mission's "params". A mission type reads them through these getters, each naming its field, its
/// default and its range, so a bad value is refused when the file is read, never met in play.
/// </summary>
public sealed class MissionParameters
{
    /// <summary>A field the mission type cannot play with; the career reader names the entry around it.</summary>
    public sealed class Fault(string field, string why) : Exception($"field 'params{(field.Length > 0 ? "." + field : "")}' {why}")
    {
        /// <summary>The field inside "params", or empty for "params" itself.</summary>
        public string Field { get; } = field;
        public string Why { get; } = why;
    }

    private readonly JsonElement _root;
    private readonly bool _has;

    public static readonly MissionParameters None = new(default, false);

    private MissionParameters(JsonElement root, bool has)
    {
        _root = root;
        _has = has;
    }

    /// <summary>The "params" object of a mission entry (cloned, so the document may go); none for an absent one.</summary>
    public static MissionParameters From(JsonElement? element)
    {
        if (element is not { } e || e.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null) return None;
        if (e.ValueKind != JsonValueKind.Object) throw new Fault("", "must be an object of named values");
        return new MissionParameters(e.Clone(), true);
    }

    /// <summary>Parameters from a JSON text (tests, tools).</summary>
    public static MissionParameters Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return From(doc.RootElement);
    }

    public bool Has(string field) => _has && _root.TryGetProperty(field, out _);

    /// <summary>The names written, for types that refuse a field they do not know (a typo should not pass silently).</summary>
    public IEnumerable<string> Names
    {
        get
        {
            if (!_has) yield break;
            foreach (var p in _root.EnumerateObject()) yield return p.Name;
        }
    }

    /// <summary>Refuses any written field that is not one of <paramref name="known"/>.</summary>
    public void OnlyKnown(params string[] known)
    {
        foreach (var name in Names)
            if (Array.IndexOf(known, name) < 0) throw new Fault(name, $"is not a setting of this mission (it has: {string.Join(", ", known)})");
    }

    public int Int(string field, int fallback, int min, int max)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw new Fault(field, "must be a whole number");
        if (n < min || n > max) throw new Fault(field, $"must be from {min} to {max} (is {n})");
        return n;
    }

    public float Float(string field, float fallback, float min, float max)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d)) throw new Fault(field, "must be a number");
        if (d < min || d > max) throw new Fault(field, $"must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (is {d.ToString(CultureInfo.InvariantCulture)})");
        return (float)d;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new Fault(field, "must be true or false");
        return v.GetBoolean();
    }

    public string Text(string field, string fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw new Fault(field, "must be a text");
        return v.GetString()!;
    }

    /// <summary>One of a few named choices (a layout, a road, a time of day).</summary>
    public string Choice(string field, string fallback, params string[] choices)
    {
        string s = Text(field, fallback);
        if (Array.IndexOf(choices, s) < 0) throw new Fault(field, $"must be one of {string.Join(", ", choices)} (is '{s}')");
        return s;
    }

    /// <summary>A seed for the variant's random draws; any whole number.</summary>
    public int Seed(string field, int fallback) => Int(field, fallback, int.MinValue, int.MaxValue);

    private bool TryGet(string field, out JsonElement value)
    {
        value = default;
        return _has && _root.TryGetProperty(field, out value);
    }

    /// <summary>The parameters in one compact form, so two files writing the same values compare equal.</summary>
    public string Canonical => _has ? JsonSerializer.Serialize(_root) : "{}";

    public override string ToString() => Canonical;
}
