using System.Numerics;
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Tests.Hub;

/// <summary>
/// The station with a small career of its own: two test missions that end through the shared
/// debriefing ("WinButton"), the first paying enough experience for the first promotion, the dispatch desk and a case on the board playable from the start, traffic
/// control behind the traffic-control room upgrade, and the coffee machine as the cheapest upgrade.
/// </summary>
internal static class SceneHubFixture
{
    /// <summary>
    /// These names and the amounts below are repeated as literals in the JSON, so a change to one
    /// side must be made on the other as well.
    /// </summary>
    public const string A = "HubMissionA", B = "HubMissionB";
    public const int MoneyA = 100;
    public const int CoffeeCost = 150, TrafficRoomCost = 300;

    /// <summary>
    /// TrafficControl depends on the TrafficControlRoom upgrade, and the JunctionWatch packet names
    /// the same upgrade and container. These links are plain strings, so a renamed entry must be
    /// renamed wherever it is mentioned.
    /// </summary>
    public const string Json = """
    {
      "missions": [
        { "scene": "HubMissionA", "xpReward": 6, "moneyReward": 100, "energyCost": 1 },
        { "scene": "HubMissionB", "xpReward": 2, "moneyReward": 60, "energyCost": 1 }
      ],
      "days": [ { "name": "Day01", "energyCost": 1, "missions": ["HubMissionB"] } ],
      "cycleDays": [],
      "containers": [
        { "name": "Dispatch", "title": "Dispatch desk", "unlockedOnLevel": 0, "upgradeDependency": "", "energyCost": 1, "randomMissions": 0,
          "itsCase": false, "hideAfterCompletion": false, "ignoreMissionCompletionData": false, "missions": ["HubMissionA"] },
        { "name": "TrafficControl", "title": "Traffic control", "unlockedOnLevel": 0, "upgradeDependency": "TrafficControlRoom", "energyCost": 1,
          "randomMissions": 0, "itsCase": false, "hideAfterCompletion": false, "ignoreMissionCompletionData": false, "missions": ["HubMissionB"] },
        { "name": "CaseBoard", "title": "Open case", "unlockedOnLevel": 0, "upgradeDependency": "", "energyCost": 1, "randomMissions": 0,
          "itsCase": true, "hideAfterCompletion": true, "ignoreMissionCompletionData": false, "missions": ["HubMissionA", "HubMissionB"] }
      ],
      "unlockPackets": [
        { "name": "JunctionWatch", "container": "TrafficControl", "unlockedOnLevel": 0, "upgrade": "TrafficControlRoom", "missions": [], "addRandomMissions": 1 }
      ],
      "upgrades": [
        { "name": "CoffeeMachine", "title": "Coffee machine", "cost": 150, "unlockedOnLevel": 0, "dependencies": [],
          "objectsToEnable": ["CoffeeMachineNew"], "objectsToDisable": ["CoffeeMachineBroken"], "free": false },
        { "name": "TrafficControlRoom", "title": "Traffic-control room", "cost": 300, "unlockedOnLevel": 0, "dependencies": [],
          "objectsToEnable": ["TrafficControlScreens"], "objectsToDisable": ["CorridorDark"], "free": false }
      ],
      "randomEvents": []
    }
    """;

    public static CareerContent Career()
    {
        GameBoot.RegisterScenes();
        // The check lets Career be called again while the scenes are still registered.
        foreach (var name in new[] { A, B })
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, BuildMission);
        return CareerContentReader.TryParse(Json, "hub.json", out var error) ?? throw new InvalidOperationException(error);
    }

    private static void BuildMission(Scene scene)
    {
        // A mission replaces the hub scene, so it brings a main camera of its own.
        new GameObject("Mission Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = UiKit.Canvas("MissionCanvas");
        var win = UiKit.Button(UiKit.Place("WinButton", canvas.transform, Vector2.Zero, new Vector2(40, 600), new Vector2(200, 80)), "Win", Palette.Positive, Palette.TextLight);
        // The first argument reports a win, and the callback adds one result row to the
        // debriefing.
        win.onClick.AddListener(() => ui_UniDebriefing.CallDebriefing(true, (_, rows, _) => DebriefRows.Add(rows, "Suspects found", "1 / 1")));
    }

    /// <summary>
    /// The hub content the game ships, or while its missions are not in the game yet, the draft kept
    /// beside the solution; its mission scenes get stand-ins when the game does not have them.
    /// </summary>
    public static CareerContent ShippedHub(out string file)
    {
        GameBoot.RegisterScenes();
        string shipped = File.ReadAllText(CareerContent.DefaultPath);
        using var shippedDoc = JsonDocument.Parse(shipped);
        string? draft = FindDraft();
        // The draft is used only when the shipped file has no upgrades and a draft was found. A
        // single shipped upgrade is enough to ignore the draft, and without a draft the shipped
        // file is used even when its upgrades are empty.
        bool useDraft = shippedDoc.RootElement.GetProperty("upgrades").GetArrayLength() == 0 && draft != null;
        file = useDraft ? draft! : CareerContent.DefaultPath;
        string json = useDraft ? WithStandIns(File.ReadAllText(draft!)) : shipped;
        // The file name goes to the parser, and the chosen path goes back to the caller through
        // the out parameter, so a failure can be traced to the right source.
        return CareerContentReader.TryParse(json, Path.GetFileName(file), out var error) ?? throw new InvalidOperationException(error);
    }

    private static string? FindDraft()
    {
        // Climbs from the test's output folder towards the root of the drive.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "hub-content-draft.json");
            if (File.Exists(path)) return path;
            // The solution's folder ends the search. The draft is looked for first in each folder,
            // so one lying beside the solution file is still found.
            if (File.Exists(Path.Combine(dir.FullName, "Precinct.slnx"))) return null;
        }
        return null;
    }

    /// <summary>The draft's hub arrays in a whole career file, with every mission it names.</summary>
    private static string WithStandIns(string draftJson)
    {
        using var doc = JsonDocument.Parse(draftJson);
        var root = doc.RootElement;
        // A mission named by several containers or packets is kept once, and ordinal sorting gives
        // the same order on every machine.
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var list in new[] { "containers", "unlockPackets" })
            foreach (var e in root.GetProperty(list).EnumerateArray())
                foreach (var m in e.GetProperty("missions").EnumerateArray()) scenes.Add(m.GetString()!);
        // Scenes the game already has keep their own builder; only the missing ones get the
        // one-button mission.
        foreach (var s in scenes)
            if (!SceneManager.IsRegistered(s)) SceneManager.Register(s, BuildMission);
        // Each mission gets rewards and a cost of 1, enough to make a complete entry, so tests
        // should not draw conclusions from these amounts.
        var missions = string.Join(",", scenes.Select(s => $"{{ \"scene\": \"{s}\", \"xpReward\": 1, \"moneyReward\": 1, \"energyCost\": 1 }}"));
        // With two dollar signs, only double braces insert values and single braces stay as JSON.
        // The three hub arrays are copied as raw text, while days and random events are left empty
        // even if the draft has them.
        return $$"""
        {
          "missions": [{{missions}}],
          "days": [], "cycleDays": [],
          "containers": {{root.GetProperty("containers").GetRawText()}},
          "unlockPackets": {{root.GetProperty("unlockPackets").GetRawText()}},
          "upgrades": {{root.GetProperty("upgrades").GetRawText()}},
          "randomEvents": []
        }
        """;
    }
}
