namespace Precinct.Engine.Raylib;

/// <summary>Where the window host's parts join the drawn frame; each hook has one owner.</summary>
internal static partial class HostHooks
{
    static partial void OnWindowOpened();
    static partial void OnWindowClosing();
    static partial void DrawCanvases(int screenWidth, int screenHeight);
    static partial void SyncAudio();

    // Called by the window's own open/close code (rendering owns those two hooks), so the audio and UI
    // parts can open and free their resources at the right moment without knowing about each other.
    /// <summary>Audio: the window is up and its first frame shown; the sound device may be opened now.</summary>
    static partial void OnAudioOpen();
    /// <summary>Audio: the window is about to close; stop sounds and close the device.</summary>
    static partial void OnAudioClose();
    /// <summary>UI: the window is about to close; unload fonts.</summary>
    static partial void OnFontsClose();

    internal static void WindowOpened() => OnWindowOpened();
    internal static void WindowClosing() => OnWindowClosing();
    internal static void DrawUI(int w, int h) => DrawCanvases(w, h);
    internal static void Audio() => SyncAudio();
    internal static void AudioOpen() => OnAudioOpen();
    internal static void AudioClose() => OnAudioClose();
}
