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

    /// <summary>
    /// The player's tap on the result screen once it waits for it; after a win the double-money offer
    /// that follows is turned down (its "No, thanks" shows after a moment), which goes on as the tap does.
    /// </summary>
    public static void TapOn(HeadlessHost host)
    {
        host.TapObject(DebriefingView.TapAreaName);
        host.Step();
        if (ui_doubleMissionReward.Instance is not { IsOpen: true }) return;
        if (!host.RunUntil(() => GameObject.Find(Precinct.Game.Scenes.ShellScreensView.NoThanksName) != null, 5f))
            throw new InvalidOperationException("the double-reward offer showed no \"No, thanks\"");
        host.TapObject(Precinct.Game.Scenes.ShellScreensView.NoThanksName);
    }

    /// <summary>The verdict: the mission's last row, above the pay rows the career adds under it.</summary>
    public static string Verdict() => Rows().Last(r => !PayCaptions.Contains(r.Caption)).Caption;

    private static readonly string[] PayCaptions =
        { ui_UniDebriefing.PayCaption, ui_UniDebriefing.PassedAnywayCaption, ui_UniDebriefing.BonusesCaption };

    private static string TextOf(Transform row, string child)
    {
        var t = row.Find(child);
        return t?.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "";
    }
}
