/*
 * Checks the settings of the 2D and 3D fields: their starting values, their enum numbers and how
 * changes to them reach the physics step. Each scene test builds its own FieldScene, adds fields
 * and balls, and reads settings directly or calls Step and looks at counts, names or velocities.
 * The settings records are mutable objects held by reference, so the later tests edit them between
 * steps and expect the next Step to follow.
 */
using System.Numerics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

public class SettingsTests
{
    [Fact]
    public void ANewFieldStartsFromItsDefaults()
    {
        var scene = new FieldScene();
        var f3 = scene.Field3D(Vector3.Zero);
        var f2 = scene.Field2D(Vector3.Zero);

        Assert.True(f3.Enable);
        Assert.Equal((Shape.Sphere, ForceType.ForceAtPosition, ForceMode3D.Force, false), (f3._shape, f3._forceType, f3._forceMode, f3._projectForward));
        Assert.Equal((5f, 2f, new Vector3(5f), 10f, 0f, 0f), (f3.Size, f3.CapsuleRadius, f3.BoxSize, f3.ForcePower, f3.VelocityDamping, f3.AngularVelocityDamping));
        Assert.Equal((Shape2D.Sphere, ForceType2D.ForceAtPosition, ForceMode2D.Force, false), (f2._shape2D, f2._forceType2D, f2._forceMode2D, f2._projectRight));
        Assert.Equal((5f, new Vector2(5f), 10f), (f2.Size, f2.BoxSize, f2.ForcePower));
        // Read before any Step, so nothing has been collected yet.
        Assert.Equal((0, 0, 0, 0), (f3.ColliderListCount, f3.RaycastHitListCount, f2.ColliderListCount, f2.RaycastHitListCount));

        var m = f3._memoryProperties;
        // A mask of -1 has all 32 bits set, so it selects layers 0 to 31.
        Assert.Equal((-1, false, 100, 100, false, false), (m.ColliderLayerMask, m.NonAllocPhysics, m.ColliderBuffer, m.RaycastHitBuffer, m.SeeColliders, m.SeeRaycastHits));
        Assert.Equal((true, false), (f3._eventProperties.EnableEvents, f3._eventProperties.EnableSendMessage));
        Assert.Equal((true, false), (f2._eventProperties.EnableEvents, f2._eventProperties.EnableSendMessage));
        var d = f2._drawGravityProperties;
        Assert.Equal((false, 0.05f, true, true), (d.DrawGravityForce, d.Thickness, d.DrawGizmo, d.DrawGravityForceGizmos));
        Assert.Null(d.GravityLineMaterial);
        Assert.Equal((7f, 0f), (f3._forceTypeProperties.TorqueMaxAngularVelocity, f3._forceTypeProperties.ExplosionForceUpwardsModifier));
        var t = f3._transformProperties;
        // The flags are joined with OR, so one that starts true fails the assertion.
        Assert.False(t.OverridePosition || t.OverrideRotation || t.LocalPosition || t.LocalRotation);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (t.PositionValue, t.RotationValue));

        var p3 = f3._forcePositionProperties;
        var p2 = f2._forcePositionProperties;
        Assert.Equal((ForcePosition.ThisTransform, false, 0f), (p3.ForcePosition, p3.UseEffectedClosestPoint, p3.HeightOffset));
        Assert.Equal((ForcePosition.ThisTransform, false, 0f), (p2.ForcePosition, p2.UseEffectedClosestPoint, p2.HeightOffset));
        Assert.Empty(p3.ClosestColliders);
        Assert.Empty(p2.ClosestColliders);

