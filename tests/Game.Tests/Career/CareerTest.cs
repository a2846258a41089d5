using Precinct.Engine;

namespace Precinct.Game.Tests.Career;

/// <summary>Career tests: a fresh store file per case, and every warning or error logged while it runs.</summary>
public abstract class CareerTest : GameTest
{
    protected readonly List<string> Logged = new();
    protected readonly string StoreDir = Path.Combine(Path.GetTempPath(), "precinct-career-" + Guid.NewGuid().ToString("N"));
    protected string StorePath => Path.Combine(StoreDir, "prefs.json");

    protected CareerTest()
    {
        Directory.CreateDirectory(StoreDir);
        PlayerPrefs.Open(StorePath);
        Debug.MessageLogged += Record;
    }

    public override void Dispose()
    {
        Debug.MessageLogged -= Record;
        base.Dispose();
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

    private void Record(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning) Logged.Add(text);
    }
}
