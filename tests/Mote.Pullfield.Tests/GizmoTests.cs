/*
 * Checks what the fields and the event-target helper draw, plus the default colours and the fields
 * made by CreatePullfield. Drawing tests make a FieldScene with drawing on, take one pass with
 * GizmoRecord.Frame and tell the shapes apart by counts, end points and sphere radii. Tests that
 * look at query results or destroyed objects call Step before Frame, because drawing shows what
 * the last step left behind. The nested TargetsDrawer lets a component in the scene call the
 * event-target helper.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The fields' gizmos, the event-target gizmos and field creation.</summary>
public class GizmoTests
{
    /// <summary>
    /// Allows for rounding by distance; the points in these tests lie much farther apart than
    /// 0.001.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void AFieldWithDrawGizmoClearDrawsNothingNotEvenItsClosestColliders()
    {
        var scene = new FieldScene(drawing: true);
        var wall = scene.StaticBox3D("wall", new Vector3(3f, 0f, 0f), Vector3.One);
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._drawGravityProperties.DrawGizmo = false;
            f._forcePositionProperties.ForcePosition = ForcePosition.ClosestCollider;
            f._forcePositionProperties.ClosestColliders.Add(wall);
        });
        // Emphasis and the listed wall would add an outline of their own, so an empty frame shows
        // that DrawGizmo covers those too.
        field.GizmoEmphasis = true;
        scene.Ball3D("ball", new Vector3(1f, 0f, 0f));
        Assert.True(GizmoRecord.Frame(scene).Empty);

        // The same scene now draws, so the empty frame came from the flag and not from the setup.
        field._drawGravityProperties.DrawGizmo = true;
        Assert.False(GizmoRecord.Frame(scene).Empty);
    }

    [Fact]
    public void TheDefaultColoursAreVisible()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero);
        Assert.True(field.GizmoLineColor.A > 0.5f);
        Assert.True(field.GizmoShapeColor.A > 0f);
    }

    [Fact]
    public void A3DBoxOfHalfExtents123DrawsABox2By4By6WithItsSpokes()
    {
        var scene = new FieldScene(drawing: true);
        scene.Field3D(new Vector3(1f, 0f, 0f), f =>
        {
            f._shape = Shape.Box;
            // These are half sizes, which is why the solid cube below measures twice as much on
            // each axis.
            f.BoxSize = new Vector3(1f, 2f, 3f);
        });
        var drawn = GizmoRecord.Frame(scene);
        var solid = Assert.Single(drawn.Meshes);
        Assert.Equal(MeshShape.Cube, solid.Mesh);
        var size = GizmoRecord.SizeOf(solid);
        Assert.Equal(2f, size.X, 4);
        Assert.Equal(4f, size.Y, 4);
        Assert.Equal(6f, size.Z, 4);
        // The wire cube arrives as two rings for opposite faces and four lines joining them, so
        // the line total is 4 + 6 spokes = 10.
        Assert.Equal(2, drawn.Rings);
        // Four edges of the wire cube, then six spokes from the centre.
        var spokes = drawn.Lines.Where(l => Near(l.From, new Vector3(1f, 0f, 0f))).Select(l => l.To - l.From).ToList();
        Assert.Equal(6, spokes.Count);
        Assert.Contains(spokes, v => Near(v, new Vector3(0f, 2f, 0f)));
        Assert.Contains(spokes, v => Near(v, new Vector3(-1f, 0f, 0f)));
        Assert.Contains(spokes, v => Near(v, new Vector3(0f, 0f, -3f)));
        Assert.Equal(10, drawn.Lines.Count);
    }

    [Fact]
    public void EmphasisDropsTheSpokesMakesTheLinesOpaqueAndOutlinesTheClosestColliders()
    {
        var scene = new FieldScene(drawing: true);
        var wall = scene.StaticBox3D("wall", new Vector3(0f, -3f, 0f), new Vector3(4f, 1f, 4f));
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._forcePositionProperties.ForcePosition = ForcePosition.ClosestCollider;
            f._forcePositionProperties.ClosestColliders.Add(wall);
            // A null entry in the list must be passed over: no exception and no second outline.
            f._forcePositionProperties.ClosestColliders.Add(null!);
        });
        field.GizmoEmphasis = true;
        field.GizmoLineColor = new Color(1f, 0f, 0f, 0.2f);
        var drawn = GizmoRecord.Frame(scene);
        // Drawing itself raises the field's alpha from 0.2 to 1, so this has to be read after
        // Frame.
        Assert.Equal(1f, field.GizmoLineColor.A);
        // The solid sphere, no spokes, and the wall's bounds as one wire cube.
        Assert.Single(drawn.Meshes);
        Assert.Equal(2, drawn.Rings);
        Assert.Equal(4, drawn.Lines.Count);
    }

    [Fact]
    public void ResultLinesGoOnlyToTheLastQuerysLiveColliders()
    {
        var scene = new FieldScene(drawing: true);
        // Asks for lines from the field to the colliders of its last query.
        var field = scene.Field2D(Vector3.Zero, f => f._memoryProperties.SeeColliders = true);
        scene.Ball2D("a", new Vector3(1f, 0f, 0f));
        var b = scene.Ball2D("b", new Vector3(0f, 2f, 0f));
        scene.Step();
        Assert.Equal(2, field.ColliderListCount);
        // Switched off, the field keeps its last results; one of them is then destroyed.
        field.Enable = false;
        scene.Runtime.Destroy(b.Object);
        // Carries out the destruction. The disabled field runs no query, so its kept results still
        // include the destroyed ball when the frame is drawn.
        scene.Step();

        var drawn = GizmoRecord.Frame(scene);
        // Result lines end at the balls, 1 or 2 away, while the spokes reach the full size of 5,
        // so the limit of 4.9 separates them.
        var toResults = drawn.Lines.Where(l => l.From == Vector3.Zero && l.To.Length() < 4.9f).ToList();
        Assert.Single(toResults);
        // Looks up the object standing at the line's end, which also shows that the line goes to
        // the collider's position.
        Assert.Equal("a", scene.Runtime.Objects.Single(o => Near(o.Transform.Position, toResults[0].To)).Name);
        Assert.Equal(4, drawn.Lines.Count - toResults.Count);

        // Without power there are no result lines.
        field.ForcePower = 0f;
        drawn = GizmoRecord.Frame(scene);
        Assert.Equal(4, drawn.Lines.Count);
    }

    /// <summary>
    /// The wall at 4 with size 1 has its near face at 3.5. The other end is the ball's centre at 1,
    /// or its surface at 1 + 0.5 = 1.5 when the affected side is used.
    /// </summary>
    [Theory]
    [InlineData("3D", false)]
    [InlineData("3D", true)]
    [InlineData("2D", false)]
    [InlineData("2D", true)]
    public void ForcePointsJoinTheClosestPointToTheAffectedPoint(string kind, bool useAffected)
    {
        var scene = new FieldScene(drawing: true);
        var k = FieldKind.Of(kind);
        var wall = k.StaticBox(scene, "wall", new Vector3(4f, 0f, 0f), Vector3.One);
        k.Field(scene, Vector3.Zero, setup: f =>
        {
            k.ForcePoint(f, ForcePosition.ClosestCollider, useAffected, 0f, [wall]);
            // Not zero, so the step runs, yet too weak to move the ball noticeably. The position
            // read before the step therefore still holds when the frame is compared.
            f.ForcePower = 1e-6f;
        });
        var body = k.Ball(scene, "ball", new Vector3(1f, 0f, 0f), radius: 0.5f).Transform.Position;
        // A static collider in the reach draws no force point.
        k.StaticBox(scene, "static", new Vector3(-1f, 0f, 0f), Vector3.One);
        scene.Step();

        var drawn = GizmoRecord.Frame(scene);
        // Spheres of radius 0.01 mark the force points, in the order closest point, then affected
        // point.
        var points = drawn.Spheres.Where(s => MathF.Abs(s.Radius - 0.01f) < 1e-4f).ToList();
        Assert.Equal(2, points.Count);
        Assert.True(Near(new Vector3(3.5f, 0f, 0f), points[0].Centre));
        var t = useAffected ? new Vector3(1.5f, 0f, 0f) : body;
        Assert.True(Near(t, points[1].Centre), $"T at {points[1].Centre}");
        Assert.Contains(drawn.Lines, l => Near(l.From, points[0].Centre) && Near(l.To, t));
    }

    /// <summary>
    /// With the single listed wall inactive, the closest-point search has no result and answers
    /// with infinity. That must lead to no marker and no line with an infinite end.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldKind.Names), MemberType = typeof(FieldKind))]
    public void NoForcePointIsDrawnWhenNoListColliderIsUsable(string kind)
    {
        var scene = new FieldScene(drawing: true);
        var k = FieldKind.Of(kind);
        var wall = k.StaticBox(scene, "wall", new Vector3(4f, 0f, 0f), Vector3.One);
        wall.Object.SetActive(false);
        k.Field(scene, Vector3.Zero, setup: f =>
        {
            k.ForcePoint(f, ForcePosition.ClosestCollider, false, 0f, [wall]);
            f.ForcePower = 1e-6f;
        });
        k.Ball(scene, "ball", new Vector3(1f, 0f, 0f));
        scene.Step();

        var drawn = GizmoRecord.Frame(scene);
        Assert.DoesNotContain(drawn.Spheres, s => MathF.Abs(s.Radius - 0.01f) < 1e-4f);
        Assert.All(drawn.Lines, l => Assert.True(float.IsFinite(l.To.X) && float.IsFinite(l.From.X)));
    }

    [Fact]
    public void AnEventOfTwoBoundCallsDrawsTwoTargets()
    {
        var scene = new FieldScene(drawing: true);
        var origin = scene.Object("button", new Vector3(0f, 1f, 0f));
        var lamp = scene.Object("lamp", new Vector3(3f, 1f, 0f));
        var field = scene.Field2D(new Vector3(-2f, 0f, 0f));
        var gone = scene.Object("gone", new Vector3(9f, 9f, 0f));
        var e = new SceneEvent();
        e.Bind(lamp, nameof(SceneObject.SetActive), true);
        e.Bind(field, nameof(Pullfield2D.Enable), false);
        // The third call's target is destroyed before drawing, so three bound calls give two drawn
        // targets.
        e.Bind(gone, nameof(SceneObject.SetActive), true);
        scene.Runtime.Destroy(gone);
        scene.Step();
        // Hides the field's own shape, so that the counts below are those of the event targets
        // alone.
        field._drawGravityProperties.DrawGizmo = false;
        origin.AddComponent<TargetsDrawer>().Event = e;

        var drawn = GizmoRecord.Frame(scene);

        Assert.Equal(2, drawn.Lines.Count);
        Assert.All(drawn.Lines, l => Assert.Equal(Color.Yellow, l.Colour));
        // Targets are drawn in the order they were bound, and a component target stands for its
        // object's position.
        Assert.Equal(new[] { new Vector3(3f, 1f, 0f), new Vector3(-2f, 0f, 0f) }, drawn.Lines.Select(l => l.To));
        // The origin gets a 0.05 sphere for each drawn call, so there are two in the same place.
        Assert.Equal(2, drawn.Spheres.Count(s => MathF.Abs(s.Radius - 0.05f) < 1e-4f && Near(s.Centre, origin.Transform.Position)));
        Assert.Equal(2, drawn.Spheres.Count(s => MathF.Abs(s.Radius - 0.1f) < 1e-4f));

        origin.GetComponent<TargetsDrawer>()!.Event = null;
        Assert.True(GizmoRecord.Frame(scene).Empty);
    }

    [Fact]
    public void CreatePullfieldMakesAFieldOfEveryDefaultWithALineMaterial()
    {
        var scene = new FieldScene();
        var o3 = Pullfield.CreatePullfield(scene.Runtime);
        var o2 = Pullfield2D.CreatePullfield(scene.Runtime);
        Assert.Equal(("Pullfield", "Pullfield 2D"), (o3.Name, o2.Name));
        var f3 = o3.GetComponent<Pullfield>()!;
        var f2 = o2.GetComponent<Pullfield2D>()!;
        Assert.Equal((true, Shape.Sphere, ForceType.ForceAtPosition, 5f, 2f, 10f), (f3.Enable, f3._shape, f3._forceType, f3.Size, f3.CapsuleRadius, f3.ForcePower));
        Assert.Equal((true, Shape2D.Sphere, ForceType2D.ForceAtPosition, 5f, new Vector2(5f), 10f), (f2.Enable, f2._shape2D, f2._forceType2D, f2.Size, f2.BoxSize, f2.ForcePower));
        Assert.False(f3._drawGravityProperties.DrawGravityForce);
        var m3 = f3._drawGravityProperties.GravityLineMaterial!;
        var m2 = f2._drawGravityProperties.GravityLineMaterial!;
        // Each created field has a line material of its own, though both are built on the same
        // registered shader.
        Assert.NotSame(m3, m2);
        Assert.Equal("Pullfield/Line", m3.Shader.Name);
        Assert.Same(m3.Shader, scene.Runtime.GetService<ShaderRegistry>().Find("Pullfield/Line"));

        // Ready for the lines: switched on, they draw with a copy of that material.
        f2._drawGravityProperties.DrawGravityForce = true;
        // The line object is read after a step with DrawGravityForce on, since the step is what
        // draws the lines.
        scene.Step();
        var line = f2.LineDisplayObject!.GetComponent<LineRenderer>()!;
        Assert.Same(m2, line.Material);
        Assert.Equal("Pullfield/Line", line.OwnMaterial.Shader.Name);
        Assert.Equal(Color.White, m2.Color);
        Assert.Empty(scene.Problems);
    }

    /// <summary>A demonstration-style component that shows where its event's calls lead.</summary>
    private sealed class TargetsDrawer : Component, IDrawGizmos
    {
        public SceneEvent? Event { get; set; }

        /// <summary>
        /// Lines start at this component's object, and a null event is passed straight on and draws
        /// nothing.
        /// </summary>
        public void OnDrawGizmos(DebugDraw draw) => EventTargetGizmos.DrawEventTargets(Event, Object, Color.Yellow);
    }
}
