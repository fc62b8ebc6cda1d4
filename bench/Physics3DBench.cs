using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Bench;

/// <summary>500 unit boxes dropped in a 10 x 10 x 5 grid onto a floor: a frame of our layer (the
/// whole runtime loop with one physics step) against the same bodies stepped by Jitter2 directly.
/// Each iteration starts from a fresh scene run for a number of frames first: 30 to measure the
/// landing and settling (falling), 300 to measure the boxes at rest (resting, all asleep).</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 25, invocationCount: 1)]
public class Physics3DBench
{
    private const int Boxes = 500;
    private const int Frames = 120;
    private const float Dt = GameTime.FixedStep;

    private Runtime? _runtime;
    private World? _direct;

    [Params(30, 300)]
    public int WarmFrames { get; set; }

    private static Vector3 Slot(int i) => new((i % 10) * 1.5f - 7f, 1f + (i / 100) * 1.5f, ((i / 10) % 10) * 1.5f - 7f);

    [IterationSetup(Target = nameof(OurLayer))]
    public void BuildOurs()
    {
        _runtime = QuietRuntime.Create();
        var floor = _runtime.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider3D>().Size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < Boxes; i++)
        {
            var box = _runtime.CreateObject("box");
            box.Transform.Position = Slot(i);
            box.AddComponent<BoxCollider3D>();
            box.AddComponent<Body3D>();
        }
        _runtime.Run(WarmFrames, Dt);
    }

    [IterationSetup(Target = nameof(JitterDirect))]
    public void BuildDirect()
    {
        _direct = new World();
        var floor = _direct.CreateRigidBody();
        floor.AddShape(new BoxShape(200f, 1f, 200f));
        floor.MotionType = MotionType.Static;
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.Friction = PhysicsMaterial3D.DefaultFriction;
        for (var i = 0; i < Boxes; i++)
        {
            var body = _direct.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            var p = Slot(i);
            body.Position = new JVector(p.X, p.Y, p.Z);
            body.SetMassInertia(1f);
            // The same friction and drag our layer gives its bodies by default.
            body.Friction = PhysicsMaterial3D.DefaultFriction;
            body.Damping = (0f, 1f - 1f / (1f + 0.05f * Dt));
        }
        for (var i = 0; i < WarmFrames; i++) _direct.Step(Dt, multiThread: false);
    }

    [IterationCleanup(Target = nameof(JitterDirect))]
    public void DropDirect() => _direct?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void JitterDirect()
    {
        var world = _direct!;
        for (var i = 0; i < Frames; i++) world.Step(Dt, multiThread: false);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void OurLayer()
    {
        var runtime = _runtime!;
        for (var i = 0; i < Frames; i++) runtime.Step(Dt);
    }
}
