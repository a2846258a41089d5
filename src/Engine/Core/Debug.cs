using System.Globalization;
using System.Text;

namespace Precinct.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The one log of the process: console (stderr) and, once opened, a file in the data folder.</summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, after it was written; tests listen here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static bool ConsoleEnabled { get; set; } = true;
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }
    public static int ExceptionCount { get; private set; }
    public static string? LogFilePath { get; private set; }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception e, string? where = null)
    {
        var text = where is null ? e.ToString() : where + ": " + e;
        Write(LogLevel.Exception, text);
    }

    // A plain string binds here (string beats object), so it must not call Log again.
    public static void Log(string format, params object?[] args)
        => Write(LogLevel.Info, args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>Opens (appends to) the log file; earlier lines of this run stay on the console only.</summary>
    public static void OpenLogFile(string path)
    {
        lock (Gate)
        {
            CloseLogFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                LogFilePath = path;
            }
            catch (Exception e)
            {
                _file = null;
                LogFilePath = null;
                if (ConsoleEnabled) Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            LogFilePath = null;
        }
    }

    /// <summary>Counters back to zero; used between test cases and at the start of a run.</summary>
    public static void ResetCounters()
    {
        ErrorCount = 0;
        WarningCount = 0;
        ExceptionCount = 0;
    }

    private static void Write(LogLevel level, string text)
    {
        string tag;
        switch (level)
        {
            case LogLevel.Warning: WarningCount++; tag = "warn"; break;
            case LogLevel.Error: ErrorCount++; tag = "error"; break;
            case LogLevel.Exception: ExceptionCount++; tag = "exception"; break;
            default: tag = "info"; break;
        }
        lock (Gate)
        {
            if (ConsoleEnabled) Console.Error.WriteLine($"[{tag}] {text}");
            if (_file != null)
            {
                try
                {
                    _file.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{tag}] {text}");
                }
                catch (IOException)
                {
                    // A full disk must not take the game down with it.
                }
            }
        }
        MessageLogged?.Invoke(level, text);
    }
}
