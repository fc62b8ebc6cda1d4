using System.Text;
using Mote.Platform.Audio;
using Mote.Platform.Diagnostics;
using Raylib_cs;

namespace Mote.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Every clip plays as a music stream decoded from memory with the clip's
/// type, one stream per playing source; the encoded bytes stay pinned for as long as a stream
/// reads them, and each stream is refilled every frame and unloaded when its source lets it go.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly DebugLog _log;
    private readonly List<Voice> _voices = new();
    private bool _disposed;

    private RaylibAudioDevice(DebugLog log) => _log = log;

    /// <summary>Opens the sound device; when there is none (or Raylib cannot be loaded) the game
    /// runs silent on a <see cref="SilentAudioDevice"/>.</summary>
    public static IAudioDevice TryCreate(DebugLog log)
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
            log.Warning("Audio: no sound device; sound is off");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio: the sound library could not be loaded ({ex.Message}); sound is off");
        }
        return new SilentAudioDevice();
    }

    public bool IsAudible => !_disposed;

    public IAudioClipData? LoadClip(byte[] data, string type, string name)
    {
        if (_disposed || data.Length == 0) return null;
        var clip = new Clip(data, type);
        // Opening one stream checks that the data decodes and gives the length.
        if (!clip.TryOpen(out var probe)) return null;
        clip.Length = Raylib.GetMusicTimeLength(probe);
        Raylib.UnloadMusicStream(probe);
        return clip;
    }

    public IAudioVoice CreateVoice(IAudioClipData clip)
    {
        if (clip is not Clip c) throw new ArgumentException("clip was not loaded by this device", nameof(clip));
        var v = new Voice(this, c);
        if (!v.IsValid) _log.Warning("Audio: a stream could not be opened; that source stays silent");
        _voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
        for (var i = 0; i < _voices.Count; i++) _voices[i].Refill();
    }

    public void Dispose()
    {
        if (_disposed) return;
        for (var i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        _disposed = true;
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private sealed class Clip : IAudioClipData
    {
        // On the pinned heap: the decoder keeps reading this memory while a stream is loaded.
        private readonly byte[] _bytes;
        private readonly byte[] _fileType;

        public Clip(byte[] data, string type)
        {
            _bytes = GC.AllocateUninitializedArray<byte>(data.Length, pinned: true);
            data.CopyTo(_bytes, 0);
            _fileType = Encoding.ASCII.GetBytes("." + type + "\0");
        }

        public float Length { get; set; }

        public bool TryOpen(out Music music)
        {
            // The array never moves, so the address stays good after the fixed block.
            fixed (byte* type = _fileType, bytes = _bytes)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, bytes, _bytes.Length);
            }
            if (Raylib.IsMusicValid(music)) return true;
            if (music.CtxData != null) Raylib.UnloadMusicStream(music);
            return false;
        }
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioDevice _device;
        private readonly Clip _clip; // keeps the bytes alive while the stream reads them
        private Music _music;
        private float _volume = 1f;

        public Voice(RaylibAudioDevice device, Clip clip)
        {
            _device = device;
            _clip = clip;
            IsValid = clip.TryOpen(out _music);
            if (IsValid) _music.Looping = false;
        }

        public bool IsValid { get; private set; }

        public bool IsPlaying => IsValid && Raylib.IsMusicStreamPlaying(_music);

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = value;
                if (IsValid) Raylib.SetMusicVolume(_music, value);
            }
        }

        public bool Loop
        {
            get => IsValid && _music.Looping;
            set
            {
                if (IsValid) _music.Looping = value;
            }
        }

        public float Time => IsValid ? Raylib.GetMusicTimePlayed(_music) : 0f;

        public void Play()
        {
            if (!IsValid) return;
            Raylib.StopMusicStream(_music);
            Raylib.PlayMusicStream(_music);
        }

        public void Stop()
        {
            if (IsValid) Raylib.StopMusicStream(_music);
        }

        public void Pause()
        {
            if (IsValid) Raylib.PauseMusicStream(_music);
        }

        public void Resume()
        {
            if (IsValid) Raylib.ResumeMusicStream(_music);
        }

        public void Refill()
        {
            if (IsValid) Raylib.UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            if (IsValid)
            {
                IsValid = false;
                Raylib.UnloadMusicStream(_music);
            }
            _device._voices.Remove(this);
            GC.KeepAlive(_clip);
        }
    }
}
