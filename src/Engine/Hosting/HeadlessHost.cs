using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Runs the real frame loop without a window at a fixed frame time, with injected input: what tests,
/// the headless command line and replays drive the game with.
/// </summary>
public partial class HeadlessHost
{
    private InputFrame _input;

    public HeadlessHost(float frameTime = 1f / 60f) => FrameTime = frameTime;

    public float FrameTime { get; set; }
    public int Frames { get; private set; }

    /// <summary>Called with every frame's time step and input, before it runs (recordings hook in here).</summary>
    public event Action<float, InputFrame>? FrameStarting;

    /// <summary>The input the next frames will see until changed.</summary>
    public ref InputFrame Input => ref _input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            FrameStarting?.Invoke(FrameTime, _input);
            Runtime.Step(FrameTime, _input);
            _input.scroll = Vector2.Zero;
            Frames++;
        }
    }

    /// <summary>Runs one frame with an explicit step and input (replays).</summary>
    public void Step(float dt, in InputFrame input)
    {
        _input = input;
        FrameStarting?.Invoke(dt, _input);
        Runtime.Step(dt, _input);
        Frames++;
    }

    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void MovePointer(Vector2 p) => _input.pointer = p;

    public void PointerDown(Vector2 p)
    {
        _input.pointer = p;
        _input.pointerDown = true;
    }

    public void PointerUp() => _input.pointerDown = false;

    /// <summary>Holds or lets go the mouse's right button (it never presses the interface).</summary>
    public void SecondaryButton(bool down) => _input.secondaryDown = down;

    /// <summary>Press for <paramref name="holdFrames"/> frames, release, one frame more.</summary>
    public void Tap(Vector2 p, int holdFrames = 2)
    {
        PointerDown(p);
        Step(Math.Max(1, holdFrames));
        PointerUp();
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="seconds"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        PointerDown(from);
        Step();
        int n = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        for (int i = 1; i <= n; i++)
        {
            _input.pointer = Vector2.Lerp(from, to, i / (float)n);
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>Holds at <paramref name="p"/> for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(Vector2 p, float seconds)
    {
        PointerDown(p);
        RunSeconds(seconds);
        PointerUp();
        Step();
    }

    public void SetKey(KeyCode key, bool down) => _input.keys.Set(key, down);

    public void PressKey(KeyCode key)
    {
        SetKey(key, true);
        Step();
        SetKey(key, false);
        Step();
    }
}
