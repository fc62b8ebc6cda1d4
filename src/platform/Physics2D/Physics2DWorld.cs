using System.Numerics;
using Mote.Platform.Maths;
using nkast.Aether.Physics2D.Collision.Shapes;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Mote.Platform.Physics2D;

/// <summary>
/// The 2D physics of one scene (<c>runtime.GetSceneModule&lt;Physics2DWorld&gt;()</c>), stepped with the
/// fixed step. Each step: poses written to transforms by code move their bodies, bodies are parked or
/// unparked (see Physics2DWorld.Parking), the library steps, bodies write their poses back, trigger
/// overlaps are found, then contact and trigger callbacks are delivered. Collider changes asked for
/// at any time are applied before the next step or query.
/// </summary>
public sealed partial class Physics2DWorld : RuntimeModule
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly AWorld _world;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Shape> _shapeScratch = new();
    private PhysicsLayers2D? _layers;
    private int _layersVersion = -1;
    private bool _structureDirty;
    // The runtime's pose counter when every body and collider last matched its transform; -1 for never.
    private long _syncedPoses = -1;
    private int _nextColliderId = 1;
    private Vector2 _gravity = new(0f, -9.81f);

    public Physics2DWorld()
    {
        _world = new AWorld(_gravity.ToA());
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _overlapCallback = OnOverlapCandidate;
        _rayCallback = OnRayHit;
        _castCallback = OnCastCandidate;
        _wakeCallback = static f =>
        {
            if (f.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) f.Body.Awake = true;
            return true;
        };
    }

    /// <summary>World units per second squared; (0, -9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Runtime.Log.Warning($"Physics2DWorld: refused gravity {value}");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToA();
        }
    }

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray or cast that starts inside a collider reports it at distance 0 (true by
    /// default); off, such colliders are left out of that query altogether.</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Bumped whenever a body comes or goes, so colliders look for their body again.</summary>
    internal int AttachEpoch { get; private set; }

    /// <summary>The runtime's count of parent changes (see <see cref="Collider2D.HierarchySeen"/>).</summary>
    internal long HierarchyVersion => Runtime.HierarchyVersion;

    private PhysicsLayers2D Layers => _layers ??= Runtime.GetService<PhysicsLayers2D>();

    protected override void OnAttached()
    {
        // Objects kept across a scene load are already active: take their bodies and colliders in.
        foreach (var b in Runtime.FindComponents<Body2D>())
        {
            if (b.EnabledDelivered && b.World is null) AddBody(b);
        }
        foreach (var c in Runtime.FindComponents<Collider2D>())
        {
            if (c.EnabledDelivered && c.World is null) AddCollider(c);
        }
    }

    public override void BeginFrame() => ShowStepPoses();

    public override void PhysicsStep(float dt)
    {
        SyncPoses();
        SyncColliders(checkTransforms: true);
        _syncedPoses = Runtime.PoseVersion;
        PrepareStep(dt);
        _world.Step(dt);
        FinishStep();
        TrackTriggers();
        Dispatch();
        if (_structureDirty) SyncColliders(checkTransforms: false);
    }

    public override void AfterFrame() => ShowDrawnPoses();

    public override void Unload()
    {
        foreach (var b in _bodies)
        {
            if (b.LibraryBody is { } lb) b.Store(lb.LinearVelocity.ToN(), lb.AngularVelocity);
            b.LibraryBody = null;
            b.World = null;
            b.RegisteredIndex = -1;
            b.Parked = false;
            b.Hosted.Clear();
        }
        foreach (var c in _colliders)
        {
            c.Object.LayerChanged -= c.LayerHandler;
            c.Registered = false;
            c.World = null;
            c.RegisteredIndex = -1;
            c.Fixtures.Clear();
            c.FixtureBody = null;
            c.StaticBody = null;
            c.Host = null;
            c.ShapeDirty = true;
        }
        _syncedPoses = -1;
        _parkedCount = 0;
        _grid.Clear();
        ClearMoved();
        _bodies.Clear();
        _colliders.Clear();
        _contactEvents.Clear();
        _contactCounts.Clear();
        _suspended.Clear();
        _pairs.Clear();
        _previousPairs.Clear();
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    /// <summary>Applies collider and body changes asked for since the last sync, if there are any.</summary>
    internal void SyncIfChanged()
    {
        if (_structureDirty) SyncForQuery();
    }

    /// <summary>Brings the library up to date before a query: bodies moved by code, colliders changed.
    /// Skipped when no transform moved, nothing was added, removed or changed and the layer matrix is as
    /// it was since the last time: every body and collider then still matches its transform. Material
    /// values alone wait for the next step, as they always reach the library there.</summary>
    internal void SyncForQuery()
    {
        if (Runtime.PoseVersion == _syncedPoses && !_structureDirty && Layers.Version == _layersVersion) return;
        if (!_structureDirty && Layers.Version == _layersVersion && _syncedPoses >= 0)
        {
            // Only poses changed: the transforms that moved are listed.
            SyncMoved();
            _syncedPoses = Runtime.PoseVersion;
            return;
        }
        SyncPoses();
        SyncColliders(checkTransforms: true);
        _syncedPoses = Runtime.PoseVersion;
    }
}
