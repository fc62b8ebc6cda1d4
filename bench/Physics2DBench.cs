using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mote.Platform;
using Mote.Platform.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Bench;

/// <summary>
/// 1,000 dynamic circles falling onto a floor and piling up: a frame of our layer (one physics step
/// through the runtime) against the same bodies stepped by the library directly. Each iteration
/// builds the scene afresh and lets it fall for a while, then measures the same window of frames,
/// so that both sides do the same work: the bare world is built in the order our layer builds its
/// own, with the same masses and surfaces, and the two simulations match step for step.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(12)]
public class Physics2DBench
{
    private const int Columns = 50;
    private const int Rows = 20;
    private const float Radius = 0.5f;
    private const int FallSteps = 150;
    private const int Frames = 100;

    private Runtime _runtime = null!;
    private World _bare = null!;

    [IterationSetup(Target = nameof(OurLayerFrame))]
    public void BuildOurs()
    {
        _runtime = QuietRuntime.Create();
        var floor = _runtime.CreateObject("Floor").AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(80f, 1f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < Columns * Rows; i++)
        {
            var o = _runtime.CreateObject("Ball" + i);
            o.Transform.Position = new Vector3(Start(i).X, Start(i).Y, 0f);
            o.AddComponent<Body2D>();
            o.AddComponent<CircleCollider2D>().Radius = Radius;
        }
        for (var i = 0; i < FallSteps; i++) _runtime.Step(GameTime.FixedStep);
    }

    [IterationSetup(Target = nameof(BareLibraryStep))]
    public void BuildBare()
    {
        _bare = new World(new AVec(0f, -9.81f));
        var balls = new ABody[Columns * Rows];
        for (var i = 0; i < balls.Length; i++)
        {
            var b = _bare.CreateBody(new AVec(Start(i).X, Start(i).Y), 0f, BodyType.Dynamic);
            b.AngularDamping = 0.05f;
            b.Mass = 1f;
            balls[i] = b;
        }
        var floor = _bare.CreateBody(new AVec(0f, -0.5f), 0f, BodyType.Static);
        floor.CreateRectangle(80f, 1f, 1f, AVec.Zero).Friction = PhysicsMaterial2D.DefaultFriction;
        foreach (var b in balls)
        {
            b.CreateCircle(Radius, 1f).Friction = PhysicsMaterial2D.DefaultFriction;
            // The mass our layer gives: 1, with the shape's inertia scaled to it.
            b.ResetMassData();
            var inertia = b.Inertia * (1f / b.Mass);
            b.Mass = 1f;
            b.Inertia = inertia;
        }
        for (var i = 0; i < FallSteps; i++) _bare.Step(GameTime.FixedStep);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void BareLibraryStep()
    {
        for (var i = 0; i < Frames; i++) _bare.Step(GameTime.FixedStep);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void OurLayerFrame()
    {
        for (var i = 0; i < Frames; i++) _runtime.Step(GameTime.FixedStep);
    }

    private static Vector2 Start(int i) =>
        new((i % Columns - Columns / 2) * 1.2f + i / Columns % 2 * 0.3f, 2f + i / Columns * 1.2f);
}
