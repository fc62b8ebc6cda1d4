/*
 * Checks the frame loop itself: an exception in one component's step is logged without stopping
 * the others, physics steps follow scaled time up to a limit, and the clocks add up. Thrower fails
 * in one chosen step, while Counter records how often it was called and which DeltaTime it saw.
 * The tests step a runtime by hand and then read the Counters and the captured error lines.
 */
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

public class LoopTests
{
    private sealed class Thrower : Component
    {
        public string ThrowIn = "";

        private void Check(string step)
        {
            if (step == ThrowIn) throw new InvalidOperationException($"boom in {step}");
        }

        /// <summary>
        /// Check comes first, so a failure in OnCreate leaves the delayed call and the routine
        /// unscheduled. For other values of ThrowIn both are set up here and fail later, outside
        /// the lifecycle steps.
        /// </summary>
        protected internal override void OnCreate()
        {
            Check("OnCreate");
            CallLater(nameof(Later), 0f);
            StartRoutine(Steps());
        }

        protected internal override void OnEnabled() => Check("OnEnabled");

        protected internal override void OnStart() => Check("OnStart");

        protected internal override void OnPhysicsStep() => Check("OnPhysicsStep");

        protected internal override void OnFrame() => Check("OnFrame");

        protected internal override void OnAfterFrame() => Check("OnAfterFrame");

        private void Later() => Check("Later");

        private System.Collections.IEnumerator Steps()
        {
            yield return null;
            Check("routine");
        }
    }

    private sealed class Counter : Component
    {
        public int Frames;
        public int PhysicsSteps;
        public float PhysicsDelta;
        public float FrameDelta;

        protected internal override void OnPhysicsStep()
        {
            PhysicsSteps++;
            PhysicsDelta = Runtime.Time.DeltaTime;
        }

        protected internal override void OnFrame()
        {
            Frames++;
            FrameDelta = Runtime.Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sets a Counter on the same object, after the Thrower, and another on a separate object. Both
    /// must see all three frames whichever step fails.
    /// </summary>
    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnabled")]
    [InlineData("OnStart")]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnFrame")]
    [InlineData("OnAfterFrame")]
    [InlineData("Later")]
    [InlineData("routine")]
    public void AThrowingStepIsLoggedAndEverythingElseRuns(string step)
    {
        var rt = Headless.Create();
        var errors = rt.CaptureLog(LogLevel.Error);
        Counter? sameObject = null;
        rt.Scenes.Register("A", r =>
        {
            var bad = r.CreateObject("Bad");
            // ThrowIn can be set after AddComponent because OnCreate waits until the scene builder
            // has finished. On an object made outside a builder, OnCreate would already have run.
            bad.AddComponent<Thrower>().ThrowIn = step;
            sameObject = bad.AddComponent<Counter>();
        });
        rt.Scenes.LoadNow("A");
        var other = rt.Spawn<Counter>("Good");
        rt.Run(3, 0.02f);

        Assert.Equal(3, sameObject!.Frames);
        Assert.Equal(3, other.Frames);
        Assert.Equal(3, other.PhysicsSteps);
        Assert.NotEmpty(errors);
        // The number of errors is left open, but each line must name the component, its object and
        // the failing step. Delayed calls go by their method name and routines by "routine".
        Assert.All(errors, e => Assert.Contains($"Thrower on \"Bad\" failed in {step}", e, StringComparison.Ordinal));
        Assert.Contains($"boom in {step}", errors[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// A 1 s frame gets no more physics steps than a 0.1 s one, because 5 is the limit. 0.04 s at
    /// half speed is 0.02 s of game time and gives one step, and at scale 0 there are none.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(1f, 1f, 5)]
    [InlineData(0.04f, 0.5f, 1)]
    [InlineData(0.1f, 0f, 0)]
    public void PhysicsStepsFollowTheScaledClockAtMostFiveAFrame(float frame, float timeScale, int steps)
    {
        var rt = Headless.Create();
        var c = rt.Spawn<Counter>("C");
        rt.Step(0f);
        rt.Time.TimeScale = timeScale;
        rt.Step(frame);

        Assert.Equal(steps, c.PhysicsSteps);
        // DeltaTime reads as the fixed step during OnPhysicsStep. With no physics step
        // PhysicsDelta was never written, so there is nothing to compare.
        if (steps > 0) Assert.Equal(GameTime.FixedStep, c.PhysicsDelta);
        // The limit on physics steps does not shorten the frame: OnFrame still sees the full
        // scaled length, 1 s in the third row.
        Assert.Equal(frame * timeScale, c.FrameDelta, 5);
        Assert.Equal(frame, rt.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Ten frames at full speed add 1.0 s and ten at half speed add 0.5 s, so game time is 1.5 s
    /// while unscaled time is 2.0 s.
    /// </summary>
    [Fact]
    public void ClocksAdvance()
    {
        var rt = Headless.Create();
        rt.Run(10, 0.1f);
        rt.Time.TimeScale = 0.5f;
        rt.Run(10, 0.1f);
        Assert.Equal(20, rt.Time.FrameCount);
        Assert.Equal(1.5, rt.Time.TimeAsDouble, 4);
        Assert.Equal(2.0, rt.Time.UnscaledTimeAsDouble, 4);
    }
}
