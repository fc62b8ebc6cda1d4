using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Bench;

/// <summary>
/// One physics step of a circle <see cref="Pullfield2D"/> (non-allocating queries, a buffer that holds
/// every hit) pulling 1,000 dynamic circles, against the same work written straight against Aether:
/// an AABB query of the circle's box, the library's exact distance test per fixture (its distance
/// proxy made once), then the field's formula, (body position - field position) x power, applied at
/// the field's position. Our layer tests a circle against a circle directly, which the library's test
/// is not told it may do, so that difference is part of what is measured.
/// <para>Method: the world step is left out on both sides. Each iteration builds its scene (the same
/// bodies at the same places on both sides, plus 100 bodies in the corners of the circle's box that
/// the exact test must turn away), then runs the field's own physics step, or the bare loop, a number
/// of times without stepping the world, so every pass sees the same bodies and only the field's work
/// (query, filter, force) is timed. Forces simply pile up on the bodies, as they would between two
/// world steps.</para>
/// <para>Two pairs: "Still", where nothing moves between passes, and "Moving", where code moves the
/// field's object (and the bare loop its query centre) by a hair before every pass, as a field that
/// follows something does. There our side's query must first bring the library up to date with what
/// code moved, which is part of what the field costs in a frame, so it is timed.</para>
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(30)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class Pullfield2DBench
{
    private const int Columns = 40;
    private const int Rows = 25;
    private const int Bodies = Columns * Rows;
    private const int CornerBodies = 25;
    private const float Radius = 0.5f;
    private const float Reach = 30f;
    private const float Power = -2f;
    // Enough passes that one iteration takes well over 100 ms.
    private const int Steps = 800;
    private const float Nudge = 0.001f;

    private Runtime _runtime = null!;
    private Pullfield2D _field = null!;
    private BareCircleField _bare = null!;

    [IterationSetup(Targets = [nameof(FieldStep), nameof(MovingFieldStep)])]
    public void BuildField()
    {
        _runtime = QuietRuntime.Create();
        foreach (var p in Places())
        {
            var o = _runtime.CreateObject("Ball");
            o.Transform.Position = new Vector3(p, 0f);
            o.AddComponent<Body2D>();
            o.AddComponent<CircleCollider2D>().Radius = Radius;
        }
        _field = _runtime.CreateObject("Field").AddComponent<Pullfield2D>();
        _field._shape2D = Shape2D.Sphere;
        _field.Size = Reach;
        _field.ForcePower = Power;
        _field._memoryProperties.NonAllocPhysics = true;
        _field._memoryProperties.ColliderBuffer = 2 * Bodies;
        // One frame puts the bodies into the world; one pass makes the field's buffers.
        _runtime.Step(GameTime.FixedStep);
        PhysicsStep(_field);
        if (_field.ColliderListCount != Bodies) throw new InvalidOperationException($"The field found {_field.ColliderListCount} bodies");
    }

    [IterationSetup(Targets = [nameof(BareLoop), nameof(MovingBareLoop)])]
    public void BuildBare()
    {
        _bare = new BareCircleField(Places(), Radius, Reach, Power, 2 * Bodies);
        _bare.Step();
        if (_bare.Count != Bodies) throw new InvalidOperationException($"The bare loop found {_bare.Count} bodies");
    }

    [BenchmarkCategory("Still")]
    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareLoop()
    {
        var bare = _bare;
        for (var i = 0; i < Steps; i++) bare.Step();
    }

    [BenchmarkCategory("Still")]
    [Benchmark(OperationsPerInvoke = Steps)]
    public void FieldStep()
    {
        var field = _field;
        for (var i = 0; i < Steps; i++) PhysicsStep(field);
    }

    [BenchmarkCategory("Moving")]
    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void MovingBareLoop()
    {
        var bare = _bare;
        for (var i = 0; i < Steps; i++)
        {
            bare.Centre = new Vector2((i & 1) * Nudge, 0f);
            bare.Step();
        }
    }

    [BenchmarkCategory("Moving")]
    [Benchmark(OperationsPerInvoke = Steps)]
    public void MovingFieldStep()
    {
        var field = _field;
        var transform = field.Transform;
        for (var i = 0; i < Steps; i++)
        {
            transform.Position = new Vector3((i & 1) * Nudge, 0f, 0f);
            PhysicsStep(field);
        }
    }

    /// <summary>The field's physics step, as the runtime calls it in every fixed step.</summary>
    private static void PhysicsStep(Component field) => field.OnPhysicsStep();

    /// <summary>A 40 x 25 grid inside the reach, then four clusters in the corners of the reach's box.</summary>
    private static List<Vector2> Places()
    {
        var places = new List<Vector2>(Bodies + 4 * CornerBodies);
        for (var i = 0; i < Bodies; i++)
            places.Add(new Vector2((i % Columns - (Columns - 1) / 2f) * 1.2f, (i / Columns - (Rows - 1) / 2f) * 1.2f));
        foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(1f, -1f), new Vector2(-1f, -1f) })
        {
            for (var i = 0; i < CornerBodies; i++)
                places.Add(corner * (Reach - 1f) + new Vector2(i % 5, i / 5) * 1.2f * -corner);
        }
        return places;
    }

    /// <summary>The field's work written straight against Aether, in a world of its own.</summary>
    private sealed class BareCircleField
    {
        private readonly World _world = new(AVec.Zero);
        private readonly QueryReportFixtureDelegate _onCandidate;
        private readonly DistanceProxy _query;
        private readonly Fixture[] _buffer;
        private readonly float _reach;
        private readonly float _power;
        private readonly float _damping = 0f;
        private readonly int _layerMask = -1;
        private ATransform _queryPose;

        public BareCircleField(List<Vector2> places, float radius, float reach, float power, int buffer)
        {
            foreach (var p in places)
            {
                var b = _world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
                var f = b.CreateCircle(radius, 1f);
                // The library's own overlap test makes its distance proxies on every call: make them once.
                f.Tag = new DistanceProxy(f.Shape, 0);
            }
            _reach = reach;
            _power = power;
            _query = new DistanceProxy(new CircleShape(0f, 1f), 0);
            _queryPose = new ATransform(AVec.Zero, 0f);
            _buffer = new Fixture[buffer];
            _onCandidate = OnCandidate;
        }

        public int Count { get; private set; }

        /// <summary>Where the query stands.</summary>
        public Vector2 Centre
        {
            get => new(_queryPose.p.X, _queryPose.p.Y);
            set => _queryPose = new ATransform(new AVec(value.X, value.Y), 0f);
        }

        public void Step()
        {
            Count = 0;
            var centre = _queryPose.p;
            var box = new AABB(centre - new AVec(_reach), centre + new AVec(_reach));
            _world.QueryAABB(_onCandidate, ref box);
            for (var i = 0; i < Count; i++)
            {
                var body = _buffer[i].Body;
                if ((_layerMask & 1) == 0) continue;
                var force = (body.Position - centre) * _power - body.LinearVelocity * _damping;
                body.ApplyForce(ref force, ref centre);
            }
        }

        private bool OnCandidate(Fixture f)
        {
            if (f.IsSensor || ((int)f.CollisionCategories & _layerMask) == 0 || f.Body.BodyType != BodyType.Dynamic) return true;
            var input = new DistanceInput
            {
                ProxyA = _query,
                ProxyB = (DistanceProxy)f.Tag,
                TransformA = _queryPose,
                TransformB = f.Body.GetTransform(),
                UseRadii = false,
            };
            Distance.ComputeDistance(out var gap, out _, input);
            if (gap.Distance - _reach - f.Shape.Radius >= 10f * ASettings.Epsilon) return true;
            _buffer[Count++] = f;
            return Count < _buffer.Length;
        }
    }
}
