using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>Career tests that run the game from its start scene on the headless host, with the fixture career.</summary>
public abstract class CareerLoopTest : CareerTest
{
    protected static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
    private readonly string _version = Application.version;
    private readonly string _dataPath = Application.persistentDataPath;

    protected CareerLoopTest()
    {
        GameClock.SetForTests(Noon);
    }

    public override void Dispose()
    {
        Application.version = _version;
        Application.persistentDataPath = _dataPath;
        base.Dispose();
    }

    protected ScenesLoader Loader => ScenesLoader.Instance ?? throw new InvalidOperationException("no flow controller");
    protected string Active => SceneManager.GetActiveScene().name;

    /// <summary>Starts the game as a player would: the start scene, then wherever the flow controller goes.</summary>
    protected void Boot()
    {
        Boot(CareerFixture.Career());
        // These cases play the flow on its own: the day-over screen (and its wage) is played in the shell's tests.
        Loader.DayOver = null;
    }

    /// <summary>Starts the game on <paramref name="career"/>, with every shared screen of the start scene.</summary>
    protected void Boot(CareerContent career)
    {
        Application.persistentDataPath = StoreDir;
        CareerContent.Use(career);
        SceneManager.LoadScene(StartScene.Name);
        Settle();
        // A fresh start erased the store, the cards read with it.
        if (!NewPlayer) Guides.MarkAllSeen();
    }

    /// <summary>A player who has never read a mission's first-time card (the cases about the first plays).</summary>
    protected virtual bool NewPlayer => false;

    /// <summary>Quits and starts the game again on the same store file.</summary>
    protected void Restart(string? newVersion = null)
    {
        Runtime.Quit();
        Runtime.Reset();
        GameState.ResetAll();
        GameClock.SetForTests(Noon);
        PlayerPrefs.Open(StorePath);
        if (newVersion != null) Application.version = newVersion;
        Boot();
    }

    /// <summary>Runs until no load is under way and the loading screen is gone.</summary>
    protected void Settle()
    {
        Assert.True(Host.RunUntil(() => ScenesLoader.Instance is { isLoading: false } l && l.loadingScreen is { isShown: false }, 5f),
            $"still loading in {Active}");
    }

    protected void Tap(string button)
    {
        Host.TapObject(button);
        Settle();
    }

    /// <summary>The events sent to the product analytics service, in order, with their "scene" parameter if any.</summary>
    protected List<(string name, string? scene)> Events()
    {
        var result = new List<(string, string?)>();
        string path = Path.Combine(StoreDir, "analytics.jsonl");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("service").GetString() != "product" || root.GetProperty("kind").GetString() != "event") continue;
            string? scene = root.TryGetProperty("params", out var p) && p.TryGetProperty("scene", out var s) ? s.GetString() : null;
            result.Add((root.GetProperty("name").GetString()!, scene));
        }
        return result;
    }
}
