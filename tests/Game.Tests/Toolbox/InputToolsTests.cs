/*
 * Exercises the input helpers through simulated pointer and key input on a real canvas: direction
 * buttons, draggable items in rows with drop zones, and keys that press buttons. The constructor
 * loads a scene with a canvas and an UpdateManager, and the tests place their own controls on it.
 * Input goes in through Host and takes effect as frames are stepped, so the number of steps
 * decides how many calls are expected. Results are read from recorded calls, child order or click
 * counters.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>A direction button that writes down what it was told.</summary>
public sealed class RecordingDirection : DirectedButton
{
    public readonly List<string> Calls = new();
    public override void MoveLeft() => Calls.Add("left");
    public override void MoveUp() => Calls.Add("up");
    public override void ButtonUp() => Calls.Add("up-button");
}

/// <summary>Direction buttons, drag and drop between rows, and keys that press buttons.</summary>
public class InputToolsTests : ToolboxTest
{
    private Transform _canvas = null!;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with a fresh scene and canvas.
    /// </summary>
    public InputToolsTests() => LoadFixture(_ =>
    {
        _canvas = UiKit.Canvas("UI").transform;
        new GameObject("Ticks").AddComponent<UpdateManager>();
    });

    [Fact]
    public void A_direction_button_moves_every_tick_while_held_by_the_pointer_or_its_arrow_key()
    {
        var rt = UiKit.Place("Left", _canvas, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(100, 100));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<RecordingDirection>();
        button.moveDirection = MoveDirection.Left;
        Host.Step();
        // Drops whatever the idle button recorded in its first frame, so that only the press is
        // counted.
        button.Calls.Clear();

        Host.PointerDown(Host.ScreenCenterOf("Left"));
        Host.Step(3);
        Host.PointerUp();
        Host.Step(2);
        // Three held frames give three moves. The two frames after the release give one button-up
        // each, so an idle button reports itself up on every tick and not just once.
        Assert.Equal(new[] { "left", "left", "left", "up-button", "up-button" }, button.Calls);

        button.Calls.Clear();
        Host.SetKey(KeyCode.LeftArrow, true);
        Host.Step(2);
        Host.SetKey(KeyCode.LeftArrow, false);
        Host.Step();
        Assert.Equal(new[] { "left", "left", "up-button" }, button.Calls);
    }

    /// <summary>
    /// Builds two rows 240 pixels apart, with three items in the top one.
    /// </summary>
    private (RectTransform Top, RectTransform Bottom, RectTransform[] Items) Rows()
    {
        RectTransform Row(string name, float y)
        {
            var row = UiKit.Place(name, _canvas, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(600, 100));
            row.gameObject.AddComponent<Image>().color = Palette.Panel;
            var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.childControlWidth = layout.childControlHeight = true;
            // Without stretching, items keep the preferred width of 100 set below, so one dragged
            // past another has a clear place to land.
            layout.childForceExpandWidth = false;
            row.gameObject.AddComponent<DropZone>();
            return row;
        }
        var top = Row("Top", -120);
        var bottom = Row("Bottom", 120);
        var items = new RectTransform[3];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UiKit.Place("Item" + i, top, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
            UiKit.Panel(items[i], Palette.Accent, shadow: false);
            var size = items[i].gameObject.AddComponent<LayoutElement>();
            size.preferredWidth = size.preferredHeight = 100;
            items[i].gameObject.AddComponent<Draggable>();
        }
        // The layout needs a frame to place the items before a test asks where they are on screen.
        Host.Step();
        return (top, bottom, items);
    }

    private static string[] Names(Transform row) => Enumerable.Range(0, row.childCount).Select(i => row.GetChild(i).gameObject.name).ToArray();

    [Fact]
    public void An_item_dragged_past_its_neighbours_keeps_a_place_among_them_and_drops_there()
    {
        var (top, _, _) = Rows();
        var from = Host.ScreenCenterOf("Item0");
        // Right of the last item's centre, so the dragged item belongs after it.
        var past = Host.ScreenCenterOf("Item2") + new Vector2(30, 0);

        Host.PointerDown(from);
        Host.Step();
        // Ten small moves, a frame each, carry the item past its neighbours one at a time as a
        // finger would.
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, past, i / 10f));
            Host.Step();
        }
        // During the drag the item itself is out of the row and the placeholder keeps its spot. On
        // release the item takes that spot and the placeholder must be gone.
        Assert.Equal(new[] { "Item1", "Item2", "Placeholder" }, Names(top));
        Host.PointerUp();
        Host.Step();

        Assert.Equal(new[] { "Item1", "Item2", "Item0" }, Names(top));
        Assert.Null(GameObject.Find("Placeholder", includeInactive: true));
    }

    [Fact]
    public void An_item_dropped_on_another_row_lands_in_it_and_the_zone_hears_of_it()
    {
        var (top, bottom, items) = Rows();
        (Draggable, DropZone)? dropped = null;
        bottom.gameObject.GetComponent<DropZone>()!.onDropMethod = (d, z) => dropped = (d, z);
        int begun = 0, ended = 0;
        var item = items[1].gameObject.GetComponent<Draggable>()!;
        item.onBeginDragMethod = () => begun++;
        item.onEndDragMethod = () => ended++;

        // Y grows downwards, so 240 is exactly the way from the top row at -120 to the bottom one
        // at 120.
        Host.DragObject("Item1", new Vector2(0, 240), 0.3f);

        Assert.Equal(new[] { "Item0", "Item2" }, Names(top));
        Assert.Equal(new[] { "Item1" }, Names(bottom));
        Assert.Equal((item, bottom.gameObject.GetComponent<DropZone>()!), dropped);
        Assert.Equal((1, 1), (begun, ended));
        // The item must catch the pointer again after the drag, or it could not be picked up a
        // second time.
        Assert.True(item.gameObject.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }

    [Fact]
    public void A_key_presses_its_button_only_while_a_tap_would_reach_it()
    {
        var rt = UiKit.Place("Continue", _canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        var button = UiKit.Button(rt, "Continue", Palette.Accent, Palette.TextLight);
        int presses = 0;
        button.onClick.AddListener(() => presses++);
        KeyShortcut.On(button, KeyCode.Return, KeyCode.Space);
        Host.Step();

        Host.PressKey(KeyCode.Return);
        Host.PressKey(KeyCode.Space);
        Assert.Equal(2, presses);

        var cover = UiKit.Canvas("Cover", 100).transform;
        // The shade fills a canvas lying over the button, so a tap would hit it instead and the
        // key must do nothing either.
        UiKit.Fill("Shade", cover).gameObject.AddComponent<Image>().color = Palette.Shade;
        Host.PressKey(KeyCode.Return);
        Assert.Equal(2, presses);

        cover.gameObject.SetActive(false);
        // With the cover gone, being switched off is the only thing left to block the key.
        button.interactable = false;
        Host.PressKey(KeyCode.Return);
        Assert.Equal(2, presses);
        button.interactable = true;
        Host.PressKey(KeyCode.Return);
        Assert.Equal(3, presses);
    }
}
