/*
 * Tests the 2D field in two halves: Field2DTests checks which colliders a shape finds and which
 * counter reports them, and Forces2DTests checks the velocity that each force type leaves behind.
 * The pattern is the same throughout: put a field near the origin and balls at chosen points, take
 * one step, then read counts, events or velocities. The circle reports through ColliderListCount,
 * the box and the ray through RaycastHitListCount. A positive power pushes away from the field and
 * a negative one pulls, while projected forces and rays use the field's right axis.
 */
using System.Numerics;
using Mote.Platform.Maths;
using Mote.Platform.Physics2D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

public class Field2DTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    [Fact]
    public void ABoxTurnedThirtyDegreesFindsWhatOverlapsItWithinTheMask()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._shape2D = Shape2D.Box;
            // The size works as a half extent: a ball at 4.8 along an axis is found and one at 5.3
            // is not.
            f.BoxSize = new Vector2(5f, 5f);
            f._memoryProperties.ColliderLayerMask = ~(1 << 3);
        }, angle: 30f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * VectorRules.Deg2Rad);
        // Takes a point in the box's own axes to world space, so the distances below can be read
        // against the turned edges.
        Vector3 Local(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), turn);
        scene.Ball2D("corner", Local(4.7f, 4.7f));
        scene.Ball2D("edge", Local(-4.8f, 0f));
        scene.Ball2D("past the edge", Local(5.3f, 0f));
        // Given in world axes on purpose. In the turned box it lies at about (1.8, -6.6), outside,
        // though a box that ignored the angle would include it.
        scene.Ball2D("square corner", new Vector3(4.8f, -4.8f, 0f));
        scene.Ball2D("masked", Local(1f, 1f), layer: 3);
        using var applied = new Applied(field);

        scene.Step();

        // Names are sorted first, so the test does not depend on the order in which the query
        // returns them.
        Assert.Equal(new[] { "corner", "edge" }, applied.Bodies.Order());
        Assert.Equal(2, field.RaycastHitListCount);
    }

    [Fact]
    public void TheBoxCountsThroughTheHitCountAndLeavesTheCircleCount()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero);
        scene.Ball2D("a", new Vector3(1f, 0f, 0f));
        scene.Ball2D("b", new Vector3(4.5f, 0f, 0f));
        scene.Ball2D("c", new Vector3(0f, 6f, 0f));
        scene.Step();
        Assert.Equal(2, field.ColliderListCount);

        field._shape2D = Shape2D.Box;
        field.BoxSize = new Vector2(7f, 7f);
        scene.Step();
        // The 2 is left over from the circle step. A box query does not reset this counter, so it
        // is only meaningful while the shape is a circle.
        Assert.Equal(2, field.ColliderListCount);
        Assert.Equal(3, field.RaycastHitListCount);
    }

    [Fact]
    public void ARayTurnedNinetyDegreesCastsAlongWorldUp()
    {
        var scene = new FieldScene();
        // A quarter turn carries the right axis onto world up, so the ball on the world's right
        // must be missed.
        var field = scene.Field2D(Vector3.Zero, f => f._shape2D = Shape2D.Raycast, angle: 90f);
        scene.Ball2D("up", new Vector3(0f, 3f, 0f));
        scene.Ball2D("right", new Vector3(3f, 0f, 0f));
        scene.Ball2D("too far", new Vector3(0f, 6f, 0f));
        using var applied = new Applied(field);
        scene.Step();
        Assert.Equal(new[] { "up" }, applied.Bodies);
        Assert.Equal(1, field.RaycastHitListCount);
    }

    [Fact]
    public void AFieldAwayFromThePlaneQueriesAtItsXYAndCountsTheZInItsForces()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(new Vector3(0f, 0f, 3f), f =>
        {
            f._forceType2D = ForceType2D.Force;
            f._forceMode2D = ForceMode2D.Impulse;
        });
        var ball = scene.Ball2D("ball", new Vector3(4f, 0f, 0f));
        scene.Step();
        // The ball is 5 away in space but 4 on the plane. It is found by its x and y, and the
        // depth matters only in the force.
        Assert.Equal(1, field.ColliderListCount);
        // (4, 0, -3) x 10, of which x and y are applied.
        AssertNear(new Vector2(40f, 0f), ball.Velocity);
    }

    [Fact]
    public void TriggersStaticCollidersAndABodyOnTwoCollidersAreHandledPerCollider()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._forceType2D = ForceType2D.Force;
            f._forceMode2D = ForceMode2D.Impulse;
        });
        var trigger = scene.Ball2D("trigger", new Vector3(-2f, 0f, 0f));
        // A trigger collider is skipped even though it has a body: no event and no push.
        trigger.Object.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        scene.StaticBox2D("wall", new Vector3(0f, -2f, 0f), Vector2.One);
        var body = scene.Ball2D("body", new Vector3(2f, 0f, 0f));
        // The child has no body of its own, so its collider counts for the parent's body and
        // brings that body a second event and a second push.
        var child = scene.Object("child", new Vector3(2f, 0.5f, 0f), body.Object);
        child.AddComponent<CircleCollider2D>().Radius = 0.1f;
        using var applied = new Applied(field);

        scene.Step();

        Assert.Equal(new[] { "body/body", "body/child" }, applied.Events.Order());
        Assert.Equal(Vector2.Zero, trigger.Velocity);
        // Two pushes of (2, 0) x 10 from the body's object position, on a mass that stays 1.
        Assert.Equal(40f, body.Velocity.X, 3);
    }
}

