using System.Numerics;
using Jitter2.Collision.Shapes;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A static triangle mesh (a floor or terrain) in the object's own frame, scaled with
/// it. It never belongs to a body. Degenerate triangles are left out. Rays hit a triangle (a, b, c)
/// only from the side its normal (b - a) x (c - a) points to.</summary>
public sealed class MeshCollider3D : Collider3D
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Sets the mesh (copied). A mesh with a non-finite vertex, an index count that is
    /// not a multiple of three or an index out of range is refused with a log line.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        if (vertices is null || triangles is null || triangles.Count % 3 != 0)
        {
            RefuseSize("mesh", "(index count must be a multiple of three)");
            return;
        }
        for (var i = 0; i < vertices.Count; i++)
        {
            if (!VectorRules.IsFinite(vertices[i]))
            {
                RefuseSize("mesh", "(non-finite vertex)");
                return;
            }
        }
        for (var i = 0; i < triangles.Count; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Count)
            {
                RefuseSize("mesh", "(index out of range)");
                return;
            }
        }
        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
        SizeChanged();
    }

    internal override bool StaticOnly => true;

    internal override void BuildCores(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_triangles.Length == 0) return;
        var verts = new Jitter2.LinearMath.JVector[_vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = VectorRules.Scale(_vertices[i], scale).ToJ();
        var indices = _triangles;
        if (scale.X * scale.Y * scale.Z < 0f)
        {
            // A mirrored scale turns the winding inside out; turn it back.
            indices = (int[])_triangles.Clone();
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(verts, indices, ignoreDegenerated: true);
        }
        catch (ArgumentException ex)
        {
            Runtime.Log.Warning($"MeshCollider3D: mesh on \"{Object.Name}\" could not be built: {ex.Message}");
            return;
        }
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new TriangleProxy(this, mesh, i));
    }
}
