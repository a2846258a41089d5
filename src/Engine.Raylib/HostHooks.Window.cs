using Precinct.Engine.Raylib.Rendering;

namespace Precinct.Engine.Raylib;

internal static partial class HostHooks
{
    static partial void OnWindowOpened()
    {
        WorldRenderer.Open();
        OnAudioOpen();
    }

    static partial void OnWindowClosing()
    {
        OnAudioClose();
        OnFontsClose();
        WorldRenderer.Close();
        TextureCache.Clear();
    }
}
