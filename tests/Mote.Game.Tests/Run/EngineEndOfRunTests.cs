/*
 * Checks the ways a run can end: capture by an enemy, a fall over the left edge, the last page and
 * a reset of the level. Every test starts from InPlay, calls the Engine method that reports the
 * event, and compares the stored points, cameras, screens and the Mote's body before and after
 * simulated time. The capture and the left edge share one rule: whichever comes first moves the
 * totals, and a later capture must not move them again.
 */
using Mote.Game.Run;
using Mote.Platform.Rendering;

namespace Mote.Game.Tests.Run;

public class EngineEndOfRunTests
{
    /// <summary>
    /// The points are written after Continue because the start of a new run sets both keys to 0.
    /// </summary>
    private static PeliFixture InPlay(int finished = 120, int page = 30)
    {
        var f = new PeliFixture();
        f.Continue();
        f.Rt.Prefs.SetInt(PrefKeys.PisteetYhteensa, finished);
        f.Rt.Prefs.SetInt(PrefKeys.Kierrospisteet, page);
        return f;
    }

    [Fact]
    public void ACaptureEndsTheRunOnceAndKeepsTheTotalsForTheGameOverScreen()
    {
        using var f = InPlay();
        var e = f.Engine;
        e.VihuSaiPelaajanKiinni();

        Assert.True(e.GameOverCamera!.ActiveSelf);
        Assert.False(e.MoteCamera!.ActiveSelf);
        Assert.True(e.caught);
        // The game over score is the finished total plus the open page, 120 + 30, while the Temp
        // key keeps the 120 alone. The two source keys are then cleared.
        Assert.Equal(150, f.Int(PrefKeys.PisteetGameover));
        Assert.Equal(120, f.Int(PrefKeys.PisteetYhteensaTemp));
        Assert.Equal(0, f.Int(PrefKeys.PisteetYhteensa));
        Assert.Equal(0, f.Int(PrefKeys.Kierrospisteet));
        Assert.True(e.GameOverNOTETEXT!.ActiveSelf);
        Assert.True(e.MainCameraAnimator!.GetTrigger("Overboard"));
        Assert.False(e.rewindAllowed);
        Assert.False(f.MoteBody.Simulated);
        Assert.Equal(0f, f.MoteBody.GravityScale);
        // After a capture the enemies go on at speed 7; after the left edge they end at 0.
        Assert.All(f.Enemies, a => Assert.Equal(7f, a.speed));

        // The two waits bracket the delay: the screen is still hidden after 4.4 s and shown by 4.6
        // s.
        f.Test.Seconds(4.4f);
        Assert.False(e.GameOverScreen!.ActiveSelf);
        f.Test.Seconds(0.2f);
        Assert.True(e.GameOverScreen.ActiveSelf);
        Assert.All(MoteRenderers(f), r => Assert.False(r.Enabled));

        // A second capture only switches the cameras again.
        f.Rt.Prefs.SetInt(PrefKeys.PisteetYhteensa, 5);
        e.GameOverCamera.SetActive(false);
        e.MoteCamera.SetActive(true);
        e.VihuSaiPelaajanKiinni();
        Assert.True(e.GameOverCamera.ActiveSelf);
        Assert.False(e.MoteCamera.ActiveSelf);
        Assert.Equal(150, f.Int(PrefKeys.PisteetGameover));
        Assert.Equal(5, f.Int(PrefKeys.PisteetYhteensa));
    }

    [Fact]
    public void ACaptureWhileRewindingLeavesTheClockRunningBack()
    {
        using var f = InPlay();
        f.Engine.VasenNappiAlas();
        f.Engine.OikeaNappiAlas();
        f.Test.Frames();
        f.Engine.VihuSaiPelaajanKiinni();
        // In play, letting go of one button ends the rewind. After a capture the release no longer
        // reaches the clock, which stays at -1.
        f.Engine.VasenNappiYlos();
        f.Test.Seconds(1f);
        Assert.Equal(-1f, f.Clock.LocalTimeScale);
        Assert.All(f.Enemies, a => Assert.True(a.REWIND));
    }

