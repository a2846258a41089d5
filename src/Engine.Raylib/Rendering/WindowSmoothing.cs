using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// Whether the window's own multisampling smooths edges, remembered per graphics driver in the start-up cache.
/// Asking for a multisampled window is slow on software drivers that then draw hard edges anyway, so once
/// a driver has shown that, later starts open a plain window and smooth after drawing straight away.
/// A different driver (new hardware, another display) is looked at afresh. Where no graphics device is
/// there at all, drawing is done in software, whose multisampled window costs several times the pixels
/// (and the wait for the display): a plain window is opened without asking.
/// </summary>
internal static class WindowSmoothing
{
    private const string FileName = "display-smoothing.txt";

    private static string? _rememberedRenderer;
    private static bool _rememberedSmooths;
    private static bool _askedForMultisampling = true;
    private static bool _softwareOnly;

    private static string? MemoryPath => StartupCache.FolderIn() is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Whether to ask for a multisampled window; call before the window opens.</summary>
    public static bool AskForMultisampling()
    {
        _rememberedRenderer = null;
        _softwareOnly = SoftwareOnly();
        // Unremembered, it is worth asking wherever a graphics device will draw.
        _askedForMultisampling = !_softwareOnly;
        var path = MemoryPath;
        if (path == null || !File.Exists(path)) return _askedForMultisampling;
        try
        {
            var lines = File.ReadAllLines(path);
            if (lines.Length >= 2 && lines[0].Length > 0 && bool.TryParse(lines[1], out bool smooths))
            {
                _rememberedRenderer = lines[0];
                _rememberedSmooths = smooths;
                _askedForMultisampling = smooths;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable memory: look at the display afresh.
        }
        return _askedForMultisampling;
    }

    /// <summary>Opens the window with <paramref name="flags"/>, asking for multisampling as <see cref="AskForMultisampling"/> says; false when it could not be opened.</summary>
    public static bool OpenWindow(int width, int height, string title, ConfigFlags flags)
    {
        SetConfigFlags(AskForMultisampling() ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(width, height, title);
        return IsWindowReady();
    }

    /// <summary>True when the open window smooths edges itself; looks when the driver is not remembered.</summary>
    public static bool WindowSmoothsEdges()
    {
        var renderer = GlInfo.Renderer();
        if (renderer != null && renderer == _rememberedRenderer) return _rememberedSmooths;
        if (!_askedForMultisampling && _softwareOnly)
        {
            // Nothing to look at: a plain window was asked for, and the driver is remembered for the next start.
            Remember(renderer, false);
            return false;
        }
        bool smooths = GlInfo.WindowSmoothsEdges();
        // Only a window that asked for multisampling tells what the driver gives; a plain one opened on a
        // stale memory does not, so the memory is dropped and the next start asks again.
        Remember(_askedForMultisampling && renderer != null ? renderer : null, smooths);
        return smooths;
    }

    /// <summary>
    /// True where the system has no graphics device to draw with (or is told to draw in software), so the
    /// window's pixels are drawn by the processor.
    /// </summary>
    private static bool SoftwareOnly()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return !Directory.Exists(DeviceFolder) || !Directory.EnumerateFileSystemEntries(DeviceFolder).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private const string DeviceFolder = "/dev/dri";

    private static void Remember(string? renderer, bool smooths)
    {
        var path = MemoryPath;
        if (path == null) return;
        try
        {
            if (renderer == null)
            {
                if (File.Exists(path)) File.Delete(path);
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, renderer + "\n" + (smooths ? "true" : "false") + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remember the display's edge smoothing in {path}: {e.Message}");
        }
    }
}
