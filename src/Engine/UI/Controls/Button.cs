namespace Precinct.Engine;

/// <summary>A tap target: <see cref="onClick"/> runs when a press is released over it without a drag.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
