using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Comforts;

/// <summary>An on or off setting on the game's switch.</summary>
public sealed class SwitchRow : SettingsRow<bool>
{
    private Toggle? _toggle;

    public SwitchRow(string name, string label, Func<bool> get, Action<bool> set) : base(name, label, get, set) { }

    public Toggle? Toggle => _toggle;

    protected override void BuildControl(RectTransform control)
    {
        _toggle = UiKit.Switch(UiKit.Fill("Switch", control), "");
        _toggle.onValueChanged.AddListener(on => Set(on));
    }

    public override void Refresh()
    {
        // Through the setter, so the switch's knob and track follow.
        if (_toggle != null && _toggle.isOn != Get()) _toggle.isOn = Get();
    }
}
