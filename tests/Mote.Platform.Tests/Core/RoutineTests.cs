/*
 * Checks routines, which are iterators that a component runs across frames: when they resume, how
 * they wait for time or for each other, and what ends them. Most tests pass an iterator body to
 * Start, and the Runner begins it in its OnStart on the first frame. Others call StartRoutine or
 * RunRoutine directly on a Runner. Notes carry the frame count, so an entry such as "next@1" gives
 * both the order and the frame.
 */
using System.Collections;
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public Func<Runner, IEnumerator>? Body;

        protected internal override void OnStart()
        {
            if (Body is not null) StartRoutine(Body(this));
        }

        public void Note(string what) => Runtime.Mark($"{what}@{Runtime.Time.FrameCount}");
    }

    /// <summary>
    /// Body can be assigned after Spawn because OnStart does not run until the first frame.
    /// </summary>
    private static Runner Start(Runtime rt, Func<Runner, IEnumerator> body, SceneObject? parent = null)
    {
        var r = rt.Spawn<Runner>("R", parent);
        r.Body = body;
        return r;
    }

    private static string Journal(Runtime rt) => string.Join(", ", rt.Journal().Lines);

    private static IEnumerator Frames(Runner r)
    {
        r.Note("begin");
        yield return null;
        r.Note("next");
        yield return null;
        r.Note("end");
    }

    /// <summary>
    /// The first part runs inside StartRoutine while the frame count is 0. Each yielded null then
    /// costs one frame, so the two waits end on frames 1 and 2.
    /// </summary>
    [Fact]
    public void RunsToTheFirstWaitAtOnceThenOneStepAFrame()
    {
        var rt = Headless.Create();
        Start(rt, Frames);
        rt.Run(5);
        Assert.Equal("begin@0, next@1, end@2", Journal(rt));
    }

    /// <summary>
    /// Waits in two ways. A yielded iterator runs as part of this routine, which goes on in the
    /// frame the inner one ends (2). A routine started separately and then yielded ends on frame 4,
    /// and this one goes on a frame later, on 5.
    /// </summary>
    private static IEnumerator Nested(Runner r)
    {
        r.Note("outer");
        yield return Frames(r);
        r.Note("after inner");
        var other = r.StartRoutine(Frames(r));
        yield return other;
        r.Note("after other");
    }

    [Fact]
    public void WaitsForANestedRoutineToEnd()
    {
        var rt = Headless.Create();
        Start(rt, Nested);
        rt.Run(8);
        Assert.Equal("outer@0, begin@0, next@1, end@2, after inner@2, begin@2, next@3, end@4, after other@5", Journal(rt));
    }

    private static IEnumerator Tagged(Runner r, string tag, int frames)
    {
        r.Note(tag + " begin");
        for (var i = 0; i < frames; i++) yield return null;
        r.Note(tag + " end");
    }

    /// <summary>
    /// b has no waits and finishes inside RunRoutine while a is still running, so c starts with one
    /// routine ended and one alive, and both must finish with their own tags on frame 3. d is cut
    /// off by the deactivation and never writes its end. e then has to run normally on the same
    /// component.
    /// </summary>
    [Fact]
    public void RoutinesRunWithoutBeingHeldReuseTheirBookkeepingWithoutMixingBodies()
    {
        var rt = Headless.Create();
        var runner = rt.Spawn<Runner>("R");
        rt.Run(1);
        runner.RunRoutine(Tagged(runner, "a", 2));
        runner.RunRoutine(Tagged(runner, "b", 0));
        rt.Run(1);
        runner.RunRoutine(Tagged(runner, "c", 1));
        rt.Run(3);
        runner.RunRoutine(Tagged(runner, "d", 1));
        runner.Object.SetActive(false);
        rt.Run(2);
        runner.Object.SetActive(true);
        runner.RunRoutine(Tagged(runner, "e", 1));
        rt.Run(2);
        Assert.Equal("a begin@1, b begin@1, b end@1, c begin@2, a end@3, c end@3, d begin@5, e begin@7, e end@8", Journal(rt));
    }

    /// <summary>
    /// Frames are 0.1 s long and the wait is 0.42 s. Game time passes it on frame 5 at full speed
    /// and on frame 9 at half speed (0.45 s). Real time ignores the scale and stays at frame 5. At
    /// scale 0 the game-time wait does not end, so at stays -1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 5)]
    [InlineData(false, 0.5f, 9)]
    [InlineData(true, 0.5f, 5)]
    [InlineData(false, 0f, -1)]
    public void WaitsSecondsOfGameOrRealTime(bool real, float timeScale, int resumedAfterFrames)
    {
        var rt = Headless.Create();
        rt.Time.TimeScale = timeScale;
        Start(rt, r => Wait(r, real ? new WaitRealSeconds(0.42f) : new WaitSeconds(0.42f)));
        // Runs OnStart with no time passing, so the wait begins at 0 and the frames counted below
        // are whole ones.
        rt.Step(0f);
        rt.Journal().Lines.Clear();
        var at = -1;
        for (var i = 1; i <= 20 && at < 0; i++)
        {
            rt.Step(0.1f);
            if (rt.Journal().Lines.Count > 0) at = i;
        }
        Assert.Equal(resumedAfterFrames, at);

        static IEnumerator Wait(Runner r, IWait wait)
        {
            yield return wait;
            r.Note("resumed");
        }
    }

    /// <summary>
    /// The flag says whether the routine survives. Disabling the component is the only ending here
    /// that lets it go on. Reactivating the object does not bring the routine back, as OnStart is
    /// not run a second time.
    /// </summary>
    public static TheoryData<string, bool> Endings => new()
    {
        { "destroy object", false },
        { "destroy component", false },
        { "deactivate object", false },
        { "deactivate parent", false },
        { "deactivate and reactivate", false },
        { "disable component", true },
        { "stop all", false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndsWithItsOwner(string how, bool goesOn)
    {
        var rt = Headless.Create();
        var parent = rt.CreateObject("Parent");
        var r = Start(rt, Forever, parent);
        rt.Step(0.02f);
        switch (how)
        {
            case "destroy object": rt.Destroy(r.Object); break;
            case "destroy component": rt.Destroy(r); break;
            case "deactivate object": r.Object.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "deactivate and reactivate": r.Object.SetActive(false); r.Object.SetActive(true); break;
            case "disable component": r.Enabled = false; break;
            case "stop all": r.StopAllRoutines(); break;
        }
        // A destroyed owner lives until the end of this frame and may still tick in it. Clearing
        // the journal afterwards leaves only the three frames that count: one tick each if the
        // routine goes on, otherwise none.
        rt.Step(0.02f);
        rt.Journal().Lines.Clear();
        rt.Run(3);
        Assert.Equal(goesOn ? 3 : 0, rt.Journal().Lines.Count);

        static IEnumerator Forever(Runner r)
        {
            while (true)
            {
                yield return null;
                r.Note("tick");
            }
        }
    }

    /// <summary>
    /// The first step brings Failing to its yield, so it throws later, while the second routine on
    /// the same component is under way. That one must still reach its end on frame 3.
    /// </summary>
    [Fact]
    public void AFailingStepEndsOnlyThatRoutine()
    {
        var rt = Headless.Create();
        var errors = rt.CaptureLog(LogLevel.Error);
        var r = Start(rt, Failing);
        rt.Step(0f);
        r.StartRoutine(Frames(r));
        rt.Run(4);
        Assert.Equal("begin@1, next@2, end@3", Journal(rt));
        var line = Assert.Single(errors);
        Assert.Contains("Runner on \"R\"", line, StringComparison.Ordinal);

        static IEnumerator Failing(Runner r)
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The refused start gives back a routine that is already done instead of null, so code that
    /// checks or waits on it keeps working. The body is not entered at all, since "begin" is never
    /// noted, and one warning is logged.
    /// </summary>
    [Fact]
    public void AnInactiveComponentCannotStartOne()
    {
        var rt = Headless.Create();
        var warnings = rt.CaptureLog();
        var r = rt.Spawn<Runner>("R");
        r.Object.SetActive(false);
        var routine = r.StartRoutine(Frames(r));
        Assert.True(routine.IsDone);
        Assert.Empty(rt.Journal().Lines);
        Assert.Single(warnings);
    }
}
