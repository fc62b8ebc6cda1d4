/*
 * Checks the audio classes on a headless runtime, where no sound is heard but playback still keeps
 * time. A clip's length is read from WAV bytes made in memory, and stepping frames moves a playing
 * source along until that length is reached. The tests therefore set a length, run a known number
 * of 1/60 s frames and read IsPlaying and Time. Bytes or files that cannot be used must give a
 * null clip, not an exception.
 */
using Mote.Platform.Audio;

namespace Mote.Platform.Tests.Audio;

public class SilentAudioTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A claimed size of −1 is the largest unsigned 32-bit number, so the length must be limited to
    /// the bytes really there, giving 0.5 s. Thirty bytes end inside the format chunk, which runs
    /// from byte 12 to byte 36, so no length can be found and the answer is 0.
    /// </summary>
    public static TheoryData<string, byte[], float> WavCases => new()
    {
        { "1 s mono 8 kHz", Wavs.Make(1f), 1f },
        { "0.25 s stereo 44.1 kHz", Wavs.Make(0.25f, 44100, 2), 0.25f },
        { "chunk before the data", Wavs.Make(0.5f, extraChunk: true), 0.5f },
        { "header claims more than the file holds", Wavs.Make(0.5f, claimedDataBytes: -1), 0.5f },
        { "cut inside the header", Wavs.Make(1f)[..30], 0f },
        { "not a wav", "RIFF\0\0\0\0WAVXfmt "u8.ToArray(), 0f },
        { "empty", Array.Empty<byte>(), 0f },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void WavLengthComesFromTheHeader(string _, byte[] wav, float seconds)
    {
        Assert.Equal(seconds, WavLength.Of(wav), 3);
    }

    /// <summary>
    /// The bytes are a WAV in all four rows, so the type given decides how they are treated. Case,
    /// a leading dot and the name MPEG are brought to one form, and only wav gets a length; 0
    /// stands for unknown.
    /// </summary>
    [Theory]
    [InlineData("wav", "wav", 0.5f)]
    [InlineData("mp3", "mp3", 0f)]
    [InlineData("MPEG", "mp3", 0f)]
    [InlineData(".ogg", "ogg", 0f)]
    public void ClipsFromBytesWithoutADevice(string type, string expectedType, float length)
    {
        var rt = Headless.NewRuntime(out _);
        var clip = AudioClip.FromBytes(rt, Wavs.Make(0.5f), type, "track");
        Assert.NotNull(clip);
        Assert.Equal(expectedType, clip.Type);
        Assert.Equal(length, clip.Length, 3);
        Assert.False(rt.GetService<AudioSystem>().Device.IsAudible);
    }

    /// <summary>
    /// The zero bytes are never heard, so only an unknown type or an empty array is refused here.
    /// </summary>
    [Theory]
    [InlineData("flac", 10, "unknown type \"flac\"")]
    [InlineData("mp3", 0, "no data")]
    public void UnusableBytesGiveNoClipAndALogLine(string type, int size, string expected)
    {
        var rt = Headless.NewRuntime(out var log);
        Assert.Null(AudioClip.FromBytes(rt, new byte[size], type, "x"));
        Assert.Contains(log, l => l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ClipFilesComeFromContent()
    {
        // A new folder name for each run keeps runs at the same time from meeting in one folder.
        var content = Path.Combine(Path.GetTempPath(), "mote-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "sounds"));
        File.WriteAllBytes(Path.Combine(content, "sounds", "click.wav"), Wavs.Make(0.2f));
        var rt = Headless.NewRuntime(out var log, content);

        var clip = AudioClip.Load(rt, "sounds/click.wav");
        Assert.Equal("click", clip?.Name);
        Assert.Equal(0.2f, clip!.Length, 3);

        Assert.Null(AudioClip.Load(rt, "sounds/missing.wav"));
        Assert.Contains(log, l => l.Contains("\"sounds/missing.wav\" could not be read: not found", StringComparison.Ordinal));
        // A path that climbs out of the content folder gives no clip, and neither does a file type
        // that is not sound.
        Assert.Null(AudioClip.Load(rt, "../outside.wav"));
        Assert.Null(AudioClip.Load(rt, "sounds/click.txt"));
    }

    /// <summary>
    /// The bytes are a WAV whatever the type says, so passing "mp3" gives a source whose clip has
    /// no known length.
    /// </summary>
    private static AudioSource NewSource(Runtime rt, string name, float seconds, string type = "wav")
    {
        var source = rt.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = AudioClip.FromBytes(rt, Wavs.Make(seconds), type, name);
        return source;
    }

    [Fact]
    public void PlayingEndsAfterTheClipsLengthUnlessItLoops()
    {
        var rt = Headless.NewRuntime(out _);
        var once = NewSource(rt, "once", 0.5f);
        var looped = NewSource(rt, "looped", 0.5f);
        looped.Loop = true;
        once.Play();
        looped.Play();

        // Twenty frames are 0.333 s, inside the half-second clip. Twenty more make 0.667 s, past
        // its end, where the looping source must have wrapped round to stay within 0 to 0.5.
        rt.Run(20, Frame);
        Assert.True(once.IsPlaying);
        Assert.Equal(20 * Frame, once.Time, 3);
        rt.Run(20, Frame);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0f, 0.5f);

        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void PlayRestartsAndPauseKeepsThePlace()
    {
        var rt = Headless.NewRuntime(out _);
        var source = NewSource(rt, "s", 2f);
        source.Play();
        rt.Run(30, Frame);

        source.Pause();
        // Half a second passes while paused, and Time must stay at the 0.5 s reached before; the
        // six frames after UnPause then add 0.1 s.
        rt.Run(30, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        source.UnPause();
        rt.Run(6, Frame);
        Assert.Equal(0.6f, source.Time, 3);

        // Play on a source that is already playing goes back to the start, unlike UnPause, which
        // carries on.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void UnknownLengthPlaysForOneFrame()
    {
        var rt = Headless.NewRuntime(out _);
        var source = NewSource(rt, "mp3", 1f, "mp3");
        source.Play();
        Assert.True(source.IsPlaying);
        // With a length of 0 there is no end to wait for, so the first step finishes the sound,
        // yet IsPlaying is true until then.
        rt.Step(Frame);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Values outside the range are moved to the nearer end, and NaN, which has no nearer end,
    /// reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysBetweenZeroAndOne(float set, float read)
    {
        var rt = Headless.NewRuntime(out _);
        var source = NewSource(rt, "s", 1f);
        source.Play();
        source.Volume = set;
        Assert.Equal(read, source.Volume);
    }

    [Fact]
    public void TemplateCopyPlaysOnCreateAndSourcesPlayIndependently()
    {
        // The 0.3 s clip lasts 18 frames. After 20 frames the first copy has ended, while the
        // second, made 10 frames later, still plays: they share a clip but not a position.
        var rt = Headless.NewRuntime(out _);
        var click = AudioClip.FromBytes(rt, Wavs.Make(0.3f), "wav", "click");
        var template = new Template("ButtonSound", o =>
        {
            var s = o.AddComponent<AudioSource>();
            s.Clip = click;
            s.PlayOnCreate = true;
        });

        var first = rt.Instantiate(template).GetComponent<AudioSource>()!;
        rt.Run(10, Frame);
        var second = rt.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);

        rt.Run(10, Frame);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void SoundStopsWhenTheClipIsReplacedOrTheSourceGoes()
    {
        var rt = Headless.NewRuntime(out var log);
        // Five seconds is far longer than the single frame run below, so a stopped source cannot
        // simply have reached its end.
        var a = NewSource(rt, "a", 5f);
        var b = NewSource(rt, "b", 5f);
        var c = NewSource(rt, "c", 5f);
        a.Play();
        b.Play();
        c.Play();

        // The new clip is only put in place; it does not start until Play is called.
        a.Clip = AudioClip.FromBytes(rt, Wavs.Make(1f), "wav", "next");
        b.Object.SetActive(false);
        rt.Destroy(c.Object);
        rt.Step(Frame);

        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.False(c.IsPlaying);

        b.Play();
        Assert.False(b.IsPlaying);
        Assert.Contains(log, l => l.Contains("AudioSource on \"b\": cannot play while disabled or inactive", StringComparison.Ordinal));
    }
}
