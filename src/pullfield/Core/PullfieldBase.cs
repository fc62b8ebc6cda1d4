using Mote.Platform;

namespace Mote.Pullfield;

/// <summary>
/// What the 3D <see cref="Pullfield"/> and the 2D <see cref="Pullfield2D"/> share: the settings both
/// have, the physics step's condition, the per-result loop (skip missing and trigger colliders and
/// colliders without a body, filter, act, report), the non-allocating buffers, the force-line display
/// and the gizmos. The two classes supply the types, the queries, the forces and the shapes.
/// </summary>
public abstract partial class PullfieldBase : Component
{
    private bool enable = true;
    private float size = 5f;
    private float forcePower = 10f;
    private float velocityDamping;
    private float angularVelocityDamping;
    private Pullfield.TransformProperties transformProperties = new();
    private Pullfield.EventProperties eventProperties = new();
    private Pullfield.DrawGravityProperties drawGravityProperties = new();
    private Pullfield.MemoryProperties memoryProperties = new();
    private protected int colliderListCount;
    private protected int raycastHitListCount;

    // Only this assembly's two field classes derive from the core.
    private protected PullfieldBase() { }

    /// <summary>The field acts (physics step, overrides and line display) only while set.</summary>
    public bool Enable { get => enable; set => enable = value; }

    /// <summary>Sphere or circle radius, ray and cast length (3D: also the explosion radius).</summary>
    public float Size { get => size; set => size = value; }

    /// <summary>Strength of every force type: positive pushes away from the force point, negative pulls.
    /// A value that is not finite counts as 0 (logged once).</summary>
    public float ForcePower { get => forcePower; set => forcePower = value; }

    /// <summary>The body's velocity times this is taken off the force.</summary>
    public float VelocityDamping { get => velocityDamping; set => velocityDamping = value; }

    /// <summary>The body's angular velocity times this is taken off the torque (2D: also times the step length).</summary>
    public float AngularVelocityDamping { get => angularVelocityDamping; set => angularVelocityDamping = value; }

    public Pullfield.TransformProperties _transformProperties { get => transformProperties; set => transformProperties = value; }

    public Pullfield.EventProperties _eventProperties { get => eventProperties; set => eventProperties = value; }

    public Pullfield.DrawGravityProperties _drawGravityProperties { get => drawGravityProperties; set => drawGravityProperties = value; }

    public Pullfield.MemoryProperties _memoryProperties { get => memoryProperties; set => memoryProperties = value; }

    /// <summary>Colliders the last overlap query returned.</summary>
    public int ColliderListCount => colliderListCount;

    /// <summary>Hits the last cast query returned.</summary>
    public int RaycastHitListCount => raycastHitListCount;

    /// <summary>A new object named <paramref name="name"/> with a field of type <typeparamref name="TField"/>
    /// at its defaults and a line material of the package's line shader.</summary>
    private protected static SceneObject CreateField<TField>(Runtime runtime, string name)
        where TField : PullfieldBase, new()
    {
        var obj = runtime.CreateObject(name);
        var field = obj.AddComponent<TField>();
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(runtime);
        return obj;
    }
}
