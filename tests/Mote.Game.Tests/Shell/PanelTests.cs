/*
 * Checks the game-over menu, the pause panel and the connection watcher as single components, with
 * only the objects a test hands them. A test stores preferences, creates the component and fills
 * its fields with objects from Hidden and Text before the first frame, because the start steps
 * read both. Frames or direct calls then drive it, and the outcome is read from label texts,
 * active flags and preferences. The rig counts as offline until Connect ties it to _probe, whose
 * Online switch decides whether the connection check succeeds.
 */
using System.Text.RegularExpressions;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>The game-over screen's and the pause panel's start steps, and the no-connection watchers.</summary>
public class PanelTests : IAsyncLifetime
{
    /// <summary>
    /// Used here only as something to reach: its Online flag stands for the state of the
    /// connection, and no music is requested.
    /// </summary>
    private LoopbackMusicServer _probe = null!;

    public async Task InitializeAsync() => _probe = await LoopbackMusicServer.StartAsync();

    public async Task DisposeAsync() => await _probe.DisposeAsync();

    /// <summary>
    /// The object starts inactive, so if it is active later, the component under test must have
    /// switched it on.
    /// </summary>
    private static SceneObject Hidden(ShellRig rig, string name)
    {
        var o = rig.Runtime.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static Label Text(ShellRig rig, string name, string text = "")
    {
        var l = rig.Runtime.CreateObject(name).AddComponent<Label>();
        l.Text = text;
        return l;
    }

    [Theory]
    [InlineData(1, 150, "Continue")]
    [InlineData(0, 0, "Watch")]
    public void TheGameOverScreenShowsTheScoreAndBookmarksItsScene(int juttu, int score, string button)
    {
        using var rig = new ShellRig();
        // Loaded first because the screen bookmarks the scene it starts in, which the last check
        // reads back from "LastLocation".
        rig.Runtime.Scenes.LoadNow(SceneNames.Peli);
        rig.Prefs.SetInt("Juttu", juttu);
        // A score of 0 is not stored at all, so that case also covers a missing key, which has to
        // show as 0.
        if (score > 0) rig.Prefs.SetInt("PisteetGameover", score);
        // Only the Temp total is set here. The 120 expected in "PisteetYhteensa" below must have
        // been copied from it by the screen.
        rig.Prefs.SetInt("PisteetYhteensaTemp", 120);
        var screen = rig.Runtime.CreateObject("GameOver").AddComponent<GameOverMenu>();
        screen.YourScore = Text(rig, "YourScore");
        // The label begins as "Watch". With "Juttu" at 0 it has to stay so, and with 1 the screen
        // has to replace it.
        screen.AdsOrContinue = Text(rig, "AdsOrContinue", "Watch");

        rig.Frame();

        Assert.Equal("YOUR SCORE\n " + score, screen.YourScore.Text);
        Assert.Equal(button, screen.AdsOrContinue.Text);
        Assert.Equal(120, rig.Prefs.GetInt("PisteetYhteensa"));
        Assert.Equal(SceneNames.Peli, rig.Prefs.GetString("LastLocation"));
    }

    // Stored page, the scene's ranges -> the range of the Mote's x after a restart.
    [Theory]
    [InlineData(1, false, 34f, 580f)]
    [InlineData(1, true, 200f, 260f)]
    [InlineData(5, true, 34f, 580f)]
    [InlineData(2, true, 34f, 580f)]
    [InlineData(-1, true, 34f, 580f)]
    public void ARestartPutsTheMoteAlongItsPage(int page, bool ranges, float min, float max)
    {
        using var rig = new ShellRig();
        rig.Prefs.SetInt("sivuJossaMennaan", page);
        var screen = rig.Runtime.CreateObject("GameOver").AddComponent<GameOverMenu>();
        // Entry 1 is given the wrong way round, 260 to 200, and must be used as 200 to 260. Entry
        // 2 is not a number, and pages 5 and -1 have no entry, so those three fall back to 34 to
        // 580, as does a screen with no ranges.
        if (ranges) screen.PageXRanges = new[] { new System.Numerics.Vector2(0f, 40f), new System.Numerics.Vector2(260f, 200f), new System.Numerics.Vector2(float.NaN) };

        // The position may differ from call to call, so one value inside the range would prove
        // little.
        for (var i = 0; i < 20; i++)
        {
            screen.ReStart();
            Assert.InRange(rig.Prefs.GetFloat("xMotePos"), min, max);
        }
    }

    [Fact]
    public void OfflineTheGameOverScreenShowsItsOfflineButtonEveryFrame()
    {
        using var rig = new ShellRig();
        var screen = rig.Runtime.CreateObject("GameOver").AddComponent<GameOverMenu>();
        screen.MainosNappi = Hidden(rig, "MainosNappi");
        rig.Frame();
        Assert.True(screen.MainosNappi.ActiveSelf);

        // Hiding the button by hand tells an update made each frame from one made only at the
        // start.
        screen.MainosNappi.SetActive(false);
        rig.Frame();
        Assert.True(screen.MainosNappi.ActiveSelf);
    }

    [Fact]
    public void OnlineTheGameOverScreenClosesItsNoConnectionPanelWhileItWaits()
    {
        using var rig = new ShellRig();
        rig.Connect(_probe);
        var screen = rig.Runtime.CreateObject("GameOver").AddComponent<GameOverMenu>();
        screen.MainosNappi = Hidden(rig, "MainosNappi");
        screen.EiNettiaPaneeli = rig.Runtime.CreateObject("EiNettiaPaneeli");
        screen.LoadingCanvas = rig.Runtime.CreateObject("LoadingCanvas");
        // Set by hand to put the screen in its waiting state. The two panels are created active,
        // so their closing can be seen, while the button starts hidden and has to stay hidden.
        screen.waitingForNet = true;

        rig.Frame();

        Assert.False(screen.MainosNappi.ActiveSelf);
        Assert.False(screen.EiNettiaPaneeli.ActiveSelf || screen.LoadingCanvas.ActiveSelf);
        Assert.False(screen.waitingForNet);
    }

    [Fact]
    public void ThePausePanelShowsTheTotalWithAMadeUpRankingEachTimeItShows()
    {
        using var rig = new ShellRig();
        rig.Prefs.SetInt("PisteetYhteensa", 120);
        var obj = rig.Runtime.CreateObject("PausePanel");
        var pause = obj.AddComponent<pauseInfo>();
        pause.PaneL = Hidden(rig, "PaneL");
        pause.Achievements = Text(rig, "Achievements");

        rig.Frame();

        Assert.True(pause.PaneL.ActiveSelf);
        Assert.Equal(44f, pause.Achievements.FontSize);
        // The ranking and the rise are made up, so only the layout is matched exactly. The two
        // numbers are captured and held to 14 to 223 and 1 to 23.
        var m = Regex.Match(pause.Achievements.Text, @"^YOUR SCORE: 120\n<size=34>RANKING (\d+)</size>\n<size=54>↑ (\d+)</size>$");
        Assert.True(m.Success, pause.Achievements.Text);
        Assert.InRange(int.Parse(m.Groups[1].Value), 14, 223);
        Assert.InRange(int.Parse(m.Groups[2].Value), 1, 23);

        // Shown again after the next page, it carries that page's total, not the first one's.
        rig.Prefs.SetInt("PisteetYhteensa", 500);
        // One frame passes while the panel is hidden and another after it shows again, so the new
        // total can only come from a step that runs on each showing and not just on the first.
        obj.SetActive(false);
        rig.Frame();
        obj.SetActive(true);
        rig.Frame();
        Assert.StartsWith("YOUR SCORE: 500\n", pause.Achievements.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AZeroTotalHidesThePauseScorePanel()
    {
        // No total is stored, so it reads as 0. The panel starts visible and the label starts with
        // "kept", which makes both the hiding and the untouched text observable.
        using var rig = new ShellRig();
        var pause = rig.Runtime.CreateObject("PausePanel").AddComponent<pauseInfo>();
        pause.PaneL = rig.Runtime.CreateObject("PaneL");
        pause.Achievements = Text(rig, "Achievements", "kept");

        rig.Frame();

        Assert.False(pause.PaneL.ActiveSelf);
        Assert.Equal("kept", pause.Achievements.Text);
    }

    [Fact]
    public void TheNoConnectionNoteFollowsTheConnectionAndComesBackAfterItsButtonWhileOffline()
    {
        using var rig = new ShellRig();
        // Set before Connect, so that the very first connection check already fails.
        _probe.Online = false;
        var checker = rig.Connect(_probe, expectOnline: false);
        var watch = rig.Runtime.CreateObject("NetWatch").AddComponent<NettiTsekkiPaneeli>();
        watch.EiNettiaPaneeli = Hidden(rig, "EiNettiaPaneeli");

        rig.Frame();
        Assert.True(watch.EiNettiaPaneeli.ActiveSelf && watch.waitingForNet);

        // The button does close the note at once, but the watcher looks again in the next frame
        // and reopens it as long as the connection is missing.
        watch.SuljePaneeli();
        Assert.False(watch.EiNettiaPaneeli.ActiveSelf);
        rig.Frame();
        Assert.True(watch.EiNettiaPaneeli.ActiveSelf);

        _probe.Online = true;
        // Verification comes from a later check and not from the switch itself, so time is stepped
        // until the checker reports it. The watcher then needs one more frame to react.
        rig.StepUntil(() => checker.IsVerified, dt: 0.25f);
        rig.Frame();
        Assert.False(watch.EiNettiaPaneeli.ActiveSelf || watch.waitingForNet);
    }
}
