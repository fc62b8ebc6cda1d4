/*
 * Plays runs against a score server started anew for each test, and checks which requests leave,
 * in what order, and what their answers change. Starting a run sets off a chain of score post,
 * rank query and name update, in which each step waits for the one before to succeed; continuing,
 * changing page and ending the run send more. Answers come in the background and are handled as
 * frames are stepped. So tests use StepUntil to wait for something expected, and Settle before
 * claiming that nothing else happened.
 */
using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Game.Tests.Run;
using Mote.Platform.Web;

namespace Mote.Game.Tests.Online;

/// <summary>The run's score posts, ranks, rankings, events and name updates against the loopback server.</summary>
public class RunExchangesTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test runs.
    /// </summary>
    private LoopbackScoreServer _server = null!;

    public async Task InitializeAsync() => _server = await LoopbackScoreServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The default name holds spaces and an ampersand, so it arrives whole only if the query is
    /// properly encoded. A lastRank of 0 is the case where no gain may be shown.
    /// </summary>
    private PeliFixture Game(string uid = "u7", int lastRank = 0, int finished = 0, int page = 0, int pages = 4, string name = "Ann & Bo") =>
        new(pages, prefs =>
        {
            prefs.SetString(PrefKeys.Uid, uid);
            prefs.SetString(PrefKeys.Sid, "20261230010203");
            prefs.SetString(PrefKeys.PlayerName, name);
            prefs.SetInt(PrefKeys.LastRankWas, lastRank);
            prefs.SetInt(PrefKeys.PisteetYhteensa, finished);
            prefs.SetInt(PrefKeys.SivuJossaMennaan, page);
        }, rt => rt.SetService(_server.Settings));

    /// <summary>
    /// The limit is in real time, not frames, because the answers depend on the server. The short
    /// sleep gives them time to arrive, and a condition that already holds steps no frame.
    /// </summary>
    private static void StepUntil(PeliFixture f, Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("condition not met in time");
            f.Test.Frames();
            Thread.Sleep(2);
        }
    }

    private static void Settle(PeliFixture f) => WebSettling.Settle(f.Rt, () => f.Test.Frames());

    /// <summary>
    /// The limit is added where a request has one, which tells a rank query ("activeScores.php:0")
    /// from a request for the ranking ("activeScores.php:10").
    /// </summary>
    private string[] Paths() => _server.Requests.Select(r => r.Path + (r.Value("limit") is { } l ? ":" + l : "")).ToArray();

    /// <summary>
    /// Tabs, line breaks, the line separator and the null character are dropped, not replaced by
    /// spaces. The second name is also cut to 20 characters, which is why it ends in "ma".
    /// </summary>
    [Theory]
    [InlineData("Ann\tBo\nrow", "AnnBorow")]
    [InlineData("Ann\u2028Bo\u0000 and far too many letters", "AnnBo and far too ma")]
    public void AStoredNameIsTidiedBeforeItIsSent(string stored, string sent)
    {
        using var f = Game(name: stored);
        StepUntil(f, () => f.Engine.nameSent);
        Assert.Equal(sent, _server.Requests.Single(r => r.Path == "updateName.php").Value("name"));
    }

    [Fact]
    public void ANewRunPostsThePreviousTotalThenAsksTheRankAndSendsTheNameOnce()
    {
        using var f = Game(finished: 75);
        StepUntil(f, () => f.Engine.nameSent);

        // Comparing the whole list checks the order and also that nothing was sent twice.
        Assert.Equal(new[] { "addScore.php", "activeScores.php:0", "updateName.php" }, Paths());
        var post = _server.Requests[0];
        Assert.Equal(new[] { "uid", "score", "hash" }, post.Keys);
        Assert.Equal("75", post.Value("score"));
        Assert.All(_server.Requests, r => Assert.True(r.HashOk));
        Assert.Equal("Ann & Bo", _server.Requests[2].Value("name"));
        // The server's default rank answer, stored by the second step of the chain.
        Assert.Equal(12, f.Int(PrefKeys.LastRankWas));
        Assert.Contains(f.Test.Lines, l => l.Text == "LÄHETTÄÄ PITEET YLI NOLLA");
    }

    [Theory]
    [InlineData(15, "12", true)]
    [InlineData(0, "12", false)]
    [InlineData(10, "12", false)]
    public void APageChangeShowsARankGainOnlyWhenTheRankImproved(int lastRank, string answer, bool gain)
    {
        _server.RankAnswer = answer;
        using var f = Game(lastRank: lastRank);
        StepUntil(f, () => f.Engine.nameSent);
        // The opening chain has already stored rank 12. Putting the case's value back makes the
        // page change compare against it: 15 against 12 gives "↑ 3", while 0 and 10 give no gain.
        f.Rt.Prefs.SetInt(PrefKeys.LastRankWas, lastRank);
        f.Continue();
        // The event sent on continuing must arrive before the count below is taken, or it would be
        // counted among the page change's requests.
        StepUntil(f, () => _server.Requests.Any(r => r.Path == "addevent.php"));
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, 40);
        var before = _server.Requests.Count;

        f.Engine.SeuraavaSivu();
        StepUntil(f, () => _server.Requests.Count >= before + 2 && f.Int(PrefKeys.LastRankWas) == 12);
        Settle(f);

        var text = f.Engine.ScoreTextCanvas!.Text;
        Assert.StartsWith("<size=12>PAGE 2</size>\n<size=20>YOUR SCORE: 40</size>", text);
        Assert.Equal(gain, text.Contains("<size=17>RANKING 12</size>\n<size=22>↑ 3</size>", StringComparison.Ordinal));
        Assert.Equal("40", _server.Requests[before].Value("score"));
        // The page change adds just the score post and the rank query. The name was accepted
        // earlier, so it is not sent again.
        Assert.Equal(before + 2, _server.Requests.Count);
    }

    /// <summary>
    /// A line break after the number is tolerated. Text that is no number leaves the stored 15
    /// alone and also stops the chain, so the name is not sent.
    /// </summary>
    [Theory]
    [InlineData("not a rank", 15)]
    [InlineData("12\r\n", 12)]
    public void ARankAnswerIsTheWholeNumberAndAnythingElseChangesNothing(string answer, int stored)
    {
        _server.RankAnswer = answer;
        using var f = Game(lastRank: 15);
        // Waits for whichever end the case has: the name sent after a good rank, or the log line
        // about a bad one.
        StepUntil(f, () => f.Engine.nameSent ||
            f.Test.Lines.Any(l => l.Text.StartsWith("Engine: the rank answer", StringComparison.Ordinal)));
        Settle(f);

        Assert.Equal(stored, f.Int(PrefKeys.LastRankWas));
        Assert.Equal(stored == 12, f.Engine.nameSent);
        Assert.DoesNotContain('\r', f.Engine.ScoreTextCanvas!.Text);
        Assert.Equal(stored == 12, f.Engine.ScoreTextCanvas.Text.Contains("RANKING 12</size>", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlowPostLetsFramesAndLaterAnswersGoOnAndItsChainFollowsWhenItArrives()
    {
        // With this option SetResult returns at once and the held answer continues elsewhere, not
        // inside the test's own call.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Hold("addScore.php", gate);
        using var f = Game();
        StepUntil(f, () => _server.Requests.Count >= 1);
        f.Continue();
        // The event's answer handled while the post is still held: only the post is left in flight.
        StepUntil(f, () => _server.Requests.Any(r => r.Path == "addevent.php") && f.Rt.GetService<WebClient>().InFlightCount == 1);
        Assert.Equal(new[] { "addScore.php", "addevent.php" }, Paths());

        gate.SetResult();
        StepUntil(f, () => f.Engine.nameSent);
        // The event overtook the held post, but the rank query and the name still waited for it.
        Assert.Equal(new[] { "addScore.php", "addevent.php", "activeScores.php:0", "updateName.php" }, Paths());
    }

    [Fact]
    public void AScorePostOutlivesTheEngineThatSentItWhileItsChainGoesWithTheEngine()
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Hold("addScore.php", gate);
        using var f = Game();
        StepUntil(f, () => _server.Requests.Count >= 1);
        // A second post, made directly so that the test keeps its handle. The gate holds this one
        // and the engine's own opening post together.
        var post = ScoreServer.Post(f.Engine, ScoreServer.Requests(f.Rt).ScorePost("u7", 5));
        StepUntil(f, () => _server.Requests.Count >= 2);

        // As when the last page hands over to the end of the book: the sender goes, its posts must not.
        f.Rt.Destroy(f.Engine.Object);
        // Lets the engine's removal take effect while both answers are still held, so they arrive
        // with their sender gone.
        f.Test.Frames(3);
        gate.SetResult();
        StepUntil(f, () => post.IsDone);
        Assert.Null(post.Error);
        Assert.Equal("score ok", post.Text);
        Settle(f);
        // Both posts got through, yet no rank query follows: that step belonged to the destroyed
        // engine.
        Assert.Equal(new[] { "addScore.php", "addScore.php" }, Paths());
    }

    [Fact]
    public void AFailedPostEndsItsChainSilentlyAndAFailedRankKeepsTheLastRank()
    {
        _server.Fail("addScore.php");
        using (var f = Game(lastRank: 9))
        {
            StepUntil(f, () => _server.Requests.Count >= 1);
            // The failed answer has to be handled first, or the missing rank query would prove
            // nothing.
            Settle(f);
            Assert.Equal(new[] { "addScore.php" }, Paths());
            Assert.DoesNotContain(f.Test.Lines, l => l.Text.StartsWith("Score tallennettu", StringComparison.Ordinal));
        }
        _server.Reset("addScore.php");
        _server.Fail("activeScores.php", 404);
        // A second game on the same server, whose record still holds the first game's post. This
        // half therefore checks the log and the stored rank, not the list of requests.
        using (var f = Game(lastRank: 9))
        {
            StepUntil(f, () => f.Test.Lines.Any(l => l.Text.StartsWith("Virhe kerro sijoitus ", StringComparison.Ordinal)));
            Assert.Equal(9, f.Int(PrefKeys.LastRankWas));
            Assert.False(f.Engine.nameSent);
        }
    }

    [Fact]
    public void TheNameIsSentAgainUntilOneUpdateSucceeds()
    {
        _server.Fail("updateName.php");
        using var f = Game();
        StepUntil(f, () => f.Test.Lines.Any(l => l.Text.StartsWith("Nimi EI päivitetty ", StringComparison.Ordinal)));
        Assert.False(f.Engine.nameSent);

        _server.Reset("updateName.php");
        f.Continue();
        // The page change starts a new score and rank exchange, and the unsent name follows it.
        f.Engine.SeuraavaSivu();
        StepUntil(f, () => f.Engine.nameSent);
        // The refused attempt was recorded too, so the total is one failure and one success.
        Assert.Equal(2, _server.Requests.Count(r => r.Path == "updateName.php"));
    }

    [Fact]
    public void GameOverPostsTheTotalStoresTheGameOverKeysAndFillsTheRankingAroundThePlayer()
    {
        using var f = Game();
        StepUntil(f, () => f.Engine.nameSent);
        f.Continue();
        f.Rt.Prefs.SetInt(PrefKeys.PisteetYhteensa, 120);
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, 30);
        var before = _server.Requests.Count;

        f.Engine.VihuSaiPelaajanKiinni();
        // 120 from finished rounds plus 30 from this one. These values are checked before any
        // frame is stepped, so they must be stored within the call itself.
        Assert.Equal(150, f.Int(PrefKeys.PisteetGameover));
        Assert.Equal(120, f.Int(PrefKeys.PisteetYhteensaTemp));
        Assert.Equal(0, f.Int(PrefKeys.PisteetYhteensa));
        Assert.Equal(0, f.Int(PrefKeys.Kierrospisteet));
        // 700 is the points of the last row in the server's ranking, so its presence means that
        // the answer has been shown.
        StepUntil(f, () => f.Engine.GOPisteetYhteensa!.Text.Contains("700", StringComparison.Ordinal));

        // Labels each request with its score, limit or event id, whichever it has first. The
        // checks below look for single entries because the order is not part of this test.
        var sent = _server.Requests.Skip(before).Select(r => r.Path + ":" + (r.Value("score") ?? r.Value("limit") ?? r.Value("event_id"))).ToList();
        Assert.Contains("addScore.php:150", sent);
        Assert.Contains("activeScores.php:10", sent);
        Assert.Contains("addevent.php:26", sent);
        Assert.Contains("<color=#000000><b>2 Bo</b></color>\n", f.Engine.GOSijoitusJaNimi!.Text);
        Assert.Equal(2, f.Engine.highlightedRow);
    }

    [Fact]
    public void WithoutAPlayerIdScoresAreStillPostedButNoEventIsSent()
    {
        using var f = Game(uid: "");
        f.Continue();
        f.Engine.PelaajaYliVasemmanReunan();
        // One post comes from the start of the run and one from the fall; an empty player id stops
        // neither.
        StepUntil(f, () => _server.Requests.Count(r => r.Path == "addScore.php") == 2);
        Settle(f);
        Assert.DoesNotContain(_server.Requests, r => r.Path == "addevent.php");
        Assert.All(_server.Requests.Where(r => r.Path == "addScore.php"), r => Assert.Equal("", r.Value("uid")));
    }

    /// <summary>
    /// The event id is the stored page plus 3, so page 0 sends 3 and page 13 sends 16. Page 14 is
    /// the first that sends none.
    /// </summary>
    [Theory]
    [InlineData(0, "3")]
    [InlineData(13, "16")]
    [InlineData(14, null)]
    public void ContinuingSendsThePageEventForStoredPagesUpTo13(int page, string? eventId)
    {
        using var f = Game(page: page, pages: 16);
        f.Continue();
        // Needed for the page 14 case, where no request can be waited for and the absence must be
        // certain.
        Settle(f);
        var events = _server.Requests.Where(r => r.Path == "addevent.php").Select(r => r.Value("event_id")).ToList();
        if (eventId is null) Assert.Empty(events);
        else Assert.Equal(new[] { eventId }, events);
    }
}
