/*
 * Turns library contacts and trigger overlaps into callbacks on components. Handlers hooked up by
 * Subscribe keep the contact bookkeeping, while TrackTriggers works out the trigger pairs from the
 * shapes' poses after a step. Both only put events in a list through Queue; Dispatch later walks
 * that list and calls the components on both sides. Taking a collider out or changing its layer or
 * trigger flag ends pairs by the same bookkeeping, so that a begin gets its matching end.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

// Contacts come from the library's begin and end events, per shape pair, counted per collider
// pair. Triggers are ours: the library never pairs them, so after each step every trigger's box
// is looked up in the tree and tested exactly, and the pair set is compared with the last one.
public sealed partial class Physics3DWorld
{
    /// <summary>
    /// One entry per touching shape pair. The entry keeps both colliders and the pair key, so that
    /// ending it needs no look at the shapes' owners.
    /// </summary>
    private readonly Dictionary<ArbiterKey, ArbiterEntry> _arbiters = new();
    /// <summary>
    /// Count is the number of entries in _arbiters with the same pair key; a pair leaves when it
    /// falls to 0.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _contactPairs = new();
    /// <summary>
    /// The pairs found by the last TrackTriggers, less those EndTriggersOf took out. It trades
    /// places with _triggerPairsNext on each run, so no new dictionary is allocated.
    /// </summary>
    private Dictionary<long, TriggerPair> _triggerPairs = new();
    private Dictionary<long, TriggerPair> _triggerPairsNext = new();
    private List<PendingEvent> _events = new();
    private List<PendingEvent> _eventsSpare = new();
    /// <summary>
    /// Holds keys found while walking _arbiters, to be ended after the walk. Whoever fills it must
    /// leave it empty, since EndContactsOf and Refilter share it.
    /// </summary>
    private readonly List<ArbiterKey> _scratchKeys = new();
    private readonly List<long> _scratchPairs = new();
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new();

    private enum EventKind : byte
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        ContactBegin,
        ContactEnd,
    }

    /// <summary>Whether two colliders push each other: neither a trigger, layers not ignored.</summary>
    internal bool ContactAllowed(Collider3D a, Collider3D b) =>
        !a.IsTrigger && !b.IsTrigger && _layers.CanCollide(a.Object.Layer, b.Object.Layer);

    /// <summary>
    /// The smaller Id goes in the high half, so both argument orders give one key: Ids 7 and 3 give
    /// (3 &lt;&lt; 32) | 7 = 12884901895 either way. The uint cast keeps the low half from spilling
    /// sign bits into the high one.
    /// </summary>
    private static long PairKey(Collider3D a, Collider3D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// A body needs this call before its contacts can count: a pair whose first body has no
    /// handlers here goes unnoticed.
    /// </summary>
    private void Subscribe(RigidBody rb)
    {
        // The library tells both bodies of a pair; take it from the first only.
        rb.BeginCollide += a =>
        {
            if (a.Body1 == rb) OnBeginCollide(a);
        };
        rb.EndCollide += a =>
        {
            if (a.Body1 == rb) EndArbiter(a.Handle.Data.Key);
        };
    }

    /// <summary>
    /// Sets the surface values for a new shape pair, counts it under its collider pair and queues
    /// ContactBegin if it is the first of that pair.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!_shapeOwners.TryGetValue(key.Key1, out var c1) || !_shapeOwners.TryGetValue(key.Key2, out var c2)) return;
        // Plain averages, set before the early return below so that a repeated begin gets them
        // too. Frictions of 0.2 and 0.6 give 0.4.
        data.Friction = (FrictionOf(c1) + FrictionOf(c2)) * 0.5f;
        data.Restitution = (BouncinessOf(c1) + BouncinessOf(c2)) * 0.5f;
        // A shape pair already known must not be counted twice, or its single end would leave the
        // count above 0 and ContactEnd would never come.
        if (_arbiters.ContainsKey(key)) return;
        var pairKey = PairKey(c1, c2);
        _arbiters[key] = new ArbiterEntry(c1, c2, pairKey);
        // The ref points into the dictionary's own storage, so the count changes in place. Nothing
        // may be added to _contactPairs while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactPairs, pairKey, out var existed);
        if (!existed) pair = new ContactPair(c1, c2, 0);
        pair.Count++;
        // Only the first shape pair is reported. A box resting on two triangles of one mesh counts
        // 1, then 2, with one ContactBegin; leaving them counts 1, then 0, with one ContactEnd.
        if (pair.Count != 1) return;

        // Report it from the side on the arbiter's first body; the normal runs from it to the second.
        var first = c1.Rigid == arbiter.Body1 ? c1 : c2;
        var second = first == c1 ? c2 : c1;
        // The contact position is relative to the first body, so its position is added. With no
        // contact point in use, the event carries the body's position and a zero normal.
        var point = arbiter.Body1.Position.ToNumerics();
        var normal = Vector3.Zero;
        if (FirstContact(ref data) is { } contact)
        {
            point += contact.RelativePosition1.ToNumerics();
            normal = contact.Normal.ToNumerics();
        }
        var velocity = arbiter.Body2.Velocity.ToNumerics() - arbiter.Body1.Velocity.ToNumerics();
        // Queue wants the normal pointing towards its first collider, and the library's points
        // away from it, hence the minus.
        Queue(EventKind.ContactBegin, first, second, point, -normal, velocity);
    }

    /// <summary>
    /// Takes the lowest contact slot marked in use rather than an average of them; null when none
    /// is.
    /// </summary>
    private static ContactData.Contact? FirstContact(ref ContactData data)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) return data.Contact0;
        if ((mask & ContactData.MaskContact1) != 0) return data.Contact1;
        if ((mask & ContactData.MaskContact2) != 0) return data.Contact2;
        if ((mask & ContactData.MaskContact3) != 0) return data.Contact3;
        return null;
    }

    private static float FrictionOf(Collider3D c) => c.Material?.Friction ?? PhysicsMaterial3D.DefaultFriction;

    private static float BouncinessOf(Collider3D c) => c.Material?.Bounciness ?? PhysicsMaterial3D.DefaultBounciness;

    /// <summary>
    /// Reached from the library's end event, from EndContactsOf and from Refilter. A key already
    /// gone is ignored, so a second call for the same shape pair neither lowers the count again nor
    /// queues another event.
    /// </summary>
    private void EndArbiter(ArbiterKey key)
    {
        if (!_arbiters.Remove(key, out var entry)) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_contactPairs, entry.PairKey);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (--pair.Count > 0) return;
        _contactPairs.Remove(entry.PairKey);
        Queue(EventKind.ContactEnd, entry.A, entry.B, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Ends the contacts of a collider whose shapes are about to leave (the library
    /// reports no end for shapes it is told to remove).</summary>
    private void EndContactsOf(Collider3D c)
    {
        if (_arbiters.Count == 0) return;
        foreach (var (key, entry) in _arbiters)
        {
            if (entry.A == c || entry.B == c) _scratchKeys.Add(key);
        }
        foreach (var key in _scratchKeys) EndArbiter(key);
        _scratchKeys.Clear();
    }

    /// <summary>
    /// Takes the pairs out at once as well as queuing the exit, so that the next TrackTriggers does
    /// not report the same exit again.
    /// </summary>
    private void EndTriggersOf(Collider3D c)
    {
        if (_triggerPairs.Count == 0) return;
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.A == c || pair.B == c) _scratchPairs.Add(key);
        }
        foreach (var key in _scratchPairs)
        {
            _triggerPairs.Remove(key, out var pair);
            Queue(EventKind.TriggerExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
        }
        _scratchPairs.Clear();
    }

    /// <summary>Drops contacts that a layer or trigger change now forbids, and wakes the bodies so
    /// that pairs now allowed meet again.</summary>
    private void Refilter()
    {
        _refilter = false;
        foreach (var (key, entry) in _arbiters)
        {
            if (!ContactAllowed(entry.A, entry.B)) _scratchKeys.Add(key);
        }
        foreach (var key in _scratchKeys)
        {
            // The library must drop its own arbiter too, or the two bodies would go on pushing
            // each other after the event said they had parted.
            if (_world.GetArbiter(key.Key1, key.Key2, out var arbiter)) _world.Remove(arbiter);
            EndArbiter(key);
        }
        _scratchKeys.Clear();
        WakeAll();
    }

    /// <summary>
    /// Every body in _bodies must have its Rigid set by now.
    /// </summary>
    private void WakeAll()
    {
        foreach (var b in _bodies) b.Rigid!.SetActivationState(true);
    }

    /// <summary>
    /// Builds the present pair set from scratch, then compares it with the last. If the last held p
    /// and q and this one holds q and r, the queue gets an exit for p, a stay for q, and an enter
    /// and a stay for r.
    /// </summary>
    private void TrackTriggers()
    {
        var now = _triggerPairsNext;
        now.Clear();
        var tree = _world.DynamicTree;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            for (var s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                var box = shape.WorldBoundingBox;
                _triggerCandidates.Clear();
                // The tree compares boxes only, so these are candidates; Overlaps decides below.
                tree.Query(_triggerCandidates, in box);
                foreach (var proxy in _triggerCandidates)
                {
                    if (proxy is not IColliderShape { Owner: var other } || other == trigger) continue;
                    // One rigid thing never triggers itself: the same body, or the same object without one.
                    if (other.Rigid == trigger.Rigid || (trigger.Body is null && other.Body is null && other.Object == trigger.Object)) continue;
                    if (!_layers.CanCollide(trigger.Object.Layer, other.Object.Layer)) continue;
                    var key = PairKey(trigger, other);
                    // Two triggers find each other from both sides, and a mesh offers many
                    // triangles; one hit per pair is enough and saves the exact test.
                    if (now.ContainsKey(key)) continue;
                    if (Overlaps(shape, (RigidBodyShape)proxy)) now[key] = trigger.Id < other.Id ? new TriggerPair(trigger, other) : new TriggerPair(other, trigger);
                }
            }
        }
        _triggerCandidates.Clear();
        var before = _triggerPairs;
        foreach (var (key, pair) in before)
        {
            if (!now.ContainsKey(key)) Queue(EventKind.TriggerExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
        }
        foreach (var (key, pair) in now)
        {
            if (!before.ContainsKey(key)) Queue(EventKind.TriggerEnter, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
            Queue(EventKind.TriggerStay, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
        }
        // The old set stays filled until the next run clears it.
        _triggerPairs = now;
        _triggerPairsNext = before;
    }

    /// <summary>
    /// Shapes are tested at the poses of the bodies they are on; an offset is part of the shape
    /// itself.
    /// </summary>
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        var oa = ra.Orientation;
        var ob = rb.Orientation;
        var pa = ra.Position;
        var pb = rb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>Queues an event for both sides; the normal points towards <paramref name="a"/> and
    /// the velocity is b's minus a's.</summary>
    private void Queue(EventKind kind, Collider3D a, Collider3D b, Vector3 point, Vector3 normal, Vector3 velocity = default) =>
        _events.Add(new PendingEvent(kind, a, a.Body, b, b.Body, point, normal, velocity));

    /// <summary>
    /// The lists are swapped before any callback runs, so an event queued by a callback goes into
    /// the other list and waits for the next Dispatch instead of growing the one being walked.
    /// </summary>
    private void Dispatch()
    {
        if (_events.Count == 0) return;
        var list = _events;
        _events = _eventsSpare;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            DeliverSide(e.Kind, e.A, e.ABody, e.B, e.BBody, e.Point, e.Normal, e.Velocity);
            // The second side sees the same point with normal and velocity reversed.
            DeliverSide(e.Kind, e.B, e.BBody, e.A, e.ABody, e.Point, -e.Normal, -e.Velocity);
        }
        list.Clear();
        _eventsSpare = list;
    }

    /// <summary>
    /// Trigger callbacks receive just the other collider, so their contact stays default. A
    /// collider on a child object is heard by the child first and then by its body's object; when
    /// both are one object it hears the event once.
    /// </summary>
    private void DeliverSide(EventKind kind, Collider3D self, Body3D? selfBody, Collider3D other, Body3D? otherBody, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        var contact = kind switch
        {
            EventKind.ContactBegin => new Collision3D(other, self, otherBody, point, normal, velocity),
            EventKind.ContactEnd => new Collision3D(other, self, otherBody, Vector3.Zero, Vector3.Zero, Vector3.Zero),
            _ => default,
        };
        var obj = self.Object;
        DeliverTo(obj, kind, other, contact);
        if (selfBody is not null && selfBody.Object != obj) DeliverTo(selfBody.Object, kind, other, contact);
    }

    /// <summary>Every live component of an active object hears it, enabled or not.</summary>
    private void DeliverTo(SceneObject obj, EventKind kind, Collider3D other, in Collision3D contact)
    {
        // Checked at delivery, not when queued: an object made inactive in between hears nothing,
        // not even an exit or end.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        // Components added by a callback do not hear this event, and the second bound in the loop
        // covers a list that shrinks.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: c.OnTriggerStay(other); break;
                    case EventKind.TriggerExit: c.OnTriggerExit(other); break;
                    case EventKind.ContactBegin: c.OnContactBegin(contact); break;
                    default: c.OnContactEnd(contact); break;
                }
            }
            catch (Exception ex)
            {
                // An exception is logged by callback name and the loop goes on, so one failing
                // component does not silence the others.
                Runtime.LogCallbackError(c, kind switch
                {
                    EventKind.TriggerEnter => "OnTriggerEnter",
                    EventKind.TriggerStay => "OnTriggerStay",
                    EventKind.TriggerExit => "OnTriggerExit",
                    EventKind.ContactBegin => "OnContactBegin",
                    _ => "OnContactEnd",
                }, ex);
            }
        }
    }

    private readonly record struct ArbiterEntry(Collider3D A, Collider3D B, long PairKey);

    /// <summary>
    /// Not readonly, because Count is changed in place through a ref.
    /// </summary>
    private record struct ContactPair(Collider3D A, Collider3D B, int Count);

    private readonly record struct TriggerPair(Collider3D A, Collider3D B);

    /// <summary>
    /// Keeps the bodies as they were when queued, so that a collider detached before Dispatch still
    /// reports to the body it had.
    /// </summary>
    private readonly record struct PendingEvent(EventKind Kind, Collider3D A, Body3D? ABody, Collider3D B, Body3D? BBody, Vector3 Point, Vector3 Normal, Vector3 Velocity);

    /// <summary>Keeps triggers and layer-ignored pairs out of the library's contacts.</summary>
    private sealed class ContactFilter(Physics3DWorld world) : IBroadPhaseFilter
    {
        /// <summary>
        /// True lets the pair through. Proxies that stand for no collider of ours are left to the
        /// library.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not IColliderShape a || proxyB is not IColliderShape b || world.ContactAllowed(a.Owner, b.Owner);
    }
}
