/*
 * Exercises rewinding: a negative scale on a named clock makes the timeline that names it play
 * back recorded states, and a positive one makes it record again. Build makes a scene with one
 * clock and one moving object, and the tests then alternate clock scales with stepped time and
 * compare the x position with what the movement should give. Mover writes the position itself,
 * while FakeBody moves by velocity in the physics step, so both kinds of motion must give way to
 * playback. The last class repeats the rewind with a real 2D body.
 */
using System.Numerics;
using Mote.Platform.Physics2D;
using Mote.Platform.TimeControl;

namespace Mote.Platform.Tests.TimeControl;

public class TimelineTests
{
    /// <summary>Moves its object right at one unit per second of game time, whatever the clock does.</summary>
    private sealed class Mover : Component
    {
        protected internal override void OnFrame() => Transform.Position += new Vector3(Runtime.Time.DeltaTime, 0f, 0f);
    }

    /// <summary>Stands in for a 2D physics body: velocity moves it while simulated.</summary>
    private sealed class FakeBody : Component, ITimelineBody
    {
        public bool Simulated { get; set; } = true;

        public Vector2 Velocity { get; set; }

        protected internal override void OnPhysicsStep()
        {
            if (Simulated) Transform.Position2D += Velocity * Runtime.Time.DeltaTime;
        }
    }

    private static (Runtime Rt, GlobalClock Clock, Timeline Timeline, SceneObject Obj) Build(bool mover = true, float duration = 30f)
    {
        GlobalClock? clock = null;
        Timeline? timeline = null;
        SceneObject? obj = null;
        // The scene loads inside this call, which fills the three locals before the return. A
        // later reload runs the delegate again but leaves the returned references on the old
        // objects.
        var rt = TestWorld.WithScene(r =>
        {
            clock = r.CreateObject("Timekeeper").AddComponent<ClockKeeper>().AddClock("Enemies");
            obj = r.CreateObject("Enemy");
            if (mover) obj.AddComponent<Mover>();
            timeline = obj.AddComponent<Timeline>();
            timeline.GlobalClockKey = "Enemies";
            timeline.RecordingDuration = duration;
        });
        return (rt, clock!, timeline!, obj!);
    }

    private static float X(SceneObject o) => o.Transform.Position.X;

    [Fact]
    public void RewindPlaysBackOverTheMoverAndHoldsAtTheOldestState()
    {
        var (rt, clock, timeline, obj) = Build();
        rt.RunSeconds(1f);
        Assert.Equal(1f, X(obj), 0.001f);

        clock.LocalTimeScale = -1f;
        rt.RunSeconds(0.5f);
        Assert.True(timeline.IsRewinding);
        // One unit forward and half a second back leaves 0.5, though the mover went on adding each
        // frame.
        Assert.Equal(0.5f, X(obj), 0.02f);
        Assert.True(timeline.DeltaTime < 0f);

        rt.RunSeconds(2f);
        // Only about 0.5 s of recording was left, so the other 1.5 s hold at the start.
        Assert.Equal(0f, X(obj), 0.001f);
        Assert.Equal(0.0, timeline.AvailableRewindTime, 3);
    }

    [Fact]
    public void ForwardAgainRecordsFromThereAndForgetsTheOldFuture()
    {
        var (rt, clock, _, obj) = Build();
        rt.RunSeconds(1f);
        clock.LocalTimeScale = -1f;
        rt.RunSeconds(0.5f);

        clock.LocalTimeScale = 1f;
        rt.RunSeconds(0.2f);
        var resumedAt = X(obj);
        // 0.5 where the rewind stopped, plus 0.2 s forward.
        Assert.Equal(0.7f, resumedAt, 0.03f);

        // Going back again passes through the new path, then the part recorded before the first rewind.
        clock.LocalTimeScale = -1f;
        rt.RunSeconds(0.1f);
        Assert.InRange(X(obj), 0.55f, 0.65f);
        rt.RunSeconds(0.4f);
        // 0.7 - 0.5: 0.2 s of new path, then 0.3 s of the first recording.
        Assert.Equal(0.2f, X(obj), 0.03f);
    }

    [Fact]
    public void BodyIsHeldDuringPlaybackAndGetsItsRecordedVelocityBack()
    {
        var (rt, clock, _, obj) = Build(mover: false);
        // Added after the timeline, which must still pick it up.
        var body = obj.AddComponent<FakeBody>();
        body.Velocity = new Vector2(2f, 0f);
        rt.RunSeconds(1f);
        Assert.Equal(2f, X(obj), 0.05f);

        // The body slows down before the rewind; playback goes back to when it was fast.
        body.Velocity = new Vector2(0.5f, 0f);
        rt.RunSeconds(0.5f);
        clock.LocalTimeScale = -1f;
        rt.RunSeconds(0.75f);
        Assert.False(body.Simulated);
        // It had reached 2 + 0.25. The rewind spends 0.5 s on the slow stretch and 0.25 s on the
        // fast one, ending at 2 - 0.5.
        Assert.Equal(1.5f, X(obj), 0.06f);

        clock.LocalTimeScale = 1f;
        rt.Step(TestWorld.Frame);
        Assert.True(body.Simulated);
        // The velocity recorded at that point, not the 0.5 set before the rewind.
        Assert.Equal(2f, body.Velocity.X, 0.01f);

        // A body frozen before the rewind stays frozen after it...
        body.Simulated = false;
        clock.LocalTimeScale = -1f;
        rt.Step(TestWorld.Frame);
        clock.LocalTimeScale = 1f;
        rt.Step(TestWorld.Frame);
        Assert.False(body.Simulated);

        // ...unless game code switched it on meanwhile: playback still holds it, then lets it go.
        clock.LocalTimeScale = -1f;
        rt.Step(TestWorld.Frame);
        body.Simulated = true;
        rt.Step(TestWorld.Frame);
        // Switching on during playback changes what is restored afterwards, not the hold itself.
        Assert.False(body.Simulated);
        clock.LocalTimeScale = 1f;
        rt.Step(TestWorld.Frame);
        Assert.True(body.Simulated);
    }

