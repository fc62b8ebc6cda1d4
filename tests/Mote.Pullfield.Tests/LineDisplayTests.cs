/*
 * Checks, through the frames it steps, that a field keeps a child object carrying one polyline of
 * its force directions and that it holds its position and rotation at the override values. Every
 * test builds its own FieldScene, changes settings on a field, steps, and then reads back the line
 * renderer or the transform, so no state passes between tests. Settings act only when a frame
 * runs: a change must come before the step and the assertion after it. Tests of behaviour common
 * to both kinds go through the Field helper, while those with shape-specific points build a 3D or
 * 2D field directly.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;
using Mote.Platform.Rendering;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The force-line display and the transform overrides, on both field kinds. One test step is one frame.</summary>
public class LineDisplayTests
{
    public static TheoryData<string> Kinds => new() { "3D", "2D" };

    /// <summary>
    /// Only "3D" selects the 3D field; any other name gives the 2D one. The setup runs while the
    /// object is still inactive, so its settings already hold when the field becomes active.
    /// </summary>
    private static PullfieldBase Field(FieldScene scene, string kind, Vector3 position, Action<PullfieldBase>? setup = null) =>
        kind == "3D" ? scene.Field3D(position, f => setup?.Invoke(f)) : scene.Field2D(position, f => setup?.Invoke(f));

    /// <summary>
    /// Needs an existing line object, so call it only after a step with drawing switched on;
    /// otherwise the suppressed null fails here.
    /// </summary>
    private static LineRenderer Line(PullfieldBase field) => field.LineDisplayObject!.GetComponent<LineRenderer>()!;

    /// <summary>
    /// Copies the positions in path order into a new array, so a result taken earlier stays
    /// unchanged and can be compared with a later one.
    /// </summary>
    private static Vector3[] Points(PullfieldBase field)
    {
        var line = Line(field);
        return Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();
    }

    /// <summary>
    /// Compares to four decimals, because points turned by a rotation carry rounding errors that
    /// exact vector equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLineObjectIsMadeAndDrawnInOneFrameRemovedInTheNextAndMadeAnewAfterEnable(string kind)
    {
        var scene = new FieldScene();
        var field = Field(scene, kind, new Vector3(1f, 2f, 0f));
        scene.Step();
        Assert.Null(field.LineDisplayObject);
        Assert.Empty(field.Object.Transform.Children);

        field._drawGravityProperties.DrawGravityForce = true;
        scene.Step();
        var line = field.LineDisplayObject!;
        Assert.Equal("Pullfield_LineDisplay", line.Name);
        Assert.Same(field.Object.Transform, line.Transform.Parent);
        Assert.Equal(Vector3.Zero, line.Transform.LocalPosition);
        var renderer = Line(field);
        // Each spoke takes two points, its tip and the centre: six directions give 12 in 3D, four
        // give 8 in 2D.
        Assert.Equal(kind == "3D" ? 12 : 8, renderer.PositionCount);
        Assert.Equal((0.05f, 0.05f, 4), (renderer.StartWidth, renderer.EndWidth, renderer.NumCornerVertices));

        // Made once: later frames redraw the same object.
        scene.Step();
        Assert.Same(line, field.LineDisplayObject);

        // Switching the field itself off removes the line, unlike switching the component off,
        // which leaves it in place.
        field.Enable = false;
        scene.Step();
        Assert.Null(field.LineDisplayObject);
        Assert.False(line.Exists());

        field.Enable = true;
        scene.Step();
        Assert.NotNull(field.LineDisplayObject);
        Assert.NotSame(line, field.LineDisplayObject);

        field._drawGravityProperties.DrawGravityForce = false;
        scene.Step();
        Assert.Null(field.LineDisplayObject);
        // The search covers the whole runtime, so it would also find a line object that the field
        // dropped its reference to without destroying it.
        scene.Step();
        Assert.DoesNotContain(scene.Runtime.Objects, o => o.Name == "Pullfield_LineDisplay");
    }

    /// <summary>
    /// Zero power gives white, positive green and negative red. The values of 0.001 either side of
    /// zero show that even a tiny power already takes its sign's colour.
    /// </summary>
    [Theory]
    [InlineData("3D", 0f, 1f, 1f, 1f)]
    [InlineData("3D", 0.001f, 0f, 1f, 0f)]
    [InlineData("3D", -0.001f, 1f, 0f, 0f)]
    [InlineData("2D", 0f, 1f, 1f, 1f)]
    [InlineData("2D", 0.001f, 0f, 1f, 0f)]
    [InlineData("2D", -0.001f, 1f, 0f, 0f)]
    public void TheColourFollowsTheSignOfThePowerOnTheRenderersOwnMaterial(string kind, float power, float r, float g, float b)
    {
        var scene = new FieldScene();
        var shared = Material.Create(scene.Runtime, "Unlit/Color");
        // Blue is none of the expected colours, so a tint written into the shared material instead
        // of the renderer would show in the last assertion.
        shared.Color = Color.Blue;
        var field = Field(scene, kind, Vector3.Zero, f =>
        {
            f.ForcePower = power;
            f._drawGravityProperties.DrawGravityForce = true;
            f._drawGravityProperties.GravityLineMaterial = shared;
        });
        scene.Step();
        var line = Line(field);
        Assert.Equal(new Color(r, g, b), line.Color);
        Assert.Same(shared, line.Material);
        Assert.Equal(Color.Blue, shared.Color);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WithoutAMaterialTheLinesUseTheDefaultMaterialInTheSignsColour(string kind)
    {
        var scene = new FieldScene();
        var field = Field(scene, kind, Vector3.Zero, f =>
        {
            f.ForcePower = -3f;
            f._drawGravityProperties.DrawGravityForce = true;
        });
        // The second frame redraws an existing line, so the check for logged problems covers both
        // creation and reuse.
        scene.Step(2);
        var line = Line(field);
        Assert.Null(line.Material);
        Assert.Equal(Color.Red, line.Color);
        Assert.Equal("Unlit/Color", line.OwnMaterial.Shader.Name);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void EachShapeDrawsItsSpokes()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(new Vector3(1f, 1f, 1f), f =>
        {
            f._shape = Shape.Box;
            f.BoxSize = new Vector3(1f, 2f, 3f);
            f._drawGravityProperties.DrawGravityForce = true;
        });
        scene.Step();
        var p = new Vector3(1f, 1f, 1f);
        // BoxSize counts as the reach from the centre, not as a full width: with Y = 2 and the
        // centre at (1, 1, 1), the first tip is (1, 3, 1). Returning to the centre after each tip
        // lets one unbroken line draw all the spokes, and the order is part of what is checked.
        Vector3[] box = [p + 2f * Vector3.UnitY, p, p - 2f * Vector3.UnitY, p, p - Vector3.UnitX, p, p + Vector3.UnitX, p, p + 3f * Vector3.UnitZ, p, p - 3f * Vector3.UnitZ, p];
        Assert.Equal(box, Points(field));

        field._shape = Shape.Capsule;
        field.Size = 4f;
        field.CapsuleRadius = 0.5f;
        scene.Step();
        var e = p + 4f * Vector3.UnitZ;
        // Sixteen points, eight per end. The near end lists tip then centre and the far end centre
        // then tip, so the step from p to e, here (1, 1, 1) to (1, 1, 5), draws the axis.
        Vector3[] capsule =
        [
            p + 0.5f * Vector3.UnitY, p, p - 0.5f * Vector3.UnitY, p, p - 0.5f * Vector3.UnitX, p, p + 0.5f * Vector3.UnitX, p,
            e, e + 0.5f * Vector3.UnitY, e, e - 0.5f * Vector3.UnitY, e, e - 0.5f * Vector3.UnitX, e, e + 0.5f * Vector3.UnitX, e,
        ];
        Assert.Equal(capsule, Points(field));

        field._shape = Shape.Raycast;
        scene.Step();
        // The count must drop from 16 to 2, or points of the capsule would stay on the line.
        Assert.Equal(new[] { p, e }, Points(field));

        field.Size = 2f;
        field._shape = Shape.Sphere;
        scene.Step();
        Assert.Equal(12, Points(field).Length);
        // Index 10 is the tip of the sixth spoke, pointing back: (1, 1, -1) for a size of 2.
        Assert.Equal(p - 2f * Vector3.UnitZ, Points(field)[10]);

        // A shape outside the enumeration leaves the line as it was.
        field._shape = (Shape)9;
        scene.Step();
        Assert.Equal(12, Points(field).Length);
    }

    [Fact]
    public void The2DShapesDrawInTheObjectsOwnPlane()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._shape2D = Shape2D.Box;
            f.BoxSize = new Vector2(1f, 2f);
            f._drawGravityProperties.DrawGravityForce = true;
        }, angle: 90f);
        scene.Step();
        var points = Points(field);
        Assert.Equal(8, points.Length);
        // Turned 90 degrees about z: up points along world -x, right along world +y.
        AssertNear(new Vector3(-2f, 0f, 0f), points[0]);
        AssertNear(new Vector3(0f, 1f, 0f), points[6]);

        // The 2D ray runs along the object's own right, which the 90 degree turn points up the
        // world's y axis, so a size of 3 ends at (0, 3, 0).
        field._shape2D = Shape2D.Raycast;
        field.Size = 3f;
        scene.Step();
        points = Points(field);
        Assert.Equal(2, points.Length);
        AssertNear(new Vector3(0f, 3f, 0f), points[1]);

        field._shape2D = Shape2D.Sphere;
        scene.Step();
        Assert.Equal(8, Points(field).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOverriddenPositionHoldsInTheWorldOrAsAnOffsetWhileTheParentMoves(bool local)
    {
        var scene = new FieldScene();
        var parent = scene.Object("parent", new Vector3(10f, 0f, 0f));
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._shape = Shape.Raycast;
            f.Size = 1f;
            f._drawGravityProperties.DrawGravityForce = true;
            f._transformProperties.OverridePosition = true;
            f._transformProperties.LocalPosition = local;
            f._transformProperties.PositionValue = new Vector3(1f, 2f, 3f);
        });
        field.Object.Transform.SetParent(parent.Transform);
        scene.Step();
        parent.Transform.Position = new Vector3(20f, 5f, 0f);
        // Moving the field away as well shows that the pin is applied again in a later frame, not
        // just once.
        field.Object.Transform.Position = new Vector3(-7f, 0f, 0f);
        scene.Step();

        // The parent is not rotated, so the offset simply adds: (20, 5, 0) + (1, 2, 3) = (21, 7,
        // 3).
        var expected = local ? new Vector3(21f, 7f, 3f) : new Vector3(1f, 2f, 3f);
        AssertNear(expected, field.Transform.Position);
        // Drawn where it was pinned, in the same frame.
        AssertNear(expected, Points(field)[0]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARotationOf90AboutYTurnsTheForwardSpokeOntoTheWorldsRight(bool local, bool parented)
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._shape = Shape.Raycast;
            f.Size = 2f;
            f._drawGravityProperties.DrawGravityForce = true;
            f._transformProperties.OverrideRotation = true;
            f._transformProperties.LocalRotation = local;
            f._transformProperties.RotationValue = new Vector3(0f, 90f, 0f);
        });
        if (parented)
        {
            var parent = scene.Object("parent", Vector3.Zero);
            // The world rotation must ignore this tilt. Taken relative to the parent, the same 90
            // degrees would put the tip at about 1.41 in x instead of 2.
            parent.Transform.Rotation = VectorRules.FromEulerDegrees(0f, 0f, 45f);
            field.Object.Transform.SetParent(parent.Transform);
        }
        scene.Step();
        AssertNear(new Vector3(2f, 0f, 0f), Points(field)[1]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AComponentSwitchedOffRunsNeitherStep(string kind)
    {
        var scene = new FieldScene();
        var field = Field(scene, kind, Vector3.Zero, f =>
        {
            f._drawGravityProperties.DrawGravityForce = true;
            f._transformProperties.OverridePosition = true;
        });
        scene.Step();
        var line = field.LineDisplayObject!;
        var before = Points(field);

        // The three changes that follow would each leave a trace if the component still ran: a
        // removed line, a position pinned back, or points redrawn for the new size.
        field.Enabled = false;
        field._drawGravityProperties.DrawGravityForce = false;
        field.Object.Transform.Position = new Vector3(4f, 0f, 0f);
        field.Size = 1f;
        scene.Step(2);

        // Neither removed nor redrawn, and not pinned back.
        Assert.Same(line, field.LineDisplayObject);
        Assert.True(line.Exists());
        Assert.Equal(before, Points(field));
        Assert.Equal(new Vector3(4f, 0f, 0f), field.Transform.Position);

        // The postponed work is caught up in a single frame: the line goes, and the position
        // returns to the override value, which was left at its default.
        field.Enabled = true;
        scene.Step();
        Assert.Null(field.LineDisplayObject);
        Assert.Equal(Vector3.Zero, field.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ALineObjectDestroyedFromOutsideIsMadeAgain(string kind)
    {
        var scene = new FieldScene();
        var field = Field(scene, kind, Vector3.Zero, f => f._drawGravityProperties.DrawGravityForce = true);
        scene.Step();
        var line = field.LineDisplayObject!;
        scene.Runtime.Destroy(line);
        // The field must replace the destroyed object rather than go on using its old reference.
        scene.Step(2);
        Assert.False(line.Exists());
        Assert.True(field.LineDisplayObject.Exists());
        Assert.Equal(kind == "3D" ? 12 : 8, Line(field).PositionCount);
    }

    [Fact]
    public void AnUnchangedPinnedPoseIsNotWrittenAgain()
    {
        var scene = new FieldScene();
        var parent = scene.Object("parent", new Vector3(3f, 0f, 0f));
        // Under a turned and shifted parent, the pose read back may differ from the set values by
        // rounding, which must not count as a change.
        parent.Transform.Rotation = VectorRules.FromEulerDegrees(0f, 0f, 30f);
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._transformProperties.OverridePosition = true;
            f._transformProperties.PositionValue = new Vector3(1f, 2f, 0f);
            f._transformProperties.OverrideRotation = true;
            f._transformProperties.RotationValue = new Vector3(0f, 0f, 10f);
        });
        field.Object.Transform.SetParent(parent.Transform);
        scene.Step();
        var version = field.Transform.Version;
        scene.Step(3);
        Assert.Equal(version, field.Transform.Version);

        // A body on a field whose rotation alone is pinned falls as freely as one without a field.
        var free = scene.Ball2D("free", new Vector3(20f, 0f, 0f));
        var carrier = scene.Ball2D("carrier", new Vector3(30f, 0f, 0f));
        free.GravityScale = carrier.GravityScale = 1f;
        var onBody = carrier.Object.AddComponent<Pullfield2D>();
        // Zero power takes the field's own force out of the comparison, leaving the rotation
        // override as the difference between the two falling balls.
        onBody.ForcePower = 0f;
        onBody._transformProperties.OverrideRotation = true;
        scene.Step(10);
        Assert.Equal(free.Velocity, carrier.Velocity);
        Assert.Equal(free.Object.Transform.Position.Y, carrier.Object.Transform.Position.Y, 5);
    }
}
