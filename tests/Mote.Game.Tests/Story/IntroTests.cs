/*
 * Loads the intro scene into a ShellRig and checks its timeline, its exits and what its creation
 * does to the stored preferences. Intro builds the rig and hands back the introEvents component,
 * through which the tests read the scene's objects and start its exit. Preferences have to be
 * written through the callback, because creating the scene already changes some of them. From
 * there time moves only as the tests run frames, so each result depends on how many have run, and
 * a scene change is read from ActiveSceneName.
 */
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Game.Tests.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Story;

/// <summary>The intro scene as the game builds it: its timeline, where it leads and its skip button.</summary>
public class IntroTests
{
    /// <summary>
    /// The callback runs before the scene is registered and loaded, so whatever it stores or
    /// creates is in place when IntroScene.Build runs. The caller owns the returned rig and
    /// disposes it.
    /// </summary>
    private static (ShellRig Rig, introEvents Events) Intro(Action<ShellRig>? stored = null)
    {
        var rig = new ShellRig();
        stored?.Invoke(rig);
        rig.Runtime.Scenes.Register(SceneNames.Intro, IntroScene.Build);
        rig.Runtime.Scenes.LoadNow(SceneNames.Intro);
        return (rig, rig.Runtime.FindComponent<introEvents>()!);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the scene started.</summary>
    private static void Until(ShellRig rig, double start, double seconds)
    {
        while (rig.Runtime.Time.TimeAsDouble - start < seconds) rig.Frame();
    }

    /// <summary>
    /// TutorialComplete is stored as 1 so that the timeline ends in Peli; with nothing stored it
    /// would end in the tutorial.
    /// </summary>
    [Fact]
    public void TheTimelineMovesFromTheFullViewToTheFallToTheViewDownIntoTheBook()
    {
        var (rig, e) = Intro(r => r.Prefs.SetInt(PrefKeys.TutorialComplete, 1));
        using (rig)
        {
            rig.Frame();
            // One frame has already run, so its delta is taken off to get the clock as it stood
            // before that frame. Without this, every checkpoint would be read one frame late.
            var start = rig.Runtime.Time.TimeAsDouble - rig.Runtime.Time.DeltaTime;
            var body = e.MoteBody2D!;
            var mote = e.MoteObject!;
            var startY = mote.Transform.Position.Y;

            // (seconds, camera seen, Mote shown, Mote simulated, skip button shown)
            var checkpoints = new (double At, string Camera, bool Mote, bool Falling, bool Skip)[]
            {
                (0.5, "FullCamera", true, false, false),
                (1.1, "FullCamera", true, false, true),
                (2.95, "FullCamera", true, false, true),
                (3.05, "StartCamera", true, false, true),
                (4.95, "StartCamera", true, false, true),
                (5.05, "StartCamera", true, true, true),
                (6.75, "StartCamera", true, true, true),
                (6.85, "AlasCamera", false, true, true),
                (7.35, "AlasCamera", false, true, true),
            };
            // The times must ascend, since Until can only run forward. Most neighbours straddle a
            // change: 2.95 and 3.05 pin the camera switch at 3 s, 4.95 and 5.05 the release at 5
            // s, 6.75 and 6.85 the view down into the book.
            foreach (var c in checkpoints)
            {
                Until(rig, start, c.At);
                var at = $"at {c.At} s";
                Assert.True(SceneNames.Intro == rig.Runtime.Scenes.ActiveSceneName, at);
                Assert.True(c.Camera == Camera.Main(rig.Runtime)?.Object.Name, at);
                Assert.True(c.Mote == mote.ActiveSelf, at);
                Assert.True(c.Falling == body.Simulated, at);
                Assert.True(c.Skip == e.SkipButton!.ActiveSelf, at);
                // This is another object than MoteObject: it has to stay inactive at every
                // checkpoint, even while MoteObject is shown.
                Assert.False(e.Mote!.ActiveSelf, at);
                // Before the release the height must match exactly, with no tolerance, because an
                // unsimulated body does not drift.
                if (!c.Falling) Assert.Equal(startY, mote.Transform.Position.Y);
                // This is the last checkpoint before the Mote is hidden, 1.75 s after its release,
                // which leaves the fall time to settle.
                if (c.At == 6.75)
                {
                    // Let go at 5 s, the Mote has fallen by physics into the book's fold and come to rest there.
                    Assert.InRange(mote.Transform.Position.X, -0.4f, 0.4f);
                    Assert.InRange(mote.Transform.Position.Y, IntroScene.PageTop(0f), IntroScene.PageTop(0f) + 0.6f);
                    Assert.True(body.Velocity.Length() < 1.5f, $"still moving at {body.Velocity}");
                }
            }

            // The intro was still active at 7.35 s, so the load has to happen within the 0.1 s
            // between the two checks.
            Until(rig, start, 7.45);
            Assert.Equal(SceneNames.Peli, rig.Runtime.Scenes.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(null, SceneNames.Tutorial)]
    [InlineData(0, SceneNames.Tutorial)]
    [InlineData(-3, SceneNames.Tutorial)]
    [InlineData(1, SceneNames.Peli)]
    [InlineData(2, SceneNames.Peli)]
    public void TheIntroLeadsToTheTutorialUntilItHasBeenCompleted(int? tutorialComplete, string next)
    {
        var (rig, e) = Intro(r =>
        {
            // Null writes nothing and so covers a missing key, which must act like 0. The rows put
            // the limit between 0 and 1: -3 still leads to the tutorial, 2 already to the game.
            if (tutorialComplete is { } v) r.Prefs.SetInt(PrefKeys.TutorialComplete, v);
        });
        using (rig)
        {
            rig.Frame();
            // Calls the exit directly instead of waiting for the timeline. The canvas is checked
            // before the next frame, because after it the scene that owns the canvas has been
            // replaced.
            e.AlkuunKohta();
            Assert.True(e.LoadingCanvas!.ActiveSelf);
            rig.Frame();
            Assert.Equal(next, rig.Runtime.Scenes.ActiveSceneName);
        }
    }

    /// <summary>
    /// No frame is run here, so the clearing has to happen during the load itself. The totals 480
    /// and 12 become 0, while 30 and 2 must survive.
    /// </summary>
    [Fact]
    public void CreatingTheIntroClearsTheRunsScoreAndNothingElse()
    {
        var (rig, _) = Intro(r =>
        {
            r.Prefs.SetInt(PrefKeys.PisteetYhteensa, 480);
            r.Prefs.SetInt(PrefKeys.PisteetKierroksessa, 12);
            r.Prefs.SetInt(PrefKeys.Kierrospisteet, 30);
            r.Prefs.SetInt(PrefKeys.SivuJossaMennaan, 2);
        });
        using (rig)
        {
            Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.PisteetYhteensa));
            Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.PisteetKierroksessa));
            Assert.Equal(30, rig.Prefs.GetInt(PrefKeys.Kierrospisteet));
            Assert.Equal(2, rig.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
        }
    }

