using System.Collections.Concurrent;
using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Mote.Platform.Physics2D;

public sealed partial class Physics2DWorld
{
    /// <summary>Shapes nearer than this count as overlapping.</summary>
    private const float OverlapTolerance = 10f * ASettings.Epsilon;

    // Contact callbacks cost an allocation only for component types that take them (reflection data only).
    // Which contact callbacks a component type overrides: bit 1 the begin, bit 2 the end. A contact
    // object is made only for a callback that someone overrides.
    private static readonly ConcurrentDictionary<Type, int> TakesContacts = new();

    private readonly Dictionary<long, int> _contactCounts = new();
    // Contacts ended only because a collider's shape was being rebuilt: if they touch again in the
    // next step, nobody hears of the break; otherwise the end is reported after that step.
    private readonly Dictionary<long, ContactEvent> _suspended = new();
    private Collider2D? _rebuilding;
    private List<ContactEvent> _contactEvents = new();
    private List<ContactEvent> _dispatching = new();
    private Dictionary<long, TriggerPair> _pairs = new();
    private Dictionary<long, TriggerPair> _previousPairs = new();
    private readonly List<TriggerEvent> _triggerEvents = new();
    private readonly TriggerGrid _grid = new();
    private readonly List<Collider2D> _gridFound = new();
    private readonly QueryReportFixtureDelegate _wakeCallback;
    private Collider2D? _tc;
    private DistanceProxy _tProxy;
    private ATransform _tXf;
    private float _tRadius;
    private bool _tCircle;
    private AVec _tCentre;
    // Set while a collider that is no trigger looks for still triggers.
    private bool _tFindsStill;
    private int _trackPass;
    private int _trackedLayers = -1;

    private enum TriggerKind
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct TriggerPair(Collider2D A, Collider2D B);

    // The key names the two colliders as they were registered when they met: one switched off and on since
    // then has a new id and is a new life, to which an exit from the old one is not told.
    private readonly record struct TriggerEvent(TriggerKind Kind, Collider2D A, Collider2D B, long Key);

    private struct ContactEvent
    {
        public bool Begin;
        public Collider2D A;
        public Collider2D B;
        public Body2D? HostA;
        public Body2D? HostB;
        public Vector2 Normal;
        public Vector2 VelocityA;
        public Vector2 VelocityB;
        public int PointCount;
        public Vector2 Point0;
        public Vector2 Point1;
    }