    [Fact]
    public void RecordingIsBoundedAndCanBeReset()
    {
        var (rt, clock, timeline, obj) = Build(duration: 1f);
        rt.RunSeconds(3f);
        clock.LocalTimeScale = -1f;
        rt.RunSeconds(3f);
        // x reached 3 with only the last second kept, so playback stops near 2.
        Assert.Equal(2f, X(obj), 0.15f);

        clock.LocalTimeScale = 1f;
        rt.RunSeconds(0.5f);
        // Without the reset, a second of rewind would take x back below this point.
        timeline.ResetRecording();
        var here = X(obj);
        clock.LocalTimeScale = -1f;
        rt.RunSeconds(1f);
        // Nothing from before the reset comes back: it holds where the rewind found it.
        Assert.InRange(X(obj), here, here + 1.01f * TestWorld.Frame);
    }

    [Fact]
    public void SceneLoadStartsClocksAtOneAndMissingClocksReadAsNull()
    {
        var (rt, clock, _, _) = Build();
        clock.LocalTimeScale = -1f;
        rt.Step(TestWorld.Frame);

        rt.Scenes.Reload();
        rt.Step(TestWorld.Frame);
        var fresh = ClockKeeper.FindClock(rt, "Enemies");
        Assert.NotNull(fresh);
        // The clock held here belongs to the unloaded scene; the reload built its own.
        Assert.NotSame(clock, fresh);
        Assert.Equal(1f, fresh.LocalTimeScale);
        Assert.Null(ClockKeeper.FindClock(rt, "Nope"));
        Assert.Null(ClockKeeper.Find(rt)!.GetClock("Nope"));

        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.LoadNow("Empty");
        Assert.Null(ClockKeeper.Find(rt));
        Assert.Null(ClockKeeper.FindClock(rt, "Enemies"));
    }

    [Fact]
    public void KeptKeeperAndTimelineStartOverOnLoad()
    {
        var rt = TestWorld.Create();
        GlobalClock? clock = null;
        Timeline? timeline = null;
        rt.Scenes.Register("A", r =>
        {
            var keeper = r.CreateObject("Timekeeper");
            clock = keeper.AddComponent<ClockKeeper>().AddClock("Enemies");
            timeline = keeper.AddComponent<Timeline>();
            timeline.GlobalClockKey = "Enemies";
            keeper.AddComponent<Mover>();
            // Carries keeper, clock, timeline and mover into scene B, which builds nothing itself.
            r.KeepAcrossLoads(keeper);
        });
        rt.Scenes.Register("B", _ => { });
        rt.Scenes.LoadNow("A");
        rt.RunSeconds(1f);
        clock!.LocalTimeScale = -1f;
        rt.RunSeconds(0.2f);

        rt.Scenes.LoadNow("B");
        // The same clock object lives on, yet its scale is back at one, so the rewind ends with
        // the load.
        Assert.Same(clock, ClockKeeper.FindClock(rt, "Enemies"));
        Assert.Equal(1f, clock.LocalTimeScale);
        Assert.False(timeline!.IsRewinding);

        // The timeline still steps in the new scene, from a fresh recording.
        rt.RunSeconds(0.5f);
        Assert.True(timeline.RecordedCount > 0);
        // The old recording still had about 0.8 s to go back; with it kept, the total would pass
        // 0.6.
        Assert.True(timeline.AvailableRewindTime < 0.6);
    }
}

public class TimelineWithBody2DTests
{
    [Fact]
    public void AFallingBodyIsHeldStillAndPlayedBackThenFallsOnWithItsVelocity()
    {
        GlobalClock? clock = null;
        Body2D? body = null;
        var rt = TestWorld.WithScene(r =>
        {
            clock = r.CreateObject("Timekeeper").AddComponent<ClockKeeper>().AddClock("Enemies");
            var ball = r.CreateObject("MOTE");
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
            body = ball.AddComponent<Body2D>();
            ball.AddComponent<Timeline>().GlobalClockKey = "Enemies";
        });
        rt.RunSeconds(1f);
        var fallen = body!.Transform.Position.Y;
        Assert.True(fallen < -3f);

        clock!.LocalTimeScale = -1f;
        // Three seconds against one recorded, so it ends held at the starting height.
        rt.RunSeconds(3f);
        Assert.False(body.Simulated);
        Assert.Equal(0f, body.Transform.Position.Y, 0.05f);

        clock.LocalTimeScale = 1f;
        rt.RunSeconds(0.5f);
        Assert.True(body.Simulated);
        // Under steady acceleration from rest, a fall of over 3 in one second means over 0.75 in
        // half a second, so 0.5 leaves some slack.
        Assert.True(body.Transform.Position.Y < -0.5f);
    }
}
