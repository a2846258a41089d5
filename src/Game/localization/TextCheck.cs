using System.Text.RegularExpressions;
using Precinct.Engine;

namespace Precinct.Game.Localization;

/// <summary>
/// The authoring check of the text table (precinct --check-texts and a test): every key is in both
/// languages, and every scene, built headless and run for a frame in Russian, shows only texts of the
/// table. Russian is the language checked because scenes are authored in English: a label that was
/// never routed through the table still reads English there and so stands out.
/// </summary>
public static class TextCheck
{
    public const string CheckedLanguage = LocalizationTable.Russian;

    private static readonly Regex Tags = new("<[^>]*>", RegexOptions.CultureInvariant);
    private static readonly Regex Placeholder = new(@"\\\{\d+}", RegexOptions.CultureInvariant);

    /// <summary>Checks the table at <paramref name="tablePath"/> and each scene in turn; the engine and game state are reset before each scene.</summary>
    public static TextCheckReport Run(IEnumerable<string> sceneNames, string tablePath, HeadlessHost host)
    {
        var report = new TextCheckReport();
        var table = LocalizationTable.TryLoad(tablePath, out var error);
        if (table == null)
        {
            report.Add(error!);
            return report;
        }
        CheckTable(table, report);
        var shown = new ShownTexts(table.TextsOf(CheckedLanguage)!);
        foreach (var scene in sceneNames)
        {
            Runtime.Reset(clearSceneRegistry: false);
            GameState.ResetAll();
            // The pause menu and the settings come with every scene the game loads.
            Comforts.DesktopComforts.Attach();
            LocalizationManager.UseTableFile(tablePath);
            LocalizationManager.LoadForSession(CheckedLanguage);
            SceneManager.LoadScene(scene);
            host.Step();
            CheckLoadedTexts(scene, table, shown, report);
        }
        Runtime.Reset(clearSceneRegistry: false);
        GameState.ResetAll();
        return report;
    }

    /// <summary>Keys present in one language and not in the other.</summary>
    public static void CheckTable(LocalizationTable table, TextCheckReport report)
    {
        foreach (var language in LocalizationTable.Languages)
            foreach (var other in LocalizationTable.Languages)
            {
                if (other == language) continue;
                var texts = table.TextsOf(other)!;
                foreach (var key in table.TextsOf(language)!.Keys)
                    if (!texts.ContainsKey(key)) report.Add($"{other} has no text for '{key}' ({language} has one)");
            }
    }

    private static void CheckLoadedTexts(string scene, LocalizationTable table, ShownTexts shown, TextCheckReport report)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            var companion = CompanionOf(text);
            if (companion != null)
            {
                string key = string.IsNullOrEmpty(companion.MyKey) ? text.text : companion.MyKey;
                if (!InAnyLanguage(table, key)) report.Add($"{scene}: {PathOf(text.transform)} is keyed '{key}', which the table lacks");
                continue;
            }
            if (!HasLetters(text.text) || shown.Contains(text.text) || text.gameObject.GetComponent<Localization_PersonName>() != null) continue;
            report.Add($"{scene}: {PathOf(text.transform)} shows '{text.text}', which is no {CheckedLanguage} text of the table");
        }
    }

    private static Localization_TextCompanion? CompanionOf(Text text)
    {
        foreach (var c in text.gameObject.GetComponents<Localization_TextCompanion>())
            if (c.MyText == null || c.MyText == text) return c;
        return null;
    }

    private static bool InAnyLanguage(LocalizationTable table, string key)
    {
        foreach (var language in LocalizationTable.Languages)
            if (table.TextsOf(language)!.ContainsKey(key)) return true;
        return false;
    }

    private static bool HasLetters(string text)
    {
        foreach (char c in Tags.Replace(text, "")) if (char.IsLetter(c)) return true;
        return false;
    }

    private static string PathOf(Transform t)
    {
        var path = t.gameObject.name;
        for (var p = t.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }

    /// <summary>The texts of one language, with "{0}"-style holes matching whatever was filled in.</summary>
    private sealed class ShownTexts
    {
        private readonly HashSet<string> _exact = new(StringComparer.Ordinal);
        private readonly List<Regex> _patterns = new();

        public ShownTexts(IReadOnlyDictionary<string, string> texts)
        {
            foreach (var value in texts.Values)
            {
                _exact.Add(value);
                string escaped = Regex.Escape(value);
                string pattern = Placeholder.Replace(escaped, "(.*?)");
                if (pattern != escaped)
                    _patterns.Add(new Regex("^" + pattern + "$", RegexOptions.Singleline | RegexOptions.CultureInvariant));
            }
        }

        public bool Contains(string shown)
        {
            if (_exact.Contains(shown)) return true;
            foreach (var p in _patterns) if (p.IsMatch(shown)) return true;
            return false;
        }
    }
}
