using System.Numerics;
using Mote.Platform.Maths;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Mote.Platform.Physics2D;

/// <summary>
/// The base of the 2D colliders. A collider belongs to the nearest enabled <see cref="Body2D"/> on
/// its own object or an ancestor; without one it is static and follows its transform. Its shape
/// follows the transform's scale (a mirrored scale included). Switching <see cref="Component.Enabled"/>,
/// <see cref="IsTrigger"/> or the shape takes effect at the next physics step or query.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps (<c>OnTriggerEnter/Stay/Exit</c>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkFilterDirty();
        }
    }

    /// <summary>The shape's centre in the object's own axes.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!Accept(value, nameof(Offset))) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Friction and bounciness, shared by reference; null for the defaults (0.4 and 0).</summary>
    public PhysicsMaterial2D? Material
    {
        get => _books.Material;
        set
        {
            _books.Material = value;
            MaterialVersion = -1;
            World?.MarkStructureDirty();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    /// <remarks>The carrier found at the last sync holds while no body came or went and either no parent
    /// changed anywhere since, or this collider has not moved (a new parent always moves it). The first
    /// test keeps its transform out of the cache on the queries' hot path.</remarks>
    public Body2D? AttachedBody =>
        Registered && !ShapeDirty && World is { } w && AttachEpoch == w.AttachEpoch
        && (HierarchySeen == w.HierarchyVersion || Transform.Version == SyncedVersion) ? Host : FindBody();

    /// <summary>The world-space box around the shape (a point at the object's position when it has none).</summary>
    public Bounds2D Bounds
    {
        get
        {
            World?.SyncForQuery();
            if (Fixtures.Count == 0)
            {
                var p = Transform.Position2D;
                return new Bounds2D(p, p);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                var xf = f.Body.GetTransform();
                var shape = f.Shape;
                var skin = shape.ShapeType == ShapeType.Circle ? 0f : shape.Radius;
                for (var i = 0; i < shape.ChildCount; i++)
                {
                    shape.ComputeAABB(out var box, ref xf, i);
                    min = Vector2.Min(min, box.LowerBound.ToN() + new Vector2(skin));
                    max = Vector2.Max(max, box.UpperBound.ToN() - new Vector2(skin));
                }
            }
            return new Bounds2D(min, max);
        }
    }

    /// <summary>Whether the world point lies inside the shape (never for an edge).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!VectorRules.IsFinite(point)) return false;
        World?.SyncForQuery();
        var p = point.ToA();
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p)) return true;
        }
        return false;
    }

    /// <summary>The point of the shape nearest to a world point; a point inside is its own nearest
    /// point, and so is any point while the collider is not in the world.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (!VectorRules.IsFinite(point) || World is not { } world) return point;
        return world.ClosestPoint(this, point);
    }

    // ---- world bookkeeping (owned by Physics2DWorld) ----

    // The state a query and its caller read for every collider comes first, so that it shares a cache
    // line or two with the component's own flags; the rest sits in a struct, which the runtime lays out
    // after every plain field.

    internal Physics2DWorld? World { get; set; }

    /// <summary>The body whose library body carries the fixtures (kept after leaving, to address events).</summary>
    internal Body2D? Host { get; set; }

    /// <summary>The runtime's hierarchy version when the carrier was last looked for.</summary>
    internal long HierarchySeen { get; set; } = -1;

    internal int AttachEpoch { get; set; } = -1;

    internal int QueryStamp { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal bool Registered { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    internal bool FilterDirty { get; set; } = true;

    /// <summary>Scratch flag of the pose write-back.</summary>
    internal bool InSync { get; set; }

    private Bookkeeping _books = new();

    /// <summary>Stable within a world; orders trigger and contact pairs.</summary>
    internal int Id { get => _books.Id; set => _books.Id = value; }

    internal int RegisteredIndex { get => _books.RegisteredIndex; set => _books.RegisteredIndex = value; }

    /// <summary>The library body of a collider without a body of ours.</summary>
    internal ABody? StaticBody { get => _books.StaticBody; set => _books.StaticBody = value; }

    /// <summary>The library body that carries <see cref="Fixtures"/> (the host's or the static one).</summary>
    internal ABody? FixtureBody { get => _books.FixtureBody; set => _books.FixtureBody = value; }

    internal List<Fixture> Fixtures => _books.Fixtures;

    /// <summary>Fixtures taken off when the collider or its body left the world, or replaced by a rebuild, built in
    /// <see cref="SpareFrame"/> at <see cref="SpareVersion"/>: the next build takes them back when both still hold.</summary>
    internal List<Fixture> SpareFixtures => _books.SpareFixtures;

    internal ShapeFrame SpareFrame { get => _books.SpareFrame; set => _books.SpareFrame = value; }

    internal int SpareVersion { get => _books.SpareVersion; set => _books.SpareVersion = value; }

    internal Physics2DWorld? SpareOf { get => _books.SpareOf; set => _books.SpareOf = value; }

    /// <summary>Counts the changes of the collider's own shape settings.</summary>
    internal int ShapeVersion { get => _books.ShapeVersion; private set => _books.ShapeVersion = value; }

    /// <summary>The <see cref="ShapeVersion"/> its fixtures were built at.</summary>
    internal int BuiltVersion { get => _books.BuiltVersion; set => _books.BuiltVersion = value; }

    internal int MaterialVersion { get => _books.MaterialVersion; set => _books.MaterialVersion = value; }

    internal ShapeFrame Frame { get => _books.Frame; set => _books.Frame = value; }

    /// <summary>The transform's rotation and scale, and the carrier's angle, when <see cref="Frame"/> was worked out.</summary>
    internal Quaternion FrameRotation { get => _books.FrameRotation; set => _books.FrameRotation = value; }

    internal Vector3 FrameScale { get => _books.FrameScale; set => _books.FrameScale = value; }

    internal float FrameAngle { get => _books.FrameAngle; set => _books.FrameAngle = value; }

    /// <summary>Bumped whenever the fixtures or their filter are applied, so trigger tracking sees the change.</summary>
    internal int FilterStamp { get => _books.FilterStamp; set => _books.FilterStamp = value; }

    /// <summary>Where trigger tracking last saw this collider.</summary>
    internal TriggerTrack Track;

    /// <summary>What only the world's sync and bookkeeping read.</summary>
    private struct Bookkeeping
    {
        public Bookkeeping() { }

        public readonly List<Fixture> Fixtures = new();
        public readonly List<Fixture> SpareFixtures = new();
        public PhysicsMaterial2D? Material;
        public Action<SceneObject>? LayerHandler;
        public ABody? StaticBody;
        public ABody? FixtureBody;
        public Physics2DWorld? SpareOf;
        public ShapeFrame SpareFrame;
        public ShapeFrame Frame = ShapeFrame.None;
        public Quaternion FrameRotation;
        public Vector3 FrameScale;
        public float FrameAngle;
        public int Id;
        public int RegisteredIndex = -1;
        public int SpareVersion;
        public int ShapeVersion;
        public int BuiltVersion;
        public int MaterialVersion = -1;
        public int FilterStamp;
    }

    /// <summary>The shapes of this collider in its body's frame; none when it has no area or length.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> into);

    /// <summary>Whether the shapes built in frame <paramref name="b"/> would be those built in
    /// <paramref name="a"/>, so that a change of frame needs no rebuild. False unless a shape says so.</summary>
    internal virtual bool SameShapes(in ShapeFrame a, in ShapeFrame b) => false;

    internal Body2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.Object.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Body2D { Enabled: true, IsDestroyed: false } b) return b;
            }
        }
        return null;
    }

    private protected void MarkShapeDirty()
    {
        ShapeVersion++;
        ShapeDirty = true;
        World?.MarkStructureDirty();
    }

    internal void MarkFilterDirty()
    {
        FilterDirty = true;
        World?.MarkStructureDirty();
    }

    private protected bool Accept(float value, string what, bool allowNegative = false)
    {
        if (float.IsFinite(value) && (allowNegative || value >= 0f)) return true;
        Runtime.Log.Warning($"{GetType().Name}: refused {what} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} on \"{Name}\"");
        return false;
    }

    private protected bool Accept(Vector2 value, string what, bool allowNegative = true)
    {
        if (VectorRules.IsFinite(value) && (allowNegative || (value.X >= 0f && value.Y >= 0f))) return true;
        Runtime.Log.Warning($"{GetType().Name}: refused {what} {value} on \"{Name}\"");
        return false;
    }

    private protected bool Accept(IReadOnlyList<Vector2>? points, string what)
    {
        if (points is not null)
        {
            var ok = true;
            foreach (var p in points) ok &= VectorRules.IsFinite(p);
            if (ok) return true;
        }
        Runtime.Log.Warning($"{GetType().Name}: refused {what} with a missing or non-finite point on \"{Name}\"");
        return false;
    }

    protected internal sealed override void OnEnabled() => Runtime.GetSceneModule<Physics2DWorld>().AddCollider(this);

    protected internal sealed override void OnDisabled() => World?.RemoveCollider(this);

    /// <summary>The one handler of the object's layer changes, so that switching a collider off and on makes none anew.</summary>
    internal Action<SceneObject> LayerHandler => _books.LayerHandler ??= OnLayerChanged;

    private void OnLayerChanged(SceneObject _) => MarkFilterDirty();
}
