using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>A list of names kept in the store as {"Storage":[...]}.</summary>
public sealed class ListStringStorage
{
    public List<string> Storage { get; set; } = new();

    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, List<string>> { ["Storage"] = Storage });

    /// <summary>Reads the stored form; an empty, unreadable or wrongly shaped text gives an empty list (logged when not empty).</summary>
    public static ListStringStorage FromJson(string? json, string what)
    {
        var result = new ListStringStorage();
        if (string.IsNullOrWhiteSpace(json)) return result;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("Storage", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogWarning($"Stored {what} has no \"Storage\" list; starting empty");
                return result;
            }
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String) result.Storage.Add(item.GetString()!);
                else Debug.LogWarning($"Stored {what}: entry {item.GetRawText()} is not a name; skipped");
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Stored {what} is not readable JSON ({e.Message}); starting empty");
        }
        return result;
    }
}
