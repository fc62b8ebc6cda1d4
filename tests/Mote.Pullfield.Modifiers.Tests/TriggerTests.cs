/*
 * Steps small scenes to check how the enable and hover triggers turn a ray cast into a field
 * setting. A trigger writes to the field in its Pullfield property: the enable kind sets Enable,
 * the hover kind sets ForcePower. The tests place walls at known distances, step the ModifierRig
 * so the rays are cast, then read the field back. The fields stand 20 units off to the side,
 * except in the box test, where field and ray ride on the body they hold up.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class TriggerTests
{
    /// <summary>
    /// Both trip values are run because the trigger writes in both directions: TripValue on a hit
    /// and its opposite on a miss. The field must therefore fall back once the wall is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEnableTriggerTripsTheFieldWhileItsRayHits(bool tripValue)
    {
        var scene = new ModifierRig();
        var field = scene.Field3D(new Vector3(20f, 0f, 0f));
        var trigger = scene.Object("Trigger").AddComponent<Pullfield_EnableTrigger>();
        trigger.Pullfield = field;
        trigger.TripValue = tripValue;
        scene.Step();
        Assert.Equal(!tripValue, field.Enable);
        var wall = scene.Wall3D(9.9f);
        scene.Step();
        Assert.Equal(tripValue, field.Enable);
        scene.Runtime.Destroy(wall.Object);
        scene.Step(2);
        Assert.Equal(!tripValue, field.Enable);
    }

    [Fact]
    public void The2DEnableTriggerCastsAlongItsRightAxis()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D(new Vector3(0f, 20f, 0f));
        var trigger = scene.Object("Trigger").AddComponent<Pullfield_EnableTrigger2D>();
        trigger.Pullfield = field;
        scene.Wall2D(9.9f);
        scene.Step();
        Assert.True(field.Enable);
        // Half a turn points the right axis away from the wall, so the ray misses and the flag
        // drops although the wall has not moved.
        trigger.Transform.Angle2D = 180f;
        scene.Step();
        Assert.False(field.Enable);
    }

    [Fact]
    public void TheFieldIsUntrippedFromTheStartStepBeforeTheFirstFrame()
    {
        var scene = new ModifierRig();
        var field = scene.Field3D(new Vector3(20f, 0f, 0f));
        // The probe must sit on the field's own object, because it finds the field with
        // GetComponent and would throw on null elsewhere.
        var probe = field.Object.AddComponent<EnableProbe>();
        var trigger = scene.Object("Trigger").AddComponent<Pullfield_EnableTrigger>();
        trigger.Pullfield = field;
        scene.Wall3D(5f);
        scene.Step(2);
        // The physics step of the first frame runs after the start step, before the first frame's ray.
        Assert.Equal(new[] { false, true }, probe.Seen);
    }

    /// <summary>
    /// The rows follow power x (hover - d) / hover with power 30 and hover distance 3: at 1.5 that
    /// is 30 x 1.5 / 3 = 15, at 3 it is 0, and at 6 it turns to -30. At 10 the 2D trigger still
    /// follows the formula to -70, while the 3D one gives 0, as it does when nothing is ahead.
    /// </summary>
    public static TheoryData<float?, float, float> HoverCases => new()
    {
        // hit distance (none: nothing ahead), 3D power, 2D power
        { null, 0f, 0f },
        { 1.5f, 15f, 15f },
        { 3f, 0f, 0f },
        { 6f, -30f, -30f },
        { 10f, 0f, -70f },
    };

    [Theory]
    [MemberData(nameof(HoverCases))]
    public void TheHoverTriggerSetsThePowerByTheHitDistance(float? wall, float power3D, float power2D)
    {
        var scene = new ModifierRig();
        var field3 = scene.Field3D(new Vector3(20f, 0f, 0f));
        var field2 = scene.Field2D(new Vector3(0f, 20f, 0f));
        var hover3 = scene.Object("Hover 3D").AddComponent<Pullfield_HoverTrigger>();
        hover3.Pullfield = field3;
        var hover2 = scene.Object("Hover 2D").AddComponent<Pullfield_HoverTrigger2D>();
        hover2.Pullfield = field2;
        if (wall is { } d)
        {
            scene.Wall3D(d);
            scene.Wall2D(d);
        }
        scene.Step();
        Assert.Equal(power3D, field3.ForcePower, 3);
        Assert.Equal(power2D, field2.ForcePower, 3);

        // A negative power flips every sign.
        hover3.ForcePower = -30f;
        hover2.ForcePower = -30f;
        scene.Step();
        Assert.Equal(-power3D, field3.ForcePower, 3);
        Assert.Equal(-power2D, field2.ForcePower, 3);
    }

    [Fact]
    public void AHoverDistanceOf0WritesPower0()
    {
        var scene = new ModifierRig();
        var field3 = scene.Field3D(new Vector3(20f, 0f, 0f));
        var field2 = scene.Field2D(new Vector3(0f, 20f, 0f));
        var hover3 = scene.Object("Hover 3D").AddComponent<Pullfield_HoverTrigger>();
        hover3.Pullfield = field3;
        // The usual formula would divide by this value: 30 x (0 - 2) / 0 is minus infinity. A
        // hover distance of 0 therefore has to end in a plain 0, compared below without tolerance.
        hover3.HoverDistance = 0f;
        var hover2 = scene.Object("Hover 2D").AddComponent<Pullfield_HoverTrigger2D>();
        hover2.Pullfield = field2;
        hover2.HoverDistance = 0f;
        scene.Wall3D(2f);
        scene.Wall2D(2f);
        scene.Step();
        Assert.Equal(0f, field3.ForcePower);
        Assert.Equal(0f, field2.ForcePower);
    }

    [Fact]
    public void TheHoverTriggerHoldsABoxAboveTheFloor()
    {
        var scene = new ModifierRig();
        scene.World2D.Gravity = new Vector2(0f, -9.81f);
        // Centred at -0.5 and 1 high, the floor has its top at y = 0, so the box's height is also
        // the ray's hit distance.
        var floor = scene.Object("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<Mote.Platform.Physics2D.BoxCollider2D>();
        floor.Size = new Vector2(10f, 1f);
        var box = scene.Box2D("Box", new Vector3(0f, 1f, 0f), layer: 3);
        box.GravityScale = 1f;
        // Field and ray are children of the box, so any tilt would turn the push and the ray with
        // it.
        box.FreezeRotation = true;
        // The field rides on the box and pushes it up along its right axis; its ray looks down to the floor.
        var lift = scene.Object("Lift", box.Transform.Position);
        lift.Transform.SetParent(box.Transform);
        lift.Transform.Angle2D = 90f;
        var field = lift.AddComponent<Pullfield2D>();
        field.Size = 0.2f;
        field._projectRight = true;
        field._forceType2D = ForceType2D.Force;
        // Damping takes the energy out of the bounce; without it the box would keep swinging about
        // its rest height.
        field.VelocityDamping = 3f;
        var ray = scene.Object("Ray", box.Transform.Position);
        ray.Transform.SetParent(box.Transform);
        ray.Transform.Angle2D = -90f;
        var hover = ray.AddComponent<Pullfield_HoverTrigger2D>();
        hover.Pullfield = field;
        // Only layer 0 is hit. The box is on layer 3, so the ray that starts inside it measures to
        // the floor and not to the box.
        hover._layerMask = 1;
        // At the start height of 1 the lift is 30 x 2 / 3 = 20, above the weight, so the box first
        // rises and needs these steps to settle.
        scene.Step(300);
        // At rest the lift equals the weight: 30 (3 - d) / 3 = 9.81, d = 2.02 from the box's centre.
        Assert.InRange(box.Position.Y, 1.9f, 2.15f);
        Assert.InRange(MathF.Abs(box.Velocity.Y), 0f, 0.05f);
    }

    [Fact]
    public void TriggersWithoutAFieldLogOnceAndStartWhenOneIsSet()
    {
        var scene = new ModifierRig();
        var enable = scene.Object("Enable").AddComponent<Pullfield_EnableTrigger2D>();
        var hover = scene.Object("Hover").AddComponent<Pullfield_HoverTrigger>();
        // Five steps with two fieldless triggers must leave two log lines, one for each trigger
        // and not one for each step.
        scene.Step(5);
        Assert.Equal(2, scene.Problems.Count);
        var field2 = scene.Field2D(new Vector3(0f, 20f, 0f));
        var field3 = scene.Field3D(new Vector3(20f, 0f, 0f));
        enable.Pullfield = field2;
        hover.Pullfield = field3;
        scene.Step();
        // No wall stands in this scene, so false and 0 are what the triggers write on a miss.
        Assert.False(field2.Enable);
        Assert.Equal(0f, field3.ForcePower);
        Assert.Equal(2, scene.Problems.Count);
    }

    /// <summary>Records the field's enable flag at every physics step.</summary>
    private sealed class EnableProbe : Component
    {
        public List<bool> Seen { get; } = new();

        protected override void OnPhysicsStep() => Seen.Add(GetComponent<Pullfield>()!.Enable);
    }
}
