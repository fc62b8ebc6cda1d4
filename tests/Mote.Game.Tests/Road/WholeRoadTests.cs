using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Game.Tests.Online;
using Mote.Game.Tests.Shell;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Road;

/// <summary>The whole game as a player goes through it, headless, with every scene the game
/// registers, against loopback score and music servers: boot, menu, intro, tutorial, the book's
/// pages, the end of the book and the menu that announces the unlocked book.</summary>
[Collection(WholeRoadRun.Name)]
public class WholeRoadTests : IAsyncLifetime
{
    private const float PlayFrame = 1f / 30f;

    /// <summary>Game seconds a page may take before the Mote is helped to the page's end.</summary>
    private const float PageHelpAfter = 90f;

    private LoopbackScoreServer _scores = null!;
    private LoopbackMusicServer _music = null!;

    public async Task InitializeAsync()
    {
        _scores = await LoopbackScoreServer.StartAsync();
        _music = await LoopbackMusicServer.StartAsync();
    }

    public async Task DisposeAsync()
    {
        await _scores.DisposeAsync();
        await _music.DisposeAsync();
    }

    [Fact]
    public void FromTheBootSceneThroughTheBookToTheMenuWithTheBookUnlocked()
    {
        using var rig = new ShellRig(_scores, _music, realScenes: true);
        var rt = rig.Runtime;
        rt.Scenes.LoadNow(GameScenes.Boot);
        rig.StepUntil(() => Active(rt) == SceneNames.Menu);
        rig.StepUntil(() => rig.Prefs.GetString(PrefKeys.Uid) == _scores.UidAnswer);

        // The menu: agree, open the name panel, type a name, start the book, read the poem.
        var menu = Menu.Shared(rig.Runtime).instance!;
        Assert.True(menu.Agreement!.ActiveSelf);
        Click(rig, "Agree");
        Click(rig, "Start");
        Assert.True(menu.PlayerName!.ActiveSelf);
        menu.pelaajanNimi!.Text = "Road Runner";
        Click(rig, "Start");
        Click(rig, "Begin");
        Assert.Equal(SceneNames.Intro, Active(rt));
        Assert.Equal("Road Runner", rig.Prefs.GetString(PrefKeys.PlayerName));

        // The intro leads to the tutorial on a first start.
        RunUntil(rig, () => Active(rt) != SceneNames.Intro, 10f, 1f / 60f);
        Assert.Equal(SceneNames.Tutorial, Active(rt));
        Assert.True(rt.Time.Time > introEvents.LeaveAt);
        PlayTheTutorial(rig);
        Assert.Equal(SceneNames.Peli, Active(rt));
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.TutorialComplete));

        var pages = PlayTheBook(rig);
        Assert.Equal(SceneNames.FinalLevel, Active(rt));
        var total = rig.Prefs.GetInt(PrefKeys.PisteetYhteensa);
        Assert.True(total > 0, "the pages scored");

        // The end of the book: its score post and ranking, then the buttons back to the menu.
        var end = rt.FindComponent<loppuAnimaatio>()!;
        rig.StepUntil(() => end.GOSijoitusJaNimi!.Text.Contains("<b>", StringComparison.Ordinal));
        // A post as the run started, one at every page change, and the final one; a page's post
        // may still be on its way when the final one has been answered.
        rig.StepUntil(() => _scores.Requests.Count(r => r.Path == "addScore.php") >= pages + 1);
        var posts = _scores.Requests.Where(r => r.Path == "addScore.php").ToList();
        Assert.Equal(pages + 1, posts.Count);
        var totalText = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(posts, p => p.Value("score") == totalText);
        Assert.All(posts, p => Assert.Equal(_scores.UidAnswer, p.Value("uid")));
        Assert.All(_scores.Requests, r => Assert.True(r.HashOk, r.Path));
        RunUntil(rig, () => end.ButtonButton!.ActiveSelf, 30f, 1f / 60f);
        Click(rig, "ButtonButton");
        Click(rig, "RankingButton");
        Click(rig, "MainMenuButton");
        rig.Frame();

        Assert.Equal(SceneNames.Menu, Active(rt));
        Assert.True(Menu.Shared(rig.Runtime).instance!.BookUnlockedPanel!.ActiveSelf);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.BookUnlocked));
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
        Assert.Equal(SceneNames.Menu, rig.Prefs.GetString(PrefKeys.LastLocation));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
    }

    /// <summary>With the stars held still, from the tutorial's start through its letter lesson to its completion trigger.</summary>
    private static void PlayTheTutorial(ShellRig rig)
    {
        var rt = rig.Runtime;
        RunUntil(rig, () => rt.Find("TutorialTeksti") is { ActiveSelf: true }, 30f);
        Assert.True(rt.Find("TutorialTeksti") is { ActiveSelf: true }, "the letter lesson shows");
        Click(rig, "OK");
        bool Done()
        {
            foreach (var star in rt.FindComponents<vihuAItutorial>()) star.ON = false;
            return Active(rt) != SceneNames.Tutorial;
        }
        RunUntil(rig, Done, 120f);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.TutorialComplete));
    }

    /// <summary>With the enemies switched off, from the start screen through every page to the end of the book.</summary>
    private static int PlayTheBook(ShellRig rig)
    {
        var rt = rig.Runtime;
        var engine = rt.Find("OS")!.GetComponent<Engine>()!;
        rig.Frame(1, PlayFrame);
        foreach (var enemy in engine.KaikkivihuAI) enemy?.SetActive(false);
        var pages = engine.NextPage.Length;
        Assert.True(pages >= 2, "a book of pages");

        for (var page = 0; page < pages && Active(rt) == SceneNames.Peli; page++)
        {
            RunUntil(rig, () => engine.PauseScreen!.ActiveInHierarchy, 10f);
            rig.ClickOn(engine.PauseScreen!.GetComponentInChildren<Button>()!);
            Assert.True(engine.playing, $"page {page + 1} plays");
            bool Turned() => Active(rt) != SceneNames.Peli || engine.PausePanel!.ActiveInHierarchy;
            RunUntil(rig, Turned, PageHelpAfter);
            if (!Turned())
            {
                // A page the Mote does not finish on its own: put it at the page's end.
                var pageEnd = engine.NextPage[engine.currentPage]!.Transform.Find("PageEnd")!;
                engine.Mote!.Transform.Position = pageEnd.Position;
                RunUntil(rig, Turned, 5f);
            }
            Assert.True(Turned(), $"page {page + 1} ends");
            Assert.False(engine.fellOff || engine.caught, $"page {page + 1} ends well");
        }
        RunUntil(rig, () => Active(rt) == SceneNames.FinalLevel, 2f);
        return pages;
    }

    private static string Active(Runtime rt) => rt.Scenes.ActiveSceneName;

    /// <summary>Runs frames of game time until the condition holds or the time is up.</summary>
    private static void RunUntil(ShellRig rig, Func<bool> done, float seconds, float dt = PlayFrame)
    {
        for (var t = 0f; t < seconds && !done(); t += dt) rig.Frame(1, dt);
    }

    /// <summary>Clicks the one shown button of that name, as a player would.</summary>
    private static void Click(ShellRig rig, string name)
    {
        var shown = rig.Runtime.FindComponents<Button>().Where(b => b.Object.Name == name && b.Object.ActiveInHierarchy).ToList();
        Assert.True(shown.Count == 1, $"one \"{name}\" button shown, found {shown.Count}");
        rig.ClickOn(shown[0]);
    }
}
