/*
 * Keeps an on/off state, fades a graphic to match and reports changes through an event. Clicks and
 * code both end in Set, which asks the group for permission to switch off and tells it about
 * switching on. Membership follows the enabled state: OnEnable registers with the group and
 * OnDisable unregisters, so a disabled toggle keeps its state but neither counts in the group nor
 * is changed by it.
 */
namespace Precinct.Engine;

/// <summary>An on/off switch; its <see cref="graphic"/> (the check mark) shows while on. In a group, one is on at a time.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }

    public class ToggleEvent : UIEvent<bool> { }

    private bool _isOn = true;
    private ToggleGroup? _group;

    public ToggleEvent onValueChanged { get; set; } = new();
    public Graphic? graphic;
    public ToggleTransition toggleTransition = ToggleTransition.Fade;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            // While disabled only the reference is stored; OnEnable registers later.
            if (_group != null && isActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn) _group.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last one on in a group that cannot be empty stays on.
        if (!value && _group != null && isActiveAndEnabled && !_group.allowSwitchOff && _group.IsOnlyOneOn(this)) return;
        _isOn = value;
        // The state is already stored here, and the group switches the others off before this
        // toggle raises its own event. Their events follow the same notify choice.
        if (value && _group != null && isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowGraphic(instant: !isActiveAndEnabled || toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(_isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group != null)
        {
            _group.RegisterToggle(this);
            // A toggle enabled while on wins over those already registered: if A and then B are
            // enabled, both on, A goes off and raises its event.
            if (_isOn) _group.NotifyToggleOn(this);
        }
        ShowGraphic(instant: true);
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        // Going through the property keeps the group's rule, so clicking its last lit toggle can
        // change nothing.
        isOn = !_isOn;
    }

    private void ShowGraphic(bool instant)
    {
        if (!EngineObject.IsAlive(graphic)) return;
        graphic!.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }
}
