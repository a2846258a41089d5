using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident.Replay;

namespace Precinct.Game.Missions.Investigation.Accident.Feed;

/// <summary>
/// The camera feed: the accident shown again from another street camera. The frozen scene being
/// investigated is set aside (every root object switched off, its state noted), a second copy of the
/// scene is loaded on top and plays the accident from the start, seen through the feed's camera; as
/// the copy's action ends it is unloaded and the scene comes back exactly as it was. One loader lives
/// in each copy; the first to start in a scene that is not a copy's becomes the main one.
/// </summary>
public sealed class LoadSceneForCamera : MonoBehaviour
{
    public Scene? MyScene;
    public SceneObjectsData? MySceneData;
    /// <summary>The main scene's controls: hidden while the feed plays, back after it.</summary>
    public GameObject? ControllButtons;
    public SceneAnimationController? MyAnim;

    public static string MainSceneName = "";
    public static Scene? MainScene;
    /// <summary>Whether the main scene's roots are active (false while a feed plays).</summary>
    public static bool MainSceneState = true;
    public static Scene? LoadedCameraScene;
    public static LoadSceneForCamera? MainLoader;
    public static LoadSceneForCamera? CamLoader;

    /// <summary>A feed's copy has been asked for and is being loaded: the scene built now is that copy.</summary>
    public static bool FeedRequested { get; private set; }

    /// <summary>Raised as a feed's copy is put away and the main scene is back.</summary>
    public static event Action? FeedEnded;

    static LoadSceneForCamera() => GameState.OnReset(Forget);

    /// <summary>A feed's copy is loaded or on its way.</summary>
    public static bool FeedPlaying => FeedRequested || (LoadedCameraScene != null && LoadedCameraScene.isLoaded);

    /// <summary>This loader sits in the feed's copy.</summary>
    public bool IsCamLoader => CamLoader == this;

    protected override void Awake()
    {
        MyScene = gameObject.scene;
        if (MainScene != null && MainScene.isLoaded && MainScene != MyScene)
        {
            CamLoader = this;
            FeedRequested = false;
        }
        else
        {
            // A new main scene: whatever a feed left half done in the last one is forgotten.
            MainScene = MyScene;
            MainSceneName = MyScene?.name ?? "";
            MainLoader = this;
            MainSceneState = true;
            LoadedCameraScene = null;
            FeedRequested = false;
            CamLoader = null;
            MySceneData = null;
        }
        SceneManager.sceneLoaded += SceneLoaded;
        SceneAnimationController.PreAnimationEnded += AnimationEnded;
    }

    protected override void Start()
    {
        if (MyAnim != null) return;
        foreach (var replay in FindObjectsOfType<SceneAnimationController>(includeInactive: true))
            if (replay.gameObject.scene == MyScene) MyAnim = replay;
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= SceneLoaded;
        SceneAnimationController.PreAnimationEnded -= AnimationEnded;
        if (MainLoader == this) MainLoader = null;
        if (CamLoader == this) CamLoader = null;
    }

    /// <summary>Plays the recording again from the feed's camera (the investigation's camera-feed button).</summary>
    public static void LoadCameraScene()
    {
        var main = MainLoader;
        if (main == null || MainScene == null || !MainScene.isLoaded)
        {
            Debug.LogWarning("Camera feed asked for with no accident scene to replay");
            return;
        }
        if (FeedPlaying)
        {
            Debug.Log("Camera feed asked for while one plays; ignored");
            return;
        }
        if (main.ControllButtons != null) main.ControllButtons.SetActive(false);
        if (MainSceneState)
        {
            MainSceneState = false;
            main.DeactivateMyScene();
        }
        FeedRequested = true;
        SceneManager.LoadScene(MainSceneName, LoadSceneMode.Additive);
    }

    public static void DeactivateMainScene() => MainLoader?.DeactivateMyScene();

    public static void ActivateMainScene() => MainLoader?.ActivateMyScene();

    /// <summary>Notes every root of this scene and whether it was active, then switches each off.</summary>
    public void DeactivateMyScene()
    {
        if (MyScene == null) return;
        MySceneData = new SceneObjectsData();
        foreach (var root in MyScene.GetRootGameObjects()) MySceneData.Add(root);
        foreach (var root in MySceneData.Objects) root.SetActive(false);
    }

    /// <summary>Every noted root back to the state it had, in the noted order.</summary>
    public void ActivateMyScene()
    {
        var data = MySceneData;
        MySceneData = null;
        if (data == null) return;
        for (int i = 0; i < data.Objects.Count; i++)
            if (IsAlive(data.Objects[i])) data.Objects[i].SetActive(data.ObjectsOnOffStates[i]);
    }

    private void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Additive) LoadedCameraScene = scene;
    }

    /// <summary>The copy's action has ended: it goes, and the main scene comes back, once however many loaders hear it.</summary>
    private void AnimationEnded(SceneAnimationController controller)
    {
        var copy = LoadedCameraScene;
        if (copy == null || !copy.isLoaded || controller.gameObject.scene != copy) return;
        LoadedCameraScene = null;
        // Its last frame is not drawn over the scene coming back.
        foreach (var root in copy.GetRootGameObjects()) root.SetActive(false);
        SceneManager.UnloadSceneAsync(copy);
        if (!MainSceneState)
        {
            MainSceneState = true;
            ActivateMainScene();
        }
        var main = MainLoader;
        if (main?.MyAnim is { } anim)
        {
            Off(anim.cameraMode);
            Off(anim.cameraMode_2);
            Off(anim.cameraMode_3);
            // The feed played with its own ears; the scene's are back on.
            var listener = anim.FootageCamera != null ? anim.FootageCamera.GetComponent<AudioListener>() : null;
            if (listener != null) listener.enabled = true;
        }
        if (main?.ControllButtons != null) main.ControllButtons.SetActive(true);
        var loader = ScenesLoader.Instance;
        if (loader != null)
        {
            if (IsAlive(loader.rec)) loader.rec!.SetActive(false);
            loader.loadingScreen?.Hide();
        }
        FeedEnded?.Invoke();
    }

    private static void Off(Behaviour? effect)
    {
        if (effect != null && IsAlive(effect)) effect.enabled = false;
    }

    private static void Forget()
    {
        MainSceneName = "";
        MainScene = null;
        MainSceneState = true;
        LoadedCameraScene = null;
        MainLoader = null;
        CamLoader = null;
        FeedRequested = false;
        FeedEnded = null;
    }
}