        var filter = f3._filterProperties;
        Assert.Equal(-1, filter._layerMaskFilter);
        // Counts can't be negative, so a sum of zero means all four lists are empty.
        Assert.True(filter._objectFilter.Count + filter._tagFilter.Count + filter._boundsFilter.Count + filter._surfaceMaterialFilter.Count == 0);
        var tag = new Pullfield2D.FilterProperties.TagFilter();
        Assert.Equal(("", Pullfield2D.FilterProperties.EffectType.Effect), (tag.Tag, tag._effectType));
        var trigger = new Pullfield2D.TriggerAreaFilter2D();
        Assert.Equal(TriggerAreaFilterOptions.Disabled, trigger._triggerAreaFilterOptions);
        Assert.Null(trigger.TriggerAreas);
    }

    [Fact]
    public void EnumerationsKeepTheirValues()
    {
        // The numbers differ between 2D and 3D because Shape2D has no Capsule: Raycast is 2 in
        // Shape but 1 in Shape2D. Casting a number from one enum to the other would therefore turn
        // a 2D Raycast into a Capsule.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { (int)Shape.Sphere, (int)Shape.Capsule, (int)Shape.Raycast, (int)Shape.Box });
        Assert.Equal(new[] { 0, 1, 2 }, new[] { (int)Shape2D.Sphere, (int)Shape2D.Raycast, (int)Shape2D.Box });
        Assert.Equal(4, (int)ForceType.GravitationalAttraction);
        Assert.Equal(3, (int)ForceType2D.GravitationalAttraction);
        Assert.Equal(1, (int)Pullfield.FilterProperties.EffectType.DontEffect);
    }

    [Fact]
    public void ADefaultFieldTouchesBodiesOnEveryLayer()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero);
        scene.Ball3D("low", new Vector3(1f, 0f, 0f), layer: 0);
        // Layer 31 is the sign bit of the int mask, so together with layer 0 this covers both ends
        // of the range.
        scene.Ball3D("high", new Vector3(-1f, 0f, 0f), layer: 31);
        using var applied = new Applied(field);
        scene.Step();
        // Sorting the names keeps the result independent of the order in which bodies are visited.
        Assert.Equal(new[] { "high", "low" }, applied.Bodies.Order());
    }

    [Fact]
    public void RecordsAreSharedByReferenceAndOneRecordCanServeBothFieldKinds()
    {
        var scene = new FieldScene();
        var f3 = scene.Field3D(Vector3.Zero);
        // Each ball sits 1 unit from its own field, well inside the default Size of 5, so the zero
        // results below come from the mask and not from distance.
        var f2 = scene.Field2D(new Vector3(0f, 20f, 0f));
        var ball3 = scene.Ball3D("ball3", new Vector3(1f, 0f, 0f));
        var ball2 = scene.Ball2D("ball2", new Vector3(1f, 20f, 0f));

        var events = f3._eventProperties;
        f2._eventProperties = events;
        // This assignment compiles only because both field kinds use the same record type, unlike
        // FilterProperties, which is nested in each field class.
        f2._memoryProperties = f3._memoryProperties;
        var colliders = f3._forcePositionProperties.ClosestColliders;
        colliders.Add(scene.StaticBox3D("wall", new Vector3(9f, 0f, 0f), Vector3.One));

        // A change made through one holder is seen by every other.
        events.EnableEvents = false;
        // Written through the 3D field only; a mask of 0 selects no layer, and the 2D field sees
        // it through the shared record.
        f3._memoryProperties.ColliderLayerMask = 0;
        Assert.False(f2._eventProperties.EnableEvents);
        Assert.Same(colliders, f3._forcePositionProperties.ClosestColliders);
        Assert.Single(f3._forcePositionProperties.ClosestColliders);

        scene.Step();
        // Had the 2D field kept its own copy with mask -1, ball2 could still have been collected
        // here.
        Assert.Equal((0, 0), (f3.ColliderListCount, f2.ColliderListCount));
        Assert.Equal(Vector3.Zero, ball3.Velocity);
        Assert.Equal(Vector2.Zero, ball2.Velocity);
    }

    [Fact]
    public void SettingsAreReadAfreshOnEveryStepAndTheLastWriteWins()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._forceType2D = ForceType2D.Force;
            f._forceMode2D = ForceMode2D.Impulse;
        });
        var ball = scene.Ball2D("ball", new Vector3(2f, 0f, 0f));
        field.ForcePower = 1f;
        // Replaces the 1 rather than adding to it. The expected 6 matches 3 times the ball's
        // offset of 2; the first write would give 2 by the same product, and a sum of both would
        // give 8.
        field.ForcePower = 3f;
        scene.Step();
        Assert.Equal(6f, ball.Velocity.X, 3);

        // Clears the speed from the first step, so the checks below see only what later steps add.
        ball.Velocity = Vector2.Zero;
        field._forceType2D = ForceType2D.GravitationalAttraction;
        // Swaps in a whole new record whose mask of 0 lets no body through, so the ball stays at
        // rest although the force type has changed too.
        field._filterProperties = new Pullfield2D.FilterProperties { _layerMaskFilter = 0 };
        scene.Step();
        Assert.Equal(Vector2.Zero, ball.Velocity);

        // Edits the record already in place, without assigning it again; the ball moving on the
        // next step shows that the field kept no earlier mask.
        field._filterProperties._layerMaskFilter = -1;
        scene.Step();
        Assert.True(ball.Velocity.X > 0f);
    }
}
