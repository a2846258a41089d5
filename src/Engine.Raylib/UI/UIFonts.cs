using RlFont = Raylib_cs.Font;

namespace Precinct.Engine.Raylib;

/// <summary>
/// The two DejaVu faces on the GPU, rasterised once at a large size and scaled down with mipmaps. Glyphs are
/// placed by the engine's own layout, so the window only borrows their pictures. Rasterising starts on a
/// worker while the window opens (<see cref="StartRasterising"/>); the first text drawn waits for it and uploads.
/// </summary>
internal static class UIFonts
{
    /// <summary>Rasterised pixel height (ascent plus descent); big enough for headline counters.</summary>
    private const int BaseSize = 64;

    private static RlFont _regular, _bold;
    private static bool _loaded, _failed;
    private static Task<(FontRaster? regular, FontRaster? bold)>? _rasterising;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly HashSet<int> InAtlas = new(Codepoints);

    /// <summary>What text the window has drawn this run; logged when the fonts are unloaded, read by the window tests.</summary>
    internal static long GlyphsDrawn, CyrillicDrawn, NotInFont;

    /// <summary>Whether <paramref name="codepoint"/> is rasterised into the atlas (others draw as the fallback mark).</summary>
    internal static bool InFont(int codepoint) => InAtlas.Contains(codepoint);

    /// <summary>Counts a drawn glyph; a code point outside the atlas shows as the font's fallback mark.</summary>
    internal static void Count(int codepoint)
    {
        GlyphsDrawn++;
        if (codepoint is >= 0x400 and <= 0x4FF) CyrillicDrawn++;
        if (!InAtlas.Contains(codepoint)) NotInFont++;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        foreach (char c in "№—–−«»…•✓✕×→←↑↓") list.Add(c);
        return list.ToArray();
    }

    /// <summary>
    /// Starts rasterising both faces on worker threads; needs no window. Called as the window begins to open,
    /// so the glyphs are ready by the time the first frame draws text.
    /// </summary>
    internal static void StartRasterising()
    {
        if (_loaded || _failed || _rasterising != null) return;
        var regularPath = FontLibrary.PathOf(FontStyle.Normal);
        var boldPath = FontLibrary.PathOf(FontStyle.Bold);
        _rasterising = Task.Run(() =>
        {
            var bold = Task.Run(() => File.Exists(boldPath) ? FontRaster.Rasterise(boldPath, BaseSize, Codepoints) : null);
            var regular = FontRaster.Rasterise(regularPath, BaseSize, Codepoints);
            return (regular, bold.Result);
        });
    }

    /// <summary>Uploads both faces the first time text is drawn; false when they could not be loaded.</summary>
    internal static bool EnsureLoaded()
    {
        if (_loaded) return true;
        if (_failed) return false;
        StartRasterising();
        var (regular, bold) = _rasterising!.GetAwaiter().GetResult();
        _rasterising = null;
        if (regular == null)
        {
            bold?.Discard();
            _failed = true;
            Debug.LogWarning($"UI font {FontLibrary.PathOf(FontStyle.Normal)} is missing or unreadable; text is not drawn");
            return false;
        }
        _regular = regular.Upload();
        _bold = bold != null ? bold.Upload() : _regular;
        _loaded = true;
        return true;
    }

    internal static RlFont Face(bool bold) => bold ? _bold : _regular;

    /// <summary>Frees the GPU fonts; the window is closing. Called by the window host's closing hook.</summary>
    internal static void UnloadFonts()
    {
        if (_rasterising != null)
        {
            // The window closes before any text was drawn: the rasters never reached the GPU.
            var (regular, bold) = _rasterising.GetAwaiter().GetResult();
            regular?.Discard();
            bold?.Discard();
            _rasterising = null;
        }
        if (!_loaded) return;
        Debug.Log($"UI text drawn: {GlyphsDrawn} glyphs, {CyrillicDrawn} Cyrillic, {NotInFont} not in the font");
        bool shared = _bold.Texture.Id == _regular.Texture.Id;
        Raylib_cs.Raylib.UnloadFont(_regular);
        if (!shared) Raylib_cs.Raylib.UnloadFont(_bold);
        _regular = default;
        _bold = default;
        _loaded = false;
        _failed = false;
    }
}
