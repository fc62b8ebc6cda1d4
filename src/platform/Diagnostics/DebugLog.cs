using System.Globalization;
using System.Text;

namespace Mote.Platform.Diagnostics;

public enum LogLevel
{
    /// <summary>Developer lines (what a trigger saw, what a request answered): the log file only.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: UTF-8 lines to a log file beside the stored preferences, and all but the debug
/// lines to the console. The same line repeated is written once, followed by its count when another
/// line comes. The file is written behind the frame and capped: past <see cref="MaxFileBytes"/> it
/// becomes the one older file kept and a new one starts. Safe to call from any thread. Numbers in
/// messages should be formatted with the invariant culture.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Longest message written; a longer one is cut (a stack trace fits).</summary>
    public const int MaxLineLength = 8000;

    private const int MaxQueuedLines = 10000;

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private readonly TextWriter? _out;
    private readonly TextWriter? _errors;
    private readonly string? _filePath;
    private readonly object _gate = new();
    private readonly Queue<string> _queue = new();
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;
    private bool _writerRunning;
    private bool _disposed;
    private FileStream? _file;
    private long _fileBytes;
    private bool _fileFailed;

    public DebugLog(bool console = true, string? filePath = null)
        : this(console ? Console.Out : null, console ? Console.Error : null, filePath)
    {
    }

    /// <summary>A log whose console lines go to these writers (errors to the second).</summary>
    internal DebugLog(TextWriter? output, TextWriter? errors, string? filePath)
    {
        _out = output;
        _errors = errors;
        _filePath = filePath;
    }

    /// <summary>The older file kept beside the log once it has been capped.</summary>
    public static string OlderFile(string filePath) => Path.ChangeExtension(filePath, null) + ".1" + Path.GetExtension(filePath);

    /// <summary>Raised for every line, repeats included; tests listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        LineWritten?.Invoke(level, message);
        lock (_gate)
        {
            if (_disposed) return;
            if (_last is not null && level == _lastLevel && string.Equals(message, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }
            EmitRepeats();
            _last = message;
            _lastLevel = level;
            Emit(level, Format(level, message));
        }
    }

    /// <summary>Waits until every line so far is in the file (shutting down, tests).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            EmitRepeats();
            var until = DateTime.UtcNow + DrainTimeout;
            while (_writerRunning)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return;
                Monitor.Wait(_gate, left);
            }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _disposed = true;
            // A writer still held by its file keeps it; it lets go when it fails.
            if (!_writerRunning) CloseFile();
        }
    }

    private static string Format(LogLevel level, string message)
    {
        if (message.Length > MaxLineLength) message = message[..MaxLineLength] + " … (cut)";
        // Continuation lines are indented, so that no text inside a message can pass for a line of its own.
        if (message.Contains('\n')) message = message.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\n    ", StringComparison.Ordinal);
        return level switch
        {
            LogLevel.Debug => "[debug] " + message,
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
    }

    private void EmitRepeats()
    {
        if (_repeats == 0) return;
        var n = _repeats;
        _repeats = 0;
        Emit(_lastLevel, Format(_lastLevel, $"(the line above repeated {n.ToString(CultureInfo.InvariantCulture)} more times)"));
    }

    /// <summary>Under the lock.</summary>
    private void Emit(LogLevel level, string line)
    {
        if (level != LogLevel.Debug) (level == LogLevel.Error ? _errors : _out)?.WriteLine(line);
        if (_filePath is null || _fileFailed) return;
        // A file that never takes its lines (a pipe nobody reads) must not fill the memory.
        if (_queue.Count >= MaxQueuedLines) return;
        _queue.Enqueue(line);
        if (_writerRunning) return;
        _writerRunning = true;
        ThreadPool.UnsafeQueueUserWorkItem(static log => log.DrainQueue(), this, preferLocal: false);
    }

    private void DrainQueue()
    {
        var batch = new List<string>();
        var bytes = new MemoryStream();
        while (true)
        {
            lock (_gate)
            {
                if (_queue.Count == 0 || _fileFailed)
                {
                    _queue.Clear();
                    _writerRunning = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                while (_queue.Count > 0) batch.Add(_queue.Dequeue());
            }
            string? failure = null;
            try
            {
                WriteBatch(batch, bytes);
            }
            catch (Exception ex)
            {
                // Whatever the file does, the writer behind the game must never take the game down.
                failure = ex.Message;
            }
            batch.Clear();
            if (failure is null) continue;
            lock (_gate)
            {
                _fileFailed = true;
                CloseFile();
            }
            _errors?.WriteLine($"[warn] log file unavailable: {failure}");
        }
    }

    /// <summary>On the writer only: one write per batch, a new file first when it would pass the cap.</summary>
    private void WriteBatch(List<string> batch, MemoryStream bytes)
    {
        foreach (var line in batch)
        {
            var size = Encoding.UTF8.GetByteCount(line) + 1;
            if (_file is null || _fileBytes + bytes.Length + size > MaxFileBytes)
            {
                Spill(bytes);
                OpenFile(size);
            }
            bytes.Write(Encoding.UTF8.GetBytes(line));
            bytes.WriteByte((byte)'\n');
        }
        Spill(bytes);
    }

    private void Spill(MemoryStream bytes)
    {
        if (bytes.Length == 0 || _file is null) return;
        _file.Write(bytes.GetBuffer(), 0, (int)bytes.Length);
        _fileBytes += bytes.Length;
        bytes.SetLength(0);
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        _file = null;
    }

    private void OpenFile(int incoming)
    {
        var path = _filePath!;
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length + incoming > MaxFileBytes) File.Move(path, OlderFile(path), overwrite: true);
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _fileBytes = _file.CanSeek ? _file.Length : 0;
    }
}
