/*
 * Follows a letter's score from the touch to the stored points, the pop-up text and the running
 * total. The first tests call Score.Info directly, while later ones drop a ball on named blocks so
 * that KirjaimenTunnistin reacts to the physics contact. The points live in the runtime's
 * preferences, Kierrospisteet for the current page and PisteetYhteensa for the finished pages, and
 * the TOTALSCORE label shows their sum. The last two tests cover the swap of a static letter set
 * for a falling one, started by a trigger area or by a clock.
 */
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Run;

public class LetterScoringTests
{
    /// <summary>
    /// Put on the label by the template, so a test can tell a label that Info left alone from one
    /// it wrote to.
    /// </summary>
    private const string TemplateText = "template text";

    /// <summary>
    /// A minimal stand-alone pop-up: a canvas, a label and a Score pointing at that label. Copies
    /// are named "CanvasScore(Clone)", which is the name the tests below search for.
    /// </summary>
    private static Template PopUp() => new("CanvasScore", root =>
    {
        root.AddComponent<Canvas>();
        var label = Ui.CreateLabel(root, "Text", TemplateText);
        root.AddComponent<Score>().ScoreText = label;
    });

    /// <summary>
    /// The label starts empty, so a number found in it later was put there by scoring. It is looked
    /// up by its object name, TOTALSCORE.
    /// </summary>
    private static Label Total(Runtime rt) => Ui.CreateLabel(Ui.CreateCanvas(rt, "Hud").Object, "TOTALSCORE", "");

