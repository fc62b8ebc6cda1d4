using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

/// <summary>
/// A 3D force field: every physics step while it is enabled and its power is not 0, it finds the
/// colliders inside its shape (sphere, box, forward ray or forward capsule cast), lets its filter
/// pick the bodies it may touch, pushes, pulls or turns each by its force type, and reports every
/// body it acted on through the class-wide <see cref="OnApplyPullfieldEvent"/> and, if asked, the
/// message <c>OnPullfieldApplied</c>. Settings are read afresh on every step; records are shared by reference.
/// </summary>
public sealed partial class Pullfield : Component
{
    /// <summary>The name of every 3D field's force-line child object.</summary>
    public const string LineDisplayName = PullfieldPackage.LineDisplayName;

    private bool enable = true;
    private Shape shape = Shape.Sphere;
    private ForceType forceType = ForceType.ForceAtPosition;
    private ForceMode3D forceMode = ForceMode3D.Force;
    private bool projectForward;
    private float size = 5f;
    private float capsuleRadius = 2f;
    private Vector3 boxSize = new(5f, 5f, 5f);
    private float forcePower = 10f;
    private float velocityDamping;
    private float angularVelocityDamping;
    private TransformProperties transformProperties = new();
    private ForcePositionProperties forcePositionProperties = new();
    private ForceTypeProperties forceTypeProperties = new();
    private FilterProperties filterProperties = new();
    private EventProperties eventProperties = new();
    private DrawGravityProperties drawGravityProperties = new();
    private MemoryProperties memoryProperties = new();
    private int colliderListCount;
    private int raycastHitListCount;

    /// <summary>Called for every body a field acted on, with the field, the body and the collider through which it was found.</summary>
    public delegate void ApplyPullfieldHandler(Pullfield pullfield, Body3D body, Collider3D collider);

    /// <summary>Raised by every 3D field (the event is class-wide): handlers filter by field or body themselves.</summary>
    public static event ApplyPullfieldHandler? OnApplyPullfieldEvent;

    /// <summary>The field acts (physics step, overrides and line display) only while set.</summary>
    public bool Enable { get => enable; set => enable = value; }

    public Shape _shape { get => shape; set => shape = value; }

    public ForceType _forceType { get => forceType; set => forceType = value; }

    /// <summary>Passed unchanged to every force, torque and explosion call.</summary>
    public ForceMode3D _forceMode { get => forceMode; set => forceMode = value; }

    /// <summary>Forces point along the field's forward axis instead of away from the force point.</summary>
    public bool _projectForward { get => projectForward; set => projectForward = value; }

    /// <summary>Sphere radius; length of the ray and of the capsule cast; explosion radius.</summary>
    public float Size { get => size; set => size = value; }

    public float CapsuleRadius { get => capsuleRadius; set => capsuleRadius = value; }

    /// <summary>Half extents of the box: the box is twice this across.</summary>
    public Vector3 BoxSize { get => boxSize; set => boxSize = value; }

    /// <summary>Strength of every force type: positive pushes away from the force point, negative pulls.</summary>
    public float ForcePower { get => forcePower; set => forcePower = value; }

    /// <summary>The body's velocity times this is taken off the force.</summary>
    public float VelocityDamping { get => velocityDamping; set => velocityDamping = value; }

    /// <summary>The body's angular velocity times this is taken off the torque.</summary>
    public float AngularVelocityDamping { get => angularVelocityDamping; set => angularVelocityDamping = value; }

    public TransformProperties _transformProperties { get => transformProperties; set => transformProperties = value; }

    public ForcePositionProperties _forcePositionProperties { get => forcePositionProperties; set => forcePositionProperties = value; }

    public ForceTypeProperties _forceTypeProperties { get => forceTypeProperties; set => forceTypeProperties = value; }

    public FilterProperties _filterProperties { get => filterProperties; set => filterProperties = value; }

    public EventProperties _eventProperties { get => eventProperties; set => eventProperties = value; }

    public DrawGravityProperties _drawGravityProperties { get => drawGravityProperties; set => drawGravityProperties = value; }

    public MemoryProperties _memoryProperties { get => memoryProperties; set => memoryProperties = value; }

    /// <summary>Colliders the last sphere or box query returned.</summary>
    public int ColliderListCount => colliderListCount;

    /// <summary>Hits the last ray or capsule query returned.</summary>
    public int RaycastHitListCount => raycastHitListCount;
}
