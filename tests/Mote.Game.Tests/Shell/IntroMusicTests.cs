/*
 * Checks the intro track's download against a loopback HTTP server, once succeeding and once
 * answered with 404. Intro puts the component and its source on a fresh object, and the tests then
 * step frames until the expected log line appears. The failure cases vary the connection and
 * whether a menu is alive to show its panel.
 */
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Tests.Shell;

/// <summary>The menu's intro music: played when it downloads; when it does not while offline, the
/// live menu says there is no music without a connection.</summary>
public class IntroMusicTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the Online flag and the
    /// failing tracks of one case do not reach the next.
    /// </summary>
    private LoopbackMusicServer _music = null!;

    public async Task InitializeAsync() => _music = await LoopbackMusicServer.StartAsync();

    public async Task DisposeAsync() => await _music.DisposeAsync();

    private static IntroMusicAI Intro(ShellRig rig, string url)
    {
        var obj = rig.Runtime.CreateObject(MusicNames.Intro);
        var source = obj.AddComponent<AudioSource>();
        var intro = obj.AddComponent<IntroMusicAI>();
        intro.URLI = url;
        intro.audioSource = source;
        return intro;
    }

    [Fact]
    public void TheIntroTrackPlaysWhenItDownloads()
    {
        using var rig = new ShellRig(music: _music);
        var intro = Intro(rig, _music.Base + "/adb/intro");
        rig.StepUntil(() => rig.Logged("Musa ladattu OK"));

        Assert.Same(intro.loadedClip, intro.audioSource!.Clip);
        Assert.Equal(new[] { "intro" }, _music.Tracks);
    }

    // Online, a live menu -> the no-music panel shown.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AFailedDownloadOfflineOpensTheMenusNoMusicPanel(bool online, bool menuLive, bool panel)
    {
        using var rig = new ShellRig(music: _music);
        // Set before connecting, since the probe's answer decides the state that Connect is told
        // to expect.
        _music.Online = online;
        rig.Connect(_music, expectOnline: online);
        var stage = new MenuStage(rig);
        stage.Enter();
        // Loading another scene destroys the menu, so the failure arrives with no live menu to
        // show a panel.
        if (!menuLive) rig.Runtime.Scenes.LoadNow(SceneNames.Kauppa);
        // The track must be failing before the component exists, or its request could still be
        // served.
        _music.Fail("intro");

        Intro(rig, _music.Base + "/adb/intro");
        rig.StepUntil(() => rig.Logged("HTTP/1.1 404 Not Found"));
        rig.Frame();

        if (menuLive) Assert.Equal(panel, stage.Shown("NettiPuuttuuPaneeliMusic"));
        else Assert.False(Menu.Shared(rig.Runtime).instance.Exists());
        Assert.False(rig.Logged("Musa ladattu OK"));
    }
}
