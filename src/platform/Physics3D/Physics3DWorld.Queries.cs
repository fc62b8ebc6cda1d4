using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

// Queries: a tree look-up for candidates, then an exact test per shape. The ignore matrix does
// not apply to them. A layer mask has bit n set for layer n. Bad input (a negative size, a zero
// direction, a negative distance) finds nothing; a non-finite one also logs a line.
public sealed partial class Physics3DWorld
{
    /// <summary>The library's query shapes need a positive size; a size of 0 queries with this one.</summary>
    private const float TinySize = 1e-6f;

    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit3D> _hits = new();
    private readonly List<Collider3D> _found = new();

    /// <summary>The nearest collider hit by a ray within <paramref name="maxDistance"/> (inclusive).
    /// A collider that contains the origin is not reported.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        if (!CollectRayHits(origin, direction, maxDistance, layerMask, triggers)) return false;
        if (_hits.Count == 0) return false;
        var best = 0;
        for (var i = 1; i < _hits.Count; i++)
        {
            if (_hits[i].Distance < _hits[best].Distance) best = i;
        }
        hit = _hits[best];
        _hits.Clear();
        return true;
    }

    /// <summary>Every collider hit by a ray, nearest first.</summary>
    public RaycastHit3D[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (!CollectRayHits(origin, direction, maxDistance, layerMask, triggers)) return Array.Empty<RaycastHit3D>();
        return TakeSortedHits();
    }

    /// <summary><see cref="RaycastAll"/> into a buffer: the nearest hits up to its length; returns the count.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit3D[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (results is null || !CollectRayHits(origin, direction, maxDistance, layerMask, triggers)) return 0;
        return CopySortedHits(results);
    }

    /// <summary>Every collider touching a sphere.</summary>
    public Collider3D[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        CollectSphere(centre, radius, layerMask, triggers, null);
        return TakeFound();
    }

    /// <summary><see cref="OverlapSphere"/> into a buffer, as many as it holds; returns the count.</summary>
    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider3D[] results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Include) =>
        results is null ? 0 : CollectSphere(centre, radius, layerMask, triggers, results);

    /// <summary>Every collider touching an oriented box given by its half extents.</summary>
    public Collider3D[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        CollectBox(centre, halfExtents, orientation, layerMask, triggers, null);
        return TakeFound();
    }

    /// <summary><see cref="OverlapBox"/> into a buffer, as many as it holds; returns the count.</summary>
    public int OverlapBoxNonAlloc(Vector3 centre, Vector3 halfExtents, Quaternion orientation, Collider3D[] results,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include) =>
        results is null ? 0 : CollectBox(centre, halfExtents, orientation, layerMask, triggers, results);

    /// <summary>Every collider a capsule (ends <paramref name="point1"/> and <paramref name="point2"/>)
    /// meets when swept along <paramref name="direction"/>, nearest first; those it overlaps at the
    /// start come at distance 0.</summary>
    public RaycastHit3D[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (!CollectCapsuleHits(point1, point2, radius, direction, maxDistance, layerMask, triggers)) return Array.Empty<RaycastHit3D>();
        return TakeSortedHits();
    }

    /// <summary><see cref="CapsuleCastAll"/> into a buffer: the nearest hits up to its length; returns the count.</summary>
    public int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit3D[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (results is null || !CollectCapsuleHits(point1, point2, radius, direction, maxDistance, layerMask, triggers)) return 0;
        return CopySortedHits(results);
    }

    /// <summary>The point of a collider nearest to <paramref name="point"/>. A point inside is its
    /// own closest point, and so is any point for a collider that is not in this world.</summary>
    public Vector3 ClosestPoint(Collider3D collider, Vector3 point)
    {
        if (!VectorRules.IsFinite(point))
        {
            RefuseQuery("ClosestPoint");
            return point;
        }
        if (collider is null || collider.World != this || collider.Shapes.Count == 0) return point;
        Sync();
        var support = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        var p = point.ToJ();
        var best = point;
        var bestDistance = float.PositiveInfinity;
        foreach (var shape in collider.Shapes)
        {
            if (!shape.Distance(in support, in identity, in p, out _, out var onShape, out _, out var distance)) return point;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape.ToNumerics();
            }
        }
        return best;
    }

    internal Bounds3D BoundsOf(Collider3D c)
    {
        if (c.Rigid is not { } rb || c.Shapes.Count == 0) return new Bounds3D(c.Transform.Position, c.Transform.Position);
        Sync();
        var orientation = rb.Orientation;
        var position = rb.Position;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var shape in c.Shapes)
        {
            shape.CalculateBoundingBox(orientation, position, out var box);
            min = Vector3.Min(min, box.Min.ToNumerics());
            max = Vector3.Max(max, box.Max.ToNumerics());
        }
        return new Bounds3D(min, max);
    }

    private bool CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        _hits.Clear();
        if (!VectorRules.IsFinite(origin) || !VectorRules.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            RefuseQuery("Raycast");
            return false;
        }
        var dir = VectorRules.Normalised(direction);
        if (dir == Vector3.Zero || maxDistance < 0f || _disposed) return false;
        Sync();
        var o = origin.ToJ();
        var d = dir.ToJ();
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy, layerMask, triggers, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            // A distance of 0 means the origin is inside (or on) the shape: not reported.
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            KeepNearest(new RaycastHit3D(collider, origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        _candidates.Clear();
        return true;
    }

    private bool CollectCapsuleHits(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        _hits.Clear();
        if (!VectorRules.IsFinite(point1) || !VectorRules.IsFinite(point2) || !VectorRules.IsFinite(direction) ||
            float.IsNaN(radius) || float.IsNaN(maxDistance) || float.IsInfinity(radius))
        {
            RefuseQuery("CapsuleCast");
            return false;
        }
        var dir = VectorRules.Normalised(direction);
        if (dir == Vector3.Zero || radius < 0f || maxDistance < 0f || _disposed) return false;
        Sync();
        var centre = (point1 + point2) * 0.5f;
        var axis = point2 - point1;
        var orientation = VectorRules.FromToRotation(Vector3.UnitY, axis);
        var halfLength = axis.Length() * 0.5f;
        var support = SupportPrimitives.CreateCapsule(MathF.Max(radius, TinySize), halfLength);

        // The swept volume's box: the capsule's box at the start and at the end of the sweep.
        var reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        var extent = new Vector3(radius) + Abs(axis) * 0.5f;
        var end = centre + dir * reach;
        var box = JitterMath.Box(Vector3.Min(centre, end) - extent, Vector3.Max(centre, end) + extent);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);

        var q = orientation.ToJ();
        var pos = centre.ToJ();
        var sweep = dir.ToJ();
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy, layerMask, triggers, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.Sweep(in support, in q, in pos, in sweep, out _, out var onShape, out var normal, out var lambda)) continue;
            if (lambda > maxDistance) continue;
            if (lambda <= 0f)
            {
                KeepNearest(new RaycastHit3D(collider, ClosestPointOnShape(shape, centre), -dir, 0f));
                continue;
            }
            KeepNearest(new RaycastHit3D(collider, onShape.ToNumerics(), -normal.ToNumerics(), lambda));
        }
        _candidates.Clear();
        return true;
    }

    /// <summary>The colliders touching a sphere: into <paramref name="buffer"/> as far as it holds, or into
    /// <see cref="_found"/> without one; returns how many.</summary>
    private int CollectSphere(Vector3 centre, float radius, int layerMask, QueryTriggers triggers, Collider3D[]? buffer)
    {
        _found.Clear();
        if (!VectorRules.IsFinite(centre) || !float.IsFinite(radius))
        {
            RefuseQuery("OverlapSphere");
            return 0;
        }
        if (radius < 0f || _disposed) return 0;
        Sync();
        var box = JitterMath.Box(centre - new Vector3(radius), centre + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var support = new SphereOverlap(centre.ToJ(), MathF.Max(radius, TinySize));
        return KeepOverlapping(ref support, JQuaternion.Identity, centre.ToJ(), layerMask, triggers, buffer);
    }

    private int CollectBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggers triggers, Collider3D[]? buffer)
    {
        _found.Clear();
        if (!VectorRules.IsFinite(centre) || !VectorRules.IsFinite(halfExtents) || !VectorRules.IsFinite(orientation))
        {
            RefuseQuery("OverlapBox");
            return 0;
        }
        if (halfExtents.X < 0f || halfExtents.Y < 0f || halfExtents.Z < 0f || _disposed) return 0;
        Sync();
        orientation = orientation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(orientation);
        var extent = Abs(Vector3.Transform(Vector3.UnitX, orientation)) * halfExtents.X +
                     Abs(Vector3.Transform(Vector3.UnitY, orientation)) * halfExtents.Y +
                     Abs(Vector3.Transform(Vector3.UnitZ, orientation)) * halfExtents.Z;
        var box = JitterMath.Box(centre - extent, centre + extent);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var support = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(TinySize)).ToJ());
        return KeepOverlapping(ref support, orientation.ToJ(), centre.ToJ(), layerMask, triggers, buffer);
    }

    /// <summary>The exact test over the candidates. With a buffer the results go straight into it, in
    /// candidate order, and the walk stops once it is full: the same first colliders a copy of the whole
    /// list would give.</summary>
    private int KeepOverlapping<T>(ref T support, JQuaternion orientation, JVector position, int layerMask, QueryTriggers triggers, Collider3D[]? buffer)
        where T : ISupportMappable
    {
        var count = 0;
        if (buffer is { Length: 0 })
        {
            _candidates.Clear();
            return 0;
        }
        // A buffer of exactly this element type takes stores without the covariance check.
        ref var slot = ref buffer is not null && buffer.GetType() == typeof(Collider3D[]) ? ref MemoryMarshal.GetArrayDataReference(buffer) : ref Unsafe.NullRef<Collider3D>();
        foreach (var proxy in CollectionsMarshal.AsSpan(_candidates))
        {
            if (!Accept(proxy, layerMask, triggers, out var collider)) continue;
            if (collider.ManyShapes && AlreadyFound(collider, buffer, count)) continue;
            if (!OverlapsShape(ref support, orientation, position, (RigidBodyShape)proxy)) continue;
            if (buffer is null)
            {
                _found.Add(collider);
                continue;
            }
            if (!Unsafe.IsNullRef(ref slot)) Unsafe.Add(ref slot, count) = collider;
            else buffer[count] = collider;
            if (++count == buffer.Length) break;
        }
        _candidates.Clear();
        return buffer is null ? _found.Count : count;
    }

    private static bool OverlapsShape<T>(ref T support, JQuaternion orientation, JVector position, RigidBodyShape shape)
        where T : ISupportMappable
    {
        // A query sphere settles our own kinds of shape without the general test (compiled away for other queries).
        if (typeof(T) == typeof(SphereOverlap) && Unsafe.As<T, SphereOverlap>(ref support).TryOverlaps(shape, out var exact)) return exact;
        var rb = shape.RigidBody;
        var shapeOrientation = rb.Orientation;
        var shapePosition = rb.Position;
        return NarrowPhase.Overlap(in support, in shape, in orientation, in shapeOrientation, in position, in shapePosition);
    }

    private static Vector3 ClosestPointOnShape(RigidBodyShape shape, Vector3 point)
    {
        var support = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        var p = point.ToJ();
        return shape.Distance(in support, in identity, in p, out _, out var onShape, out _, out _) ? onShape.ToNumerics() : point;
    }

    private static bool Accept(IDynamicTreeProxy proxy, int layerMask, QueryTriggers triggers, out Collider3D collider)
    {
        if (proxy is not IColliderShape { Owner: var owner })
        {
            collider = null!;
            return false;
        }
        collider = owner;
        // Every layer passes a mask of -1 (the common case) without reading the object's layer.
        if (layerMask != AllLayers && (layerMask & (1 << owner.Object.Layer)) == 0) return false;
        return triggers == QueryTriggers.Include || !owner.IsTrigger;
    }

    /// <summary>A mesh has a shape per triangle; it is reported once, by its nearest hit.</summary>
    private void KeepNearest(RaycastHit3D hit)
    {
        if (hit.Collider.ManyShapes)
        {
            for (var i = 0; i < _hits.Count; i++)
            {
                if (_hits[i].Collider != hit.Collider) continue;
                if (hit.Distance < _hits[i].Distance) _hits[i] = hit;
                return;
            }
        }
        _hits.Add(hit);
    }

    /// <summary>Whether a collider of several shapes was already kept by this query.</summary>
    private bool AlreadyFound(Collider3D collider, Collider3D[]? buffer, int count) =>
        buffer is null ? _found.Contains(collider) : Array.IndexOf(buffer, collider, 0, count) >= 0;

    private RaycastHit3D[] TakeSortedHits()
    {
        _hits.Sort(NearestFirst);
        var array = _hits.ToArray();
        _hits.Clear();
        return array;
    }

    private int CopySortedHits(RaycastHit3D[] results)
    {
        _hits.Sort(NearestFirst);
        var n = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, n);
        _hits.Clear();
        return n;
    }

    private Collider3D[] TakeFound()
    {
        var array = _found.ToArray();
        _found.Clear();
        return array;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private void RefuseQuery(string what) => Runtime.Log.Warning($"Physics3DWorld: {what} refused a non-finite argument");

    // A comparison delegate made once: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<RaycastHit3D> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
}
