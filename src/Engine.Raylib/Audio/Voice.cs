using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>One sound playing for a source: an alias of the clip, or a tail of it when started part-way.</summary>
internal sealed class Voice
{
    private Sound _sound;
    private ClipSound? _clip;
    private int _generation;
    private bool _tail;
    private float _volume = -1f, _pitch = -1f, _pan = -2f;

    public bool Active => _clip != null && _clip.Generation == _generation;
    public bool Paused { get; private set; }
    public bool Ended => Active && !Paused && !RL.IsSoundPlaying(_sound);
    /// <summary>The one-shot serial (or source segment) this voice plays.</summary>
    public int Tag;
    public int SeenFrame;

    /// <summary>Starts <paramref name="clip"/> at <paramref name="seconds"/> into it, levels set before the first sample.</summary>
    public void Start(ClipSound clip, float seconds, float volume, float pitch, float pan)
    {
        Release();
        int frame = (int)(seconds * clip.Rate);
        // Starts within a few milliseconds of the top reuse the shared sample data.
        _tail = frame > clip.Rate / 200;
        _sound = _tail ? clip.LoadTail(frame) : clip.Rent();
        _clip = clip;
        _generation = clip.Generation;
        _volume = -1f; _pitch = -1f; _pan = -2f;
        Paused = false;
        Set(volume, pitch, pan);
        RL.PlaySound(_sound);
    }

    /// <summary>Plays the whole clip again (a loop came round).</summary>
    public void Restart()
    {
        if (!Active) return;
        var clip = _clip!;
        if (_tail) Start(clip, 0f, _volume, _pitch, _pan);
        else RL.PlaySound(_sound);
    }

    public void SetPaused(bool paused)
    {
        if (!Active || paused == Paused) return;
        Paused = paused;
        if (paused) RL.PauseSound(_sound); else RL.ResumeSound(_sound);
    }

    /// <summary>Volume 0..1, pitch as a rate, pan -1 left .. 1 right; only changes reach the device.</summary>
    public void Set(float volume, float pitch, float pan)
    {
        if (!Active) return;
        if (volume != _volume) { _volume = volume; RL.SetSoundVolume(_sound, volume); }
        pitch = MathF.Max(pitch, 0.01f);
        if (pitch != _pitch) { _pitch = pitch; RL.SetSoundPitch(_sound, pitch); }
        if (pan != _pan) { _pan = pan; RL.SetSoundPan(_sound, AudioOutput.ToDevicePan(pan)); }
    }

    public void Release()
    {
        if (Active)
        {
            if (_tail)
            {
                RL.StopSound(_sound);
                RL.UnloadSound(_sound);
            }
            else _clip!.Return(_sound);
        }
        else if (_tail && _clip != null)
        {
            // The clip was re-uploaded under us; a tail owns its samples and still needs freeing.
            RL.UnloadSound(_sound);
        }
        _clip = null;
        _sound = default;
        _tail = false;
        Paused = false;
    }
}
