/*
 * Checks which panels the menu opens with, given the stored flags, the bookmark and the
 * connection. Each test prepares the preferences on a ShellRig, then has a MenuStage register and
 * load a bare menu scene, whose entry logic runs while the scene loads. Preferences and connection
 * must therefore be in place before Enter. The later tests cover repeated starts, the player's
 * agreement and the replacement of a destroyed menu.
 */
using Mote.Game.Shell;
using Mote.Platform;

namespace Mote.Game.Tests.Shell;

/// <summary>What the menu shows first, from the stored flags and the connection.</summary>
public class MenuEntryTests : IAsyncLifetime
{
    /// <summary>
    /// Only the online rows connect to this server; the others leave the rig unconnected.
    /// </summary>
    private LoopbackMusicServer _probe = null!;

    public async Task InitializeAsync() => _probe = await LoopbackMusicServer.StartAsync();

    public async Task DisposeAsync() => await _probe.DisposeAsync();

    // Juttu, Agreement, LastLocation, BookUnlocked, online -> shown panels (the rest hidden), intro
    // music made, page reset, a line of the log.
    public static TheoryData<int, int, string, int, bool, string, bool, bool, string> Entries => new()
    {
        { 0, 0, "", 0, false, "Agreement AgreementEiNettia", false, true, "Agreement netillä NOT OK" },
        { 0, 0, "", 0, true, "Agreement AgreementNetilla", false, true, "Agreement netillä OK" },
        // A second start without Agreed having been pressed asks again: only the player's press agrees.
        { 1, 0, "", 0, false, "Agreement AgreementEiNettia", false, true, "KAUPPA ON!! 1" },
        { 1, 1, "Menu", 1, false, "BookUnlockedPanel", true, true, "lokaatio on Menu" },
        { 1, 1, "Peli", 0, false, "ContinueCanvas Enviroment", false, false, "lokaatio on Peli" },
        { 1, 1, "Intro", 1, false, "ContinueCanvas BookUnlockedPanel Enviroment", false, false, "lokaatio on Intro" },
        { 1, 1, "Boot", 0, false, "UI Enviroment", true, true, "[Warning] Menu: the stored place \"Boot\" is no scene of the game" },
        { 1, 1, "x\n", 0, false, "UI Enviroment", true, true, "[Warning] Menu: the stored place" },
    };

    /// <summary>
    /// Each name here is checked both ways: shown if the row lists it, hidden if not. A panel
    /// listed in a row but absent here would go unchecked, so extend both together.
    /// </summary>
    private static readonly string[] Switched =
        { "Agreement", "AgreementNetilla", "AgreementEiNettia", "UI", "Enviroment", "BookUnlockedPanel", "ContinueCanvas" };

    /// <summary>
    /// Take the row with bookmark "Peli" as an example: the continue offer and the scenery show,
    /// the button list stays hidden, the leftover intro music is gone and the stored page is still
    /// 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void TheEntryShowsWhatTheStoredFlagsCallFor(int juttu, int agreement, string lastLocation, int bookUnlocked, bool online,
        string shown, bool introMusic, bool pageReset, string logged)
    {
        using var rig = new ShellRig();
        if (online) rig.Connect(_probe);
        rig.Prefs.SetInt("Juttu", juttu);
        rig.Prefs.SetInt("Agreement", agreement);
        rig.Prefs.SetString("LastLocation", lastLocation);
        rig.Prefs.SetInt("BookUnlocked", bookUnlocked);
        // A page other than 0, so that a reset can be told from a page left alone.
        rig.Prefs.SetInt("sivuJossaMennaan", 5);
        // An intro music object left over from an earlier scene.
        if (!introMusic) rig.Runtime.CreateObject(MusicNames.Intro);
        var stage = new MenuStage(rig);

        var menu = stage.Enter();
        rig.Frame();

        var expected = shown.Split(' ');
        foreach (var field in Switched) Assert.True(expected.Contains(field) == stage.Shown(field), field);
        // Where no intro music is expected, an object of that name was created beforehand, so this
        // also proves that the leftover was removed.
        Assert.Equal(introMusic, rig.Runtime.Find(MusicNames.Intro) is not null);
        Assert.Equal(pageReset ? 0 : 5, rig.Prefs.GetInt("sivuJossaMennaan"));
        // The entry stores 1 here even in the rows that start from 0, whereas the agreement keeps
        // the value it had.
        Assert.Equal(1, rig.Prefs.GetInt("Juttu"));
        Assert.Equal(agreement, rig.Prefs.GetInt("Agreement"));
        Assert.True(rig.Logged(logged), logged);
        Assert.Same(menu, Menu.Shared(rig.Runtime).instance);
        // A bookmark that names no scene counts as the menu, so nothing can continue into it.
        if (logged.StartsWith("[Warning]", StringComparison.Ordinal)) Assert.Equal(SceneNames.Menu, menu.lastLocation);
    }

    [Fact]
    public void QuittingAtTheAgreementAsksForItAgainNextStart()
    {
        using var rig = new ShellRig();
        new MenuStage(rig).Enter();
        rig.Frame();
        // The player quits here, and starts again.
        var stage = new MenuStage(rig);
        // The same rig keeps its preferences, so this entry finds Juttu at 1 from the first one
        // while Agreement is still 0. That is the state in which the question must come back.
        stage.Enter();
        rig.Frame();

        Assert.Equal(0, rig.Prefs.GetInt("Agreement"));
        Assert.True(stage.Shown("Agreement"));
        Assert.False(stage.Shown("UI"));
    }

    [Fact]
    public void AgreeingShowsTheMenuWithOneIntroMusic()
    {
        using var rig = new ShellRig();
        var stage = new MenuStage(rig);
        var menu = stage.Enter();
        Assert.Equal(0, stage.IntroMusicMade);

        // Called twice on purpose: the second press must not make another intro music object,
        // which the stage's template would count as 2.
        menu.Agreed();
        menu.Agreed();

        Assert.Equal(1, rig.Prefs.GetInt("Agreement"));
        Assert.False(stage.Shown("Agreement"));
        Assert.True(stage.Shown("UI") && stage.Shown("Enviroment"));
        Assert.Equal(1, stage.IntroMusicMade);
        Assert.NotNull(rig.Runtime.Find(MusicNames.Intro));
    }

    [Fact]
    public void ANewMenuSceneTakesOverFromTheOneDestroyedWithItsScene()
    {
        using var rig = new ShellRig();
        var stage = new MenuStage(rig);
        var first = stage.Enter();
        // Any other scene would do; loading it destroys the first menu, and the shared instance
        // must then no longer count as existing.
        rig.Runtime.Scenes.LoadNow(SceneNames.Kauppa);
        Assert.False(Menu.Shared(rig.Runtime).instance.Exists());

        var second = stage.Enter();

        Assert.NotSame(first, second);
        // The shared instance has to follow the newest menu, or callers that reach the menu
        // through it would act on a destroyed one.
        Assert.Same(second, Menu.Shared(rig.Runtime).instance);
    }
}