    [Fact]
    public void TheSkipButtonBeforeThreeSecondsLeavesAtOnceBehindTheLoadingCanvas()
    {
        var (rig, e) = Intro();
        using (rig)
        {
            // The 90 frames have to end after the skip button appears and before StartCameraAt;
            // the time check after the click guards the upper limit.
            rig.Frame(90);
            var skip = e.SkipButton!.GetComponent<Button>()!;
            bool? overlayUp = null;
            // The canvas is read during the click, since the next scene is already active when
            // ClickOn returns. A handler that never ran leaves null, which fails the assertion
            // too.
            skip.OnClick += () => overlayUp = e.LoadingCanvas!.ActiveSelf;

            rig.ClickOn(skip);

            Assert.True(overlayUp);
            Assert.Equal(SceneNames.Tutorial, rig.Runtime.Scenes.ActiveSceneName);
            Assert.True(rig.Runtime.Time.Time < introEvents.StartCameraAt);
            // The timeline's steps went with the scene: nothing loads again at 7.4 s.
            rig.Frame(500);
            Assert.Equal(SceneNames.Tutorial, rig.Runtime.Scenes.ActiveSceneName);
        }
    }

    [Fact]
    public void TheIntroMusicFromTheMenuPlaysOnThroughTheIntro()
    {
        // The object is made and marked as kept before the intro loads, so it has to survive two
        // loads: into the intro, and from there into the tutorial once 460 frames have outlasted
        // the timeline.
        SceneObject? music = null;
        var (rig, _) = Intro(r =>
        {
            music = r.Runtime.CreateObject(MusicNames.Intro);
            r.Runtime.KeepAcrossLoads(music);
        });
        using (rig)
        {
            rig.Frame(460);
            Assert.Equal(SceneNames.Tutorial, rig.Runtime.Scenes.ActiveSceneName);
            Assert.True(music.Exists());
        }
    }
}
