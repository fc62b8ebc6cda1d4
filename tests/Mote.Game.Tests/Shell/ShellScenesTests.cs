/*
 * Runs the game's real boot, menu and shop scenes without a window, and the boot loader in a small
 * scene of its own. Tests that need the real scenes pass realScenes to ShellRig, which then
 * registers them in place of its empty ones. The loopback score server is started before each test
 * and stopped after it, so its request list holds one test's traffic. Network answers arrive in
 * the background, which is why these tests wait with StepUntil where a fixed number of frames
 * would not do.
 */
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using Mote.Game.Online;
using Mote.Game.Shell;
using Mote.Game.Tests.Online;
using Mote.Platform;
using Mote.Platform.Services;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>The game's own boot, menu and shop scenes, built headless.</summary>
public class ShellScenesTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test method runs; the null! only
    /// quiets the compiler until then.
    /// </summary>
    private LoopbackScoreServer _scores = null!;

    public async Task InitializeAsync() => _scores = await LoopbackScoreServer.StartAsync();

    public async Task DisposeAsync() => await _scores.DisposeAsync();

    [Fact]
    public void OneQuitHandlerOneClientAndOneCheckerLiveOnFromTheBootScene()
    {
        using var rig = new ShellRig(_scores, realScenes: true);
        rig.Runtime.Scenes.LoadNow(Mote.Game.Scenes.GameScenes.Boot);
        rig.StepUntil(() => rig.Runtime.Scenes.ActiveSceneName == SceneNames.Menu);
        // Waits for the user id to be stored, so the request for it is finished before the scene
        // changes begin.
        rig.StepUntil(() => rig.Prefs.GetString("uid") == "4242");

        rig.Runtime.Scenes.Load(SceneNames.Kauppa);
        rig.Frame(2);
        rig.Runtime.Scenes.Load(SceneNames.Menu);
        rig.Frame(2);

        Assert.Single(rig.Runtime.FindComponents<SuljePeli>());
        Assert.Same(Tietokanta.Shared(rig.Runtime).persistentInstance, Assert.Single(rig.Runtime.FindComponents<Tietokanta>()));
        Assert.Single(rig.Runtime.FindComponents<InternetReachability>());
        // Going through the shop and back to the menu must not ask for a second user id.
        Assert.Single(_scores.Requests, r => r.Path == "giveUid.php");
        Assert.True(Menu.Shared(rig.Runtime).instance.Exists());
    }

    [Fact]
    public void TheMenuSceneWiresEveryPanelAndLimitsTheName()
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        var menu = Menu.Shared(rig.Runtime).instance!;

        foreach (var field in typeof(Menu).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Reflection makes a newly added public field part of the test by itself. Value types
            // and strings are passed over because they aren't wired objects, and audioSource is
            // exempt by name.
            if (field.Name == nameof(Menu.audioSource) || !field.FieldType.IsClass || field.FieldType == typeof(string)) continue;
            Assert.True(field.GetValue(menu) is not null, field.Name);
        }
        Assert.Equal(PlayerNames.MaxLength, menu.pelaajanNimi!.CharacterLimit);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Warning] Menu text", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShopLeadsBackToTheMenu()
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Runtime.Scenes.LoadNow(SceneNames.Kauppa);
        var back = rig.Runtime.FindComponents<Button>().Single(b => b.Object.Name == "Back");

        // ClickOn steps frames before, during and after the press, so the load has taken place by
        // the time it returns.
        rig.ClickOn(back);

        Assert.Equal(SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheShippedSoundsLoadAndTheGameMusicFadesInOnItsLoop()
    {
        using var rig = new ShellRig();
        var fader = Mote.Game.Scenes.ShellTemplates.GameMusic(rig.Runtime);
        // Ten steps of 0.1 s make one second, after which the volume should be about 0.1, still
        // early in the fade.
        rig.Frame(10, 0.1f);

        var music = fader.audioGameMusic!;
        Assert.NotNull(music.Clip);
        Assert.True(music.Loop);
        Assert.InRange(music.Volume, 0.09f, 0.11f);
        Assert.Equal(2, Mote.Game.Scenes.ShellTemplates.PageTurns(rig.Runtime).Count);
        Assert.NotNull(Mote.Platform.Audio.AudioClip.Load(rig.Runtime, Mote.Game.Scenes.ShellTemplates.ClickClip));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Warning]", StringComparison.Ordinal));
    }

    /// <summary>The boot loader waits for the first verdict on the connection, and no longer than its limit.</summary>
    [Theory]
    [InlineData("online")]
    [InlineData("offline")]
    [InlineData("silent")]
    public async Task TheLoaderWaitsForTheFirstConnectionVerdict(string probe)
    {
        await using var music = await LoopbackMusicServer.StartAsync();
        music.Online = probe == "online";
        // The listener lets a connection open but never answers, so the probe stays pending. A
        // port with no listener would fail at once and give the offline verdict instead.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var rig = new ShellRig();
        rig.Runtime.Scenes.Register("Boot", rt =>
        {
            var checker = rt.CreateObject("Reachability").AddComponent<InternetReachability>();
            checker.ProbeUrl = probe == "silent" ? $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/probe" : music.ProbeUrl;
            rt.CreateObject("Loader").AddComponent<LoadGame>();
        });
        rig.Runtime.Scenes.LoadNow("Boot");
        // Fetched while the boot scene is active, since the loader leaves that scene during the
        // wait; the reference is used afterwards to read the status.
        var checker = rig.Runtime.FindComponent<InternetReachability>()!;

        // Frames without time for an answering probe: only its verdict can let the loader go on.
        rig.StepUntil(() => rig.Runtime.Scenes.ActiveSceneName == SceneNames.Menu, dt: probe == "silent" ? 0.1f : 0f);

        var expected = probe switch
        {
            "online" => ReachabilityStatus.Verified,
            "offline" => ReachabilityStatus.Offline,
            _ => ReachabilityStatus.Checking,
        };
        // For the silent probe, Checking shows that the loader went on without any verdict.
        Assert.Equal(expected, checker.Status);
        // Time moves in steps of 0.1 s here, so the 0.25 s allowance covers two steps beyond the
        // limit.
        if (probe == "silent") Assert.InRange(rig.Runtime.Time.UnscaledTime, LoadGame.MaxProbeWait, LoadGame.MaxProbeWait + 0.25f);
    }
}
