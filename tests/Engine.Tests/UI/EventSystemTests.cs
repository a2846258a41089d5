/*
 * Covers how EventSystem turns pointer input into events: which object is hit, when a press
 * becomes a click or a drag, and how masks, canvas groups and disabled buttons affect this. Tests
 * place boxes at known screen rectangles, move the pointer through Host, and compare click
 * counters or a Recorder's log. PointerDown, MovePointer and PointerUp need a Host.Step after them
 * before their effect can be checked, whereas Tap, TapObject and Drag are used without one.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class EventSystemTests : UITest
{
    /// <summary>
    /// Logs one word per callback in the order received, so that a whole gesture can be compared
    /// with a single array.
    /// </summary>
    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> log = new();
        public Vector2 lastDragPosition;
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        /// <summary>
        /// Consecutive drags collapse into one entry, because their number depends on how many
        /// frames the gesture takes. The count is tested first since log[^1] would throw on an
        /// empty list. The position is stored on each call, so the last one remains.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (log.Count == 0 || log[^1] != "drag") log.Add("drag"); lastDragPosition = e.position; }
        public void OnEndDrag(PointerEventData e) => log.Add("end");
        public void OnDrop(PointerEventData e) => log.Add("drop");
    }

    private static int Clicks(Button b)
    {
        int n = 0;
        b.onClick.AddListener(() => n++);
        return n;
    }

    [Fact]
    public void The_topmost_target_takes_the_tap_by_sort_order_then_sibling_order()
    {
        var low = MakeCanvas("Low", sortingOrder: 5);
        var high = MakeCanvas("High", sortingOrder: 10);
        var under = ButtonBox("under", high.transform, 100, 100, 200, 200);
        var over = ButtonBox("over", high.transform, 150, 150, 200, 200); // later sibling: on top
        var other = ButtonBox("other", low.transform, 0, 0, 600, 600);    // lower canvas, declared later
        int u = 0, o = 0, x = 0;
        under.onClick.AddListener(() => u++);
        over.onClick.AddListener(() => o++);
        other.onClick.AddListener(() => x++);

        // (200, 200) lies in all three boxes and goes to over; (120, 120) misses over, which
        // starts at 150, and goes to under; (500, 500) lies only in other. That makes one click
        // each.
        Host.Tap(new Vector2(200, 200));
        Host.Tap(new Vector2(120, 120));
        Host.Tap(new Vector2(500, 500));
        Assert.Equal((1, 1, 1), (u, o, x));

        // The new order must count at the very next tap, without rebuilding anything.
        low.sortingOrder = 20; // now the big one covers both
        Host.Tap(new Vector2(200, 200));
        Assert.Equal((1, 1, 2), (u, o, x));
    }

    [Fact]
    public void Click_needs_the_release_over_the_pressed_object()
    {
        var canvas = MakeCanvas();
        var a = ButtonBox("a", canvas.transform, 0, 0, 100, 100);
        var b = ButtonBox("b", canvas.transform, 300, 0, 100, 100);
        int ca = 0, cb = 0;
        a.onClick.AddListener(() => ca++);
        b.onClick.AddListener(() => cb++);
        // The jump below is 300 pixels. Counted as a drag it would cancel the click by itself, and
        // the test would prove nothing about the release.
        EventSystem.pixelDragThreshold = 10000; // a jump, not a drag: only the place of release matters here

        Host.PointerDown(new Vector2(50, 50));
        Host.Step();
        // Stepping between press, move and release puts each in a frame of its own.
        Host.MovePointer(new Vector2(350, 50));
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Assert.Equal((0, 0), (ca, cb));

        // A counter-check: the button does react to a plain tap, so the zeros above come from the
        // place of release.
        Host.Tap(new Vector2(50, 50));
        Assert.Equal((1, 0), (ca, cb));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_click_away()
    {
        var canvas = MakeCanvas();
        var img = ImageBox("card", canvas.transform, 0, 0, 400, 400);
        var rec = img.gameObject.AddComponent<Recorder>();

        // Moving less than the threshold is still a tap.
        Host.PointerDown(new Vector2(100, 100));
        Host.Step();
        // A move of (5, 4) is about 6.4 pixels, which stays below the threshold.
        Host.MovePointer(new Vector2(105, 104));
        Host.Step();
        Host.PointerUp();
        Host.Step();
        // The pointer arrives and presses in the same frame, and the press is logged before the
        // enter.
        Assert.Equal(new[] { "down", "enter", "up", "click" }, rec.log);

        rec.log.Clear();
        Host.Drag(new Vector2(100, 100), new Vector2(300, 100), 0.2f);
        // No enter this time, because the pointer never left the card after the first gesture. The
        // card also receives the drop, as the release happens over it, and the drop comes before
        // the end of the drag.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "drop", "end" }, rec.log);
        Assert.Equal(new Vector2(300, 100), rec.lastDragPosition);
        Assert.DoesNotContain("click", rec.log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_objects()
    {
        var canvas = MakeCanvas();
        var panel = ImageBox("panel", canvas.transform, 0, 0, 500, 500);
        var panelRec = panel.gameObject.AddComponent<Recorder>();
        // A child of panel, so a pointer over it counts as inside panel too. Panel is therefore
        // entered with the first move and left only with the last, though inner covers it at the
        // start.
        var inner = ImageBox("inner", panel.transform, 0, 0, 100, 100);
        var innerRec = inner.gameObject.AddComponent<Recorder>();

        Host.MovePointer(new Vector2(50, 50));
        Host.Step();
        Host.MovePointer(new Vector2(300, 300)); // leaves inner, stays in panel
        Host.Step();
        Host.MovePointer(new Vector2(900, 600)); // leaves everything
        Host.Step();
        Assert.Equal(new[] { "enter", "exit" }, innerRec.log);
        Assert.Equal(new[] { "enter", "exit" }, panelRec.log);
    }

    [Fact]
    public void Masked_out_children_and_groups_that_do_not_block_let_the_pointer_through()
    {
        var canvas = MakeCanvas();
        var back = ButtonBox("back", canvas.transform, 0, 0, 800, 600);
        int backClicks = 0;
        back.onClick.AddListener(() => backClicks++);

        var viewport = Box("viewport", canvas.transform, 0, 0, 200, 200);
        viewport.gameObject.AddComponent<RectMask2D>();
        // On Y the row runs from 150 to 350 while the mask ends at 200, so only its first 50
        // pixels can be hit: 175 is inside, 300 is not.
        var row = ButtonBox("row", viewport, 0, 150, 200, 200); // half inside the mask
        int rowClicks = 0;
        row.onClick.AddListener(() => rowClicks++);

        Host.Tap(new Vector2(100, 175)); // inside the mask: the row
        Host.Tap(new Vector2(100, 300)); // the row's hidden part: the back
        Assert.Equal((1, 1), (rowClicks, backClicks));

        var group = row.gameObject.AddComponent<CanvasGroup>();
        // Takes the row out of hit testing, so the tap that reached it before now falls through to
        // the back.
        group.blocksRaycasts = false;
        Host.Tap(new Vector2(100, 175));
        Assert.Equal((1, 2), (rowClicks, backClicks));
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_tap_without_clicking()
    {
        var canvas = MakeCanvas();
        var back = ButtonBox("back", canvas.transform, 0, 0, 800, 600);
        var front = ButtonBox("front", canvas.transform, 100, 100, 100, 100);
        int backClicks = 0, frontClicks = 0;
        back.onClick.AddListener(() => backClicks++);
        front.onClick.AddListener(() => frontClicks++);

        // A disabled button remains a raycast target and still shields what lies behind it.
        front.interactable = false;
        Host.Tap(new Vector2(150, 150));
        Assert.Equal((0, 0), (frontClicks, backClicks));
        Host.RunSeconds(0.2f); // the tint fades over 0.1 s
        Assert.Equal(front.colors.disabledColor, front.image!.tintColor);

        front.interactable = true;
        // The group disables the button from outside while its own flag is true. A click needs
        // both flags: each was false once without a click, and the last tap has both true.
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Host.Tap(new Vector2(150, 150));
        Assert.Equal((0, 0), (frontClicks, backClicks));

        group.interactable = true;
        Host.Tap(new Vector2(150, 150));
        Assert.Equal((1, 0), (frontClicks, backClicks));
    }

    [Fact]
    public void Pointer_over_UI_counts_raycast_targets_only()
    {
        var canvas = MakeCanvas();
        ImageBox("hud", canvas.transform, 0, 0, 200, 100);
        var label = ImageBox("decor", canvas.transform, 400, 0, 200, 100);
        // Still drawn, but the pointer has to pass through it as if nothing were there.
        label.raycastTarget = false;

        Host.MovePointer(new Vector2(50, 50));
        Host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Host.MovePointer(new Vector2(450, 50));
        Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        // A place with no UI at all, which must give the same answer as the decor image.
        Host.MovePointer(new Vector2(50, 400));
        Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Tapping_by_name_goes_through_the_pointer_and_reports_missing_or_hidden_objects()
    {
        var canvas = MakeCanvas(reference: new Vector2(640, 360));
        var play = ButtonBox("Play", canvas.transform, 100, 100, 100, 50);
        int clicks = 0;
        play.onClick.AddListener(() => clicks++);

        // The centre in canvas units is (100 + 50, 100 + 25) = (150, 125), and doubling it gives
        // (300, 250) on screen.
        Assert.Equal(new Vector2(300, 250), Host.ScreenCenterOf("Play")); // scale 2 at 1280×720
        Host.TapObject("Play");
        Assert.Equal(1, clicks);

        // The object still exists, so the error must say that it is inactive; the name that was
        // never created gets a different complaint, which quotes it.
        play.gameObject.SetActive(false);
        var hidden = Assert.Throws<InvalidOperationException>(() => Host.TapObject("Play"));
        Assert.Contains("inactive", hidden.Message);
        var missing = Assert.Throws<InvalidOperationException>(() => Host.ScreenCenterOf("Nope"));
        Assert.Contains("Nope", missing.Message);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var canvas = MakeCanvas();
        var b = ButtonBox("b", canvas.transform, 0, 0, 100, 100);
        int after = 0;
        // Registered first on purpose: the second listener is reached only if the exception is
        // caught around each listener and not around the whole list.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => after++);
        Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, after);
        Assert.Equal(1, Debug.ExceptionCount);
    }
}
