/*
 * Provides the small career that the career tests play and damage. RegisterScenes gives the four
 * mission names one shared builder, Career parses the JSON against them, and the buttons in a
 * built scene call FixtureMission. That component reports the result to ScenesLoader, which
 * chooses the next scene. It needs the loader to exist already, so these scenes are entered after
 * the start scene has run.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Tests.Career;

/// <summary>
/// A small career of test scenes: each scene has "WinButton", "LoseButton" and "EarnButton" and ends
/// the way the result screen does (experience counted, the win recorded and paid, or a restart when a
/// loss blocks).
/// </summary>
internal static class CareerFixture
{
    public const string A = "TestMissionA", B = "TestMissionB", C = "TestMissionC", D = "TestMissionD";
    public static readonly string[] Scenes = { A, B, C, D };

    /// <summary>
    /// Tests depend on the numbers and on the exact text. Day01 gives 2 + 2 = 4 experience, just
    /// under the 5 needed for level 1; TestMissionC's 10 makes 14 = 5 + 9, two levels at once.
    /// CareerFileTests replaces pieces of this string, so even a changed space can break its rows.
    /// </summary>
    public const string Json = """
    {
      "missions": [
        { "scene": "TestMissionA", "xpReward": 2, "moneyReward": 100, "energyCost": 1 },
        { "scene": "TestMissionB", "xpReward": 2, "moneyReward": 50, "energyCost": 1 },
        { "scene": "TestMissionC", "xpReward": 10, "moneyReward": 30, "energyCost": 1 },
        { "scene": "TestMissionD", "xpReward": 1, "moneyReward": 10, "energyCost": 1 }
      ],
      "days": [
        { "name": "Day01", "energyCost": 1, "missions": ["TestMissionA", "TestMissionB"] },
        { "name": "Day02", "energyCost": 2, "missions": ["TestMissionC"] }
      ],
      "cycleDays": [
        { "name": "CycleA", "energyCost": 1, "missions": ["TestMissionD"] }
      ],
      "containers": [
        { "name": "CaseFile", "unlockedOnLevel": 0, "upgradeDependency": "", "energyCost": 1, "randomMissions": 0,
          "itsCase": true, "hideAfterCompletion": false, "ignoreMissionCompletionData": false,
          "missions": ["TestMissionB", "TestMissionC"] }
      ],
      "unlockPackets": [
        { "name": "CaseFileMore", "container": "CaseFile", "unlockedOnLevel": 2, "upgrade": "",
          "missions": ["TestMissionD"], "addRandomMissions": 1 }
      ],
      "upgrades": [],
      "randomEvents": []
    }
    """;

    public static void RegisterScenes()
    {
        GameBoot.RegisterScenes();
        // Names already registered are skipped, so the method can be called again within a case.
        foreach (var name in Scenes)
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, BuildMission);
    }

    public static CareerContent Career()
    {
        RegisterScenes();
        // A fixture that does not parse stops the test with the reader's own message.
        return CareerContentReader.TryParse(Json, "fixture.json", out var error) ?? throw new InvalidOperationException(error);
    }

    private static void BuildMission(Scene scene)
    {
        var canvas = UiKit.Canvas("MissionCanvas");
        var win = UiKit.Button(UiKit.Place("WinButton", canvas.transform, Vector2.Zero, new Vector2(40, 40), new Vector2(200, 80)), "Win", Palette.Positive, Palette.TextLight);
        var lose = UiKit.Button(UiKit.Place("LoseButton", canvas.transform, Vector2.Zero, new Vector2(300, 40), new Vector2(200, 80)), "Lose", Palette.Negative, Palette.TextLight);
        var earn = UiKit.Button(UiKit.Place("EarnButton", canvas.transform, Vector2.Zero, new Vector2(560, 40), new Vector2(200, 80)), "Earn", Palette.Accent, Palette.TextLight);
        var mission = canvas.gameObject.AddComponent<FixtureMission>();
        win.onClick.AddListener(mission.Win);
        lose.onClick.AddListener(mission.Lose);
        // Adds to the temporary money only: a win pays it out, a loss drops it.
        earn.onClick.AddListener(() => PlayerLevelStatistics.AddTempMoney(FixtureMission.Earned));
    }
}

/// <summary>Ends a fixture mission as the result screen would.</summary>
internal sealed class FixtureMission : MonoBehaviour
{
    public const int Earned = 25;

    public void Win()
    {
        // Experience is counted first, so that NextScene already sees a promotion and can turn to
        // the hub. The win is recorded before NextScene moves on from the mission it belongs to.
        var loader = ScenesLoader.Instance!;
        PlayerLevelStatistics.AddExperience(loader.GetCurrentDay().XPRewardPerMission);
        loader.WriteLevelWon();
        loader.NextScene();
    }

    public void Lose()
    {
        var loader = ScenesLoader.Instance!;
        // The loader decides whether a loss blocks: on the first day play moves on, from the
        // second the scene restarts. Neither way gives experience or records a win.
        if (loader.WinRequired()) loader.RestartScene(false);
        else loader.NextScene();
    }
}
