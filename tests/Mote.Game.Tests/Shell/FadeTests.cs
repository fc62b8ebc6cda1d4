/*
 * Runs the game's volume fades frame by frame and checks where they end, how long they take and
 * which one wins when two share a source. Stage builds a rig with one object that holds both the
 * audio source and the component hosting the routines. The table test picks its routine by name
 * through Fade and counts frames until it is done, while the second test starts a fade in over a
 * running fade out.
 */
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Tests.Shell;

/// <summary>Fade rates and ends, and two fades on one source.</summary>
public class FadeTests
{
    private static (ShellRig Rig, AudioSource Source, Component Host) Stage(float volume)
    {
        var rig = new ShellRig();
        var obj = rig.Runtime.CreateObject("Game music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioClip.FromBytes(rig.Runtime, LoopbackMusicServer.TrackBytes, "mp3");
        source.Volume = volume;
        return (rig, source, obj.AddComponent<PoistaIntroMusa>());
    }

    /// <summary>
    /// The seconds are not always the argument given to the fade. A fade in restarts from silence
    /// and climbs 0.2 per given length, so 2 s means 0.1 per second and 8 s to reach 0.8. A fade
    /// out scales with its start volume, so 1 and 0.5 both take 2 s.
    /// </summary>
    public static TheoryData<string, float, float, float> Fades => new()
    {
        // fade, start volume, end volume, seconds
        { "game music in over 2 s", 0.3f, 0.8f, 8f },
        { "scene music in over 5 s", 0.3f, 1f, 25f },
        { "game music out over 2 s", 1f, 0f, 2f },
        { "game music out from half over 2 s", 0.5f, 0f, 2f },
        { "streamed music out over 4 s", 0.8f, 0f, 4f },
        { "scene music out over 3 s, then stopped at its volume", 0.6f, 0.6f, 3f },
    };

    /// <summary>
    /// The names are keys shared with the table. The last row relies on the default arm, so a
    /// misspelled name would silently run that fade.
    /// </summary>
    private static System.Collections.IEnumerator Fade(string name, AudioSource s) => name switch
    {
        "game music in over 2 s" => FeidaaAanetMukaan.FadeIn(s, 2f),
        "scene music in over 5 s" => FeidaaSisaan.FadeIn(s, 5f),
        "game music out over 2 s" or "game music out from half over 2 s" => FeidaaAanetMukaan.FadeOut(s, 2f),
        "streamed music out over 4 s" => MusicAI.FadeOut(s, 4f),
        _ => FeidaaSisaan.FadeOut(s, 3f),
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void EachFadeEndsAtItsVolumeInItsTime(string fade, float start, float end, float seconds)
    {
        var (rig, source, host) = Stage(start);
        using var _ = rig;
        const float dt = 0.05f;

        var routine = host.StartRoutine(Fade(fade, source));
        var frames = 0;
        // The cap of 1000 frames is 50 s, twice the longest fade, so a routine that never ends
        // fails the time check instead of hanging.
        while (!routine.IsDone && frames < 1000)
        {
            rig.Frame(1, dt);
            frames++;
        }

        Assert.Equal(end, source.Volume);
        // A routine's last step and its end fall a frame or two after the volume gets there.
        Assert.InRange(frames * dt, seconds, seconds + 4 * dt);
        if (fade.Contains("stopped", StringComparison.Ordinal)) Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AFadeStartedOnASourceEndsTheOneStillRunningOnIt()
    {
        var (rig, source, host) = Stage(1f);
        using var _ = rig;
        var fadingOut = host.StartRoutine(FeidaaAanetMukaan.FadeOut(source, 2f));
        rig.Frame(10, 0.05f);

        var fadingIn = host.StartRoutine(FeidaaAanetMukaan.FadeIn(source, 2f));
        // Read only after the fade in has started, because starting it drops the volume left by
        // the fade out, about 0.75 after half a second.
        var last = source.Volume;
        for (var i = 0; i < 40; i++)
        {
            rig.Frame(1, 0.05f);
            Assert.True(source.Volume >= last, "the volume never falls while it fades in");
            last = source.Volume;
        }

        Assert.True(fadingOut.IsDone);
        Assert.False(fadingIn.IsDone);
        // 40 frames of 0.05 s are 2 s, and at 0.1 per second that gives 0.2.
        Assert.InRange(source.Volume, 0.19f, 0.21f);
    }
}
