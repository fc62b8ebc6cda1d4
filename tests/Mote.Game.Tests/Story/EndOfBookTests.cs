/*
 * Plays the final scene built by FinalLevelScene and checks its timed sequence, the score it
 * posts, the ranking it fetches and the buttons that lead to the menu. Final seeds the
 * preferences, loads the scene and steps the first frame, and the tests go on from there. Two
 * kinds of waiting are used: Until steps to a moment of game time, while StepUntil and Settle wait
 * for answers from the loopback server. Failures or held answers must be set on that server before
 * Final is called, because the score is sent without any further action by the test.
 */
using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Game.Tests.Online;
using Mote.Game.Tests.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Story;

/// <summary>The end-of-book scene as the game builds it, against a loopback score server.</summary>
public class EndOfBookTests : IAsyncLifetime
{
    /// <summary>
    /// The names column for the server's three rows. The player's own row, the second, is wrapped
    /// in colour and bold tags, and each row ends in a line break, the last one too.
    /// </summary>
    private const string OwnRowNames = "1 Ada\n<color=#000000><b>2 Bo</b></color>\n3 Cy\n";

    private LoopbackScoreServer _scores = null!;

    public async Task InitializeAsync() => _scores = await LoopbackScoreServer.StartAsync();

    public async Task DisposeAsync() => await _scores.DisposeAsync();

    /// <summary>
    /// Opens the scene on a new rig that the caller must dispose. A null total or page leaves that
    /// preference unwritten, which is not the same case as a stored 0.
    /// </summary>
    private (ShellRig Rig, loppuAnimaatio End) Final(int? total = null, int? page = null, string uid = "4242")
    {
        var rig = new ShellRig(_scores);
        if (total is { } t) rig.Prefs.SetInt(PrefKeys.PisteetYhteensa, t);
        if (page is { } p) rig.Prefs.SetInt(PrefKeys.Kierrospisteet, p);
        rig.Prefs.SetString(PrefKeys.Uid, uid);
        // Page 4 and the Peli bookmark differ from what the scene should store, so
        // AssertStoredAtOpening can tell that both were overwritten.
        rig.Prefs.SetInt(PrefKeys.SivuJossaMennaan, 4);
        rig.Prefs.SetString(PrefKeys.LastLocation, SceneNames.Peli);
        rig.Runtime.Scenes.Register(SceneNames.FinalLevel, FinalLevelScene.Build);
        rig.Runtime.Scenes.LoadNow(SceneNames.FinalLevel);
        // Starts the scene's components, and with them the timed sequence and the sending of the
        // score.
        rig.Frame();
        return (rig, rig.Runtime.FindComponent<loppuAnimaatio>()!);
    }

    /// <summary>
    /// Steps until the given number of seconds since the sequence began, not since this call, so a
    /// moment already passed returns at once. It can overshoot by one frame, about 0.017 s, which
    /// is less than the 0.05 s kept between the checkpoints and the nearest change.
    /// </summary>
    private static void Until(ShellRig rig, double seconds)
    {
        // The first frame started the sequence.
        var start = 1f / 60f;
        while (rig.Runtime.Time.TimeAsDouble - start < seconds) rig.Frame();
    }

