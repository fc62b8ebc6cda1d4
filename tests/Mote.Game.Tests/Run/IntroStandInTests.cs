/*
 * Builds the intro scene over a stored run score of 90, checks that the score is already 0 after
 * loading, then steps time until the game scene takes over.
 */
using Mote.Game.Run;
using Mote.Game.Scenes;

namespace Mote.Game.Tests.Run;

public class IntroStandInTests
{
    [Fact]
    public void TheIntroClearsTheRunScoreAndOpensTheGameScene()
    {
        using var t = new TestRuntime();
        t.Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, 90);
        // An empty scene under the game scene's name is enough, because the test reads nothing but
        // the active scene's name.
        t.Runtime.Scenes.Register(PeliScene.Name, _ => { });
        t.Load(IntroScene.Build, "Intro");
        Assert.Equal(0, t.Runtime.Prefs.GetInt(PrefKeys.PisteetYhteensa));

        // Half a second short of the delay the intro must still be active; one more second lands
        // half a second past it.
        t.Seconds(IntroStandIn.Delay - 0.5f);
        Assert.Equal("Intro", t.Runtime.Scenes.ActiveSceneName);
        t.Seconds(1f);
        Assert.Equal(PeliScene.Name, t.Runtime.Scenes.ActiveSceneName);
    }
}
