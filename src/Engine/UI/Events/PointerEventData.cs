using System.Numerics;

namespace Precinct.Engine;

/// <summary>What the UI hit under the pointer.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    public Vector2 screenPosition;
    public readonly bool isValid => gameObject != null;
}

/// <summary>The pointer as UI handlers see it. One instance is reused for the whole run.</summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Mouse wheel movement this frame.</summary>
    public Vector2 scrollDelta;
    /// <summary>The object that took the press (down handler, or click handler when there is none).</summary>
    public GameObject? pointerPress;
    /// <summary>The object hit when the press began, handler or not.</summary>
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    public float clickTime;
    public InputButton button;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    /// <summary>Objects under the pointer that got an enter and not yet an exit, innermost first.</summary>
    public readonly List<GameObject> hovered = new();
    /// <summary>A handler may set this to stop the event going further (kept for ported code).</summary>
    public bool used;

    public void Use() => used = true;

    internal void Clear()
    {
        position = delta = pressPosition = scrollDelta = default;
        pointerPress = rawPointerPress = pointerDrag = pointerEnter = null;
        dragging = eligibleForClick = used = false;
        clickCount = 0;
        clickTime = 0f;
        button = InputButton.Left;
        pointerCurrentRaycast = pointerPressRaycast = default;
        hovered.Clear();
    }
}
