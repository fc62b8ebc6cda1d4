/*
 * Checks that a pivot sets its field's force from a curve read at the distance to the target of
 * the Follow on its own object. Build puts the three together in a rig; a test then sets a target
 * or a curve, steps, and compares the field's ForcePower. The Follow is switched off there, so it
 * names the target without moving the pivot, and the tests move the pivot themselves.
 */
using System.Numerics;
using Mote.Platform.Animation;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class PivotTests
{
    private static (Pullfield_Pivot Pivot, Follow Follow, Pullfield Field) Build(ModifierRig scene)
    {
        // Set 50 units off along z, so a distance measured from the field instead of the pivot
        // would not pass.
        var field = scene.Field3D(new Vector3(0f, 0f, 50f));
        var o = scene.Object("Pivot");
        var follow = o.AddComponent<Follow>();
        follow.Enable = false;
        var pivot = o.AddComponent<Pullfield_Pivot>();
        pivot._pullfield = field;
        pivot.ForceByDistance = new CustomAnimationCurveObject();
        return (pivot, follow, field);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void TheDefaultCurveGivesTheDistanceAsPower(float distance, float power)
    {
        var scene = new ModifierRig();
        var (pivot, follow, field) = Build(scene);
        follow.TargetTransform = scene.Object("Target", new Vector3(distance, 0f, 0f)).Transform;
        scene.Step();
        Assert.Equal(power, field.ForcePower, 4);
        Assert.Equal(distance, pivot.Distance, 4);
    }

    [Fact]
    public void ThePowerGrowsAsThePivotNearsItsTarget()
    {
        var scene = new ModifierRig();
        var (pivot, follow, field) = Build(scene);
        // The line falls by 5 per unit, as 20 - 5 * distance: 3 units away gives 5, and with the
        // pivot at x = 2 one unit is left, which gives 15.
        pivot.ForceByDistance!._animationCurve = AnimationCurve.Linear(0f, 20f, 4f, 0f);
        follow._targetType = TargetType.Vector;
        follow.TargetVector = new Vector3(3f, 0f, 0f);
        // The offset is not measured to.
        follow.PositionOffset = new Vector3(0f, 5f, 0f);
        scene.Step();
        Assert.Equal(5f, field.ForcePower, 3);
        pivot.Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Step();
        Assert.Equal(15f, field.ForcePower, 3);
    }

    [Fact]
    public void ACurveWithoutKeysLeavesThePowerAndALostTargetKeepsTheLastDistance()
    {
        var scene = new ModifierRig();
        var (pivot, follow, field) = Build(scene);
        var target = scene.Object("Target", new Vector3(0.5f, 0f, 0f));
        follow.TargetTransform = target.Transform;
        scene.Step();
        scene.Runtime.Destroy(target);
        scene.Step();
        // The distance would now be 3.5 if the lost target were still measured; the power staying
        // at 0.5 shows that the old value is used.
        pivot.Transform.Position = new Vector3(-3f, 0f, 0f);
        scene.Step(2);
        Assert.Equal(0.5f, field.ForcePower, 4);
        pivot.ForceByDistance!._animationCurve = AnimationCurve.Empty();
        field.ForcePower = 7f;
        scene.Step();
        Assert.Equal(7f, field.ForcePower);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void WithoutAFollowAFieldOrACurveItLogsOnceEach()
    {
        var scene = new ModifierRig();
        var field = scene.Field3D();
        var lonely = scene.Object("No follow").AddComponent<Pullfield_Pivot>();
        lonely._pullfield = field;
        lonely.ForceByDistance = new CustomAnimationCurveObject();
        var o = scene.Object("No field or curve");
        o.AddComponent<Follow>().Enable = false;
        var noField = o.AddComponent<Pullfield_Pivot>();
        scene.Step(5);
        noField._pullfield = field;
        scene.Step(5);
        // One line each for the missing Follow, field and curve over ten steps; the force is still
        // the field's own 10.
        Assert.Equal(3, scene.Problems.Count);
        Assert.Equal(10f, field.ForcePower);

        // A Follow added later is found.
        lonely.Object.AddComponent<Follow>()._targetType = TargetType.Vector;
        scene.Step();
        Assert.Equal(0f, field.ForcePower);
    }
}
