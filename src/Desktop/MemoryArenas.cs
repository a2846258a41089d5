using System.Runtime.InteropServices;

namespace Precinct.Desktop;

/// <summary>
/// The C library gives each thread that allocates its own pool, up to eight a core, and keeps what was
/// freed in each: the launch's workers (fonts, sounds, pictures, the window's own) left that many half-empty
/// pools behind. Two are shared by every thread instead; the game's threads seldom allocate natively at once.
/// </summary>
internal static class MemoryArenas
{
    private const int ArenaMax = -8;
    private const int SharedPools = 2;

    public static void Share()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (mallopt(ArenaMax, SharedPools) == 0) Engine.Debug.Log("The C library kept its own number of memory pools");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own pooling stands.
        }
    }

    [DllImport("libc")]
    private static extern int mallopt(int param, int value);
}
