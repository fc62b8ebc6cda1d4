using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mote.Platform.Physics3D;

/// <summary>Base of the 3D colliders. A collider belongs to the nearest enabled <see cref="Body3D"/>
/// on its object or an ancestor; without one it is static and follows its transform. It is in the
/// world while it is enabled and its object active. Its object's scale is honoured.</summary>
public abstract class Collider3D : Component
{
    private bool _isTrigger;
    private PhysicsMaterial3D? _material;

    internal Collider3D()
    {
    }

    /// <summary>A trigger reports overlaps (<c>OnTriggerEnter/Stay/Exit</c>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.TriggerFlagChanged(this);
        }
    }

    /// <summary>The surface; null counts as the default friction and bounciness.</summary>
    public PhysicsMaterial3D? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The body this collider belongs to, or null when it is static or out of the world.</summary>
    public Body3D? AttachedBody => Body;

    /// <summary>The exact world box around the collider (a point at its position while it is out of the world).</summary>
    public Bounds3D Bounds => World is { } w ? w.BoundsOf(this) : new Bounds3D(Transform.Position, Transform.Position);

    /// <summary>The point of this collider nearest to <paramref name="point"/>; a point inside is
    /// its own closest point, and so is any point while the collider is out of the world.</summary>
    public Vector3 ClosestPoint(Vector3 point) => World is { } w ? w.ClosestPoint(this, point) : point;

    internal Physics3DWorld? World { get; set; }

    /// <summary>Unique within its world; orders pair keys.</summary>
    internal int Id { get; set; }

    internal Body3D? Body { get; set; }

    /// <summary>The library body the shapes are on: the owning body's, or one of the collider's own when static.</summary>
    internal RigidBody? Rigid { get; set; }

    internal bool OwnsRigid { get; set; }

    /// <summary>The shapes in the world (wrappers when offset).</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The shapes as built, before any offset wrapper; the same objects as <see cref="Shapes"/> when not offset.</summary>
    internal List<RigidBodyShape> Cores { get; } = new();

    internal bool Wrapped { get; set; }

    /// <summary>Set while the collider has more than one shape in the world (a mesh), so that a query meets it more than once.</summary>
    internal bool ManyShapes { get; set; }

    /// <summary>Whether the world watches this collider's own transform (static, or on a child of its body).</summary>
    internal bool Watched { get; set; }

    internal int SyncedVersion { get; set; }

    internal Vector3 SyncedScale { get; set; }

    internal Transform? SyncedParent { get; set; }

    internal Vector3 OffsetPosition { get; set; }

    internal Quaternion OffsetRotation { get; set; } = Quaternion.Identity;

    internal Action<SceneObject>? LayerHandler { get; set; }

    /// <summary>Whether this kind is only ever static (planes and meshes for floors).</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Where the shape's centre sits in the collider's own frame, in world units.</summary>
    internal virtual Vector3 LocalCentre(Vector3 scale) => Vector3.Zero;

    /// <summary>Makes the library shapes for the given world scale.</summary>
    internal abstract void BuildCores(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Changes the built shapes in place for a new scale; false when they must be rebuilt.</summary>
    internal virtual bool ResizeCores(Vector3 scale) => false;

    /// <summary>Tells the world that a size setting changed.</summary>
    private protected void SizeChanged() => World?.ColliderSizeChanged(this);

    private protected void RefuseSize(string what, string value) =>
        Runtime.Log.Warning($"{GetType().Name}: refused {what} {value} on \"{Object.Name}\"");

    /// <summary>Smallest size a shape is built with, so that a scale of 0 stays usable.</summary>
    private protected const float MinimumSize = 1e-4f;

    private protected static float Positive(float v) => MathF.Max(MathF.Abs(v), MinimumSize);

    protected internal sealed override void OnEnabled() => Runtime.GetSceneModule<Physics3DWorld>().AddCollider(this);

    protected internal sealed override void OnDisabled() => World?.RemoveCollider(this);
}