    [Fact]
    public void TheLeftEdgeEndsTheRunAfterSevenSecondsAndALaterCaptureOnlyMovesTheCamera()
    {
        using var f = InPlay();
        var e = f.Engine;
        e.PelaajaYliVasemmanReunan();
        Assert.True(e.fellOff);
        Assert.True(e.GameOverCamera!.ActiveSelf);
        Assert.Equal(150, f.Int(PrefKeys.PisteetGameover));
        Assert.Equal(120, f.Int(PrefKeys.PisteetYhteensaTemp));
        Assert.Equal(0, f.Int(PrefKeys.PisteetYhteensa));
        // Unlike a capture, the fall leaves the body simulated, so the Mote keeps moving until the
        // final screen.
        Assert.True(f.MoteBody.Simulated);
        Assert.False(e.GameOverNOTETEXT!.ActiveSelf);
        // The note text and the camera animation come one after the other: at 0.15 s only the text
        // is there, and by 0.5 s the animator has reached its state.
        f.Test.Seconds(0.15f);
        Assert.True(e.GameOverNOTETEXT.ActiveSelf);
        Assert.False(e.MainCameraAnimator!.IsInState("Overboard"));
        f.Test.Seconds(0.35f);
        Assert.True(e.MainCameraAnimator.IsInState("Overboard"));

        // An enemy reaching the Mote now must not post the game over again over the totals kept.
        var before = f.Snapshot();
        e.GameOverCamera.SetActive(false);
        // The late capture switches the camera back on but leaves caught false and rewindAllowed
        // true, so its other steps are skipped.
        e.VihuSaiPelaajanKiinni();
        Assert.Equal(before, f.Snapshot());
        Assert.Equal(150, f.Int(PrefKeys.PisteetGameover));
        Assert.False(e.caught);
        Assert.True(e.GameOverCamera.ActiveSelf);
        Assert.True(e.rewindAllowed);

        // With the earlier waits this makes 0.15 + 0.35 + 6.4 = 6.9 s, by which time the screen
        // must be up and the Mote stopped and hidden.
        f.Test.Seconds(6.4f);
        Assert.True(e.GameOverScreen!.ActiveSelf);
        Assert.False(f.MoteBody.Simulated);
        Assert.All(MoteRenderers(f), r => Assert.False(r.Enabled));
        Assert.All(f.Enemies, a => Assert.Equal(0f, a.speed));
    }

    [Fact]
    public void TheLastPageAddsThePagePointsAndLoadsTheEndOfTheBook()
    {
        using var f = InPlay(finished: 200, page: 45);
        f.Engine.SeuraavaSivuPeliLapi();
        // The page's 45 points join the 200 in the normal total, not in the game over keys, so the
        // end scene can still read them there.
        Assert.Equal(245, f.Int(PrefKeys.PisteetYhteensa));
        Assert.Equal(0, f.Int(PrefKeys.Kierrospisteet));
        Assert.True(f.MoteBody.Simulated);
        f.Test.Frames();
        Assert.Equal("FinalLevel", f.Rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ResettingTheLevelLoadsTheGameSceneAgainOnTheSamePage()
    {
        using var f = InPlay();
        f.Engine.VihuSaiPelaajanKiinni();
        f.Engine.ResetoiKentta();
        f.Test.Frames();
        Assert.Equal("Peli", f.Rt.Scenes.ActiveSceneName);
        // The fixture still holds the Engine of the first load, so a different instance under "OS"
        // shows the scene was really built again.
        Assert.NotSame(f.Engine, f.Rt.Find("OS")!.GetComponent<Engine>());
        Assert.Equal(0, f.Int(PrefKeys.SivuJossaMennaan));
    }

    /// <summary>Every renderer of the Mote's tree: its ball and its glow.</summary>
    private static List<Renderer> MoteRenderers(PeliFixture f)
    {
        var all = new List<Renderer>();
        f.Mote.GetComponentsInChildren(all, includeInactive: true);
        // Assert.All passes on an empty list, so this guards the callers against checking nothing.
        Assert.True(all.Count > 1);
        return all;
    }
}
