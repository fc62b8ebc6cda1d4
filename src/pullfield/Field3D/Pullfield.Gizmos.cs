/*
 * Builds a ready 3D field object and supplies the 3D parts of the gizmo drawing: the current
 * shape, the pair of force points S and T for a collider, and the marking of a closest collider. A
 * new shape needs a case in both ShapeResults and DrawShapeGizmo, besides those in QueryAndApply
 * and ForceLinePoints.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>A new object "Pullfield" with a field of every default and a line material made from
    /// the package's shader "Pullfield/Line", ready for the force-line display.</summary>
    public static SceneObject CreatePullfield(Runtime runtime) => CreateField<Pullfield>(runtime, "Pullfield");

    /// <summary>
    /// Must agree with QueryAndApply: Sphere and Box store colliders, Capsule and Raycast store
    /// hits. The box differs from the 2D one, which is a cast.
    /// </summary>
    private protected override ResultKind ShapeResults => shape switch
    {
        Shape.Sphere or Shape.Box => ResultKind.Overlap,
        Shape.Capsule or Shape.Raycast => ResultKind.Cast,
        _ => ResultKind.None,
    };

    private protected override bool UsesForcePoint => forceType != ForceType.Torque;

    private protected override void DrawShapeGizmo(DebugDraw draw, Vector3 p, Quaternion r)
    {
        var s = Size;
        switch (shape)
        {
            case Shape.Sphere:
                DrawSolidGizmo(draw, p, r, new Vector3(s), sphere: true, depth: true);
                break;
            case Shape.Box:
                DrawSolidGizmo(draw, p, r, boxSize, sphere: false, depth: true);
                break;
            case Shape.Capsule:
                {
                    // The far end lies Size along the field's own forward axis: from the origin,
                    // unrotated and with Size 5, it is (0, 0, 5).
                    var e = Spoke(p, r, Vector3.UnitZ, s);
                    DrawSpokes(draw, p, r, capsuleRadius, capsuleRadius, null);
                    draw.DrawLine(p, e);
                    DrawSpokes(draw, e, r, capsuleRadius, capsuleRadius, null);
                    break;
                }
            case Shape.Raycast:
                DrawLineGizmo(draw, p, Spoke(p, r, Vector3.UnitZ, s));
                break;
        }
    }

    // S from the collider's object over the list; T on the affected collider nearest S, or its object.
    private protected override bool ForcePointGizmo(Collider3D collider, out Vector3 s, out Vector3 t)
    {
        var rule = _forcePositionProperties;
        var centre = collider.Transform.Position;
        s = FindClosestPoints(centre, rule.ClosestColliders);
        // Needs S first, as the search on the affected collider starts from it. If S is missing,
        // the check below returns false whatever T is.
        t = rule.UseEffectedClosestPoint ? FindClosestPoints(s, collider) : centre;
        return !ForceMath.IsNoPoint(s) && !ForceMath.IsNoPoint(t);
    }

    private protected override void DrawClosestColliderGizmo(DebugDraw draw, Collider3D collider)
    {
        var t = collider.Transform;
        // The mesh needs the collider's position, rotation and scale; without a MeshRenderer the
        // bounds are drawn as they are, with no rotation.
        if (collider.Object.GetComponent<MeshRenderer>() is { } mesh) draw.DrawWireMesh(mesh.Shape, t.Position, t.Rotation, t.LossyScale);
        else
        {
            var bounds = collider.Bounds;
            draw.DrawWireCube(bounds.Center, bounds.Size);
        }
    }
}
