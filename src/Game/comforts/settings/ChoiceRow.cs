using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Comforts;

/// <summary>
/// One of a few values, stepped through with the arrows on either side of it. The options
/// are read afresh at every refresh (the sizes that fit the monitor, say), as the texts shown.
/// </summary>
public sealed class ChoiceRow : SettingsRow<int>
{
    private readonly Func<IReadOnlyList<string>> _options;
    private Text? _value;

    /// <summary><paramref name="get"/> and <paramref name="set"/> take the option's place in <paramref name="options"/>.</summary>
    public ChoiceRow(string name, string label, Func<IReadOnlyList<string>> options, Func<int> get, Action<int> set) : base(name, label, get, set)
        => _options = options;

    /// <summary>The text of the option shown.</summary>
    public string Shown => _value?.text ?? "";

    protected override void BuildControl(RectTransform control)
    {
        var back = UiKit.Fill("Back", control);
        UiKit.Panel(back, Palette.PanelEdge, radius: 24f, shadow: false);
        _value = UiKit.Caption(back, "", 24, Palette.TextDark);
        Arrow(control, "Previous", new Vector2(0f, 0.5f), MenuSymbols.Left, -1);
        Arrow(control, "Next", new Vector2(1f, 0.5f), MenuSymbols.Right, +1);
    }

    /// <summary>Moves by <paramref name="step"/> options, round the ends.</summary>
    public void Step(int step)
    {
        var options = _options();
        if (options.Count == 0) return;
        int next = ((Math.Clamp(Get(), 0, options.Count - 1) + step) % options.Count + options.Count) % options.Count;
        Set(next);
        Refresh();
    }

    public override void Refresh()
    {
        var options = _options();
        if (_value == null || options.Count == 0) return;
        _value.text = options[Math.Clamp(Get(), 0, options.Count - 1)];
    }

    private void Arrow(RectTransform control, string name, Vector2 anchor, Texture2D symbol, int step)
    {
        var rt = UiKit.Place(name, control, anchor, Vector2.Zero, new Vector2(48f, 48f));
        var button = UiKit.Button(rt, "", Palette.Accent, Palette.TextLight, 22);
        var icon = UiKit.Place("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f)).gameObject.AddComponent<Image>();
        icon.sprite = symbol;
        icon.color = Palette.TextLight;
        icon.raycastTarget = false;
        button.onClick.AddListener(() => Step(step));
    }
}
