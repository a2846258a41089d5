using System.Runtime;

namespace Precinct.Engine.Raylib;

/// <summary>
/// What the window remembers between runs to open faster: a folder in the data folder whose files can be
/// deleted at any time (the next start is then only slower). It holds the display's edge-smoothing facts and
/// the runtime's record of the methods compiled while the window opens, which later starts compile ahead on
/// spare cores while the window is being created.
/// </summary>
internal static class StartupCache
{
    private const string JitProfileFile = "window-start.jitprofile";

    private static bool _profiling;

    /// <summary>The cache folder inside <paramref name="dataFolder"/> (the engine's data folder when not given), or null.</summary>
    public static string? FolderIn(string? dataFolder = null)
    {
        dataFolder ??= Application.persistentDataPath;
        return string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, "cache");
    }

    /// <summary>Replays last run's compile record on background threads and records this run's; once a process.</summary>
    public static void StartJitProfile(string? dataFolder = null)
    {
        if (_profiling) return;
        var folder = FolderIn(dataFolder);
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        _profiling = true;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileFile);
    }
}
