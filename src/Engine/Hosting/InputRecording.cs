using System.Globalization;
using System.Numerics;
using System.Text;

namespace Precinct.Engine;

/// <summary>
/// What a recording starts from. A session is replayable when it began with <c>Rng.InitState(Seed)</c>,
/// the screen at this size and <see cref="StartScene"/> loaded, and nothing ran in between.
/// </summary>
public sealed record RecordingHeader(int Seed, int ScreenWidth, int ScreenHeight, string StartScene)
{
    public int Version { get; init; } = InputRecording.FormatVersion;

    /// <summary>The header for a session starting now: the current seed, screen size and the given scene.</summary>
    public static RecordingHeader Capture(string startScene) => new(Rng.Seed, Screen.width, Screen.height, startScene ?? "");

    /// <summary>Puts the engine where the recorded session started: seed, screen size, then the start scene.</summary>
    public void Apply()
    {
        Rng.InitState(Seed);
        Screen.SetSize(ScreenWidth, ScreenHeight);
        if (StartScene.Length > 0) SceneManager.LoadScene(StartScene);
    }
}

/// <summary>One recorded frame: its time step and the input it saw.</summary>
public readonly record struct RecordedFrame(float DeltaTime, InputFrame Input);

/// <summary>A recording file that cannot be read, with the line at fault.</summary>
public sealed class InputRecordingFormatException : FormatException
{
    public InputRecordingFormatException(string path, int lineNumber, string problem)
        : base($"{path}:{lineNumber}: {problem}")
    {
        Path = path;
        LineNumber = lineNumber;
    }

    public string Path { get; }
    public int LineNumber { get; }
}

/// <summary>
/// A recorded input session. The file is UTF-8 text: a header line
/// <c>precinct-input v1 seed=N size=WxH scene=NAME</c> (the scene runs to the end of the line), then one
/// line per frame: <c>dt x y down scrollX scrollY keysLow keysHigh</c>, numbers in the invariant culture,
/// floats written so they read back exactly, key bits in hexadecimal; "down" holds the buttons as bits
/// (1 the pointer, 2 the right button).
/// </summary>
public sealed class InputRecording
{
    public const int FormatVersion = 1;
    internal const string Magic = "precinct-input";
    internal const int FieldsPerFrame = 8;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public InputRecording(RecordingHeader header, IReadOnlyList<RecordedFrame> frames)
    {
        Header = header;
        Frames = frames;
    }

    public RecordingHeader Header { get; }
    public IReadOnlyList<RecordedFrame> Frames { get; }

    private int _next;

    /// <summary>Runs every recorded frame through <paramref name="host"/>; call <see cref="RecordingHeader.Apply"/> first.</summary>
    public void Play(HeadlessHost host)
    {
        foreach (var f in Frames) host.Step(f.DeltaTime, f.Input);
    }

    /// <summary>Hands out the frames one at a time, for a host that runs its own loop (the window); false once all are out.</summary>
    public bool TryReadNext(out float deltaTime, out InputFrame input)
    {
        if (_next >= Frames.Count)
        {
            deltaTime = 0f;
            input = default;
            return false;
        }
        var f = Frames[_next++];
        deltaTime = f.DeltaTime;
        input = f.Input;
        return true;
    }

    /// <summary>Starts <see cref="TryReadNext"/> over from the first frame.</summary>
    public void Rewind() => _next = 0;

    /// <summary>
    /// Reads a recording; a malformed file throws <see cref="InputRecordingFormatException"/> naming the
    /// line, I/O trouble throws as usual. A last line without its line end is what a recording of a killed
    /// run ends with: the frames before it are replayed, with one warning.
    /// </summary>
    public static InputRecording Load(string path)
    {
        // Lines are decoded one by one so that bad bytes are blamed on their own line.
        var bytes = File.ReadAllBytes(path);
        var utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
        int at = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        int lineNumber = 0;
        RecordingHeader? header = null;
        var frames = new List<RecordedFrame>();
        while (at < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', at);
            if (end < 0)
            {
                // Every line is written whole with its line end, so one without is cut short.
                if (header == null) throw new InputRecordingFormatException(path, 1, "the header line is cut short (no line end); the recording holds nothing to replay");
                Debug.LogWarning($"Input recording {path}: line {lineNumber + 1} is cut short (the recording stopped mid-line); replaying its {frames.Count} complete frames");
                break;
            }
            var raw = bytes.AsSpan(at, end - at);
            if (raw.Length > 0 && raw[^1] == (byte)'\r') raw = raw[..^1];
            at = end + 1;
            lineNumber++;
            string line;
            try { line = utf8.GetString(raw); }
            catch (DecoderFallbackException) { throw new InputRecordingFormatException(path, lineNumber, "not UTF-8 text"); }
            if (header == null) header = ParseHeader(line, path);
            else if (line.Length > 0) frames.Add(ParseFrame(line, path, lineNumber));
        }
        if (header == null) throw new InputRecordingFormatException(path, 1, $"empty file; expected a '{Magic}' header");
        return new InputRecording(header, frames);
    }

    // --- the header line -----------------------------------------------------------------------

