using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>
/// A looping source's sound, streamed: the clip's samples are fed to the device a chunk at a time and
/// wrap from its end straight to its start, so a loop (music above all) plays through its seam with
/// no gap. A sound played as a whole would stop, and restart only on the next frame.
/// </summary>
internal sealed unsafe class LoopVoice
{
    /// <summary>Frames a chunk holds: about a fifth of a second of game sound, two chunks queued.</summary>
    public const int ChunkFrames = 4096;

    private AudioStream _stream;
    private ClipSound? _clip;
    private int _generation;
    private int _cursor;
    private short* _chunk;
    private int _chunkChannels;
    private float _volume = -1f, _pitch = -1f, _pan = -2f;

    public bool Active => _clip != null && _clip.Generation == _generation;
    public bool Paused { get; private set; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="seconds"/> into it, looping, levels set before the first sample.</summary>
    public void Start(ClipSound clip, float seconds, float volume, float pitch, float pan)
    {
        Release();
        _clip = clip;
        _generation = clip.Generation;
        _cursor = Math.Clamp((int)(seconds * clip.Rate), 0, Math.Max(0, clip.Frames - 1));
        if (_chunk == null || _chunkChannels != clip.Channels)
        {
            if (_chunk != null) NativeMemory.Free(_chunk);
            _chunk = (short*)NativeMemory.Alloc((nuint)(ChunkFrames * clip.Channels), sizeof(short));
            _chunkChannels = clip.Channels;
        }
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = RL.LoadAudioStream((uint)clip.Rate, 16, (uint)clip.Channels);
        _volume = -1f; _pitch = -1f; _pan = -2f;
        Paused = false;
        Set(volume, pitch, pan);
        // Both halves of the stream's buffer are filled before it starts.
        Feed();
        Feed();
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Tops the stream up with the chunks it has played since the last frame (its two halves at most).</summary>
    public void Pump()
    {
        if (!Active || Paused) return;
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++) Feed();
    }

    public void SetPaused(bool paused)
    {
        if (!Active || paused == Paused) return;
        Paused = paused;
        if (paused) RL.PauseAudioStream(_stream); else RL.ResumeAudioStream(_stream);
    }

    /// <summary>Volume 0..1, pitch as a rate, pan -1 left .. 1 right; only changes reach the device.</summary>
    public void Set(float volume, float pitch, float pan)
    {
        if (!Active) return;
        if (volume != _volume) { _volume = volume; RL.SetAudioStreamVolume(_stream, volume); }
        pitch = MathF.Max(pitch, 0.01f);
        if (pitch != _pitch) { _pitch = pitch; RL.SetAudioStreamPitch(_stream, pitch); }
        if (pan != _pan) { _pan = pan; RL.SetAudioStreamPan(_stream, AudioOutput.ToDevicePan(pan)); }
    }

    public void Release()
    {
        if (_clip != null)
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
        }
        _clip = null;
        _stream = default;
        Paused = false;
    }

    /// <summary>Frees the chunk buffer too; the voice is not used again.</summary>
    public void Dispose()
    {
        Release();
        if (_chunk != null) NativeMemory.Free(_chunk);
        _chunk = null;
    }

    private void Feed()
    {
        var clip = _clip!;
        _cursor = clip.CopyLooping(_cursor, _chunk, ChunkFrames);
        RL.UpdateAudioStream(_stream, _chunk, ChunkFrames);
    }
}
