using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using ToolBox;

namespace Precinct.Game.Comforts;

/// <summary>
/// The pause menu over any scene: Esc, the corner button or the window losing the keyboard stop the
/// game under it; resume, settings, the controls of what is on screen, back to the station and quit.
/// Esc steps back a page, and from the first page resumes. Pages are screens of a menu manager, so
/// "back" retraces how the player came.
/// </summary>
public sealed class PauseMenu : MonoBehaviour
{
    public const string MainPage = "PauseMain";
    public const string SettingsPageName = "PauseSettings";
    public const string ControlsPageName = "PauseControls";
    public const string ButtonName = "PauseButton";
    public const string ResumeName = "ResumeButton";
    public const string SettingsName = "SettingsButton";
    public const string ControlsName = "ControlsButton";
    public const string StationName = "BackToStationButton";
    public const string QuitName = "QuitButton";
    public const string BackName = "BackButton";

    public MenuManager? menu;
    public GameObject? screen;
    public RectTransform? pauseButton;
    public Image? pauseButtonIcon;
    public GameObject? backToStation;
    /// <summary>The first page's buttons, closed up around the ones a scene does not offer.</summary>
    public ChoiceColumn? choices;
    public SettingsPage? settings;
    public ControlsPage? controls;

    private string _scene = "";
    private bool _buttonOpensSettings;

    public bool IsOpen => screen != null && screen.activeSelf;

    /// <summary>The page on show, or none while the game runs.</summary>
    public string? Page => IsOpen ? menu?.currentState?.gameObject.name : null;

    protected override void Awake()
    {
        Application.focusChanged += OnFocusChanged;
        ui_UniDebriefing.Debriefed += BackToTheCorner;
    }

    protected override void OnDestroy()
    {
        Application.focusChanged -= OnFocusChanged;
        ui_UniDebriefing.Debriefed -= BackToTheCorner;
        // Never leave the game stopped behind a menu that went.
        GamePause.Resume();
    }

    /// <summary>Whether the game can stop now: a scene of play is up, not loading, no advertisement over it.</summary>
    public bool CanPause
    {
        get
        {
            if (_scene.Length == 0 || _scene == StartScene.Name) return false;
            if (ScenesLoader.Instance is { } loader && (loader.isLoading || loader.loadingScreen is { isShown: true })) return false;
            return AdsManager.Instance is not { IsShowingAd: true };
        }
    }

    /// <summary>A new scene is up: the menu closes, and the corner button takes the place the scene asks for.</summary>
    public void SceneLoaded(string sceneName)
    {
        _scene = sceneName;
        if (IsOpen) Resume();
        var spot = FindObjectOfType<PauseButtonSpot>();
        _buttonOpensSettings = spot?.opensSettings ?? false;
        if (pauseButton != null) pauseButton.anchoredPosition = spot?.offset ?? PauseButtonSpot.Corner;
        if (pauseButtonIcon != null) pauseButtonIcon.sprite = _buttonOpensSettings ? Art.MenuSymbols.Gear : Art.MenuSymbols.Pause;
    }

    /// <summary>The result covers the mission's own screen: the button leaves the card's edge for the free corner.</summary>
    private void BackToTheCorner(bool win)
    {
        if (pauseButton != null) pauseButton.anchoredPosition = PauseButtonSpot.Corner;
    }

    /// <summary>Stops the game and shows <paramref name="page"/>; nothing when the game cannot stop now.</summary>
    public void Open(string page = MainPage)
    {
        if (IsOpen || !CanPause || menu == null || screen == null) return;
        GamePause.Pause();
        screen.SetActive(true);
        if (backToStation != null) backToStation.SetActive(CanLeaveForStation);
        choices?.Arrange();
        controls?.Show(ControlsSources.For(_scene));
        menu.switchingHistory.Clear();
        menu.currentState = null;
        menu.GoToState(page, false);
    }

    /// <summary>The corner button: the pause menu, or straight to the settings where the scene says so.</summary>
    public void OpenFromButton() => Open(_buttonOpensSettings ? SettingsPageName : MainPage);

    public void Resume()
    {
        if (!IsOpen) return;
        menu?.currentState?.Hide(null);
        if (menu != null) menu.currentState = null;
        screen!.SetActive(false);
        // Settings changed in the menu are on disk before play goes on.
        PlayerPrefs.Save();
        GamePause.Resume();
    }

    /// <summary>One page back; from the first page the game goes on.</summary>
    public void Back()
    {
        if (!IsOpen || menu == null) return;
        if (menu.switchingHistory.Count == 0) Resume();
        else menu.GoToPreviousState();
    }

    public void ShowSettings() => menu?.GoToState(SettingsPageName, false);

    public void ShowControls() => menu?.GoToState(ControlsPageName, false);

    /// <summary>
    /// Back at the station, the mission neither won nor lost and nothing more charged; the time runs
    /// again first. Opened on its own, a mission just gives way to the station scene.
    /// </summary>
    public void BackToStation()
    {
        if (!IsOpen) return;
        Resume();
        if (ScenesLoader.Instance is { } loader) loader.LeaveToStation();
        else SceneManager.LoadScene(PoliceStationScene.Name);
    }

    public void Quit()
    {
        Resume();
        Application.Quit();
    }

    /// <summary>Leaving is offered in a scene of play other than the station, until a result is up (its own button moves on).</summary>
    private bool CanLeaveForStation => _scene != PoliceStationScene.Name && ui_UniDebriefing.Find() is not { IsOpen: true };

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (IsOpen) Back();
            else Open();
        }
        GameSettings.FollowWindow();
        if (pauseButton != null)
        {
            bool show = !IsOpen && CanPause;
            if (pauseButton.gameObject.activeSelf != show) pauseButton.gameObject.SetActive(show);
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) Open();
    }
}
