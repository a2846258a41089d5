/*
 * Turns event parameters and single property values into log text for ProductAnalyticsService;
 * Describe passes each value through Format.
 */
using System.Globalization;
using System.Text;

namespace Precinct.Packages.Services.Analytics;

/// <summary>How the services echo names and values to the game log: numbers in the invariant culture.</summary>
internal static class AnalyticsText
{
    public static string Describe(IReadOnlyDictionary<string, object>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return "";
        // The leading space lets the caller append the result straight to an event name: level 3
        // gives " {level=3}".
        var text = new StringBuilder(" {");
        bool first = true;
        foreach (var pair in parameters)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append(pair.Key).Append('=').Append(Format(pair.Value));
        }
        return text.Append('}').ToString();
    }

    /// <summary>
    /// Strings and bools are not IFormattable, so they reach the last arm; 1.5 keeps its point
    /// under any system culture.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
