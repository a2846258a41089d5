namespace Precinct.Engine;

// Sources advance on real time, so a time scale of 0 (a pause screen) does not freeze the music.
internal static partial class EngineHooks
{
    static partial void UpdateAudio() => AudioRegistry.UpdateAll(Time.unscaledDeltaTime);
    static partial void ResetAudio() => AudioRegistry.Reset();
}
