/*
 * Plays the tutorial scene on a headless runtime in 1/30 s frames, from loading until the game
 * scene becomes active, once with a rewind and once without. The waits must keep their order,
 * since each starts from the state the one before it left. A wait that runs out fails with the
 * message of its own lesson, which shows where a stuck run stopped.
 */
using Mote.Game.Run;
using Mote.Game.Scenes;

namespace Mote.Game.Tests.Tutorial;

/// <summary>The tutorial played through as a player would, with the real physics.</summary>
public class TutorialPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMoteRollsThroughEveryLessonToTheCompletionTriggerAndTheGameSceneOpens(bool rewind)
    {
        using var f = new TutorialFixture();
        var rt = f.Rt;

        Assert.True(f.RunUntil(() => f.Object("TutorialTeksti").ActiveSelf, 30f), $"the letter lesson never showed; the Mote is at {f.Mote.Transform.Position2D}");
        Assert.False(f.MoteBody.Simulated);
        // The score is still zero here, so the check at the end can only be met by letters scored
        // after this lesson.
        Assert.Equal(0, rt.Prefs.GetInt(PrefKeys.Kierrospisteet));
        f.Click("OK");
        Assert.False(f.Object("TutorialTeksti").ActiveSelf);
        Assert.True(f.MoteBody.Simulated);

        Assert.True(f.RunUntil(() => f.Enemies.All(static e => e.ON), 30f), $"the stars never started; the Mote is at {f.Mote.Transform.Position2D}");
        Assert.True(f.RunUntil(() => f.Object("RewindTutorialPanel").ActiveSelf, 30f), "the rewind hint never showed");

        if (rewind)
        {
            // One press of Space holds the rewind; the hint goes; the next press plays on.
            f.Space();
            Assert.True(f.Timemachine.rewinding);
            Assert.Equal(-1f, f.Clock.LocalTimeScale);
            Assert.False(f.Object("RewindTutorialPanel").ActiveSelf);
            f.Seconds(1f);
            f.Space();
            Assert.False(f.Timemachine.rewinding);
        }

        Assert.True(f.RunUntil(() => rt.Scenes.ActiveSceneName == PeliScene.Name, 120f), $"the Mote never finished; it is at {f.Mote.Transform.Position2D}");
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.TutorialComplete));
        Assert.True(rt.Prefs.GetInt(PrefKeys.Kierrospisteet) > 0, "no letter scored after the lesson");
        Assert.Empty(f.Test.Errors);
    }
}
