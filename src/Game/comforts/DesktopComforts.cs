using Precinct.Engine;

namespace Precinct.Game.Comforts;

/// <summary>
/// What a desktop player expects around every scene: the pause menu with the settings, the music, and
/// the stored settings applied. Made with the first scene the game loads, on an object that survives
/// every later load, and told of each scene as it comes in.
/// </summary>
public sealed class DesktopComforts : MonoBehaviour
{
    public const string ObjectName = "[DESKTOP]";

    private static DesktopComforts? _instance;

    public PauseMenu? pause;
    public MusicDirector? music;

    static DesktopComforts() => GameState.OnReset(() => _instance = null);

    public static DesktopComforts? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Follows the game's scene loads (again after a reset cleared the engine's listeners).</summary>
    public static void Attach()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>The comforts of this run, made on first use: the settings read and applied, the menu built.</summary>
    public static DesktopComforts Ensure()
    {
        if (Instance is { } live) return live;
        GameSettings.Load();
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var comforts = go.AddComponent<DesktopComforts>();
        comforts.music = go.AddComponent<MusicDirector>();
        comforts.pause = PauseMenuView.Build(go.transform);
        _instance = comforts;
        GameSettings.ApplyVolumes();
        GameSettings.ApplyWindow();
        return comforts;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single) return;
        var comforts = Ensure();
        comforts.pause?.SceneLoaded(scene.name);
        comforts.music?.SceneLoaded(scene.name);
    }
}
