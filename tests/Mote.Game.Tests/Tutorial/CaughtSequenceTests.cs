using Mote.Game.Scenes;
using Mote.Platform.Rendering;

namespace Mote.Game.Tests.Tutorial;

/// <summary>A star reaching the Mote in the tutorial scene: the close camera, the Mote held, the
/// stars sped up, and 2.5 s later the Mote hidden and the caught screen with its two ways on.</summary>
public class CaughtSequenceTests
{
    /// <summary>Runs to the stars' start and puts the first star on the Mote.</summary>
    private static void Catch(TutorialFixture f)
    {
        f.Vihut.VihutLiikkeelle();
        f.Object("TutorialStar1").Transform.Position = f.Mote.Transform.Position;
        f.Step(2);
    }

    [Fact]
    public void TheCaughtSequenceSwitchesCamerasHoldsTheMoteSpeedsTheStarsAndShowsTheScreenAfterTwoAndAHalfSeconds()
    {
        using var f = new TutorialFixture();
        f.Seconds(1f);
        Catch(f);
        Assert.False(f.Object("MoteCamera").ActiveSelf);
        Assert.True(f.Object("MoteCameraGameOver").ActiveSelf);
        Assert.Same(f.Object("MoteCameraGameOver").GetComponent<Camera>(), Camera.Main(f.Rt));
        Assert.False(f.MoteBody.Simulated);
        Assert.All(f.Enemies, static e => Assert.Equal(8f, e.tutorialSpeed));

        f.Seconds(2.3f);
        Assert.False(f.Object("GameOverScreen").ActiveSelf);
        Assert.True(f.Mote.GetComponent<SpriteRenderer>()!.Enabled);
        f.Seconds(0.3f);
        Assert.True(f.Object("GameOverScreen").ActiveSelf);
        var drawn = new List<Renderer>();
        f.Mote.GetComponentsInChildren(drawn, includeInactive: true);
        Assert.NotEmpty(drawn);
        Assert.All(drawn, static r => Assert.False(r.Enabled));
        Assert.Empty(f.Test.Errors);
    }

    [Theory]
    [InlineData("TryAgain", TutorialScene.Name)]
    [InlineData("Skip", PeliScene.Name)]
    public void TheCaughtScreenTriesAgainOrSkipsIntoTheGame(string button, string scene)
    {
        using var f = new TutorialFixture();
        Catch(f);
        f.Seconds(2.6f);
        var loads = f.Rt.Scenes.LoadCount;
        f.Click(button);
        Assert.Equal(loads + 1, f.Rt.Scenes.LoadCount);
        Assert.Equal(scene, f.Rt.Scenes.ActiveSceneName);
    }
}
