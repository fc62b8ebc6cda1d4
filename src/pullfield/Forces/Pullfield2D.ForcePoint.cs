using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>The nearest pair of points between two 2D colliders: the one on <paramref name="affected"/>
    /// when <paramref name="onAffected"/> is set, else the one on <paramref name="other"/>, with z 0. A
    /// missing <paramref name="other"/> gives the affected collider's object position; a pair the engine
    /// cannot measure gives (+inf, +inf, +inf).</summary>
    public Vector3 FindClosestPoints(Collider2D affected, Collider2D? other, bool onAffected)
    {
        if (affected is null) return ForceMath.NoPoint;
        var a = affected.Transform.Position;
        if (!other.Exists()) return a;
        var distance = affected.Runtime.GetSceneModule<Physics2DWorld>().Distance(affected, other);
        var held = ForceMath.NoPoint;
        if (!distance.IsValid) return held;
        var point = onAffected ? distance.PointA : distance.PointB;
        var k = new Vector3(point.X, point.Y, 0f);
        if (Vector3.Distance(a, k) < Vector3.Distance(a, held)) held = k;
        return held;
    }

    /// <summary><see cref="FindClosestPoints(Collider2D, Collider2D?, bool)"/> for the usable list entry
    /// (present, in the physics world, enabled) whose point lies nearest to the affected collider's object
    /// (the earlier of two at the same distance), or (+inf, +inf, +inf) when none is usable.</summary>
    public Vector3 FindClosestPoints(Collider2D affected, List<Collider2D>? colliders, bool onAffected) =>
        affected is null ? ForceMath.NoPoint : ForceMath.Nearest(colliders, new PointOnList(this, affected, onAffected));

    /// <summary><paramref name="a"/> moved towards <paramref name="b"/> by <paramref name="h"/>.</summary>
    public Vector3 GetVectorHeightOffset(Vector3 a, Vector3 b, float h) => ForceMath.HeightOffset(a, b, h);

    /// <summary>Where the force acts from: the field's position (z included), or a point <c>heightOffset</c>
    /// off the nearest surface of the closest colliders, towards the affected collider's object.</summary>
    private Vector3 ForcePoint(SceneObject field, Collider2D collider)
    {
        var fp = field.Transform.Position;
        var rule = _forcePositionProperties;
        if (rule.ForcePosition != ForcePosition.ClosestCollider || rule.ClosestColliders is not { Count: > 0 } list) return fp;
        var h = rule.HeightOffset;
        var q = collider.Transform.Position;
        var s = FindClosestPoints(collider, list, false);
        if (ForceMath.IsNoPoint(s)) return fp;
        if (!rule.UseEffectedClosestPoint) return GetVectorHeightOffset(s, q, h);
        var own = FindClosestPoints(collider, list, true);
        var extent = ForceMath.IsNoPoint(own) ? 0f : MathF.Abs(Vector3.Distance(q, s) - Vector3.Distance(s, own));
        return GetVectorHeightOffset(s, q, h + extent);
    }

    private readonly struct PointOnList(Pullfield2D field, Collider2D affected, bool onAffected) : IPointOn<Collider2D>
    {
        public Vector3 From => affected.Transform.Position;

        public Vector3 PointOn(Collider2D collider) => field.FindClosestPoints(affected, collider, onAffected);
    }
}
