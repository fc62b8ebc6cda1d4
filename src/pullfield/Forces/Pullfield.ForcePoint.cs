using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>The point of <paramref name="collider"/> closest to <paramref name="point"/> (a point inside
    /// is its own); the point itself for a missing collider; (+inf, +inf, +inf) if the engine's answer is not finite.</summary>
    public Vector3 FindClosestPoints(Vector3 point, Collider3D? collider)
    {
        if (!collider.Exists()) return point;
        var held = ForceMath.NoPoint;
        var k = collider.ClosestPoint(point);
        if (Vector3.Distance(point, k) < Vector3.Distance(point, held)) held = k;
        return held;
    }

    /// <summary>The closest point to <paramref name="point"/> on the nearest usable collider of the list
    /// (present, in the physics world, enabled; the earlier of two at the same distance), or
    /// (+inf, +inf, +inf) when none is usable.</summary>
    public Vector3 FindClosestPoints(Vector3 point, List<Collider3D>? colliders) => ForceMath.Nearest(colliders, new PointOnList(this, point));

    /// <summary><paramref name="a"/> moved towards <paramref name="b"/> by <paramref name="h"/>.</summary>
    public Vector3 GetVectorHeightOffset(Vector3 a, Vector3 b, float h) => ForceMath.HeightOffset(a, b, h);

    /// <summary>Where the force on <paramref name="body"/> acts from: the field's position, or a point
    /// <c>heightOffset</c> off the nearest surface of the closest colliders, towards the body.</summary>
    private Vector3 ForcePoint(Body3D body, SceneObject field, Collider3D collider)
    {
        var fp = field.Transform.Position;
        var rule = _forcePositionProperties;
        if (rule.ForcePosition != ForcePosition.ClosestCollider || rule.ClosestColliders is not { Count: > 0 } list) return fp;
        var h = rule.HeightOffset;
        if (!rule.UseEffectedClosestPoint)
        {
            var q = body.Position;
            var s = FindClosestPoints(q, list);
            return ForceMath.IsNoPoint(s) ? fp : GetVectorHeightOffset(s, q, h);
        }
        var centre = collider.Transform.Position;
        var surface = FindClosestPoints(centre, list);
        if (ForceMath.IsNoPoint(surface)) return fp;
        var own = FindClosestPoints(surface, collider);
        var extent = ForceMath.IsNoPoint(own) ? 0f : MathF.Abs(Vector3.Distance(centre, surface) - Vector3.Distance(surface, own));
        return GetVectorHeightOffset(surface, centre, h + extent);
    }

    private readonly struct PointOnList(Pullfield field, Vector3 point) : IPointOn<Collider3D>
    {
        public Vector3 From => point;

        public Vector3 PointOn(Collider3D collider) => field.FindClosestPoints(point, collider);
    }
}
