/*
 * Checks calls scheduled by method name with CallLater: when they run, in which order, and what
 * cancels them. Each test makes its own headless runtime, spawns a Caller, schedules calls and
 * then steps the clock by hand. The Caller's methods write a line into the runtime's journal when
 * they run, so the journal's lines show which calls ran and in what order. Nothing runs between
 * steps, so a call can only show up after a Step or Run.
 */
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

public class DelayedCallTests
{
    /// <summary>
    /// Holds a private method one level above Caller. Reflection on a derived type does not return
    /// private methods of its base types, so finding this one by name takes a walk up the
    /// inheritance chain.
    /// </summary>
    private class CallerBase : Component
    {
        private void BasePrivateStep() => Runtime.Mark(nameof(BasePrivateStep));
    }

    private class Caller : CallerBase
    {
        public void PublicStep() => Runtime.Mark(nameof(PublicStep));

        internal void A() => Runtime.Mark("A");

        internal void B() => Runtime.Mark("B");

        internal void C() => Runtime.Mark("C");

        internal void D() => Runtime.Mark("D");

        internal void Fails() => throw new InvalidOperationException("boom");

        /// <summary>
        /// Cancels from inside a running call, which changes the component's pending calls while
        /// the due ones are being worked through.
        /// </summary>
        internal void CancelsTheRest()
        {
            Runtime.Mark("cancelling");
            CancelCalls();
        }

        protected void ProtectedStep() => Runtime.Mark(nameof(ProtectedStep));

        private void PrivateStep() => Runtime.Mark(nameof(PrivateStep));
    }

    /// <summary>
    /// The names are plain strings because nameof cannot reach the protected and private methods
    /// from here. The first 0.05 s step must leave the call pending with nothing written. The
    /// second brings the clock to 0.1 s, where the call runs once and stops being pending.
    /// </summary>
    [Theory]
    [InlineData("PublicStep")]
    [InlineData("ProtectedStep")]
    [InlineData("PrivateStep")]
    [InlineData("BasePrivateStep")]
    public void CallsAMethodOfAnyVisibilityAfterTheDelay(string method)
    {
        var rt = Headless.Create();
        var c = rt.Spawn<Caller>("X");
        c.CallLater(method, 0.1f);
        rt.Step(0.05f);
        Assert.Empty(rt.Journal().Lines);
        Assert.True(c.IsCallPending(method));
        rt.Step(0.05f);
        Assert.Equal([method], rt.Journal().Lines);
        Assert.False(c.IsCallPending(method));
    }

    /// <summary>
    /// The frame length must not change the order. With 0.5 s frames all four calls fall due in the
    /// first frame, yet B and C (0.1 s) still come before A and D (0.3 s), and equal times keep the
    /// order of scheduling.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    public void DueCallsRunByDueTimeThenInTheOrderScheduled(float frame)
    {
        var rt = Headless.Create();
        var c = rt.Spawn<Caller>("X");
        c.CallLater(nameof(Caller.A), 0.3f);
        c.CallLater(nameof(Caller.B), 0.1f);
        c.CallLater(nameof(Caller.C), 0.1f);
        c.CallLater(nameof(Caller.D), 0.3f);
        for (var t = 0f; t < 0.6f; t += frame) rt.Step(frame);
        Assert.Equal("B, C, A, D", string.Join(", ", rt.Journal().Lines));
    }

    /// <summary>
    /// With 0.1 s frames and a 0.42 s delay, full speed reaches 0.5 s on frame 5. Half speed adds
    /// 0.05 s a frame and reaches 0.45 s on frame 9. At scale 0 game time stands still, so the loop
    /// gives up after 20 frames and ranAt stays -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 9)]
    [InlineData(0f, -1)]
    public void DelaysCountGameTime(float timeScale, int expectedFrame)
    {
        var rt = Headless.Create();
        rt.Time.TimeScale = timeScale;
        var c = rt.Spawn<Caller>("X");
        c.CallLater(nameof(Caller.A), 0.42f);
        var ranAt = -1;
        for (var i = 1; i <= 20 && ranAt < 0; i++)
        {
            rt.Step(0.1f);
            if (rt.Journal().Lines.Count > 0) ranAt = i;
        }
        Assert.Equal(expectedFrame, ranAt);
    }

