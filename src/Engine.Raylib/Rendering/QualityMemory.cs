namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// The level the game settled on by itself, remembered per graphics driver in the start-up cache, so the
/// next start on the same display begins there instead of stepping down again through slow frames. A
/// different driver (new hardware, another display) starts from the top.
/// </summary>
internal static class QualityMemory
{
    private const string FileName = "render-quality.txt";

    private static string? _renderer;

    private static string? MemoryPath => StartupCache.FolderIn() is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Starts the game's choice where this driver left it, and listens for where it goes next.</summary>
    public static void Recall()
    {
        _renderer = GlInfo.Renderer();
        RenderQuality.changed -= Remember;
        RenderQuality.changed += Remember;
        var path = MemoryPath;
        if (_renderer == null || path == null || !File.Exists(path)) return;
        try
        {
            var lines = File.ReadAllLines(path);
            if (lines.Length < 2 || lines[0] != _renderer) return;
            var level = RenderQuality.Parse(lines[1], out bool known);
            if (known && level is { } l) RenderQuality.StartAutomaticAt(l);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable memory: the game finds the level afresh.
        }
    }

    private static void Remember(RenderQualityLevel level)
    {
        var path = MemoryPath;
        if (RenderQuality.playerChoice != null || _renderer == null || path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, _renderer + "\n" + RenderQuality.Name(level) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remember the picture quality in {path}: {e.Message}");
        }
    }
}
