using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The strip of dots and dashes at the top of a mission scene: the day's missions done, the current
/// one, those to come, and a star on the last. Rebuilt from scratch at every fill; hidden whenever no
/// mission container is current (the station). It refills itself whenever a scene has loaded.
/// </summary>
public sealed class ui_DayProgress : MonoBehaviour
{
    /// <summary>Units between two dots.</summary>
    public const float Step = 40f;

    public static int DoneLevels = -1;
    public static int TotalLevels = -1;

    public int LevelsNeeded = 4;
    public RectTransform? ParentObj;
    public Prefab? PrefabDot, PrefabDotCurrent, PrefabDotDone;
    public Prefab? PrefabDash, PrefabDashDone;
    public Prefab? PrefabStar;
    /// <summary>The pill behind the strip, widened with it; optional.</summary>
    public RectTransform? backing;
    public readonly List<GameObject> Childs = new();

    private static ui_DayProgress? _instance;

    static ui_DayProgress() => GameState.OnReset(() =>
    {
        DoneLevels = -1;
        TotalLevels = -1;
        _instance = null;
    });

    public static ui_DayProgress? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<ui_DayProgress>(includeInactive: true);
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private bool _activating;

    protected override void OnEnable()
    {
        if (!_activating) Fill();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Fill();

    public static void HideProgressBar() => Instance?.gameObject.SetActive(false);

    public static void ShowProgressBar() => Instance?.gameObject.SetActive(true);

    /// <summary>Rebuilds the strip for the current mission container of the flow controller.</summary>
    public void Fill() => Fill(ScenesLoader.Instance?.CurrentLoadedMission());

    public void Fill(MissionContainerInfo? run)
    {
        for (int i = 0; i < Childs.Count; i++) if (Childs[i] != null) Destroy(Childs[i]);
        Childs.Clear();
        if (run == null)
        {
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        if (!gameObject.activeSelf)
        {
            _activating = true;
            gameObject.SetActive(true);
            _activating = false;
        }
        DoneLevels = run.MissionsCompleted - 1;
        TotalLevels = LevelsNeeded = run.MissionsTotal - 1;
        if (ParentObj == null) return;
        ParentObj.sizeDelta = new Vector2(TotalLevels * Step, ParentObj.sizeDelta.Y);
        if (backing != null) backing.sizeDelta = new Vector2(TotalLevels * Step + Step, backing.sizeDelta.Y);
        for (int i = 0; i <= LevelsNeeded - 2; i++)
            Place(i < DoneLevels ? PrefabDashDone : PrefabDash, i * Step + Step);
        for (int i = 0; i <= LevelsNeeded - 1; i++)
        {
            var dot = Place(i < DoneLevels ? PrefabDotDone : i == DoneLevels ? PrefabDotCurrent : PrefabDot, i * Step + Step * 0.5f);
            if (i == LevelsNeeded - 1 && dot != null && PrefabStar != null)
            {
                Place(PrefabStar, i * Step + Step * 0.5f);
            }
        }
    }

    private GameObject? Place(Prefab? template, float x)
    {
        if (template == null || ParentObj == null) return null;
        var go = template.Instantiate(ParentObj);
        go.transform.localScale = Vector3.One;
        if (go.transform is RectTransform rt) rt.anchoredPosition = new Vector2(x, 0f);
        Childs.Add(go);
        return go;
    }
}
