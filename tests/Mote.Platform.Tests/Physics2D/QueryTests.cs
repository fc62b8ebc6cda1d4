/*
 * Checks what the world's raycasts, linecasts, box casts, overlap queries and collider distances
 * return. Many tests start from Row, a line of boxes whose near faces lie at x = 1.5, 3.5, 5.5 and
 * 7.5, so expected hits and distances can be worked out by hand. From there they vary the layer
 * mask, the world's query flags, the start point, the range or the size of the result buffer. The
 * circle query is also compared with distances computed through ClosestPoint over a random but
 * repeatable scene. Most scenes are queried without a step first.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; a query takes them shifted, so Ground becomes 1 &lt;&lt;
    /// 8.
    /// </summary>
    private const int Ground = 8;
    private const int Wall = 10;

    /// <summary>Three boxes in a row along +x at 2, 4 and 6 (the middle one on layer Wall) and a trigger at 8.</summary>
    private static (PhysicsKit Kit, BoxCollider2D A, BoxCollider2D B, BoxCollider2D C, BoxCollider2D T) Row()
    {
        // A and T keep the layer they were created with, so a mask of Ground or Wall alone leaves
        // both out.
        var kit = new PhysicsKit();
        var a = kit.Box("A", 2f, 0f, 1f, 1f);
        var b = kit.Box("B", 4f, 0f, 1f, 1f);
        b.Object.Layer = Wall;
        var c = kit.Box("C", 6f, 0f, 1f, 1f);
        c.Object.Layer = Ground;
        var t = kit.Box("T", 8f, 0f, 1f, 1f);
        t.IsTrigger = true;
        return (kit, a, b, c, t);
    }

    [Fact]
    public void RaycastFindsTheNearestAndRaycastAllEveryColliderNearestFirst()
    {
        var (kit, a, b, c, t) = Row();
        var hit = kit.World.Raycast(Vector2.Zero, new Vector2(1f, 0f));
        Assert.True(hit);
        Assert.Same(a, hit.Collider);
        // A is 1 wide and centred on x = 2, so the ray meets its near face at 1.5, with the normal
        // pointing back towards the start.
        Assert.Equal(new Vector2(1.5f, 0f), Round(hit.Point));
        Assert.Equal(new Vector2(-1f, 0f), Round(hit.Normal));
        Assert.Equal(1.5f, hit.Distance, 4);

        // The direction has length 5, yet the distances stay in world units and C and T are still
        // reached: its length neither scales the result nor limits the range.
        var all = kit.World.RaycastAll(Vector2.Zero, new Vector2(5f, 0f));
        Assert.Equal([a, b, c, t], all.Select(h => h.Collider));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], all.Select(h => MathF.Round(h.Distance, 3)));

        var buffer = new RaycastHit2D[2];
        // Four colliders lie on the ray but the buffer holds two, so the two nearest must be the
        // ones kept.
        Assert.Equal(2, kit.World.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer));
        Assert.Equal([a, b], buffer.Select(h => h.Collider));
        // A range of 5 takes in the faces at 1.5 and 3.5 and stops short of the one at 5.5.
        Assert.Equal(2, kit.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f).Length);
        Assert.False(kit.World.Raycast(Vector2.Zero, -Vector2.UnitX));
    }

    public static TheoryData<int, string, string> Masks => new()
    {
        { Physics2DWorld.AllLayers, "A", "A B C" },
        { 1 << Wall, "B", "B" },
        { (1 << Ground) | (1 << Wall), "B", "B C" },
        { 1 << Ground, "C", "C" },
        { 1 << 20, "", "" },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void LayerMasksChooseWhatQueriesSee(int mask, string nearest, string inCircle)
    {
        // The trigger stays out of these results by distance: the line ends at x = 7, before its
        // face at 7.5, and the circle reaches only to 4 + 2.6 = 6.6. C starts at 5.5 and is
        // inside.
        var (kit, _, _, _, _) = Row();
        Assert.Equal(nearest, kit.World.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: mask).Collider?.Name ?? "");
        Assert.Equal(nearest, kit.World.Linecast(Vector2.Zero, new Vector2(7f, 0f), mask).Collider?.Name ?? "");
        Assert.Equal(inCircle, string.Join(" ", kit.World.OverlapCircleAll(new Vector2(4f, 0f), 2.6f, mask).Select(x => x.Name).Order()));
    }

    [Fact]
    public void TriggersCountInQueriesUnlessTheWorldSaysOtherwise()
    {
        var (kit, _, _, c, t) = Row();
        Assert.Same(t, kit.World.OverlapPoint(new Vector2(8f, 0f)));
        // C ends at x = 6.5, so a ray from 7 starts in the open and the trigger is the first thing
        // ahead.
        Assert.Same(t, kit.World.Raycast(new Vector2(7f, 0f), Vector2.UnitX).Collider);
        kit.World.QueriesHitTriggers = false;
        Assert.Null(kit.World.OverlapPoint(new Vector2(8f, 0f)));
        Assert.False(kit.World.Raycast(new Vector2(7f, 0f), Vector2.UnitX));
        // The box spans x from 5.5 to 8.5 and overlaps both C and the trigger, so the flag alone
        // decides that only C is returned.
        Assert.Equal([c], kit.World.OverlapBoxAll(new Vector2(7f, 0f), new Vector2(3f, 1f), 0f));
    }

    [Fact]
    public void AQueryThatStartsInsideAColliderReportsItAtDistanceZeroOrLeavesItOut()
    {
        var (kit, a, b, _, _) = Row();
        var hit = kit.World.Raycast(new Vector2(2f, 0f), Vector2.UnitX);
        Assert.Same(a, hit.Collider);
        // With no surface crossed, the hit point is the start itself and the normal is the
        // reversed ray direction.
        Assert.Equal((0f, new Vector2(2f, 0f), -Vector2.UnitX), (hit.Distance, hit.Point, hit.Normal));
        // The ray ends at x = 5, past B's face at 3.5 but before C's at 5.5.
        Assert.Equal([a, b], kit.World.RaycastAll(new Vector2(2f, 0f), Vector2.UnitX, 3f).Select(h => h.Collider));
        Assert.Same(a, kit.World.BoxCast(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX).Collider);

        // From here a collider that holds the start is skipped and the search goes on, so B
        // becomes the first hit.
        kit.World.QueriesStartInColliders = false;
        Assert.Same(b, kit.World.Raycast(new Vector2(2f, 0f), Vector2.UnitX).Collider);
        Assert.Equal([b], kit.World.RaycastAll(new Vector2(2.2f, 0f), Vector2.UnitX, 3f).Select(h => h.Collider));
        Assert.Same(b, kit.World.BoxCast(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX).Collider);
        // Without a direction the box can only report what it overlaps at the start, and the flag
        // now leaves that out.
        Assert.False(kit.World.BoxCast(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), 0f, Vector2.Zero));
    }

    [Fact]
    public void ARayFromInsideReportsOnlyWhatItsOwnStartIsInside()
    {
        var (kit, a, b, _, _) = Row();
        // This ray starts inside A and so produces an inside hit first; the rays that follow head
        // away from the row and can meet nothing.
        Assert.Equal([a, b], kit.World.RaycastAll(new Vector2(2f, 0f), Vector2.UnitX, 3f).Select(h => h.Collider));
        // From a point inside nothing, away from both: the earlier ray's inside collider is not reported again.
        Assert.Empty(kit.World.RaycastAll(new Vector2(-5f, 0f), -Vector2.UnitX, 3f));
        // The buffer and single-hit forms are asked the same thing, as they must not bring back
        // the earlier hit either.
        var buffer = new RaycastHit2D[4];
        Assert.Equal(0, kit.World.RaycastNonAlloc(new Vector2(-5f, 0f), -Vector2.UnitX, buffer, 3f));
        Assert.False(kit.World.Raycast(new Vector2(-5f, 0f), -Vector2.UnitX, 3f));
    }

    [Fact]
    public void OverlapQueriesFindFirstAllAndCapTheirBuffers()
    {
        var (kit, a, b, c, t) = Row();
        // B's top is at y = 0.5. From 0.9 the gap is 0.4, which a radius of 0.45 covers; from 1.1
        // it is 0.6, which 0.55 does not.
        Assert.Same(b, kit.World.OverlapCircle(new Vector2(4f, 0.9f), 0.45f));
        Assert.Null(kit.World.OverlapCircle(new Vector2(4f, 1.1f), 0.55f));
        Assert.Equal([a, b, c, t], kit.World.OverlapBoxAll(new Vector2(5f, 0f), new Vector2(7f, 0.1f), 0f).OrderBy(x => x.Name));
        var buffer = new Collider2D[2];
        // The box spans x from 1.5 to 8.5 and meets all four colliders. Which two land in the
        // buffer is left open; only the count and the filled slots are checked.
        Assert.Equal(2, kit.World.OverlapBoxNonAlloc(new Vector2(5f, 0f), new Vector2(7f, 0.1f), 0f, buffer));
        Assert.All(buffer, Assert.NotNull);
        // The buffer still holds the earlier results, so only the returned count tells how many
        // entries belong to this query.
        Assert.Equal(1, kit.World.OverlapPointNonAlloc(new Vector2(6f, 0f), buffer));
        Assert.Same(c, buffer[0]);
        Assert.Equal(0, kit.World.OverlapCircleNonAlloc(new Vector2(6f, 0f), 1f, []));
        // A buffer of a narrower element type is filled as well.
        Collider2D[] boxes = new BoxCollider2D[3];
        Assert.Equal(3, kit.World.OverlapBoxNonAlloc(new Vector2(5f, 0f), new Vector2(7f, 0.1f), 0f, boxes));
        Assert.All(boxes, Assert.NotNull);
        // A box turned by 45 degrees reaches a corner that the upright one misses.
        Assert.Null(kit.World.OverlapBox(new Vector2(2f, 1.3f), new Vector2(0.5f, 0.5f), 0f));
        // Half the diagonal of a 0.5 box is about 0.354, so from y = 0.8 its corner reaches down
        // to 0.446, below A's top at 0.5. Upright, it stops at 0.55.
        Assert.Same(a, kit.World.OverlapBox(new Vector2(2f, 0.8f), new Vector2(0.5f, 0.5f), 45f));
        Assert.Null(kit.World.OverlapBox(new Vector2(2f, 0.8f), new Vector2(0.5f, 0.5f), 0f));
    }

    [Fact]
    public void BoxCastStopsWhereTheBoxFirstTouches()
    {
        var (kit, a, b, _, _) = Row();
        var hit = kit.World.BoxCast(new Vector2(-2f, 0f), new Vector2(1f, 1f), 0f, Vector2.UnitX);
        Assert.Same(a, hit.Collider);
        // The moving box's front face starts at x = -1.5 and meets A's face at 1.5 after 3 units,
        // which leaves the box's centre at x = 1.
        Assert.Equal(3f, hit.Distance, 2);
        Assert.Equal(1f, hit.Centroid.X, 2);
        Assert.Equal(1.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // B is met after 5 units, while C would need 7, more than the range of 6.5.
        var all = kit.World.BoxCastAll(new Vector2(-2f, 0f), new Vector2(1f, 1f), 0f, Vector2.UnitX, 6.5f);
        Assert.Equal([a, b], all.Select(h => h.Collider));
        Assert.Equal(5f, all[1].Distance, 2);

        // Under the row and turned by 45 degrees, the box reaches up by half its diagonal.
        var under = kit.World.BoxCast(new Vector2(2f, -3f), new Vector2(1f, 1f), 45f, Vector2.UnitY, 10f);
        // From y = -3 to A's underside at -0.5 is 2.5, less the half diagonal of about 0.707,
        // which gives about 1.793.
        Assert.Equal(3f - 0.5f - MathF.Sqrt(0.5f), under.Distance, 2);
        var ball = kit.Object("Ball", 0f, 5f).AddComponent<CircleCollider2D>();
        var onBall = kit.World.BoxCast(new Vector2(0f, 0f), new Vector2(1f, 1f), 0f, Vector2.UnitY);
        Assert.Same(ball, onBall.Collider);
        // The box's top starts at y = 0.5 and the ball's lowest point is at 4.5, so 4 units lie
        // between them.
        Assert.Equal(4f, onBall.Distance, 2);
        Assert.Equal(new Vector2(0f, 4.5f), new Vector2(MathF.Round(onBall.Point.X, 2), MathF.Round(onBall.Point.Y, 2)));

        var buffer = new RaycastHit2D[1];
        Assert.Equal(1, kit.World.BoxCastNonAlloc(new Vector2(-2f, 0f), new Vector2(1f, 1f), 0f, Vector2.UnitX, buffer));
        Assert.Same(a, buffer[0].Collider);
    }

    [Fact]
    public void AZeroLengthBoxCastReportsWhatTheBoxOverlaps()
    {
        var (kit, a, b, _, _) = Row();
        // The box spans x from 1.9 to 4.1, which overlaps A (up to 2.5) and B (from 3.5).
        var hits = kit.World.BoxCastAll(new Vector2(3f, 0f), new Vector2(2.2f, 0.5f), 0f, Vector2.Zero);
        // Both hits have distance 0, so distance can't rank them; sorting by name keeps the check
        // independent of their order.
        Assert.Equal([a, b], hits.Select(h => h.Collider).OrderBy(x => x!.Name));
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        // A real direction with range 0 must act like a zero direction.
        Assert.Equal(2, kit.World.BoxCastAll(new Vector2(3f, 0f), new Vector2(2.2f, 0.5f), 0f, Vector2.UnitX, 0f).Length);
    }

    [Fact]
    public void DistanceBetweenCollidersGivesTheGapAndTheNearestPointOnEach()
    {
        var kit = new PhysicsKit();
        var left = kit.Object("Left", 0f, 0f).AddComponent<CircleCollider2D>();
        left.Radius = 1f;
        var box = kit.Box("Right", 4f, 0f, 2f, 2f);
        var d = kit.World.Distance(left, box);
        Assert.True(d.IsValid);
        Assert.False(d.IsOverlapped);
        // The circle ends at x = 1 and the box begins at 3, which makes the gap 2 and gives the
        // two nearest points.
        Assert.Equal(2f, d.Distance, 3);
        Assert.Equal(new Vector2(1f, 0f), Round(d.PointA));
        Assert.Equal(new Vector2(3f, 0f), Round(d.PointB));

        // Moved without a step, the box now begins at x = 1, exactly where the circle ends. Bare
        // contact counts as overlapped, and the distance must not be positive.
        box.Transform.Position = new Vector3(2f, 0f, 0f);
        var touching = kit.World.Distance(left, box);
        Assert.True(touching.IsOverlapped);
        Assert.True(touching.Distance <= 0f);

        // A disabled or null collider gives an invalid result instead of an exception.
        box.Enabled = false;
        Assert.False(kit.World.Distance(left, box).IsValid);
        Assert.False(kit.World.Distance(left, null).IsValid);
    }

    [Fact]
    public void BadArgumentsQueryNothingAndNonFiniteOnesAreLogged()
    {
        var (kit, _, _, _, _) = Row();
        // These values are finite but describe nothing: a negative radius, size or range, or a
        // direction or line of no length. They give empty results without a warning.
        Assert.Null(kit.World.OverlapCircle(new Vector2(2f, 0f), -1f));
        Assert.Empty(kit.World.OverlapBoxAll(new Vector2(2f, 0f), new Vector2(-1f, 1f), 0f));
        Assert.False(kit.World.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.False(kit.World.Raycast(Vector2.Zero, Vector2.UnitX, -1f));
        Assert.False(kit.World.Linecast(Vector2.Zero, Vector2.Zero));
        Assert.Empty(kit.Warnings);
        Assert.Null(kit.World.OverlapPoint(new Vector2(float.NaN, 0f)));
        Assert.False(kit.World.Raycast(Vector2.Zero, new Vector2(1f, float.PositiveInfinity)));
        Assert.False(kit.World.BoxCast(Vector2.Zero, Vector2.One, float.NaN, Vector2.UnitX));
        Assert.False(kit.World.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, float.NaN));
        Assert.False(kit.World.Linecast(new Vector2(float.NaN, 0f), Vector2.UnitX));
        // Five calls had a NaN or infinite argument, and each of them logs one warning.
        Assert.Equal(5, kit.Warnings.Count);
    }

    [Fact]
    public void ADestroyedColliderIsNeverHandedOut()
    {
        var (kit, a, b, _, _) = Row();
        kit.Runtime.Destroy(a.Object);
        // The object goes only when the frame ends, so a step is run before checking that it is
        // gone.
        kit.Steps();
        Assert.False(a.Exists());
        Assert.Same(b, kit.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        // The circle is centred on A's old place, so A would be found if it were still there.
        Assert.DoesNotContain(a, kit.World.OverlapCircleAll(new Vector2(2f, 0f), 3f));
        Assert.False(kit.World.Distance(a, b).IsValid);
    }

    // Circles meet circles through a test of their own: it must find what the general test finds, for
    // circles set off their body's centre, on turned bodies and under turned and scaled parents.
    [Fact]
    public void CirclesFindTheCirclesTheGeneralTestFinds()
    {
        var kit = new PhysicsKit();
        // A fixed seed repeats the same scene on each run of a given runtime. Adding, removing or
        // reordering calls to Next changes everything drawn after them.
        var random = new Random(7);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var parent = kit.Object("Parent", 1f, -2f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        // The scale is the same in x and y, so circles under this parent stay circles.
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 120; i++)
        {
            var o = kit.Object("C" + i, Next(-10f, 10f), Next(-10f, 10f), i % 4 == 3 ? parent : null);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Next(-3f, 3f));
            // The remainder by 4 picks the setup: 0 a dynamic body, 1 a kinematic one, 2 no body,
            // 3 no body but under the parent. As 4 and 5 share no factor, the boxes picked by the
            // remainder of 5 turn up in all four setups.
            if (i % 4 < 2) o.AddComponent<Body2D>().BodyType = i % 4 == 0 ? BodyType2D.Dynamic : BodyType2D.Kinematic;
            Collider2D c;
            if (i % 5 == 4) c = o.AddComponent<BoxCollider2D>();
            else
            {
                var circle = o.AddComponent<CircleCollider2D>();
                circle.Radius = Next(0.1f, 1.5f);
                circle.Offset = new Vector2(Next(-1f, 1f), Next(-1f, 1f));
                c = circle;
            }
            colliders.Add(c);
        }
        // Switched off before the step so that dynamic bodies don't fall; the expected gaps are
        // measured after it, from where the colliders then are.
        kit.World.Gravity = Vector2.Zero;
        kit.Steps();
        var compared = 0;
        for (var q = 0; q < 60; q++)
        {
            var centre = new Vector2(Next(-10f, 10f), Next(-10f, 10f));
            var radius = Next(0f, 3f);
            var found = kit.World.OverlapCircleAll(centre, radius).ToHashSet();
            foreach (var c in colliders)
            {
                // The distance from the query's centre to the collider, less the radius: below
                // zero they overlap, above zero they are apart.
                var gap = Vector2.Distance(centre, c.ClosestPoint(centre)) - radius;
                // So close to touching, rounding could tip either test, so the pair is left out.
                if (MathF.Abs(gap) < 1e-3f) continue;
                compared++;
                Assert.True(gap < 0f == found.Contains(c), $"query {q} at {centre} r {radius}: {c.Name}, gap {gap}");
            }
        }
        // There are 60 * 120 = 7200 pairs; this makes sure that the skip above hasn't emptied the
        // comparison.
        Assert.True(compared > 6000);
    }

    [Fact]
    public void AColliderOfSeveralPiecesIsFoundOnceByACircle()
    {
        var kit = new PhysicsKit();
        var edge = kit.Object("Edge").AddComponent<EdgeCollider2D>();
        // Four points make three segments, and the circle below reaches all of them: even the
        // last, whose far end (4, 1) lies outside, starts at (2, 0), about 3.2 from its centre.
        edge.Points = [new Vector2(-2f, 0f), new Vector2(0f, 1f), new Vector2(2f, 0f), new Vector2(4f, 1f)];
        var notch = kit.Object("Notch", 0f, 5f).AddComponent<PolygonCollider2D>();
        // The point (0, 0) dents the top side, so the outline is concave and no single convex
        // shape can stand for it.
        notch.Points = [new Vector2(-2f, -1f), new Vector2(2f, -1f), new Vector2(2f, 1f), new Vector2(0f, 0f), new Vector2(-2f, 1f)];
        var ball = kit.Ball("Ball", 0f, 2.5f);
        kit.Steps();
        Assert.Equal([ball, edge, notch], kit.World.OverlapCircleAll(new Vector2(0f, 2.5f), 4f).OrderBy(c => c.Name));
        // With exactly three slots, a collider reported twice would push another one out and show
        // up in the distinct count.
        var buffer = new Collider2D[3];
        Assert.Equal(3, kit.World.OverlapCircleNonAlloc(new Vector2(0f, 2.5f), 4f, buffer));
        Assert.Equal(3, buffer.Distinct().Count());
    }

    /// <summary>
    /// Rounds to three decimals so that computed points can be compared with exact vectors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