    private static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not FixtureData da || contact.FixtureB.Tag is not FixtureData db) return true;
        var key = PairKey(da.Collider, db.Collider);
        _contactCounts.TryGetValue(key, out var n);
        _contactCounts[key] = n + 1;
        if (n > 0 || _suspended.Remove(key)) return true;
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        _contactEvents.Add(new ContactEvent
        {
            Begin = true,
            A = da.Collider,
            B = db.Collider,
            HostA = da.Collider.Host,
            HostB = db.Collider.Host,
            Normal = normal.ToN(),
            VelocityA = contact.FixtureA.Body.LinearVelocity.ToN(),
            VelocityB = contact.FixtureB.Body.LinearVelocity.ToN(),
            PointCount = count,
            Point0 = count > 0 ? points[0].ToN() : default,
            Point1 = count > 1 ? points[1].ToN() : default,
        });
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not FixtureData da || contact.FixtureB.Tag is not FixtureData db) return;
        var key = PairKey(da.Collider, db.Collider);
        if (!_contactCounts.TryGetValue(key, out var n)) return;
        if (n > 1)
        {
            _contactCounts[key] = n - 1;
            return;
        }
        _contactCounts.Remove(key);
        var e = new ContactEvent { Begin = false, A = da.Collider, B = db.Collider, HostA = da.Collider.Host, HostB = db.Collider.Host };
        if (_rebuilding is not null && (_rebuilding == da.Collider || _rebuilding == db.Collider)) _suspended[key] = e;
        else _contactEvents.Add(e);
    }

    /// <summary>Finds every overlap of a trigger with another collider and turns the change since the
    /// last step into Exit, Enter and Stay events (Stay every step, the Enter step included).</summary>
    /// <remarks>Only overlaps that can have changed are looked for: a trigger that has not moved since the
    /// last step keeps its overlaps with colliders that have not moved either, and colliders that moved
    /// look for it instead (a trigger by its own query, anything else by a query that looks only for still triggers).
    /// A change of the layer matrix, or a first step, has every trigger look again. The queries go to
    /// the trigger grid (see <see cref="TriggerGrid"/>), which the colliders that moved enter first.
    /// Order of events: first the exits, in the order the overlaps were listed the step before; then,
    /// for each overlap now, its enter (when it is new) and its stay: first the overlaps that colliders
    /// which moved found, in the order of the registered colliders and, for each, of the grid's lists;
    /// then those between colliders that kept still, in the order of the step before.</remarks>
    private void TrackTriggers()
    {
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        _pairs.Clear();
        _trackPass++;
        var layers = Layers.Version;
        if (layers != _trackedLayers)
        {
            _trackedLayers = layers;
            _trackPass++;
        }
        var stillTriggers = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Track.Update(c, _trackPass))
            {
                if (c.IsTrigger) stillTriggers++;
                continue;
            }
            if (c.Track.Body is { } body) _grid.Place(c, BoxOf(c, body));
            else _grid.Remove(c);
        }
        _tc = null;
        _tFindsStill = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Track.Still || c.Track.Body is not { } body) continue;
            if (!c.IsTrigger && stillTriggers == 0) continue;
            // A trigger that moved looks for everything; anything else that moved, only for still triggers.
            _tFindsStill = !c.IsTrigger;
            QueryFrom(c, body);
        }
        _tc = null;
        _tFindsStill = false;
        foreach (var (key, pair) in _previousPairs)
        {
            if (pair.A.Track.Still && pair.B.Track.Still && pair.A.Registered && pair.B.Registered) _pairs.TryAdd(key, pair);
        }
        _triggerEvents.Clear();
        foreach (var (key, pair) in _previousPairs)
        {
            if (!_pairs.ContainsKey(key)) _triggerEvents.Add(new TriggerEvent(TriggerKind.Exit, pair.A, pair.B, key));
        }
        foreach (var (key, pair) in _pairs)
        {
            if (!_previousPairs.ContainsKey(key)) _triggerEvents.Add(new TriggerEvent(TriggerKind.Enter, pair.A, pair.B, key));
            _triggerEvents.Add(new TriggerEvent(TriggerKind.Stay, pair.A, pair.B, key));
        }
    }

    /// <summary>The box around all of a collider's shapes where its body stands (measured once a pose).</summary>
    private static AABB BoxOf(Collider2D c, nkast.Aether.Physics2D.Dynamics.Body body)
    {
        ref var t = ref c.Track;
        var at = body.Position;
        var angle = body.Rotation;
        if (t.BoxBody == body && t.BoxAt == at && t.BoxAngle == angle && t.BoxStamp == c.FilterStamp) return t.Box;
        (t.BoxBody, t.BoxAt, t.BoxAngle, t.BoxStamp) = (body, at, angle, c.FilterStamp);
        var xf = body.GetTransform();
        var first = true;
        AABB all = default;
        foreach (var f in c.Fixtures)
        {
            for (var k = 0; k < f.Shape.ChildCount; k++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, k);
                if (first) all = box;
                else all.Combine(ref box);
                first = false;
            }
        }
        t.Box = all;
        return all;
    }

    private void QueryFrom(Collider2D c, nkast.Aether.Physics2D.Dynamics.Body body)
    {
        _tc = c;
        _tXf = body.GetTransform();
        // A collider of one piece was measured as a whole when it entered the grid this pass.
        var whole = c.Fixtures.Count == 1 && c.Fixtures[0].Shape.ChildCount == 1;
        foreach (var f in c.Fixtures)
        {
            var data = (FixtureData)f.Tag;
            _tRadius = data.CoreRadius;
            _tCircle = data.IsCircle;
            if (_tCircle) _tCentre = data.WorldCentre(_tXf);
            for (var k = 0; k < data.Proxies.Length; k++)
            {
                _tProxy = data.Proxies[k];
                AABB box;
                if (whole) box = c.Track.Box;
                else f.Shape.ComputeAABB(out box, ref _tXf, k);
                _gridFound.Clear();
                _grid.Query(box, OverlapTolerance, _gridFound);
                for (var i = 0; i < _gridFound.Count; i++) OnTriggerCandidate(_gridFound[i]);
            }
        }
        _gridFound.Clear();
    }

    private void OnTriggerCandidate(Collider2D o)
    {
        var q = _tc!;
        if (o == q || !o.Registered || o.Track.Body is not { } ob) return;
        // Found from a collider that is no trigger, only a still trigger is of interest (see TrackTriggers).
        if (_tFindsStill && !(o.IsTrigger && o.Track.Still)) return;
        var (t, other) = _tFindsStill ? (o, q) : (q, o);
        // One rigid thing never triggers itself: the same body, or the same object without one.
        if (t.Host is not null ? t.Host == other.Host : other.Host is null && t.Object == other.Object) return;
        if (Layers.GetIgnoreLayerCollision(t.Object.Layer, other.Object.Layer)) return;
        var key = PairKey(t, other);
        if (_pairs.ContainsKey(key)) return;
        var xf = ob.GetTransform();
        foreach (var f in o.Fixtures)
        {
            var d = (FixtureData)f.Tag;
            for (var j = 0; j < d.Proxies.Length; j++)
            {
                var gap = _tCircle && d.IsCircle ? CircleGap(_tCentre, _tRadius, d, xf) : Gap(_tProxy, _tXf, _tRadius, d.Proxies[j], xf, d.CoreRadius);
                if (gap < OverlapTolerance)
                {
                    _pairs.Add(key, t.Id < other.Id ? new TriggerPair(t, other) : new TriggerPair(other, t));
                    return;
                }
            }
        }
    }

    /// <summary>The distance between two shapes' surfaces (0 when their cores overlap).</summary>
    private static float Gap(in DistanceProxy a, in ATransform xa, float ra, in DistanceProxy b, in ATransform xb, float rb)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = false };
        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
        return output.Distance - ra - rb;
    }

    /// <summary>The gap between a circle (its centre in the world) and a circle fixture of a body at
    /// <paramref name="xf"/>. The general test, given two points, finds the distance between them; this
    /// works it out the same way without it.</summary>
    private static float CircleGap(AVec centre, float radius, FixtureData d, in ATransform xf)
    {
        var c = d.WorldCentre(xf);
        var dx = c.X - centre.X;
        var dy = c.Y - centre.Y;
        return MathF.Sqrt(dx * dx + dy * dy) - radius - d.CoreRadius;
    }

    private void Dispatch()
    {
        if (_suspended.Count > 0)
        {
            foreach (var e in _suspended.Values) _contactEvents.Add(e);
            _suspended.Clear();
        }
        (_contactEvents, _dispatching) = (_dispatching, _contactEvents);
        foreach (var e in _dispatching)
        {
            DeliverContact(e, e.A, e.HostA, e.B, e.HostB, e.VelocityB - e.VelocityA, -e.Normal);
            DeliverContact(e, e.B, e.HostB, e.A, e.HostA, e.VelocityA - e.VelocityB, e.Normal);
        }
        _dispatching.Clear();
        foreach (var e in _triggerEvents)
        {
            if (SameLife(e.A, e.Key)) DeliverTrigger(e.Kind, e.A, e.B);
            if (SameLife(e.B, e.Key)) DeliverTrigger(e.Kind, e.B, e.A);
        }
        _triggerEvents.Clear();
    }

    private void DeliverContact(in ContactEvent e, Collider2D self, Body2D? selfHost, Collider2D other, Body2D? otherHost,
        Vector2 relative, Vector2 normal)
    {
        Collision2D? made = null;
        DeliverContactTo(self.Object, e, ref made, self, other, otherHost, relative, normal);
        if (selfHost is { } h && h.Object != self.Object) DeliverContactTo(h.Object, e, ref made, self, other, otherHost, relative, normal);
    }

    private void DeliverContactTo(SceneObject obj, in ContactEvent e, ref Collision2D? made, Collider2D self, Collider2D other,
        Body2D? otherHost, Vector2 relative, Vector2 normal)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || (TakesContacts.GetOrAdd(c.GetType(), static t => OverridesContacts(t)) & (e.Begin ? 1 : 2)) == 0) continue;
            made ??= e.Begin && e.PointCount > 0
                ? new Collision2D(other, self, otherHost, relative, e.PointCount, new ContactPoint2D(e.Point0, normal), new ContactPoint2D(e.Point1, normal))
                : new Collision2D(other, self, otherHost, relative, 0, default, default);
            try
            {
                if (e.Begin) c.OnContactBegin(made);
                else c.OnContactEnd(made);
            }
            catch (Exception ex)
            {
                Runtime.LogCallbackError(c, e.Begin ? nameof(Component.OnContactBegin) : nameof(Component.OnContactEnd), ex);
            }
        }
    }

    private static bool SameLife(Collider2D c, long key) => c.Id == (int)(key >> 32) || c.Id == (int)key;

    private void DeliverTrigger(TriggerKind kind, Collider2D self, Collider2D other)
    {
        DeliverTriggerTo(self.Object, kind, other);
        if (self.Host is { } h && h.Object != self.Object) DeliverTriggerTo(h.Object, kind, other);
    }

    private void DeliverTriggerTo(SceneObject obj, TriggerKind kind, Collider2D other)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: c.OnTriggerEnter(other); break;
                    case TriggerKind.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.LogCallbackError(c, "OnTrigger" + kind, ex);
            }
        }
    }

    private static int OverridesContacts(Type t)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var begin = t.GetMethod(nameof(Component.OnContactBegin), any, [typeof(Collision2D)]);
        var end = t.GetMethod(nameof(Component.OnContactEnd), any, [typeof(Collision2D)]);
        return (begin?.DeclaringType != typeof(Component) ? 1 : 0) | (end?.DeclaringType != typeof(Component) ? 2 : 0);
    }
}
