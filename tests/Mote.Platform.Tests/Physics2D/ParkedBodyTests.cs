/*
 * Checks that parking a body never shows from outside. Parked builds the common starting point: a
 * trigger that was parked at the origin and then moved to (10, 0) by code, with no step since.
 * Queries must find it there and no longer at the origin, with layer masks and the trigger switch
 * applied as usual. The last two tests wake the body, one by a velocity and one by a solid
 * collider.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

/// <summary>A kinematic body at rest that carries only triggers leaves the library's step and tree
/// (it is parked): every query must still find it where code has just put it, and a velocity or a
/// solid collider must bring it back into the simulation.</summary>
public class ParkedBodyTests
{
    private static (PhysicsKit Kit, CircleCollider2D Shot) Parked()
    {
        var kit = new PhysicsKit();
        kit.World.Gravity = Vector2.Zero;
        var shot = kit.Ball("Shot", 0f, 0f, 0.5f, BodyType2D.Kinematic);
        shot.IsTrigger = true;
        kit.Steps(2);
        // Guards the other tests: if the body were not parked here, they would pass without
        // testing anything.
        Assert.True(shot.AttachedBody!.Parked);
        // Moved by code with no step since: the query must see the move.
        shot.Transform.Position = new Vector3(10f, 0f, 0f);
        return (kit, shot);
    }

    /// <summary>
    /// The second argument is where the shot's centre is expected. The overlap shapes are placed to
    /// reach its radius of 0.5, such as a circle 0.8 away with radius 0.4, and the casts start 5
    /// units off.
    /// </summary>
    public static TheoryData<string, Func<Physics2DWorld, Vector2, Collider2D?>> Queries => new()
    {
        { "OverlapPoint", (w, at) => w.OverlapPoint(at) },
        { "OverlapCircle", (w, at) => w.OverlapCircle(at + new Vector2(0.8f, 0f), 0.4f) },
        { "OverlapBox", (w, at) => w.OverlapBox(at + new Vector2(0f, 0.7f), new Vector2(0.5f, 0.5f), 30f) },
        { "OverlapCircleAll", (w, at) => w.OverlapCircleAll(at, 0.1f).FirstOrDefault() },
        { "Raycast", (w, at) => w.Raycast(at - new Vector2(5f, 0f), Vector2.UnitX, 10f).Collider },
        { "RaycastAll", (w, at) => w.RaycastAll(at - new Vector2(5f, 0f), Vector2.UnitX, 10f).FirstOrDefault().Collider },
        { "Linecast", (w, at) => w.Linecast(at - new Vector2(0f, 5f), at + new Vector2(0f, 5f)).Collider },
        { "BoxCast", (w, at) => w.BoxCast(at + new Vector2(0f, 5f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitY, 10f).Collider },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void QueriesFindAParkedTriggerWhereCodeHasJustPutIt(string query, Func<Physics2DWorld, Vector2, Collider2D?> find)
    {
        var (kit, shot) = Parked();
        Assert.True(find(kit.World, new Vector2(10f, 0f)) == shot, query + " at the new place");
        // The body was parked at the origin, so an answer from its old pose would show up here.
        Assert.True(find(kit.World, Vector2.Zero) is null, query + " at the old place");
        kit.Steps();
        Assert.True(find(kit.World, new Vector2(10f, 0f)) == shot, query + " after a step");
    }

    [Fact]
    public void LayerMasksAndTheTriggerSwitchChooseParkedCollidersToo()
    {
        var (kit, shot) = Parked();
        var layer = 1 << 5;
        // The shot is still on layer 0, which this mask leaves out; the layer change below must
        // count without a step.
        Assert.Null(kit.World.OverlapPoint(new Vector2(10f, 0f), layer));
        shot.Object.Layer = 5;
        Assert.Same(shot, kit.World.OverlapPoint(new Vector2(10f, 0f), layer));
        Assert.Null(kit.World.OverlapPoint(new Vector2(10f, 0f), 1));
        kit.World.QueriesHitTriggers = false;
        Assert.Null(kit.World.Raycast(new Vector2(5f, 0f), Vector2.UnitX, 10f).Collider);
    }

    [Fact]
    public void AParkedBodyGivenAVelocityMovesAgain()
    {
        var (kit, shot) = Parked();
        kit.Steps();
        shot.AttachedBody!.Velocity = new Vector2(0f, 5f);
        // Ten steps at speed 5 cover 5 * 0.2 = 1 unit.
        kit.Steps(10);
        Assert.False(shot.AttachedBody.Parked);
        Assert.Equal(new Vector2(10f, 1f), shot.Transform.Position2D, new Vector2Near(1e-3f));
    }

    [Fact]
    public void ASolidColliderOnAParkedBodyPushesABallAgain()
    {
        var (kit, shot) = Parked();
        var ball = kit.Ball("Ball", 10f, 3f, 0.5f);
        kit.Steps();
        var solid = shot.Object.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(4f, 1f);
        ball.AttachedBody!.Velocity = new Vector2(0f, -10f);
        // Unhindered, the ball would pass the shot within these 0.6 s. The box's top is at 0.5, so
        // the ball should stop near y = 1; 0.9 allows for slight sinking.
        kit.Steps(30);
        Assert.True(ball.Transform.Position.Y > 0.9f, $"the ball fell to {ball.Transform.Position.Y}");
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
