using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Tests.Desktop;

/// <summary>
/// Plays the game in its window as a person does: a script runs once per frame, before the frame, reads
/// the screen, and moves and clicks the X server's pointer; the window takes those as real pointer
/// events on its next frames. A script yields null to wait a frame, or another script to run it first.
/// A failure or the end of the script closes the game.
/// </summary>
public sealed class WindowPlayer
{
    private readonly XPointer _pointer;
    private readonly Stack<IEnumerator> _scripts = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _limit;
    private bool _placed;

    public WindowPlayer(XPointer pointer, IEnumerator script, TimeSpan limit)
    {
        _pointer = pointer;
        _limit = limit;
        _scripts.Push(script);
    }

    public XPointer Pointer => _pointer;

    /// <summary>Why the script stopped early, or none.</summary>
    public Exception? Failure { get; private set; }

    public bool Finished { get; private set; }

    public int FramesPlayed { get; private set; }

    /// <summary>The window host's frame hook: one step of the script.</summary>
    public void Frame(float dt, InputFrame input)
    {
        FramesPlayed++;
        // The first frame runs on a worker while the window opens: nothing can be clicked yet.
        if (FramesPlayed == 1) return;
        if (!_placed)
        {
            var origin = Raylib_cs.Raylib.GetWindowPosition();
            _pointer.WindowOrigin = new Vector2(origin.X, origin.Y);
            _placed = true;
        }
        if (Finished || Failure != null) return;
        try
        {
            if (_clock.Elapsed > _limit) throw new TimeoutException($"the script ran past {_limit.TotalSeconds:0} s");
            Step();
        }
        catch (Exception e)
        {
            Failure = e;
            Application.Quit();
        }
    }

    private void Step()
    {
        while (_scripts.Count > 0)
        {
            var top = _scripts.Peek();
            if (!top.MoveNext())
            {
                _scripts.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _scripts.Push(inner);
                continue;
            }
            return;
        }
        Finished = true;
        Application.Quit();
    }

    // ---- what a hand does ---------------------------------------------------------------------

    public static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    /// <summary>Waits until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator Until(Func<bool> condition, float seconds, string what)
    {
        float start = Time.unscaledTime;
        while (!condition())
        {
            if (Time.unscaledTime - start > seconds) throw new TimeoutException($"waited {seconds} s for {what}");
            yield return null;
        }
    }

    public static IEnumerator Wait(float seconds)
    {
        float start = Time.unscaledTime;
        while (Time.unscaledTime - start < seconds) yield return null;
    }

    /// <summary>Moves to the middle of the UI object named <paramref name="name"/> and clicks it.</summary>
    public IEnumerator Click(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"nothing named '{name}' on screen to click");
        var at = ((RectTransform)go.transform).ScreenRect.center;
        return Click(at);
    }

    public IEnumerator Click(Vector2 at)
    {
        _pointer.MoveTo(at);
        yield return null;
        _pointer.Button(true);
        yield return null;
        yield return null;
        _pointer.Button(false);
        yield return null;
        yield return null;
    }

    /// <summary>Holds the left button at <paramref name="at"/> for <paramref name="seconds"/>, <paramref name="during"/> looked at every frame.</summary>
    public IEnumerator Hold(Vector2 at, float seconds, Action? during = null)
    {
        _pointer.MoveTo(at);
        yield return null;
        _pointer.Button(true);
        float start = Time.unscaledTime;
        // The press reaches the game a frame later.
        yield return null;
        while (Time.unscaledTime - start < seconds)
        {
            yield return null;
            during?.Invoke();
        }
        _pointer.Button(false);
        yield return null;
        yield return null;
    }
}
