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

    /// <summary>
    /// The comforts of this run, made on first use with the stored settings read and the window set.
    /// The menu and the music player wait for the first scene of play: the start scene shows only the
    /// loading screen, and its first frame should not pay for them.
    /// </summary>
    public static DesktopComforts Ensure()
    {
        if (Instance is { } live) return live;
        GameSettings.Load();
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var comforts = go.AddComponent<DesktopComforts>();
        comforts.music = go.AddComponent<MusicDirector>();
        _instance = comforts;
        AudioListener.volume = GameSettings.SoundVolume;
        GameSettings.ApplyWindow();
        return comforts;
    }

    /// <summary>The pause menu and the music player, made for the first scene of play.</summary>
    private void Complete()
    {
        if (pause != null) return;
        pause = PauseMenuView.Build(transform);
        GameSettings.ApplyVolumes();
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single) return;
        var comforts = Ensure();
        if (scene.name != Scenes.StartScene.Name) comforts.Complete();
        comforts.pause?.SceneLoaded(scene.name);
        comforts.music?.SceneLoaded(scene.name);
    }
}
