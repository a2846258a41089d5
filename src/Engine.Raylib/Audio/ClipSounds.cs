using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>
/// One uploaded engine clip: the 16-bit samples (looping sources stream from them, starts part-way through
/// copy from them), and, made when a voice first plays the clip whole, a base sound that never plays
/// itself with aliases handed to voices so the same clip can sound many times at once. The base sound
/// holds the clip again in the device's own format (several times the size), so a clip only ever looped,
/// such as the music, never makes one.
/// </summary>
internal sealed unsafe class ClipSound
{
    private readonly Stack<Sound> _free = new();
    private readonly List<Sound> _aliases = new();
    private Sound _base;
    private short* _pcm;
    private Wave _decoded;

    public int Version = int.MinValue;
    /// <summary>Grows on every re-upload; a voice holding an older generation has lost its sound.</summary>
    public int Generation;
    public int Frames, Channels, Rate;
    private string _name = "";
    private bool _baseFailed;
    public bool Loaded => _pcm != null && Frames > 0;
    private bool HasBase => _base.FrameCount > 0;

    /// <summary>Uploads the clip's samples (or decodes its file), replacing an older upload.</summary>
    public void Upload(AudioClip clip)
    {
        Free();
        Generation++;
        Version = clip.version;
        _name = clip.name;
        if (clip.filePath != null)
        {
            var wave = RL.LoadWave(clip.filePath);
            if (wave.Data == null || wave.SampleCount == 0)
            {
                Debug.LogWarning($"Sound '{clip.name}': cannot decode '{clip.filePath}'; it stays silent");
                return;
            }
            if (wave.SampleSize != 16) RL.WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
            _decoded = wave;
            _pcm = (short*)wave.Data;
            Frames = (int)wave.SampleCount;
            Channels = (int)wave.Channels;
            Rate = (int)wave.SampleRate;
        }
        else
        {
            var data = clip.Data!;
            Frames = clip.samples;
            Channels = clip.channels;
            Rate = clip.frequency;
            int count = Frames * Channels;
            _pcm = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
            for (int i = 0; i < count; i++) _pcm[i] = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * 32767f);
        }
        if (!Loaded) Debug.LogWarning($"Sound '{clip.name}' has no samples; it stays silent");
    }

    /// <summary>A sound of the whole clip for one voice (silent when it could not be made); give it back with <see cref="Return"/>.</summary>
    public Sound Rent()
    {
        if (_free.Count > 0) return _free.Pop();
        if (!HasBase && !_baseFailed)
        {
            _base = RL.LoadSoundFromWave(WaveAt(0));
            _baseFailed = !HasBase;
            if (_baseFailed) Debug.LogWarning($"Sound '{_name}' could not be uploaded; it stays silent");
        }
        var alias = RL.LoadSoundAlias(_base);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias)
    {
        RL.StopSound(alias);
        _free.Push(alias);
    }

    /// <summary>
    /// Copies <paramref name="count"/> frames from <paramref name="fromFrame"/> into <paramref name="to"/>,
    /// going on from the clip's start past its end; returns the frame to go on from.
    /// </summary>
    public int CopyLooping(int fromFrame, short* to, int count)
    {
        int frame = Frames > 0 ? fromFrame % Frames : 0;
        int written = 0;
        while (written < count && Frames > 0)
        {
            int run = Math.Min(count - written, Frames - frame);
            Buffer.MemoryCopy(_pcm + (long)frame * Channels, to + (long)written * Channels, (long)run * Channels * sizeof(short), (long)run * Channels * sizeof(short));
            written += run;
            frame = (frame + run) % Frames;
        }
        if (written < count) new Span<short>(to + (long)written * Channels, (count - written) * Channels).Clear();
        return frame;
    }

    /// <summary>A sound of the clip from <paramref name="startFrame"/> on, owned by the caller (UnloadSound).</summary>
    public Sound LoadTail(int startFrame)
    {
        startFrame = Math.Clamp(startFrame, 0, Math.Max(0, Frames - 1));
        return RL.LoadSoundFromWave(WaveAt(startFrame));
    }

    private Wave WaveAt(int startFrame) => new()
    {
        SampleCount = (uint)(Frames - startFrame),
        SampleRate = (uint)Rate,
        SampleSize = 16,
        Channels = (uint)Channels,
        Data = _pcm + (long)startFrame * Channels,
    };

    public void Free()
    {
        foreach (var a in _aliases)
        {
            RL.StopSound(a);
            RL.UnloadSoundAlias(a);
        }
        _aliases.Clear();
        _free.Clear();
        if (HasBase) RL.UnloadSound(_base);
        _base = default;
        _baseFailed = false;
        if (_decoded.Data != null)
        {
            RL.UnloadWave(_decoded);
            _decoded = default;
        }
        else if (_pcm != null)
        {
            NativeMemory.Free(_pcm);
        }
        _pcm = null;
        Frames = 0;
    }
}

/// <summary>Uploaded clips by engine clip, re-uploaded when a clip's samples change.</summary>
internal static class ClipSounds
{
    private static readonly Dictionary<AudioClip, ClipSound> Entries = new();

    /// <summary>The upload of <paramref name="clip"/>, or null when it could not be made.</summary>
    public static ClipSound? Get(AudioClip clip)
    {
        if (!Entries.TryGetValue(clip, out var entry))
        {
            entry = new ClipSound();
            Entries[clip] = entry;
        }
        if (entry.Version != clip.version) entry.Upload(clip);
        return entry.Loaded ? entry : null;
    }

    public static void Clear()
    {
        foreach (var e in Entries.Values) e.Free();
        Entries.Clear();
    }
}
