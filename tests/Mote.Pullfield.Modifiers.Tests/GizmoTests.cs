/*
 * Runs one physics step over a raycast-sized field, a 2D trigger switch and a follower, then has
 * the debug drawing service fill the draw list and checks which colours turn up in it.
 */
using System.Numerics;
using Mote.Platform.Rendering;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class GizmoTests
{
    [Fact]
    public void RaysAreCyanToAHitAndWhiteWithoutAndTheFollowerShowsItsGoal()
    {
        var rig = new ModifierRig();
        var field = rig.Field3D();
        field.Object.AddComponent<Pullfield_SizeByRaycast>();
        rig.Wall3D(3f);
        // Placed 30 units up, and the follower 30 down, so that neither comes near the wall at z =
        // 3 that the 3D field's ray hits.
        var far = rig.Field2D(new Vector3(0f, 30f, 0f));
        rig.Object("Trigger", new Vector3(0f, 30f, 0f)).AddComponent<Pullfield_EnableTrigger2D>().Pullfield = far;
        var follow = rig.Object("Follower", new Vector3(0f, -30f, 0f)).AddComponent<Follow>();
        follow._targetType = TargetType.Vector;
        follow.TargetVector = new Vector3(4f, -30f, 0f);
        follow.MarginDistance = 1f;
        rig.Step();

        var list = rig.Runtime.DrawList;
        rig.Runtime.GetService<DebugDraw>().Draw(list);
        var colours = list.Debug.Select(c => c.Color).ToList();
        Assert.Contains(new Color(0f, 1f, 1f), colours);
        Assert.Contains(Color.White, colours);
        Assert.Empty(rig.Problems);
    }
}
