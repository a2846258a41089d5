using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Tests.Career;

/// <summary>
/// Career tests: a fresh data folder per case (store file and analytics lines), and every warning or
/// error logged while it runs.
/// </summary>
public abstract class CareerTest : GameTest
{
    protected readonly List<string> Logged = new();
    protected readonly string StoreDir = Path.Combine(Path.GetTempPath(), "precinct-career-" + Guid.NewGuid().ToString("N"));
    protected string StorePath => Path.Combine(StoreDir, "prefs.json");
    private readonly string _dataPathBefore = Application.persistentDataPath;

    protected CareerTest()
    {
        Directory.CreateDirectory(StoreDir);
        Application.persistentDataPath = StoreDir;
        PlayerPrefs.Open(StorePath);
        Guides.MarkAllSeen();
        Debug.MessageLogged += Record;
    }

    public override void Dispose()
    {
        Debug.MessageLogged -= Record;
        base.Dispose();
        Application.persistentDataPath = _dataPathBefore;
        try { Directory.Delete(StoreDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>As after a restart of the game: the store read back from its file and class-wide state forgotten.</summary>
    protected void Relaunch()
    {
        PlayerPrefs.Save();
        GameState.ResetAll();
        PlayerPrefs.Open(StorePath);
    }

    /// <summary>Lines logged as warnings or worse that mention <paramref name="part"/>.</summary>
    protected int LinesAbout(string part) => Logged.Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>The product analytics lines named <paramref name="name"/>, in order, as their one parameter's whole number.</summary>
    protected List<int> ProductLines(string name, string parameter)
    {
        var values = new List<int>();
        string path = AnalyticsServices.LinesPath;
        if (!File.Exists(path)) return values;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("service").GetString() != "product" || root.GetProperty("name").GetString() != name) continue;
            values.Add(root.GetProperty("params").GetProperty(parameter).GetInt32());
        }
        return values;
    }

    private void Record(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning) Logged.Add(text);
    }
}
