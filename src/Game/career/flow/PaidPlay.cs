using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// A hub case the player paid energy for and has not finished: the store keeps which container, the
/// mission being played and those still to come, so a game closed in the middle of it offers the
/// mission again at the next start instead of taking the energy for nothing. A career day needs no
/// record: start duty resumes it for free. A record that cannot be read, or no longer matches the
/// station (another cost, a mission the container does not have), is dropped with a log line and
/// grants nothing.
/// </summary>
public static class PaidPlay
{
    public const string Key = "PaidPlay";

    /// <summary>What the store says was paid for and not finished.</summary>
    public sealed record Pending(string Container, string Mission, int Cost, bool Random, int Completed, int Total, IReadOnlyList<string> Chain, DateTime At);

    /// <summary>The run is on <paramref name="mission"/>; kept in the store at once (the game may be closed any moment).</summary>
    public static void Keep(MissionContainerInfo run, string mission)
    {
        if (run.itsDay || run.EnergyPaid <= 0) return;
        var record = new Dictionary<string, object>
        {
            ["container"] = run.Name,
            ["mission"] = mission,
            ["cost"] = run.EnergyPaid,
            ["random"] = run.RandomMissionStarted,
            ["completed"] = run.MissionsCompleted,
            ["total"] = run.MissionsTotal,
            ["chain"] = run.MissionChain.Select(m => m.Name).ToArray(),
            ["at"] = GameClock.Now.Ticks,
        };
        PlayerPrefs.SetString(Key, JsonSerializer.Serialize(record));
        PlayerPrefs.Save();
    }

    /// <summary>The paid case ended as it should (finished, or left for the hub): nothing is owed.</summary>
    public static void Clear()
    {
        if (!PlayerPrefs.HasKey(Key)) return;
        PlayerPrefs.DeleteKey(Key);
        PlayerPrefs.Save();
    }

    /// <summary>The unfinished paid case, checked against the station's containers; none (and the record dropped) when there is none or it does not hold.</summary>
    public static (Pending play, IconMissionContainer container)? Find(IReadOnlyList<IconMissionContainer> containers)
    {
        if (!PlayerPrefs.HasKey(Key)) return null;
        string text = PlayerPrefs.GetString(Key, "");
        var pending = Read(text, out string? why);
        IconMissionContainer? container = null;
        if (pending != null)
        {
            container = containers.FirstOrDefault(c => EngineObject.IsAlive(c) && c.ContainerName == pending.Container && !c.itsDay);
            why = container == null ? $"the station has no case '{pending.Container}'"
                : pending.Cost != container.ContainerEnergyCost ? $"it paid {pending.Cost} where '{pending.Container}' costs {container.ContainerEnergyCost}"
                : !container.availableMissions.Exists(m => m.Name == pending.Mission) ? $"'{pending.Container}' has no mission '{pending.Mission}'"
                : pending.At > GameClock.Now ? "it is dated in the future"
                : null;
        }
        if (why != null || pending == null || container == null)
        {
            Debug.LogWarning($"Stored \"{Key}\" not used, nothing granted: {why} ({Shorten(text)})");
            Clear();
            return null;
        }
        return (pending, container);
    }

    private static Pending? Read(string text, out string? why)
    {
        why = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            string container = r.GetProperty("container").GetString() ?? "";
            string mission = r.GetProperty("mission").GetString() ?? "";
            int cost = r.GetProperty("cost").GetInt32();
            bool random = r.GetProperty("random").GetBoolean();
            int completed = r.GetProperty("completed").GetInt32();
            int total = r.GetProperty("total").GetInt32();
            var chain = r.GetProperty("chain").EnumerateArray().Select(e => e.GetString() ?? "").ToList();
            long ticks = r.GetProperty("at").GetInt64();
            if (container.Length == 0 || mission.Length == 0) why = "it names no case or mission";
            else if (cost < 1 || cost > (int)PlayerLevelStatistics.MaxEnergy) why = $"its cost {cost} is outside 1–{(int)PlayerLevelStatistics.MaxEnergy}";
            else if (completed < 0 || total < 1 || completed >= total || chain.Count > total) why = $"its progress {completed} of {total} does not hold";
            else if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) why = "its time is no time";
            if (why != null) return null;
            return new Pending(container, mission, cost, random, completed, total, chain, new DateTime(ticks, DateTimeKind.Local));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            why = "it is not readable";
            return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + "…";
}
