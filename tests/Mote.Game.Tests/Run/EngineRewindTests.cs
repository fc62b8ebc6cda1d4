/*
 * Checks when the enemies' clock runs backwards and what follows from it. Do turns short step
 * names into button calls or a press of Space and runs the frames, so a test case can be written
 * as a string of steps. The outcome is read in three places that must agree: the Engine's
 * rewinding flag, the time scale of the clock and the REWIND flag of the enemies.
 */
using Mote.Game.Run;
using Mote.Platform.Input;

namespace Mote.Game.Tests.Run;

public class EngineRewindTests
{
    private static void Do(PeliFixture f, string step)
    {
        var e = f.Engine;
        switch (step)
        {
            case "L+": e.VasenNappiAlas(); break;
            case "L-": e.VasenNappiYlos(); break;
            case "R+": e.OikeaNappiAlas(); break;
            case "R-": e.OikeaNappiYlos(); break;
            case "Space":
                // Space is held through the frames and released before the next ones, so two
                // "Space" steps count as two separate presses.
                f.Test.Input.Press(Key.Space);
                f.Test.Frames();
                f.Test.Input.Release(Key.Space);
                break;
            default: throw new ArgumentException(step);
        }
        f.Test.Frames();
    }

    /// <summary>
    /// The buttons must both be down, and releasing either ends the rewind. Space switches it on
    /// and off: it stops a rewind held by both buttons, does not start one while the left button is
    /// down, and its own rewind ends when the left button is reported up.
    /// </summary>
    [Theory]
    [InlineData("Space", true)]
    [InlineData("Space Space", false)]
    [InlineData("L+", false)]
    [InlineData("L+ R+", true)]
    [InlineData("R+ L+ L-", false)]
    [InlineData("L+ R+ R- R+", true)]
    [InlineData("L+ Space", false)]
    [InlineData("L+ Space Space", false)]
    [InlineData("L+ R+ Space", false)]
    [InlineData("Space L-", false)]
    public void BothButtonsOrSpaceRunTheEnemiesClockBackwards(string steps, bool rewinding)
    {
        using var f = new PeliFixture();
        f.Continue();
        foreach (var step in steps.Split(' ')) Do(f, step);
        Assert.Equal(rewinding, f.Engine.rewinding);
        Assert.Equal(rewinding ? -1f : 1f, f.Clock.LocalTimeScale);
        Assert.All(f.Enemies, a => Assert.Equal(rewinding, a.REWIND));
    }

    [Fact]
    public void TheRewindPlaysTheEnemiesBackAndTintsTheScreen()
    {
        using var f = new PeliFixture();
        f.Continue();
        f.Test.Seconds(4f);
        var nearest = f.Engine.KaikkivihuAI[0]!;
        var chasing = nearest.Transform.Position;
        Do(f, "Space");
        f.Test.Seconds(1f);
        var tint = f.Rt.Find("TimeFade")!.GetComponent<RewindTint>()!;
        Assert.True(tint.Color.A > 0.2f);
        Assert.NotEqual(chasing, nearest.Transform.Position);
        Do(f, "Space");
        // Half a second is enough for the tint to fade from above 0.2 to nothing.
        f.Test.Seconds(0.5f);
        Assert.Equal(0f, tint.Color.A, 3);
    }

    [Fact]
    public void NothingRewindsBeforePlayOrWithoutTheEnemiesClock()
    {
        using var f = new PeliFixture();
        // Continue has not been called, so the press must leave both the button state and the
        // clock alone.
        Do(f, "Space");
        Assert.False(f.Engine.oikeaNappi);
        Assert.Equal(1f, f.Clock.LocalTimeScale);

        using var g = new PeliFixture(extra: static rt => rt.Find("TimeKeeper")!.Name = "Keeper");
        g.Continue();
        // With the clock's object gone the rewind still sets its flags on the Engine and the
        // enemies; only the clock cannot follow.
        g.Rt.Destroy(g.Rt.Find("Keeper"));
        g.Test.Frames();
        Do(g, "Space");
        g.Test.Seconds(0.5f);
        Assert.True(g.Engine.rewinding);
        Assert.All(g.Enemies, a => Assert.True(a.REWIND));
        // The rewind lasts many frames, yet the missing clock is logged a single time.
        Assert.Single(g.Test.Errors, x => x.Contains("\"Enemies\""));
    }
}
