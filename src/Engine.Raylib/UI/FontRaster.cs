using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Precinct.Engine.Raylib;

/// <summary>
/// One face rasterised on the CPU: glyph pictures and their packed atlas, what LoadFontEx makes before
/// it touches the GPU. Rasterising needs no window, so it runs on a worker while the window opens; the
/// upload (<see cref="Upload"/>) happens on the window's thread.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space around each glyph in the atlas, as LoadFontEx leaves it.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private RlImage _atlas;

    private FontRaster(int size, int count)
    {
        _size = size;
        _count = count;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of the face at <paramref name="path"/>; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int pixelSize, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var raster = new FontRaster(pixelSize, codepoints.Length);
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            raster._glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        }
        if (raster._glyphs == null) return null;
        Rectangle* recs = null;
        raster._atlas = Raylib_cs.Raylib.GenImageFontAtlas(raster._glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        raster._recs = recs;
        // Text is drawn from the atlas alone: the glyphs' own pictures are freed, not kept a second time
        // (UnloadFont passes over the empty ones).
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(raster._glyphs[i].Image);
            raster._glyphs[i].Image = default;
        }
        KeepAlphaOnly(ref raster._atlas);
        // Mipmaps are made here too: on software drivers the GPU's first mipmap pass costs a tenth of a second.
        BoxMipmaps(ref raster._atlas);
        return raster;
    }

    /// <summary>
    /// The atlas as its coverage alone, one byte a texel: its grey is white everywhere, so drawn with white
    /// read for colour (<see cref="GlTextures.ShowAsAlpha"/>) it looks the same at half the memory.
    /// </summary>
    private static void KeepAlphaOnly(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return;
        long n = (long)image.Width * image.Height;
        var alpha = (byte*)Raylib_cs.Raylib.MemAlloc((uint)n);
        var pairs = (byte*)image.Data;
        for (long i = 0; i < n; i++) alpha[i] = pairs[i * 2 + 1];
        Raylib_cs.Raylib.MemFree(image.Data);
        image.Data = alpha;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Back to white with coverage as alpha (every mipmap level), for a GL that cannot read one channel as alpha.</summary>
    private static void ToWhiteWithAlpha(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedGrayscale) return;
        long n = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            n += (long)w * h;
        var pairs = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2));
        var alpha = (byte*)image.Data;
        for (long i = 0; i < n; i++)
        {
            pairs[i * 2] = 255;
            pairs[i * 2 + 1] = alpha[i];
        }
        Raylib_cs.Raylib.MemFree(image.Data);
        image.Data = pairs;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>
    /// Appends the mipmap chain, each level the average of 2×2 texels of the one above, as the GPU makes
    /// them, so text looks as it did with GPU mipmaps. Expects one byte per channel.
    /// </summary>
    private static void BoxMipmaps(ref RlImage image)
    {
        int bpp = Raylib_cs.Raylib.GetPixelDataSize(1, 1, image.Format);
        int levels = 1;
        long total = (long)image.Width * image.Height * bpp;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * bpp;
        }
        var data = (byte*)Raylib_cs.Raylib.MemAlloc((uint)total);
        long baseSize = (long)image.Width * image.Height * bpp;
        Buffer.MemoryCopy(image.Data, data, total, baseSize);
        byte* src = data;
        byte* dst = data + baseSize;
        int sw = image.Width, sh = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
                    for (int c = 0; c < bpp; c++)
                    {
                        int sum = src[(y0 * sw + x0) * bpp + c] + src[(y0 * sw + x1) * bpp + c]
                                + src[(y1 * sw + x0) * bpp + c] + src[(y1 * sw + x1) * bpp + c];
                        dst[(y * dw + x) * bpp + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            src = dst;
            dst += (long)dw * dh * bpp;
            sw = dw;
            sh = dh;
        }
        Raylib_cs.Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>Puts the atlas and its mipmaps on the GPU and hands the glyphs to the font. Call on the window's thread, once.</summary>
    public RlFont Upload()
    {
        if (!GlTextures.CanShowAsAlpha) ToWhiteWithAlpha(ref _atlas);
        var font = new RlFont
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        if (_atlas.Format == PixelFormat.UncompressedGrayscale && !GlTextures.ShowAsAlpha(font.Texture.Id))
            Debug.LogWarning("The text atlas could not be set to read as coverage; text may draw as boxes");
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _atlas = default;
        _recs = null;
        _glyphs = null;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Frees a raster that was never uploaded (the window closed first).</summary>
    public void Discard()
    {
        if (_glyphs != null)
        {
            for (int i = 0; i < _count; i++) Raylib_cs.Raylib.UnloadImage(_glyphs[i].Image);
            Raylib_cs.Raylib.MemFree(_glyphs);
        }
        if (_recs != null) Raylib_cs.Raylib.MemFree(_recs);
        if (_atlas.Data != null) Raylib_cs.Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }

    /// <summary>True when rasterising gave pictures (a file that is not a font gives none).</summary>
    public bool HasGlyphs => _glyphs != null;
}
