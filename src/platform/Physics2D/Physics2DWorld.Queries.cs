using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mote.Platform.Maths;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Mote.Platform.Physics2D;

public sealed partial class Physics2DWorld
{
    /// <summary>Rays and casts of unlimited length stop here (world units).</summary>
    public const float MaxCastLength = 10000f;

    private const float CastTolerance = 1e-3f;
    private const float MinBoxSize = 1e-4f;

    private static readonly Comparison<RaycastHit2D> NearestFirst = static (a, b) =>
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider!.Id.CompareTo(b.Collider!.Id);
    };

    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _castCallback;
    private readonly List<Collider2D> _found = new();
    private readonly List<RaycastHit2D> _hits = new();
    private readonly DistanceProxy _pointProxy = new(new CircleShape(0f, 1f), 0);
    private DistanceProxy _boxProxy;
    private Vector2 _boxProxySize = new(-1f);
    private int _stamp;

    // The query under way (the library calls back per fixture; these fields carry its arguments).
    private int _qMask;
    private bool _qIsPoint;

    // The query's shape is a circle (a point with a radius): colliders of one piece take its own path.
    private bool _qIsCircle;
    private AVec _qPoint;
    private DistanceProxy _qProxy;
    private ATransform _qXf;
    private float _qRadius;
    private Collider2D[]? _qBuffer;
    private bool _qExactBuffer;
    private int _qCount;
    private bool _qFirstOnly;
    private int _rInside;
    private bool _rNearest;
    private float _rLength;
    private int _cExcluded;
    private AVec _cDelta;

    /// <summary>A collider containing the point (triggers included unless <see cref="QueriesHitTriggers"/> is off), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        PointQuery(point, layerMask, null, firstOnly: true) > 0 ? _found[0] : null;

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        PointQuery(point, layerMask, null, firstOnly: false);
        return _found.ToArray();
    }

    /// <summary>Writes the colliders containing the point into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        PointQuery(point, layerMask, results, firstOnly: false);

    /// <summary>A collider overlapping the circle, or null; a negative radius finds nothing.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        CircleQuery(center, radius, layerMask, null, firstOnly: true) > 0 ? _found[0] : null;

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        CircleQuery(center, radius, layerMask, null, firstOnly: false);
        return _found.ToArray();
    }

    public int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        CircleQuery(center, radius, layerMask, results, firstOnly: false);

    /// <summary>A collider overlapping the box (full width and height, turned by <paramref name="angle"/>
    /// degrees), or null; a negative size finds nothing.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        BoxQuery(center, size, angle, layerMask, null, firstOnly: true) > 0 ? _found[0] : null;

    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        BoxQuery(center, size, angle, layerMask, null, firstOnly: false);
        return _found.ToArray();
    }

    public int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        BoxQuery(center, size, angle, layerMask, results, firstOnly: false);

    /// <summary>The nearest collider along the ray; a zero direction casts nothing. See
    /// <see cref="QueriesStartInColliders"/> for a ray that starts inside a collider.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RayQuery(origin, direction, distance, layerMask, nearest: true) > 0 ? _hits[0] : default;

    /// <summary>Every collider along the ray, nearest first, each once.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RayQuery(origin, direction, distance, layerMask, nearest: false);
        return _hits.ToArray();
    }

    /// <summary>The nearest hits along the ray written into <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        CopyHits(RayQuery(origin, direction, distance, layerMask, nearest: false), results);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        if (!Finite(start, "Linecast") || !Finite(end, "Linecast")) return default;
        var d = end - start;
        var length = d.Length();
        if (!(length > ShapeBuilder.MinExtent)) return default;
        return RayQuery(start, d / length, length, layerMask, nearest: true) > 0 ? _hits[0] : default;
    }

    /// <summary>The first collider a box (full width and height, turned by <paramref name="angle"/> degrees)
    /// meets when moved along <paramref name="direction"/>. With a zero direction or distance it reports
    /// the colliders it overlaps where it stands, at distance 0.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        CastQuery(origin, size, angle, direction, distance, layerMask, nearest: true) > 0 ? _hits[0] : default;

    public RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        CastQuery(origin, size, angle, direction, distance, layerMask, nearest: false);
        return _hits.ToArray();
    }

    public int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        CopyHits(CastQuery(origin, size, angle, direction, distance, layerMask, nearest: false), results);

    /// <summary>The gap between two colliders and the nearest point on each (taken over all their
    /// pieces). Overlapping colliders read as overlapped with a distance of 0 or less.</summary>
    public ColliderDistance2D Distance(Collider2D? a, Collider2D? b)
    {
        if (!a.Exists() || !b.Exists()) return ColliderDistance2D.Invalid;
        SyncForQuery();
        if (!a.Registered || !b.Registered || a.World != this || b.World != this || a.Fixtures.Count == 0 || b.Fixtures.Count == 0)
            return ColliderDistance2D.Invalid;
        var best = float.PositiveInfinity;
        Vector2 pa = default, pb = default;
        foreach (var fa in a.Fixtures)
        {
            var da = (FixtureData)fa.Tag;
            var xa = fa.Body.GetTransform();
            foreach (var fb in b.Fixtures)
            {
                var db = (FixtureData)fb.Tag;
                var xb = fb.Body.GetTransform();
                foreach (var proxyA in da.Proxies)
                {
                    foreach (var proxyB in db.Proxies)
                    {
                        var input = new DistanceInput { ProxyA = proxyA, ProxyB = proxyB, TransformA = xa, TransformB = xb, UseRadii = false };
                        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var o, out _, input);
                        var gap = o.Distance - da.CoreRadius - db.CoreRadius;
                        if (!(gap < best)) continue;
                        best = gap;
                        var n = o.Distance > 1e-6f ? (o.PointB - o.PointA).ToN() / o.Distance : Vector2.Zero;
                        pa = o.PointA.ToN() + n * da.CoreRadius;
                        pb = o.PointB.ToN() - n * db.CoreRadius;
                    }
                }
            }
        }
        return new ColliderDistance2D(best, pa, pb, best < OverlapTolerance, true);
    }

    internal Vector2 ClosestPoint(Collider2D c, Vector2 point)
    {
        SyncForQuery();
        if (!c.Registered || c.Fixtures.Count == 0) return point;
        var p = point.ToA();
        foreach (var f in c.Fixtures)
        {
            if (f.TestPoint(ref p)) return point;
        }
        var best = float.PositiveInfinity;
        var nearest = point;
        var xp = new ATransform(p, 0f);
        foreach (var f in c.Fixtures)
        {
            var d = (FixtureData)f.Tag;
            var xf = f.Body.GetTransform();
            foreach (var proxy in d.Proxies)
            {
                var input = new DistanceInput { ProxyA = _pointProxy, ProxyB = proxy, TransformA = xp, TransformB = xf, UseRadii = false };
                nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var o, out _, input);
                var gap = o.Distance - d.CoreRadius;
                if (!(gap < best)) continue;
                best = gap;
                var onCore = o.PointB.ToN();
                nearest = o.Distance > 1e-6f ? onCore + (point - onCore) / o.Distance * d.CoreRadius : onCore;
            }
        }
        return nearest;
    }

    private int PointQuery(Vector2 point, int mask, Collider2D[]? buffer, bool firstOnly)
    {
        _found.Clear();
        if (!Finite(point, "OverlapPoint") || buffer is { Length: 0 }) return 0;
        SyncForQuery();
        _stamp++;
        return CollectPoint(point, mask, buffer, firstOnly);
    }

    /// <summary>Colliders containing a point, marked with the current stamp.</summary>
    private int CollectPoint(Vector2 point, int mask, Collider2D[]? buffer, bool firstOnly)
    {
        Begin(mask, buffer, firstOnly);
        _qIsPoint = true;
        _qPoint = point.ToA();
        var box = new AABB(_qPoint - new AVec(MinBoxSize), _qPoint + new AVec(MinBoxSize));
        _world.QueryAABB(_overlapCallback, ref box);
        if (!OverlapStopped()) QueryParked(box, _overlapCallback);
        return End();
    }

    private int CircleQuery(Vector2 center, float radius, int mask, Collider2D[]? buffer, bool firstOnly)
    {
        _found.Clear();
        if (!Finite(center, "OverlapCircle") || !Finite(radius, "OverlapCircle") || radius < 0f || buffer is { Length: 0 }) return 0;
        SyncForQuery();
        _stamp++;
        Begin(mask, buffer, firstOnly);
        _qProxy = _pointProxy;
        _qIsCircle = true;
        _qXf = new ATransform(center.ToA(), 0f);
        _qRadius = radius;
        var c = center.ToA();
        var box = new AABB(c - new AVec(radius + MinBoxSize), c + new AVec(radius + MinBoxSize));
        _world.QueryAABB(_overlapCallback, ref box);
        if (!OverlapStopped()) QueryParked(box, _overlapCallback);
        return End();
    }

    private int BoxQuery(Vector2 center, Vector2 size, float angle, int mask, Collider2D[]? buffer, bool firstOnly)
    {
        _found.Clear();
        if (!Finite(center, "OverlapBox") || !Finite(size, "OverlapBox") || !Finite(angle, "OverlapBox")) return 0;
        if (size.X < 0f || size.Y < 0f || buffer is { Length: 0 }) return 0;
        SyncForQuery();
        _stamp++;
        Begin(mask, buffer, firstOnly);
        _qProxy = BoxProxy(size);
        _qXf = new ATransform(center.ToA(), angle * VectorRules.Deg2Rad);
        _qRadius = 0f;
        var box = BoxBounds(center, size, angle * VectorRules.Deg2Rad);
        _world.QueryAABB(_overlapCallback, ref box);
        if (!OverlapStopped()) QueryParked(box, _overlapCallback);
        return End();
    }

    private void Begin(int mask, Collider2D[]? buffer, bool firstOnly)
    {
        _qMask = mask;
        _qBuffer = buffer;
        _qExactBuffer = buffer is not null && buffer.GetType() == typeof(Collider2D[]);
        _qCount = 0;
        _qFirstOnly = firstOnly;
        _qIsPoint = false;
        _qIsCircle = false;
    }

    /// <summary>Whether the overlap query under way has all it asked for.</summary>
    private bool OverlapStopped() => _qCount > 0 && (_qFirstOnly || (_qBuffer is not null && _qCount >= _qBuffer.Length));

    private int End()
    {
        _qBuffer = null;
        return _qCount;
    }

    // The layer comes from the fixture: every query syncs first, so it is the object's layer of now.
    private bool Accept(FixtureData d, int mask)
    {
        var c = d.Collider;
        return c.Registered && !c.IsDestroyed && (d.LayerBit & mask) != 0 && (QueriesHitTriggers || !c.IsTrigger);
    }

    private bool OnOverlapCandidate(Fixture f)
    {
        if (f.Tag is not FixtureData d) return true;
        if (_qIsCircle && d.Whole) return OnWholeCircleCandidate(f, d);
        var c = d.Collider;
        if (c.QueryStamp == _stamp || !Accept(d, _qMask)) return true;
        bool hit;
        if (_qIsPoint) hit = f.TestPoint(ref _qPoint);
        else
        {
            hit = false;
            var xf = f.Body.GetTransform();
            for (var j = 0; j < d.Proxies.Length && !hit; j++)
                hit = Gap(_qProxy, _qXf, _qRadius, d.Proxies[j], xf, d.CoreRadius) < OverlapTolerance;
        }
        if (!hit) return true;
        c.QueryStamp = _stamp;
        return Found(c);
    }

    /// <summary>A circle query's candidate from a collider of one piece. Such a collider is met once,
    /// so it needs no stamp, and the query's sync has just applied its layer and trigger setting to the
    /// fixture; a fixture the library or the grid hands out belongs to a collider in this world (its
    /// fixtures leave the moment it does). So the collider itself is not read here, which keeps it out
    /// of the cache until the caller wants it.</summary>
    private bool OnWholeCircleCandidate(Fixture f, FixtureData d)
    {
        if ((d.LayerBit & _qMask) == 0 || (f.IsSensor && !QueriesHitTriggers)) return true;
        var xf = f.Body.GetTransform();
        var gap = d.IsCircle ? CircleGap(_qXf.p, _qRadius, d, xf) : Gap(_qProxy, _qXf, _qRadius, d.Proxies[0], xf, d.CoreRadius);
        return gap >= OverlapTolerance || Found(d.Collider);
    }

    /// <summary>Counts a collider the overlap query under way has found; false once it has all it asked for.</summary>
    private bool Found(Collider2D c)
    {
        _qCount++;
        if (_qBuffer is { } buffer)
        {
            // A buffer of exactly this element type takes the store without the covariance check.
            var index = _qCount - 1;
            if (_qExactBuffer && (uint)index < (uint)buffer.Length) Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), index) = c;
            else buffer[index] = c;
            return _qCount < buffer.Length && !_qFirstOnly;
        }
        _found.Add(c);
        return !_qFirstOnly;
    }

    private int RayQuery(Vector2 origin, Vector2 direction, float distance, int mask, bool nearest)
    {
        _hits.Clear();
        if (!Finite(origin, "Raycast") || !Finite(direction, "Raycast") || float.IsNaN(distance))
        {
            if (float.IsNaN(distance)) Runtime.Log.Warning("Physics2DWorld: refused a Raycast with a NaN distance");
            return 0;
        }
        var dir = VectorRules.Normalised(direction);
        if (dir == Vector2.Zero || distance < 0f) return 0;
        var length = MathF.Min(distance, MaxCastLength);
        SyncForQuery();
        _stamp++;
        _rInside = _stamp;
        _found.Clear();
        CollectPoint(origin, mask, null, firstOnly: false);
        if (QueriesStartInColliders)
        {
            foreach (var c in _found) _hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f, origin));
            if (nearest && _hits.Count > 0)
            {
                _hits.RemoveRange(1, _hits.Count - 1);
                return 1;
            }
        }
        if (length > 0f)
        {
            _qMask = mask;
            _rNearest = nearest;
            _rLength = length;
            _world.RayCast(_rayCallback, origin.ToA(), (origin + dir * length).ToA());
            RayParked(origin.ToA(), (origin + dir * length).ToA());
        }
        return nearest ? _hits.Count : SortAndDedupe(0);
    }

    private float OnRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not FixtureData d) return -1f;
        var c = d.Collider;
        if (c.QueryStamp == _rInside || !Accept(d, _qMask)) return -1f;
        var hit = new RaycastHit2D(c, point.ToN(), normal.ToN(), fraction * _rLength, fraction, point.ToN());
        if (!_rNearest)
        {
            _hits.Add(hit);
            return 1f;
        }
        if (_hits.Count == 0) _hits.Add(hit);
        else if (hit.Distance < _hits[0].Distance) _hits[0] = hit;
        return fraction;
    }

    private int CastQuery(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int mask, bool nearest)
    {
        _hits.Clear();
        if (!Finite(origin, "BoxCast") || !Finite(size, "BoxCast") || !Finite(angle, "BoxCast") || !Finite(direction, "BoxCast")) return 0;
        if (float.IsNaN(distance))
        {
            Runtime.Log.Warning("Physics2DWorld: refused a BoxCast with a NaN distance");
            return 0;
        }
        if (size.X < 0f || size.Y < 0f || distance < 0f) return 0;
        var dir = VectorRules.Normalised(direction);
        var length = dir == Vector2.Zero ? 0f : MathF.Min(distance, MaxCastLength);
        SyncForQuery();
        var radians = angle * VectorRules.Deg2Rad;
        _qProxy = BoxProxy(size);
        _qXf = new ATransform(origin.ToA(), radians);
        _qMask = mask;
        _cDelta = (dir * length).ToA();
        _stamp++;
        _cExcluded = _stamp;
        var box = BoxBounds(origin, size, radians);
        var end = BoxBounds(origin + dir * length, size, radians);
        box.Combine(ref end);
        _world.QueryAABB(_castCallback, ref box);
        QueryParked(box, _castCallback);
        var n = SortAndDedupe(_cExcluded);
        if (nearest && n > 1)
        {
            _hits.RemoveRange(1, n - 1);
            n = 1;
        }
        return n;
    }

    private bool OnCastCandidate(Fixture f)
    {
        if (f.Tag is not FixtureData d) return true;
        var c = d.Collider;
        if (c.QueryStamp == _cExcluded || !Accept(d, _qMask)) return true;
        var xf = f.Body.GetTransform();
        foreach (var proxy in d.Proxies)
        {
            if (!Sweep(proxy, xf, d.CoreRadius, out var t, out var point, out var normal)) continue;
            if (t == 0f && normal == default)
            {
                // Overlapping where the cast starts.
                if (!QueriesStartInColliders)
                {
                    c.QueryStamp = _cExcluded;
                    return true;
                }
                var start = _qXf.p.ToN();
                var back = -VectorRules.Normalised(_cDelta.ToN());
                _hits.Add(new RaycastHit2D(c, start, back, 0f, 0f, start));
                continue;
            }
            var length = _cDelta.Length();
            _hits.Add(new RaycastHit2D(c, point, normal, t * length, t, (_qXf.p + _cDelta * t).ToN()));
        }
        return true;
    }

    /// <summary>Moves the query box along the cast until it touches one piece of a collider (conservative
    /// advancement: the gap to a convex shape never shrinks faster than the approach along its normal).
    /// An overlap at the start gives t = 0 and no normal.</summary>
    private bool Sweep(in DistanceProxy target, in ATransform xf, float radius, out float t, out Vector2 point, out Vector2 normal)
    {
        t = 0f;
        point = default;
        normal = default;
        var n = AVec.Zero;
        for (var i = 0; i < 32; i++)
        {
            var xa = new ATransform(_qXf.p + _cDelta * t, _qXf.q);
            var input = new DistanceInput { ProxyA = _qProxy, ProxyB = target, TransformA = xa, TransformB = xf, UseRadii = false };
            nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var o, out _, input);
            var gap = o.Distance - radius;
            if (i == 0 && gap < OverlapTolerance) return true;
            if (o.Distance > 1e-5f) n = (o.PointB - o.PointA) / o.Distance;
            if (gap < CastTolerance)
            {
                normal = -n.ToN();
                point = (o.PointB - n * radius).ToN();
                return normal != default;
            }
            var approach = _cDelta.X * n.X + _cDelta.Y * n.Y;
            if (approach <= 1e-9f) return false;
            t += gap / approach;
            if (t > 1f) return false;
        }
        return false;
    }

    /// <summary>Sorts <see cref="_hits"/> nearest first and keeps each collider's nearest hit only.</summary>
    private int SortAndDedupe(int excludedStamp)
    {
        _hits.Sort(NearestFirst);
        var seen = ++_stamp;
        var w = 0;
        for (var r = 0; r < _hits.Count; r++)
        {
            var c = _hits[r].Collider!;
            if (c.QueryStamp == seen || (excludedStamp != 0 && c.QueryStamp == excludedStamp)) continue;
            c.QueryStamp = seen;
            _hits[w++] = _hits[r];
        }
        _hits.RemoveRange(w, _hits.Count - w);
        return w;
    }

    private int CopyHits(int count, RaycastHit2D[] results)
    {
        var n = Math.Min(count, results.Length);
        for (var i = 0; i < n; i++) results[i] = _hits[i];
        return n;
    }

    private DistanceProxy BoxProxy(Vector2 size)
    {
        size = Vector2.Max(size, new Vector2(MinBoxSize));
        if (size == _boxProxySize) return _boxProxy;
        var shape = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 1f);
        _boxProxy = new DistanceProxy(shape, 0);
        _boxProxySize = size;
        return _boxProxy;
    }

    private static AABB BoxBounds(Vector2 center, Vector2 size, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        var h = Vector2.Max(size, new Vector2(MinBoxSize)) * 0.5f;
        var e = new AVec(MathF.Abs(c) * h.X + MathF.Abs(s) * h.Y, MathF.Abs(s) * h.X + MathF.Abs(c) * h.Y);
        var p = center.ToA();
        return new AABB(p - e, p + e);
    }

    private bool Finite(Vector2 v, string query)
    {
        if (VectorRules.IsFinite(v)) return true;
        Runtime.Log.Warning($"Physics2DWorld: refused an {query} with a non-finite vector {v}");
        return false;
    }

    private bool Finite(float v, string query)
    {
        if (float.IsFinite(v)) return true;
        Runtime.Log.Warning($"Physics2DWorld: refused an {query} with a non-finite value {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return false;
    }
}
