namespace Mote.Platform.Audio;

/// <summary>
/// Plays nothing but keeps the time: a voice counts as playing from <c>Play</c> until the clip's
/// length has passed (or it is stopped), so that code waiting on a clip behaves as with sound.
/// Lengths are known for WAV clips (from their header) and 0 for the rest.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = new();

    public bool IsAudible => false;

    public IAudioClipData? LoadClip(byte[] data, string type, string name) =>
        new Clip(type == "wav" ? WavLength.Of(data) : 0f);

    public IAudioVoice CreateVoice(IAudioClipData clip)
    {
        var v = new Voice(this, clip.Length);
        _voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
        for (var i = 0; i < _voices.Count; i++) _voices[i].Advance(deltaSeconds);
    }

    public void Dispose() => _voices.Clear();

    private sealed record Clip(float Length) : IAudioClipData;

    private sealed class Voice : IAudioVoice
    {
        private readonly SilentAudioDevice _device;
        private readonly float _length;
        private bool _playing;
        private bool _paused;

        public Voice(SilentAudioDevice device, float length)
        {
            _device = device;
            _length = length;
        }

        public bool IsPlaying => _playing && !_paused;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public float Time { get; private set; }

        public void Play()
        {
            _playing = true;
            _paused = false;
            Time = 0f;
        }

        public void Stop()
        {
            _playing = false;
            _paused = false;
            Time = 0f;
        }

        public void Pause() => _paused = _playing;

        public void Resume() => _paused = false;

        public void Advance(float dt)
        {
            if (!IsPlaying) return;
            Time += dt;
            if (Time < _length) return;
            if (!Loop) Stop();
            else Time = _length > 0f ? Time % _length : 0f;
        }

        public void Dispose() => _device._voices.Remove(this);
    }
}
