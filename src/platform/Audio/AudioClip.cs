namespace Mote.Platform.Audio;

/// <summary>A sound ready to play on an <see cref="AudioSource"/>: a file from content/ or downloaded bytes.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string type, IAudioClipData data)
    {
        Name = name;
        Type = type;
        Data = data;
    }

    public string Name { get; }

    /// <summary>"wav", "ogg" or "mp3".</summary>
    public string Type { get; }

    /// <summary>Seconds; 0 when it cannot be told (an MP3 or Ogg clip without a sound device).</summary>
    public float Length => Data.Length;

    internal IAudioClipData Data { get; }

    /// <summary>A clip from a file under content/, by its path with extension ("sounds/click.wav").
    /// Null, with a log line, when it is missing or cannot be read.</summary>
    public static AudioClip? Load(Runtime runtime, string path) => runtime.GetService<AudioSystem>().LoadFile(path);

    /// <summary>A clip from encoded bytes of the given type ("mp3", "mpeg", "ogg", "wav"), e.g. a
    /// download, whose address says nothing of its type. Null, with a log line, when unusable.</summary>
    public static AudioClip? FromBytes(Runtime runtime, byte[] data, string type, string name = "") =>
        runtime.GetService<AudioSystem>().LoadBytes(data, type, name);

    /// <summary>The type names clips are made from; null for one that is not supported.</summary>
    internal static string? NormaliseType(string? type) =>
        type?.Trim().TrimStart('.').ToLowerInvariant() switch
        {
            "wav" or "wave" => "wav",
            "ogg" => "ogg",
            "mp3" or "mpeg" => "mp3",
            _ => null,
        };

    public override string ToString() => $"AudioClip \"{Name}\" ({Type}, {Length:0.###} s)";
}
