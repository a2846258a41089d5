using System.Runtime.InteropServices;

namespace Precinct.Engine.Raylib;

/// <summary>Texture settings the drawing layer does not offer, set straight on the window's GL.</summary>
internal static unsafe partial class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    /// <summary>Whether one-channel textures can be read as white with that channel as alpha here.</summary>
    public static bool CanShowAsAlpha => OperatingSystem.IsLinux();

    /// <summary>
    /// Makes the one-channel texture <paramref name="id"/> read as white with its channel as alpha; false
    /// when the GL library cannot be reached. Call on the window's thread.
    /// </summary>
    public static bool ShowAsAlpha(uint id)
    {
        if (!CanShowAsAlpha) return false;
        try
        {
            Raylib_cs.Rlgl.EnableTexture(id);
            glTexParameteri(Texture2D, SwizzleR, One);
            glTexParameteri(Texture2D, SwizzleG, One);
            glTexParameteri(Texture2D, SwizzleB, One);
            glTexParameteri(Texture2D, SwizzleA, Red);
            Raylib_cs.Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The window's context is current on this thread; GLFW on X11 draws through this library.
    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
