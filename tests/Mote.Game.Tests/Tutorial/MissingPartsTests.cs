/*
 * Runs the tutorial scripts with references left empty and counts the logged errors. The rewind
 * controllers come from RewindRig built without its clock, while the other two scripts are put on
 * a bare TestRuntime. Each test keeps running frames after its calls, so an error repeated per
 * frame would break the expected count.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Tests.Run;

namespace Mote.Game.Tests.Tutorial;

/// <summary>A tutorial scene that lacks a part its scripts need: one log line, and the script
/// stays still instead of failing on every frame.</summary>
public class MissingPartsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutTheEnemiesClockTheRewindControllerLogsOnceAndDoesNothing(bool withFade)
    {
        using var rig = new RewindRig(withFade, clock: false);
        // Covers both ways in, holding both buttons and pressing Space, and then the releases. The
        // 30 idle frames afterwards would expose a line logged per frame.
        rig.Play("R+ L+ S S R- L-");
        rig.Play("S");
        rig.Test.Frames(30);
        var line = Assert.Single(rig.Test.Errors);
        Assert.Contains("\"Enemies\"", line);
        Assert.False(rig.Controller.rewinding);
        Assert.All(rig.Rewind, Assert.False);
        Assert.True(rig.Panel.ActiveSelf);
        if (withFade) Assert.Equal("Normal", rig.Fade!.CurrentStateName);
    }

    [Fact]
    public void TheLetterLessonWithoutAMoteLogsOnceAndStillShowsItsText()
    {
        using var test = new TestRuntime();
        KirjainTutorial lesson = null!;
        test.Load(rt =>
        {
            var area = rt.CreateObject("Lesson");
            area.AddComponent<Mote.Platform.Physics2D.BoxCollider2D>().IsTrigger = true;
            lesson = area.AddComponent<KirjainTutorial>();
            lesson.TutorialTeksti = rt.CreateObject("Text");
            lesson.TutorialTeksti.SetActive(false);
        });
        test.Frames();
        // Lesson.Mote stays null although an object named MOTE now enters the area. The trigger
        // therefore works by the name of what enters, and the text shows without the reference.
        TestObjects.Floater(test.Runtime, "MOTE", Vector3.Zero);
        test.Frames(3);
        Assert.True(lesson.triggered);
        Assert.True(lesson.TutorialTeksti!.ActiveSelf);
        lesson.OKLuettu();
        test.Frames(3);
        // Single covers the whole run, so neither the entry nor OK may add a second line.
        Assert.Contains("Mote", Assert.Single(test.Errors));
        Assert.False(lesson.TutorialTeksti.ActiveSelf);
    }

    /// <summary>
    /// The 3 s outlast the 2.5 s delay of the caught sequence, so its late steps also run with
    /// nothing assigned.
    /// </summary>
    [Fact]
    public void TheEnemyScriptWithNothingSetRunsItsCaughtSequenceWithoutFailing()
    {
        using var test = new TestRuntime();
        tutorialEventsVihut script = null!;
        test.Load(rt => script = rt.CreateObject("OSVIHUT").AddComponent<tutorialEventsVihut>());
        script.VihutLiikkeelle();
        script.VihuSaiPelaajanKiinni();
        test.Seconds(3f);
        Assert.Empty(test.Errors);
    }
}
