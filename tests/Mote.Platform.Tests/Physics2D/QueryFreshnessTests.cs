/*
 * Checks that point and circle queries on the physics world see changes made by code since the
 * last query. The nested Rig builds a small scene, takes one step, and asks each question through
 * two query routes. The table-driven test queries twice, applies one named change and queries
 * again; no step may come between the change and the last query, since a step could bring
 * positions up to date by itself. The other tests cover several moves in a row, a collider that
 * gains a body through its new parent, and a body carried along by its parent's movement.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

/// <summary>Queries skip bringing the library up to date when nothing changed: these make sure that every
/// kind of change made by code between two queries, with no step between them, is still seen.</summary>
public class QueryFreshnessTests
{
    /// <summary>
    /// Differs from layer 0, the only layer that the rig's queries ask for.
    /// </summary>
    private const int OtherLayer = 5;

    /// <summary>A dynamic ball (radius 0.5) under a "Holder" at the origin, a static "Post" at (0, 10),
    /// and a "Far" object at (5, 0); no gravity, one step taken.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Kit is filled by its property initializer, which runs before this body, so the
        /// constructor can use it at once.
        /// </summary>
        public Rig()
        {
            Kit.World.Gravity = Vector2.Zero;
            Holder = Kit.Object("Holder");
            Far = Kit.Object("Far", 5f, 0f);
            var ball = Kit.Object("Ball", 0f, 0f, Holder);
            Body = ball.AddComponent<Body2D>();
            Ball = ball.AddComponent<CircleCollider2D>();
            Ball.Radius = 0.5f;
            Post = Kit.Box("Post", 0f, 10f, 1f, 1f);
            Kit.Steps();
        }

        public PhysicsKit Kit { get; } = new();

        public SceneObject Holder { get; }

        public SceneObject Far { get; }

        public Body2D Body { get; }

        public CircleCollider2D Ball { get; }

        public BoxCollider2D Post { get; }

        /// <summary>What a point query finds at <paramref name="p"/>; a tiny circle there, which takes the
        /// circle queries' own path, must find the same.</summary>
        public string At(Vector2 p)
        {
            // The mask 1 << 0 lets in only layer 0, so a collider moved to another layer drops out
            // of both answers. Keep probes more than 0.001 away from a collider's edge, or the
            // tiny circle could reach what the point misses.
            var point = Names(Kit.World.OverlapPointAll(p, 1 << 0));
            Assert.Equal(point, Names(Kit.World.OverlapCircleAll(p, 0.001f, 1 << 0)));
            return point;
        }

        /// <summary>
        /// Sorting by name makes the order in which a query returns its colliders irrelevant, and
        /// finding nothing gives an empty string.
        /// </summary>
        private static string Names(Collider2D[] found) => string.Join(" ", found.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>
    /// The columns are the change, the probe point, and the names found there before and after. At
    /// scale 3 the ball's radius is 1.5, which covers x = 1.2 where 0.5 did not; a post 5 high at y
    /// = 10 spans 7.5 to 12.5 and so takes in y = 8. Mirroring leaves the post's outline as it was,
    /// so it must be found both times.
    /// </summary>
    public static TheoryData<string, Vector2, string, string> Changes => new()
    {
        { "ball moved by code", new Vector2(5f, 0f), "", "Ball" },
        { "ball moved through its body", new Vector2(5f, 0f), "", "Ball" },
        { "ball turned with an offset", new Vector2(0f, 1f), "", "Ball" },
        { "holder moved", new Vector2(5f, 0f), "", "Ball" },
        { "post moved by code", new Vector2(5f, 0f), "", "Post" },
        { "ball disabled", Vector2.Zero, "Ball", "" },
        { "ball enabled again", Vector2.Zero, "", "Ball" },
        { "ball's layer changed", Vector2.Zero, "Ball", "" },
        { "ball re-parented", new Vector2(5f, 0f), "", "Ball" },
        { "ball scaled", new Vector2(1.2f, 0f), "", "Ball" },
        { "holder scaled", new Vector2(1.2f, 0f), "", "Ball" },
        { "post resized", new Vector2(0f, 8f), "", "Post" },
        { "ball mirrored with an offset", new Vector2(-1f, 0f), "", "Ball" },
        { "post mirrored", new Vector2(0f, 10f), "Post", "Post" },
        { "ball made a trigger, which queries leave out", Vector2.Zero, "Ball", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AQueryRightAfterAChangeSeesIt(string change, Vector2 probe, string before, string after)
    {
        var rig = new Rig();
        // The ball has to be off before the first query, so that switching it on is the change
        // being tested.
        if (change == "ball enabled again") rig.Ball.Enabled = false;
        // Set before the first query, so that only the turn or the mirroring is tested: (1, 0)
        // turned by 90 degrees lands on (0, 1), and mirrored in x on (-1, 0).
        if (change is "ball turned with an offset" or "ball mirrored with an offset") rig.Ball.Offset = new Vector2(1f, 0f);
        rig.Kit.World.QueriesHitTriggers = change != "ball made a trigger, which queries leave out";
        Assert.Equal(before, rig.At(probe));
        // A second query with nothing changed between: it must not alter what is found either.
        Assert.Equal(before, rig.At(probe));
        // The case names must match the table's text exactly, because a name without a case would
        // change nothing.
        switch (change)
        {
            case "ball moved by code": rig.Ball.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "ball moved through its body": rig.Body.Position = new Vector2(5f, 0f); break;
            case "ball turned with an offset": rig.Ball.Transform.Angle2D = 90f; break;
            case "holder moved": rig.Holder.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "post moved by code": rig.Post.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "ball disabled": rig.Ball.Enabled = false; break;
            case "ball enabled again": rig.Ball.Enabled = true; break;
            case "ball's layer changed": rig.Ball.Object.Layer = OtherLayer; break;
            // The local position (0, 0) is kept and now counts from Far, which puts the ball at
            // (5, 0).
            case "ball re-parented": rig.Ball.Transform.SetParent(rig.Far.Transform, keepWorldPose: false); break;
            case "ball scaled": rig.Ball.Transform.LocalScale = new Vector3(3f); break;
            case "holder scaled": rig.Holder.Transform.LocalScale = new Vector3(3f); break;
            case "post resized": rig.Post.Size = new Vector2(1f, 5f); break;
            case "ball mirrored with an offset": rig.Ball.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "post mirrored": rig.Post.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "ball made a trigger, which queries leave out": rig.Ball.IsTrigger = true; break;
        }
        Assert.Equal(after, rig.At(probe));
    }

    [Fact]
    public void QueriesBetweenMovesOfSeveralObjectsSeeEachMove()
    {
        var rig = new Rig();
        rig.Ball.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal("Ball", rig.At(new Vector2(5f, 0f)));
        rig.Post.Transform.Position = new Vector3(-5f, 0f, 0f);
        Assert.Equal("Post", rig.At(new Vector2(-5f, 0f)));
        // The ball went to (5, 0) while the holder stood at the origin, so that is its local
        // position too. Raising the holder by 3 carries it to (5, 3) and must leave the old place
        // empty.
        rig.Holder.Transform.Position = new Vector3(0f, 3f, 0f);
        Assert.Equal("Ball", rig.At(new Vector2(5f, 3f)));
        Assert.Equal("", rig.At(new Vector2(5f, 0f)));
        Assert.Equal("Post", rig.At(new Vector2(-5f, 0f)));
    }

    [Fact]
    public void AColliderReParentedOntoABodyBelongsToItAtTheNextQuery()
    {
        var rig = new Rig();
        Assert.Null(rig.Post.AttachedBody);
        Assert.Equal("Post", rig.At(new Vector2(0f, 10f)));
        // Keeping the world pose leaves the post at (0, 10), so the query's answer stays the same
        // and only the owning body changes.
        rig.Post.Transform.SetParent(rig.Ball.Transform, keepWorldPose: true);
        Assert.Equal("Post", rig.At(new Vector2(0f, 10f)));
        Assert.Same(rig.Body, rig.Post.AttachedBody);
        // Pushed now, the post moves with the ball's body.
        rig.Body.Velocity = new Vector2(50f, 0f);
        rig.Kit.Steps();
        // The post is 1 wide and used to span x from -0.5 to 0.5, so a hit at x = 1 proves that it
        // moved.
        Assert.Equal("Post", rig.At(new Vector2(1f, 10f)));
    }

    [Fact]
    public void AStepThatMovesABodyUnderAnotherBodyLeavesTheInnerOneWhereItsTransformIs()
    {
        // The outer body's write-back moves the inner body's transform too: the next query must put the
        // inner library body there before looking.
        var kit = new PhysicsKit();
        kit.World.Gravity = Vector2.Zero;
        var outer = kit.Ball("Outer", 0f, 0f, 0.25f);
        var inner = kit.Object("Inner", 3f, 0f, outer.Object);
        // A kinematic body with no velocity has no motion of its own, so only its parent's
        // transform can carry it.
        inner.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
        inner.AddComponent<CircleCollider2D>().Radius = 0.25f;
        kit.Steps();
        outer.AttachedBody!.Velocity = new Vector2(0f, -50f);
        kit.Steps();
        // Read back from the transform, so the probes below don't depend on the exact length of a
        // step.
        var y = outer.Transform.Position.Y;
        // A fall of more than 0.9 takes the inner circle, radius 0.25, well clear of (3, 0), which
        // the later null check relies on.
        Assert.True(y < -0.9f, $"the outer body fell to {y}");
        Assert.Equal("Inner", kit.World.OverlapPoint(new Vector2(3f, y))?.Name);
        Assert.Null(kit.World.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Equal("Outer", kit.World.OverlapPoint(new Vector2(0f, y))?.Name);
    }
}
