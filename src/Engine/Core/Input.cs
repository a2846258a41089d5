/*
 * Turns one snapshot per frame of pointer, buttons, scroll and held keys into the questions game
 * code asks: is it held, did it just go down, did it just come up. Input.BeginFrame has to run
 * before the frame's queries; it keeps the previous snapshot beside the new one, and edges,
 * movement and touch phases come from comparing the two. Held keys are bits indexed by KeyCode, so
 * snapshots are copied and compared as plain values.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Each value is a bit position in KeySet, numbered without gaps from 0: A is 1, F11 is 63 and F12
/// is 64. Added keys must stay below 128, the number of bits KeySet holds.
/// </summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash,
    Count,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}

/// <summary>The set of held keys, as bits: a value type so a frame of input never allocates.</summary>
public struct KeySet : IEquatable<KeySet>
{
    public ulong Low;
    public ulong High;

    public readonly bool Has(KeyCode key)
    {
        int i = (int)key;
        // Keys 0 to 63 live in Low and later ones in High, less 64: F11 is bit 63 of Low, F12 is
        // bit 0 of High.
        return i < 64 ? (Low & (1UL << i)) != 0 : (High & (1UL << (i - 64))) != 0;
    }

    public void Set(KeyCode key, bool down)
    {
        int i = (int)key;
        if (i < 64)
        {
            if (down) Low |= 1UL << i; else Low &= ~(1UL << i);
        }
        else
        {
            if (down) High |= 1UL << (i - 64); else High &= ~(1UL << (i - 64));
        }
    }

    public readonly bool Any => Low != 0 || High != 0;
    public readonly bool Equals(KeySet other) => Low == other.Low && High == other.High;
    public override readonly bool Equals(object? obj) => obj is KeySet k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(Low, High);
}

/// <summary>Everything the player did before one frame: the window, tests and replays all feed this.</summary>
public struct InputFrame : IEquatable<InputFrame>
{
    /// <summary>Pointer in screen pixels, top-left origin.</summary>
    public Vector2 pointer;
    public bool pointerDown;
    /// <summary>The mouse's second (right) button: read by game code, never a press of the interface.</summary>
    public bool secondaryDown;
    public Vector2 scroll;
    public KeySet keys;

    public static InputFrame At(float x, float y, bool down) => new() { pointer = new Vector2(x, y), pointerDown = down };

    public readonly bool Equals(InputFrame o) => pointer == o.pointer && pointerDown == o.pointerDown && secondaryDown == o.secondaryDown && scroll == o.scroll && keys.Equals(o.keys);
    public override readonly bool Equals(object? obj) => obj is InputFrame f && Equals(f);
    public override readonly int GetHashCode() => HashCode.Combine(pointer, pointerDown, secondaryDown, scroll, keys);
}

/// <summary>Polled input for game code: one pointer (the mouse is the touch) and the keyboard.</summary>
public static class Input
{
    private static InputFrame _now, _before;
    private static Vector2 _pressPosition;
    private static bool _hadFrame;

    public static InputFrame Current => _now;

    internal static void BeginFrame(in InputFrame frame)
    {
        // Has to come before _now is overwritten. The first frame has nothing to compare with, so
        // a copy of it with buttons and keys released stands in: the pointer doesn't jump from the
        // origin, and whatever is already held counts as just pressed.
        _before = _hadFrame ? _now : frame with { pointerDown = false, secondaryDown = false, keys = default };
        _now = frame;
        _hadFrame = true;
        // Only the press edge of button 0 is recorded, so the position survives the drag and the
        // release.
        if (_now.pointerDown && !_before.pointerDown) _pressPosition = _now.pointer;
    }

    internal static void Reset()
    {
        _now = default;
        _before = default;
        _hadFrame = false;
        _pressPosition = default;
    }

    public static Vector2 mousePosition => _now.pointer;
    public static Vector2 mouseDelta => _now.pointer - _before.pointer;
    public static Vector2 mouseScrollDelta => _now.scroll;

    /// <summary>Button 0 is the pointer (the left button, the touch); button 1 the right button.</summary>
    public static bool GetMouseButton(int button) => Down(_now, button);
    public static bool GetMouseButtonDown(int button) => Down(_now, button) && !Down(_before, button);
    public static bool GetMouseButtonUp(int button) => !Down(_now, button) && Down(_before, button);

    private static bool Down(in InputFrame f, int button) => button switch
    {
        0 => f.pointerDown,
        1 => f.secondaryDown,
        _ => false,
    };

    public static bool GetKey(KeyCode key) => _now.keys.Has(key);
    public static bool GetKeyDown(KeyCode key) => _now.keys.Has(key) && !_before.keys.Has(key);
    public static bool GetKeyUp(KeyCode key) => !_now.keys.Has(key) && _before.keys.Has(key);
    public static bool anyKey => _now.keys.Any || _now.pointerDown;
    /// <summary>
    /// Bits set now and clear before are the fresh presses: 0b110 now against 0b010 before leaves
    /// 0b100. Button 0 counts, the right button does not.
    /// </summary>
    public static bool anyKeyDown => GetMouseButtonDown(0) || (_now.keys.Low & ~_before.keys.Low) != 0 || (_now.keys.High & ~_before.keys.High) != 0;

    /// <summary>One touch while the pointer is held, and on the frame it is released.</summary>
    public static int touchCount => _now.pointerDown || _before.pointerDown ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        // Callers check touchCount first: with no touch, even index 0 throws.
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        TouchPhase phase;
        // The guard above proved the pointer is down in at least one of the two frames, so "not
        // down now" can only mean it was just released.
        if (_now.pointerDown && !_before.pointerDown) phase = TouchPhase.Began;
        else if (!_now.pointerDown) phase = TouchPhase.Ended;
        else phase = _now.pointer != _before.pointer ? TouchPhase.Moved : TouchPhase.Stationary;
        // Movement on the press frame is reported as zero because the pointer wasn't down yet
        // while it travelled.
        return new Touch
        {
            fingerId = 0,
            position = _now.pointer,
            deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : _now.pointer - _before.pointer,
            phase = phase,
            tapCount = 1,
        };
    }

    /// <summary>Where the current (or last) press began.</summary>
    public static Vector2 pressPosition => _pressPosition;

    /// <summary>"Horizontal" and "Vertical" from the arrows and WASD, -1..1.</summary>
    public static float GetAxis(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                // Keys for the same direction don't add up and opposite ones cancel: Right with D
                // gives 1, Right with A gives 0.
                return (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f);
            case "Vertical":
                // Up is +1 here, although pointer y grows downwards from the top-left origin.
                return (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f);
            default:
                return 0f;
        }
    }
}
