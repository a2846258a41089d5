using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Tests;

/// <summary>Reads the open result screen's rows as a player sees them: caption and value, the verdict last.</summary>
public static class ResultScreen
{
    public static IReadOnlyList<(string Caption, string Value)> Rows()
    {
        var window = ui_UniDebriefing.Find() ?? throw new InvalidOperationException("no result screen");
        var parent = window.DetailParent ?? throw new InvalidOperationException("the result screen has no rows");
        var rows = new List<(string, string)>();
        for (int i = 0; i < parent.childCount; i++)
        {
            var row = parent.GetChild(i);
            rows.Add((TextOf(row, "Caption"), TextOf(row, "Value")));
        }
        return rows;
    }

    /// <summary>The value beside <paramref name="caption"/>; throws when no row has it.</summary>
    public static string Value(string caption)
    {
        foreach (var (c, v) in Rows())
            if (c == caption) return v;
        throw new InvalidOperationException($"no row '{caption}' on the result screen: {string.Join(", ", Rows().Select(r => r.Caption))}");
    }

    /// <summary>The last row's caption: the verdict.</summary>
    public static string Verdict() => Rows()[^1].Caption;

    private static string TextOf(Transform row, string child)
    {
        var t = row.Find(child);
        return t?.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "";
    }
}
