/*
 * Drives toggles and sliders with simulated taps and drags, then checks their values, the events
 * they raise and how they look. Boxes from the UITest helpers receive the control as a component,
 * and listeners are attached before the input so that the order and the last value of the events
 * can be compared.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class ControlsTests : UITest
{
    private static Toggle MakeToggle(string name, Transform parent, float x, ToggleGroup group)
    {
        var img = ImageBox(name, parent, x, 0, 50, 50);
        var check = ImageBox(name + "Check", img.transform, 0, 0, 50, 50);
        // The check mark covers the whole toggle, so it is kept out of raycasts and the tap lands
        // on the toggle's own image.
        check.raycastTarget = false;
        var t = img.gameObject.AddComponent<Toggle>();
        t.graphic = check;
        // Switched off before it joins the group, so the group begins with none on.
        t.isOn = false;
        t.group = group;
        return t;
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on_unless_switch_off_is_allowed()
    {
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("a", canvas.transform, 0, group);
        var b = MakeToggle("b", canvas.transform, 100, group);
        var c = MakeToggle("c", canvas.transform, 200, group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add($"a{v}"));
        b.onValueChanged.AddListener(v => changes.Add($"b{v}"));

        Host.TapObject("a");
        Host.TapObject("b");
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        // Tapping b reports a going off before b coming on, and the order matters to listeners.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, changes);

        Host.TapObject("b"); // the only one on stays on
        Assert.True(b.isOn);
        // Gives the check marks time to finish fading before their alpha is read.
        Host.RunSeconds(0.2f);
        Assert.Equal(0f, a.graphic!.tintColor.a, 3);
        Assert.Equal(1f, b.graphic!.tintColor.a, 3);

        group.allowSwitchOff = true;
        Host.TapObject("b");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_follows_the_drag_and_stretches_its_fill()
    {
        var canvas = MakeCanvas();
        var slider = ImageBox("Slider", canvas.transform, 100, 100, 400, 40).gameObject.AddComponent<Slider>();
        var area = (RectTransform)GameObject.CreateUI("Fill Area", slider.transform).transform;
        area.StretchToParent();
        var fill = (RectTransform)GameObject.CreateUI("Fill", area).transform;
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        float seen = -1;
        slider.onValueChanged.AddListener(v => seen = v);

        Host.Drag(new Vector2(150, 120), new Vector2(400, 120), 0.2f);
        // The value follows the pointer's final position and not the distance dragged: (400 - 100)
        // / 400 = 0.75 of the range 0 to 10.
        Assert.Equal(7.5f, slider.value, 3);
        Assert.Equal(7.5f, seen, 3);
        // With no size of its own, the fill is exactly as large as its anchors span: 0.75 of 400
        // pixels, or 300.
        fill.sizeDelta = Vector2.Zero;
        Assert.Equal(new Rect(100, 100, 300, 40), fill.ScreenRect);

        slider.interactable = false; // a progress bar
        Host.Drag(new Vector2(150, 120), new Vector2(200, 120), 0.2f);
        // The drag ended at 200, which would have given 2.5 had the slider reacted.
        Assert.Equal(7.5f, slider.value, 3);
    }
}
