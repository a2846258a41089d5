using System.Text.Json;
using Precinct.Game.Tests.Ads;

namespace Precinct.Game.Tests.Shell;

/// <summary>Shell cases on the booted game: the start scene's windows, the fixture career and the local advertising network.</summary>
public abstract class ShellTest : AdsTest
{
    /// <summary>Boots and resumes the career day: the first fixture mission is playing.</summary>
    protected void InFirstMission(string adsSettings = QuickSettings)
    {
        BootWith(adsSettings);
        Loader.StartDayDuty();
        Settle();
    }

    /// <summary>The text parameters of every product event named <paramref name="eventName"/>, in order.</summary>
    protected List<Dictionary<string, string>> ParamsOf(string eventName)
    {
        var result = new List<Dictionary<string, string>>();
        string path = Path.Combine(StoreDir, "analytics.jsonl");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("service").GetString() != "product" || root.GetProperty("kind").GetString() != "event") continue;
            if (root.GetProperty("name").GetString() != eventName) continue;
            var values = new Dictionary<string, string>();
            if (root.TryGetProperty("params", out var p))
                foreach (var prop in p.EnumerateObject()) values[prop.Name] = prop.Value.ToString();
            result.Add(values);
        }
        return result;
    }
}
