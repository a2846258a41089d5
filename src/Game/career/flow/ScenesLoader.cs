using Precinct.Engine;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>
/// The scene flow controller: the one component that decides which scene plays. It sits in the start
/// scene, survives every load, owns the career position (day, mission of the day, days played),
/// receives the end of every mission and walks the container run mission by mission.
/// </summary>
public sealed partial class ScenesLoader : SingletonParent
{
    /// <summary>The tag of the controller's object (the blitz closing scene finds it by this tag).</summary>
    public const string Tag = "ScenesManager";

    // Store keys of the career position and start-up.
    public const string AppVersionKey = "app_version";
    public const string TotalStartedSceneKey = "totalStartedScene";
    public const string TotalDaysKey = "totalDays";
    public const string CurrentDayKey = "CurrentDay";
    public const string CurrentSceneKey = "CurrentScene";
    public const string CurrentSessionKey = "currentSession";
    public const string RegDataKey = "regDataStr";
    public const string OccuredEventsKey = "occuredEvents";
    public const string StoreReviewShownKey = "StoreReviewShown";
    public const string RevShownKey = "RevShown";

    private static ScenesLoader? _instance;

    // The career position, class-wide and saved under the keys above.
    public static int DayNum;
    public static int SceneNum;
    public static int TotalDays = 1;
    public static int TotalStartedScene;
    /// <summary>From a fresh start until the hub has welcomed the player.</summary>
    public static bool isFirstLaunch;
    /// <summary>Until the first scene load of the process has been reported.</summary>
    public static bool startLaunchScene = true;
    public static ListStringStorage occurredEvents = new();

    // Authored in the start scene.
    public string PoliceStationSceneName = "PoliceStation";
    public string forcedLoadSceneName = "";
    public string SaveIndexPrefix = "";
    public readonly List<IconMissionContainer> DaysContainers = new();
    public readonly List<IconMissionContainer> CycleDaysContainers = new();
    public LoadingScreen? loadingScreen;
    public LocalizationManager? localizationManager;
    public GameObject? rec;
    public Button? restartButton;
    public Animator? animator_Red;
    public Animator? animator_Green;
    public Animator? redCloudAnim;
    public Animator? greenCloudAnim;
    public float timeRightWrongAnimation = 1.2f;
    /// <summary>The time scale of a fast accident replay.</summary>
    public float timeScale = 10f;
    public bool LoadAsFastAnimation;
    public int StartAtStage = -1;
    public IDayOverScreen? DayOver;
    public IDoubleRewardWindow? DoubleRewardWindow;
    public IRateUsWindow? RateUsWindow;

    // Set while playing.
    public MissionContainerInfo? CurrentMissionContainer;
    public MissionInfo? CurrentMission;
    public bool fastAnimation;
    public GameObject? selectButtons;
    /// <summary>
    /// False after the same scene was loaded again (a retry after a loss), true after moving on; none
    /// until a mission has ended this run, which is no retry.
    /// </summary>
    public bool? lastResultVictory;
    public bool StoreReviewShown;
    public int RevShown;

    private AsyncOperation? _loading;

    static ScenesLoader() => GameState.OnReset(ForgetRun);

    /// <summary>The running controller, or none.</summary>
    public static ScenesLoader? Instance => IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        var survivor = _Awake(Instance);
        if (survivor != this) return;
        _instance = this;
        gameObject.tag = Tag;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        _instance = null;
    }

    /// <summary>Saves "CurrentDay", "CurrentScene" and "totalDays".</summary>
    public static void SaveSceneDayData()
    {
        PlayerPrefs.SetInt(CurrentDayKey, DayNum);
        PlayerPrefs.SetInt(CurrentSceneKey, SceneNum);
        PlayerPrefs.SetInt(TotalDaysKey, TotalDays);
    }

    /// <summary>The run in progress, or none.</summary>
    public MissionContainerInfo? CurrentLoadedMission() =>
        CurrentMissionContainer == null || string.IsNullOrEmpty(CurrentMissionContainer.Name) ? null : CurrentMissionContainer;

    private bool InRun => CurrentLoadedMission() != null;

    private static void ForgetRun()
    {
        _instance = null;
        DayNum = 0;
        SceneNum = 0;
        TotalDays = 1;
        TotalStartedScene = 0;
        isFirstLaunch = false;
        startLaunchScene = true;
        occurredEvents = new ListStringStorage();
    }
}
