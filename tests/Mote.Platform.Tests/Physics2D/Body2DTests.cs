/*
 * Checks rigid bodies against numbers worked out by hand. A test builds its own PhysicsKit, sets
 * up a body, runs whole physics steps through kit.Steps and then compares velocity, position and
 * transform. Body and transform are two views of one pose: a step writes the body's result to the
 * transform, and a pose that code writes to the transform is taken over by the body. Forces need a
 * step before they show in the velocity, while impulses are also read back with no step between.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class Body2DTests
{
    /// <summary>
    /// Must be a compile-time constant, because the InlineData attributes below calculate with it.
    /// </summary>
    private const float Dt = GameTime.FixedStep;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(-0.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 10f).GetComponent<Body2D>()!;
        body.GravityScale = scale;
        kit.Steps(10);
        // The last argument is a number of decimal places. For scale 1 the speed is -9.81 * 10 *
        // 0.02 = -1.962; scale -0.5 gives +0.981, so that ball rises.
        Assert.Equal(-9.81f * scale * 10 * Dt, body.Velocity.Y, 3);
        Assert.Equal(body.Position.Y, body.Transform.Position.Y, 5);
        Assert.True(scale == 0f ? body.Position.Y == 10f : body.Position.Y != 10f);
    }

    [Fact]
    public void ABodySwitchedOffAndOnResumesWhereItIsPutAndLandsAsBefore()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var body = kit.Ball("Ball", 0f, 5f).GetComponent<Body2D>()!;
        // Differs from the default of 1, so a body rebuilt with default mass on reactivation would
        // be noticed.
        body.Mass = 3f;
        kit.Steps(10);
        var falling = body.Velocity;
        body.Object.SetActive(false);
        kit.Steps(10);
        // Written while the object is inactive, so the body has to start from this place and not
        // from where it was switched off.
        body.Transform.Position = new Vector3(4f, 3f, 0f);
        body.Object.SetActive(true);
        Assert.Equal(falling, body.Velocity);
        Assert.Equal(3f, body.Mass);
        // Three seconds: the fall from y = 3 takes little more than half a second, which leaves
        // time to come to rest one radius (0.5) above the floor.
        kit.Steps(150);
        Assert.Equal(4f, body.Position.X, 3);
        Assert.Equal(0.5f, body.Position.Y, 1);
        Assert.Equal(0f, body.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 2f, 10f * Dt / 2f)]
    [InlineData(ForceMode2D.Impulse, 2f, 10f / 2f)]
    [InlineData(ForceMode2D.Impulse, 0.5f, 10f / 0.5f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode2D mode, float mass, float expectedDv)
    {
        // A force acts over the step, 10 * 0.02 / 2 = 0.1, while an impulse skips the time factor,
        // 10 / 2 = 5. Both go through the centre, so no spin may appear.
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f).GetComponent<Body2D>()!;
        body.GravityScale = 0f;
        body.Mass = mass;
        body.AddForce(new Vector2(10f, 0f), mode);
        kit.Steps();
        Assert.Equal(expectedDv, body.Velocity.X, 4);
        Assert.Equal(0f, body.AngularVelocity, 4);
    }
}

public class Body2DMotionTests
{
    private const float Dt = GameTime.FixedStep;

    [Fact]
    public void TorqueAndOffCentreForcesTurnByTheInertiaOfTheShapes()
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("Ball", 0f, 0f, radius: 1f);
        var body = ball.AttachedBody!;
        body.GravityScale = 0f;
        // Drag would take a little off the spin and spoil the exact comparison.
        body.AngularDrag = 0f;
        body.Mass = 4f;
        body.AddTorque(2f);
        kit.Steps();
        // A disc of mass m and radius r has inertia m r^2 / 2, whatever the density of its shape.
        var inertia = 4f * 1f * 1f / 2f;
        // The torque gives 2 * 0.02 / 2 = 0.02 rad/s; AngularVelocity is in degrees, so about
        // 1.146 is expected.
        Assert.Equal(2f * Dt / inertia * (180f / MathF.PI), body.AngularVelocity, 3);

        body.AngularVelocity = 0f;
        // No step follows, so the impulse must act at once. One unit of it on mass 4 gives 0.25
        // upwards, and its arm of 1 from the centre gives 1 / 2 rad/s, about 28.6 degrees per
        // second.
        body.AddForceAtPosition(new Vector2(0f, 1f), new Vector2(1f, 0f), ForceMode2D.Impulse);
        Assert.Equal(0.25f, body.Velocity.Y, 4);
        Assert.Equal(1f / inertia * (180f / MathF.PI), body.AngularVelocity, 3);

        body.AngularVelocity = 0f;
        body.FreezeRotation = true;
        body.AddTorque(5f, ForceMode2D.Impulse);
        kit.Steps();
        Assert.Equal(0f, body.AngularVelocity);
        // Freezing the rotation must not put the mass back to a value derived from the shape.
        Assert.Equal(4f, body.Mass);
    }

    [Fact]
    public void AnImpulseOnABodyMadeThisFrameTurnsItByItsNewCollidersInertia()
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f, radius: 1f).AttachedBody!;
        body.Mass = 4f;
        // Radius 1 and mass 4 give inertia 2, so the spin is 1 rad/s. With no step since the
        // collider was added, its shape must already count here.
        body.AddTorque(2f, ForceMode2D.Impulse);
        Assert.Equal(2f / 2f * (180f / MathF.PI), body.AngularVelocity, 3);
    }

    [Fact]
    public void NotSimulatedKeepsItsVelocityAndResumesFromTheTransform()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var ball = kit.Ball("Ball", 0f, 5f);
        var log = ball.Object.AddComponent<CallbackLog>();
        var body = ball.AttachedBody!;
        body.Velocity = new Vector2(2f, 0f);
        body.Simulated = false;
        kit.Steps(20);
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);

        // At this height the ball just touches the floor, so a body still taking part in the
        // simulation would make contact.
        body.Transform.Position = new Vector3(-3f, 0.5f, 0f);
        kit.Steps(5);
        Assert.Equal(new Vector3(-3f, 0.5f, 0f), body.Transform.Position);
        Assert.Equal("", log.Take());

        body.Simulated = true;
        kit.Steps();
        // Resumes from the transform written above with the velocity it kept: -3 + 2 * 0.02 =
        // -2.96.
        Assert.Equal(-3f + 2f * Dt, body.Position.X, 3);
        Assert.Equal(body.Position.X, body.Transform.Position.X, 5);
        kit.Steps();
        Assert.Equal("begin Floor", log.Take());
    }

    [Fact]
    public void CodeWritingTheTransformMovesTheBodyWhichKeepsItsVelocity()
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f).AttachedBody!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 0f);
        kit.Steps();
        // The depth of 7 means nothing to the 2D world and must survive the step that writes x, y
        // and angle back.
        body.Transform.Position = new Vector3(10f, 20f, 7f);
        body.Transform.Angle2D = 90f;
        kit.Steps();
        // The new place is taken over before the body moves on by 1 * 0.02. Velocity is in world
        // axes, so the turn by 90 degrees does not redirect it.
        Assert.Equal(10f + Dt, body.Position.X, 4);
        Assert.Equal(20f, body.Position.Y, 4);
        Assert.Equal(90f, body.Rotation, 3);
        Assert.Equal(7f, body.Transform.Position.Z);
        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
    }

    [Fact]
    public void ABodyAddedAtRunTimeIsDynamicOfMassOneAndFalls()
    {
        var kit = new PhysicsKit();
        var o = kit.Object("Wind", 0f, 3f);
        var body = o.AddComponent<Body2D>();
        Assert.Equal((BodyType2D.Dynamic, 1f, 1f), (body.BodyType, body.Mass, body.GravityScale));
        // With no collider to derive a mass from, the default of 1 must hold: 14 * 0.02 / 1 =
        // 0.28.
        body.AddForce(new Vector2(14f, 0f));
        kit.Steps();
        Assert.Equal(14f * Dt, body.Velocity.X, 4);
        Assert.True(o.Transform.Position.Y < 3f);
    }

    [Fact]
    public void KinematicMovePositionArrivesAtTheNextStepAndPushesWhatIsInTheWay()
    {
        var kit = new PhysicsKit();
        var pusher = kit.Box("Pusher", 0f, 0f, 1f, 1f);
        var body = pusher.Object.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var ball = kit.Ball("Ball", 1.2f, 0f).AttachedBody!;
        ball.GravityScale = 0f;
        // The ball's left side is at 0.7 and the box's right side at 0.5. The move carries that
        // side past 1, so the two must collide on the way.
        body.MovePosition(new Vector2(0.5f, 0f));
        body.MoveRotation(30f);
        kit.Steps();
        Assert.Equal(new Vector2(0.5f, 0f), body.Position);
        Assert.Equal(30f, body.Rotation, 3);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(ball.Velocity.X > 0f, "the ball was pushed");
        // The target is used up by the step that reaches it; a second step must not carry the body
        // further.
        kit.Steps();
        Assert.Equal(new Vector2(0.5f, 0f), body.Position);
    }

    [Fact]
    public void NonFiniteAndNonPositiveValuesAreRefusedWithALogLine()
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f).AttachedBody!;
        // A valid value first, so the check at the end can tell a refused write from one that
        // reset the velocity.
        body.Velocity = new Vector2(1f, 2f);
        body.Velocity = new Vector2(float.NaN, 0f);
        body.AngularVelocity = float.PositiveInfinity;
        body.Mass = 0f;
        body.Mass = -1f;
        body.GravityScale = float.NaN;
        body.AddForce(new Vector2(0f, float.NaN));
        body.AddTorque(float.NaN);
        body.MovePosition(new Vector2(float.NaN, 1f));
        body.Position = new Vector2(float.NegativeInfinity, 0f);
        kit.Steps();
        // One line for each of the nine refused writes above, and each leaves the earlier value in
        // place.
        Assert.Equal(9, kit.Warnings.Count);
        Assert.All(kit.Warnings, w => Assert.StartsWith("Body2D: refused", w));
        Assert.Equal((1f, 1f), (body.Mass, body.GravityScale));
        Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Velocity.X) && float.IsFinite(body.AngularVelocity));
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void InterpolationDrawsBetweenStepsWhileCodeReadsTheStepPose()
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f).AttachedBody!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(10f, 0f);
        body.Interpolation = BodyInterpolation2D.Interpolate;
        var probe = body.Object.AddComponent<FrameProbe>();
        kit.Runtime.Run(1, 0.03f);
        // One step of 0.02 s ran and 0.01 s is left over: the transform shows half a step back.
        Assert.Equal(0.2f, body.Position.X, 4);
        Assert.Equal(0.1f, body.Transform.Position.X, 3);
        // The leftover 0.01 s and these 0.005 s stay below 0.02, so no step runs. The probe must
        // still read 0.2 during the frame, not the 0.1 that was drawn.
        kit.Runtime.Run(1, 0.005f);
        Assert.Equal(0.2f, probe.SeenX, 4);
        Assert.Equal(0.2f, body.Position.X, 4);
    }

    /// <summary>
    /// Samples the transform inside the frame, since a read after Run returns would see the
    /// interpolated pose. Only the last frame's value is kept.
    /// </summary>
    private sealed class FrameProbe : Component
    {
        public float SeenX { get; private set; }

        protected internal override void OnFrame() => SeenX = Transform.Position.X;
    }
}
