namespace Precinct.Engine;

/// <summary>
/// Base of controls: interactable or not (a canvas group can switch a whole panel off), tinting its target
/// graphic for normal, highlighted, pressed and disabled. A non-interactable control still takes the hit
/// (nothing below it reacts) but does nothing.
/// </summary>
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }
    protected enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _pointerInside, _pointerDown;
    private SelectionState _shownState = (SelectionState)(-1);

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            ApplyState(instant: false);
        }
    }

    /// <summary>The graphic tinted by transitions; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set { _targetGraphic = value; ApplyState(instant: true); }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable itself and under canvas groups that allow it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    protected bool IsPressed() => IsInteractable() && _pointerDown && _pointerInside;
    protected bool IsHighlighted() => IsInteractable() && _pointerInside && !_pointerDown;

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake() => _ = targetGraphic;

    protected override void OnEnable()
    {
        _shownState = (SelectionState)(-1);
        ApplyState(instant: true);
    }

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (transition == Transition.ColorTint && EngineObject.IsAlive(targetGraphic)) targetGraphic!.CrossFadeColor(Color.white, 0f, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState(instant: false);
    }

    /// <summary>Shows the state the control is in now.</summary>
    protected void ApplyState(bool instant)
    {
        if (!isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (state == _shownState && !instant) return;
        _shownState = state;
        if (transition != Transition.ColorTint) return;
        var g = targetGraphic;
        if (!EngineObject.IsAlive(g)) return;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        } * colors.colorMultiplier;
        g!.CrossFadeColor(tint, instant ? 0f : colors.fadeDuration, true, true);
    }

    /// <summary>A canvas group above changed: every control under it shows its state again.</summary>
    internal static void RefreshAllUnder(Transform root)
    {
        var list = root.gameObject.GetComponentsInChildren<Selectable>(includeInactive: false);
        foreach (var s in list) s.ApplyState(instant: false);
    }
}
