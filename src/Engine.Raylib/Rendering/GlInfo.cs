using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>Facts about the window's drawing surface that Raylib does not report.</summary>
internal static unsafe partial class GlInfo
{
    private const int ProbeSize = 64;
    private const int GlRenderer = 0x1F01, GlVersion = 0x1F02;

    /// <summary>
    /// True when edges drawn to the window come out smoothed. Asking for multisampling is not enough:
    /// some virtual displays grant it on paper and draw hard edges, so a slanted edge is drawn once
    /// and looked at. Only a small corner is read back and nothing is shown: the first real frame
    /// clears over it.
    /// </summary>
    public static bool WindowSmoothsEdges()
    {
        int w = Math.Min(ProbeSize, GetScreenWidth()), h = Math.Min(ProbeSize, GetScreenHeight());
        int bottom = GetScreenHeight();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Read-backs start at the bottom left of the surface, so the edge is drawn there.
        DrawTriangle(new(2, bottom - h + 2), new(3, bottom - 2), new(w - 2, bottom - h / 2f), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        var px = (Raylib_cs.Color*)Rlgl.ReadScreenPixels(w, h);
        ClearBackground(Raylib_cs.Color.Black);
        bool soft = false;
        for (int i = 0; i < w * h && !soft; i++)
        {
            byte v = px[i].R;
            soft = v > 24 && v < 230;
        }
        MemFree(px);
        return soft;
    }

    /// <summary>Who draws the window ("vendor renderer version"), or null when the GL library cannot be asked.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var renderer = Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));
            var version = Marshal.PtrToStringUTF8((nint)glGetString(GlVersion));
            return string.IsNullOrEmpty(renderer) ? null : $"{renderer} | {version}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The window's context is current on this thread; GLFW on X11 draws through this library.
    [LibraryImport("libGL.so.1")]
    private static partial byte* glGetString(int name);
}
