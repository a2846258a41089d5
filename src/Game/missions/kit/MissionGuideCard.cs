using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// The card that tells a new player what a kind of mission is about and how it is played: shown the
/// first time the type is played (the store remembers it) and again from the mission's help button.
/// While it is up the mission stands still, so reading it costs no time of the mission; closing it, or
/// leaving the scene, gives the time back.
/// </summary>
public sealed class MissionGuideCard : MonoBehaviour
{
    /// <summary>Store key prefix: the type's id follows; 1 once its card has been seen.</summary>
    public const string SeenKeyPrefix = "GuideSeen_";

    public string TypeId = "";
    /// <summary>The card itself (this object hides and shows it).</summary>
    public GameObject? window;
    /// <summary>The "?" that opens the card again; it stands just left of the pause button.</summary>
    public RectTransform? helpButton;

    /// <summary>Canvas units between the help button and the pause button.</summary>
    public const float BesidePause = 12f;

    private static MissionGuideCard? _current;
    private float _scaleBefore = 1f;
    private bool _pausing;

    static MissionGuideCard() => GameState.OnReset(() => _current = null);

    /// <summary>The card of the mission on screen, or none.</summary>
    public static MissionGuideCard? Current => IsAlive(_current) ? _current : null;

    public static string SeenKey(string typeId) => SeenKeyPrefix + typeId;

    /// <summary>The player has read this type's card before.</summary>
    public static bool Seen(string typeId) => StoredNumbersSeen(typeId);

    public bool IsOpen => window != null && window.activeInHierarchy;

    protected override void Awake() => _current = this;

    protected override void Start()
    {
        PlaceHelpButton();
        if (Seen(TypeId)) return;
        Open();
    }

    /// <summary>Beside the pause button, wherever the scene has put it (its top-right corner unless it says otherwise).</summary>
    private void PlaceHelpButton()
    {
        if (helpButton == null) return;
        var pause = FindObjectOfType<Comforts.PauseButtonSpot>()?.offset ?? Comforts.PauseButtonSpot.Corner;
        helpButton.anchoredPosition = new System.Numerics.Vector2(pause.X - Comforts.PauseMenuView.ButtonSize - BesidePause, pause.Y);
    }

    /// <summary>Shows the card once no other window is up.</summary>
    public void Open()
    {
        if (window == null || IsOpen) return;
        ModalQueue.Show(window, Pause);
    }

    /// <summary>The card's button: the mission goes on, and the card is not shown again by itself.</summary>
    public void Close()
    {
        if (window != null)
        {
            ModalQueue.Withdraw(window);
            window.SetActive(false);
        }
        PlayerPrefs.SetInt(SeenKey(TypeId), 1);
        Resume();
    }

    protected override void Update()
    {
        // Hidden by anything else (a scene change, a reset of the screen): the time comes back all the same.
        if (_pausing && !IsOpen) Resume();
    }

    protected override void OnDestroy()
    {
        Resume();
        if (_current == this) _current = null;
    }

    private void Pause()
    {
        if (_pausing) return;
        _pausing = true;
        _scaleBefore = Time.timeScale;
        Time.timeScale = 0f;
    }

    private void Resume()
    {
        if (!_pausing) return;
        _pausing = false;
        // Never a standing game left behind: what was running before runs again, at least at normal pace.
        if (Time.timeScale == 0f) Time.timeScale = _scaleBefore > 0f ? _scaleBefore : 1f;
    }

    private static bool StoredNumbersSeen(string typeId) => Career.StoredNumbers.ReadInt(SeenKey(typeId), 0, 0, 1) == 1;
}
