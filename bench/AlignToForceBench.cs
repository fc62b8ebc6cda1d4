using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield;
using Mote.Pullfield.Modifiers;
using Field3D = Mote.Pullfield.Pullfield;

namespace Mote.Bench;

/// <summary>
/// One physics step of a field acting on 1,000 bodies, alone and with the align-to-force modifier on
/// its object, in 3D (a sphere field and balls) and in 2D (a circle field and boxes), so that the
/// modifier's share of the step shows against the field's own cost in the same run.
/// <para>Method: as in <see cref="Pullfield3DBench"/>, the world step is left out: each iteration
/// builds its scene and runs the field's own physics step a number of times without stepping the
/// world, so every pass sees the same bodies at the same places. The field queries without allocating,
/// into a buffer that holds every hit. With the modifier, each pass also raises the apply event per
/// body and the modifier works out its target and torque and adds it.</para>
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(30)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class AlignToForceBench
{
    private const int Side = 10;
    private const int Bodies = Side * Side * Side;
    private const float Spacing = 1.5f;
    private const float Reach = 30f;
    private const int Steps = 200;

    private Runtime _runtime = null!;
    private Component _field = null!;

    [IterationSetup(Target = nameof(Field3DAlone))]
    public void Build3D() => Build3D(align: false);

    [IterationSetup(Target = nameof(Field3DWithAlign))]
    public void Build3DAligned() => Build3D(align: true);

    [IterationSetup(Target = nameof(Field3DWithAlignFacing))]
    public void Build3DFacing() => Build3D(align: true, facing: true);

    [IterationSetup(Target = nameof(Field2DAlone))]
    public void Build2D() => Build2D(align: false);

    [IterationSetup(Target = nameof(Field2DWithAlign))]
    public void Build2DAligned() => Build2D(align: true);

    [BenchmarkCategory("3D"), Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void Field3DAlone() => Run();

    [BenchmarkCategory("3D"), Benchmark(OperationsPerInvoke = Steps)]
    public void Field3DWithAlign() => Run();

    /// <summary>The bodies already turn their underside to the field, as they do once the modifier has turned them.</summary>
    [BenchmarkCategory("3D"), Benchmark(OperationsPerInvoke = Steps)]
    public void Field3DWithAlignFacing() => Run();

    [BenchmarkCategory("2D"), Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void Field2DAlone() => Run();

    [BenchmarkCategory("2D"), Benchmark(OperationsPerInvoke = Steps)]
    public void Field2DWithAlign() => Run();

    private void Run()
    {
        var field = _field;
        for (var i = 0; i < Steps; i++) PhysicsStep(field);
    }

    /// <summary>The field's physics step, as the runtime calls it in every fixed step.</summary>
    private static void PhysicsStep(Component field) => field.OnPhysicsStep();

    private void Build3D(bool align, bool facing = false)
    {
        _runtime = QuietRuntime.Create();
        for (var i = 0; i < Bodies; i++)
        {
            var ball = _runtime.CreateObject("Ball");
            ball.Transform.Position = Place(i);
            ball.Transform.Rotation = facing
                ? Mote.Platform.Maths.VectorRules.FromToRotation(Vector3.UnitY, Place(i))
                : Quaternion.CreateFromYawPitchRoll(i * 0.1f, i * 0.07f, i * 0.13f);
            ball.AddComponent<SphereCollider3D>().Radius = 0.5f;
            ball.AddComponent<Body3D>().UseGravity = false;
        }
        var field = _runtime.CreateObject("Field").AddComponent<Field3D>();
        field.Size = Reach;
        field.ForcePower = -2f;
        field._memoryProperties.NonAllocPhysics = true;
        field._memoryProperties.ColliderBuffer = 2 * Bodies;
        if (align) field.AddComponent<Pullfield_AlignToForce>()._filterProperties = new Field3D.FilterProperties();
        Settle(field, align ? CountAligned3D : null);
    }

    private void Build2D(bool align)
    {
        _runtime = QuietRuntime.Create();
        _runtime.GetSceneModule<Physics2DWorld>().Gravity = Vector2.Zero;
        for (var i = 0; i < Bodies; i++)
        {
            var box = _runtime.CreateObject("Box");
            var p = Place(i);
            box.Transform.Position = new Vector3(p.X + p.Z * 0.1f, p.Y + p.Z * 1.5f * Side, 0f);
            box.Transform.Angle2D = i * 7f;
            box.AddComponent<Body2D>();
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f);
        }
        var field = _runtime.CreateObject("Field").AddComponent<Pullfield2D>();
        field.Size = Reach * 4f;
        field.ForcePower = -2f;
        field._memoryProperties.NonAllocPhysics = true;
        field._memoryProperties.ColliderBuffer = 2 * Bodies;
        if (align) field.AddComponent<Pullfield_AlignToForce2D>()._filterProperties = new Pullfield2D.FilterProperties();
        Settle(field, align ? CountAligned2D : null);
    }

    /// <summary>One frame puts the bodies into the world; one pass makes the field's buffers and shows
    /// that the field (and the modifier) reach every body.</summary>
    private void Settle(PullfieldBase field, Func<Action, int>? countAligned)
    {
        _field = field;
        _runtime.Step(GameTime.FixedStep);
        var aligned = countAligned?.Invoke(() => PhysicsStep(field)) ?? Bodies;
        if (field.ColliderListCount != Bodies || aligned != Bodies)
            throw new InvalidOperationException($"The field found {field.ColliderListCount} bodies and turned {aligned}");
    }

    private static int CountAligned3D(Action step)
    {
        var count = 0;
        Pullfield_AlignToForce.ApplyAlignToForceHandler counter = (f, b, c, t) => count++;
        Pullfield_AlignToForce.OnApplyAlignToForceEvent += counter;
        step();
        Pullfield_AlignToForce.OnApplyAlignToForceEvent -= counter;
        return count;
    }

    private static int CountAligned2D(Action step)
    {
        var count = 0;
        Pullfield_AlignToForce2D.ApplyAlignToForceHandler counter = (f, b, c, t) => count++;
        Pullfield_AlignToForce2D.OnApplyAlignToForceEvent += counter;
        step();
        Pullfield_AlignToForce2D.OnApplyAlignToForceEvent -= counter;
        return count;
    }

    /// <summary>A 10 x 10 x 10 grid round the field.</summary>
    private static Vector3 Place(int i) =>
        new((i % Side - 4.5f) * Spacing, (i / Side % Side - 4.5f) * Spacing, (i / (Side * Side) - 4.5f) * Spacing);
}
