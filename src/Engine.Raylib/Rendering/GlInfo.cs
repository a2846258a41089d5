using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>Facts about the window's drawing surface that Raylib does not report.</summary>
internal static class GlInfo
{
    /// <summary>
    /// True when edges drawn to the window come out smoothed. Asking for multisampling is not enough:
    /// some virtual displays grant it on paper and draw hard edges, so a slanted edge is drawn once
    /// and looked at.
    /// </summary>
    public static unsafe bool WindowSmoothsEdges()
    {
        int w = Math.Min(64, GetScreenWidth()), h = Math.Min(64, GetScreenHeight());
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        DrawTriangle(new(2, 2), new(3, h - 2), new(w - 2, h / 2f), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        bool soft = false;
        var px = (Raylib_cs.Color*)image.Data;
        int screenW = image.Width;
        for (int y = 0; y < h && !soft; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte v = px[y * screenW + x].R;
                if (v > 24 && v < 230) { soft = true; break; }
            }
        }
        UnloadImage(image);
        return soft;
    }
}
