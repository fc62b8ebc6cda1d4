/*
 * Checks which colliders a 3D field's physics step finds, and which bodies it then pushes and
 * reports. A test puts balls or boxes around a field in a fresh FieldScene, runs one Step and
 * compares counts, event names and velocities. Where events matter, an Applied recorder is created
 * before Step, because it has to be listening while the step raises them. The collider count
 * reflects what the query found, so it can be higher than the number of bodies reported.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

public class Field3DTests
{
    /// <summary>
    /// At a power of 1e-6 the push is too small to read from the velocity, so the collider count of
    /// 1 is the proof that the query ran.
    /// </summary>
    [Fact]
    public void AnyPowerOtherThanZeroRunsTheStep()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f => f.ForcePower = 1e-6f);
        scene.Ball3D("a", new Vector3(2f, 0f, 0f));
        scene.Step();
        Assert.Equal(1, field.ColliderListCount);
    }

    [Fact]
    public void ABodyWithTwoCollidersInsideIsPushedAndReportedOncePerCollider()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._forceType = ForceType.Force;
            // VelocityChange leaves mass out of the result, so the velocity read below is the sum
            // of the forces.
            f._forceMode = ForceMode3D.VelocityChange;
            f._eventProperties.EnableSendMessage = true;
        });
        var body = scene.Ball3D("body", new Vector3(2f, 0f, 0f));
        // The child has a collider but no body of its own, so its collider belongs to the parent's
        // body and the query meets that body twice.
        var child = scene.Object("child", new Vector3(2f, 0f, 0f), body.Object);
        child.AddComponent<SphereCollider3D>().Radius = 0.1f;
        var receiver = body.Object.AddComponent<AppliedReceiver>();
        using var applied = new Applied(field);

        scene.Step();

        // Sorted because the order in which the query returns the two colliders is not part of the
        // rule.
        Assert.Equal(new[] { "body/body", "body/child" }, applied.Events.Order());
        Assert.Equal(new Component[] { field, field }, receiver.Fields);
        // Two forces of (2, 0, 0) x 10 each.
        Assert.Equal(40f, body.Velocity.X, 3);
    }

    [Fact]
    public void TriggerCollidersAreNeverAffected()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero);
        var ball = scene.Ball3D("trigger", new Vector3(2f, 0f, 0f));
        // The ball stands 2 from the centre, where an ordinary collider is reached, so the trigger
        // flag alone explains the empty result.
        ball.Object.GetComponent<SphereCollider3D>()!.IsTrigger = true;
        using var applied = new Applied(field);
        scene.Step();
        Assert.Empty(applied.Events);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void StaticCollidersAndCollidersOutsideTheMaskAreSkipped()
    {
        var scene = new FieldScene();
        // The mask has every bit set except bit 4, which takes "hidden" out of the query itself.
        var field = scene.Field3D(Vector3.Zero, f => f._memoryProperties.ColliderLayerMask = ~(1 << 4));
        scene.StaticBox3D("wall", new Vector3(1f, 0f, 0f), Vector3.One);
        scene.Ball3D("hidden", new Vector3(-2f, 0f, 0f), layer: 4);
        scene.Ball3D("seen", new Vector3(0f, 2f, 0f));
        using var applied = new Applied(field);
        scene.Step();
        // "wall" and "seen" are both counted; the static wall is found by the query but raises no
        // event.
        Assert.Equal(2, field.ColliderListCount);
        Assert.Equal(new[] { "seen" }, applied.Bodies);
    }

    /// <summary>
    /// The positions separate the volumes. "diagonal" is 4.24 from the centre and inside the sphere
    /// of 5, while "corner" is 7.79 away and fits only the box, which reaches 5 to each side. The
    /// ray sees just what lies ahead on its axis, and the capsule takes in "beside" at z = 6 but
    /// not "far" at 7.5.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, "near,diagonal,ahead,behind")]
    [InlineData(Shape.Box, "near,corner,diagonal,ahead,behind")]
    [InlineData(Shape.Raycast, "ahead")]
    [InlineData(Shape.Capsule, "ahead,behind,beside")]
    public void EachShapeReachesItsOwnVolume(Shape shape, string expected)
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._shape = shape;
            f.Size = 5f;
            f.CapsuleRadius = 2f;
            f.BoxSize = new Vector3(5f, 5f, 5f);
        });
        scene.Ball3D("near", new Vector3(4.5f, 0f, 0f));
        scene.Ball3D("corner", new Vector3(4.5f, 4.5f, -4.5f));
        scene.Ball3D("diagonal", new Vector3(3f, 3f, 0f));
        scene.Ball3D("ahead", new Vector3(0f, 0f, 4.5f));
        scene.Ball3D("behind", new Vector3(0f, 0f, -2.5f));
        scene.Ball3D("beside", new Vector3(1.5f, 0f, 6f));
        scene.Ball3D("far", new Vector3(0f, 0f, 7.5f));
        using var applied = new Applied(field);

        scene.Step();

        Assert.Equal(expected.Split(',').Order(), applied.Bodies.Order());
    }

    /// <summary>
    /// At yaw 0 the box ends at x = 5, so 4.8 is in and 6.5 is out. At 45 degrees the point at 6.5
    /// has local x and z of about 4.6 in size, both under 5. If BoxSize were read as full sizes,
    /// the box would end at 2.5 and miss "inside".
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void TheBoxTurnsWithTheFieldAndUsesItsHalfSizes(float yaw, bool reached)
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._shape = Shape.Box;
            f.BoxSize = new Vector3(5f, 1f, 5f);
        }, VectorRules.FromEulerDegrees(0f, yaw, 0f));
        scene.Ball3D("inside", new Vector3(4.8f, 0.8f, 0f));
        scene.Ball3D("out", new Vector3(6.5f, 0f, 0f));
        using var applied = new Applied(field);
        scene.Step();
        var expected = reached ? new[] { "inside", "out" } : new[] { "inside" };
        Assert.Equal(expected, applied.Bodies.Order());
    }

    [Fact]
    public void TheRayAndCapsuleFollowTheFieldsForwardAxis()
    {
        var scene = new FieldScene();
        // A yaw of 90 degrees turns forward from +z to +x, so "right" is now ahead and "front" is
        // off to the side.
        var turned = VectorRules.FromEulerDegrees(0f, 90f, 0f);
        var ray = scene.Field3D(Vector3.Zero, f => f._shape = Shape.Raycast, turned);
        var capsule = scene.Field3D(Vector3.Zero, f => f._shape = Shape.Capsule, turned);
        scene.Ball3D("right", new Vector3(4f, 0f, 0f));
        scene.Ball3D("front", new Vector3(0f, 0f, 4f));
        using var rays = new Applied(ray);
        using var capsules = new Applied(capsule);
        scene.Step();
        Assert.Equal(new[] { "right" }, rays.Bodies);
        Assert.Equal(new[] { "right" }, capsules.Bodies);
        // Ray results are kept in a list of their own, so the collider count stays 0 for this
        // shape.
        Assert.Equal(1, ray.RaycastHitListCount);
        Assert.Equal(0, ray.ColliderListCount);
    }
}
