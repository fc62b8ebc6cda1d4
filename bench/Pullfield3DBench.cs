using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Field3D = Mote.Pullfield.Pullfield;

namespace Mote.Bench;

/// <summary>
/// One physics step of a sphere <see cref="Field3D"/> (non-allocating queries, a buffer that holds
/// every hit) pulling 500 unit boxes, against the same work written straight against Jitter2: a tree
/// query of the sphere's box, the library's exact overlap test per shape, then the field's formula,
/// (body position - field position) x power, applied at the field's position.
/// <para>Method: as in <see cref="Pullfield2DBench"/>, the world step is left out on both sides: each
/// iteration builds its scene (a 10 x 5 x 10 grid inside the sphere, plus boxes in the corners of its
/// box that the exact test must turn away) and runs the field's own physics step, or the bare loop,
/// a number of times without stepping the world. Each pass ends with the forces in the library's
/// state: the bare loop's forces are there as it adds them, while our bodies queue theirs until the
/// world's pre-step hands them over, so our pass includes that hand-over.</para>
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(30)]
public class Pullfield3DBench
{
    private const int Bodies = 500;
    private const int CornerBodies = 4;
    private const float Reach = 12f;
    private const float Power = -2f;
    // Enough passes that one iteration takes well over 100 ms.
    private const int Steps = 800;

    private Runtime _runtime = null!;
    private Field3D _field = null!;
    private Physics3DWorld _world = null!;
    private BareSphereField? _bare;

    [IterationSetup(Target = nameof(FieldStep))]
    public void BuildField()
    {
        _runtime = QuietRuntime.Create();
        foreach (var p in Places())
        {
            var box = _runtime.CreateObject("Box");
            box.Transform.Position = p;
            box.AddComponent<BoxCollider3D>();
            box.AddComponent<Body3D>().UseGravity = false;
        }
        _field = _runtime.CreateObject("Field").AddComponent<Field3D>();
        _field._shape = Mote.Pullfield.Shape.Sphere;
        _field.Size = Reach;
        _field.ForcePower = Power;
        _field._memoryProperties.NonAllocPhysics = true;
        _field._memoryProperties.ColliderBuffer = 2 * Bodies;
        // One frame puts the bodies into the world; one pass makes the field's buffers.
        _runtime.Step(GameTime.FixedStep);
        _world = _runtime.GetSceneModule<Physics3DWorld>();
        PhysicsStep(_field, _world);
        if (_field.ColliderListCount != Bodies) throw new InvalidOperationException($"The field found {_field.ColliderListCount} bodies");
    }

    [IterationSetup(Target = nameof(BareLoop))]
    public void BuildBare()
    {
        _bare = new BareSphereField(Places(), Reach, Power, 2 * Bodies);
        _bare.Step();
        if (_bare.Count != Bodies) throw new InvalidOperationException($"The bare loop found {_bare.Count} bodies");
    }

    [IterationCleanup(Target = nameof(BareLoop))]
    public void DropBare() => _bare?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareLoop()
    {
        var bare = _bare!;
        for (var i = 0; i < Steps; i++) bare.Step();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void FieldStep()
    {
        var field = _field;
        var world = _world;
        for (var i = 0; i < Steps; i++) PhysicsStep(field, world);
    }

    /// <summary>The field's physics step, as the runtime calls it in every fixed step, then the world's
    /// hand-over of the queued forces to the library bodies.</summary>
    private static void PhysicsStep(Component field, Physics3DWorld world)
    {
        field.OnPhysicsStep();
        world.PreStep(GameTime.FixedStep);
    }

    /// <summary>A 10 x 5 x 10 grid round the centre, then a few boxes in each corner of the sphere's box.</summary>
    private static List<Vector3> Places()
    {
        var places = new List<Vector3>(Bodies + 8 * CornerBodies);
        for (var i = 0; i < Bodies; i++)
            places.Add(new Vector3((i % 10 - 4.5f) * 1.5f, (i / 100 - 2f) * 1.5f, (i / 10 % 10 - 4.5f) * 1.5f));
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? 1f : -1f, (c & 2) == 0 ? 1f : -1f, (c & 4) == 0 ? 1f : -1f);
            for (var i = 0; i < CornerBodies; i++) places.Add(corner * (Reach - 0.8f - 0.9f * i));
        }
        return places;
    }

    /// <summary>The field's work written straight against Jitter2, in a world of its own.</summary>
    private sealed class BareSphereField : IDisposable
    {
        private readonly World _world = new();
        private readonly List<IDynamicTreeProxy> _candidates = new();
        private readonly RigidBody[] _buffer;
        private readonly float _reach;
        private readonly float _power;
        private readonly float _damping = 0f;
        private readonly JVector _centre = JVector.Zero;

        public BareSphereField(List<Vector3> places, float reach, float power, int buffer)
        {
            foreach (var p in places)
            {
                var body = _world.CreateRigidBody();
                body.AddShape(new BoxShape(1f));
                body.Position = new JVector(p.X, p.Y, p.Z);
                body.SetMassInertia(1f);
                body.AffectedByGravity = false;
            }
            _reach = reach;
            _power = power;
            _buffer = new RigidBody[buffer];
        }

        public int Count { get; private set; }

        public void Step()
        {
            Count = 0;
            var box = new JBoundingBox(_centre - new JVector(_reach), _centre + new JVector(_reach));
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            var sphere = SupportPrimitives.CreateSphere(_reach);
            var identity = JQuaternion.Identity;
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape shape || shape.RigidBody is not { MotionType: MotionType.Dynamic } rb) continue;
                var orientation = rb.Orientation;
                var position = rb.Position;
                if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in _centre, in position)) continue;
                if (Count == _buffer.Length) break;
                _buffer[Count++] = rb;
            }
            _candidates.Clear();
            for (var i = 0; i < Count; i++)
            {
                var rb = _buffer[i];
                var force = (rb.Position - _centre) * _power - rb.Velocity * _damping;
                rb.AddForce(in force, in _centre);
            }
        }

        public void Dispose() => _world.Dispose();
    }
}
