/*
 * Keeps one GPU texture per engine texture and refreshes it when the version number moves on. Get
 * returns the stored copy while the versions match; otherwise it overwrites the copy in place or,
 * for a new size, replaces it. Entries holds its keys weakly, so caching does not keep an engine
 * texture alive, while Owned lists the GPU handles for Clear to free.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Precinct.Engine.Raylib;

/// <summary>GPU copies of engine textures, uploaded on first use and again whenever their pixels change.</summary>
internal static class TextureCache
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version = int.MinValue;
        public int Width, Height;
    }

    private static readonly ConditionalWeakTable<Engine.Texture2D, Entry> Entries = new();
    private static readonly List<RlTexture> Owned = new();

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading it if needed. Call inside drawing.</summary>
    public static unsafe RlTexture Get(Engine.Texture2D texture)
    {
        var e = Entries.GetOrCreateValue(texture);
        if (e.Version == texture.version && e.Gpu.Id != 0) return e.Gpu;
        // Raylib reads the pixels through a raw pointer, so the array is pinned until the upload
        // is done.
        fixed (Color32* p = texture.Pixels)
        {
            if (e.Gpu.Id != 0 && e.Width == texture.width && e.Height == texture.height)
            {
                Raylib_cs.Raylib.UpdateTexture(e.Gpu, p);
            }
            else
            {
                // The old handle leaves Owned as it is unloaded, or Clear would free it a second
                // time.
                if (e.Gpu.Id != 0) { Raylib_cs.Raylib.UnloadTexture(e.Gpu); Owned.Remove(e.Gpu); }
                var image = new Raylib_cs.Image
                {
                    Data = p,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.Gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Owned.Add(e.Gpu);
                e.Width = texture.width;
                e.Height = texture.height;
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(e.Gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Recorded last, so an upload that throws is tried again on the next call.
        e.Version = texture.version;
        return e.Gpu;
    }

    /// <summary>Frees every uploaded texture; the window is closing.</summary>
    public static void Clear()
    {
        foreach (var t in Owned) Raylib_cs.Raylib.UnloadTexture(t);
        Owned.Clear();
        // With the entries gone, a later Get uploads afresh instead of returning a freed handle.
        Entries.Clear();
    }
}
