/*
 * Opens the menu's ranking panel against local servers and checks its texts, its requests and the
 * order in which answers may arrive. One server answers the score requests and the other decides
 * whether the game counts as online. Tests hold back, replace or fail the answer for
 * bestScores.php, call the menu's methods and step the rig until the texts change. xUnit creates a
 * new instance of the class for each test, so both servers start fresh every time.
 */
using Mote.Game.Online;
using Mote.Game.Tests.Online;

namespace Mote.Game.Tests.Shell;

/// <summary>The menu's ranking panel against a score server on this machine.</summary>
public class BestPlayersTests : IAsyncLifetime
{
    /// <summary>
    /// Opening tags put before the player's own row in both columns; the expected texts add the
    /// closing tags themselves.
    /// </summary>
    private const string Bold = "<color=#000000><b>";
    private LoopbackScoreServer _scores = null!;
    private LoopbackMusicServer _probe = null!;

    public async Task InitializeAsync()
    {
        _scores = await LoopbackScoreServer.StartAsync();
        _probe = await LoopbackMusicServer.StartAsync();
    }

    public async Task DisposeAsync()
    {
        await _scores.DisposeAsync();
        await _probe.DisposeAsync();
    }

    /// <summary>
    /// Brings up the menu with a verified connection and the player id "u7", which the ranking
    /// request must carry. The caller has to dispose the rig.
    /// </summary>
    private (ShellRig Rig, MenuStage Stage) OnlineMenu()
    {
        var rig = new ShellRig(_scores);
        rig.Connect(_probe);
        rig.Prefs.SetString("uid", "u7");
        rig.Prefs.SetInt("Juttu", 1);
        var stage = new MenuStage(rig);
        stage.Enter();
        return (rig, stage);
    }

    [Fact]
    public void BestPlayersAndTheOwnRankingFillTheTableWithTheOwnRowInBold()
    {
        var (rig, stage) = OnlineMenu();
        // A variable that came out of a deconstruction can't be declared with using, so this
        // second variable takes care of disposing the rig.
        using var _ = rig;
        var menu = stage.Menu;
        var gate = new TaskCompletionSource();
        // Has to come before the list is opened. With the answer held back, the loading texts can
        // be checked without racing the server.
        _scores.Hold("bestScores.php", gate);

        menu.OpenBestPlayers();

        Assert.Equal("Best Players", menu.BestPlayersText!.Text);
        Assert.Equal("Loading..", menu.GOSijoitusJaNimi!.Text);
        Assert.Equal("", menu.GOPisteetYhteensa!.Text);
        Assert.True(stage.Shown("BestPlayers") && stage.Shown("YourRankingButton"));
        Assert.False(stage.Shown("Valikko"));
        gate.SetResult();
        rig.StepUntil(() => menu.GOPisteetYhteensa.Text.Length > 0);

        Assert.Equal("1 Ada\n2 Bo\n" + Bold + "3 Cy</b></color>\n", menu.GOSijoitusJaNimi.Text);
        Assert.Equal("900\n800\n" + Bold + "700</b></color>\n", menu.GOPisteetYhteensa.Text);
        // The highlighted row counts from 1: Cy is third in the list, and that is the row set in
        // bold in both columns.
        Assert.Equal(3, menu.highlightedRow);
        var top = Assert.Single(_scores.Requests);
        Assert.Equal(new[] { "show", "uid", "limit" }, top.Keys);
        Assert.Equal(("top", "u7", "12"), (top.Value("show"), top.Value("uid"), top.Value("limit")));
        Assert.True(rig.Logged("Get Top 10"));
        Assert.True(rig.Logged(ScoreServer.Requests(rig.Runtime).BestPlayers("u7").Url));

        // The first line of an answer is the number of the row to highlight, followed by rank,
        // name and points separated by tabs. Here row 1 is highlighted although its rank is 5.
        _scores.Answer("bestScores.php", "1\n5\tMe\t40");
        menu.PlayerRanking();

        Assert.Equal("Your ranking", menu.BestPlayersText.Text);
        Assert.Equal("Loading...", menu.GOSijoitusJaNimi.Text);
        Assert.False(stage.Shown("YourRankingButton"));
        rig.StepUntil(() => menu.GOPisteetYhteensa.Text.Length > 0);
        Assert.Equal(Bold + "5 Me</b></color>\n", menu.GOSijoitusJaNimi.Text);
        Assert.Equal("user", _scores.Requests[^1].Value("show"));
        Assert.True(rig.Logged("PlayerRanking"));
    }

