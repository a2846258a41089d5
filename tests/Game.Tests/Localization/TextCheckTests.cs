/*
 * Runs TextCheck over the registered scenes with a given table file and looks at the problems it
 * reports. The shipped table must give none, a copy with entries taken out must give exactly the
 * matching ones, and an unreadable file must give a single problem. Scenes have to be registered
 * before their names can be listed, which AllScenes takes care of.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Precinct.Engine;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Localization;

public class TextCheckTests : LocalizationTest
{
    private static List<string> AllScenes()
    {
        GameBoot.RegisterScenes();
        return SceneManager.RegisteredNames.ToList();
    }

    [Fact]
    public void Every_registered_scene_shows_only_texts_of_the_shipped_table_in_both_languages()
    {
        var scenes = AllScenes();
        var report = TextCheck.Run(scenes, LocalizationTable.DefaultPath, Host);
        Assert.True(report.IsClean, string.Join("\n", report.Problems));
        // A clean report means little if scenes are missing from the list, so one known scene is
        // looked for.
        Assert.Contains(Precinct.Game.Scenes.SandboxScene.Name, scenes);
    }

    [Fact]
    public void The_check_finds_a_key_one_language_lacks_a_keyed_label_the_table_lacks_and_a_text_shown_untranslated()
    {
        var table = JsonNode.Parse(File.ReadAllText(LocalizationTable.DefaultPath))!.AsObject();
        Remove(table, LocalizationTable.Russian, "Siren");
        // POLICE goes from both languages, so it is reported through the label keyed with it and
        // not as a gap between languages.
        Remove(table, LocalizationTable.English, "POLICE");
        Remove(table, LocalizationTable.Russian, "POLICE");
        var path = WriteTable(table.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

        var problems = TextCheck.Run(AllScenes(), path, Host).Problems;

        Assert.Contains("ru_RU has no text for 'Siren' (en_US has one)", problems);
        Assert.Contains(problems, p => p.StartsWith("PoliceStation: ") && p.Contains("/Sign/SignCanvas/Police is keyed 'POLICE'"));
        // The siren caption is written by code, so it shows as an English text on a Russian screen.
        Assert.Contains(problems, p => p.StartsWith("Sandbox: ") && p.EndsWith("SirenButton/Label shows 'Siren', which is no ru_RU text of the table"));
        // One problem for each fault planted or caused above, and no repeats or false alarms
        // beside them.
        Assert.Equal(3, problems.Count);
    }

    [Fact]
    public void A_table_that_cannot_be_read_fails_the_check()
    {
        var report = TextCheck.Run(AllScenes(), WriteTable("""{"en_US": ["""), Host);
        Assert.StartsWith("locals.json: not valid JSON", Assert.Single(report.Problems));
    }

    private static void Remove(JsonObject table, string language, string key)
    {
        var entries = table[language]!.AsArray();
        // First throws when the key is absent, so a renamed key fails the case here.
        var entry = entries.First(e => (string?)e!["key"] == key);
        entries.Remove(entry);
    }
}
