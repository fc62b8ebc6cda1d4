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
/// becomes the one older file kept and a new one starts. Debug lines are gathered for
/// <see cref="BatchDelay"/> and written together, so that a line a frame does not wake a writer a
/// frame; any other line, <see cref="Flush"/> and <see cref="Dispose"/> have the writer start at once.
/// Safe to call from any thread. Numbers in messages should be formatted with the invariant culture.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Longest message written; a longer one is cut (a stack trace fits).</summary>
    public const int MaxLineLength = 8000;

    /// <summary>How long debug lines wait to be written with the ones that follow them.</summary>
    public static readonly TimeSpan BatchDelay = TimeSpan.FromMilliseconds(100);

    private const int MaxQueuedLines = 10000;

    /// <summary>Queued lines that have the writer start before <see cref="BatchDelay"/> is up.</summary>
    private const int BatchLines = 1000;

    /// <summary>Bytes gathered before they go to the file in one write.</summary>
    private const int SpillBytes = 64 * 1024;

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private static ReadOnlySpan<byte> DebugPrefix => "[debug] "u8;

    private readonly TextWriter? _out;
    private readonly TextWriter? _errors;
    private readonly string? _filePath;
    private readonly object _gate = new();
    private readonly Queue<Line> _queue = new();
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;
    private readonly BackgroundRun _writer;
    private bool _disposed;

    // The writer's own, reused from batch to batch; one writer runs at a time.
    private readonly List<Line> _batch = new();
    private byte[] _bytes = new byte[4096];
    private int _byteCount;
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
        _writer = new BackgroundRun(_gate, DrainQueue);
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
            // A debug line is made on the writer: the frame that logs it pays for neither text nor garbage.
            if (level == LogLevel.Debug) Emit(level, new Line(message, Raw: true));
            else Emit(level, new Line(Format(level, message), Raw: false));
        }
    }

    /// <summary>Waits until every line so far is in the file (shutting down, tests).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            EmitRepeats();
            if (_queue.Count > 0) _writer.Start();
            var until = DateTime.UtcNow + DrainTimeout;
            while (_writer.IsRunning)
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
            _writer.Dispose();
            // A writer still held by its file keeps it; it lets go when it fails.
            if (!_writer.IsRunning) CloseFile();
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
        Emit(_lastLevel, new Line(Format(_lastLevel, $"(the line above repeated {n.ToString(CultureInfo.InvariantCulture)} more times)"), Raw: false));
    }

    /// <summary>Under the lock.</summary>
    private void Emit(LogLevel level, Line line)
    {
        if (level != LogLevel.Debug) (level == LogLevel.Error ? _errors : _out)?.WriteLine(line.Text);
        if (_filePath is null || _fileFailed) return;
        // A file that never takes its lines (a pipe nobody reads) must not fill the memory.
        if (_queue.Count >= MaxQueuedLines) return;
        _queue.Enqueue(line);
        if (level != LogLevel.Debug || _queue.Count >= BatchLines) _writer.Start();
        else if (_writer.IsIdle) _writer.StartAfter(BatchDelay);
    }

    private void DrainQueue()
    {
        while (true)
        {
            lock (_gate)
            {
                if (_queue.Count == 0 || _fileFailed)
                {
                    _queue.Clear();
                    _writer.Finish();
                    Monitor.PulseAll(_gate);
                    return;
                }
                while (_queue.Count > 0) _batch.Add(_queue.Dequeue());
            }
            string? failure = null;
            try
            {
                WriteBatch();
            }
            catch (Exception ex)
            {
                // Whatever the file does, the writer behind the game must never take the game down.
                failure = ex.Message;
            }
            _batch.Clear();
            _byteCount = 0;
            if (failure is null) continue;
            lock (_gate)
            {
                _fileFailed = true;
                CloseFile();
            }
            _errors?.WriteLine($"[warn] log file unavailable: {failure}");
        }
    }

    /// <summary>On the writer only: the batch in as few writes as the cap allows, a new file first when
    /// the next line would pass the cap.</summary>
    private void WriteBatch()
    {
        foreach (var line in _batch)
        {
            var text = Made(line, out var prefixed);
            var prefix = prefixed ? DebugPrefix : default;
            var size = prefix.Length + Encoding.UTF8.GetByteCount(text) + 1;
            if (_file is null || _fileBytes + _byteCount + size > MaxFileBytes)
            {
                Spill();
                OpenFile(size);
            }
            if (_byteCount + size > _bytes.Length)
            {
                Spill();
                if (size > _bytes.Length) _bytes = new byte[Math.Max(size, _bytes.Length * 2)];
            }
            prefix.CopyTo(_bytes.AsSpan(_byteCount));
            _byteCount += prefix.Length;
            _byteCount += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(_byteCount));
            _bytes[_byteCount++] = (byte)'\n';
            if (_byteCount >= SpillBytes) Spill();
        }
        Spill();
        // A burst of long lines must not keep its buffer for the rest of the run.
        if (_bytes.Length > SpillBytes * 2) _bytes = new byte[4096];
    }

    /// <summary>The line as written; a plain debug message goes after <see cref="DebugPrefix"/> as it is, without a copy.</summary>
    private static string Made(Line line, out bool prefixed)
    {
        prefixed = line.Raw && line.Text.Length <= MaxLineLength && !line.Text.Contains('\n');
        return line.Raw && !prefixed ? Format(LogLevel.Debug, line.Text) : line.Text;
    }

    private void Spill()
    {
        if (_byteCount == 0 || _file is null) return;
        _file.Write(_bytes, 0, _byteCount);
        _fileBytes += _byteCount;
        _byteCount = 0;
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

    /// <summary>A line of the file, or, <paramref name="Raw"/>, a debug message that the writer makes into one.</summary>
    private readonly record struct Line(string Text, bool Raw);
}
