/*
 * Checks how the Engine moves a run from page to page and starts play again. The tests follow the
 * cycle of JatkaPelia, which places the enemies and frees the Mote, and SeuraavaSivu, which scores
 * and stores the page, stops the Mote and brings up the pause panel. Much of it happens after a
 * delay, so many checks come in pairs around simulated time. The refusals are covered too: no
 * following page, and a page change after the run has ended.
 */
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform.Animation;
using Mote.Platform.TimeControl;

namespace Mote.Game.Tests.Run;

public class EnginePageTests
{
    /// <summary>Where each enemy stands on its ellipse: (dx / d)² + (dy / 20)² is 1 at distance d.</summary>
    private static void AssertOnEllipses(PeliFixture f, params float[] distances)
    {
        var mote = f.MoteXY;
        var enemies = f.Engine.KaikkivihuAI;
        for (var i = 0; i < distances.Length; i++)
        {
            var offset = enemies[i]!.Transform.Position2D - mote;
            var d = distances[i];
            // The 400 is the square of the ellipse's fixed half height of 20; only the half width
            // changes with the distance.
            Assert.Equal(1f, offset.X * offset.X / (d * d) + offset.Y * offset.Y / 400f, 3);
            // The ellipse equation holds for the lower half as well, so the sign of dy needs a
            // check of its own.
            Assert.True(offset.Y >= -1e-3f, "placed in the upper half");
        }
    }

    [Fact]
    public void ContinuingANewRunPutsTheMoteIntoPlayAndPlacesTheEnemiesAt12And108And204()
    {
        using var f = new PeliFixture();
        f.Continue();
        var e = f.Engine;
        Assert.True(e.playing);
        Assert.True(e.resumed);
        Assert.True(f.MoteBody.Simulated);
        Assert.True(e.MoteCamera!.ActiveSelf);
        Assert.True(e.UI!.ActiveSelf);
        Assert.False(e.PauseScreen!.ActiveSelf);
        // Enemies are placed at once but stay off at first; they are all on by 2.1 s.
        Assert.All(f.Enemies, a => Assert.False(a.ON));

        // Placed in the frame of the continue: measure against the Mote's place then.
        e.JatkaPelia();
        // The three distances are 96 apart: 12, 108 and 204.
        AssertOnEllipses(f, 12f, 108f, 204f);
        Assert.Equal(25, e.enemyDistanceStep);
        f.Test.Seconds(2.1f);
        Assert.All(f.Enemies, a => Assert.True(a.ON));
        Assert.All(f.Enemies, a => Assert.True(a.Mesh!.ActiveSelf));
    }

    [Fact]
    public void APageChangeScoresStoresAndSwitchesInOrderThenShowsThePausePanel()
    {
        using var f = new PeliFixture();
        f.Continue();
        f.Test.Seconds(1.5f);
        f.Rt.Prefs.SetInt(PrefKeys.PisteetYhteensa, 100);
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, 30);
        // Velocity and place are read before the page change, because the change stops the body.
        var velocity = f.MoteBody.Velocity;
        var place = f.MoteXY;
        var e = f.Engine;

        e.SeuraavaSivu();

        // The score text is written before the page's points move and before the page number grows.
        Assert.Equal("<size=12>PAGE 2</size>\n<size=20>YOUR SCORE: 130</size>", e.ScoreTextCanvas!.Text);
        Assert.Equal(20f, e.ScoreTextCanvas.FontSize);
        // The page's 30 points move into the total, 100 + 30, and leave the page key at 0 so they
        // cannot be counted again.
        Assert.Equal(130, f.Int(PrefKeys.PisteetYhteensa));
        Assert.Equal(0, f.Int(PrefKeys.Kierrospisteet));
        Assert.Equal(1, f.Int(PrefKeys.SivuJossaMennaan));
        Assert.Equal(1, e.currentPage);
        Assert.Equal(new Vector2(e.savedVelocityX, e.savedVelocityY), velocity);
        // The velocity is kept both in the Engine's fields and in the prefs; a run resumed from
        // storage has only the prefs to go by.
        Assert.Equal(velocity, new Vector2(f.Float(PrefKeys.XVelocity), f.Float(PrefKeys.YVelocity)));
        Assert.Equal(place, new Vector2(f.Float(PrefKeys.XMotePos), f.Float(PrefKeys.YMotePos)));
        Assert.False(f.MoteBody.Simulated);
        Assert.All(f.Enemies, a => Assert.False(a.ON));
        Assert.False(e.MoteCamera!.ActiveSelf);
        Assert.Equal("1 / 1", f.Shown());
        // The panel must wait: it is absent right after the change and present 2.05 s later.
        Assert.False(e.PausePanel!.ActiveInHierarchy);

        f.Test.Seconds(2.05f);
        Assert.True(e.PausePanel.ActiveInHierarchy);
        Assert.True(e.PauseScreen!.ActiveSelf);

