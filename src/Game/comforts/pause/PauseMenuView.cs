/*
 * Builds the pause menu's object tree in code and wires it to PauseMenu, which runs it afterwards.
 * Build makes one canvas holding the corner button and, beside it, the shaded screen with the
 * three pages, then hands the parts to PauseMenu's fields. PauseMenu and MenuManager are created
 * before the pages because the buttons' listeners bind to their methods. The menu comes back
 * closed, and PauseMenu.Open and Resume switch the screen on and off. Nothing is kept here, so a
 * second call would build a second menu.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Comforts;

/// <summary>
/// The pause menu's look, in the game's windows: the corner button, the dimmed screen, and the three
/// pages (the menu, the settings, the controls) on light cards, every button with its key.
/// </summary>
public static class PauseMenuView
{
    /// <summary>Above every screen of the game and the loading screen, under a full-screen advertisement.</summary>
    public const int SortingOrder = 1500;
    /// <summary>The corner button's size (a scene's own round buttons beside it match it).</summary>
    public const float ButtonSize = 56f;
    private const float ButtonWidth = 400f;

    public static PauseMenu Build(Transform parent)
    {
        var canvas = UiKit.Canvas("PauseCanvas", SortingOrder, parent);
        var root = canvas.transform;
        var pause = canvas.gameObject.AddComponent<PauseMenu>();
        CornerButton(root, pause);

        var screen = ShellWindows.Shade("PauseScreen", root);
        var menu = canvas.gameObject.AddComponent<MenuManager>();
        // MusicDirector picks the music for each scene, so the menu manager is told not to start
        // its own.
        menu.playsMenuMusic = false;
        menu.buttonClickClips = SoundLibrary.Find(SoundCatalogue.Click)?.Clips ?? Array.Empty<AudioClip>();

        // Sized for five choices: 110 + 4 × 82 + 68 + 36 = 542. Arrange shrinks the card to 460
        // when the station button is hidden.
        var main = Page(screen, PauseMenu.MainPage, new Vector2(520, ChoiceColumn.HeightFor(5)));
        ShellWindows.Title(main.Card, "Paused", 36);
        var column = main.State.gameObject.AddComponent<ChoiceColumn>();
        column.card = main.Card;
        column.choices.Add(Choice(main.Card, PauseMenu.ResumeName, "Resume", Palette.Positive, pause.Resume, menu));
        column.choices.Add(Choice(main.Card, PauseMenu.SettingsName, "Settings", Palette.Accent, pause.ShowSettings, menu));
        column.choices.Add(Choice(main.Card, PauseMenu.ControlsName, "Controls", Palette.Accent, pause.ShowControls, menu));
        // Kept in a local because PauseMenu.Open switches this button on or off before it calls
        // Arrange; with it hidden, Quit moves up from key 5 to key 4.
        var station = Choice(main.Card, PauseMenu.StationName, "Back to the station", Palette.PoliceBlue, pause.BackToStation, menu);
        column.choices.Add(station);
        column.choices.Add(Choice(main.Card, PauseMenu.QuitName, "Quit the game", Palette.PanelEdge, pause.Quit, menu, Palette.TextDark));
        // Counts by each button's own active flag, so it works although the page holding them is
        // still inactive.
        column.Arrange();
        pause.backToStation = station.gameObject;
        pause.choices = column;

        var rows = SettingsRows.Create();
        var settings = Page(screen, PauseMenu.SettingsPageName, new Vector2(SettingsPage.Width, SettingsPage.HeightFor(rows.Count)));
        pause.settings = settings.State.gameObject.AddComponent<SettingsPage>();
        pause.settings.Build(settings.Card, rows);
        BackButton(settings.Card, pause, menu);

        var controls = Page(screen, PauseMenu.ControlsPageName, new Vector2(ControlsPage.Width, ControlsPage.Height));
        pause.controls = controls.State.gameObject.AddComponent<ControlsPage>();
        pause.controls.Build(controls.Card);
        BackButton(controls.Card, pause, menu);

        menu.Initialize(new[] { main.State, settings.State, controls.State });
        pause.menu = menu;
        pause.screen = screen.gameObject;
        // PauseMenu.IsOpen reads this flag: left active, the menu would count as open, Open would
        // return at once and the corner button would stay hidden.
        screen.gameObject.SetActive(false);
        return pause;
    }

    /// <summary>The round button in the corner (a scene may move it), with the pause bars or the cog.</summary>
    private static void CornerButton(Transform root, PauseMenu pause)
    {
        // Y runs downwards here, so anchor (1, 0) is the top right and Corner's (-24, 24) means 24
        // to the left and 24 down.
        var rt = UiKit.Place(PauseMenu.ButtonName, root, new Vector2(1f, 0f), PauseButtonSpot.Corner, new Vector2(ButtonSize, ButtonSize));
        UiKit.Panel(rt, Palette.PanelDark, radius: ButtonSize * 0.5f).shape = ImageShape.Circle;
        var icon = UiKit.Place("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34)).gameObject.AddComponent<Image>();
        icon.sprite = MenuSymbols.Pause;
        icon.color = Palette.TextLight;
        icon.raycastTarget = false;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(pause.OpenFromButton);
        pause.pauseButton = rt;
        pause.pauseButtonIcon = icon;
    }

    /// <summary>
    /// The holder's name identifies the page: GoToState is called with it and PauseMenu.Page
    /// returns it. State's object takes the page's component, Card its contents.
    /// </summary>
    private static (UIState State, RectTransform Card) Page(RectTransform screen, string name, Vector2 size)
    {
        var holder = UiKit.Fill(name, screen);
        holder.gameObject.SetActive(false);
        var state = holder.gameObject.AddComponent<UIState>();
        return (state, ShellWindows.Card(holder, size));
    }

    /// <summary>A big button of the menu; the column gives it its place and its number key.</summary>
    private static RectTransform Choice(RectTransform card, string name, string caption, Color color, Action onClick, MenuManager menu, Color? captionColor = null)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ButtonWidth, ChoiceColumn.ButtonHeight));
        var button = UiKit.Button(rt, caption, color, captionColor ?? Palette.TextLight, 28);
        button.GetComponentInChildren<Text>(includeInactive: true)!.Localized();
        button.onClick.AddListener(menu.PlayClick);
        button.onClick.AddListener(onClick);
        // No key is given here: ChoiceColumn.Arrange finds the KeyShortcut on the choice and sets
        // its number.
        KeyShortcut.On(button);
        NumberCap(rt, captionColor ?? Palette.TextLight);
        return rt;
    }

    /// <summary>The key that presses the button, shown at its left end.</summary>
    private static void NumberCap(RectTransform button, Color color)
    {
        // Arrange looks for "Key/Label" under the button and skips it silently when missing, so
        // renaming this object would leave the cap blank.
        var cap = UiKit.Place("Key", button, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(40, 40));
        UiKit.Panel(cap, new Color(0f, 0f, 0f, 0.16f), radius: 10f, shadow: false).raycastTarget = false;
        UiKit.Caption(cap, "", 20, color);
    }

    /// <summary>
    /// Shared by the settings and controls pages. PauseMenu.Back returns to the previous page, or
    /// resumes the game when the history is empty.
    /// </summary>
    private static void BackButton(RectTransform card, PauseMenu pause, MenuManager menu)
    {
        var rt = UiKit.Place(PauseMenu.BackName, card, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(260, 64));
        var button = UiKit.Button(rt, "Back", Palette.PoliceBlue, Palette.TextLight, 26);
        button.GetComponentInChildren<Text>(includeInactive: true)!.Localized();
        button.onClick.AddListener(pause.Back);
        KeyShortcut.On(button, KeyCode.Backspace);
    }
}
