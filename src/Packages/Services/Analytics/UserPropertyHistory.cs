using System.Text.Json;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The user properties the product service already holds. A real service keeps them on its servers;
/// here they are read back from the lines file, so "set once" still means once across runs.
/// </summary>
internal static class UserPropertyHistory
{
    /// <summary>Names of the <paramref name="service"/>'s user properties in the lines file at <paramref name="path"/>.</summary>
    public static HashSet<string> Read(string path, string service)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return names;
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                // Most lines are events; only property lines are parsed.
                if (!line.Contains("\"user_property", StringComparison.Ordinal)) continue;
                Take(line, service, names);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable history: properties count as unset, which at worst repeats a "once" value.
        }
        return names;
    }

    private static void Take(string line, string service, HashSet<string> names)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (!root.TryGetProperty("service", out var s) || s.ValueKind != JsonValueKind.String || s.GetString() != service) return;
            if (!root.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String) return;
            if (k.GetString() is not (ProductAnalyticsService.PropertyKind or ProductAnalyticsService.PropertyOnceKind)) return;
            if (root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) names.Add(n.GetString()!);
        }
        catch (JsonException)
        {
            // A line cut short by a crash is skipped.
        }
    }
}