        // Continue on the new page: the Mote goes on 2 s later with the velocity it had at the page's end.
        e.JatkaPelia();
        Assert.False(e.PauseScreen.ActiveSelf);
        Assert.False(e.PausePanel.ActiveSelf);
        Assert.True(e.MoteCamera.ActiveSelf);
        Assert.Equal(" / 1", f.Shown());
        // Continuing clears the Mote's recorded timeline, so nothing recorded on the old page is
        // left in it.
        Assert.Equal(0, f.Engine.MoteTimeline!.RecordedCount);
        f.Test.Seconds(1.9f);
        Assert.False(f.MoteBody.Simulated);
        f.Test.Seconds(0.2f);
        Assert.True(f.MoteBody.Simulated);
    }

    [Fact]
    public void APageChangeWithNoPageAfterItChangesNothingAndCountsNothingTwice()
    {
        // Pages count from 0, so in a book of two the stored page 1 is the last one.
        using var f = new PeliFixture(pages: 2, stored: static p => p.SetInt(PrefKeys.SivuJossaMennaan, 1), extra: PeliFixture.StoreMoteAbovePage(1));
        var e = f.Engine;
        e.JatkaPelia();
        f.Test.Seconds(2.5f);
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, 40);
        var before = f.Snapshot();

        e.SeuraavaSivu();
        e.SeuraavaSivu();

        Assert.Equal(before, f.Snapshot());
        Assert.Equal(40, f.Int(PrefKeys.Kierrospisteet));
        Assert.True(f.MoteBody.Simulated);
        // This wait is longer than the 2.05 s in which a real page change shows its panel, so a
        // panel started by mistake would be seen.
        f.Test.Seconds(2.5f);
        Assert.Equal(1, e.currentPage);
        Assert.False(e.PausePanel!.ActiveInHierarchy);
        // Each of the two refused calls logs its own error.
        Assert.Equal(2, f.Test.Errors.Count(x => x.Contains("no page 2")));
    }

    [Fact]
    public void APageChangeAfterTheLeftEdgeShowsTheFinalScreenAndStoresNothing()
    {
        using var f = new PeliFixture();
        f.Continue();
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, 12);
        f.Engine.PelaajaYliVasemmanReunan();
        // The snapshot is taken after the fall, since the fall itself already moves the points.
        var before = f.Snapshot();

        f.Engine.SeuraavaSivu();

        Assert.Equal(before, f.Snapshot());
        Assert.Equal(0, f.Engine.currentPage);
        // The page change brings the final screen up at once instead of waiting out the delay of
        // the fall.
        Assert.True(f.Engine.GameOverScreen!.ActiveSelf);
        Assert.False(f.Mote.GetComponent<Mote.Platform.Rendering.Renderer>()!.Enabled);
        Assert.All(f.Enemies, a => Assert.Equal(0f, a.speed));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void ContinuingOnPageTenSpins(int page, bool spins)
    {
        // Twelve pages are needed so that page 10 lies inside the book; a stored page outside it
        // would start a new run at page 0.
        using var f = new PeliFixture(pages: 12, stored: p => p.SetInt(PrefKeys.SivuJossaMennaan, page), extra: static rt =>
        {
            var spin = new AnimatorController();
            spin.AddState("Still");
            spin.AddState("Spin").To("Still");
            spin.AddAnyStateTransition("Spin").WhenTrigger("Spin");
            var animator = rt.CreateObject("Spinner").AddComponent<Animator>();
            animator.Controller = spin;
            rt.Find("OS")!.GetComponent<Engine>()!.SpinAnim = animator;
        });
        f.Engine.JatkaPelia();
        // The trigger is read before another frame runs, while it is still as the continue left
        // it.
        Assert.Equal(spins, f.Engine.SpinAnim!.GetTrigger("Spin"));
    }

    [Fact]
    public void ContinuingFromThePauseScreenAloneReleasesTheMoteASecondLater()
    {
        using var f = new PeliFixture(stored: static p => p.SetInt(PrefKeys.SivuJossaMennaan, 1));
        f.Engine.JatkaPauseRuudusta();
        Assert.True(f.Engine.MoteCamera!.ActiveSelf);
        Assert.False(f.MoteBody.Simulated);
        // This way out of the pause frees the Mote after about 1 s, against 2 s for JatkaPelia,
        // and does not switch the enemies on.
        f.Test.Seconds(1.05f);
        Assert.True(f.MoteBody.Simulated);
        Assert.All(f.Enemies, a => Assert.False(a.ON));
    }

    [Fact]
    public void TheEnemiesTimelinesRunOnTheEnemiesClockAndAreResetOnAResumedContinue()
    {
        // A stored page above 0 makes this a resumed run.
        using var f = new PeliFixture(stored: static p => p.SetInt(PrefKeys.SivuJossaMennaan, 1));
        f.Test.Seconds(1f);
        var timelines = f.Engine.KaikkivihuAI.Select(static x => x!.GetComponent<Timeline>()!).ToArray();
        Assert.All(timelines, t => Assert.Same(f.Clock, t.Clock));
        // The timelines must hold something first, or the count of 0 after the continue would
        // prove nothing.
        Assert.All(timelines, t => Assert.True(t.RecordedCount > 1));
        f.Engine.JatkaPelia();
        Assert.All(timelines, t => Assert.Equal(0, t.RecordedCount));
    }
}
