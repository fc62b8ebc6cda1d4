using System.Text;

namespace Mote.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The debug log: UTF-8 lines to the console and to a log file beside the stored
/// preferences. Numbers in messages should be formatted with the invariant culture.</summary>
public sealed class DebugLog
{
    private readonly bool _console;
    private readonly string? _filePath;
    private StreamWriter? _file;
    private bool _fileFailed;

    public DebugLog(bool console = true, string? filePath = null)
    {
        _console = console;
        _filePath = filePath;
    }

    /// <summary>Raised for every line; tests listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        LineWritten?.Invoke(level, message);
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        if (_console)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.Out.WriteLine(line);
        }
        WriteFile(line);
    }

    private void WriteFile(string line)
    {
        if (_filePath is null || _fileFailed) return;
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            _file.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            if (_console) Console.Error.WriteLine($"[warn] log file unavailable: {ex.Message}");
        }
    }
}
