using System.Numerics;
using Mote.Platform.Debug;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Tests.Kit;

/// <summary>The gizmos of the last drawn frame, read back from the debug list (without the overlay's
/// outlines of the physics shapes): straight lines, wire spheres (three circles each), wire cubes (two
/// rings and four edges each) and solid meshes.</summary>
internal sealed class GizmoRecord
{
    private const int CirclePoints = 25;

    private GizmoRecord(DrawList list)
    {
        var circles = new List<Vector3[]>();
        foreach (var cmd in list.Debug)
        {
            // The overlay's own outlines of the physics shapes are not gizmos.
            if (cmd.Color == DebugOverlay.SolidColor || cmd.Color == DebugOverlay.TriggerColor) continue;
            if (cmd.Kind != DrawKind.Line)
            {
                Meshes.Add(cmd);
                continue;
            }
            var points = list.Points.GetRange(cmd.PointStart, cmd.PointCount).ToArray();
            switch (points.Length)
            {
                case 2: Lines.Add((points[0], points[1], cmd.Color)); break;
                case 5: Rings++; break;
                case CirclePoints: circles.Add(points); break;
            }
        }
        for (var i = 0; i + 2 < circles.Count; i += 3)
        {
            var ring = circles[i];
            var centre = ring.Take(CirclePoints - 1).Aggregate(Vector3.Zero, (a, b) => a + b) / (CirclePoints - 1);
            Spheres.Add((centre, Vector3.Distance(centre, ring[0])));
        }
    }

    public List<(Vector3 From, Vector3 To, Color Colour)> Lines { get; } = new();

    public List<(Vector3 Centre, float Radius)> Spheres { get; } = new();

    /// <summary>Wire-cube rings; a wire cube draws two, plus four of its edges as lines.</summary>
    public int Rings { get; private set; }

    public List<DrawCommand> Meshes { get; } = new();

    public bool Empty => Lines.Count == 0 && Spheres.Count == 0 && Rings == 0 && Meshes.Count == 0;

    /// <summary>Steps one frame of <paramref name="scene"/> and reads what it drew.</summary>
    public static GizmoRecord Frame(FieldScene scene)
    {
        scene.Step();
        return new GizmoRecord(scene.Runtime.DrawList);
    }

    /// <summary>The world size of a solid mesh: its unit cube scaled by the command's transform.</summary>
    public static Vector3 SizeOf(DrawCommand mesh) =>
        new(Vector3.TransformNormal(Vector3.UnitX, mesh.Transform).Length(), Vector3.TransformNormal(Vector3.UnitY, mesh.Transform).Length(),
            Vector3.TransformNormal(Vector3.UnitZ, mesh.Transform).Length());
}
