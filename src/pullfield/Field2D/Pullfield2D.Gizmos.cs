using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>A new object "Pullfield 2D" with a field of every default and a line material made from
    /// the package's shader "Pullfield/Line", ready for the force-line display.</summary>
    public static SceneObject CreatePullfield(Runtime runtime) => CreateField<Pullfield2D>(runtime, "Pullfield 2D");

    private protected override ResultKind ShapeResults => shape2D switch
    {
        Shape2D.Sphere => ResultKind.Overlap,
        Shape2D.Raycast or Shape2D.Box => ResultKind.Cast,
        _ => ResultKind.None,
    };

    private protected override bool UsesForcePoint => forceType2D != ForceType2D.Torque;

    private protected override void DrawShapeGizmo(DebugDraw draw, Vector3 p, Quaternion r)
    {
        var s = Size;
        switch (shape2D)
        {
            case Shape2D.Sphere:
                DrawSpokes(draw, p, r, s, s, null);
                break;
            case Shape2D.Box:
                // The 3D box with no depth.
                DrawSolidGizmo(draw, p, r, new Vector3(boxSize, 0f), sphere: false, depth: false);
                break;
            case Shape2D.Raycast:
                DrawLineGizmo(draw, p, Spoke(p, r, Vector3.UnitX, s));
                break;
        }
    }

    // S on the nearest list collider; T on the affected collider, or its object.
    private protected override bool ForcePointGizmo(Collider2D collider, out Vector3 s, out Vector3 t)
    {
        var rule = _forcePositionProperties;
        s = FindClosestPoints(collider, rule.ClosestColliders, false);
        t = rule.UseEffectedClosestPoint ? FindClosestPoints(collider, rule.ClosestColliders, true) : collider.Transform.Position;
        return !ForceMath.IsNoPoint(s) && !ForceMath.IsNoPoint(t);
    }

    private protected override void DrawClosestColliderGizmo(DebugDraw draw, Collider2D collider)
    {
        var bounds = collider.Bounds;
        draw.DrawWireCube(new Vector3(bounds.Center, 0f), new Vector3(bounds.Size, 0f));
    }
}
