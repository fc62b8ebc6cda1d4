using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mote.Platform.Physics3D.Internal;

/// <summary>The query sphere of an overlap: the library's sphere support for its general convex
/// test, plus an exact closest-point test for the shapes our colliders build (sphere, box, capsule,
/// each maybe inside an offset). Touching counts as overlapping. The general test stops within a
/// tolerance and may also take a shape that misses by up to about 1e-4; this one is exact.</summary>
internal readonly struct SphereOverlap : ISupportMappable
{
    private readonly SupportPrimitives.Sphere _support;
    private readonly JVector _centre;
    private readonly float _radius;

    /// <summary>A sphere at <paramref name="centre"/> in world space, its radius already raised to the
    /// smallest size the library takes.</summary>
    public SphereOverlap(JVector centre, float radius)
    {
        _support = SupportPrimitives.CreateSphere(radius);
        _centre = centre;
        _radius = radius;
    }

    public void SupportMap(in JVector direction, out JVector result) => _support.SupportMap(in direction, out result);

    public void GetCenter(out JVector point) => _support.GetCenter(out point);

    /// <summary>Decides without the general test where it can: false when the sphere misses the shape's
    /// own world box, else the exact answer for our kinds of shape. False for any other shape
    /// within its box, which the general test then decides.</summary>
    public bool TryOverlaps(RigidBodyShape shape, out bool overlaps)
    {
        overlaps = false;
        // The library keeps the shape's world box up to date with every move, turn and resize.
        var bounds = shape.WorldBoundingBox;
        var c = _centre;
        var r = _radius;
        if (c.X + r < bounds.Min.X || c.X - r > bounds.Max.X ||
            c.Y + r < bounds.Min.Y || c.Y - r > bounds.Max.Y ||
            c.Z + r < bounds.Min.Z || c.Z - r > bounds.Max.Z) return true;

        var rb = shape.RigidBody;
        var local = JVector.ConjugatedTransform(c - rb.Position, rb.Orientation);
        var core = shape;
        if (shape is OffsetProxy offset)
        {
            // Our offsets are pure turns, so the transpose undoes them.
            var turn = offset.Transformation;
            local = JVector.TransposedTransform(local - offset.Translation, turn);
            core = offset.OriginalShape;
        }
        switch (core)
        {
            case SphereShape sphere:
                overlaps = Within(local, sphere.Radius + r);
                return true;
            case BoxShape box:
                var half = box.Size * 0.5f;
                overlaps = Within(local - JVector.Max(JVector.Min(local, half), -half), r);
                return true;
            case CapsuleShape capsule:
                // Its core is the segment along its own y axis between the centres of its end caps.
                var end = capsule.Length * 0.5f;
                overlaps = Within(new JVector(local.X, local.Y - Math.Clamp(local.Y, -end, end), local.Z), capsule.Radius + r);
                return true;
            default:
                return false;
        }
    }

    private static bool Within(JVector v, float distance) => v.LengthSquared() <= distance * distance;
}