    /// <summary>
    /// Disabling the component or deactivating its object after scheduling does not drop the call,
    /// unlike a routine, which ends when its object is deactivated.
    /// </summary>
    [Fact]
    public void CallsRunOnAnInactiveObjectAndADisabledComponent()
    {
        var rt = Headless.Create();
        var c = rt.Spawn<Caller>("X");
        c.CallLater(nameof(Caller.A), 0.1f);
        c.Enabled = false;
        c.Object.SetActive(false);
        rt.Run(10);
        Assert.Equal(["A"], rt.Journal().Lines);
    }

    public static TheoryData<string> Cancellers => new() { "destroy object", "destroy component", "destroy parent", "unload", "cancel by name", "cancel all" };

    /// <summary>
    /// Both callers have calls due at 0.1 s when one of the endings is applied to c. C must run in
    /// each case, because kept is a separate root object that survives scene loads and has its own
    /// list of calls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cancellers))]
    public void PendingCallsEndWithTheirComponentOrScene(string how)
    {
        var rt = Headless.Create();
        Caller? c = null;
        Caller? kept = null;
        rt.Scenes.Register("A", r =>
        {
            var parent = r.CreateObject("Parent");
            c = r.Spawn<Caller>("X", parent);
            kept = r.Spawn<Caller>("Kept");
            r.KeepAcrossLoads(kept.Object);
        });
        rt.Scenes.Register("B", _ => { });
        // LoadNow runs the builder before it returns, so c and kept are set when the next lines
        // use them.
        rt.Scenes.LoadNow("A");
        c!.CallLater(nameof(Caller.A), 0.1f);
        c.CallLater(nameof(Caller.B), 0.1f);
        kept!.CallLater(nameof(Caller.C), 0.1f);

        switch (how)
        {
            case "destroy object": rt.Destroy(c.Object); break;
            case "destroy component": rt.Destroy(c); break;
            case "destroy parent": rt.Destroy(c.Transform.Parent!.Object); break;
            // Load only asks for the change. The scene is swapped during the first frame of the
            // Run below, before the calls fall due.
            case "unload": rt.Scenes.Load("B"); break;
            case "cancel by name": c.CancelCalls(nameof(Caller.A)); break;
            case "cancel all": c.CancelCalls(); break;
        }
        rt.Run(20);

        // Cancelling by name removes A only, so B still runs ahead of C. The other endings take
        // both A and B.
        var expected = how == "cancel by name" ? "B, C" : "C";
        Assert.Equal(expected, string.Join(", ", rt.Journal().Lines));
    }

    /// <summary>
    /// The first 0.5 s step makes all three calls due together. CancelsTheRest was scheduled first
    /// among those at 0.1 s, so it runs first and must stop A and B even though their time has
    /// come. The second step shows that they do not turn up a frame late.
    /// </summary>
    [Fact]
    public void ADueCallCanCancelOthersDueInTheSameFrame()
    {
        var rt = Headless.Create();
        var c = rt.Spawn<Caller>("X");
        c.CallLater(nameof(Caller.CancelsTheRest), 0.1f);
        c.CallLater(nameof(Caller.A), 0.1f);
        c.CallLater(nameof(Caller.B), 0.2f);
        rt.Step(0.5f);
        rt.Step(0.5f);
        Assert.Equal(["cancelling"], rt.Journal().Lines);
    }

    /// <summary>
    /// The log is captured before the call is scheduled, so the warning counts whether it is
    /// written on scheduling or when the call falls due. After three frames the name must no longer
    /// be pending.
    /// </summary>
    [Fact]
    public void AnUnknownNameOnlyLogsAWarning()
    {
        var rt = Headless.Create();
        var warnings = rt.CaptureLog();
        var c = rt.Spawn<Caller>("X");
        c.CallLater("NoSuchMethod", 0f);
        rt.Run(3);
        Assert.False(c.IsCallPending("NoSuchMethod"));
        Assert.Contains(warnings, w => w.Contains("\"NoSuchMethod\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both calls are due in the same frame and the failing one comes first, so A shows that the
    /// exception did not stop the queue. The single error line has to name the component type, the
    /// object and the exception's message.
    /// </summary>
    [Fact]
    public void AFailingCallIsLoggedAndTheOthersRun()
    {
        var rt = Headless.Create();
        var errors = rt.CaptureLog(LogLevel.Error);
        var c = rt.Spawn<Caller>("X");
        c.CallLater(nameof(Caller.Fails), 0f);
        c.CallLater(nameof(Caller.A), 0f);
        rt.Step(0.02f);
        Assert.Equal(["A"], rt.Journal().Lines);
        var line = Assert.Single(errors);
        Assert.Contains("Caller on \"X\"", line, StringComparison.Ordinal);
        Assert.Contains("boom", line, StringComparison.Ordinal);
    }
}
