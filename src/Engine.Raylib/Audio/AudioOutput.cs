/*
 * Keeps a set of device voices for each live engine source and brings them in line once a frame.
 * The host hooks call Open, then Sync every frame, then Close; without an open device the last two
 * return at once. Sync gives the main clip to SyncMain, which passes some loops on to SyncLoop,
 * and the one-shots to SyncShots. Whatever is still wanted gets the current frame number, and what
 * lacks it afterwards is released.
 */
using RL = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>
/// Makes the sound device follow the engine's audio sources once a frame. The engine decides what plays,
/// when, how loud and where; this only starts, stops, pauses and sets levels. Without a device it stays silent.
/// </summary>
internal static class AudioOutput
{
    private sealed class SourceVoices
    {
        public readonly Voice Main = new();
        /// <summary>The main clip when the source loops it: streamed, so the loop has no seam.</summary>
        public readonly LoopVoice Loop = new();
        /// <summary>
        /// The segmentId last started on Main or Loop; int.MinValue when nothing is.
        /// </summary>
        public int Segment = int.MinValue;
        public readonly List<Voice> Shots = new(4);
        public int SeenFrame;
    }

    /// <summary>
    /// _silent is set when the device fails to open and is not cleared, so later calls to Open do
    /// not try again.
    /// </summary>
    private static bool _open, _silent;
    private static int _frame;
    private static readonly Dictionary<AudioSource, SourceVoices> Sources = new();
    private static readonly List<AudioSource> Gone = new();
    /// <summary>
    /// Released one-shot voices, shared by the sources for reuse.
    /// </summary>
    private static readonly Stack<Voice> SparePool = new();

    public static bool IsOpen => _open;

    public static void Open()
    {
        if (_open || _silent) return;
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            _silent = true;
            Debug.LogWarning("Audio device unavailable; running silent");
            return;
        }
        _open = true;
    }

    public static void Close()
    {
        if (!_open) return;
        // Voices are released before the clip sounds they were started with, and both before the
        // device closes.
        foreach (var v in Sources.Values) ReleaseAll(v);
        Sources.Clear();
        SparePool.Clear();
        ClipSounds.Clear();
        RL.CloseAudioDevice();
        _open = false;
    }

    /// <summary>Engine pan (-1 left .. 1 right) to the device's (0.5 centre; 1 is the left channel in this raylib).</summary>
    internal static float ToDevicePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public static void Sync()
    {
        if (!_open) return;
        _frame++;
        var live = AudioRegistry.Sources;
        for (int i = 0; i < live.Count; i++)
        {
            var source = live[i];
            if (!Sources.TryGetValue(source, out var voices))
            {
                voices = new SourceVoices();
                Sources[source] = voices;
            }
            voices.SeenFrame = _frame;
            SyncMain(source, voices);
            SyncShots(source, voices);
        }
        // A source missing from the registry keeps an older number, say 9 when _frame is 10. It is
        // noted in Gone and removed after the walk, so the dictionary is not changed while it is
        // enumerated.
        foreach (var pair in Sources)
        {
            if (pair.Value.SeenFrame == _frame) continue;
            ReleaseAll(pair.Value);
            Gone.Add(pair.Key);
        }
        for (int i = 0; i < Gone.Count; i++) Sources.Remove(Gone[i]);
        Gone.Clear();
    }

    private static void SyncMain(AudioSource source, SourceVoices v)
    {
        var clip = source.clip;
        var state = source.state;
        if (clip == null || (state != AudioSource.Playback.Playing && state != AudioSource.Playback.Paused) || source.pausedBeforeStart)
        {
            v.Main.Release();
            v.Loop.Release();
            // Forgetting the segment makes the next start use segmentStart, even if the id is the
            // same.
            v.Segment = int.MinValue;
            return;
        }
        var sound = ClipSounds.Get(clip);
        if (sound == null) return;
        float volume = source.outputVolume, pitch = source.pitch, pan = source.effectivePan;
        bool paused = state == AudioSource.Playback.Paused || source.pausedByListener;
        // Only a looping clip without a file path goes to the streamed loop; one with a path stays
        // on Main and is restarted when it ends.
        if (source.loop && clip.filePath == null)
        {
            v.Main.Release();
            SyncLoop(source, v, sound, volume, pitch, pan, paused);
            return;
        }
        v.Loop.Release();
        var main = v.Main;
        if (v.Segment != source.segmentId || !main.Active)
        {
            // A new segment starts at its segmentStart. The same segment without an active voice,
            // as when loop is switched during play, picks up at the source's current time. Segment
            // is updated after Start because this choice compares the old id.
            main.Start(sound, source.segmentId == v.Segment ? source.time : source.segmentStart, volume, pitch, pan);
            v.Segment = source.segmentId;
        }
        main.SetPaused(paused);
        if (main.Ended && source.loop) main.Restart();
        main.Set(volume, pitch, pan);
    }

    private static void SyncLoop(AudioSource source, SourceVoices v, ClipSound sound, float volume, float pitch, float pan, bool paused)
    {
        var loop = v.Loop;
        if (v.Segment != source.segmentId || !loop.Active)
        {
            loop.Start(sound, source.segmentId == v.Segment ? source.time : source.segmentStart, volume, pitch, pan);
            v.Segment = source.segmentId;
        }
        loop.SetPaused(paused);
        loop.Set(volume, pitch, pan);
        // The loop is streamed, so it is pumped on each Sync, after its pause and levels are set.
        loop.Pump();
    }

    private static void SyncShots(AudioSource source, SourceVoices v)
    {
        var shots = source.oneShots;
        var voices = v.Shots;
        // Leaves only when both are empty: with no shots but voices left over, the sweep below
        // must still release them.
        if (shots.Length == 0 && voices.Count == 0) return;
        float volume = source.outputVolume, pitch = source.pitch, pan = source.effectivePan;
        bool paused = source.pausedByListener || source.state == AudioSource.Playback.Paused;
        for (int i = 0; i < shots.Length; i++)
        {
            ref readonly var shot = ref shots[i];
            Voice? voice = null;
            // The serial ties a shot to its voice from frame to frame, so two shots of one clip
            // keep separate voices.
            for (int j = 0; j < voices.Count; j++)
                if (voices[j].Tag == shot.serial) { voice = voices[j]; break; }
            if (voice == null)
            {
                var sound = ClipSounds.Get(shot.clip);
                if (sound == null) continue;
                voice = SparePool.Count > 0 ? SparePool.Pop() : new Voice();
                voice.Tag = shot.serial;
                // Starts at the shot's own time, which matters when its sound was not available on
                // an earlier frame. A source at 0.8 with a shot scale of 0.5 plays at 0.4.
                voice.Start(sound, shot.time, volume * shot.volumeScale, pitch, pan);
                voices.Add(voice);
            }
            voice.SeenFrame = _frame;
            voice.SetPaused(paused);
            voice.Set(volume * shot.volumeScale, pitch, pan);
        }
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int j = voices.Count - 1; j >= 0; j--)
        {
            if (voices[j].SeenFrame == _frame) continue;
            voices[j].Release();
            SparePool.Push(voices[j]);
            voices.RemoveAt(j);
        }
    }

    private static void ReleaseAll(SourceVoices v)
    {
        v.Main.Release();
        // Disposed here, where SyncMain only releases it: the source is gone or the device is
        // closing, and its SourceVoices is dropped next.
        v.Loop.Dispose();
        v.Segment = int.MinValue;
        foreach (var s in v.Shots)
        {
            s.Release();
            SparePool.Push(s);
        }
        v.Shots.Clear();
    }
}
