/*
 * Feeds one unusable value at a time to a field of either kind and checks both the log and the
 * motion that results. Three balls and five steps give many chances to log, so a single line shows
 * that the report belongs to the field. The 3D and 2D branches build matching scenes and hand back
 * velocity and spin delegates, which lets the asserts after the step serve both. The setting's
 * name selects the property to write, the force type and the expected outcome, so a new setting
 * has to be added in all of these places.
 */
using System.Numerics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>Settings no force can be made of are logged once per field and act as 0, however many
/// bodies and steps meet them.</summary>
public class BadSettingTests
{
    [Theory]
    [InlineData("3D", "forcePower", float.NaN)]
    [InlineData("3D", "forcePower", float.PositiveInfinity)]
    [InlineData("2D", "forcePower", float.NegativeInfinity)]
    [InlineData("3D", "velocityDamping", float.NaN)]
    [InlineData("2D", "velocityDamping", float.PositiveInfinity)]
    [InlineData("3D", "angularVelocityDamping", float.NaN)]
    [InlineData("2D", "angularVelocityDamping", float.NaN)]
    [InlineData("3D", "torqueMaxAngularVelocity", -1f)]
    public void ABadSettingIsLoggedOnceAndActsAsZero(string kind, string setting, float value)
    {
        var scene = new FieldScene();
        // The two angular settings are tried under a torque field, the other two under a linear
        // force.
        var torque = setting is "angularVelocityDamping" or "torqueMaxAngularVelocity";
        Func<Vector3> velocity, spin;
        if (kind == "3D")
        {
            var field = scene.Field3D(Vector3.Zero, f =>
            {
                f._forceType = torque ? ForceType.Torque : ForceType.Force;
                f._forceMode = ForceMode3D.VelocityChange;
            });
            Set(setting, value, p => field.ForcePower = p, d => field.VelocityDamping = d, a => field.AngularVelocityDamping = a);
            // Set ignores this name, as the limit is tested in 3D only and lives in the force type
            // properties.
            if (setting == "torqueMaxAngularVelocity") field._forceTypeProperties.TorqueMaxAngularVelocity = value;
            var bodies = Enumerable.Range(0, 3).Select(i => scene.Ball3D("b" + i, new Vector3(1f + i, 0f, 0f))).ToList();
            // The starting speed along y tells a body that was left alone from one that was
            // stopped or given NaN.
            bodies.ForEach(b => b.Velocity = Vector3.UnitY);
            velocity = () => bodies[0].Velocity;
            // X carries the body's speed limit and Y its actual spin, so one vector can show that
            // both are 0.
            spin = () => new Vector3(bodies[0].MaxAngularVelocity, bodies[0].AngularVelocity.Length(), 0f);
        }
        else
        {
            var field = scene.Field2D(Vector3.Zero, f =>
            {
                f._forceType2D = torque ? ForceType2D.Torque : ForceType2D.Force;
                f._forceMode2D = ForceMode2D.Impulse;
            });
            Set(setting, value, p => field.ForcePower = p, d => field.VelocityDamping = d, a => field.AngularVelocityDamping = a);
            var bodies = Enumerable.Range(0, 3).Select(i => scene.Ball2D("b" + i, new Vector3(1f + i, 0f, 0f))).ToList();
            bodies.ForEach(b => b.Velocity = Vector2.UnitY);
            velocity = () => new Vector3(bodies[0].Velocity, 0f);
            spin = () => new Vector3(0f, MathF.Abs(bodies[0].AngularVelocity), 0f);
        }

        scene.Step(5);

        Assert.Single(scene.Problems);
        Assert.Contains(setting, scene.Problems[0], StringComparison.Ordinal);
        var v = velocity();
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"velocity {v}");
        switch (setting)
        {
            case "forcePower":
                // No power, no step: the body keeps its own velocity.
                Assert.Equal(Vector3.UnitY, v);
                break;
            case "velocityDamping":
                // Undamped pushes of at least (1, 0) x 10 on each step.
                Assert.True(v.X > 50f, $"velocity {v}");
                break;
            case "angularVelocityDamping":
                // With the damping taken as 0 the torque itself must still turn the ball.
                Assert.True(float.IsFinite(spin().Y) && spin().Y > 0f);
                break;
            case "torqueMaxAngularVelocity":
                // A limit of -1 is applied as 0, which leaves the body no room to spin at all.
                Assert.Equal(Vector3.Zero, spin());
                break;
        }
    }

    /// <summary>
    /// Takes setters as delegates because the two field classes are separate types. A name it does
    /// not know changes nothing and raises no error.
    /// </summary>
    private static void Set(string setting, float value, Action<float> power, Action<float> damping, Action<float> angular)
    {
        if (setting == "forcePower") power(value);
        if (setting == "velocityDamping") damping(value);
        if (setting == "angularVelocityDamping") angular(value);
    }
}
