using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// Appends one JSON line per analytics call to the local lines file:
/// {"time":…,"service":…,"kind":…,"name":…,"params":{…}}. The file is opened once and flushed after
/// every line, so a crash loses nothing already sent. When the disk fails, one line is logged and the
/// rest of the run's lines are dropped: analytics must never take the game down.
/// </summary>
public sealed class AnalyticsLineWriter : IDisposable
{
    private static readonly JsonWriterOptions Options = new()
    {
        // Russian names stay readable in the file; it is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private bool _failed;

    public AnalyticsLineWriter(string path)
    {
        FilePath = path;
        _json = new Utf8JsonWriter(_buffer, Options);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Fail(e);
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or written; later lines are dropped.</summary>
    public bool IsWriting => _file != null && !_failed;

    /// <summary>A line whose parameters are a name→value map (string, whole and real numbers, flags).</summary>
    public void Write(string service, string kind, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsWriting) return;
        BeginLine(service, kind, name);
        if (parameters != null)
        {
            _json.WriteStartObject("params");
            foreach (var pair in parameters) WriteValue(pair.Key, pair.Value);
            _json.WriteEndObject();
        }
        EndLine();
    }

    /// <summary>A line with a single parameter, for user properties and statuses.</summary>
    public void Write(string service, string kind, string name, string parameter, object? value)
    {
        if (!IsWriting) return;
        BeginLine(service, kind, name);
        _json.WriteStartObject("params");
        WriteValue(parameter, value);
        _json.WriteEndObject();
        EndLine();
    }

    private void BeginLine(string service, string kind, string name)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _json.WriteString("service", service);
        _json.WriteString("kind", kind);
        _json.WriteString("name", name);
    }

    private void WriteValue(string key, object? value)
    {
        switch (value)
        {
            case null: _json.WriteNull(key); break;
            case string s: _json.WriteString(key, s); break;
            case bool b: _json.WriteBoolean(key, b); break;
            case int i: _json.WriteNumber(key, i); break;
            case long l: _json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): _json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): _json.WriteNumber(key, d); break;
            case decimal m: _json.WriteNumber(key, m); break;
            case DateTime t: _json.WriteString(key, t.ToString("o", CultureInfo.InvariantCulture)); break;
            case IFormattable f: _json.WriteString(key, f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: _json.WriteString(key, value.ToString()); break;
        }
    }

    private void EndLine()
    {
        _json.WriteEndObject();
        _json.Flush();
        try
        {
            _file!.Write(_buffer.WrittenSpan);
            _file.WriteByte((byte)'\n');
            _file.Flush();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (_failed) return;
        _failed = true;
        Debug.LogError($"Analytics lines cannot be written to {FilePath} ({e.Message}); further lines are dropped");
        try { _file?.Dispose(); }
        catch (Exception closing) when (IsFileFault(closing)) { }
        _file = null;
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    public void Dispose()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { }
        _file = null;
        _json.Dispose();
    }
}