    /// <summary>
    /// "fail" is not sent as an answer but makes the server return status 500. The others arrive
    /// normally and can't be read, since their first line is not a row number.
    /// </summary>
    [Theory]
    [InlineData("fail")]
    [InlineData("not a row number\n1\tAda\t900")]
    [InlineData("")]
    [InlineData("<html>502 Bad Gateway</html>")]
    public void AFailedOrUnreadableAnswerSaysTheListCouldNotBeLoaded(string answer)
    {
        var (rig, stage) = OnlineMenu();
        using var _ = rig;
        var fail = answer == "fail";
        if (fail) _scores.Fail("bestScores.php", 500);
        else _scores.Answer("bestScores.php", answer);

        stage.Menu.OpenBestPlayers();
        // Waits for the loading text to go rather than for points to appear, because the points
        // column stays empty when loading fails.
        rig.StepUntil(() => stage.Menu.GOSijoitusJaNimi!.Text != "Loading..");

        Assert.Equal(RankingChain.ListFailedText, stage.Menu.GOSijoitusJaNimi!.Text);
        Assert.Equal("", stage.Menu.GOPisteetYhteensa!.Text);
        // The player sees the same text in both cases; the log tells a failed request from an
        // unreadable answer.
        Assert.True(rig.Logged(fail ? "Yritettiin hakea pelaajan top 10 onnistumatta!" : "[Error] Ranking: "));
    }

    [Fact]
    public void AnAnswerToAnOlderListNeverShowsUnderTheNewerTitle()
    {
        var (rig, stage) = OnlineMenu();
        using var _ = rig;
        var menu = stage.Menu;
        var gate = new TaskCompletionSource();
        _scores.Hold("bestScores.php", gate);
        menu.OpenBestPlayers();
        // The first request must have reached the server, where it is held, before the answer is
        // replaced. Otherwise the two requests could not be told apart.
        rig.StepUntil(() => _scores.Requests.Count == 1);

        _scores.Answer("bestScores.php", "1\n5\tMe\t40");
        menu.PlayerRanking();
        rig.StepUntil(() => menu.GOPisteetYhteensa!.Text.Length > 0);
        // Lets the older answer through after the newer list is already showing. Settle gives it
        // time to arrive, and neither the title nor the rows may change.
        gate.SetResult();
        rig.Settle();

        Assert.Equal("Your ranking", menu.BestPlayersText!.Text);
        Assert.Equal(Bold + "5 Me</b></color>\n", menu.GOSijoitusJaNimi!.Text);
    }

    [Fact]
    public void OfflineTheRankingIsNotAskedForAndTheNoteClosesItselfOnceOnline()
    {
        using var rig = new ShellRig(_scores);
        _probe.Online = false;
        var checker = rig.Connect(_probe, expectOnline: false);
        rig.Prefs.SetInt("Juttu", 1);
        rig.Prefs.SetInt("Agreement", 1);
        var stage = new MenuStage(rig);
        var menu = stage.Enter();

        menu.OpenBestPlayers();
        rig.Frame(5);

        Assert.True(menu.waitingForNet);
        Assert.True(stage.Shown("EiNettiaPaneeli"));
        Assert.False(stage.Shown("BestPlayers") || stage.Shown("Valikko"));
        // The panel checks the connection first, so nothing is sent to the score server while
        // offline.
        Assert.Empty(_scores.Requests);

        _probe.Online = true;
        // Taken before the connection returns: the note closing by itself must add exactly one
        // click, although the test presses nothing.
        var clicks = rig.Clicks;
        // Quarter-second steps cover the wait for the next connection check in fewer frames.
        rig.StepUntil(() => !menu.waitingForNet, dt: 0.25f);

        Assert.True(checker.IsVerified);
        Assert.False(stage.Shown("EiNettiaPaneeli"));
        Assert.True(stage.Shown("Valikko"));
        Assert.Equal(clicks + 1, rig.Clicks);
        // Coming back online leads to the main menu and does not resume the ranking request; the
        // player has to open the list again.
        Assert.Empty(_scores.Requests);
    }
}
