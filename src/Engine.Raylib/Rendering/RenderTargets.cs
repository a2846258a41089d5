using System.Runtime.CompilerServices;
using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// GPU targets: one per engine render texture, plus scratch targets for cameras whose picture gets
/// a post pass. Also serves read-backs once a frame is drawn.
/// </summary>
internal static class RenderTargets
{
    private sealed class Entry
    {
        public RlRenderTexture Gpu;
        public int DrawnFrame = -1;
    }

    /// <summary>Side of a halved target: half the texture's, never under this.</summary>
    private const int SmallestHalved = 32;

    private static readonly ConditionalWeakTable<Engine.RenderTexture, Entry> Targets = new();
    private static readonly List<RlRenderTexture> Owned = new();
    private static readonly Dictionary<long, RlRenderTexture> Scratch = new();

    /// <summary>
    /// The GPU target of <paramref name="rt"/>, made on first use; <paramref name="halved"/> wants it at
    /// half the size (a cheaper picture), and a target of the other size is made afresh.
    /// </summary>
    public static RlRenderTexture For(Engine.RenderTexture rt, bool halved = false)
    {
        var e = Targets.GetOrCreateValue(rt);
        int width = halved ? Math.Max(Math.Min(rt.width, SmallestHalved), rt.width / 2) : rt.width;
        int height = halved ? Math.Max(Math.Min(rt.height, SmallestHalved), rt.height / 2) : rt.height;
        if (e.Gpu.Id != 0 && (e.Gpu.Texture.Width != width || e.Gpu.Texture.Height != height))
        {
            Owned.Remove(e.Gpu);
            Raylib_cs.Raylib.UnloadRenderTexture(e.Gpu);
            e.Gpu = default;
            e.DrawnFrame = -1;
        }
        if (e.Gpu.Id == 0)
        {
            e.Gpu = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
            Owned.Add(e.Gpu);
        }
        return e.Gpu;
    }

    public static void MarkDrawn(Engine.RenderTexture rt) => Targets.GetOrCreateValue(rt).DrawnFrame = Time.frameCount;

    /// <summary>
    /// The picture of <paramref name="rt"/> for drawing elsewhere (the UI shows photos this way).
    /// Rows are bottom-up as OpenGL keeps them: draw with a negative source height.
    /// </summary>
    public static bool TryGetTexture(Engine.RenderTexture rt, out RlTexture texture)
    {
        if (Targets.TryGetValue(rt, out var e) && e.Gpu.Id != 0 && e.DrawnFrame >= 0)
        {
            texture = e.Gpu.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>A reusable off-screen target of a given size.</summary>
    public static RlRenderTexture ScratchOf(int width, int height)
    {
        long key = ((long)width << 32) | (uint)height;
        if (Scratch.TryGetValue(key, out var rt)) return rt;
        rt = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Scratch[key] = rt;
        return rt;
    }

    /// <summary>Frees the scratch targets; after a window resize the old sizes are of no further use.</summary>
    public static void DropScratch()
    {
        foreach (var rt in Scratch.Values) Raylib_cs.Raylib.UnloadRenderTexture(rt);
        Scratch.Clear();
    }

    /// <summary>After drawing: every waiting read-back gets a copy of its target (rows flipped top-down).</summary>
    public static unsafe void ServeReadbacks()
    {
        if (Engine.RenderTexture.PendingCount == 0) return;
        foreach (var rt in Engine.RenderTexture.TakePending())
        {
            Engine.Texture2D picture;
            if (Targets.TryGetValue(rt, out var e) && e.Gpu.Id != 0 && e.DrawnFrame >= 0)
            {
                var image = Raylib_cs.Raylib.LoadImageFromTexture(e.Gpu.Texture);
                Raylib_cs.Raylib.ImageFlipVertical(ref image);
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                picture = new Engine.Texture2D(image.Width, image.Height, rt.name + " (read back)");
                int n = image.Width * image.Height;
                var src = new ReadOnlySpan<Color32>(image.Data, n);
                src.CopyTo(picture.Pixels);
                // Blended glass leaves alpha below one in the target; a photo is opaque.
                var px = picture.Pixels;
                for (int i = 0; i < px.Length; i++) px[i].a = 255;
                Raylib_cs.Raylib.UnloadImage(image);
                picture.Apply();
            }
            else
            {
                Debug.Log($"Render texture '{rt.name}' was not drawn into before its read-back: filled with the background colour");
                picture = rt.BlankPicture();
            }
            rt.CompleteReadbacks(picture);
        }
    }

    public static void Clear()
    {
        foreach (var rt in Owned) Raylib_cs.Raylib.UnloadRenderTexture(rt);
        Owned.Clear();
        DropScratch();
        Targets.Clear();
    }
}