    /// <summary>
    /// The book is unlocked, the page is back at 0 and the bookmark leads to the menu. Tests call
    /// this right after opening and again at the end, so neither an answer, a failure nor leaving
    /// early may alter it.
    /// </summary>
    private static void AssertStoredAtOpening(ShellRig rig)
    {
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.BookUnlocked));
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
        Assert.Equal(SceneNames.Menu, rig.Prefs.GetString(PrefKeys.LastLocation));
    }

    [Fact]
    public void TheCamerasBlackOutEndTextsAndContinueButtonComeOnTime()
    {
        var (rig, end) = Final(total: 10);
        using (rig)
        {
            // Held in a local because the spiral is destroyed during the sequence, and Exists is
            // then asked of this same reference.
            var spiral = end.Spiraali!;
            // (seconds, camera seen, black, spiral there, end texts, continue button)
            var checkpoints = new (double At, string Camera, bool Black, bool Spiral, bool Texts, bool Continue)[]
            {
                (0.1, "MoteCamera", false, true, false, false),
                (1.9, "MoteCamera", false, true, false, false),
                (2.05, "FullCamera", false, true, false, false),
                (8.95, "FullCamera", false, true, false, false),
                (9.05, "MoteCameraII", false, true, false, false),
                (16.95, "MoteCameraII", false, true, false, false),
                (17.05, "FullCamera", false, true, false, false),
                (24.95, "FullCamera", false, true, false, false),
                (25.05, "FullCamera", true, false, false, false),
                (25.95, "FullCamera", true, false, false, false),
                (26.05, "FullCamera", true, false, true, true),
            };
            // The times must rise from row to row, since Until can only move forward. Pairs such
            // as 1.95 and 2.05 style neighbours sit on both sides of a change: 8.95 still has
            // FullCamera, 9.05 has MoteCameraII.
            foreach (var c in checkpoints)
            {
                Until(rig, c.At);
                var at = $"at {c.At} s";
                Assert.True(c.Camera == Camera.Main(rig.Runtime)?.Object.Name, at);
                Assert.True(c.Black == end.BlackCanvas!.ActiveSelf, at);
                Assert.True(c.Spiral == spiral.Exists(), at);
                Assert.True(c.Texts == end.Lopputeksti!.ActiveSelf, at);
                Assert.True(c.Continue == end.ButtonButton!.ActiveSelf, at);
            }
            // Only the full camera is left on: the Mote cameras went at 2 s and 17 s.
            Assert.False(end.MoteCamera!.ActiveSelf || end.MoteCameraII!.ActiveSelf);

            // A few more frames let the animators enter their states before the names are read.
            rig.Frame(3);
            Assert.Equal("Fade", end.FadeAnimator!.CurrentStateName);
            Assert.Equal("Liike", end.LiikeAnimator!.CurrentStateName);
            // Taken shortly after 26 s and compared again at 30 s, so the check is about movement
            // and not about an exact position.
            var y = end.Lopputeksti!.Transform.Position.Y;
            var firstLine = end.Lopputeksti.Transform.Children[0].Object.GetComponent<TextRenderer>()!;
            Until(rig, 30);
            Assert.True(end.Lopputeksti.Transform.Position.Y > y, "the end texts move up");
            Assert.True(firstLine.Color.A > 0.9f, "the first line has faded in");
            Assert.Equal(SceneNames.FinalLevel, rig.Runtime.Scenes.ActiveSceneName);
        }
    }

    /// <summary>(failing path, ranking requested, failure logged, names column at the end)</summary>
    public static TheoryData<string?, bool, bool, string> Chains => new()
    {
        { null, true, false, OwnRowNames },
        // A failure never leaves "Loading score" on the "Your place" panel: it says what went wrong.
        { "addScore.php", false, false, RankingChain.ScoreNotSentText },
        { "activeScores.php", true, true, RankingChain.ListFailedText },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void TheFinalScoreIsPostedThenTheRankingAroundThePlayerFills(string? failing, bool ranking, bool logged, string names)
    {
        // Must come before Final, whose first frame may already send the request that should fail.
        if (failing is not null) _scores.Fail(failing);
        var (rig, end) = Final(total: 120, page: 30);
        using (rig)
        {
            AssertStoredAtOpening(rig);
            // The placeholder is still up, as no answer has been handled yet; the Chains rows say
            // what must replace it.
            Assert.Equal(loppuAnimaatio.LoadingScore, end.GOSijoitusJaNimi!.Text);
            // A failed addScore.php ends the chain after one request, otherwise a second one
            // follows. Settle then lets the answers be handled, so that the exact count below also
            // rules out an extra request.
            rig.StepUntil(() => _scores.Requests.Count >= (ranking ? 2 : 1));
            rig.Settle();

            var post = _scores.Requests[0];
            Assert.Equal("addScore.php", post.Path);
            Assert.Equal(new[] { "uid", "score", "hash" }, post.Keys);
            Assert.Equal("4242", post.Value("uid"));
            // The stored total and the last page's points are added: 120 + 30 = 150.
            Assert.Equal("150", post.Value("score"));
            Assert.True(post.HashOk);
            Assert.Contains(rig.Lines, l => l.EndsWith("/MOTE/addScore.php" + post.RawQuery, StringComparison.Ordinal));
            if (ranking)
            {
                var list = _scores.Requests[1];
                Assert.Equal("activeScores.php", list.Path);
                Assert.Equal(new[] { "uid", "limit" }, list.Keys);
                Assert.Equal("4242", list.Value("uid"));
                Assert.Equal("10", list.Value("limit"));
                Assert.Contains(rig.Lines, l => l.EndsWith("/MOTE/activeScores.php" + list.RawQuery, StringComparison.Ordinal));
            }
            Assert.Equal(ranking ? 2 : 1, _scores.Requests.Count);
            // The message belongs to a failed ranking list alone; a score that could not be sent
            // must not log it.
            Assert.Equal(logged, rig.Lines.Contains("Yritettiin hakea pelaajan top 10 onnistumatta!"));
            Assert.Equal(names, end.GOSijoitusJaNimi.Text);
            if (failing is null)
            {
                Assert.Equal("900\n<color=#000000><b>800</b></color>\n700\n", end.GOPisteetYhteensa!.Text);
                // The player stands second of the three rows, and the highlighted row is reported
                // as 2.
                Assert.Equal(2, end.highlightedRow);
            }
            AssertStoredAtOpening(rig);
            // The request lines are logged with their whole query, so this makes sure the salt
            // behind the hash never gets into the log with them.
            Assert.DoesNotContain(rig.Lines, l => l.Contains(LoopbackScoreServer.Salt, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(null, null, "0")]
    [InlineData(70, null, "70")]
    [InlineData(70, 0, "70")]
    [InlineData(-5, 0, "0")]
    public void ARunWithNoPointsOnTheLastPageSendsTheStoredTotal(int? total, int? page, string sent)
    {
        // Nothing stored sends 0, and 70 is sent unchanged whether the page points are missing or
        // 0. A total of -5 is sent as 0, so a negative score never goes out.
        var (rig, _) = Final(total, page);
        using (rig)
        {
            rig.StepUntil(() => _scores.Requests.Count >= 1);
            Assert.Equal(sent, _scores.Requests[0].Value("score"));
            Assert.True(_scores.Requests[0].HashOk);
        }
    }

    [Fact]
    public void LeavingForTheMenuBeforeTheAnswersDropsThem()
    {
        // The server keeps back its answer to addScore.php until this is completed, which puts the
        // answer after the player has left.
        var gate = new TaskCompletionSource();
        _scores.Hold("addScore.php", gate);
        var (rig, end) = Final(total: 40);
        using (rig)
        {
            rig.StepUntil(() => _scores.Requests.Count == 1);
            end.LataaMainMenu();
            // Checked before the next frame, while the final scene and its overlay are still
            // there.
            Assert.True(end.LoadingCanvas!.ActiveSelf);
            rig.Frame();
            Assert.Equal(SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);

            // The answer arrives with the menu active. It must be dropped: no ranking request
            // follows, and neither a ranking line nor an error is logged.
            gate.SetResult();
            rig.Settle();
            Assert.Single(_scores.Requests);
            Assert.DoesNotContain(rig.Lines, l => l.StartsWith("korostettu", StringComparison.Ordinal) || l.StartsWith("Yritettiin", StringComparison.Ordinal));
            Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
            AssertStoredAtOpening(rig);
        }
    }

    [Fact]
    public void FromTheContinueButtonThePlayerReachesTheRankingAndTheMenu()
    {
        var (rig, end) = Final(total: 300);
        using (rig)
        {
            // The ranking is filled in while its panel is still hidden, so the clicks that follow
            // depend on the buttons alone and not on the server.
            rig.StepUntil(() => end.GOSijoitusJaNimi!.Text == OwnRowNames);
            Until(rig, 26.1);
            Button Find(SceneObject? o) => o!.GetComponent<Button>()!;
            // Order: ranking button, score panel, hide button, menu button. ActiveInHierarchy also
            // counts hidden parents, so a button inside a closed panel reads as not shown.
            bool[] Shown() => new[] { end.RankingButton!, end.FinalScorePanel!, end.HideRankingButton!, end.MainMenuButton! }.Select(static o => o.ActiveInHierarchy).ToArray();
            Assert.Equal(new[] { false, false, false, false }, Shown());

            rig.ClickOn(Find(end.ButtonButton));
            Assert.Equal(new[] { true, false, false, false }, Shown());
            rig.ClickOn(Find(end.RankingButton));
            Assert.Equal(new[] { false, true, true, true }, Shown());
            // Hiding the ranking closes the panel with its two buttons and does not bring the
            // ranking button back; the way in is the continue button again.
            rig.ClickOn(Find(end.HideRankingButton));
            Assert.Equal(new[] { false, false, false, false }, Shown());
            Assert.True(end.ButtonButton!.ActiveSelf);

            // The same path is walked a second time, which shows that hiding the ranking left the
            // buttons usable.
            rig.ClickOn(Find(end.ButtonButton));
            rig.ClickOn(Find(end.RankingButton));
            rig.ClickOn(Find(end.MainMenuButton));
            Assert.Equal(SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);
        }
    }

    [Fact]
    public void TheEndTextsAreOurOwnLinesEndingWithTheThankYou()
    {
        using var rig = new ShellRig();
        // Reads the lines without loading the scene, so no score is sent and no server is needed.
        var lines = FinalLevelScene.EndLines(rig.Runtime);
        Assert.InRange(lines.Count, 3, 10);
        Assert.StartsWith("Thank you", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Warning]", StringComparison.Ordinal));
    }
}
