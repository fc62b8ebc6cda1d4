/*
 * Ties scene components to a Jitter2 world: bodies get a dynamic or kinematic rigid body, and
 * colliders add shapes either to the nearest body at or above them or to a static body of their
 * own. Attach and Detach make and undo that link, and size, scale, parent and ownership changes go
 * through them when a shape cannot be altered in place. Sync finds written transforms by comparing
 * version numbers, and must run before anything reads library poses. PreStep and PostStep surround
 * the library step, the first applying queued forces and moves, the second writing poses back and
 * noting the new versions so that they are not taken for outside writes. Unload hands surviving
 * components to the next scene's world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>
/// The scene's 3D physics world (<c>runtime.GetSceneModule&lt;Physics3DWorld&gt;()</c>), stepped once
/// per fixed step. Each step: transforms written by code move their bodies and colliders, gathered
/// forces and moves are applied, the library steps, bodies write their pose back to their
/// transforms and angular velocities are clamped, trigger overlaps are worked out, then contact
/// and trigger events are handed to the components. Events caused by changes made in a callback
/// (a collider removed, say) are handed out after the next step.
/// </summary>
public sealed partial class Physics3DWorld : RuntimeModule
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _world = new();
    private readonly List<Body3D> _bodies = new();
    private readonly List<Collider3D> _colliders = new();
    /// <summary>
    /// Colliders whose own transform Sync must check: static ones, and those on a child object of
    /// their body. One on the body's own object is left out, because the body's slot covers it.
    /// </summary>
    private readonly List<Collider3D> _watched = new();
    private readonly List<Collider3D> _triggers = new();
    /// <summary>
    /// Library shape id to collider; Attach fills it and Detach empties it, so it holds just the
    /// shapes now in the world.
    /// </summary>
    private readonly Dictionary<ulong, Collider3D> _shapeOwners = new();
    /// <summary>
    /// Shared by AddBody and MoveToTransform to walk colliders while attaching changes the real
    /// lists. It is cleared before and after use, so the two must not run inside one another.
    /// </summary>
    private readonly List<Collider3D> _scratchColliders = new();
    /// <summary>
    /// Colliders that SyncCollider found in need of a rebuild; Sync detaches and attaches them once
    /// its walk over _watched is done.
    /// </summary>
    private readonly List<Collider3D> _reattach = new();
    /// <summary>
    /// Velocities that kinematic bodies had before PreStep replaced them to reach a move target;
    /// PostStep puts them back.
    /// </summary>
    private readonly List<KinematicMove> _kinematicMoves = new();
    /// <summary>
    /// Bodies with forces or moves waiting for PreStep. Body3D.Queued mirrors membership, so the
    /// two must change together.
    /// </summary>
    private readonly List<Body3D> _queued = new();
    /// <summary>
    /// Packed: entries 0 to _slotCount - 1 are in use, and each body's SlotIndex names its own
    /// entry.
    /// </summary>
    private BodySlot[] _slots = new BodySlot[64];
    private int _slotCount;

    // The runtime's pose version when every body and watched collider last matched its transform; -1 after
    // an addition, so that the next sync looks at everything.
    private long _syncedPoses = -1;
    /// <summary>
    /// Kept in a field so that the handler taken off LayerChanged is the one that was put on.
    /// </summary>
    private readonly Action<SceneObject> _onLayerChanged;
    private PhysicsLayers3D _layers = null!;
    private int _layersVersion;
    private int _nextColliderId = 1;
    /// <summary>
    /// Asks the next Sync to call Refilter; set by a change of object layer, trigger flag or layer
    /// settings.
    /// </summary>
    private bool _refilter;
    private bool _disposed;

    public Physics3DWorld()
    {
        _world.BroadPhaseFilter = new ContactFilter(this);
        _onLayerChanged = _ => _refilter = true;
    }

    /// <summary>Gravity in units per second squared; (0, -9.81, 0) to start with. A change wakes every
    /// body, since those at rest would otherwise stay where the old gravity left them.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Runtime.Log.Warning("Physics3DWorld: refused a non-finite Gravity");
                return;
            }
            var gravity = value.ToJ();
            // Setting the same value again returns here, so code that assigns gravity each frame
            // does not keep resting bodies awake.
            if (gravity.Equals(_world.Gravity)) return;
            _world.Gravity = gravity;
            WakeAll();
        }
    }

    /// <summary>Whether the library may spread a step over its worker threads (one pool for the whole
    /// process); off to start with. It does so only while at least <see cref="ThreadedStepMinimumAwake"/>
    /// bodies are awake: below that the threads cost more than they save. Contact and trigger events
    /// still arrive on the stepping thread, in the same place in the step.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Awake bodies from which a <see cref="MultiThreaded"/> world steps on the worker threads.</summary>
    public const int ThreadedStepMinimumAwake = 200;

    protected override void OnAttached()
    {
        _layers = Runtime.GetService<PhysicsLayers3D>();
        _layersVersion = _layers.Version;
    }

    public override void PhysicsStep(float dt)
    {
        if (_disposed) return;
        // Comes before PreStep, which works out kinematic velocities from the library pose; an
        // unsynced pose would aim them from the wrong start.
        Sync();
        PreStep(dt);
        _world.Step(dt, MultiThreaded && _world.RigidBodies.ActiveCount >= ThreadedStepMinimumAwake);
        // Poses go back to the transforms before Dispatch, so event callbacks see where this step
        // left the bodies.
        PostStep();
        TrackTriggers();
        Dispatch();
    }

    public override void Unload()
    {
        if (_disposed) return;
        // Kept objects outlive the unload; they join the next scene's world once it is built.
        var keptBodies = new List<Body3D>();
        var keptColliders = new List<Collider3D>();
        foreach (var b in _bodies)
        {
            if (!b.IsDestroyPending) keptBodies.Add(b);
            // Velocities are saved before ForgetBody drops the rigid body; AddBody gives them to
            // the new one if the body joins another world.
            b.StoreVelocities(b.Velocity, b.AngularVelocity);
            ForgetBody(b);
        }
        foreach (var c in _colliders)
        {
            if (!c.IsDestroyPending) keptColliders.Add(c);
            c.Object.LayerChanged -= _onLayerChanged;
            c.World = null;
            c.Rigid = null;
            c.Body = null;
            c.OwnsRigid = false;
            c.Watched = false;
            c.Shapes.Clear();
            c.ManyShapes = false;
            c.Cores.Clear();
        }
        _bodies.Clear();
        Array.Clear(_slots);
        _slotCount = 0;
        _queued.Clear();
        _colliders.Clear();
        _watched.Clear();
        _triggers.Clear();
        _shapeOwners.Clear();
        // From here on PhysicsStep, AddBody, AddCollider and a second Unload return at once.
        _disposed = true;
        _world.Dispose();
        if (keptBodies.Count == 0 && keptColliders.Count == 0) return;
        var runtime = Runtime;
        // Runs for one scene load, since it unsubscribes itself first. Bodies are added before
        // colliders so that ResolveBody can find them; otherwise a collider would first be
        // attached as static and then have to move over.
        void Rejoin(string _)
        {
            runtime.Scenes.SceneLoaded -= Rejoin;
            var next = runtime.GetSceneModule<Physics3DWorld>();
            foreach (var b in keptBodies)
            {
                if (b.IsActiveAndEnabled) next.AddBody(b);
            }
            foreach (var c in keptColliders)
            {
                if (c.IsActiveAndEnabled) next.AddCollider(c);
            }
        }
        runtime.Scenes.SceneLoaded += Rejoin;
    }

    /// <summary>
    /// Resets the component's side only. The caller still has to take the body out of _bodies, the
    /// slots, the queue and the library world.
    /// </summary>
    private static void ForgetBody(Body3D b)
    {
        b.World = null;
        b.Rigid = null;
        b.CachedTransform = null;
        b.Queued = false;
        b.SlotIndex = -1;
        b.Colliders.Clear();
        b.ClearMoves();
        ClearPending(b);
    }

    // ---- bodies ----

    internal void AddBody(Body3D b)
    {
        if (_disposed || b.World is not null) return;
        var rb = _world.CreateRigidBody();
        // PostStep gets from an active rigid body back to its component through this tag.
        rb.Tag = b;
        // Must be set before the collider walk below, because ResolveBody accepts only bodies
        // whose World is this one.
        b.World = this;
        b.Rigid = rb;
        var t = b.Transform;
        b.CachedTransform = t;
        rb.Position = t.Position.ToJ();
        rb.Orientation = t.Rotation.ToJ();
        rb.AffectedByGravity = b.UseGravity;
        rb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        UpdateDamping(b);
        UpdateAllowedMotion(b);
        rb.Velocity = b.StoredVelocity.ToJ();
        rb.AngularVelocity = b.StoredAngularVelocity.ToJ();
        b.SyncedScale = t.LossyScale;
        AddSlot(b, t);
        Subscribe(rb);
        _bodies.Add(b);

        _scratchColliders.Clear();
        // Colliders below may have joined earlier, as static ones or on a body higher up. Those
        // whose nearest body is now b move over to it; those with a closer body of their own stay
        // there.
        b.Object.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.World != this || c.Body == b || ResolveBody(c) != b) continue;
            Detach(c, leaving: false);
            Attach(c);
        }
        _scratchColliders.Clear();
        // Attach updates the mass only when a collider moves over, so this call covers a body that
        // has gained none.
        UpdateMass(b);
    }

    internal void RemoveBody(Body3D b)
    {
        if (b.World != this || b.Rigid is not { } rb) return;
        b.StoreVelocities(rb.Velocity.ToNumerics(), rb.AngularVelocity.ToNumerics());
        // A copy, because Detach removes each collider from b.Colliders, and the list is needed
        // again at the end.
        var colliders = b.Colliders.ToArray();
        foreach (var c in colliders) Detach(c, leaving: false);
        _bodies.Remove(b);
        RemoveSlot(b);
        if (b.Queued) _queued.Remove(b);
        _world.Remove(rb);
        // Clearing b.World has to come before the colliders are attached again: ResolveBody then
        // passes b by, and they go to a body further up or become static.
        ForgetBody(b);
        foreach (var c in colliders)
        {
            // Colliders going out with their object follow through their own disable step.
            if (c.World == this && !c.IsDestroyPending && c.Object.ActiveInHierarchy) Attach(c);
        }
    }

    /// <summary>
    /// Recomputes inertia from the current shapes. Shapes are added and removed with Preserve,
    /// which leaves mass alone, so this must follow a change of shapes, size or offset.
    /// </summary>
    internal void UpdateMass(Body3D b)
    {
        if (b.Rigid is not { } rb) return;
        try
        {
            rb.SetMassInertia(b.Mass);
        }
        catch (ArgumentException)
        {
            // If the library refuses to derive inertia from the shapes, the body keeps its mass
            // and takes an identity tensor.
            var inertia = JSymmetricMatrix.Identity;
            rb.SetMassInertia(in inertia, b.Mass);
        }
    }

    internal void UpdateDamping(Body3D b)
    {
        if (b.Rigid is not { } rb) return;
        // The library multiplies velocities by (1 - factor) each step; this makes that 1 / (1 + drag * dt).
        static float Factor(float drag) => 1f - 1f / (1f + drag * GameTime.FixedStep);
        // No drag gives a factor of 0, and drag * step = 1 gives 0.5, halving the velocity each
        // step. Larger drag approaches 1 without reaching it, so damping cannot turn a velocity
        // round.
        rb.Damping = (Factor(b.Drag), Factor(b.AngularDrag));
    }

    internal void UpdateAllowedMotion(Body3D b)
    {
        if (b.Rigid is not { } rb) return;
        rb.AllowedMotion = b.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    internal void UpdateMotionType(Body3D b)
    {
        if (b.Rigid is not { } rb) return;
        rb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Forces queued under the old motion type are dropped; a pending move target stays and is
        // applied in the manner of the new type.
        ClearPending(b);
        UpdateMass(b);
        rb.SetActivationState(true);
    }

    internal void SetVelocity(Body3D b, Vector3 v)
    {
        if (b.Rigid is not { } rb) return;
        rb.Velocity = v.ToJ();
        rb.SetActivationState(true);
    }

    internal void SetAngularVelocity(Body3D b, Vector3 w)
    {
        if (b.Rigid is not { } rb) return;
        rb.AngularVelocity = w.ToJ();
        rb.SetActivationState(true);
    }

    /// <summary>
    /// However often it is called between steps, a body is listed once; PreStep clears the flag so
    /// that it can be queued again.
    /// </summary>
    internal void QueueForStep(Body3D b)
    {
        if (b.Queued || b.World != this) return;
        b.Queued = true;
        _queued.Add(b);
    }

    /// <summary>
    /// Clears forces and impulses only; move and rotate targets go through ClearMoves.
    /// </summary>
    private static void ClearPending(Body3D b)
    {
        b.PendingDv = Vector3.Zero;
        b.PendingDw = Vector3.Zero;
        b.PendingAngularImpulse = Vector3.Zero;
        b.HasPending = false;
    }

    /// <summary>
    /// Walks from the collider's own object up through its parents and takes the first body
    /// registered here. A body in no world is passed over and the walk goes on; null means the
    /// collider becomes static.
    /// </summary>
    private Body3D? ResolveBody(Collider3D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var b = t.Object.GetComponent<Body3D>();
            if (b is not null && b.World == this) return b;
        }
        return null;
    }

    // ---- colliders ----

    internal void AddCollider(Collider3D c)
    {
        if (_disposed || c.World is not null) return;
        c.World = this;
        c.Id = _nextColliderId++;
        Attach(c);
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        c.Object.LayerChanged += _onLayerChanged;
    }

    internal void RemoveCollider(Collider3D c)
    {
        if (c.World != this) return;
        // With leaving true the collider's trigger overlaps end too; a rebuild passes false so
        // that they live through it.
        Detach(c, leaving: true);
        _colliders.Remove(c);
        _triggers.Remove(c);
        c.Object.LayerChanged -= _onLayerChanged;
        c.World = null;
    }

    internal void TriggerFlagChanged(Collider3D c)
    {
        if (c.World != this) return;
        if (c.IsTrigger) _triggers.Add(c);
        else _triggers.Remove(c);
        _refilter = true;
    }

    internal void ColliderSizeChanged(Collider3D c)
    {
        if (c.World != this) return;
        ResizeOrRebuild(c, c.Transform.LossyScale);
    }

    private void Attach(Collider3D c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.Cores.Clear();
        c.BuildCores(scale, c.Cores);
        // This snapshot is what SyncCollider compares against, and OffsetIn reads SyncedScale, so
        // it must be taken before the offset is worked out.
        c.SyncedVersion = t.Version;
        c.SyncedScale = scale;
        c.SyncedParent = t.Parent;

        var owner = ResolveBody(c);
        if (owner is not null && c.StaticOnly)
        {
            Runtime.Log.Warning($"{c.GetType().Name} on \"{c.Object.Name}\" is static; the body on \"{owner.Object.Name}\" does not carry it");
            owner = null;
        }

        RigidBody rb;
        Vector3 offset;
        Quaternion rotation;
        if (owner is not null)
        {
            rb = owner.Rigid!;
            (offset, rotation) = OffsetIn(c, owner);
            // A child object can move relative to the body without the body itself moving, so it
            // needs its own check.
            c.Watched = c.Object != owner.Object;
            c.OwnsRigid = false;
        }
        else
        {
            rb = _world.CreateRigidBody();
            rb.Tag = c;
            rb.MotionType = MotionType.Static;
            rb.Position = t.Position.ToJ();
            rb.Orientation = t.Rotation.ToJ();
            Subscribe(rb);
            offset = c.LocalCentre(scale);
            rotation = Quaternion.Identity;
            c.Watched = true;
            c.OwnsRigid = true;
        }
        c.OffsetPosition = offset;
        c.OffsetRotation = rotation;
        // A collider with no offset uses its cores directly, which lets ResizeOrRebuild change
        // them in place; any other needs a proxy that carries the offset.
        c.Wrapped = offset != Vector3.Zero || rotation != Quaternion.Identity;

        var jOffset = offset.ToJ();
        var jRotation = rotation.ToMatrix();
        foreach (var core in c.Cores)
        {
            var shape = c.Wrapped ? new OffsetProxy(c, core, jOffset, jRotation) : core;
            // Mass is left alone for each shape and worked out once after the loop by UpdateMass.
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(shape);
            _shapeOwners[shape.ShapeId] = c;
        }
        // Lets queries skip the search for duplicates when a collider has a single shape.
        c.ManyShapes = c.Shapes.Count > 1;
        c.Rigid = rb;
        c.Body = owner;
        if (owner is not null)
        {
            owner.Colliders.Add(c);
            UpdateMass(owner);
            rb.SetActivationState(true);
        }
        if (c.Watched)
        {
            _watched.Add(c);
            _syncedPoses = -1;
        }
    }

    private void Detach(Collider3D c, bool leaving)
    {
        // Runs first, while the collider still has its shapes, rigid body and owner.
        EndContactsOf(c);
        if (leaving) EndTriggersOf(c);
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        if (c.Rigid is { } rb)
        {
            if (c.OwnsRigid)
            {
                // Removing the static body made for this collider takes its shapes along; on a
                // shared body they have to come off one by one.
                _world.Remove(rb);
            }
            else
            {
                foreach (var s in c.Shapes) rb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                if (c.Body is { } body)
                {
                    body.Colliders.Remove(c);
                    UpdateMass(body);
                    // The body may have been resting on the shape just removed, so it is woken.
                    rb.SetActivationState(true);
                }
            }
        }
        if (c.Watched) _watched.Remove(c);
        c.Shapes.Clear();
        c.ManyShapes = false;
        c.Cores.Clear();
        c.Rigid = null;
        c.Body = null;
        c.OwnsRigid = false;
        c.Watched = false;
    }

    /// <summary>The collider's pose in its body's frame, its own centre included.</summary>
    private static (Vector3 Offset, Quaternion Rotation) OffsetIn(Collider3D c, Body3D owner)
    {
        var centre = c.LocalCentre(c.SyncedScale);
        if (c.Object == owner.Object) return (centre, Quaternion.Identity);
        var bt = owner.Transform;
        var ct = c.Transform;
        // The conjugate of a unit quaternion is its inverse, turning world directions into the
        // body's frame. With a body at (10, 0, 0) turned +90 degrees about Y and a child at (10,
        // 0, 2), the difference (0, 0, 2) becomes (-2, 0, 0); the centre, turned by the relative
        // rotation, is added to that.
        var inverse = Quaternion.Conjugate(bt.Rotation);
        var rotation = Quaternion.Normalize(inverse * ct.Rotation);
        var offset = Vector3.Transform(ct.Position - bt.Position, inverse) + Vector3.Transform(centre, rotation);
        return (offset, rotation);
    }

    private void ResizeOrRebuild(Collider3D c, Vector3 scale)
    {
        c.SyncedScale = scale;
        // Resizing in place keeps the shapes and their contacts. It needs unwrapped cores and
        // ResizeCores to agree; otherwise the collider is detached and built anew.
        if (!c.Wrapped && c.Cores.Count > 0 && c.ResizeCores(scale))
        {
            // The tree keeps the old box until the next step; a query before then would miss the new size.
            foreach (var s in c.Shapes)
            {
                s.UpdateWorldBoundingBox();
                _world.DynamicTree.Update(s);
            }
            if (c.Body is { } body) UpdateMass(body);
            c.Rigid?.SetActivationState(true);
            return;
        }
        Detach(c, leaving: false);
        Attach(c);
    }

    // ---- keeping the world and the transforms in step ----

    /// <summary>Moves bodies and colliders whose transforms were written since the last step, and
    /// re-filters contacts after a layer or trigger change.</summary>
    internal void Sync()
    {
        if (_layers.Version != _layersVersion)
        {
            _layersVersion = _layers.Version;
            _refilter = true;
        }
        // No transform of this runtime moved since the last look: every version still matches.
        var poses = Runtime.PoseVersion;
        if (poses != _syncedPoses)
        {
            // Stored before the walk, so that an Attach during it can set -1 again and make the
            // next Sync look once more.
            _syncedPoses = poses;
            for (var i = 0; i < _slotCount; i++)
            {
                ref var slot = ref _slots[i];
                var version = slot.Transform.Version;
                if (version == slot.Version) continue;
                slot.Version = version;
                MoveToTransform(slot.Body, slot.Transform);
            }
            // SyncCollider only queues rebuilds, so _watched keeps its length during this loop.
            for (var i = 0; i < _watched.Count; i++) SyncCollider(_watched[i]);
        }
        if (_reattach.Count > 0)
        {
            foreach (var c in _reattach)
            {
                if (c.World != this) continue;
                Detach(c, leaving: false);
                Attach(c);
            }
            _reattach.Clear();
        }
        // Last, so that it sees the shapes as the rebuilds above left them.
        if (_refilter) Refilter();
    }

    /// <summary>Moves one body to its transform now, if that was written since the last check.</summary>
    internal void SyncBody(Body3D b)
    {
        // Leaves _syncedPoses alone: the next Sync still checks the other bodies and the watched
        // colliders, and skips this body because its slot version matches.
        if (b.World != this || b.CachedTransform is not { } t) return;
        ref var slot = ref _slots[b.SlotIndex];
        if (slot.Version == t.Version) return;
        slot.Version = t.Version;
        MoveToTransform(b, t);
    }

    private void MoveToTransform(Body3D b, Transform t)
    {
        var rb = b.Rigid!;
        var scale = t.LossyScale;
        if (scale != b.SyncedScale)
        {
            b.SyncedScale = scale;
            _scratchColliders.Clear();
            // Copied because a rebuild takes the collider out of b.Colliders and adds it again.
            // Colliders on child objects are skipped here; SyncCollider sees their change of
            // scale.
            _scratchColliders.AddRange(b.Colliders);
            foreach (var c in _scratchColliders)
            {
                if (c.Object == b.Object) ResizeOrRebuild(c, scale);
            }
            _scratchColliders.Clear();
        }
        var p = t.Position.ToJ();
        var q = t.Rotation.ToJ();
        if (!p.Equals(rb.Position)) rb.Position = p;
        if (!q.Equals(rb.Orientation)) rb.Orientation = q;
    }

    private void SyncCollider(Collider3D c)
    {
        var t = c.Transform;
        var version = t.Version;
        if (version == c.SyncedVersion) return;
        c.SyncedVersion = version;
        // A new parent can mean a different body, so the owner has to be resolved again.
        if (t.Parent != c.SyncedParent)
        {
            _reattach.Add(c);
            return;
        }
        var scale = t.LossyScale;
        if (scale != c.SyncedScale)
        {
            // A rebuild would change the list being walked; do it after the walk.
            _reattach.Add(c);
            return;
        }
        if (c.Rigid is not { } rb) return;
        if (c.OwnsRigid)
        {
            var p = t.Position.ToJ();
            var q = t.Rotation.ToJ();
            if (!p.Equals(rb.Position)) rb.Position = p;
            if (!q.Equals(rb.Orientation)) rb.Orientation = q;
            return;
        }
        var (offset, rotation) = OffsetIn(c, c.Body!);
        // A child carried along by its body gets a new version but the same relative pose, and
        // stops here. The absolute value is needed because q and -q are the same rotation.
        if (VectorRules.ApproximatelyEqual(offset, c.OffsetPosition) &&
            MathF.Abs(Quaternion.Dot(rotation, c.OffsetRotation)) > 1f - 1e-7f) return;
        // Without a proxy there is nothing to hold an offset, so the shapes must be rebuilt with
        // one.
        if (!c.Wrapped)
        {
            _reattach.Add(c);
            return;
        }
        c.OffsetPosition = offset;
        c.OffsetRotation = rotation;
        var jOffset = offset.ToJ();
        var jRotation = rotation.ToMatrix();
        foreach (var s in c.Shapes)
        {
            // The cast holds because Attach makes all shapes of a wrapped collider as OffsetProxy.
            var wrapper = (OffsetProxy)s;
            wrapper.Translation = jOffset;
            wrapper.Transformation = jRotation;
            wrapper.UpdateWorldBoundingBox();
            _world.DynamicTree.Update(wrapper);
        }
        UpdateMass(c.Body!);
    }

    /// <summary>Hands what the components queued since the last step (forces, moves) to the library bodies.</summary>
    internal void PreStep(float dt)
    {
        for (var i = 0; i < _queued.Count; i++)
        {
            var b = _queued[i];
            b.Queued = false;
            if (b.Rigid is not { } rb) continue;
            if (b.HasPending)
            {
                // Forces do not act on kinematic bodies; what was queued is thrown away below.
                if (!b.IsKinematic)
                {
                    // Straight into the library's body data: the world-space inverse inertia there follows
                    // every change of orientation, so the angular impulse needs no turning of its own.
                    ref var data = ref rb.Data;
                    data.Velocity += b.PendingDv.ToJ();
                    if (b.FreezeRotation) data.AngularVelocity = JVector.Zero;
                    else
                    {
                        var dw = b.PendingDw.ToJ();
                        // World inverse inertia times angular impulse is a change of angular
                        // velocity, so it adds straight onto PendingDw.
                        if (b.PendingAngularImpulse != Vector3.Zero) dw += JVector.Transform(b.PendingAngularImpulse.ToJ(), data.InverseInertiaWorld);
                        data.AngularVelocity += dw;
                    }
                    rb.SetActivationState(true);
                }
                ClearPending(b);
            }
            if (b.MoveTarget is null && b.RotateTarget is null) continue;
            if (b.IsKinematic)
            {
                // Saved before the overwrite, so that PostStep can end the move after one step.
                var saved = new KinematicMove(b, rb.Velocity, rb.AngularVelocity);
                // The velocity that covers the whole distance in one step: 0.5 units with a dt of
                // 0.02 gives 25 units per second.
                if (b.MoveTarget is { } target) rb.Velocity = ((target - rb.Position.ToNumerics()) / dt).ToJ();
                if (b.RotateTarget is { } turn) rb.AngularVelocity = AngularVelocityTowards(rb.Orientation.ToNumerics(), turn, dt).ToJ();
                _kinematicMoves.Add(saved);
                rb.SetActivationState(true);
            }
            else
            {
                // A dynamic body is placed at its target directly and keeps its velocity.
                if (b.MoveTarget is { } target) rb.Position = target.ToJ();
                if (b.RotateTarget is { } turn) rb.Orientation = turn.ToJ();
            }
            b.ClearMoves();
        }
        _queued.Clear();
    }

    private void PostStep()
    {
        // Only awake bodies moved; sleeping ones are skipped.
        var active = _world.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            var rb = active[i];
            // Rigid bodies made for static colliders carry a Collider3D as their tag and are
            // passed over.
            if (rb.Tag is not Body3D b || b.CachedTransform is not { } t) continue;
            if (!b.IsKinematic)
            {
                var w = rb.AngularVelocity;
                var max = b.MaxAngularVelocity;
                var lengthSquared = w.LengthSquared();
                // Squares are compared so that the root is taken only when clamping. With a limit
                // of 7 and a speed of 14 the vector is scaled by 0.5, keeping its axis.
                if (lengthSquared > max * max)
                {
                    rb.AngularVelocity = JVector.Multiply(w, max / MathF.Sqrt(lengthSquared));
                }
            }
            t.SetPositionAndRotation(rb.Position.ToNumerics(), rb.Orientation.ToNumerics());
            // Records the version our own write produced; otherwise the next Sync would take it
            // for a write by code and move the body again.
            _slots[b.SlotIndex].Version = t.Version;
        }
        foreach (var move in _kinematicMoves)
        {
            if (move.Body.Rigid is not { } rb) continue;
            // Without this a kinematic body would coast on past its target in the next step.
            rb.Velocity = move.Velocity;
            rb.AngularVelocity = move.AngularVelocity;
        }
        _kinematicMoves.Clear();
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        // The world-space turn that takes from to to; conjugate and order both matter.
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // Picks the shorter way round: a turn of 270 degrees becomes 90 degrees the other way.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        // Almost no turn leaves no usable axis, and dividing by its length would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // The vector part's length is sin(angle / 2) and W is cos(angle / 2). For 90 degrees both
        // are about 0.707, so the angle is 1.571, and a dt of 0.02 gives about 78.5 radians per
        // second.
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    private void AddSlot(Body3D b, Transform t)
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        // Starts at the current version because AddBody has just copied this pose into the rigid
        // body.
        _slots[_slotCount] = new BodySlot { Body = b, Transform = t, Version = t.Version };
        b.SlotIndex = _slotCount++;
        _syncedPoses = -1;
    }

    private void RemoveSlot(Body3D b)
    {
        var index = b.SlotIndex;
        var last = --_slotCount;
        if (index != last)
        {
            // The last entry fills the gap to keep the array packed: removing index 1 of 4 moves
            // entry 3 to index 1, and that body's SlotIndex must follow. Slot order therefore
            // means nothing.
            _slots[index] = _slots[last];
            _slots[index].Body.SlotIndex = index;
        }
        // Drops the references, so that the unused entry does not keep a body and transform alive.
        _slots[last] = default;
        b.SlotIndex = -1;
    }

    /// <summary>A body's transform and the version of it the world last matched, side by side so
    /// that the per-step check runs through one array.</summary>
    private struct BodySlot
    {
        public Body3D Body;
        public Transform Transform;
        public int Version;
    }

    private readonly record struct KinematicMove(Body3D Body, JVector Velocity, JVector AngularVelocity);
}
