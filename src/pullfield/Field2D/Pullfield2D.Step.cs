/*
 * Runs the 2D field's physics query and lays out its force lines. The physics step calls
 * QueryAndApply, which queries the 2D world with the current shape, stores the results and their
 * count in the base's fields, then starts the base loop. That loop comes back here for a hit's
 * collider, the body to act on and the filter's answer. ForceLinePoints stands apart: it works
 * from the settings and the given pose, not from query results.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    private protected override void QueryAndApply()
    {
        var world = Runtime.GetSceneModule<Physics2DWorld>();
        var transform = Transform;
        var position = transform.Position;
        var p = new Vector2(position.X, position.Y);
        var memory = _memoryProperties;
        var mask = memory.ColliderLayerMask;
        var nonAlloc = memory.NonAllocPhysics;
        var size = Size;
        // A shape value outside these three matches no case: nothing is applied and both counts
        // keep their last values.
        switch (shape2D)
        {
            case Shape2D.Sphere:
                // Zeroed first, so a query that throws can't leave the old count beside the buffer
                // the argument below has already stored.
                colliderListCount = 0;
                if (nonAlloc) colliderListCount = world.OverlapCircleNonAlloc(p, size, colliderResults = OwnColliderBuffer(), mask);
                else colliderListCount = (colliderResults = world.OverlapCircleAll(p, size, mask)).Length;
                ApplyToColliders();
                break;
            case Shape2D.Raycast:
                {
                    raycastHitListCount = 0;
                    var right = transform.Right;
                    var direction = new Vector2(right.X, right.Y);
                    if (nonAlloc) raycastHitListCount = world.RaycastNonAlloc(p, direction, raycastHitResults = OwnRaycastHitBuffer(), size, mask);
                    else raycastHitListCount = (raycastHitResults = world.RaycastAll(p, direction, size, mask)).Length;
                    ApplyToHits();
                    break;
                }
            case Shape2D.Box:
                {
                    // A cast of zero length reports what the box overlaps where it stands; the circle count is left alone.
                    raycastHitListCount = 0;
                    // boxSize holds half extents but the cast takes the full size: the default (5,
                    // 5) becomes a box 10 by 10.
                    var fullSize = boxSize * 2f;
                    var angle = transform.EulerAngles.Z;
                    if (nonAlloc) raycastHitListCount = world.BoxCastNonAlloc(p, fullSize, angle, Vector2.Zero, raycastHitResults = OwnRaycastHitBuffer(), 0f, mask);
                    else raycastHitListCount = (raycastHitResults = world.BoxCastAll(p, fullSize, angle, Vector2.Zero, 0f, mask)).Length;
                    ApplyToHits();
                    break;
                }
        }
    }

    /// <summary>
    /// The 2D queries pass no trigger option, so triggers are dropped here: null makes the loop
    /// skip the collider.
    /// </summary>
    private protected override Body2D? BodyToAffect(Collider2D collider) => collider.IsTrigger ? null : collider.AttachedBody;

    private protected override Collider2D? ColliderOf(in RaycastHit2D hit) => hit.Collider;

    private protected override bool PassesFilters(Body2D body, Collider2D collider) => filterProperties.PassesFilters(body, collider);

    private protected override bool FilterPassesEveryBody => filterProperties.PassesEveryBody;

    // The axes are the 3D ones turned by the object's rotation, so the spokes lie in its own x-y plane.
    private protected override int ForceLinePoints(Span<Vector3> points, Vector3 p, Quaternion r)
    {
        var s = Size;
        switch (shape2D)
        {
            case Shape2D.Sphere: return Star(points, p, r, s, s, null);
            // The reach along Y goes before the reach along X: a boxSize of (3, 1) is passed as 1,
            // 3.
            case Shape2D.Box: return Star(points, p, r, boxSize.Y, boxSize.X, null);
            case Shape2D.Raycast:
                points[0] = p;
                points[1] = Spoke(p, r, Vector3.UnitX, s);
                return 2;
            default: return -1;
        }
    }
}
