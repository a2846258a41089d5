namespace Precinct.Engine.Raylib;

// The window opens the sound device with itself and mirrors the engine's sources every frame.
internal static partial class HostHooks
{
    static partial void OnAudioOpen() => AudioOutput.Open();
    static partial void OnAudioClose() => AudioOutput.Close();
    static partial void SyncAudio() => AudioOutput.Sync();
}
