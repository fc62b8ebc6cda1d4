namespace Mote.Platform.Audio;

/// <summary>
/// The sound output the host installs as a runtime-wide service
/// (<c>runtime.SetService&lt;IAudioDevice&gt;(device)</c>) before the first scene loads. Without one
/// the runtime uses <see cref="SilentAudioDevice"/>. All calls come from the main loop.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that plays nothing (headless, or no sound device).</summary>
    bool IsAudible { get; }

    /// <summary>Takes a whole encoded clip; <paramref name="type"/> is "wav", "ogg" or "mp3".
    /// Returns null when the data cannot be decoded.</summary>
    IAudioClipData? LoadClip(byte[] data, string type, string name);

    /// <summary>A player of one clip for one audio source; several may play the same clip at once.</summary>
    IAudioVoice CreateVoice(IAudioClipData clip);

    /// <summary>Called once a frame with the real frame time: streams are refilled, ended clips stop.</summary>
    void Update(float deltaSeconds);
}

/// <summary>A clip as a device holds it.</summary>
public interface IAudioClipData
{
    /// <summary>Seconds; 0 when the device cannot tell.</summary>
    float Length { get; }
}

/// <summary>One clip playing on one source. Disposing it unloads what the device made for it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from the start (also when already playing).</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Playing and not paused; false once a clip that does not loop has reached its end.</summary>
    bool IsPlaying { get; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>Seconds played from the start of the clip.</summary>
    float Time { get; }
}
