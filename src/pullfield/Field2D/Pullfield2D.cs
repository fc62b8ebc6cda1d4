using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

/// <summary>
/// The 2D twin of <see cref="Pullfield"/>: it acts on 2D bodies through a circle, a ray along its
/// right axis or a box where it stands, in the plane at its (x, y), and has its own class-wide
/// <see cref="OnApplyPullfieldEvent"/>. Its transform, event, drawing and memory records are the 3D
/// field's very types.
/// </summary>
public sealed partial class Pullfield2D : Component
{
    /// <summary>The name of every 2D field's force-line child object.</summary>
    public const string LineDisplayName = PullfieldPackage.LineDisplayName;

    private bool enable = true;
    private Shape2D shape2D = Shape2D.Sphere;
    private ForceType2D forceType2D = ForceType2D.ForceAtPosition;
    private ForceMode2D forceMode2D = ForceMode2D.Force;
    private bool projectRight;
    private float size = 5f;
    private Vector2 boxSize = new(5f, 5f);
    private float forcePower = 10f;
    private float velocityDamping;
    private float angularVelocityDamping;
    private Pullfield.TransformProperties transformProperties = new();
    private ForcePositionProperties forcePositionProperties = new();
    private FilterProperties filterProperties = new();
    private Pullfield.EventProperties eventProperties = new();
    private Pullfield.DrawGravityProperties drawGravityProperties = new();
    private Pullfield.MemoryProperties memoryProperties = new();
    private int colliderListCount;
    private int raycastHitListCount;

    /// <summary>Called for every body a 2D field acted on, with the field, the body and the collider through which it was found.</summary>
    public delegate void ApplyPullfieldHandler(Pullfield2D pullfield, Body2D body, Collider2D collider);

    /// <summary>Raised by every 2D field (class-wide, apart from the 3D field's event): handlers filter by field or body themselves.</summary>
    public static event ApplyPullfieldHandler? OnApplyPullfieldEvent;

    /// <summary>The field acts (physics step, overrides and line display) only while set.</summary>
    public bool Enable { get => enable; set => enable = value; }

    public Shape2D _shape2D { get => shape2D; set => shape2D = value; }

    public ForceType2D _forceType2D { get => forceType2D; set => forceType2D = value; }

    /// <summary>Passed unchanged to every force and torque call.</summary>
    public ForceMode2D _forceMode2D { get => forceMode2D; set => forceMode2D = value; }

    /// <summary>Forces point along the field's right axis instead of away from the force point.</summary>
    public bool _projectRight { get => projectRight; set => projectRight = value; }

    /// <summary>Circle radius and ray length.</summary>
    public float Size { get => size; set => size = value; }

    /// <summary>Half the box's width and height.</summary>
    public Vector2 BoxSize { get => boxSize; set => boxSize = value; }

    /// <summary>Strength of every force type: positive pushes away from the force point, negative pulls.</summary>
    public float ForcePower { get => forcePower; set => forcePower = value; }

    /// <summary>The body's velocity times this is taken off the force.</summary>
    public float VelocityDamping { get => velocityDamping; set => velocityDamping = value; }

    /// <summary>The body's angular velocity (degrees per second) times this and the step length is taken off the torque.</summary>
    public float AngularVelocityDamping { get => angularVelocityDamping; set => angularVelocityDamping = value; }

    public Pullfield.TransformProperties _transformProperties { get => transformProperties; set => transformProperties = value; }

    public ForcePositionProperties _forcePositionProperties { get => forcePositionProperties; set => forcePositionProperties = value; }

    public FilterProperties _filterProperties { get => filterProperties; set => filterProperties = value; }

    public Pullfield.EventProperties _eventProperties { get => eventProperties; set => eventProperties = value; }

    public Pullfield.DrawGravityProperties _drawGravityProperties { get => drawGravityProperties; set => drawGravityProperties = value; }

    public Pullfield.MemoryProperties _memoryProperties { get => memoryProperties; set => memoryProperties = value; }

    /// <summary>Colliders the last circle query returned.</summary>
    public int ColliderListCount => colliderListCount;

    /// <summary>Hits the last ray or box query returned.</summary>
    public int RaycastHitListCount => raycastHitListCount;
}