    /// <summary>
    /// Three outcomes are covered. A listed name adds its points and shows its glyph; the unlisted
    /// single character "#" is shown with +0; the longer unlisted names "e(Clone)" and "Floor"
    /// score 0 and leave the template's text in place.
    /// </summary>
    [Theory]
    [InlineData("e", 1, "\ne +1")]
    [InlineData("pilkku", 15, "\n, +15")]
    [InlineData("lainausmerkki", 61, "\n\" +61")]
    [InlineData("sulkukiinni", 60, "\n) +60")]
    [InlineData("e(Clone)", 0, TemplateText)]
    [InlineData("Floor", 0, TemplateText)]
    [InlineData("#", 0, "\n# +0")]
    public void APopUpScoresTheGlyphByItsNameAndShowsIt(string name, int points, string text)
    {
        using var test = new TestRuntime();
        test.Load(static rt => Total(rt));
        // Both stores start above zero so that adding can be told from overwriting. With "pilkku"
        // the page goes from 4 to 19 and the label shows 4 + 10 + 15 = 29.
        test.Runtime.Prefs.SetInt(PrefKeys.Kierrospisteet, 4);
        test.Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, 10);
        var score = test.Runtime.Instantiate(PopUp()).GetComponent<Score>()!;
        score.Info(name);
        Assert.Equal(points, score.letterPoints);
        Assert.Equal(text, score.ScoreText!.Text);
        Assert.Equal(4 + points, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
        Assert.Equal((14 + points).ToString(), test.Runtime.Find("TOTALSCORE")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheRunningTotalAddsThePagePointsToTheFinishedPages()
    {
        using var test = new TestRuntime();
        test.Load(static rt => Total(rt));
        test.Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, 100);
        test.Runtime.Prefs.SetInt(PrefKeys.Kierrospisteet, 20);
        test.Runtime.Instantiate(PopUp()).GetComponent<Score>()!.Info("Z");
        // "Z" is worth 69, so the page goes from 20 to 89. The finished pages stay at 100, and the
        // sum of 189 is written to the label without being stored in either preference.
        Assert.Equal(89, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
        Assert.Equal(100, test.Runtime.Prefs.GetInt(PrefKeys.PisteetYhteensa));
        Assert.Equal("189", test.Runtime.Find("TOTALSCORE")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// "Z" adds 69 in each row. In the first row the page itself is already full; in the second the
    /// page becomes 69 and the sum with the finished pages overflows; in the third the page
    /// addition and the sum both overflow, so each has to be capped separately.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, int.MaxValue, "2147483647")]
    [InlineData(0, int.MaxValue, 69, "2147483647")]
    [InlineData(int.MaxValue - 10, int.MaxValue - 10, int.MaxValue, "2147483647")]
    public void TotalsStopAtTheLargestIntegerInsteadOfWrapping(int page, int finished, int storedPage, string shown)
    {
        using var test = new TestRuntime();
        test.Load(static rt => Total(rt));
        test.Runtime.Prefs.SetInt(PrefKeys.Kierrospisteet, page);
        test.Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, finished);
        test.Runtime.Instantiate(PopUp()).GetComponent<Score>()!.Info("Z");
        Assert.Equal(storedPage, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
        Assert.Equal(shown, test.Runtime.Find("TOTALSCORE")!.GetComponent<Label>()!.Text);
        // Points.RunTotal recomputes the sum from the stored values, so it has to stop at the
        // limit independently of what the label shows.
        Assert.Equal(int.MaxValue, Points.RunTotal(test.Runtime.Prefs));
    }

    /// <summary>A floor of named blocks and a ball named "MOTE" with the recogniser above the first.</summary>
    private static (TestRuntime Test, SceneObject Mote, KirjaimenTunnistin Recogniser) Blocks(params string[] names)
    {
        // Not disposed here: the runtime goes back to the caller, which wraps it in a using block.
        var test = new TestRuntime();
        SceneObject mote = null!;
        KirjaimenTunnistin recogniser = null!;
        test.Load(rt =>
        {
            for (var i = 0; i < names.Length; i++)
            {
                var block = rt.CreateObject(names[i]);
                // Blocks stand 4 units apart and are 2 wide, which leaves gaps of 2 between them.
                // A ball of radius 0.5 dropped on the centre of one therefore can't touch its
                // neighbour.
                block.Transform.Position = new Vector3(i * 4f, 0f, 0f);
                block.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
            }
            mote = rt.CreateObject("MOTE");
            // The ball's lowest point is at 1 and the block's top at 0.5, so nothing is touched
            // until the body falls.
            mote.Transform.Position = new Vector3(0f, 1.5f, 0f);
            mote.AddComponent<Body2D>();
            mote.AddComponent<CircleCollider2D>().Radius = 0.5f;
            recogniser = mote.AddComponent<KirjaimenTunnistin>();
            recogniser.CanvasScore = PopUp();
        });
        return (test, mote, recogniser);
    }

    /// <summary>
    /// Lifts the ball above the block with the given index and lets it fall for half a second, 30
    /// frames. The velocity is cleared because the speed of the previous fall would otherwise carry
    /// over into this one.
    /// </summary>
    private static void DropOn(TestRuntime test, SceneObject mote, int block)
    {
        mote.Transform.Position = new Vector3(block * 4f, 1.5f, 0f);
        mote.GetComponent<Body2D>()!.Velocity = Vector2.Zero;
        test.Seconds(0.5f);
    }

    [Fact]
    public void ATouchedObjectScoresOnceAndTheNextPopUpReplacesTheLast()
    {
        var (test, mote, _) = Blocks("e", "pilkku");
        using (test)
        {
            DropOn(test, mote, 0);
            // The second drop on the same block is the point of the test: its name is logged
            // again, but the page score stays at 1.
            DropOn(test, mote, 0);
            Assert.Equal(1, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
            Assert.Equal(2, test.Lines.Count(l => l.Text == "e"));
            // The touched block itself carries the mark, a Merkkari component, so the memory of
            // what has been scored lasts as long as the object.
            Assert.NotNull(test.Runtime.Objects.First(o => o.Name == "e").GetComponent<Merkkari>());
            Assert.Single(test.Runtime.Objects, o => o.Name == "CanvasScore(Clone)");

            DropOn(test, mote, 1);
            // 1 for "e" plus 15 for "pilkku". The pop-up count must still be one, now showing the
            // second letter.
            Assert.Equal(16, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
            var popUps = test.Runtime.Objects.Where(o => o.Name == "CanvasScore(Clone)").ToList();
            Assert.Single(popUps);
            Assert.Equal("\n, +15", popUps[0].GetComponent<Score>()!.ScoreText!.Text);
        }
    }

    [Fact]
    public void LettersTouchedInOneStepLeaveOnePopUpNotSeveralStacked()
    {
        var test = new TestRuntime();
        SceneObject mote = null!;
        test.Load(rt =>
        {
            // The blocks overlap slightly, covering x from -1.3 to 1.3 with their tops at 0.5. The
            // ball's centre is at 0.6 with radius 0.9, so it reaches down to -0.3 and overlaps all
            // three from the start.
            foreach (var (name, x) in new[] { ("a", -0.8f), ("b", 0f), ("c", 0.8f) })
            {
                var block = rt.CreateObject(name);
                block.Transform.Position = new Vector3(x, 0f, 0f);
                block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            }
            // Starting among them: every letter is touched in the first physics step.
            mote = rt.CreateObject("MOTE");
            mote.Transform.Position = new Vector3(0f, 0.6f, 0f);
            mote.AddComponent<Body2D>();
            mote.AddComponent<CircleCollider2D>().Radius = 0.9f;
            mote.AddComponent<KirjaimenTunnistin>().CanvasScore = PopUp();
        });
        using (test)
        {
            test.Seconds(0.5f);
            // Distinct is needed because a letter's name is logged again when it is touched again,
            // which can happen while the ball is pushed out and settles.
            Assert.Equal(3, test.Lines.Where(l => l.Text is "a" or "b" or "c").Select(l => l.Text).Distinct().Count());
            Assert.Single(test.Runtime.Objects, o => o.Name == KirjaimenTunnistin.PopUpName);
        }
    }

    [Fact]
    public void ASwitchedOffRecogniserNeitherMarksNorScores()
    {
        var (test, mote, recogniser) = Blocks("e");
        using (test)
        {
            // Switched off before the first frame is run, so no contact can have been handled
            // earlier.
            recogniser.EiKaytossa = true;
            DropOn(test, mote, 0);
            Assert.Equal(0, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
            Assert.Null(test.Runtime.Objects.First(o => o.Name == "e").GetComponent<Merkkari>());
            Assert.DoesNotContain(test.Lines, l => l.Text == "e");
        }
    }

    [Fact]
    public void WithoutAPopUpTemplateTheTouchedObjectIsMarkedAndNeverScores()
    {
        var (test, mote, recogniser) = Blocks("e");
        using (test)
        {
            // The first drop happens without a template, which logs the error and still marks the
            // block. With the template back, the second drop finds the mark and adds nothing, so a
            // touch missed this way is not made up later.
            recogniser.CanvasScore = null;
            DropOn(test, mote, 0);
            recogniser.CanvasScore = PopUp();
            DropOn(test, mote, 0);
            Assert.Equal(0, test.Runtime.Prefs.GetInt(PrefKeys.Kierrospisteet));
            Assert.NotNull(test.Runtime.Objects.First(o => o.Name == "e").GetComponent<Merkkari>());
            Assert.Single(test.Errors, x => x.Contains("no score pop-up template"));
        }
    }

    [Fact]
    public void FallingLettersSwapTheStaticSetForThePhysicsOneOnce()
    {
        using var test = new TestRuntime();
        TriggerKirjaimetPutoaa trigger = null!;
        SceneObject still = null!, falling = null!, visitor = null!;
        test.Load(rt =>
        {
            still = rt.CreateObject("Static");
            falling = rt.CreateObject("Dynamic");
            // The falling set starts inactive, so finding it active later proves that the trigger
            // switched it on.
            falling.SetActive(false);
            var area = rt.CreateObject("DropArea");
            area.AddComponent<BoxCollider2D>().IsTrigger = true;
            trigger = area.AddComponent<TriggerKirjaimetPutoaa>();
            trigger.Staattinen = still;
            trigger.Dynaaminen = falling;
            // Starts 10 units away from the area, with the name in lower case. Having no gravity,
            // it stays wherever the test puts it.
            visitor = TestObjects.Floater(rt, "mote", new Vector3(10f, 0f, 0f));
        });
        visitor.Transform.Position = Vector3.Zero;
        // Inside the area but named "mote", the visitor must not set off the swap: the name is
        // compared case-sensitively.
        test.Frames(3);
        Assert.False(trigger.triggered);
        // Renamed without leaving the area, the visitor now sets it off. The trigger must
        // therefore keep checking while something stays inside, not just on entry.
        visitor.Name = "MOTE";
        test.Frames(2);
        Assert.True(trigger.triggered);
        Assert.False(still.ActiveSelf);
        Assert.True(falling.ActiveSelf);
        // Undoes half of the swap by hand while the visitor is still inside. If the trigger acted
        // again, the static set would be switched off once more.
        still.SetActive(true);
        test.Frames(2);
        Assert.True(still.ActiveSelf);
    }

    [Fact]
    public void TheClockDropsTheLettersAfterItsTime()
    {
        using var test = new TestRuntime();
        SceneObject still = null!, falling = null!;
        test.Load(rt =>
        {
            still = rt.CreateObject("Static");
            falling = rt.CreateObject("Dynamic");
            falling.SetActive(false);
            var clock = rt.CreateObject("Clock").AddComponent<Kello>();
            clock.aika = 1.5f;
            clock.Staattinen = still;
            clock.Dynaaminen = falling;
        });
        // 1.4 seconds is just short of the 1.5 set on the clock, and the further 0.2 goes just
        // past it, so the swap is pinned to that short span.
        test.Seconds(1.4f);
        Assert.True(still.ActiveSelf);
        test.Seconds(0.2f);
        Assert.False(still.ActiveSelf);
        Assert.True(falling.ActiveSelf);
    }
}
