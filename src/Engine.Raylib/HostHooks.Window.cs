using Precinct.Engine.Raylib.Rendering;

namespace Precinct.Engine.Raylib;

internal static partial class HostHooks
{
    static partial void OnWindowOpened()
    {
        WorldRenderer.Open();
        // The sound device opens after the first frame is on screen (RaylibHost), off the start-up path.
    }

    static partial void OnWindowClosing()
    {
        OnAudioClose();
        OnFontsClose();
        WorldRenderer.Close();
        TextureCache.Clear();
    }
}
