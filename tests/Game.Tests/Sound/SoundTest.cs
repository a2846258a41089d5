using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Tests.Sound;

/// <summary>Sound and screen-service cases: a small scene with a main camera, and the warnings logged meanwhile.</summary>
public abstract class SoundTest : GameTest
{
    protected readonly List<string> Warnings = new();

    protected SoundTest() => Debug.MessageLogged += Record;

    public override void Dispose()
    {
        Debug.MessageLogged -= Record;
        base.Dispose();
    }

    /// <summary>Loads a scene with a main camera at <paramref name="cameraAt"/> plus whatever <paramref name="build"/> adds (it gets the camera's object), and runs its first frame.</summary>
    protected Scene LoadFixture(Action<GameObject>? build = null, Vector3 cameraAt = default)
    {
        SceneManager.Register("SoundFixture", scene =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.AddComponent<AudioListener>();
            cam.transform.position = cameraAt;
            build?.Invoke(cam);
        });
        SceneManager.LoadScene("SoundFixture");
        Host.Step();
        return SceneManager.GetActiveScene();
    }

    /// <summary>A scene whose manager holds the synthesized banks.</summary>
    protected SoundsManager LoadWithManager(Action<SoundsManager>? configure = null)
    {
        LoadFixture(_ =>
        {
            var m = new GameObject("Sounds").AddComponent<SoundsManager>().FillFromLibrary();
            configure?.Invoke(m);
        });
        return SoundsManager.Instance ?? throw new InvalidOperationException("no sounds manager");
    }

    private void Record(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) Warnings.Add(text);
    }
}
