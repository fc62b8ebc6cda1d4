/*
 * Finds what the 3D field acts on and lays out its force lines. QueryAndApply runs one query for
 * the current shape: Sphere and Box store colliders and end in ApplyToColliders, Raycast and
 * Capsule store hits and end in ApplyToHits. Both results and count must be stored before the loop
 * starts, because it reads them from the fields on every pass. The loop then calls back into the
 * small overrides here to get from a result to a body that passes the filter.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    private protected override void QueryAndApply()
    {
        var world = Runtime.GetSceneModule<Physics3DWorld>();
        var transform = Transform;
        var p = transform.Position;
        var r = transform.Rotation;
        var memory = _memoryProperties;
        var mask = memory.ColliderLayerMask;
        var nonAlloc = memory.NonAllocPhysics;
        var size = Size;
        switch (shape)
        {
            case Shape.Sphere:
                // The buffer is stored in colliderResults while the query's arguments are
                // evaluated, so the count must already be 0 in case the query throws.
                colliderListCount = 0;
                if (nonAlloc) colliderListCount = world.OverlapSphereNonAlloc(p, size, colliderResults = OwnColliderBuffer(), mask, QueryTriggers.Ignore);
                else colliderListCount = (colliderResults = world.OverlapSphere(p, size, mask, QueryTriggers.Ignore)).Length;
                ApplyToColliders();
                break;
            case Shape.Box:
                colliderListCount = 0;
                // boxSize goes in undoubled, unlike in the 2D cast: the default 5 reaches 5 units
                // each way along the box's own axes.
                if (nonAlloc) colliderListCount = world.OverlapBoxNonAlloc(p, boxSize, r, colliderResults = OwnColliderBuffer(), mask, QueryTriggers.Ignore);
                else colliderListCount = (colliderResults = world.OverlapBox(p, boxSize, r, mask, QueryTriggers.Ignore)).Length;
                ApplyToColliders();
                break;
            case Shape.Raycast:
                {
                    // Casts leave colliderListCount alone, so after a switch from Sphere to
                    // Raycast it still tells of the last overlap.
                    raycastHitListCount = 0;
                    var forward = Vector3.Transform(Vector3.UnitZ, r);
                    if (nonAlloc) raycastHitListCount = world.RaycastNonAlloc(p, forward, raycastHitResults = OwnRaycastHitBuffer(), size, mask, QueryTriggers.Ignore);
                    else raycastHitListCount = (raycastHitResults = world.RaycastAll(p, forward, size, mask, QueryTriggers.Ignore)).Length;
                    ApplyToHits();
                    break;
                }
            case Shape.Capsule:
                {
                    raycastHitListCount = 0;
                    // The capsule's end centres are the field and a point one unit behind it, so
                    // their difference is the forward axis with length 1. At the origin,
                    // unrotated, behind is (0, 0, -1) and direction (0, 0, 1); with Size 5 the
                    // front centre sweeps to (0, 0, 5).
                    var behind = p + Vector3.Transform(-Vector3.UnitZ, r);
                    var direction = p - behind;
                    if (nonAlloc)
                        raycastHitListCount = world.CapsuleCastNonAlloc(p, behind, capsuleRadius, direction, raycastHitResults = OwnRaycastHitBuffer(), size, mask, QueryTriggers.Ignore);
                    else
                        raycastHitListCount = (raycastHitResults = world.CapsuleCastAll(p, behind, capsuleRadius, direction, size, mask, QueryTriggers.Ignore)).Length;
                    ApplyToHits();
                    break;
                }
        }
    }

    /// <summary>
    /// Null ends the visit before filter, force and events. The queries already ask to ignore
    /// triggers, so the test here is a second guard.
    /// </summary>
    private protected override Body3D? BodyToAffect(Collider3D collider) => collider.IsTrigger ? null : collider.AttachedBody;

    private protected override Collider3D? ColliderOf(in RaycastHit3D hit) => hit.Collider;

    private protected override bool PassesFilters(Body3D body, Collider3D collider) => filterProperties.PassesFilters(body, collider);

    private protected override bool FilterPassesEveryBody => filterProperties.PassesEveryBody;

    /// <summary>
    /// Returns how many points it wrote from the start of the span, or -1 for an unknown shape. A
    /// capsule needs room for 17.
    /// </summary>
    private protected override int ForceLinePoints(Span<Vector3> points, Vector3 p, Quaternion r)
    {
        var s = Size;
        switch (shape)
        {
            case Shape.Sphere: return Star(points, p, r, s, s, s);
            case Shape.Box: return Star(points, p, r, boxSize.Y, boxSize.X, boxSize.Z);
            case Shape.Raycast:
                points[0] = p;
                points[1] = Spoke(p, r, Vector3.UnitZ, s);
                return 2;
            case Shape.Capsule:
                {
                    // Four radius spokes at the near end, the spoke to the far end E, then four at E.
                    var radius = capsuleRadius;
                    // Star's return value is dropped and the indices below are fixed, so they hold
                    // only while a Star without depth fills points 0 to 7.
                    Star(points, p, r, radius, radius, null);
                    var e = Spoke(p, r, Vector3.UnitZ, s);
                    // E comes again after each tip, so the line goes back along its spoke and
                    // doesn't cut from tip to tip: 8 points plus these 9 make 17.
                    points[8] = e;
                    points[9] = Spoke(e, r, Vector3.UnitY, radius);
                    points[10] = e;
                    points[11] = Spoke(e, r, -Vector3.UnitY, radius);
                    points[12] = e;
                    points[13] = Spoke(e, r, -Vector3.UnitX, radius);
                    points[14] = e;
                    points[15] = Spoke(e, r, Vector3.UnitX, radius);
                    points[16] = e;
                    return 17;
                }
            default: return -1;
        }
    }
}
