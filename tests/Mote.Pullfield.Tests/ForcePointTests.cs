/*
 * Checks which point a field's force starts from: its own position, or the nearest point of a list
 * of colliders. Arrange turns a case name into an Arrangement, KindsAndCases repeats the rows for
 * 3D and 2D, and TheForcePoint builds the scene and compares the body's velocity with Expected.
 * Its order matters: the list is spoiled and a step is run before the body is added, so the body
 * gets a single push. The last test calls the closest-point and height-offset methods directly.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>Where the force acts from, read back through a spring force of power 1 on a body of radius 1
/// at the origin: its velocity change is minus the force point. The list colliders are boxes of size 1
/// at x = +3 ("plus") and x = -3 ("minus"), faces 2.5 from the body's centre, and one farther off.</summary>
public class ForcePointTests
{
    /// <summary>
    /// Off the x axis, where the list colliders' points lie, so falling back to the field shows up
    /// as a velocity of (0, -6, 0) and cannot be mistaken for a list result.
    /// </summary>
    private static readonly Vector3 FieldAt = new(0f, 6f, 0f);

    /// <summary>Case, height offset, expected force point x (NaN: the field's own position).</summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "this transform", 0f, float.NaN },
        { "empty list", 0f, float.NaN },
        { "missing list", 0f, float.NaN },
        { "only inactive", 0f, float.NaN },
        { "only disabled", 0f, float.NaN },
        { "only destroyed", 0f, float.NaN },
        { "nearest of two", 0f, 2.5f },
        { "tie, plus first", 0f, 2.5f },
        { "tie, minus first", 0f, -2.5f },
        { "height offset", 0.5f, 2f },
        { "from the affected surface", 0.5f, 1f },
    };

    /// <summary>
    /// Order holds indexes into the boxes of the test, and null stands for no list at all. Spoil
    /// acts on the first box, "plus".
    /// </summary>
    private sealed record Arrangement(ForcePosition Rule, bool UseEffected, int[]? Order, Action<Component>? Spoil);

    /// <summary>
    /// Names without their own arm list just "plus", so spoiling it leaves no usable collider and
    /// the field's position must be used. In a tie both faces are 2.5 away and the first in the
    /// list wins. A height of 0.5 moves the point from 2.5 towards the body to 2, but leaves a
    /// point taken on the body's own surface at 1.
    /// </summary>
    private static Arrangement Arrange(string name) => new(
        name == "this transform" ? ForcePosition.ThisTransform : ForcePosition.ClosestCollider,
        name == "from the affected surface",
        name switch
        {
            "missing list" => null,
            "empty list" => [],
            "nearest of two" => [2, 0],
            "tie, plus first" => [0, 1],
            "tie, minus first" => [1, 0],
            _ => [0],
        },
        name switch
        {
            "only inactive" => c => c.Object.SetActive(false),
            "only disabled" => c => c.Enabled = false,
            "only destroyed" => c => c.Runtime.Destroy(c.Object),
            _ => null,
        });

    /// <summary>
    /// NaN does not equal itself, so the marker has to be tested with IsNaN.
    /// </summary>
    private static Vector3 Expected(float x) => float.IsNaN(x) ? FieldAt : new Vector3(x, 0f, 0f);

    public static TheoryData<string, string, float, float> KindsAndCases()
    {
        var data = new TheoryData<string, string, float, float>();
        foreach (var kind in new[] { "3D", "2D" })
        {
            foreach (var row in Cases) data.Add(kind, (string)row[0], (float)row[1], (float)row[2]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndCases))]
    public void TheForcePoint(string kind, string name, float height, float expectedX)
    {
        var scene = new FieldScene();
        var k = FieldKind.Of(kind);
        var boxes = new[]
        {
            k.StaticBox(scene, "plus", new Vector3(3f, 0f, 0f), Vector3.One),
            k.StaticBox(scene, "minus", new Vector3(-3f, 0f, 0f), Vector3.One),
            k.StaticBox(scene, "far", new Vector3(0f, -8f, 0f), Vector3.One),
        };
        var a = Arrange(name);
        k.Field(scene, FieldAt, "Force", f =>
        {
            // The body is 6 from the field, so the reach must be larger than that.
            f.Size = 10f;
            f.ForcePower = 1f;
            k.ForcePoint(f, a.Rule, a.UseEffected, height, a.Order?.Select(i => boxes[i]));
        });
        a.Spoil?.Invoke(boxes[0]);
        scene.Step(); // a destroy takes effect at the end of the frame
        var body = k.Ball(scene, "body", Vector3.Zero, radius: 1f);
        scene.Step();

        var v = k.Velocity(body);
        var fp = Expected(expectedX);
        Assert.Equal(-fp.X, v.X, 3);
        Assert.Equal(-fp.Y, v.Y, 3);
        Assert.Equal(0f, v.Z, 3);
        // Missing, disabled or destroyed list entries must be passed over without a reported
        // problem.
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void TheClosestPointOperationsForOtherCallers()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero);
        var field2 = scene.Field2D(Vector3.Zero);
        var box3 = scene.StaticBox3D("box3", new Vector3(3f, 0f, 0f), Vector3.One);
        var box2 = scene.StaticBox2D("box2", new Vector3(3f, 0f, 0f), Vector2.One);
        var ball2 = scene.Ball2D("ball2", new Vector3(0f, 0f, 2f), radius: 1f);
        var inactive = scene.StaticBox3D("off", new Vector3(1f, 0f, 0f), Vector3.One);
        inactive.Object.SetActive(false);
        // The answer for a list with no usable collider, which cannot be confused with a real
        // point.
        var none = new Vector3(float.PositiveInfinity);
        var a = new Vector3(1f, 2f, 3f);

        Assert.Equal(none, field3.FindClosestPoints(Vector3.Zero, new List<Collider3D>()));
        Assert.Equal(none, field3.FindClosestPoints(Vector3.Zero, [inactive]));
        // The inactive box has its face at x = 0.5 and would win over 2.5 if it were not skipped.
        Assert.Equal(new Vector3(2.5f, 0f, 0f), field3.FindClosestPoints(Vector3.Zero, [inactive, box3]));
        // Switched on itself but under an inactive parent, it is out of the physics world: it does not win at 0.
        var parent = scene.Object("hidden parent", Vector3.Zero);
        var hidden = scene.Object("hidden", Vector3.Zero, parent).AddComponent<BoxCollider3D>();
        parent.SetActive(false);
        Assert.True(hidden.Object.ActiveSelf);
        Assert.Equal(new Vector3(2.5f, 0f, 0f), field3.FindClosestPoints(Vector3.Zero, [hidden, box3]));
        // A single null collider gives back the point passed in, unlike an empty list, which gives
        // infinity.
        Assert.Equal(Vector3.Zero, field3.FindClosestPoints(Vector3.Zero, (Collider3D?)null));
        // With both points equal there is no direction to move in, so the point comes back
        // unchanged instead of as NaN.
        Assert.Equal(a, field3.GetVectorHeightOffset(a, a, 4f));
        // Moves the first point 2 towards the second: z goes from 3 to 5.
        Assert.Equal(new Vector3(1f, 2f, 5f), field2.GetVectorHeightOffset(a, new Vector3(1f, 2f, 10f), 2f));

        Assert.Equal(none, field2.FindClosestPoints(ball2.Object.GetComponent<Collider2D>()!, new List<Collider2D>(), true));
        var circle = ball2.Object.GetComponent<Collider2D>()!;
        // The flag picks the side of the gap: false gives the box's face at 2.5, true the circle's
        // own edge at 1.
        var onBox = field2.FindClosestPoints(circle, box2, false);
        var onCircle = field2.FindClosestPoints(circle, box2, true);
        Assert.Equal(2.5f, onBox.X, 3);
        Assert.Equal(1f, onCircle.X, 3);
        Assert.Equal(0f, onBox.Z);
        Assert.Equal(new Vector3(0f, 0f, 2f), field2.FindClosestPoints(circle, (Collider2D?)null, true));
    }
}
