/*
 * Plays the scene that PeliScene.Build makes, with a three-page book, and checks its game-over and
 * pause panels after a run ends. Peli registers and loads the scene, waits, resumes play and
 * returns the running Engine. A test then stores scores, ends the run through
 * VihuSaiPelaajanKiinni or SeuraavaSivu, and gives the panel time to appear before reading it or
 * clicking its buttons. The score preferences are written after Peli returns, so they hold when
 * the run ends.
 */
using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>The game scene's panels as the game builds them, played headless.</summary>
public class PeliPanelsTests
{
    /// <summary>
    /// The scene gets 150 frames before JatkaPelia resumes play, and one more for that to take
    /// effect. Tests that end the run rely on getting an engine that is already playing.
    /// </summary>
    private static Engine Peli(ShellRig rig)
    {
        var book = Enumerable.Range(1, 3).Select(static n => new PageText(n, ["the sea"])).ToList();
        rig.Runtime.Scenes.Register(SceneNames.Peli, rt => PeliScene.Build(rt, book));
        rig.Runtime.Scenes.LoadNow(SceneNames.Peli);
        var engine = rig.Runtime.Find("OS")!.GetComponent<Engine>()!;
        rig.Frame(150);
        engine.JatkaPelia();
        rig.Frame();
        return engine;
    }

    /// <summary>
    /// Looks the button up by its object name under the screen. A missing object or component ends
    /// the test with an exception at the click.
    /// </summary>
    private static Button ButtonOn(SceneObject screen, string name) =>
        screen.Transform.Find(name)!.Object.GetComponent<Button>()!;

    [Fact]
    public void TheGameOverScreenShowsTheRunsScoreAndItsMenuButtonLeadsHome()
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Prefs.SetInt("Juttu", 1);
        var engine = Peli(rig);
        rig.Prefs.SetInt("PisteetYhteensa", 120);
        rig.Prefs.SetInt("Kierrospisteet", 30);

        engine.VihuSaiPelaajanKiinni();
        rig.Frame(300);

        var screen = engine.GameOverScreen!;
        Assert.True(screen.ActiveInHierarchy);
        var menu = screen.GetComponent<GameOverMenu>()!;
        // The screen shows the total plus the run's score, 120 + 30 = 150, while the stored total
        // checked below stays at 120, so a failed run is not added to it.
        Assert.Equal("YOUR SCORE\n 150", menu.YourScore!.Text);
        Assert.Equal("Continue", menu.AdsOrContinue!.Text);
        Assert.Equal(120, rig.Prefs.GetInt("PisteetYhteensa"));
        Assert.Equal(SceneNames.Peli, rig.Prefs.GetString("LastLocation"));
        Assert.True(menu.MainosNappi!.ActiveSelf, "offline, the screen says so");
        Assert.False(engine.UI!.ActiveInHierarchy, "the rewind buttons and their hint are put away");
        // Offline the post fails: the column says so instead of waiting on "Loading score" for ever.
        rig.Settle();
        Assert.Equal(RankingChain.ScoreNotSentText, engine.GOSijoitusJaNimi!.Text);

        rig.ClickOn(ButtonOn(screen, "MainMenu"));

        Assert.Equal(SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);
        // The bookmark was "Peli" while the screen was up. Going home must move it to the menu as
        // well.
        Assert.Equal(SceneNames.Menu, rig.Prefs.GetString("LastLocation"));
    }

    [Fact]
    public void TryingAgainPlaysTheSamePageWithTheTotalFromBeforeTheFailedRun()
    {
        using var rig = new ShellRig(realScenes: true);
        var engine = Peli(rig);
        rig.Prefs.SetInt("PisteetYhteensa", 80);
        rig.Prefs.SetInt("sivuJossaMennaan", 1);
        engine.VihuSaiPelaajanKiinni();
        rig.Frame(300);

        rig.ClickOn(ButtonOn(engine.GameOverScreen!, "Continue"));

        Assert.Equal(SceneNames.Peli, rig.Runtime.Scenes.ActiveSceneName);
        // The scene name is the same before and after the click, so only a different Engine
        // instance proves that the scene was loaded again.
        Assert.NotSame(engine, rig.Runtime.Find("OS")!.GetComponent<Engine>());
        Assert.Equal(1, rig.Prefs.GetInt("sivuJossaMennaan"));
        Assert.Equal(80, rig.Prefs.GetInt("PisteetYhteensa"));
        // On the page it left: from the start of that page's first row to the start of its last.
        var rows = rig.Runtime.Find("OS")!.GetComponent<Engine>()!.NextPage[1]!.Transform.Children
            .Where(static c => c.Object.Name.StartsWith("Row", StringComparison.Ordinal)).Select(static c => c.Position.X).ToList();
        // The rows are read from the reloaded engine's page 1, the stored page. Taking the
        // smallest and largest x makes the check independent of the order of the children.
        Assert.InRange(rig.Prefs.GetFloat("xMotePos"), rows.Min(), rows.Max());
    }

    [Fact]
    public void AfterAPageThePausePanelShowsTheTotalWithItsMadeUpRanking()
    {
        using var rig = new ShellRig(realScenes: true);
        var engine = Peli(rig);
        // No earlier total is stored, so the panel's total after the page is this run's 40 alone.
        rig.Prefs.SetInt("Kierrospisteet", 40);

        engine.SeuraavaSivu();
        rig.Frame(150);

        Assert.True(engine.PausePanel!.ActiveInHierarchy);
        var info = engine.PausePanel.GetComponent<pauseInfo>()!;
        Assert.True(info.PaneL!.ActiveSelf);
        Assert.StartsWith("YOUR SCORE: 40\n<size=34>RANKING ", info.Achievements!.Text, StringComparison.Ordinal);
        Assert.True(rig.Logged("SAVE: Peli"));
        // SivunKaanto logs its clip count when it starts. Two lines that match in full mean two
        // such starts, each with two clips.
        Assert.Equal(2, rig.Lines.Count(static l => l == "Aanet.Length 2"));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
    }
}
