/*
 * Checks how a Body3D turns forces, torques, explosions, gravity and kinematic moves into motion,
 * and how it refuses bad input. Each test builds its own Scene3D, makes its calls on the body,
 * steps the runtime and only then reads the result, because pushes take effect during the step.
 * Most bodies come from FloatingBody, which has neither gravity nor drag, so the velocity read
 * afterwards stems from the tested call alone.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class BodyForceTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows below compile only while FixedStep is a
    /// const.
    /// </summary>
    private const float Dt = GameTime.FixedStep;

    /// <summary>
    /// For a push of 10 on a mass of 2, Force and Impulse divide by the mass while the other two
    /// modes ignore it. Force and Acceleration are also multiplied by the step length: Impulse
    /// gives 5 and VelocityChange 10, whatever the step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode3D.Force, 10f * Dt / 2f)]
    [InlineData(ForceMode3D.Acceleration, 10f * Dt)]
    [InlineData(ForceMode3D.Impulse, 10f / 2f)]
    [InlineData(ForceMode3D.VelocityChange, 10f)]
    public void AddForceChangesVelocityByItsModeOverOneStep(ForceMode3D mode, float expectedDv)
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero, mass: 2f);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The push is only stored here; the velocity changes in the step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        scene.Step();
        Assert.Equal(expectedDv, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 5);
    }

    // A sphere of radius 0.5 and mass 1 has an inertia of 2/5 m r^2 = 0.1.
    [Theory]
    [InlineData(ForceMode3D.Force, 0.5f * 10f * Dt)]
    [InlineData(ForceMode3D.Acceleration, 0.5f * Dt)]
    [InlineData(ForceMode3D.Impulse, 0.5f * 10f)]
    [InlineData(ForceMode3D.VelocityChange, 0.5f)]
    public void AddTorqueChangesAngularVelocityThroughTheInverseInertia(ForceMode3D mode, float expectedDw)
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero);
        // The inverse inertia is 10, so the impulse row expects 5. The test leaves
        // MaxAngularVelocity at its default, which has to be above that or the clamp would cut the
        // result.
        body.AddTorque(new Vector3(0f, 0.5f, 0f), mode);
        scene.Step();
        Assert.Equal(expectedDw, body.AngularVelocity.Y, 3);
    }

    /// <summary>
    /// A limit above the push leaves it whole (20 under 50), a lower one cuts it to the limit, and
    /// a limit of 0 stops all turning.
    /// </summary>
    [Theory]
    [InlineData(7f, 20f, 7f)]
    [InlineData(50f, 20f, 20f)]
    [InlineData(0f, 20f, 0f)]
    public void AngularVelocityIsClampedAfterEachStep(float max, float pushed, float expected)
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero);
        body.MaxAngularVelocity = max;
        body.AddTorque(new Vector3(pushed, 0f, 0f), ForceMode3D.VelocityChange);
        scene.Step();
        Assert.Equal(expected, body.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void ForceAtAPointAlsoTurnsTheBody()
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", new Vector3(1f, 2f, 3f));
        // Raised so that the clamp can't cut the expected spin of 10.
        body.MaxAngularVelocity = 1000f;
        // The point lies one unit from the centre, outside the sphere of radius 0.5: it only sets
        // the lever arm and need not touch the collider.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), body.Position + Vector3.UnitX, ForceMode3D.Impulse);
        scene.Step();
        Assert.Equal(1f, body.Velocity.Z, 4);
        // dw = I^-1 (r x J) = 10 * ((1,0,0) x (0,0,1)) = (0, -10, 0)
        Assert.Equal(-10f, body.AngularVelocity.Y, 2);
    }

    [Theory]
    [InlineData(3f, 6f, 0f, 5f, 0f)]       // inside: 10 * (1 - 3/6) along +x
    [InlineData(6f, 6f, 0f, 0f, 0f)]       // at the radius: no push left
    [InlineData(7f, 6f, 0f, 0f, 0f)]       // beyond: nothing
    [InlineData(7f, 0f, 0f, 10f, 0f)]      // radius 0: full power
    [InlineData(3f, 6f, 3f, 3.5355f, 3.5355f)] // lowered centre tips the push upwards
    public void ExplosionForceFallsOffToTheRadius(float distance, float radius, float upwards, float expectedX, float expectedY)
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", new Vector3(distance, 0f, 0f));
        // In the row with upwards = 3 the centre drops to (0, -3, 0), so the push points along (3,
        // 3, 0), or 0.7071 on each axis. The strength still falls off with the distance of 3 from
        // the real centre: 10 * (1 - 3/6) = 5, and 5 * 0.7071 = 3.5355.
        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards, ForceMode3D.VelocityChange);
        scene.Step();
        Assert.Equal(expectedX, body.Velocity.X, 3);
        Assert.Equal(expectedY, body.Velocity.Y, 3);
    }

    [Fact]
    public void GravityPullsDownUnlessSwitchedOff()
    {
        var scene = new Scene3D();
        var falling = scene.Sphere("falling", new Vector3(0f, 10f, 0f), body: true).Object.GetComponent<Body3D>()!;
        var floating = scene.Sphere("floating", new Vector3(5f, 10f, 0f), body: true).Object.GetComponent<Body3D>()!;
        floating.UseGravity = false;
        Assert.Equal(new Vector3(0f, -9.81f, 0f), scene.World.Gravity);
        scene.Step(10);
        Assert.True(falling.Transform.Position.Y < 9.9f);
        Assert.Equal(10f, floating.Transform.Position.Y, 4);
    }

    [Fact]
    public void KinematicMoveTravelsThereInOneStepAndLeavesItsVelocity()
    {
        var scene = new Scene3D();
        var body = scene.Box("k", Vector3.Zero, body: true).Object.GetComponent<Body3D>()!;
        body.IsKinematic = true;
        // A kinematic body ignores forces: this leaves neither a velocity nor a shift along x.
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode3D.VelocityChange);
        body.MovePosition(new Vector3(0f, 0f, 1f));
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        scene.Step();
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), body.Transform.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), body.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // A second step shows that the move is used up: had its speed of one unit per step stayed,
        // the body would now be at z = 2.
        scene.Step();
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), body.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void NonFiniteOrInvalidInputIsRefusedWithALogLine()
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero, mass: 2f);
        // A valid velocity set first, so the end of the test can show that the refused values did
        // not replace it.
        body.Velocity = new Vector3(1f, 0f, 0f);
        var bad = new Vector3(float.NaN, 0f, 0f);
        var refusals = new Action[]
        {
            () => body.Velocity = bad,
            () => body.AngularVelocity = bad,
            () => body.Position = bad,
            () => body.MovePosition(bad),
            () => body.AddForce(bad),
            () => body.AddTorque(bad),
            () => body.AddForceAtPosition(Vector3.One, bad),
            () => body.AddExplosionForce(float.NaN, Vector3.Zero, 1f),
            () => body.Mass = 0f,
            () => body.Mass = float.PositiveInfinity,
            () => body.Drag = -1f,
        };
        // Checking the count after each call ties one log line to one refusal; a total at the end
        // could hide a silent call behind one that logs twice.
        for (var i = 0; i < refusals.Length; i++)
        {
            refusals[i]();
            Assert.Equal(i + 1, scene.Problems.Count);
        }
        // Stepping brings out any NaN that a refused force or move had left waiting in the body.
        scene.Step();
        Assert.Equal(2f, body.Mass);
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.True(float.IsFinite(body.Transform.Position.X));
    }
}
