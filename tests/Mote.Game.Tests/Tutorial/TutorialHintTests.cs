namespace Mote.Game.Tests.Tutorial;

/// <summary>The button hints: right first, a second after the start, then left; releases out of
/// turn change nothing. Released through the scene's own on-screen buttons.</summary>
public class TutorialHintTests
{
    private static void Release(TutorialFixture f, char which) => f.Click(which == 'R' ? "RewindRight" : "RewindLeft");

    [Theory]
    [InlineData("", 1, true, false)]
    [InlineData("L", 1, true, false)]
    [InlineData("LL", 1, true, false)]
    [InlineData("R", 2, false, true)]
    [InlineData("RR", 2, false, true)]
    [InlineData("LR", 2, false, true)]
    [InlineData("RL", 3, false, false)]
    [InlineData("LRRL", 3, false, false)]
    [InlineData("RLRL", 3, false, false)]
    public void HintsFollowTheReleasesInTurnOnly(string releases, int step, bool rightShown, bool leftShown)
    {
        using var f = new TutorialFixture();
        var events = f.Get<Mote.Game.Characters.tutorialEvents>("TutorialEvents");
        f.Seconds(1.1f);
        Assert.Equal(1, events.hintStep);
        foreach (var c in releases) Release(f, c);
        Assert.Equal(step, events.hintStep);
        // Let a fade finish: a faded hint is switched off at its end.
        f.Seconds(1f);
        Assert.Equal(rightShown, f.Object("TutorialRight").ActiveSelf);
        Assert.Equal(leftShown, f.Object("TutorialLeft").ActiveSelf);
    }

    [Fact]
    public void ReleasesBeforeTheFirstHintAreIgnored()
    {
        using var f = new TutorialFixture();
        var events = f.Get<Mote.Game.Characters.tutorialEvents>("TutorialEvents");
        f.Step();
        Assert.False(f.Object("TutorialRight").ActiveSelf);
        Assert.False(f.Object("TutorialLeft").ActiveSelf);
        Release(f, 'R');
        Release(f, 'L');
        Assert.Equal(0, events.hintStep);
        f.Seconds(1f);
        Assert.Equal(1, events.hintStep);
        Assert.True(f.Object("TutorialRight").ActiveSelf);
        Assert.False(f.Object("TutorialLeft").ActiveSelf);
    }
}
