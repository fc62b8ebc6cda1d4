/*
 * Checks that Destroy marks an object or component for removal and that the removal itself happens
 * at the end of a frame. Components destroy themselves or others from inside their own steps, and
 * the journal shows what still runs before OnDisabled and OnDestroy arrive. Delayed destruction is
 * measured by stepping the clock and counting the frames the target survives.
 */
namespace Mote.Platform.Tests;

public class DestroyTests
{
    private sealed class Destroyer : Component
    {
        public SceneObject? Target;

        /// <summary>
        /// Acts once: Target is cleared after the request, so later frames return early and write
        /// no second line.
        /// </summary>
        protected internal override void OnFrame()
        {
            if (Target is null) return;
            Runtime.Destroy(Target);
            // Still there for the rest of the frame.
            Runtime.Mark($"after destroy: exists={Target.Exists()} found={Runtime.Find(Target.Name) is not null}");
            Target = null;
        }
    }

    /// <summary>
    /// Goes on working after asking for its own destruction. The routine runs up to its first yield
    /// inside StartRoutine, but the object is gone before the next frame could resume it.
    /// </summary>
    private sealed class Leaver : Probe
    {
        protected internal override void OnStart()
        {
            base.OnStart();
            Runtime.Destroy(Object);
            Note("start goes on");
            StartRoutine(Wait());
        }

        private System.Collections.IEnumerator Wait()
        {
            Note("routine began");
            yield return null;
            Note("routine resumed");
        }
    }

    /// <summary>
    /// The first step gets creation and OnStart out of the way, and clearing the journal drops
    /// their lines. Both steps last 0 s, so no physics step appears. The destroyer was spawned
    /// first, so its OnFrame runs before the target's, which still gets the rest of its frame. The
    /// child is then torn down before its parent.
    /// </summary>
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var rt = Headless.Create();
        var destroyer = rt.Spawn<Destroyer>("A");
        var target = rt.Spawn<FrameProbe>("Target");
        var child = rt.Spawn<Probe>("Child", target.Object);
        rt.Step(0f);
        rt.Journal().Lines.Clear();

        destroyer.Target = target.Object;
        rt.Step(0f);

        Assert.Equal(
            "after destroy: exists=True found=True, Target.OnFrame, Target.OnAfterFrame, " +
            "Child.OnDisabled, Child.OnDestroy, Target.OnDisabled, Target.OnDestroy",
            string.Join(", ", rt.Journal().Lines));
        Assert.False(target.Object.Exists());
        Assert.False(target.Exists());
        Assert.False(target.Transform.Exists());
        Assert.False(child.Object.Exists());
        Assert.Null(rt.Find("Target"));
        Assert.Null(rt.Find("Child"));
        Assert.DoesNotContain(target.Object, rt.Objects);
        // Exists has to accept a null reference and answer false, so callers need no null check of
        // their own.
        Assert.False(((SceneObject?)null).Exists());
        Assert.False(((Component?)null).Exists());
    }

    /// <summary>
    /// A delay of 0 removes the target at the end of the first frame, so it outlives none. With
    /// 0.42 s and 0.1 s frames it survives 4 frames (0.4 s) and goes in the fifth. At half speed
    /// each frame adds 0.05 s, which gives 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0)]
    [InlineData(0.42f, 1f, false, 4)]
    [InlineData(0.42f, 0.5f, false, 8)]
    [InlineData(0f, 1f, true, 0)]
    [InlineData(0.42f, 1f, true, 4)]
    [InlineData(0.42f, 0.5f, true, 8)]
    public void DelayedDestroyCountsGameTime(float delay, float timeScale, bool componentOnly, int framesAlive)
    {
        var rt = Headless.Create();
        rt.Time.TimeScale = timeScale;
        var obj = rt.CreateObject("X");
        var keep = obj.AddComponent<Probe>();
        var doomed = obj.AddComponent<FrameProbe>();
        if (componentOnly) rt.Destroy(doomed, delay);
        else rt.Destroy(obj, delay);

        var alive = 0;
        for (var i = 0; i < 20 && doomed.Exists(); i++)
        {
            rt.Step(0.1f);
            if (doomed.Exists()) alive++;
        }

        Assert.Equal(framesAlive, alive);
        Assert.False(doomed.Exists());
        // Destroying one component leaves the object and its other components in place, while
        // destroying the object takes all of them.
        Assert.Equal(componentOnly, obj.Exists());
        Assert.Equal(componentOnly, keep.Exists());
        if (componentOnly)
        {
            Assert.Null(obj.GetComponent<FrameProbe>());
            Assert.Same(keep, obj.GetComponent<Probe>());
        }
    }

    /// <summary>
    /// "routine resumed" must be missing from the journal, and starting a routine on an object
    /// already marked for destruction must not log a warning.
    /// </summary>
    [Fact]
    public void AnObjectThatDestroysItselfInItsStartFinishesTheStart()
    {
        var rt = Headless.Create();
        rt.Spawn<Leaver>("Copy");
        var warnings = rt.CaptureLog();
        rt.Run(3);

        Assert.Equal(
            "Copy.OnCreate, Copy.OnEnabled, Copy.OnStart, Copy.start goes on, Copy.routine began, Copy.OnDisabled, Copy.OnDestroy",
            string.Join(", ", rt.Journal().Lines));
        Assert.Empty(warnings);
    }
}
