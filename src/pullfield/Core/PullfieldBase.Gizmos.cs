using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

/// <summary>The field's gizmos, drawn into the debug overlay whenever the frame is drawn: its shape,
/// the last query's results, the force points and, with emphasis, the closest colliders.</summary>
public abstract partial class PullfieldBase : IDrawGizmos
{
    private const float PointRadius = 0.01f;

    private bool gizmoEmphasis;
    private Color gizmoLineColor = new(0.95f, 0.62f, 0.12f, 0.9f);
    private Color gizmoShapeColor = new(0.2f, 0.45f, 0.85f, 0.18f);

    /// <summary>Emphasis leaves out the spokes of the solid shapes, draws the closest colliders and
    /// makes the line colour opaque (a lasting change).</summary>
    internal bool GizmoEmphasis { get => gizmoEmphasis; set => gizmoEmphasis = value; }

    internal Color GizmoLineColor { get => gizmoLineColor; set => gizmoLineColor = value; }

    internal Color GizmoShapeColor { get => gizmoShapeColor; set => gizmoShapeColor = value; }

    void IDrawGizmos.OnDrawGizmos(DebugDraw draw) => DrawGizmos(draw);

    internal void DrawGizmos(DebugDraw draw)
    {
        var settings = drawGravityProperties;
        if (!settings.DrawGizmo) return;
        if (gizmoEmphasis) gizmoLineColor = gizmoLineColor.WithAlpha(1f);
        var transform = Transform;
        var p = transform.Position;
        if (settings.DrawGravityForceGizmos)
        {
            DrawShapeGizmo(draw, p, transform.Rotation);
            draw.Color = gizmoLineColor;
            DrawResultGizmos(draw, p);
        }
        if (gizmoEmphasis)
        {
            draw.Color = gizmoLineColor;
            DrawClosestColliderGizmos(draw);
        }
    }

    /// <summary>The shape, in the gizmo colours.</summary>
    private protected abstract void DrawShapeGizmo(DebugDraw draw, Vector3 p, Quaternion r);

    /// <summary>Lines to the last results and the force points, in the current colour.</summary>
    private protected abstract void DrawResultGizmos(DebugDraw draw, Vector3 p);

    /// <summary>The outlines of the force-point colliders, when the force point is the closest collider.</summary>
    private protected abstract void DrawClosestColliderGizmos(DebugDraw draw);

    /// <summary>The solid shape in the shape colour, then (without emphasis) its spokes in the line colour.</summary>
    private protected void DrawSolidGizmo(DebugDraw draw, Vector3 p, Quaternion r, Vector3 halfExtents, bool sphere, bool depth)
    {
        if (sphere)
        {
            draw.Color = gizmoShapeColor;
            draw.DrawSphere(p, halfExtents.X);
        }
        else
        {
            // Scaled by 2, so the drawn box is as wide as the query's, twice the half extents.
            var saved = draw.Matrix;
            draw.Matrix = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
            draw.Color = gizmoLineColor;
            draw.DrawWireCube(Vector3.Zero, halfExtents);
            draw.Color = gizmoShapeColor;
            draw.DrawCube(Vector3.Zero, halfExtents);
            draw.Matrix = saved;
        }
        if (gizmoEmphasis) return;
        draw.Color = gizmoLineColor;
        DrawSpokes(draw, p, r, halfExtents.Y, halfExtents.X, depth ? halfExtents.Z : null);
    }

    /// <summary>The spokes of <see cref="Star"/>, each drawn as a line from the centre, in the line colour.</summary>
    private protected void DrawSpokes(DebugDraw draw, Vector3 p, Quaternion r, float vertical, float horizontal, float? depth)
    {
        draw.Color = gizmoLineColor;
        Span<Vector3> points = stackalloc Vector3[12];
        var count = Star(points, p, r, vertical, horizontal, depth);
        for (var i = 0; i < count; i += 2) draw.DrawLine(points[i + 1], points[i]);
    }

    private protected void DrawLineGizmo(DebugDraw draw, Vector3 from, Vector3 to)
    {
        draw.Color = gizmoLineColor;
        draw.DrawLine(from, to);
    }

    /// <summary>The closest point S, the line to the affected point T and a small sphere at each.</summary>
    private protected static void DrawForcePoint(DebugDraw draw, Vector3 s, Vector3 t)
    {
        draw.DrawWireSphere(s, PointRadius);
        draw.DrawLine(s, t);
        draw.DrawWireSphere(t, PointRadius);
    }
}
