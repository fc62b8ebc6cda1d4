using System.Globalization;
using System.Text;
using System.Text.Json;
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Services;

/// <summary>
/// Stored preferences: ints, floats and texts by key, in one file. A missing key, or a key stored
/// with another type, reads as 0, 0.0 or "". Every write is durable at once: the whole store is
/// written to a temporary file that is then renamed over the old one, so a crash leaves the old or
/// the new content, never a torn one. A corrupt file is set aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public PreferenceStore(string filePath, DebugLog log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Number : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? "" : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Kept for callers that ask for a save; every write has already been saved.</summary>
    public void Save() => Write();

    private void Set(string key, Entry entry)
    {
        if (_values.TryGetValue(key, out var old) && old == entry) return;
        _values[key] = entry;
        Write();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                var type = v.GetProperty("t").GetString();
                var value = v.GetProperty("v");
                _values[p.Name] = type switch
                {
                    "i" => new Entry(Kind.Int, value.GetInt32(), null),
                    "f" => new Entry(Kind.Float, ParseFloat(value), null),
                    "s" => new Entry(Kind.Text, 0, value.GetString() ?? ""),
                    _ => throw new JsonException($"unknown type \"{type}\""),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(ex.Message);
        }
    }

    private static double ParseFloat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDouble(),
        // Non-finite floats are stored as text.
        JsonValueKind.String => double.Parse(value.GetString()!, CultureInfo.InvariantCulture),
        _ => throw new JsonException("float is neither number nor text"),
    };

    private void SetAside(string reason)
    {
        var stamp = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        // Never over an earlier copy set aside in the same second.
        for (var n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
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

    private void Write()
    {
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (key, e) in _values)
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
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Stored preferences could not be written: {ex.Message}");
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
