/*
 * Checks Timemachine and GameTimeMachine through their shared RewindButtons state, and the effect
 * on the enemies' clock, the REWIND flags, the fade and the hint. The first tests play short press
 * sequences on a RewindRig, whose enemies stay in place. The last two use the full
 * TutorialFixture, because they need moving stars with a recorded path and the caught sequence.
 */
namespace Mote.Game.Tests.Tutorial;

/// <summary>The tutorial's two rewind controllers under sequences of button and Space presses.</summary>
public class RewindControllerTests
{
    /// <summary>
    /// Space flips each button's state separately, and rewinding needs both down. In "R+ S" the
    /// right goes from down to up and the left from up to down, so nothing rewinds; a further "R+"
    /// brings both down and the rewind starts.
    /// </summary>
    [Theory]
    [InlineData("R+", true, false, false, "Normal")]
    [InlineData("R+ L+", true, true, true, "Rewind")]
    [InlineData("L+ R+ R-", false, true, false, "Back")]
    [InlineData("S", true, true, true, "Rewind")]
    [InlineData("S S", false, false, false, "Back")]
    [InlineData("R+ S", false, true, false, "Normal")]
    [InlineData("L+ S", true, false, false, "Normal")]
    [InlineData("R+ S R+", true, true, true, "Rewind")]
    [InlineData("S R-", false, true, false, "Back")]
    [InlineData("S L- L+", true, true, true, "Rewind")]
    [InlineData("R+ L+ S", false, false, false, "Back")]
    public void BothHeldRewindsTheEnemiesClockAndLettingEitherGoPlaysOn(string sequence, bool right, bool left, bool rewinding, string fade)
    {
        // The fade leaves Normal only when a rewind starts and goes to Back when it ends, so any
        // other state proves that one took place.
        var everRewound = fade != "Normal";
        foreach (var withFade in new[] { true, false })
        {
            using var rig = new RewindRig(withFade);
            rig.Play(sequence);
            var c = rig.Controller;
            Assert.Equal((right, left, rewinding), (c.oikeaNappi, c.vasenNappi, c.rewinding));
            Assert.Equal(rewinding ? -1f : 1f, rig.Clock!.LocalTimeScale);
            Assert.All(rig.Rewind, r => Assert.Equal(rewinding, r));
            if (withFade)
            {
                Assert.Equal(fade, rig.Fade!.CurrentStateName);
                // The hint goes away with the first rewind and stays away after letting go: "S S"
                // ends without rewinding, yet the panel is hidden.
                Assert.Equal(!everRewound, rig.Panel.ActiveSelf);
            }
            else
            {
                // The plain controller leaves the hint alone.
                Assert.True(rig.Panel.ActiveSelf);
            }
            Assert.Empty(rig.Test.Errors);
        }
    }

    [Fact]
    public void AHintThatWasNeverTriggeredIsLeftAsItIs()
    {
        using var rig = new RewindRig(fade: true);
        // The rig sets this to true; with false, the rewind starts as usual but must not hide the
        // panel.
        rig.Hint.triggered = false;
        rig.Play("S");
        Assert.True(rig.Controller.rewinding);
        Assert.True(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void ACatchWhileRewindingStillPlaysTheCaughtSequenceAndTheStarsRewindUntilLetGo()
    {
        using var f = new TutorialFixture();
        f.Vihut.VihutLiikkeelle();
        f.Seconds(1f);
        f.Space();
        Assert.True(f.Timemachine.rewinding);

        // The rewinding stars are held by their timelines, out of the physics world; the call
        // is what their capture trigger makes.
        f.Vihut.VihuSaiPelaajanKiinni();
        f.Step();
        Assert.True(f.Object("MoteCameraGameOver").ActiveSelf);
        Assert.False(f.MoteBody.Simulated);
        Assert.All(f.Enemies, static e => Assert.Equal(8f, e.tutorialSpeed));
        Assert.All(f.Enemies, static e => Assert.True(e.REWIND));
        Assert.Equal(-1f, f.Clock.LocalTimeScale);

        // Runs past the 2.5 s delay to show that the caught screen comes up without ending the
        // rewind.
        f.Seconds(2.6f);
        Assert.True(f.Object("GameOverScreen").ActiveSelf);
        Assert.All(f.Enemies, static e => Assert.True(e.REWIND));

        // Both buttons count as held since the first Space, so this one flips both up and time
        // runs forward again.
        f.Space();
        Assert.All(f.Enemies, static e => Assert.False(e.REWIND));
        Assert.Equal(1f, f.Clock.LocalTimeScale);
    }

    [Fact]
    public void TheRewindPlaysTheStarsRecordedPathBackwards()
    {
        using var f = new TutorialFixture();
        f.Seconds(1f);
        var star = f.Object("TutorialStar1");
        var start = star.Transform.Position;
        f.Vihut.VihutLiikkeelle();
        f.Seconds(2f);
        var moved = star.Transform.Position;
        Assert.NotEqual(start, moved);
        f.Space();
        // Three seconds backwards outlast the two seconds of movement, so the star has to arrive
        // at its start and stay there. The 0.05 tolerance allows for small differences in the
        // replayed path.
        f.Seconds(3f);
        Assert.True((star.Transform.Position - start).Length() < 0.05f, $"back at {star.Transform.Position}, started at {start}");
    }
}
