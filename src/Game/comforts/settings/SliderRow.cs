/*
 * Edits a 0 to 1 number with a draggable slider and a percentage label. Dragging runs Changed,
 * which writes the setting and then the label; Refresh goes the other way, reading the setting
 * into both without storing it again. Before BuildControl has run, Refresh has nothing to show and
 * changes nothing.
 */
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Comforts;

/// <summary>A 0 to 100 % setting on a slider, the percentage beside it.</summary>
public sealed class SliderRow : SettingsRow<float>
{
    private Slider? _slider;
    private Text? _percent;

    public SliderRow(string name, string label, Func<float> get, Action<float> set) : base(name, label, get, set) { }

    public Slider? Slider => _slider;

    protected override void BuildControl(RectTransform control)
    {
        var trackRt = UiKit.Place("Track", control, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ControlWidth - 116f, 16f));
        var fill = UiKit.Bar(trackRt, Palette.PanelEdge, Palette.Accent);
        // The slider sits on this clear strip, 48 high against the track's 16, so a press just
        // above or below the bar still reaches it.
        var hit = UiKit.Place("Hit", trackRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ControlWidth - 116f, 48f));
        hit.gameObject.AddComponent<Image>().color = Color.clear;
        var handleArea = UiKit.Fill("HandleArea", trackRt);
        var handle = UiKit.Place("Handle", handleArea, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(32f, 32f));
        UiKit.Panel(handle, Palette.TextLight, radius: 16f).shape = ImageShape.Circle;
        handle.gameObject.GetComponent<Image>()!.raycastTarget = false;

        _slider = hit.gameObject.AddComponent<Slider>();
        _slider.fillRect = (RectTransform)fill.transform;
        _slider.handleRect = handle;
        _slider.transition = Selectable.Transition.None;
        _slider.onValueChanged.AddListener(Changed);

        var percentRt = UiKit.Place("Percent", control, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(76f, 40f));
        _percent = UiKit.Label(percentRt, "", 24, Palette.TextMuted, TextAnchor.MiddleRight, bold: true);
    }

    public override void Refresh()
    {
        float v = Get();
        // A notification here would run Changed and store the setting merely because it was shown.
        _slider?.SetValueWithoutNotify(v);
        ShowPercent(v);
    }

    private void Changed(float v)
    {
        Set(v);
        ShowPercent(v);
    }

    private void ShowPercent(float v)
    {
        // Halves round to the even number: 0.125 gives 12.5 and shows 12%, while 0.6 shows 60%.
        if (_percent != null) _percent.text = ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
