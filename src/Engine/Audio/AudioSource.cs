using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Plays a clip from its object: volume, pitch, loop, 2D or 3D. Playback time runs on real time × pitch
/// in the engine; the window makes the speakers follow what the sources say.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal enum Playback { Stopped, Delayed, Playing, Paused }

    /// <summary>A PlayOneShot sound: overlaps the main clip and other one-shots.</summary>
    internal struct OneShot
    {
        public AudioClip clip;
        public float volumeScale;
        public float time;
        /// <summary>Unique across sources, so the window can tell one-shots apart.</summary>
        public int serial;
    }

    internal const int MaxOneShots = 16;
    private static int _nextSerial;

    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f, _spatialBlend, _panStereo;
    private float _minDistance = 1f, _maxDistance = 500f;
    private float _time, _delay;
    private Playback _state, _stateBeforePause;
    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;
    private bool _warnedInactive;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            _clip = value;
        }
    }

    public float volume { get => _volume; set => _volume = Clamp(value, 0f, 1f, _volume); }
    /// <summary>Playback rate 0..3: 2 plays an octave up in half the time.</summary>
    public float pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f, _pitch); }
    public bool loop { get; set; }
    public bool mute { get; set; }
    /// <summary>Starts playing whenever the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;
    /// <summary>0 = 2D (volume and pan as set), 1 = fully 3D (distance and direction from the listener).</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f, _spatialBlend); }
    public float minDistance { get => _minDistance; set => _minDistance = Clamp(value, 0f, float.MaxValue, _minDistance); }
    public float maxDistance { get => _maxDistance; set => _maxDistance = Clamp(value, 0f, float.MaxValue, _maxDistance); }
    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    /// <summary>-1 left .. 1 right, for the 2D part.</summary>
    public float panStereo { get => _panStereo; set => _panStereo = Clamp(value, -1f, 1f, _panStereo); }
    /// <summary>Kept for ported code; every source plays.</summary>
    public int priority { get; set; } = 128;
    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (menu sounds).</summary>
    public bool ignoreListenerPause { get; set; }
    /// <summary>Ignores <see cref="AudioListener.volume"/>.</summary>
    public bool ignoreListenerVolume { get; set; }

    /// <summary>True while the clip plays (or waits for a delayed start), or a one-shot sounds. Pause makes it false.</summary>
    public bool isPlaying => _state == Playback.Playing || _state == Playback.Delayed || (_oneShotCount > 0 && _state != Playback.Paused);

    /// <summary>Seconds into the clip. Setting it while playing jumps there.</summary>
    public float time
    {
        get => _time;
        set
        {
            float len = _clip?.length ?? 0f;
            _time = Mathf.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (_state == Playback.Playing || _state == Playback.Paused) BeginSegment();
        }
    }

    /// <summary>The time in sample frames of the clip.</summary>
    public int timeSamples
    {
        get => _clip == null ? 0 : (int)MathF.Min(_time * _clip.frequency, _clip.samples);
        set => time = _clip == null ? 0f : value / (float)_clip.frequency;
    }

    // --- what the window reads ------------------------------------------------------------------

    internal Playback state => _state;
    /// <summary>Changes whenever the main clip starts from a new point (play, replay, seek).</summary>
    internal int segmentId { get; private set; }
    /// <summary>Clip time the current segment started at.</summary>
    internal float segmentStart { get; private set; }
    internal ReadOnlySpan<OneShot> oneShots => _oneShots.AsSpan(0, _oneShotCount);
    /// <summary>Set by <see cref="PlayClipAtPoint"/>: the object goes once the clip has played.</summary>
    internal bool destroyWhenDone;

    /// <summary>Paused while still waiting out a PlayDelayed: nothing has sounded yet.</summary>
    internal bool pausedBeforeStart => _state == Playback.Paused && _stateBeforePause == Playback.Delayed;

    /// <summary>Held back by the listener's pause.</summary>
    internal bool pausedByListener => AudioListener.pause && !ignoreListenerPause;

    /// <summary>Volume after mute and distance, before the listener's volume.</summary>
    public float effectiveVolume
    {
        get
        {
            if (mute) return 0f;
            if (_spatialBlend <= 0f) return _volume;
            var listener = AudioListener.Current;
            float gain = 1f;
            if (listener != null)
            {
                float d = Vector3.Distance(transform.position, listener.transform.position);
                gain = AudioSpatial.Attenuation(d, _minDistance, _maxDistance, rolloffMode);
            }
            return _volume * (1f - _spatialBlend + _spatialBlend * gain);
        }
    }

    /// <summary>What the speakers get: <see cref="effectiveVolume"/> × the listener's volume.</summary>
    public float outputVolume => effectiveVolume * (ignoreListenerVolume ? 1f : AudioListener.volume);

    /// <summary>-1 left .. 1 right, blending <see cref="panStereo"/> with the direction from the listener.</summary>
    public float effectivePan
    {
        get
        {
            if (_spatialBlend <= 0f) return _panStereo;
            var listener = AudioListener.Current;
            float pan3D = 0f;
            if (listener != null)
            {
                var lt = listener.transform;
                pan3D = AudioSpatial.Pan(transform.position, lt.position, lt.right);
            }
            return Mathf.Clamp(_panStereo * (1f - _spatialBlend) + pan3D * _spatialBlend, -1f, 1f);
        }
    }

    // --- control --------------------------------------------------------------------------------

    /// <summary>Plays the clip: from the time set while stopped, or from the start if it was already playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip, "Play")) return;
        if (_state != Playback.Stopped) _time = 0f;
        _state = Playback.Playing;
        _delay = 0f;
        BeginSegment();
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay(_clip, "PlayDelayed")) return;
        if (delay <= 0f) { Play(); return; }
        if (_state != Playback.Stopped) _time = 0f;
        _state = Playback.Delayed;
        _delay = delay;
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _oneShotCount = 0;
    }

    public void Pause()
    {
        if (_state != Playback.Playing && _state != Playback.Delayed) return;
        _stateBeforePause = _state;
        _state = Playback.Paused;
    }

    public void UnPause()
    {
        if (_state == Playback.Paused) _state = _stateBeforePause;
    }

    /// <summary>Plays <paramref name="clip"/> over whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Debug.LogWarning($"PlayOneShot on '{gameObject.name}' was called with no clip");
            return;
        }
        if (!CanPlay(clip, "PlayOneShot")) return;
        if (_oneShotCount == MaxOneShots)
        {
            // The oldest one-shot makes room.
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            _oneShotCount--;
        }
        _oneShots[_oneShotCount++] = new OneShot { clip = clip, volumeScale = MathF.Max(0f, volumeScale), time = 0f, serial = ++_nextSerial };
    }

    /// <summary>A throwaway 3D source at <paramref name="position"/> that removes itself when done.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.destroyWhenDone = true;
        source.Play();
    }

    // --- engine side ----------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="dt"/> seconds of real time.</summary>
    internal void Advance(float dt)
    {
        // Pause holds the one-shots too.
        if (pausedByListener || _state == Playback.Paused) return;
        float step = dt * _pitch;
        if (_state == Playback.Delayed)
        {
            _delay -= dt;
            if (_delay <= 0f)
            {
                _state = Playback.Playing;
                float late = -_delay * _pitch;
                _delay = 0f;
                BeginSegment();
                step = late;
            }
            else step = 0f;
        }
        if (_state == Playback.Playing && _clip != null)
        {
            float len = _clip.length;
            _time += step;
            if (_time >= len)
            {
                if (loop && len > 0f) _time %= len;
                else
                {
                    StopMain();
                    if (destroyWhenDone && _oneShotCount == 0) Destroy(gameObject);
                }
            }
        }
        int w = 0;
        for (int i = 0; i < _oneShotCount; i++)
        {
            var s = _oneShots[i];
            s.time += dt * _pitch;
            if (s.time < s.clip.length) _oneShots[w++] = s;
        }
        for (int i = w; i < _oneShotCount; i++) _oneShots[i] = default;
        _oneShotCount = w;
    }

    private void BeginSegment()
    {
        segmentId++;
        segmentStart = _time;
    }

    private void StopMain()
    {
        _state = Playback.Stopped;
        _time = 0f;
        _delay = 0f;
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip == null)
        {
            Debug.LogWarning($"AudioSource.{what} on '{GameObjectOrNull?.name}': no clip");
            return false;
        }
        if (isActiveAndEnabled) return true;
        if (!_warnedInactive)
        {
            _warnedInactive = true;
            Debug.LogWarning($"AudioSource.{what} on '{GameObjectOrNull?.name}': the source is disabled or its object inactive; nothing plays");
        }
        return false;
    }

    private static float Clamp(float v, float min, float max, float keep) => float.IsNaN(v) ? keep : Mathf.Clamp(v, min, max);

    protected override void OnEnable()
    {
        AudioRegistry.Add(this);
        if (playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioRegistry.Remove(this);
    }
}
