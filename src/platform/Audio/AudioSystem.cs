/*
 * Turns encoded sound bytes into clips and keeps the output device running. Both load paths reduce
 * the type to one of three names and meet in Make, where the device decodes the bytes. Audio
 * sources create their voices on this same Device, so a clip's data goes back to the device that
 * made it.
 */
namespace Mote.Platform.Audio;

/// <summary>
/// The runtime's audio (<c>runtime.GetService&lt;AudioSystem&gt;()</c>): loads clips on the device
/// and updates it every frame. The device is the host's <see cref="IAudioDevice"/> service, or a
/// <see cref="SilentAudioDevice"/> when there is none.
/// </summary>
public sealed class AudioSystem : RuntimeModule
{
    private IAudioDevice? _device;

    /// <summary>
    /// Settled on first use, which may be the first BeginFrame, then kept: a device service set
    /// later is not picked up.
    /// </summary>
    public IAudioDevice Device => _device ??= Runtime.FindService<IAudioDevice>() ?? new SilentAudioDevice();

    public override void BeginFrame() => Device.Update(Runtime.Time.UnscaledDeltaTime);

    internal AudioClip? LoadFile(string path)
    {
        var full = Runtime.Resources.Resolve(path);
        if (full is null) return null;
        // The extension comes with its dot and in any case; ".WAV" becomes "wav".
        var type = AudioClip.NormaliseType(Path.GetExtension(full));
        if (type is null)
        {
            Runtime.Log.Warning($"Audio clip \"{path}\": not a wav, ogg or mp3 file");
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"Audio clip \"{path}\" could not be read: {(ex is FileNotFoundException or DirectoryNotFoundException ? "not found" : ex.Message)}");
            return null;
        }
        // A path ending in "click.wav" gives a clip named "click".
        return Make(data, type, Path.GetFileNameWithoutExtension(full));
    }

    internal AudioClip? LoadBytes(byte[]? data, string type, string name)
    {
        var t = AudioClip.NormaliseType(type);
        if (t is null)
        {
            Runtime.Log.Warning($"Audio clip \"{name}\": unknown type \"{type}\"");
            return null;
        }
        if (data is null || data.Length == 0)
        {
            Runtime.Log.Warning($"Audio clip \"{name}\": no data");
            return null;
        }
        return Make(data, t, name);
    }

    private AudioClip? Make(byte[] data, string type, string name)
    {
        // SilentAudioDevice never returns null here, so with it undecodable data still yields a
        // clip.
        var clip = Device.LoadClip(data, type, name);
        if (clip is null)
        {
            Runtime.Log.Warning($"Audio clip \"{name}\": the data could not be decoded as {type}");
            return null;
        }
        return new AudioClip(name, type, clip);
    }
}
