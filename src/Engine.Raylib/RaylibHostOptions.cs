namespace Precinct.Engine.Raylib;

/// <summary>How the window host runs.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string Title { get; set; } = "Precinct";
    /// <summary>Wait for the display's refresh; the frame rate is held at <see cref="TargetFps"/> either way.</summary>
    public bool VSync { get; set; } = true;
    public int TargetFps { get; set; } = 60;
    /// <summary>Longest frame step handed to the engine, in seconds (a stall does not jump the game ahead).</summary>
    public float MaxFrameTime { get; set; } = 0.1f;
    /// <summary>When set, every frame advances by exactly this many seconds (replays, captures).</summary>
    public float? FixedFrameTime { get; set; }
    /// <summary>Stop after this many frames (exit code 0).</summary>
    public int? MaxFrames { get; set; }
    /// <summary>Save the window's picture here after frame <see cref="ScreenshotFrame"/> is drawn, then exit.</summary>
    public string? ScreenshotPath { get; set; }
    public int ScreenshotFrame { get; set; } = 1;
    /// <summary>Replaces the polled input of each frame.</summary>
    public Func<InputFrame, InputFrame>? InputFilter { get; set; }
    /// <summary>
    /// Supplies each frame's step and input while it returns true (a replay); after that the window
    /// runs on its own clock and the player's input again.
    /// </summary>
    public FrameSource? Replay { get; set; }
    /// <summary>
    /// Runs on a worker while the window opens, and must touch nothing of the window: the program sets
    /// up its session and loads its first scene here. Unless the window starts in full screen (its size
    /// is not known until it is open), the first frame's game step runs on the same worker right after,
    /// so the picture can be drawn as soon as the window is there.
    /// </summary>
    public Action? WhileWindowOpens { get; set; }
    /// <summary>Called with each frame's step and input before the frame runs (a recorder listens here).</summary>
    public Action<float, InputFrame>? FrameStarting { get; set; }
    /// <summary>Asked once each frame is drawn: a file to save its picture to, or none.</summary>
    public Func<string?>? CaptureTo { get; set; }
}

/// <summary>Hands out recorded frames one at a time: true with the frame's step and input, false when none are left.</summary>
public delegate bool FrameSource(out float deltaTime, out InputFrame input);
