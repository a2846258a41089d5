using Precinct.Engine;

namespace ToolBox;

/// <summary>The four ways a direction button points, or none.</summary>
public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>
/// A button held to move one way: every tick while pressed it calls the move of its direction, and
/// while released <see cref="ButtonUp"/>. Subclasses give the calls their meaning. On the desktop the
/// arrow key of its direction holds it too.
/// </summary>
public class DirectedButton : MonoCached, IPointerDownHandler, IPointerUpHandler
{
    public MoveDirection moveDirection = MoveDirection.None;
    public bool isPressed;
    /// <summary>Whether the arrow key of <see cref="moveDirection"/> presses it as well.</summary>
    public bool arrowKey = true;

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    /// <summary>Held by the pointer, or by its arrow key.</summary>
    public bool IsHeld => isPressed || (arrowKey && Input.GetKey(ArrowOf(moveDirection)));

    public override void OnTick()
    {
        if (!IsHeld)
        {
            ButtonUp();
            return;
        }
        switch (moveDirection)
        {
            case MoveDirection.Left: MoveLeft(); break;
            case MoveDirection.Up: MoveUp(); break;
            case MoveDirection.Right: MoveRight(); break;
            case MoveDirection.Down: MoveDown(); break;
        }
    }

    public virtual void MoveLeft() { }
    public virtual void MoveUp() { }
    public virtual void MoveRight() { }
    public virtual void MoveDown() { }
    public virtual void ButtonUp() { }

    public static KeyCode ArrowOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => KeyCode.LeftArrow,
        MoveDirection.Up => KeyCode.UpArrow,
        MoveDirection.Right => KeyCode.RightArrow,
        MoveDirection.Down => KeyCode.DownArrow,
        _ => KeyCode.None,
    };
}
