namespace Precinct.Engine;

public enum FontStyle { Normal, Bold }

/// <summary>
/// The two faces the game's text uses, found next to the program (assets/fonts). Layout and the window
/// read the same files, so a line wraps at the same place headless and on screen.
/// </summary>
public static class FontLibrary
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static TrueTypeFont? _regular, _bold;
    private static bool _regularTried, _boldTried, _warned;

    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static string PathOf(FontStyle style) => Path.Combine(FontsFolder, style == FontStyle.Bold ? BoldFile : RegularFile);

    /// <summary>The face for a style; null when the font files are missing (text then measures with a rough fallback).</summary>
    public static TrueTypeFont? Get(FontStyle style)
    {
        // A missing file is tried once, not once per glyph.
        if (style == FontStyle.Bold)
        {
            if (!_boldTried) { _boldTried = true; _bold = TryLoad(FontStyle.Bold); }
            return _bold ?? Get(FontStyle.Normal);
        }
        if (!_regularTried) { _regularTried = true; _regular = TryLoad(FontStyle.Normal); }
        return _regular;
    }

    private static TrueTypeFont? TryLoad(FontStyle style)
    {
        var path = PathOf(style);
        try
        {
            return TrueTypeFont.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (!_warned) Debug.LogWarning($"Font {path} could not be read ({e.Message}); text is measured roughly");
            _warned = true;
            return null;
        }
    }

    // Rough metrics for a missing font file, so layout still makes sense.
    internal static float Advance(TrueTypeFont? f, int cp, float size) => f?.Advance(cp, size) ?? (cp == ' ' ? 0.32f : 0.6f) * size;
    internal static float Ascent(TrueTypeFont? f, float size) => f?.Ascent(size) ?? 0.93f * size;
    internal static float LineHeight(TrueTypeFont? f, float size) => f?.LineHeight(size) ?? 1.16f * size;
}
