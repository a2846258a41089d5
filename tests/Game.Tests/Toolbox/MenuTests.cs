/*
 * Checks the menu and interface helpers on a plain canvas: switching screens and going back,
 * message panels that stop the game, anchor presets, and buttons and panels made from code.
 * ThreeScreens gives a menu already showing A, and MakePanel gives a message panel that is not yet
 * on the canvas. Both build on the _canvas that the constructor's fixture creates. Several tests
 * set or watch the static Time.timeScale, because a panel must stop the game and later give back
 * the scale it found.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>Menu screens, message panels and the anchor presets, on a plain canvas.</summary>
public class MenuTests : ToolboxTest
{
    private Transform _canvas = null!;

    public MenuTests() => LoadFixture(_ => _canvas = UiKit.Canvas("SceneUI").transform);

    /// <summary>
    /// Needs a parent to be placed in. Its copies are named "Button", which is the name the tests
    /// tap.
    /// </summary>
    private static readonly Prefab ButtonTemplate = new("Button", parent =>
    {
        var rt = UiKit.Place("Button", parent!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        UiKit.Button(rt, "", Palette.Accent, Palette.TextLight);
        return rt.gameObject;
    });

    /// <summary>
    /// Leaves A shown and the history empty, so the first move a test makes is the first one
    /// remembered.
    /// </summary>
    private (MenuManager Menu, UIState A, UIState B, UIState C) ThreeScreens()
    {
        var menu = new GameObject("Menu").AddComponent<MenuManager>();
        menu.playsMenuMusic = false;
        UIState Screen(string name)
        {
            var screen = UiKit.Fill(name, _canvas).gameObject;
            // Screens are authored hidden; the menu shows the first one.
            screen.SetActive(false);
            return screen.AddComponent<UIState>();
        }
        var a = Screen("A");
        var b = Screen("B");
        var c = Screen("C");
        menu.Initialize(new[] { a, b, c });
        menu.GoToState("A", false);
        return (menu, a, b, c);
    }

    /// <summary>
    /// Joins the names of the active screens, so a result of "B" proves both that B is shown and
    /// that the others are hidden.
    /// </summary>
    private static string Shown(params UIState[] states) => string.Join("", states.Where(s => s.gameObject.activeSelf).Select(s => s.gameObject.name));

    [Fact]
    public void Going_A_B_C_and_back_twice_reaches_A_and_a_third_back_does_nothing()
    {
        var (menu, a, b, c) = ThreeScreens();
        menu.GoToState("B", false);
        menu.GoToState(c);
        Assert.Equal("C", Shown(a, b, c));

        menu.GoToPreviousState();
        Assert.Equal("B", Shown(a, b, c));
        menu.GoToPreviousState();
        Assert.Equal("A", Shown(a, b, c));
        Assert.Empty(menu.switchingHistory);

        // The history is already empty, so A has to stay both visible and current.
        menu.GoToPreviousState();
        Assert.Equal("A", Shown(a, b, c));
        Assert.Same(a, menu.currentState);
    }

    [Fact]
    public void An_unknown_screen_is_logged_and_the_old_one_shown_again_with_nothing_remembered()
    {
        var (menu, a, b, c) = ThreeScreens();
        menu.GoToState("B", false);

        menu.GoToState("Nowhere", false);

        Assert.Equal("B", Shown(a, b, c));
        Assert.Same(b, menu.currentState);
        Assert.Single(Errors);
        Assert.Contains("Nowhere", Errors[0]);
        // Only the move from A to B is remembered. The failed move must not add B, or going back
        // would lead from B to B.
        Assert.Equal(new[] { "A" }, menu.switchingHistory);
    }

    [Fact]
    public void Screens_click_as_they_change_and_a_screen_made_from_code_stacks_its_buttons_up_from_the_bottom()
    {
        var gameSounds = SoundCollection.Load;
        // This hook is static, so it is kept aside while the test uses its own click, and put back
        // once the clip has been checked.
        SoundCollection.Load = null;
        var click = AudioClip.Create("click", 2205, 1, 22050);
        var (menu, a, _, _) = ThreeScreens();
        menu.buttonClickClips = new[] { click };
        menu.buttonPrefab = ButtonTemplate;
        int pressed = 0;

        // The null stands for a gap: it makes no button but still takes up a place in the stack.
        var made = menu.CreateState("Made", new[] { new ButtonStats("First", () => pressed++), null, new ButtonStats("Third", () => { }) });
        Assert.False(made.gameObject.activeSelf);
        menu.GoToState(made);

        Assert.Same(click, AudioManager.Instance!.effectsSource![0].clip);
        SoundCollection.Load = gameSounds;
        var buttons = made.GetComponentsInChildren<Button>();
        Assert.Equal(new[] { "First", "Third" }, buttons.Select(x => x.GetComponentInChildren<Text>()!.text));
        var first = (RectTransform)buttons[0].transform;
        Assert.Equal(new Vector2(0.5f, 1f), first.anchorMin);
        // One place is 1.4 button heights, 1.4 × 60 = 84, counted up from the bottom edge. The
        // first button sits at -5 × 84 = -420 and the third at -3 × 84 = -252, with the gap's
        // place left free between them.
        Assert.Equal(-5 * 1.4f * 60f, first.anchoredPosition.Y, 1);
        Assert.Equal(-3 * 1.4f * 60f, ((RectTransform)buttons[1].transform).anchoredPosition.Y, 1);
        // Both buttons share this name. The tap must land on the first, as only that one raises
        // the counter.
        Host.TapObject("Button");
        Assert.Equal(1, pressed);
        menu.GoToPreviousState();
        Assert.True(a.gameObject.activeSelf);
        Assert.False(made.gameObject.activeSelf);
    }

    [Fact]
    public void Animated_screens_show_and_hide_in_real_time_over_a_stopped_game()
    {
        var (menu, a, b, _) = ThreeScreens();
        var show = new AnimationClip(MenuManager.ShowAnimation);
        show.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.2f, 1f)));
        var hide = new AnimationClip(MenuManager.HideAnimation);
        // Active holds at 1 until 0.2 s and reaches 0 at 0.21 s, so the screen stays visible while
        // its hide plays.
        hide.SetCurve("", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1f), new Keyframe(0.21f, 0f)));
        var controller = new AnimatorController("Screens");
        controller.AddState(MenuManager.ShowAnimation, show);
        controller.AddState(MenuManager.HideAnimation, hide);
        menu.animControllers = new[] { controller };
        menu.AddAnimations(a);
        menu.AddAnimations(b);
        // With game time stopped, the animations can only advance if they run on real time.
        Time.timeScale = 0f;

        menu.GoToState("B", false);
        Host.Step();
        Assert.True(a.gameObject.activeSelf, "A plays its hide before it goes");
        // After one frame the scale has left neither its start by much nor reached 1, so the show
        // is still playing.
        Assert.InRange(b.transform.localScale.X, 0.5f, 0.99f);
        Host.RunSeconds(0.3f);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(1f, b.transform.localScale.X, 3);
    }

    [Fact]
    public void A_message_with_two_buttons_holds_the_game_until_either_closes_it()
    {
        var panel = MakePanel();
        // A scale other than 1 shows that closing brings back the earlier value and not simply 1.
        Time.timeScale = 0.5f;
        string? chosen = null;

        panel.Show("Stop right there", new[] { new ButtonStats("Yes", () => chosen = "yes"), new ButtonStats("No", () => chosen = "no") });
        Assert.Equal(0f, Time.timeScale);
        // MakePanel left it without a parent, so Show has moved it here.
        Assert.Same(_canvas, panel.transform.parent);
        Assert.Equal(2, panel.buttonsPlace!.childCount);

        Host.TapObject("Button");
        Assert.Equal("yes", chosen);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Page_three_of_three_carries_the_final_buttons_and_closing_gives_the_time_back()
    {
        var panel = MakePanel();
        var next = UiKit.Place("Next", panel.transform, new Vector2(1, 1), Vector2.Zero, new Vector2(80, 40)).gameObject;
        // Shown only while there are pages left: reaching the last page destroys it.
        panel.tempObject = next;
        bool done = false;

        panel.Show(new List<string> { "One", "Two", "Three" }, new[] { new ButtonStats("Done", () => done = true) });
        Assert.Equal(("One", 0), (panel.text!.text, panel.buttonsPlace!.childCount));
        panel.NextText();
        Assert.Equal(("Two", 0), (panel.text.text, panel.buttonsPlace.childCount));
        panel.NextText();
        // Gives the replaced "Next" object a frame to be destroyed.
        Host.Step();
        Assert.Equal(("Three", 1), (panel.text.text, panel.buttonsPlace.childCount));
        Assert.True(next.IsDestroyed);
        Assert.Equal(0f, Time.timeScale);

        // Already on the last page, so a further call must not add the final buttons a second
        // time.
        panel.NextText();
        Assert.Equal(1, panel.buttonsPlace.childCount);
        Host.TapObject("Button");
        Assert.True(done);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_panel_that_goes_with_its_scene_gives_the_time_back_too()
    {
        // Without buttons nothing can close this panel by a tap, so only the change of scene can
        // restore the time.
        MakePanel().Show("Hold on", Array.Empty<ButtonStats>());
        Assert.Equal(0f, Time.timeScale);
        LoadFixture(_ => { }, "Elsewhere");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Wires up what Show needs: a text, a place for the buttons and a template to make them from.
    /// </summary>
    private MessagePanel MakePanel()
    {
        var rt = UiKit.Place("Message", _canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        var panel = rt.gameObject.AddComponent<MessagePanel>();
        panel.text = UiKit.Label(UiKit.Place("Text", rt, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560, 100)), "", 24, Palette.TextDark);
        var place = UiKit.Place("Buttons", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 80));
        place.gameObject.AddComponent<HorizontalLayoutGroup>();
        panel.buttonsPlace = place;
        panel.buttonPrefab = ButtonTemplate;
        // The panel starts elsewhere: it moves itself onto the scene's interface.
        rt.SetParent(null, false);
        return panel;
    }

    /// <summary>
    /// Y runs downwards, so top is 0 and bottom is 1. BottomStretch expects the very anchors the
    /// test sets beforehand, which means that preset leaves them unchanged.
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.TopLeft, 0f, 0f, 0f, 0f)]
    [InlineData(AnchorPresets.TopCenter, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(AnchorPresets.TopRight, 1f, 0f, 1f, 0f)]
    [InlineData(AnchorPresets.MiddleLeft, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(AnchorPresets.MiddleCenter, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(AnchorPresets.MiddleRight, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(AnchorPresets.BottomLeft, 0f, 1f, 0f, 1f)]
    [InlineData(AnchorPresets.BottomCenter, 0.5f, 1f, 0.5f, 1f)]
    [InlineData(AnchorPresets.BottomRight, 1f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.BottomStretch, 0.2f, 0.3f, 0.4f, 0.5f)]
    [InlineData(AnchorPresets.VertStretchLeft, 0f, 0f, 0f, 1f)]
    [InlineData(AnchorPresets.VertStretchRight, 1f, 0f, 1f, 1f)]
    [InlineData(AnchorPresets.VertStretchCenter, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(AnchorPresets.HorStretchTop, 0f, 0f, 1f, 0f)]
    [InlineData(AnchorPresets.HorStretchMiddle, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(AnchorPresets.HorStretchBottom, 0f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.StretchAll, 0f, 0f, 1f, 1f)]
    public void Anchor_presets_hang_a_rectangle_where_their_names_say_on_screen(AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        var rt = UiKit.Fill("Rect", _canvas);
        // Odd starting values, so a preset that failed to set one of the anchors would show.
        rt.anchorMin = new Vector2(0.2f, 0.3f);
        rt.anchorMax = new Vector2(0.4f, 0.5f);

        rt.SetAnchor(preset, 12, -7);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (rt.anchorMin, rt.anchorMax));
        Assert.Equal(new Vector2(12, -7), rt.anchoredPosition);
        // The presets up to BottomRight are the nine single points. Their numbers match those of
        // PivotPresets, so the cast picks the pivot at the same point.
        if (preset <= AnchorPresets.BottomRight)
        {
            rt.SetPivot((PivotPresets)(int)preset);
            Assert.Equal(new Vector2(minX, minY), rt.pivot);
        }
    }

    [Fact]
    public void Code_made_buttons_and_panels_take_their_caption_and_size()
    {
        // Has no text of its own, so the caption read below must be a child that CreateButton
        // added.
        var bare = new Prefab("Bare", parent => UiKit.Place("Bare", parent!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 40)).gameObject);
        int clicks = 0;
        var button = UIManager.CreateButton(bare, "Go", () => clicks++, _canvas);
        Assert.Equal("Go", button.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        button.onClick.Invoke();
        Assert.Equal(1, clicks);

        var sized = (RectTransform)UIManager.CreatePanel("Sized", Palette.Panel, null, 300, 200);
        // A size of 0 by 0 means filling the whole 1280 by 720 area, where the panel above keeps
        // its 300 by 200.
        var full = (RectTransform)UIManager.CreatePanel("Full", Palette.Panel, null, 0, 0);
        // No frame is stepped here, so the layout is rebuilt by hand before the sizes are read.
        LayoutRebuilder.Rebuild();
        Assert.Equal((300f, 200f), (sized.rect.width, sized.rect.height));
        Assert.Equal((1280f, 720f), (full.rect.width, full.rect.height));
        Assert.NotNull(full.gameObject.GetComponent<Animator>());
    }
}
