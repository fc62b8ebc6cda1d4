/*
 * Checks how world and local poses follow from each other under moved, turned and scaled parents,
 * and that poses which are not finite are refused. Each test builds its objects in a new headless
 * runtime and reads the poses back through Transform. Near compares positions by distance, since
 * turning and scaling leave small rounding errors.
 */
using System.Numerics;
using Mote.Platform.Maths;

namespace Mote.Platform.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-4f, $"{expected} vs {actual}");

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    public void ChildPosesStayFiniteUnderScaledParents(float scaleX, float scaleY)
    {
        var rt = Headless.Create();
        var parent = rt.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1, 2, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var child = rt.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Local x of the parent points along world y after the quarter turn.
        Near(new Vector3(1, 2 + scaleX, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(1, 5, 0);
        Assert.True(VectorRules.IsFinite(child.Transform.LocalPosition));
        Assert.True(VectorRules.IsFinite(child.Transform.LossyScale));
        // The offset from the parent is 3 along world y, so the local x becomes 1.5 for scale 2
        // and -3 for scale -1. Scale 0 flattens that axis and no local x can reach the point, so
        // there the results need just be finite.
        if (scaleX != 0f) Near(new Vector3(1, 5, 0), child.Transform.Position);
        Assert.Equal(scaleX, child.Transform.LossyScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsEitherTheWorldOrTheLocalPose(bool keepWorldPose)
    {
        var rt = Headless.Create();
        var parent = rt.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("Child");
        child.Transform.Position = new Vector3(4, 4, 0);
        var version = child.Transform.Version;

        child.Transform.SetParent(parent.Transform, keepWorldPose);

        // With the local pose kept, (4, 4, 0) is scaled by 2 and moved by 10 along x, which gives
        // (18, 8, 0).
        Near(keepWorldPose ? new Vector3(4, 4, 0) : new Vector3(18, 8, 0), child.Transform.Position);
        Assert.True(child.Transform.Version > version);
        version = child.Transform.Version;
        // Moving the parent must raise the child's Version too, although the child's local pose is
        // not touched.
        parent.Transform.Position = Vector3.Zero;
        Assert.True(child.Transform.Version > version);
    }

    [Fact]
    public void NonFinitePosesAreRefused()
    {
        var rt = Headless.Create();
        var warnings = rt.CaptureLog();
        var t = rt.CreateObject("X").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Position = new Vector3(float.NaN, 0, 0);
        t.Rotation = new Quaternion(float.PositiveInfinity, 0, 0, 1);
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        // One warning for each refused assignment; the position keeps its last good value and the
        // rotation the identity it began with.
        Assert.Equal(2, warnings.Count);
    }
}
