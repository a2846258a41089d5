using System.Text;
using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Tests.Localization;

/// <summary>Localization cases: a store and table files of their own, and every warning or error logged.</summary>
public abstract class LocalizationTest : GameTest
{
    protected readonly List<string> Logged = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("precinct-l10n-").FullName;
    private readonly string _dataPathBefore = Application.persistentDataPath;

    protected LocalizationTest()
    {
        Application.persistentDataPath = _dir;
        PlayerPrefs.Open(Path.Combine(_dir, "prefs.json"));
        Guides.MarkAllSeen();
        Debug.MessageLogged += Record;
    }

    public override void Dispose()
    {
        Debug.MessageLogged -= Record;
        // The store stays in memory after the case: no language choice may leak into the next one.
        PlayerPrefs.DeleteKey(LocalizationManager.LanguageKey);
        PlayerPrefs.Save();
        base.Dispose();
        Application.persistentDataPath = _dataPathBefore;
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private void Record(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Logged.Add(message);
    }

    /// <summary>A table file holding exactly <paramref name="bytes"/>.</summary>
    protected string WriteTable(byte[] bytes, string name = LocalizationTable.FileName)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    protected string WriteTable(string json, bool byteOrderMark = false)
    {
        var body = Encoding.UTF8.GetBytes(json);
        return WriteTable(byteOrderMark ? [.. Encoding.UTF8.Preamble, .. body] : body);
    }

    /// <summary>Plays with the table in <paramref name="json"/> from now on.</summary>
    protected void UseTable(string json) => LocalizationManager.UseTableFile(WriteTable(json));

    /// <summary>The shipped table's text for <paramref name="key"/>, read straight from the file.</summary>
    protected static string Shipped(string language, string key) =>
        LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out _)!.TextsOf(language)![key];

    protected static Text Label(string text)
    {
        var label = GameObject.CreateUI("Label", null).AddComponent<Text>();
        label.text = text;
        return label;
    }

    protected const string SmallTable = """
        {
          "en_US": [
            { "key": "Siren", "value": "Siren" },
            { "key": "Only English", "value": "Only English" }
          ],
          "ru_RU": [
            { "key": "Siren", "value": "Сирена" }
          ]
        }
        """;
}
