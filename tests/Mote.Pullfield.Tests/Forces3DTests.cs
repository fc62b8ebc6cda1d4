/*
 * Checks what one step of each 3D force type does to a ball, against numbers worked out by hand.
 * Setup makes a scene with a field at the origin, and the test then adds a ball, gives it a
 * starting velocity or spin if needed, and steps once, since a second step would push again.
 * AssertNear compares the result axis by axis. The projected-force and force-at-position tests
 * build their own field, and the latter uses impulses and a reference ball instead of a formula.
 */
using System.Numerics;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The 3D force formulas, read back as the velocity change of a floating body (velocity-change
/// mode, so the change equals the force).</summary>
public class Forces3DTests
{
    /// <summary>
    /// The caller's settings run last, so they can override the type, mode and power set here.
    /// </summary>
    private static (FieldScene Scene, Pullfield Field) Setup(ForceType type, float power, Action<Pullfield>? more = null)
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._forceType = type;
            f._forceMode = ForceMode3D.VelocityChange;
            f.ForcePower = power;
            more?.Invoke(f);
        });
        return (scene, field);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Z, actual.Z, digits);
    }

    /// <summary>
    /// Force is the offset from the force point times the power: 2 x 10 = 20. Attraction is power x
    /// mass / distance squared: 10 / 16 = 0.625 at 4, and -10 / 4 = -2.5 at 2. A positive power
    /// pushes away and a negative one pulls in.
    /// </summary>
    [Theory]
    [InlineData(ForceType.Force, 10f, 2f, 20f)]
    [InlineData(ForceType.Force, 10f, 4f, 40f)]
    [InlineData(ForceType.Force, -10f, 2f, -20f)]
    [InlineData(ForceType.ForceAtPosition, 10f, 2f, 20f)]
    [InlineData(ForceType.GravitationalAttraction, -10f, 2f, -2.5f)]
    [InlineData(ForceType.GravitationalAttraction, 10f, 4f, 0.625f)]
    public void LinearForcesGrowOrFallWithTheDistanceFromTheForcePoint(ForceType type, float power, float distance, float expected)
    {
        var (scene, _) = Setup(type, power);
        var body = scene.Ball3D("b", new Vector3(distance, 0f, 0f));
        scene.Step();
        AssertNear(new Vector3(expected, 0f, 0f), body.Velocity);
    }

    /// <summary>
    /// Attraction with mass 2 gives 10 x 2 / 4 = 5. The mass is part of the formula and
    /// VelocityChange does not divide it out again. The damping does not grow with mass, so y is 1
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(ForceType.Force, 1f, 20f)]
    [InlineData(ForceType.GravitationalAttraction, 2f, 5f)]
    public void VelocityIsDampedAndTheAttractionScalesWithMass(ForceType type, float mass, float pushX)
    {
        var (scene, _) = Setup(type, 10f, f => f.VelocityDamping = 0.5f);
        var body = scene.Ball3D("b", new Vector3(2f, 0f, 0f), mass: mass);
        body.Velocity = new Vector3(0f, 2f, 0f);
        scene.Step();
        // New velocity = old + force; the damping takes 0.5 x (0, 2, 0) off.
        AssertNear(new Vector3(pushX, 1f, 0f), body.Velocity);
    }

    /// <summary>
    /// At distance 0 there is no direction and the division by the squared distance has no finite
    /// result, so the body is left out entirely. A damping of 1 would have stopped it, so the
    /// unchanged velocity shows that no force was applied.
    /// </summary>
    [Fact]
    public void ABodyExactlyOnTheForcePointGetsNoAttractionNotEvenDamping()
    {
        var (scene, _) = Setup(ForceType.GravitationalAttraction, 10f, f => f.VelocityDamping = 1f);
        var body = scene.Ball3D("b", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Step();
        AssertNear(new Vector3(1f, 0f, 0f), body.Velocity);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Projected forces ignore distance, so the balls at 2 and 4 get the same push: the power
    /// itself, or power x mass = 10 x 2 for attraction. The ray shape projects even with the flag
    /// off, and it affects both balls on its line, not just the first.
    /// </summary>
    [Theory]
    [InlineData(ForceType.Force, Shape.Sphere, true, 10f)]
    [InlineData(ForceType.ForceAtPosition, Shape.Raycast, false, 10f)]
    [InlineData(ForceType.GravitationalAttraction, Shape.Sphere, true, 20f)]
    public void ProjectedForcesFollowTheForwardAxisWhereverTheBodyIs(ForceType type, Shape shape, bool projectForward, float expectedX)
    {
        var scene = new FieldScene();
        // Turned so that forward is world +x; the ray then runs along +x too.
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._forceType = type;
            f._shape = shape;
            f._projectForward = projectForward;
            f._forceMode = ForceMode3D.VelocityChange;
        }, VectorRules.FromEulerDegrees(0f, 90f, 0f));
        var a = scene.Ball3D("a", new Vector3(2f, 0f, 0f), mass: 2f);
        var b = scene.Ball3D("b", new Vector3(4f, 0f, 0f), mass: 2f);
        scene.Step();
        AssertNear(new Vector3(expectedX, 0f, 0f), a.Velocity);
        AssertNear(new Vector3(expectedX, 0f, 0f), b.Velocity);
    }

    [Theory]
    [InlineData(7f, 7f)]
    [InlineData(50f, 10f)]
    public void TorqueTurnsAboutTheRightAxisAndSetsTheMaximumAngularVelocity(float max, float expectedX)
    {
        var (scene, field) = Setup(ForceType.Torque, 10f, f => f.AngularVelocityDamping = 0.5f);
        field._forceTypeProperties.TorqueMaxAngularVelocity = max;
        var body = scene.Ball3D("b", new Vector3(2f, 0f, 0f));
        // Differs from both maxima in the table, so the check on MaxAngularVelocity shows that the
        // field wrote its own value.
        body.MaxAngularVelocity = 100f;
        body.AngularVelocity = new Vector3(0f, 0f, 0.2f);
        scene.Step();
        Assert.Equal(max, body.MaxAngularVelocity);
        // (10, 0, 0) - 0.5 x (0, 0, 0.2) added to the spin, then clamped to the maximum.
        var expected = new Vector3(10f, 0f, 0.1f);
        // The spin's length is just over 10, so 50 leaves it alone while 7 scales the whole
        // vector, z included, to about (7, 0, 0.07).
        if (expected.Length() > max) expected *= max / expected.Length();
        AssertNear(expected, body.AngularVelocity);
        Assert.Equal(expectedX, body.AngularVelocity.X, 1);
    }

    [Fact]
    public void TheDefaultTorqueMaximumIsSeven()
    {
        var (scene, _) = Setup(ForceType.Torque, 10f);
        var body = scene.Ball3D("b", new Vector3(2f, 0f, 0f));
        // Nothing here sets the field's torque maximum, so a 7 in place of this 100 is the field's
        // initial value.
        body.MaxAngularVelocity = 100f;
        scene.Step();
        Assert.Equal(7f, body.MaxAngularVelocity);
    }

    /// <summary>
    /// With a modifier of 1 the push points from (0, -1, 0) to the body, along (2, 1, 0) / 2.236,
    /// and 6 times that is (5.36656, 2.68328). The strength still uses the distance of 2 from the
    /// real centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(1f, 5.36656f, 2.68328f)]
    public void ExplosionUsesPowerSizeAndTheUpwardsModifier(float upwards, float expectedX, float expectedY)
    {
        var (scene, field) = Setup(ForceType.ExplosionForce, 10f, f => f.VelocityDamping = 5f);
        field._forceTypeProperties.ExplosionForceUpwardsModifier = upwards;
        var body = scene.Ball3D("b", new Vector3(2f, 0f, 0f));
        scene.Step();
        // 10 x (1 - 2 / 5) = 6, from the centre lowered by the modifier; no damping.
        AssertNear(new Vector3(expectedX, expectedY, 0f), body.Velocity);
    }

    [Fact]
    public void ForceAtPositionActsAtTheForcePoint()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._forceType = ForceType.ForceAtPosition;
            f._projectForward = true;
            f._forceMode = ForceMode3D.Impulse;
        });
        var body = scene.Ball3D("b", new Vector3(2f, 0f, 0f), radius: 0.5f);
        body.MaxAngularVelocity = 1000f;
        // Stands far outside the field and is pushed by hand with the same force at the same
        // lever, 2 to its left, so the two balls must end up alike. The high spin limits keep
        // clamping from hiding a difference.
        var reference = scene.Ball3D("ref", new Vector3(100f, 0f, 0f), radius: 0.5f);
        reference.MaxAngularVelocity = 1000f;
        reference.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(98f, 0f, 0f), ForceMode3D.Impulse);
        scene.Step();
        AssertNear(reference.Velocity, body.Velocity);
        AssertNear(reference.AngularVelocity, body.AngularVelocity);
        // Without spin on both balls, the comparison above would also pass for a force through the
        // centre.
        Assert.NotEqual(0f, body.AngularVelocity.Y);
    }
}