    internal static string FormatHeader(RecordingHeader h) =>
        string.Create(Inv, $"{Magic} v{h.Version} seed={h.Seed} size={h.ScreenWidth}x{h.ScreenHeight} scene={h.StartScene}");

    private static RecordingHeader ParseHeader(string line, string path)
    {
        InputRecordingFormatException Bad(string problem) => new(path, 1, problem + $"; expected '{Magic} v{FormatVersion} seed=N size=WxH scene=NAME'");

        int sceneAt = line.IndexOf(" scene=", StringComparison.Ordinal);
        if (sceneAt < 0) throw Bad("header has no scene");
        var parts = line[..sceneAt].Split(' ');
        string scene = line[(sceneAt + " scene=".Length)..];
        if (parts.Length != 4 || parts[0] != Magic) throw Bad("not a recording header");
        if (!parts[1].StartsWith('v') || !int.TryParse(parts[1].AsSpan(1), NumberStyles.None, Inv, out int version))
            throw Bad($"bad version '{parts[1]}'");
        if (version != FormatVersion)
            throw new InputRecordingFormatException(path, 1, $"format version {version} is not supported (this build reads {FormatVersion})");
        if (!parts[2].StartsWith("seed=", StringComparison.Ordinal) || !int.TryParse(parts[2].AsSpan(5), NumberStyles.AllowLeadingSign, Inv, out int seed))
            throw Bad($"bad seed '{parts[2]}'");
        int x = parts[3].IndexOf('x');
        if (!parts[3].StartsWith("size=", StringComparison.Ordinal) || x < 0
            || !int.TryParse(parts[3].AsSpan(5, x - 5), NumberStyles.None, Inv, out int w)
            || !int.TryParse(parts[3].AsSpan(x + 1), NumberStyles.None, Inv, out int h) || w < 1 || h < 1)
            throw Bad($"bad screen size '{parts[3]}'");
        return new RecordingHeader(seed, w, h, scene) { Version = version };
    }

    // --- frame lines ---------------------------------------------------------------------------

    /// <summary>Writes one frame line (with its newline) into <paramref name="into"/>; returns its length. No allocation.</summary>
    internal static int FormatFrame(float dt, in InputFrame f, Span<char> into)
    {
        int n = 0;
        Put(dt, into, ref n);
        Put(f.pointer.X, into, ref n);
        Put(f.pointer.Y, into, ref n);
        // The buttons as bits: 1 the pointer, 2 the right button (recordings of one button read the same).
        into[n++] = (char)('0' + (f.pointerDown ? 1 : 0) + (f.secondaryDown ? 2 : 0));
        into[n++] = ' ';
        Put(f.scroll.X, into, ref n);
        Put(f.scroll.Y, into, ref n);
        f.keys.Low.TryFormat(into[n..], out int w, "x", Inv);
        n += w;
        into[n++] = ' ';
        f.keys.High.TryFormat(into[n..], out w, "x", Inv);
        n += w;
        into[n++] = '\n';
        return n;
    }

    /// <summary>Five floats of up to 15 characters, the flag, two 16-digit hex numbers, separators: with room to spare.</summary>
    internal const int MaxFrameLineLength = 128;

    private static void Put(float v, Span<char> into, ref int n)
    {
        // "R" gives the shortest text that reads back as the same float.
        v.TryFormat(into[n..], out int w, "R", Inv);
        n += w;
        into[n++] = ' ';
    }

    private static RecordedFrame ParseFrame(string line, string path, int lineNumber)
    {
        InputRecordingFormatException Bad(string problem) => new(path, lineNumber, problem);

        var fields = line.Split(' ');
        if (fields.Length != FieldsPerFrame)
            throw Bad($"expected {FieldsPerFrame} fields 'dt x y down scrollX scrollY keysLow keysHigh', found {fields.Length}");
        float dt = Number(fields[0], "time step");
        if (dt < 0f) throw Bad($"time step {fields[0]} is negative");
        var frame = new InputFrame
        {
            pointer = new Vector2(Number(fields[1], "pointer x"), Number(fields[2], "pointer y")),
            pointerDown = Buttons(fields[3]) % 2 == 1,
            secondaryDown = Buttons(fields[3]) >= 2,
            scroll = new Vector2(Number(fields[4], "scroll x"), Number(fields[5], "scroll y")),
            keys = new KeySet { Low = Bits(fields[6], "low key bits"), High = Bits(fields[7], "high key bits") },
        };
        return new RecordedFrame(dt, frame);

        int Buttons(string s)
        {
            if (s.Length == 1 && s[0] >= '0' && s[0] <= '3') return s[0] - '0';
            throw Bad($"down flag must be 0 to 3 (1 the pointer, 2 the right button), found '{s}'");
        }

        float Number(string s, string what)
        {
            if (float.TryParse(s, NumberStyles.Float, Inv, out float v) && float.IsFinite(v)) return v;
            throw Bad($"{what} '{s}' is not a number");
        }

        ulong Bits(string s, string what)
        {
            if (ulong.TryParse(s, NumberStyles.AllowHexSpecifier, Inv, out ulong v)) return v;
            throw Bad($"{what} '{s}' are not hexadecimal");
        }
    }
}
