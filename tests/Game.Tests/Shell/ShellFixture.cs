/*
 * Supplies a small career, the scenes its missions play in and the numbers the tests expect from
 * them. Career registers both scenes with the same builder and parses the JSON; each built scene
 * then has two buttons that end the mission through the debriefing, with AddRow as the callback
 * that fills in a row.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Tests.Shell;

/// <summary>
/// A career of two test missions that end as every real one does, through the shared debriefing:
/// "WinButton" and "LoseButton" call <see cref="ui_UniDebriefing.CallDebriefing"/> with one detail row.
/// The second mission pays enough experience for two levels at once.
/// </summary>
internal static class ShellFixture
{
    /// <summary>
    /// These constants repeat the names and rewards in Json, which is plain text and cannot refer
    /// to them, so a change has to be made in both places. Being const, they can also be used in
    /// InlineData.
    /// </summary>
    public const string A = "ShellMissionA", B = "ShellMissionB";
    public const int MoneyA = 100, MoneyB = 40;
    /// <summary>
    /// After A's 2, B's 30 makes 32: past the 14 that two levels cost and short of the 35 for
    /// three.
    /// </summary>
    public const float XpA = 2, XpB = 30;
    public const string RowCaption = "Suspects found";

    /// <summary>
    /// Day01 lists A before B, which is why a win in A leads to B.
    /// </summary>
    public const string Json = """
    {
      "missions": [
        { "scene": "ShellMissionA", "xpReward": 2, "moneyReward": 100, "energyCost": 1 },
        { "scene": "ShellMissionB", "xpReward": 30, "moneyReward": 40, "energyCost": 1 }
      ],
      "days": [
        { "name": "Day01", "energyCost": 1, "missions": ["ShellMissionA", "ShellMissionB"] },
        { "name": "Day02", "energyCost": 1, "missions": ["ShellMissionA"] }
      ],
      "cycleDays": [],
      "containers": [],
      "unlockPackets": [],
      "upgrades": [],
      "randomEvents": []
    }
    """;

    public static CareerContent Career()
    {
        GameBoot.RegisterScenes();
        // The scene registry is shared by all tests in the run, so a name is registered only the
        // first time.
        foreach (var name in new[] { A, B })
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, BuildMission);
        // A null result means the JSON was refused; throwing with the reader's message stops the
        // test at its cause.
        return CareerContentReader.TryParse(Json, "shell.json", out var error) ?? throw new InvalidOperationException(error);
    }

    private static void BuildMission(Scene scene)
    {
        new GameObject("Mission Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = UiKit.Canvas("MissionCanvas");
        var win = UiKit.Button(UiKit.Place("WinButton", canvas.transform, Vector2.Zero, new Vector2(40, 600), new Vector2(200, 80)), "Win", Palette.Positive, Palette.TextLight);
        var lose = UiKit.Button(UiKit.Place("LoseButton", canvas.transform, Vector2.Zero, new Vector2(300, 600), new Vector2(200, 80)), "Lose", Palette.Negative, Palette.TextLight);
        win.onClick.AddListener(() => ui_UniDebriefing.CallDebriefing(true, AddRow));
        lose.onClick.AddListener(() => ui_UniDebriefing.CallDebriefing(false, AddRow));
    }

    /// <summary>
    /// The debriefing calls this with its row container; only the verdict changes the row, "2 / 2"
    /// for a win and "0 / 2" for a loss.
    /// </summary>
    public static void AddRow(ui_UniDebriefing window, Transform rows, bool win) => DebriefRows.Add(rows, RowCaption, win ? "2 / 2" : "0 / 2");
}
