/*
 * Checks how colliders get their world shape and their body. Shapes are built from local points,
 * sizes and offsets, then probed with OverlapPoint, ClosestPoint or the world's own query. Many
 * probes come straight after a change to a transform, a parent or an active flag, with no step
 * between, because queries must not answer from an outdated shape. The rest of the tests cover
 * landing on an edge, splitting concave outlines and refusing bad values.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class ColliderTests
{
    [Fact]
    public void ScaleShapesTheColliderAndAMirroredScaleMirrorsIt()
    {
        var kit = new PhysicsKit();
        var o = kit.Object("Wedge", 0f, 0f);
        var poly = o.AddComponent<PolygonCollider2D>();
        // A right triangle on the positive side of x = 0. The two probe points mirror each other,
        // so exactly one of them can be inside.
        poly.Points = [new(0f, 0f), new(2f, 0f), new(0f, 1f)];
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 0.25f)));
        Assert.False(poly.OverlapPoint(new Vector2(-0.5f, 0.25f)));

        // Mirroring reverses the order in which the corners run round the outline, and the shape
        // must still be solid afterwards.
        o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        kit.Steps();
        Assert.False(poly.OverlapPoint(new Vector2(0.5f, 0.25f)));
        Assert.True(poly.OverlapPoint(new Vector2(-0.5f, 0.25f)));

        var box = kit.Box("Crate", 10f, 0f, 1f, 1f);
        var circle = box.Object.AddComponent<CircleCollider2D>();
        // Under the scale set next, the default radius 0.5 becomes 0.5 * 3 = 1.5 and the offset 3
        // * 0.5 = 1.5, which puts the centre at (10, 1.5).
        circle.Offset = new Vector2(0f, 3f);
        box.Object.Transform.LocalScale = new Vector3(3f, 0.5f, 1f);
        // The scaled box has half sizes 1.5 and 0.25, so it reaches x = 11.5 and y = 0.25. No step
        // has run since the scale changed.
        Assert.True(box.OverlapPoint(new Vector2(11.4f, 0.2f)));
        Assert.False(box.OverlapPoint(new Vector2(10f, 0.3f)));
        Assert.Equal(new Bounds2D(new Vector2(8.5f, -0.25f), new Vector2(11.5f, 0.25f)), Round(box.Bounds));
        // A circle grows with the larger scale; its offset follows both.
        Assert.True(circle.OverlapPoint(new Vector2(11.4f, 1.5f)));
        Assert.False(circle.OverlapPoint(new Vector2(10f, 3.2f)));

        // A scale of zero leaves nothing to hit, but it counts as a legal state and not as a bad
        // value, so no warning may appear.
        box.Object.Transform.LocalScale = Vector3.Zero;
        Assert.False(box.OverlapPoint(new Vector2(10f, 0f)));
        Assert.Empty(kit.Warnings);
    }

    [Fact]
    public void AConcaveOutlineIsSplitAndACrossingOneIsRefused()
    {
        var kit = new PhysicsKit();
        var l = kit.Object("L", 0f, 0f).AddComponent<PolygonCollider2D>();
        // Two arms of width 1 along the axes. The point (1.5, 1.5) lies in the cut-out corner,
        // outside both.
        l.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        Assert.True(l.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.True(l.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.False(l.OverlapPoint(new Vector2(1.5f, 1.5f)));

        var bow = kit.Object("Bow", 5f, 0f).AddComponent<PolygonCollider2D>();
        // The first and third sides cross at (0.5, 0.5). The outline is refused with a warning and
        // leaves no shape to hit.
        bow.Points = [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)];
        Assert.False(bow.OverlapPoint(new Vector2(5.5f, 0.2f)));
        Assert.Contains(kit.Warnings, w => w.Contains("crosses itself"));
    }

    [Fact]
    public void CollidersBelongToTheNearestBodyAndBecomeStaticWhenItGoes()
    {
        var kit = new PhysicsKit();
        var root = kit.Object("Root", 0f, 5f);
        var outer = root.AddComponent<Body2D>();
        // Without gravity neither body falls, so the leaf stays at world (3, 5), the sum 0 + 2 + 1
        // across and 5 up.
        outer.GravityScale = 0f;
        var mid = kit.Object("Mid", 2f, 0f, parent: root);
        var inner = mid.AddComponent<Body2D>();
        inner.GravityScale = 0f;
        var leaf = kit.Box("Leaf", 1f, 0f, 1f, 1f, parent: mid);
        var own = root.AddComponent<CircleCollider2D>();
        Assert.Same(inner, leaf.AttachedBody);
        Assert.Same(outer, own.AttachedBody);

        // The inner body goes first, to show that the leaf passes to the next body up the
        // hierarchy and turns static only when none is left.
        kit.Runtime.Destroy(inner);
        kit.Steps(2);
        Assert.Same(outer, leaf.AttachedBody);
        kit.Runtime.Destroy(outer);
        kit.Steps(2);
        Assert.Null(leaf.AttachedBody);
        // A static collider follows its transform.
        root.Transform.Position = new Vector3(0f, -5f, 0f);
        Assert.True(leaf.OverlapPoint(new Vector2(3f, -5f)));
        Assert.False(leaf.OverlapPoint(new Vector2(3f, 5f)));
    }

    // Between two steps the carrier a collider reports must follow a new parent at once, whether the
    // collider's own object or one above it moved, and must hold when a parent changed elsewhere.
    public static TheoryData<string, Action<SceneObject, SceneObject, SceneObject>, string> Reparentings => new()
    {
        { "own object under the other body", (leaf, _, other) => leaf.Transform.SetParent(other.Transform), "Other" },
        { "the object above it under the other body", (leaf, _, other) => leaf.Transform.Parent!.SetParent(other.Transform), "Other" },
        { "own object to the root", (leaf, _, _) => leaf.Transform.SetParent(null), "" },
        { "something else under the other body", (_, loose, other) => loose.Transform.SetParent(other.Transform), "Body" },
        { "something else, then the collider moved", (leaf, loose, other) =>
            {
                loose.Transform.SetParent(other.Transform);
                // Moves the leaf under its unchanged parent, straight after a parent change
                // elsewhere. Neither may make it lose its body.
                leaf.Transform.LocalPosition += Vector3.UnitX;
            }, "Body" },
    };

    [Theory]
    [MemberData(nameof(Reparentings))]
    public void TheCarrierFollowsANewParentBeforeTheNextStep(string how, Action<SceneObject, SceneObject, SceneObject> change, string carrier)
    {
        var kit = new PhysicsKit();
        // Keeps the bodies where they are put, so only the change under test can alter anything.
        kit.World.Gravity = Vector2.Zero;
        var body = kit.Object("Body");
        body.AddComponent<Body2D>();
        var mid = kit.Object("Mid", 1f, 0f, parent: body);
        var leaf = kit.Box("Leaf", 1f, 0f, 1f, 1f, parent: mid);
        var other = kit.Object("Other", 10f, 0f);
        other.AddComponent<Body2D>();
        var loose = kit.Object("Loose", -10f, 0f);
        // A first step settles the leaf on its body, so the change below really falls between two
        // steps.
        kit.Steps();
        Assert.Same(body.GetComponent<Body2D>(), leaf.AttachedBody);

        change(leaf.Object, loose, other);
        // Asked before a step has run; the same question after the step must get the same answer.
        // The row's description becomes the failure message.
        Assert.True((leaf.AttachedBody?.Object.Name ?? "") == carrier, how);
        kit.Steps();
        Assert.True((leaf.AttachedBody?.Object.Name ?? "") == carrier, how);
    }

    [Fact]
    public void AChildColliderMovedWithinItsBodyIsRebuiltThere()
    {
        var kit = new PhysicsKit();
        var root = kit.Object("Root", 0f, 0f);
        var body = root.AddComponent<Body2D>();
        body.GravityScale = 0f;
        var arm = kit.Box("Arm", 1f, 0f, 1f, 1f, parent: root);
        kit.Steps();
        arm.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        kit.Steps();
        // Turned by 45 degrees, the box reaches 0.707 above its centre. Unturned it would end at
        // 0.5, so this point proves that the rotation was applied too.
        Assert.True(arm.OverlapPoint(new Vector2(-3f, 0.65f)));
        Assert.False(arm.OverlapPoint(new Vector2(1f, 0f)));
        Assert.Same(body, arm.AttachedBody);
        // The arm is the body's one collider, so the centre of mass has to move with it.
        Assert.Equal(-3f, body.WorldCenterOfMass.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(2f, 2f, 0.7071f, 0.7071f)]
    public void ClosestPointOfACircleIsThePointInsideOrTheNearestSurfacePoint(float x, float y, float ex, float ey)
    {
        var kit = new PhysicsKit();
        var c = kit.Object("Round", 0f, 0f).AddComponent<CircleCollider2D>();
        c.Radius = 1f;
        // A point inside comes back unchanged. From outside the direction is kept and the length
        // cut to the radius: (2, 2) has length 2.828 and becomes (0.707, 0.707).
        var p = c.ClosestPoint(new Vector2(x, y));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Fact]
    public void ClosestPointOfABoxAndOfAnEdge()
    {
        var kit = new PhysicsKit();
        var box = kit.Box("Crate", 0f, 0f, 2f, 2f);
        Assert.Equal(new Vector2(1f, 0.5f), Round(box.ClosestPoint(new Vector2(4f, 0.5f))));
        Assert.Equal(new Vector2(0.2f, 0.3f), box.ClosestPoint(new Vector2(0.2f, 0.3f)));
        var edge = kit.Object("Edge", 0f, 10f).AddComponent<EdgeCollider2D>();
        // Points are local, so with the object at y = 10 the upright part runs from (1, 10) to (1,
        // 12), and (1, 11) is nearest to (3, 11).
        edge.Points = [new(-1f, 0f), new(1f, 0f), new(1f, 2f)];
        Assert.Equal(new Vector2(1f, 11f), Round(edge.ClosestPoint(new Vector2(3f, 11f))));
        // An edge is a line with no inside, so a point just above it is not covered.
        Assert.False(edge.OverlapPoint(new Vector2(0f, 10.5f)));
        edge.Enabled = false;
        // A disabled collider has no surface to offer and returns the point it was asked about.
        Assert.Equal(new Vector2(3f, 11f), edge.ClosestPoint(new Vector2(3f, 11f)));
    }

    [Fact]
    public void ABallLandsOnAnEdgeAndABouncyOneBouncesBack()
    {
        var kit = new PhysicsKit();
        var edge = kit.Object("Ground", 0f, 0f).AddComponent<EdgeCollider2D>();
        edge.Points = [new(-10f, 0f), new(0f, 0f), new(10f, 0f)];
        var dull = kit.Ball("Dull", -2f, 2f);
        var bouncy = kit.Ball("Bouncy", 2f, 2f);
        var rubber = new PhysicsMaterial2D(friction: 0.4f, bounciness: 0.5f);
        bouncy.Material = rubber;
        // The fall of 1.5 takes about 0.55 s, or 28 steps, and ends at about 5.4. Four steps later
        // the bouncy ball still rises at nearly 2, after leaving with half its speed.
        kit.Steps(32);
        Assert.True(bouncy.AttachedBody!.Velocity.Y > 1f, "bounced");
        Assert.True(MathF.Abs(dull.AttachedBody!.Velocity.Y) < 0.2f);
        kit.Steps(200);
        Assert.Equal(0.5f, dull.Transform.Position.Y, 1);
        // Too large a bounciness is limited to 1 and not refused.
        rubber.Bounciness = 2f;
        Assert.Equal(1f, rubber.Bounciness);
    }

    [Fact]
    public void CollidersOfInactiveObjectsLeaveTheWorldAndComeBack()
    {
        var kit = new PhysicsKit();
        var page = kit.Object("Page", 0f, 0f);
        var letter = kit.Box("e", 0f, 0f, 1f, 1f, parent: page);
        Assert.Same(letter, kit.World.OverlapPoint(Vector2.Zero));
        // Switching off the parent must take the child's collider out of the world at once, since
        // no step runs before the query.
        page.SetActive(false);
        Assert.Null(kit.World.OverlapPoint(Vector2.Zero));
        page.SetActive(true);
        Assert.Same(letter, kit.World.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void BadShapeValuesAreRefusedWithALogLine()
    {
        var kit = new PhysicsKit();
        var o = kit.Object("Thing", 0f, 0f);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = -1f;
        circle.Radius = float.NaN;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(-1f, 1f);
        box.Offset = new Vector2(float.NaN, 0f);
        o.AddComponent<PolygonCollider2D>().Points = [new(0f, 0f), new(float.PositiveInfinity, 1f), new(1f, 0f)];
        // One line per refused write. The outline with one infinite corner is refused as a whole
        // and counts once.
        Assert.Equal(5, kit.Warnings.Count);
        Assert.Equal((0.5f, Vector2.One, Vector2.Zero), (circle.Radius, box.Size, box.Offset));
    }

    /// <summary>
    /// Takes off float error before an exact comparison of whole vectors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static Bounds2D Round(Bounds2D b) => new(Round(b.Min), Round(b.Max));
}
