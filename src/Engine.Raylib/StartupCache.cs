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

    /// <summary>The cache folder, or null when there is no data folder to keep it in.</summary>
    public static string? Folder
        => string.IsNullOrEmpty(Application.persistentDataPath) ? null : Path.Combine(Application.persistentDataPath, "cache");

    /// <summary>Replays last run's compile record on background threads and records this run's.</summary>
    public static void StartJitProfile()
    {
        var folder = Folder;
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileFile);
    }
}
