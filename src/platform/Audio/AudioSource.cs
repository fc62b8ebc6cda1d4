namespace Mote.Platform.Audio;

/// <summary>
/// Plays one clip at a time; several sources play at once. The sound stops when the component is
/// disabled, its object deactivated or destroyed. <see cref="PlayOnCreate"/> takes effect when the
/// component is created, which for a template copy or a scene build is after its settings are set.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    /// <summary>The clip to play; changing it stops and unloads what the previous clip was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>0 to 1; a value set to 0 reads back as exactly 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Seconds played of the current clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    /// <summary>Plays the clip from its start, also when it is already playing.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Runtime.Log.Warning($"AudioSource on \"{Name}\": no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"AudioSource on \"{Name}\": cannot play while disabled or inactive");
            return;
        }
        if (_voice is null)
        {
            _voice = Runtime.GetService<AudioSystem>().Device.CreateVoice(_clip.Data);
            _voice.Volume = _volume;
            _voice.Loop = _loop;
        }
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    public void Pause() => _voice?.Pause();

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void UnPause() => _voice?.Resume();

    protected internal override void OnCreate()
    {
        if (PlayOnCreate && _clip is not null && Enabled) Play();
    }

    protected internal override void OnDisabled() => _voice?.Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
