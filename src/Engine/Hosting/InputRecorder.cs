using System.Text;

namespace Precinct.Engine;

/// <summary>
/// Writes an input session to a recording file, frame by frame. Attach it to a headless host, or let the
/// window host feed it through <see cref="Record"/>. Start it right after seeding and loading the start
/// scene. Each line reaches the file as it is written, so the recording of a run that is killed holds
/// every frame up to the kill.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[InputRecording.MaxFrameLineLength];
    private readonly Action<float, InputFrame> _onFrame;
    private HeadlessHost? _host;
    private bool _failed, _disposed;

    /// <summary>Creates (or replaces) <paramref name="path"/> and writes the header; I/O trouble here throws, for the caller to report.</summary>
    public InputRecorder(string path, RecordingHeader header)
    {
        if (header.StartScene.AsSpan().IndexOfAny('\n', '\r') >= 0)
            throw new ArgumentException($"Scene name '{header.StartScene}' cannot go in a one-line header", nameof(header));
        Path = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(Path, append: false, new UTF8Encoding(false), bufferSize: 4096) { NewLine = "\n" };
        _writer.WriteLine(InputRecording.FormatHeader(header));
        _writer.Flush();
        _onFrame = (dt, f) => Record(dt, f);
    }

    public string Path { get; }

    /// <summary>The recorder as a frame listener, for hosts that announce frames through a callback.</summary>
    public Action<float, InputFrame> FrameListener => _onFrame;
    public int FrameCount { get; private set; }

    /// <summary>Records every frame <paramref name="host"/> runs from now on, until disposed.</summary>
    public void Attach(HeadlessHost host)
    {
        Detach();
        _host = host;
        host.FrameStarting += _onFrame;
    }

    public void Detach()
    {
        if (_host != null) _host.FrameStarting -= _onFrame;
        _host = null;
    }

    /// <summary>Appends one frame. A failing disk stops the recording with one error; the game goes on.</summary>
    public void Record(float dt, in InputFrame frame)
    {
        if (_failed || _disposed) return;
        int n = InputRecording.FormatFrame(dt, frame, _line);
        try
        {
            _writer.Write(_line, 0, n);
            // One whole line a write: a kill leaves whole lines, and at most the one being written cut.
            _writer.Flush();
            FrameCount++;
        }
        catch (IOException e)
        {
            _failed = true;
            Debug.LogError($"Input recording {Path} stopped after {FrameCount} frames: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        Detach();
        _disposed = true;
        try
        {
            _writer.Dispose();
        }
        catch (IOException e)
        {
            Debug.LogError($"Input recording {Path} could not be finished: {e.Message}");
        }
    }
}
