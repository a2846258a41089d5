namespace Precinct.Engine;

/// <summary>
/// Sound data: interleaved float samples in -1..1 (made in code or decoded from WAV), or a reference to an
/// Ogg Vorbis file that the window decodes itself. <see cref="samples"/> counts frames (one per channel set).
/// </summary>
public sealed class AudioClip
{
    private float[]? _data;
    private bool _warnedRange;

    private AudioClip(string name, int samples, int channels, int frequency, float[]? data, string? filePath)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        _data = data;
        this.filePath = filePath;
    }

    public string name { get; set; }
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Length in sample frames.</summary>
    public int samples { get; }
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>Set for clips read from an Ogg file: the window loads the file, the engine keeps no samples.</summary>
    public string? filePath { get; }

    /// <summary>Grows with every <see cref="SetData"/>; the window re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>The samples, interleaved; null for file-backed clips. Readers must not change it.</summary>
    internal float[]? Data => _data;

    /// <summary>A silent clip to fill with <see cref="SetData"/>. Bad sizes are logged and clamped.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 1 || channels < 1 || frequency < 1)
        {
            Debug.LogError($"AudioClip.Create('{name}'): length {lengthSamples}, channels {channels} and frequency {frequency} must be positive; clamped");
            lengthSamples = Math.Max(1, lengthSamples);
            channels = Math.Max(1, channels);
            frequency = frequency < 1 ? 44100 : frequency;
        }
        if (stream) Debug.LogWarning($"AudioClip.Create('{name}'): streamed clips are not supported; the clip holds its samples");
        return new AudioClip(name ?? "", lengthSamples, channels, frequency, new float[(long)lengthSamples * channels], null);
    }

    /// <summary>A clip over samples already made (interleaved); the array is kept, not copied.</summary>
    internal static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency)
        => new(name, interleaved.Length / channels, channels, frequency, interleaved, null);

    internal static AudioClip FromFileReference(string name, string path, int samples, int channels, int frequency)
        => new(name, samples, channels, frequency, null, path);

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/>; whatever passes the end is dropped.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_data == null)
        {
            Debug.LogWarning($"AudioClip '{name}' plays from a file; its samples cannot be set");
            return false;
        }
        long start = (long)offsetSamples * channels;
        if (start < 0 || start > _data.Length)
        {
            Debug.LogWarning($"AudioClip '{name}': offset {offsetSamples} is outside its {samples} samples");
            return false;
        }
        int count = (int)Math.Min(data.Length, _data.Length - start);
        if (count < data.Length && !_warnedRange)
        {
            _warnedRange = true;
            Debug.LogWarning($"AudioClip '{name}': SetData of {data.Length} values at {offsetSamples} runs past the end; the rest is dropped");
        }
        Array.Copy(data, 0, _data, start, count);
        version++;
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/>; past the end reads as silence.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_data == null)
        {
            Debug.LogWarning($"AudioClip '{name}' plays from a file; its samples are not loaded");
            return false;
        }
        long start = (long)offsetSamples * channels;
        if (start < 0 || start > _data.Length) return false;
        int count = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, count);
        Array.Clear(data, count, data.Length - count);
        return true;
    }

    /// <summary>Decodes a WAV file (PCM 8/16/24/32-bit or float). Throws <see cref="InvalidDataException"/> for what it cannot read.</summary>
    public static AudioClip FromWav(byte[] bytes, string name = "wav") => WavReader.Read(bytes, name);

    public static AudioClip FromWav(string path) => WavReader.Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>A .wav (decoded now) or .ogg (headers read now, decoded by the window) file.</summary>
    public static AudioClip FromFile(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        switch (ext)
        {
            case ".wav":
            case ".wave":
                return FromWav(path);
            case ".ogg":
            case ".oga":
            {
                var info = OggVorbisInfo.Read(File.ReadAllBytes(path), path);
                return FromFileReference(Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path), (int)Math.Min(info.Samples, int.MaxValue), info.Channels, info.SampleRate);
            }
            default:
                throw new NotSupportedException($"Audio file '{path}': only .wav and .ogg are supported");
        }
    }

    public override string ToString() => $"{name} ({channels} ch, {frequency} Hz, {length:0.###} s)";
}
