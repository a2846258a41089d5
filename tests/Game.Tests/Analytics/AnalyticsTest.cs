/*
 * Gives analytics tests a data folder of their own, a record of log messages and helpers that read
 * the lines file back. The constructor redirects the persistent data path and starts recording;
 * Dispose undoes both and deletes the folder. A test writes its settings, loads a bootstrap scene
 * or calls a service, then inspects the results through RawLines, Lines, Names and Logged.
 */
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Precinct.Packages.Services.Analytics;

namespace Precinct.Game.Tests.Analytics;

/// <summary>Analytics cases: a fresh data folder each, every log line kept, the lines file read back.</summary>
public abstract class AnalyticsTest : GameTest
{
    protected readonly string DataFolder = Path.Combine(Path.GetTempPath(), "precinct-analytics-" + Guid.NewGuid().ToString("N"));
    protected readonly List<(LogLevel level, string text)> Log = new();
    /// <summary>
    /// Field initialisers run before any constructor body, the base class's included, so this holds
    /// the path from before the test changed anything.
    /// </summary>
    private readonly string _previousDataPath = Application.persistentDataPath;

    protected AnalyticsTest()
    {
        Directory.CreateDirectory(DataFolder);
        Application.persistentDataPath = DataFolder;
        Debug.MessageLogged += Record;
    }

    public override void Dispose()
    {
        // Recording stops first, so messages from the base teardown are not collected. That
        // teardown still runs with the path on this folder, which is restored and deleted only
        // afterwards.
        Debug.MessageLogged -= Record;
        base.Dispose();
        Application.persistentDataPath = _previousDataPath;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }

    protected string LinesPath => Path.Combine(DataFolder, LocalAnalytics.LinesFileName);
    protected string SettingsPath => Path.Combine(DataFolder, LocalAnalytics.SettingsFileName);

    protected void WriteSettings(string json) => File.WriteAllText(SettingsPath, json);

    /// <summary>Every line of the lines file, as written.</summary>
    protected string[] RawLines()
    {
        // No file counts as no lines, which lets a test assert that nothing was written.
        if (!File.Exists(LinesPath)) return Array.Empty<string>();
        // Sharing for read and write lets the file be opened while the service still holds it open
        // for writing.
        using var reader = new StreamReader(new FileStream(LinesPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The lines of one service (and kind), parsed; a line that is not JSON fails the test here.</summary>
    protected List<JsonElement> Lines(string service, string? kind = null)
    {
        var found = new List<JsonElement>();
        foreach (var line in RawLines())
        {
            // The document is not disposed, because the returned elements read from its memory.
            var root = JsonDocument.Parse(line).RootElement;
            if (root.GetProperty("service").GetString() != service) continue;
            if (kind != null && root.GetProperty("kind").GetString() != kind) continue;
            found.Add(root);
        }
        return found;
    }

    protected List<string> Names(string service, string? kind = null)
    {
        var names = new List<string>();
        foreach (var line in Lines(service, kind)) names.Add(line.GetProperty("name").GetString()!);
        return names;
    }

    /// <summary>Loads a scene named <paramref name="name"/> holding <paramref name="copies"/> analytics bootstraps.</summary>
    protected static List<Analitic> LoadBootstrapScene(string name = "Yard", int copies = 1)
    {
        var made = new List<Analitic>();
        // The list is filled by the scene's builder while LoadScene runs, so callers can index the
        // result straight away.
        SceneManager.Register(name, _ =>
        {
            for (int i = 0; i < copies; i++) made.Add(new GameObject("Analitic " + i).AddComponent<Analitic>());
        });
        SceneManager.LoadScene(name);
        return made;
    }

    protected bool Logged(string fragment) => Log.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    private void Record(LogLevel level, string text) => Log.Add((level, text));
}
