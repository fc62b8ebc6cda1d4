/*
 * Checks when bodies fall asleep, what wakes them, and that a threaded world still reports
 * contacts on the thread that steps it. SleepingBox brings a box to rest and asserts that it
 * sleeps; the waking test then applies one cause by name and steps a little further. The threaded
 * test drops enough boxes to pass the world's threading minimum and records the thread of each
 * landing.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class SleepTests
{
    /// <summary>A unit box resting on a floor long enough to have been put to sleep.</summary>
    private static (Scene3D Scene, BoxCollider3D Floor, Body3D Box) SleepingBox()
    {
        var scene = new Scene3D();
        var floor = scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var box = scene.Box("Box", new Vector3(0f, 0.5f, 0f), body: true).Object.GetComponent<Body3D>()!;
        // Awake at first, so the sleep found below must come from the steps at rest.
        Assert.False(box.IsSleeping);
        scene.Step(150);
        Assert.True(box.IsSleeping);
        return (scene, floor, box);
    }

    /// <summary>
    /// Each name must match a case in the switch below. One without a case would do nothing, and
    /// the test would fail because the box still sleeps.
    /// </summary>
    public static TheoryData<string> Wakers => new()
    {
        "force", "impulse at a point", "torque", "explosion", "velocity", "wake up", "move", "floor gone", "gravity turned",
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void ASleepingBodyWakesForWhatWouldMoveIt(string cause)
    {
        var (scene, floor, box) = SleepingBox();
        switch (cause)
        {
            // The push must beat gravity's 9.81, or the floor would hold the box where it is and
            // no movement would show.
            case "force": box.AddForce(new Vector3(0f, 40f, 0f), ForceMode3D.Acceleration); break;
            case "impulse at a point": box.AddForceAtPosition(new Vector3(0f, 5f, 0f), new Vector3(0.4f, 0.5f, 0f), ForceMode3D.Impulse); break;
            case "torque": box.AddTorque(new Vector3(0f, 3f, 0f), ForceMode3D.VelocityChange); break;
            // The blast is 1 below the box's centre with a radius of 3, so about 8 * (1 - 1/3) =
            // 5.3 is left to lift it.
            case "explosion": box.AddExplosionForce(8f, new Vector3(0f, -0.5f, 0f), 3f, 0f, ForceMode3D.Impulse); break;
            case "velocity": box.Velocity = new Vector3(0f, 3f, 0f); break;
            case "wake up": box.WakeUp(); break;
            case "move": box.MovePosition(new Vector3(0f, 2f, 0f)); break;
            // Nothing is called on the box itself here or in the next case: it has to wake because
            // its support or the world's gravity changed.
            case "floor gone": floor.Enabled = false; break;
            case "gravity turned": scene.World.Gravity = new Vector3(3f, -9.81f, 0f); break;
        }
        var before = box.Position;
        // Few enough steps that the box has no time to fall asleep again.
        scene.Step(5);
        Assert.False(box.IsSleeping);
        // Waking alone must not move a resting box; each other cause has to show as a shift or a
        // spin.
        if (cause == "wake up") Assert.True(Vector3.Distance(before, box.Position) < 1e-3f, $"moved to {box.Position}");
        else Assert.True(box.Position != before || box.AngularVelocity != Vector3.Zero, $"{cause}: still at {box.Position}");
    }

    [Fact]
    public void ABodyPutToRestWhileFloatingFallsWhenItsGravityIsBack()
    {
        var scene = new Scene3D();
        var body = scene.Box("Floater", new Vector3(0f, 5f, 0f), body: true).Object.GetComponent<Body3D>()!;
        body.UseGravity = false;
        scene.Step(150);
        Assert.True(body.IsSleeping);

        // The body gets no push, so switching gravity on must itself wake it, or it would hang
        // asleep in the air.
        body.UseGravity = true;
        scene.Step(20);
        Assert.False(body.IsSleeping);
        Assert.True(body.Position.Y < 4.5f, $"still at {body.Position}");
    }

    [Fact]
    public void AThreadedWorldStepsHundredsOfBodiesAndReportsItsContactsOnTheSteppingThread()
    {
        var scene = new Scene3D();
        scene.World.MultiThreaded = true;
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        var boxes = new List<Body3D>();
        var logs = new List<ThreadLog>();
        // All boxes start awake, so 50 more than the minimum puts the first steps over the
        // threading limit.
        for (var i = 0; i < Physics3DWorld.ThreadedStepMinimumAwake + 50; i++)
        {
            // Places unit boxes in rows of 16, two units apart so they can't touch each other, at
            // heights of 1, 2 and 3 so they land at different times.
            var box = scene.Box("Box " + i, new Vector3(i % 16 * 2f - 16f, 1f + i % 3, i / 16 * 2f - 16f), body: true);
            boxes.Add(box.Object.GetComponent<Body3D>()!);
            logs.Add(box.Object.AddComponent<ThreadLog>());
        }
        var thread = Environment.CurrentManagedThreadId;
        scene.Step(120);

        // Every box landed and rests on the floor, and every landing was told on this thread.
        Assert.All(boxes, b => Assert.Equal(0.5f, b.Position.Y, 1));
        // An empty set fails as well, so this also proves that each box had its landing reported.
        Assert.All(logs, l => Assert.Equal(new[] { thread }, l.Threads));
        scene.Step(60);
        Assert.All(boxes, b => Assert.True(b.IsSleeping));
    }

    private sealed class ThreadLog : Component
    {
        /// <summary>
        /// A set, so a box that bounces and begins contact again still gives a single entry.
        /// </summary>
        public HashSet<int> Threads { get; } = new();

        protected internal override void OnContactBegin(Collision3D collision) => Threads.Add(Environment.CurrentManagedThreadId);
    }
}