/// <summary>The 2D force formulas (impulse mode and mass 1, so the velocity change equals the force).</summary>
public class Forces2DTests
{
    /// <summary>
    /// Builds the scene shared by most of the formula tests. The extra settings run last, so they
    /// can override the type, mode or power set before them.
    /// </summary>
    private static (FieldScene Scene, Pullfield2D Field) Setup(ForceType2D type, float power, Action<Pullfield2D>? more = null)
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._forceType2D = type;
            f._forceMode2D = ForceMode2D.Impulse;
            f.ForcePower = power;
            more?.Invoke(f);
        });
        return (scene, field);
    }

    [Theory]
    [InlineData(ForceType2D.Force, 10f, 2f, 20f)]
    [InlineData(ForceType2D.Force, 10f, 4f, 40f)]
    [InlineData(ForceType2D.ForceAtPosition, -10f, 2f, -20f)]
    [InlineData(ForceType2D.GravitationalAttraction, -10f, 2f, -2.5f)]
    public void LinearForcesFollowTheDistanceFromTheForcePoint(ForceType2D type, float power, float distance, float expected)
    {
        // Force and ForceAtPosition grow with distance: 10 x 2 = 20 and 10 x 4 = 40. Gravitational
        // attraction falls with its square: -10 / (2 x 2) = -2.5. The ball sits on the y axis, so
        // x must stay 0.
        var (scene, _) = Setup(type, power);
        var body = scene.Ball2D("b", new Vector3(0f, distance, 0f));
        scene.Step();
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(expected, body.Velocity.Y, 3);
    }

    [Fact]
    public void ABodyExactlyOnTheForcePointKeepsOnlyTheDamping()
    {
        // At distance 0 there is no direction and the inverse square has no finite value, so the
        // power must add nothing and leave only the damping.
        var (scene, _) = Setup(ForceType2D.GravitationalAttraction, 10f, f => f.VelocityDamping = 1f);
        var body = scene.Ball2D("b", Vector3.Zero);
        body.Velocity = new Vector2(1f, 2f);
        scene.Step();
        // The force is -(vx, vy): the body stops.
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.Empty(scene.Problems);
    }

    [Theory]
    [InlineData(ForceType2D.Force, Shape2D.Sphere, true, 10f)]
    [InlineData(ForceType2D.ForceAtPosition, Shape2D.Raycast, false, 10f)]
    [InlineData(ForceType2D.GravitationalAttraction, Shape2D.Sphere, true, 10f)]
    public void ProjectedForcesFollowTheRightAxis(ForceType2D type, Shape2D shape, bool projectRight, float expectedY)
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._forceType2D = type;
            f._shape2D = shape;
            f._projectRight = projectRight;
            f._forceMode2D = ForceMode2D.Impulse;
        }, angle: 90f);
        var a = scene.Ball2D("a", new Vector3(0f, 2f, 0f));
        // The second ball is twice as far out, yet must get the same 10. Unprojected, Force would
        // give 20 and 40, and attraction 2.5 and 0.625. The ray case leaves the projection flag
        // off and still follows the axis.
        var b = scene.Ball2D("b", new Vector3(0f, 4f, 0f));
        scene.Step();
        Assert.Equal(expectedY, a.Velocity.Y, 3);
        Assert.Equal(expectedY, b.Velocity.Y, 3);
        Assert.Equal(0f, a.Velocity.X, 3);
    }

    [Fact]
    public void ForceAtPositionActsAtTheForcePoint()
    {
        // The field stands off the body's line of motion, so a push at the force point also turns the body.
        var scene = new FieldScene();
        scene.Field2D(new Vector3(0f, 1f, 0f), f =>
        {
            f._forceType2D = ForceType2D.ForceAtPosition;
            f._projectRight = true;
            f._forceMode2D = ForceMode2D.Impulse;
        });
        var body = scene.Ball2D("b", new Vector3(2f, 0f, 0f), radius: 0.5f);
        var reference = scene.Ball2D("ref", new Vector3(100f, 0f, 0f), radius: 0.5f);
        // The reference stands out of the field's reach and is pushed by hand at the same offset,
        // (-2, 1) from its centre, so the engine itself supplies the expected velocity and spin.
        reference.AddForceAtPosition(new Vector2(10f, 0f), new Vector2(98f, 1f), ForceMode2D.Impulse);
        scene.Step();
        Assert.Equal(reference.Velocity.X, body.Velocity.X, 3);
        Assert.Equal(reference.Velocity.Y, body.Velocity.Y, 3);
        Assert.Equal(reference.AngularVelocity, body.AngularVelocity, 2);
        // Keeps the comparison from passing with two bodies that do not turn at all.
        Assert.NotEqual(0f, body.AngularVelocity);
    }

    // The angular velocity enters in the body's own unit, degrees per second.
    [Theory]
    [InlineData(5f, 0f, 0f, -5f)]
    [InlineData(-5f, 0f, 0f, 5f)]
    [InlineData(5f, 100f, 2f, -9f)]
    public void TorqueIsMinusPowerPlusTheStepScaledDamping(float power, float spin, float damping, float expectedTorque)
    {
        // The expected torque is -power - damping x spin x step. The last row gives -5 - 2 x 100 x
        // 0.02 = -9, which rests on a physics step of 0.02 seconds.
        var (scene, _) = Setup(ForceType2D.Torque, power, f => f.AngularVelocityDamping = damping);
        var body = scene.Ball2D("b", new Vector3(2f, 0f, 0f), radius: 0.5f);
        var reference = scene.Ball2D("ref", new Vector3(100f, 0f, 0f), radius: 0.5f);
        body.AngularVelocity = spin;
        reference.AngularVelocity = spin;
        // Handing the expected torque to an identical ball avoids working out the moment of
        // inertia in the test.
        reference.AddTorque(expectedTorque, ForceMode2D.Impulse);
        scene.Step();
        Assert.Equal(reference.AngularVelocity, body.AngularVelocity, 2);
        // A torque that was never applied would leave the starting spin, so the result must also
        // differ from it.
        Assert.NotEqual(spin, body.AngularVelocity);
    }
}
