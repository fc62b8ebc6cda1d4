/*
 * Checks that shapes drawn through DebugDraw reach the Debug part of the draw list in world space
 * and leave its World part empty. One runtime with drawing on holds BoxGizmo, which draws from its
 * gizmo callback, and FrameLine, which draws from its frame step. A step runs both before the list
 * is read, and a second step, with the gizmo component switched off, shows what is left.
 */
using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests.Rendering;

public class DebugDrawTests
{
    /// <summary>Draws a box field's gizmo: a wire and a solid cube under a matrix of scale 2.</summary>
    private sealed class BoxGizmo : Component, IDrawGizmos
    {
        public void OnDrawGizmos(DebugDraw draw)
        {
            draw.Color = Color.Green;
            // Scale comes before translation: with row vectors the reverse order would double the
            // object's position as well.
            draw.Matrix = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(Transform.Position);
            draw.DrawWireCube(Vector3.Zero, new Vector3(1f, 2f, 3f));
            draw.DrawCube(Vector3.Zero, new Vector3(1f, 2f, 3f));
            // The sphere's centre is already a world position, so the matrix is put back first;
            // otherwise it would be scaled and moved again.
            draw.Matrix = Matrix4x4.Identity;
            draw.DrawWireSphere(Transform.Position, 0.5f);
            draw.DrawWireMesh(MeshShape.Sphere, Vector3.Zero, Quaternion.Identity, Vector3.One);
        }
    }

    /// <summary>Draws a line from its frame step, outside the draw phase.</summary>
    private sealed class FrameLine : Component
    {
        protected internal override void OnFrame() => Runtime.GetService<DebugDraw>().DrawLine(Vector3.Zero, Vector3.UnitY);
    }

    [Fact]
    public void GizmosGoToTheDebugListInWorldSpace()
    {
        SceneObject? box = null;
        var rt = TestWorld.WithScene(r =>
        {
            r.CreateObject("Camera").AddComponent<Camera>();
            box = r.CreateObject("Box");
            box.Transform.Position = new Vector3(10f, 0f, 0f);
            box.AddComponent<BoxGizmo>();
            r.CreateObject("Liner").AddComponent<FrameLine>();
        }, draw: true);

        rt.Step(TestWorld.Frame);
        var list = rt.DrawList;
        Assert.Empty(list.World);

        var lines = list.Debug.Where(c => c.Kind == DrawKind.Line).ToList();
        // FrameLine gives one line, the wire cube six and the wire sphere three; the solid cube
        // and the wire mesh are commands of other kinds.
        Assert.Equal(1 + 6 + 3, lines.Count);
        Assert.Contains(lines, c => c.Color == Color.White && c.PointCount == 2);

        // The cube's edges span 2 x 4 x 6 around the object.
        var cubePoints = lines.Where(c => c.Color == Color.Green).Take(6)
            .SelectMany(c => Enumerable.Range(c.PointStart, c.PointCount).Select(i => list.Points[i])).ToList();
        // Half the size is (0.5, 1, 1.5), which scale 2 turns into (1, 2, 3) around x = 10. Taking
        // the first six green lines relies on the cube being drawn before the sphere.
        Assert.Equal(new Vector3(9f, -2f, -3f), cubePoints.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(11f, 2f, 3f), cubePoints.Aggregate(Vector3.Max));

        var solid = Assert.Single(list.Debug, c => c.Kind == DrawKind.Mesh);
        Assert.Equal((MeshShape.Cube, 2f, 10f), (solid.Mesh, solid.Transform.M11, solid.Transform.M41));
        Assert.Single(list.Debug, c => c.Kind == DrawKind.WireMesh && c.Mesh == MeshShape.Sphere);

        // A component switched off draws no gizmos.
        box!.GetComponent<BoxGizmo>()!.Enabled = false;
        rt.Step(TestWorld.Frame);
        Assert.Single(rt.DrawList.Debug);
    }
}
