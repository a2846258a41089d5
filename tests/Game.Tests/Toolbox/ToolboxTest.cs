using Precinct.Engine;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>Toolkit tests: small fixture scenes and the error lines logged while a case runs.</summary>
public abstract class ToolboxTest : GameTest
{
    protected readonly List<string> Errors = new();

    protected ToolboxTest() => Debug.MessageLogged += Record;

    public override void Dispose()
    {
        Debug.MessageLogged -= Record;
        base.Dispose();
    }

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and loads it as the only scene.</summary>
    protected static Scene LoadFixture(Action<Scene> build, string name = "Fixture")
    {
        SceneManager.Register(name, build);
        SceneManager.LoadScene(name);
        return SceneManager.GetActiveScene();
    }

    private void Record(LogLevel level, string text)
    {
        if (level >= LogLevel.Error) Errors.Add(text);
    }
}
