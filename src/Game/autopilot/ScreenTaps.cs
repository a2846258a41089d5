using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Autopilot;

/// <summary>
/// A player's finger on the screen: taps a button where it is drawn (pressed for a few frames, as a
/// window polls the mouse once a frame, then let go), drags, or rests. Buttons are found as a player
/// finds them: shown, enabled and on the screen.
/// </summary>
public sealed class ScreenTaps
{
    private const int HoldFrames = 3;
    private const int RestFrames = 3;
    /// <summary>The finger is lifted over the target first: a press already held elsewhere would make the tap no click.</summary>
    private const int LiftFrames = 1;

    private Vector2 _at, _to;
    private int _frame = -1;
    private int _length;
    private bool _drag;

    /// <summary>A tap or a drag is under way.</summary>
    public bool Busy => _frame >= 0;

    /// <summary>The button named <paramref name="name"/> when a player could tap it now.</summary>
    public static Button? Visible(string name)
    {
        var go = GameObject.Find(name);
        if (go == null || !go.activeInHierarchy) return null;
        var button = go.GetComponent<Button>();
        return button != null && button.isActiveAndEnabled && button.interactable && OnScreen(go) ? button : null;
    }

    /// <summary>Drawn, with some of it inside the screen.</summary>
    public static bool OnScreen(GameObject go)
    {
        if (go.transform is not RectTransform rt) return false;
        var r = rt.ScreenRect;
        return r.width > 1f && r.height > 1f && r.xMax > 0 && r.yMax > 0 && r.x < Screen.width && r.y < Screen.height;
    }

    public static Vector2 CentreOf(GameObject go)
    {
        var r = ((RectTransform)go.transform).ScreenRect;
        var c = r.center;
        // Inside the screen, where the pointer can be.
        return new Vector2(Math.Clamp(c.X, 1f, Screen.width - 2f), Math.Clamp(c.Y, 1f, Screen.height - 2f));
    }

    public void Tap(GameObject target, ref InputFrame input) => Tap(CentreOf(target), ref input);

    public void Tap(Vector2 at, ref InputFrame input)
    {
        _at = _to = at;
        _drag = false;
        _length = HoldFrames + RestFrames;
        _frame = 0;
        Continue(ref input);
    }

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> over <paramref name="frames"/> frames, lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, ref InputFrame input)
    {
        _at = from;
        _to = to;
        _drag = true;
        _length = Math.Max(2, frames) + RestFrames;
        _frame = 0;
        Continue(ref input);
    }

    /// <summary>This frame's pointer of the gesture under way.</summary>
    public void Continue(ref InputFrame input)
    {
        if (_frame < 0) return;
        if (_frame < LiftFrames)
        {
            input.pointer = _at;
            input.pointerDown = false;
            _frame++;
            return;
        }
        int f = _frame - LiftFrames;
        int pressed = _length - RestFrames;
        float t = pressed <= 1 ? 1f : Math.Min(1f, f / (float)(pressed - 1));
        input.pointer = _drag ? Vector2.Lerp(_at, _to, t) : _at;
        input.pointerDown = f < pressed;
        if (++_frame >= _length + LiftFrames) _frame = -1;
    }

    public static void Rest(ref InputFrame input) => input.pointerDown = false;
}
