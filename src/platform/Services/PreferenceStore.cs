using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Services;

/// <summary>
/// Stored preferences: ints, floats and texts by key, in one file. A missing key, or a key stored
/// with another type, reads as 0, 0.0 or "". A change takes effect at once for every later read and
/// marks the store dirty; <see cref="Commit"/> (the runtime calls it once a frame) hands the changed
/// content to a writer behind the frame, which writes a temporary file, flushes it to the disk,
/// renames it over the old one and flushes the folder, so that neither a crash nor a power cut can
/// leave a torn file or bring back an older one. The writer starts at most every
/// <see cref="WriteGap"/>, with everything changed by then: a letter scored every frame must not
/// flush the disk every frame; <see cref="Save"/> does not wait for the gap. An entry that does not
/// make sense is dropped with one log line and the rest are kept; a wholly unreadable file is set
/// aside and the store starts empty; anything but a regular file of bounded size is refused.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>Largest file the store reads; the game's own keys need a small fraction of it.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Longest text the store keeps; a longer one is cut, with a log line.</summary>
    public const int MaxTextLength = 1024;

    /// <summary>How long the start waits for the file before it counts as unreadable (a pipe, a device).</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromMilliseconds(500);

    /// <summary>How long the start waits for a file that has content (a slow disk).</summary>
    private static readonly TimeSpan SlowFileTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How long a save waits for the writer before it gives up (a disk that hangs).</summary>
    private static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Least time from the start of one write to the start of the next, but for a save.</summary>
    public static readonly TimeSpan WriteGap = TimeSpan.FromMilliseconds(100);

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly object _gate = new();
    private bool _dirty;
    // The entries handed to the writer, and those it is writing: the frame copies the entries and
    // the writer makes the file's text from them, so a change costs the frame neither text nor garbage.
    private List<KeyValuePair<string, Entry>> _pending = new();
    private List<KeyValuePair<string, Entry>> _writing = new();
    private bool _hasPending;
    private long _handedOut;
    private long _written;
    private readonly BackgroundRun _writer;
    private long _lastWriteStart;
    private int _saving;
    private bool _writeFailing;
    private bool _disposed;

    // The writer's own, reused from write to write.
    private readonly MemoryStream _text = new();
    private Utf8JsonWriter? _json;

    public PreferenceStore(string filePath, DebugLog log)
    {
        FilePath = filePath;
        _log = log;
        _writer = new BackgroundRun(_gate, WriteLoop);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Completed writes of the file, for tests and benchmarks.</summary>
    public long WriteCount
    {
        get
        {
            lock (_gate) return _written;
        }
    }

    /// <summary>Whether a change waits for <see cref="Commit"/>.</summary>
    public bool IsDirty => _dirty;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Number : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? "" : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The float stored under the key; false when the key is missing or holds another type.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var found = _values.TryGetValue(key, out var e) && e.Kind == Kind.Float;
        value = found ? (float)e.Number : 0f;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, CapText(key, value ?? "")));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Hands a pending change to the writer without waiting for it: at most one write per call,
    /// however many changes came before it.</summary>
    public void Commit()
    {
        if (!_dirty) return;
        _dirty = false;
        lock (_gate)
        {
            if (_disposed) return;
            _pending.Clear();
            foreach (var entry in _values) _pending.Add(entry);
            _hasPending = true;
            _handedOut++;
            if (!_writer.IsIdle) return;
            var wait = GapLeft();
            if (wait > TimeSpan.Zero) _writer.StartAfter(wait);
            else _writer.Start();
        }
    }

    /// <summary>Writes what is pending and waits until it is on the disk (quitting, shutting down).</summary>
    public void Save()
    {
        Commit();
        lock (_gate)
        {
            var target = _handedOut;
            var until = DateTime.UtcNow + SaveTimeout;
            _saving++;
            try
            {
                // A save does not wait for the gap.
                if (_writer.IsDue) _writer.Start();
                while (_written < target && !_writer.IsIdle)
                {
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero)
                    {
                        _log.Error("Stored preferences: the disk did not take the last changes in time; they may be lost");
                        return;
                    }
                    Monitor.Wait(_gate, left);
                }
            }
            finally
            {
                _saving--;
            }
        }
    }

    /// <summary>Saves what is pending; later changes are kept in memory only.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Save();
        lock (_gate)
        {
            _disposed = true;
            _writer.Dispose();
        }
    }

    private void Set(string key, Entry entry)
    {
        if (_values.TryGetValue(key, out var old) && old == entry) return;
        _values[key] = entry;
        _dirty = true;
    }

    private string CapText(string key, string text)
    {
        if (text.Length <= MaxTextLength) return text;
        _log.Warning($"Stored preferences: the text for \"{LogText.Cut(key, 64)}\" is {text.Length} characters long; it is cut to {MaxTextLength}");
        var cut = MaxTextLength;
        // Never leave half of a surrogate pair at the end.
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    /// <summary>Under the lock.</summary>
    private TimeSpan GapLeft() => _lastWriteStart == 0 ? TimeSpan.Zero : WriteGap - Stopwatch.GetElapsedTime(_lastWriteStart);

    private void WriteLoop()
    {
        while (true)
        {
            long sequence;
            lock (_gate)
            {
                if (!_hasPending)
                {
                    _writer.Finish();
                    Monitor.PulseAll(_gate);
                    return;
                }
                var wait = _saving > 0 || _disposed ? TimeSpan.Zero : GapLeft();
                if (wait > TimeSpan.Zero)
                {
                    _writer.StartAfter(wait);
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                sequence = _handedOut;
                _lastWriteStart = Stopwatch.GetTimestamp();
            }
            var ok = WriteFile(_writing);
            _writing.Clear();
            lock (_gate)
            {
                // A failed write counts as done: waiting for it again would not help.
                _written = Math.Max(_written, sequence);
                Monitor.PulseAll(_gate);
            }
            if (ok && _writeFailing)
            {
                _writeFailing = false;
                _log.Info("Stored preferences are written again");
            }
        }
    }

    private bool WriteFile(List<KeyValuePair<string, Entry>> entries)
    {
        var tmp = FilePath + ".tmp";
        try
        {
            var content = Serialize(entries);
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            FolderSync.Flush(folder);
            return true;
        }
        catch (Exception ex)
        {
            // Whatever the disk does, the writer behind the game must never take the game down.
            // Logged once until a write succeeds again: a full disk must not flood the log every frame.
            if (!_writeFailing) _log.Error($"Stored preferences could not be written: {ex.Message}");
            _writeFailing = true;
            return false;
        }
    }

    /// <summary>On the writer only: the file's text, in a buffer that the next write reuses.</summary>
    private ReadOnlySpan<byte> Serialize(List<KeyValuePair<string, Entry>> entries)
    {
        _text.SetLength(0);
        if (_json is null) _json = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        else _json.Reset(_text);
        var w = _json;
        w.WriteStartObject();
        foreach (var (key, e) in entries)
        {
            w.WriteStartObject(key);
            switch (e.Kind)
            {
                case Kind.Int:
                    w.WriteString("t", "i");
                    w.WriteNumber("v", (int)e.Number);
                    break;
                case Kind.Float:
                    w.WriteString("t", "f");
                    var f = (float)e.Number;
                    if (float.IsFinite(f)) w.WriteNumber("v", f);
                    else w.WriteString("v", f.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString("t", "s");
                    w.WriteString("v", e.Text);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _text.GetBuffer().AsSpan(0, (int)_text.Length);
    }

    private void Load()
    {
        var bytes = ReadBounded(out var refusal, out var setAside);
        if (bytes is null)
        {
            if (refusal is null) return;
            if (setAside) SetAside(refusal);
            else _log.Error($"Stored preferences were refused ({refusal}); starting from defaults");
            return;
        }
        try
        {
            // A byte-order mark, as some editors write one.
            var span = bytes.AsSpan();
            if (span.StartsWith("\uFEFF"u8)) span = span[3..];
            // Strict UTF-8: a file that is not text is unreadable, not quietly mended.
            _ = new UTF8Encoding(false, true).GetCharCount(span);
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - span.Length));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p, out var entry, out var why)) _values[p.Name] = entry;
                else _log.Warning($"Stored preferences: the entry \"{LogText.Cut(p.Name, 64)}\" is dropped ({why}); the others are kept");
            }
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or ArgumentException)
        {
            _values.Clear();
            SetAside(ex.Message);
        }
    }

    private bool ReadEntry(JsonProperty p, out Entry entry, out string why)
    {
        entry = default;
        var v = p.Value;
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("t", out var t) || !v.TryGetProperty("v", out var value)
            || t.ValueKind != JsonValueKind.String)
        {
            why = "not a typed value";
            return false;
        }
        switch (t.GetString())
        {
            case "i":
                if (value.ValueKind != JsonValueKind.Number)
                {
                    why = "an int that is not a number";
                    return false;
                }
                if (!value.TryGetInt32(out var i))
                {
                    why = "an int out of range or with a fraction";
                    return false;
                }
                entry = new Entry(Kind.Int, i, null);
                break;
            case "f":
                if (!TryReadFloat(value, out var f))
                {
                    why = "a float that is not a 32-bit number";
                    return false;
                }
                entry = new Entry(Kind.Float, f, null);
                break;
            case "s":
                if (value.ValueKind != JsonValueKind.String)
                {
                    why = "a text that is not a string";
                    return false;
                }
                entry = new Entry(Kind.Text, 0, CapText(p.Name, value.GetString() ?? ""));
                break;
            default:
                why = "an unknown type";
                return false;
        }
        why = "";
        return true;
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                if (!value.TryGetDouble(out var d)) return false;
                result = (float)d;
                // A finite number too large for a float would come back as infinity.
                return float.IsFinite(result);
            case JsonValueKind.String:
                // Non-finite floats are stored as text.
                return float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out result);
            default:
                return false;
        }
    }

    /// <summary>The file's bytes, or null with the reason it was not read (null reason: no file). A
    /// regular file that is too large is set aside; a pipe or a device that never ends, or never
    /// answers, is only refused, off the main thread so that it cannot hold the start.</summary>
    private byte[]? ReadBounded(out string? refusal, out bool setAside)
    {
        refusal = null;
        setAside = false;
        FileInfo info;
        try
        {
            info = new FileInfo(FilePath);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes)
            {
                refusal = $"{info.Length} bytes, more than {MaxFileBytes}";
                setAside = true;
                return null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            refusal = ex.Message;
            return null;
        }

        var path = FilePath;
        var read = Task.Factory.StartNew(() => ReadAtMost(path, MaxFileBytes + 1), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            // A pipe or a device reports no length; a regular file that does is only slow, and is given
            // time rather than refused (refusing it would write the defaults over it).
            if (!read.Wait(info.Length > 0 ? SlowFileTimeout : ReadTimeout))
            {
                refusal = "it did not answer in time: not a regular file";
                ReleaseReader(path);
                return null;
            }
            var bytes = read.Result;
            if (bytes.Length > MaxFileBytes)
            {
                refusal = $"more than {MaxFileBytes} bytes: not a regular file";
                return null;
            }
            return bytes;
        }
        catch (AggregateException ex) when (ex.InnerException is IOException or UnauthorizedAccessException)
        {
            refusal = ex.InnerException.Message;
            return null;
        }
    }

    /// <summary>A reader held in opening a pipe is let go by opening its other end once.</summary>
    private static void ReleaseReader(string path) => _ = Task.Run(() =>
    {
        try
        {
            using var other = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    });

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        var total = 0;
        while (total < limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 2));
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        Array.Resize(ref buffer, total);
        return buffer;
    }

    private void SetAside(string reason)
    {
        var stamp = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        // Never over an earlier copy set aside in the same second.
        for (var n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        reason = LogText.Cut(reason, 200);
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            _log.Error($"Stored preferences were unreadable ({reason}); set aside as {Path.GetFileName(aside)}, starting from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Stored preferences were unreadable ({reason}) and could not be set aside: {ex.Message}; starting from defaults");
        }
    }

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Entry(Kind Kind, double Number, string? Text);
}
