/*
 * Drives MusicAI through HTTP downloads from a loopback host and judges it by the requests the
 * host recorded, the "MusaOn" preference and the log. xUnit makes a new instance for each case and
 * awaits InitializeAsync before it and DisposeAsync after it, so no case sees another's requests.
 * A test stores the track index in "MusaOn", creates a player through MusicPlayers.CreateStreamed
 * and steps frames until a log line or preference shows progress. The Player template also serves
 * the hand-over tests.
 */
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Tests.Shell;

/// <summary>The streamed player against a music host on this machine: the rotation, its end on a
/// failed download, and the fade-out that hands over to a new player.</summary>
public class MusicTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync before the test body runs, hence the null! here.
    /// </summary>
    private LoopbackMusicServer _music = null!;

    public async Task InitializeAsync() => _music = await LoopbackMusicServer.StartAsync();

    public async Task DisposeAsync() => await _music.DisposeAsync();

    /// <summary>A player as the game's template makes it: one source both plays and is watched.</summary>
    internal static Template Player() => new("Music", root =>
    {
        var source = root.AddComponent<AudioSource>();
        var music = root.AddComponent<MusicAI>();
        music.audioSource = source;
        music.audioMenuMusic = source;
    });

    [Fact]
    public void FromTrackThreeTheRotationGoesOnToTrackZeroTenSecondsAfterTheClip()
    {
        using var rig = new ShellRig(music: _music);
        rig.Prefs.SetInt("MusaOn", 3);
        var player = MusicPlayers.CreateStreamed(rig.Runtime, Player())!.GetComponent<MusicAI>()!;

        rig.StepUntil(() => rig.Logged("Musa ladattu OK"));
        Assert.True(rig.Logged("Start audio 3"));
        Assert.Equal(new[] { "a412351465" }, _music.Tracks);
        Assert.Equal(_music.Base + "/adb/a412351465", player.trackUrl);
        Assert.Same(player.loadedClip, player.audioSource!.Clip);
        Assert.Equal(3, rig.Prefs.GetInt("MusaOn"));
        // "MusaOn" names the track that is playing, while trackIndex already points to the next
        // one. After track 3 that is 0, and once track 0 starts the pair reads 0 and 1.
        Assert.Equal(0, player.trackIndex);

        // The headless device cannot tell an MPEG clip's length: the wait is the 10 s alone.
        rig.Frame(38, 0.25f);
        // 38 steps of 0.25 s are 9.5 s, just short of the 10 s wait, so no second request may have
        // been made yet.
        Assert.Single(_music.Tracks);
        rig.StepUntil(() => rig.Prefs.GetInt("MusaOn") == 0, dt: 0.25f);
        Assert.Equal(new[] { "a412351465", "a412351462" }, _music.Tracks);
        Assert.True(rig.Logged("Start audio 0"));
        Assert.Equal(1, player.trackIndex);
    }

    [Fact]
    public void AFailedDownloadIsLoggedAndEndsTheRotation()
    {
        using var rig = new ShellRig(music: _music);
        rig.Prefs.SetInt("MusaOn", 1);
        _music.Fail("a412351463");
        var obj = MusicPlayers.CreateStreamed(rig.Runtime, Player())!;

        rig.StepUntil(() => rig.Logged("HTTP/1.1 404 Not Found"));
        // 100 steps of 0.5 s are 50 s, far beyond the 10 s between tracks, so a rotation that was
        // still alive would have asked for another track.
        rig.Frame(100, 0.5f);

        Assert.Equal(new[] { "a412351463" }, _music.Tracks);
        Assert.False(rig.Logged("Musa ladattu OK"));
        Assert.True(obj.Exists());
        Assert.Equal(1, rig.Prefs.GetInt("MusaOn"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnIndexOutsideTheTracksLoadsNothing(int index)
    {
        using var rig = new ShellRig(music: _music);
        rig.Prefs.SetInt("MusaOn", index);
        MusicPlayers.CreateStreamed(rig.Runtime, Player());
        rig.Settle();

        // The start line is logged even for -1 and 4, the nearest values outside tracks 0 to 3. It
        // proves that the player ran, so the empty request list means the index was refused.
        Assert.True(rig.Logged("Start audio " + index));
        Assert.Empty(_music.Tracks);
    }

    [Fact]
    public void AFadingPlayerStepsAsideForANewOneAndGoesAtSilence()
    {
        using var rig = new ShellRig(music: _music);
        var old = MusicPlayers.CreateStreamed(rig.Runtime, Player())!;
        rig.StepUntil(() => rig.Logged("Musa ladattu OK"));
        var source = old.GetComponent<AudioSource>()!;

        // The rename happens within this call, before any frame runs, so the name is free for the
        // new player created just below.
        old.GetComponent<MusicAI>()!.FeidaaMusaa();
        Assert.Equal(MusicNames.FadingOut, old.Name);
        Assert.Null(rig.Runtime.Find(MusicNames.Streamed));
        var fresh = MusicPlayers.CreateStreamed(rig.Runtime, Player())!;

        // The steps add up to 2 s, then 3.8 s, then 4.4 s. The volume is about half at 2 s, the
        // object is still there at 3.8 s and gone at 4.4 s, which fits a fade of about 4 s.
        rig.Frame(20, 0.1f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        rig.Frame(18, 0.1f);
        Assert.True(old.Exists());
        rig.Frame(6, 0.1f);
        Assert.False(old.Exists());
        Assert.True(fresh.Exists());
        Assert.Same(fresh, rig.Runtime.Find(MusicNames.Streamed));
    }
}
