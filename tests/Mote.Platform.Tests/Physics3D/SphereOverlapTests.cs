/*
 * Checks the world's sphere overlap query against known answers and against the library's general
 * convex test. Build places one collider per named kind and returns its worked-out pose together
 * with surface points and outward directions. The first test turns those into query spheres at
 * small gaps from the surface and asks both the query and GeneralOverlap about each. The other
 * tests cover exact contact, colliders resized without a step, and the order of results, for which
 * GeneralOrder makes the expected list from the physics tree. Each test makes its own scene, so
 * nothing but constants is shared.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mote.Platform.Physics3D;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Tests.Physics3D;

/// <summary>The sphere overlap's exact tests for boxes, spheres and capsules against the library's
/// general convex test, which every other shape still goes through.</summary>
public class SphereOverlapTests
{
    /// <summary>
    /// Tilts about all three axes, so a test that ignored rotation, or applied it in the wrong
    /// order, would give wrong distances. It is normalised because it also serves to carry points
    /// and directions into the world without stretching them.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0.35f));

    /// <summary>A collider placed in a scene, with the world pose of its shape's centre and points on
    /// its surface (in the shape's own frame, world sized) with the outward direction there.</summary>
    private sealed record Placed(Collider3D Collider, Vector3 Centre, Quaternion Rotation, (Vector3 Point, Vector3 Out)[] Surface);

    /// <summary>
    /// Takes half extents. At an edge or corner the outward direction must lie between those of the
    /// faces that meet there; then the listed point stays the nearest one to a centre pushed out
    /// along it, and the gap is the true distance. For half (0.5, 1, 0.5) the corner direction is
    /// about (0.41, 0.82, 0.41).
    /// </summary>
    private static (Vector3, Vector3)[] BoxSurface(Vector3 half) =>
    [
        (new Vector3(half.X, 0f, 0f), Vector3.UnitX),
        (new Vector3(0f, -half.Y, 0f), -Vector3.UnitY),
        (new Vector3(half.X, half.Y, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f))),  // an edge
        (half, Vector3.Normalize(half)),                                                  // a corner
    ];

    /// <summary>
    /// On a sphere the outward direction is the point divided by the radius, so one axis point and
    /// one slanted point are enough.
    /// </summary>
    private static (Vector3, Vector3)[] SphereSurface(float radius)
    {
        var n = Vector3.Normalize(new Vector3(1f, 2f, -3f));
        return [(new Vector3(0f, radius, 0f), Vector3.UnitY), (n * radius, n)];
    }

    /// <summary>
    /// The halfLength is that of the core segment along y, without the caps: height 3 and radius
    /// 0.5 give 3 / 2 - 0.5 = 1. The slanted direction has a positive y, so its nearest core point
    /// is the upper end and the surface point lies on the round cap.
    /// </summary>
    private static (Vector3, Vector3)[] CapsuleSurface(float radius, float halfLength)
    {
        var n = Vector3.Normalize(new Vector3(1f, 1f, -0.5f));
        return
        [
            (new Vector3(radius, 0f, 0f), Vector3.UnitX),                      // the side
            (new Vector3(0f, -halfLength, -radius), -Vector3.UnitZ),          // the side at one end of the core
            (new Vector3(0f, halfLength + radius, 0f), Vector3.UnitY),       // the tip of a cap
            (new Vector3(0f, halfLength, 0f) + n * radius, n),               // a cap's slope
        ];
    }

    /// <summary>
    /// The surface sizes are worked out by hand for each kind instead of being read back from the
    /// collider, so a wrong scale or size in the world shows up as a failed case. Each name here
    /// must also be listed in Kinds to be run.
    /// </summary>
    private static Placed Build(Scene3D scene, string kind)
    {
        var at = new Vector3(4f, 1.5f, -2f);
        var o = scene.Object(kind, at);
        switch (kind)
        {
            case "box":
                return new(Add<BoxCollider3D>(o, b => b.Size = new Vector3(1f, 2f, 1f)), at, Quaternion.Identity, BoxSurface(new Vector3(0.5f, 1f, 0.5f)));
            case "turned box":
                o.Transform.Rotation = Turned;
                return new(Add<BoxCollider3D>(o, b => b.Size = new Vector3(1f, 2f, 0.5f)), at, Turned, BoxSurface(new Vector3(0.5f, 1f, 0.25f)));
            case "scaled turned box on a body":
                o.Transform.Rotation = Turned;
                // Half extents become 1 x 2 / 2 = 1, 2 x 0.5 / 2 = 0.5 and 1 x 1.5 / 2 = 0.75. The
                // negative scale mirrors the box, and its size goes by the magnitude.
                o.Transform.LocalScale = new Vector3(2f, 0.5f, -1.5f);
                o.AddComponent<Body3D>().UseGravity = false;
                return new(Add<BoxCollider3D>(o, b => b.Size = new Vector3(1f, 2f, 1f)), at, Turned, BoxSurface(new Vector3(1f, 0.5f, 0.75f)));
            case "box moved and turned since it was built":
                {
                    o.AddComponent<Body3D>().UseGravity = false;
                    var box = Add<BoxCollider3D>(o, b => b.Size = new Vector3(0.6f, 1.4f, 1f));
                    // The result is dropped. The query is there so that the world has already
                    // dealt with the box at its first pose, and the move below comes as a later
                    // change.
                    scene.World.OverlapSphere(Vector3.Zero, 1f);
                    var moved = new Vector3(-3f, 2f, 1f);
                    o.Transform.Position = moved;
                    o.Transform.Rotation = Turned;
                    return new(box, moved, Turned, BoxSurface(new Vector3(0.3f, 0.7f, 0.5f)));
                }
            case "box on a turned child of a body":
                {
                    // The body's own sphere sits far away, so that only the child's box can be met.
                    o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                    o.AddComponent<Body3D>().UseGravity = false;
                    Add<SphereCollider3D>(o, s => s.Radius = 0.1f);
                    var child = scene.Object("child", Vector3.Zero, o);
                    // This replaces the position given at creation. The body's turn of 0.5 about z
                    // swings the offset (0, 3, 0) to about (-1.44, 2.63, 0), which is why the
                    // expected pose is read from the child's world transform.
                    child.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                    child.Transform.LocalRotation = Turned;
                    var box = Add<BoxCollider3D>(child, b => b.Size = new Vector3(1f, 0.4f, 0.8f));
                    return new(box, child.Transform.Position, child.Transform.Rotation, BoxSurface(new Vector3(0.5f, 0.2f, 0.4f)));
                }
            case "sphere":
                return new(Add<SphereCollider3D>(o, s => s.Radius = 0.7f), at, Quaternion.Identity, SphereSurface(0.7f));
            case "sphere scaled since it was built":
                {
                    var sphere = Add<SphereCollider3D>(o, s => s.Radius = 0.5f);
                    scene.World.OverlapSphere(Vector3.Zero, 1f);
                    // A sphere stays round and takes the largest axis: 0.5 x 3 = 1.5. As above,
                    // the earlier query makes this a change to a collider already in the world.
                    o.Transform.LocalScale = new Vector3(1f, 3f, 2f);
                    return new(sphere, at, Quaternion.Identity, SphereSurface(1.5f));
                }
            case "capsule":
                return new(Add<CapsuleCollider3D>(o, c => c.Height = 3f), at, Quaternion.Identity, CapsuleSurface(0.5f, 1f));
            case "scaled turned capsule on a body":
                o.Transform.Rotation = Turned;
                // The radius follows the larger sideways scale, 0.8 and not 0.5, while y stretches
                // the height. The core's half length is then 4 / 2 - 0.4 = 1.6.
                o.Transform.LocalScale = new Vector3(0.5f, 2f, 0.8f);
                o.AddComponent<Body3D>().UseGravity = false;
                // Radius 0.5 x 0.8, height 2 x 2 less the caps.
                return new(Add<CapsuleCollider3D>(o, c => c.Height = 2f), at, Turned, CapsuleSurface(0.4f, 1.6f));
            case "capsule on a turned child of a body":
                {
                    o.AddComponent<Body3D>().UseGravity = false;
                    var child = scene.Object("child", Vector3.Zero, o);
                    child.Transform.LocalPosition = new Vector3(1f, -1f, 0.5f);
                    child.Transform.LocalRotation = Turned;
                    var capsule = Add<CapsuleCollider3D>(child, c =>
                    {
                        c.Radius = 0.3f;
                        c.Height = 1.6f;
                    });
                    // The core's half length is 1.6 / 2 - 0.3 = 0.5.
                    return new(capsule, child.Transform.Position, child.Transform.Rotation, CapsuleSurface(0.3f, 0.5f));
                }
            case "plane":
                // A box of its size, one unit deep under its surface.
                o.Transform.Rotation = Turned;
                // The plane's surface passes through the object's position, so the box's centre
                // lies half a unit below it along the plane's own down direction, hence the turn.
                var centre = at + Vector3.Transform(new Vector3(0f, -0.5f, 0f), Turned);
                return new(Add<PlaneCollider3D>(o, p => p.Size = new Vector2(4f, 3f)), centre, Turned, BoxSurface(new Vector3(2f, 0.5f, 1.5f)));
            default:
                // A name in Kinds without a case here fails loudly instead of testing nothing.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// The settings are applied after the component is attached, so each one is a change to a live
    /// collider.
    /// </summary>
    private static T Add<T>(SceneObject o, Action<T> set) where T : Collider3D, new()
    {
        var c = o.AddComponent<T>();
        set(c);
        return c;
    }

    /// <summary>Query spheres around a surface point: how far from the surface its centre is (negative
    /// inside), its radius, and whether it overlaps.</summary>
    private static readonly (string Where, float Gap, float Radius, bool Overlaps)[] Positions =
    [
        ("apart", 0.05f, 0.3f, false),
        ("just apart", 1e-4f, 0.3f, false),
        ("touching", -1e-5f, 0.3f, true),
        ("overlapping", -0.1f, 0.3f, true),
        ("a point just outside", 1e-3f, 0f, false),
        ("a point on the surface", -1e-5f, 0f, true),
    ];

    /// <summary>
    /// These strings select the cases of Build and must match them letter for letter.
    /// </summary>
    public static TheoryData<string> Kinds() => new(
        "box", "turned box", "scaled turned box on a body", "box moved and turned since it was built", "box on a turned child of a body",
        "sphere", "sphere scaled since it was built",
        "capsule", "scaled turned capsule on a body", "capsule on a turned child of a body",
        "plane");

    /// <summary>
    /// Both tests are held to the expected answer, not just to each other, so an error they shared
    /// would still be caught. Mismatches are gathered in a list, and one run reports every failing
    /// position of the kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheExactTestAgreesWithTheGeneralOne(string kind)
    {
        var scene = new Scene3D();
        var placed = Build(scene, kind);
        var c = placed.Collider;
        var cases = new List<(string Name, Vector3 Centre, float Radius, bool Expected)>();
        foreach (var (point, outward) in placed.Surface)
        {
            var surface = placed.Centre + Vector3.Transform(point, placed.Rotation);
            var normal = Vector3.Transform(outward, placed.Rotation);
            foreach (var (where, gap, radius, overlaps) in Positions)
            {
                // The gap lies between the two surfaces, so the centre sits at radius + gap. On a
                // box face at x = 0.5, radius 0.3 and gap 0.05 put it at 0.85, which is 0.35 from
                // the face and out of reach. The touching cases go 1e-5 inside, as rounding in the
                // rotated poses could tip an exact zero either way.
                cases.Add(($"{where} at {point}", surface + normal * (radius + gap), radius, overlaps));
            }
        }
        // These two have no surface near the centre or contain the whole shape, so they fail if
        // the query looks at the surface alone and not at the solid.
        cases.Add(("a point at the centre", placed.Centre, 0f, true));
        cases.Add(("a sphere containing it", placed.Centre, 10f, true));

        var wrong = new List<string>();
        foreach (var (name, centre, radius, expected) in cases)
        {
            // The query runs first, so whatever it brings up to date is in place when the general
            // test reads the body's pose. Contains is used because a kind may have a second
            // collider within reach of the large sphere.
            var found = scene.World.OverlapSphere(centre, radius).Contains(c);
            var general = GeneralOverlap(c, centre, radius);
            if (found != expected || general != expected) wrong.Add($"{name}: exact {found}, general {general}, expected {expected}");
        }
        Assert.Empty(wrong);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Contact at distance zero counts as overlap. The coordinates are exact in binary, so no
    /// tolerance is needed: the box face at 0.5 meets a sphere reaching from 1 back to 0.5, the
    /// second query is a point on the corner, and the last two spheres are 1 = 0.5 + 0.5 apart.
    /// </summary>
    [Fact]
    public void ExactTouchingCounts()
    {
        var scene = new Scene3D();
        var box = scene.Box("box", Vector3.Zero, new Vector3(1f, 2f, 1f));
        var sphere = scene.Sphere("sphere", new Vector3(10f, 0f, 0f), 0.5f);
        Assert.Same(box, Assert.Single(scene.World.OverlapSphere(new Vector3(1f, 0f, 0f), 0.5f)));
        Assert.Same(box, Assert.Single(scene.World.OverlapSphere(new Vector3(0.5f, 1f, 0.5f), 0f)));
        Assert.Same(sphere, Assert.Single(scene.World.OverlapSphere(new Vector3(10f, 1f, 0f), 0.5f)));
    }

    /// <summary>
    /// No step is taken, so the queries themselves must see the new sizes. The box now reaches y =
    /// 2 and is met at 1.9; the ball's radius grows from 0.5 to 1.5, reaching z = 6.5, and is met
    /// at 6.4.
    /// </summary>
    [Fact]
    public void AColliderResizedInPlaceIsFoundAtItsNewSizeBeforeTheNextStep()
    {
        var scene = new Scene3D();
        scene.Sphere("far", new Vector3(10f, 0f, 0f));
        var box = scene.Box("box", Vector3.Zero);
        var ball = scene.Sphere("ball", new Vector3(0f, 0f, 5f), body: true);
        box.Size = new Vector3(1f, 4f, 1f);
        ball.Transform.LocalScale = new Vector3(3f);
        Assert.Same(box, Assert.Single(scene.World.OverlapSphere(new Vector3(0f, 1.9f, 0f), 0.05f)));
        Assert.Same(ball, Assert.Single(scene.World.OverlapSphere(new Vector3(0f, 0f, 6.4f), 0.05f)));
    }

    [Fact]
    public void EveryKindIsFoundInTheGeneralOrderAndAMeshStillThroughTheGeneralTest()
    {
        var scene = new Scene3D();
        var mesh = scene.Object("mesh", new Vector3(0f, -0.5f, 0f)).AddComponent<MeshCollider3D>();
        // Two triangles form a flat floor at world y = -0.5, and the third slopes from its edge at
        // z = -3 up to the point (0, 1.5, 0).
        mesh.SetMesh(
            [new Vector3(-3f, 0f, -3f), new Vector3(3f, 0f, -3f), new Vector3(3f, 0f, 3f), new Vector3(-3f, 0f, 3f), new Vector3(0f, 2f, 0f)],
            [0, 2, 1, 0, 3, 2, 0, 1, 4]);
        var all = new List<Collider3D> { mesh };
        for (var i = 0; i < 24; i++)
        {
            // Packs the colliders closely enough for large queries to meet many of them. The
            // division i / 6 is a whole-number one and picks the layer: i = 13 gives x = -1.5, y =
            // 0.6 + 2 x 0.9 = 2.4 and z = -0.5.
            var at = new Vector3(i % 6 - 2.5f, 0.6f + i / 6 * 0.9f, i % 4 - 1.5f);
            var o = scene.Object("c" + i, at);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, i, 2f)), i * 0.4f);
            Collider3D c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider3D>(),
                1 => o.AddComponent<SphereCollider3D>(),
                _ => o.AddComponent<CapsuleCollider3D>(),
            };
            // Shapes repeat every three and bodies every two, so each shape occurs both with a
            // body and without.
            if (i % 2 == 0) o.AddComponent<Body3D>().UseGravity = false;
            all.Add(c);
        }
        var centres = new[] { new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.7f, -0.4f), new Vector3(-2f, 3f, 1f), new Vector3(0.3f, -1.2f, 2.5f) };
        foreach (var centre in centres)
        {
            foreach (var radius in new[] { 0f, 0.4f, 1.3f, 3f })
            {
                var expected = GeneralOrder(all, centre, radius);
                // The lists are compared element by element, so a change in order fails even when
                // the same colliders are found.
                Assert.Equal(expected, scene.World.OverlapSphere(centre, radius));
                var buffer = new Collider3D[5];
                var n = scene.World.OverlapSphereNonAlloc(centre, radius, buffer);
                // With more than five hits the buffer must hold the first five in the same order
                // and n must be 5; with fewer, n must equal the number found.
                Assert.Equal(expected.Take(5), buffer.Take(n));
            }
        }
        // Near the mesh's sloping triangle alone (its floor lies well below), then just off it.
        var normal = Vector3.Normalize(new Vector3(0f, 3f, -2f));
        // Lies on the slope: halfway from z = -3 to 0 the surface has risen from -0.5 to 0.5.
        // Moved out along the normal, 0.2 is within the radius of 0.3 and 0.35 is not.
        var onSlope = new Vector3(0f, 0.5f, -1.5f);
        Assert.Contains(mesh, scene.World.OverlapSphere(onSlope + normal * 0.2f, 0.3f));
        Assert.DoesNotContain(mesh, scene.World.OverlapSphere(onSlope + normal * 0.35f, 0.3f));
    }

    /// <summary>The library's general test against each of the collider's shapes where their bodies are now.</summary>
    private static bool GeneralOverlap(Collider3D c, Vector3 centre, float radius) =>
        c.Shapes.Any(shape => GeneralOverlapOf(shape, centre, radius));

    /// <summary>What the query found before it had exact tests: the tree's candidates in their order,
    /// each collider once, kept when the general test says so.</summary>
    private static List<Collider3D> GeneralOrder(List<Collider3D> all, Vector3 centre, float radius)
    {
        // The tree is reached through the first collider's body, so the list must not be empty,
        // that collider must have a body in the world, and the others must belong to the same
        // world.
        var tree = all[0].Rigid!.World.DynamicTree;
        var candidates = new List<IDynamicTreeProxy>();
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJ(), (centre + new Vector3(radius)).ToJ());
        tree.Query(candidates, in box);
        var kept = new List<Collider3D>();
        foreach (var proxy in candidates)
        {
            var owner = ((IColliderShape)proxy).Owner;
            // A collider with several shapes comes up once for each. It takes the place of its
            // first overlapping shape, and a shape that misses does not rule out a later one.
            if (kept.Contains(owner)) continue;
            if (GeneralOverlapOf((RigidBodyShape)proxy, centre, radius)) kept.Add(owner);
        }
        return kept;
    }

    private static bool GeneralOverlapOf(RigidBodyShape shape, Vector3 centre, float radius)
    {
        // A point query becomes a tiny sphere, as the general test needs a shape with some size.
        // The 1e-6 is well below the smallest gap used with a zero radius, 1e-5, so it does not
        // change an answer.
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var identity = JQuaternion.Identity;
        var position = centre.ToJ();
        var rb = shape.RigidBody;
        var orientation = rb.Orientation;
        var at = rb.Position;
        // Orientations come before positions in this call, and in each pair the query sphere is
        // first. Swapping a pair would place the shape at the query's centre.
        return NarrowPhase.Overlap(in support, in shape, in identity, in orientation, in position, in at);
    }
}
