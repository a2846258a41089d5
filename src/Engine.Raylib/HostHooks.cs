namespace Precinct.Engine.Raylib;

/// <summary>Where the window host's parts join the drawn frame; each hook has one owner.</summary>
internal static partial class HostHooks
{
    static partial void OnWindowOpened();
    static partial void OnWindowClosing();
    static partial void DrawCanvases(int screenWidth, int screenHeight);
    static partial void SyncAudio();
    static partial void OnAudioOpen();
    static partial void OnAudioClose();

    internal static void WindowOpened() => OnWindowOpened();
    internal static void WindowClosing() => OnWindowClosing();
    internal static void DrawUI(int w, int h) => DrawCanvases(w, h);
    internal static void Audio() => SyncAudio();
    internal static void AudioOpen() => OnAudioOpen();
    internal static void AudioClose() => OnAudioClose();
}
