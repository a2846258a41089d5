using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare window: asks for what it is told (--msaa, --vsync), clears, writes a word, and reports its first
// frame the way the game does; with --frames N it keeps drawing that long (for its memory).
var flags = ConfigFlags.ResizableWindow;
if (args.Contains("--msaa")) flags |= ConfigFlags.Msaa4xHint;
if (args.Contains("--vsync")) flags |= ConfigFlags.VSyncHint;
int frames = 1;
int at = Array.IndexOf(args, "--frames");
if (at >= 0 && at + 1 < args.Length) frames = Math.Max(1, int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture));
SetConfigFlags(flags);
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(1280, 720, "Bare window");
SetTargetFPS(60);
for (int i = 0; i < frames && !WindowShouldClose(); i++)
{
    BeginDrawing();
    ClearBackground(Color.DarkBlue);
    DrawText("Bare window", 20, 20, 40, Color.White);
    EndDrawing();
    if (i == 0)
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame on screen after {since.TotalSeconds:0.000} s"));
    }
}
CloseWindow();
