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
public sealed partial class Pullfield : PullfieldBase<Body3D, Collider3D, RaycastHit3D, Pullfield.ForcePositionProperties>
{
    /// <summary>The name of every 3D field's force-line child object.</summary>
    public const string LineDisplayName = PullfieldPackage.LineDisplayName;

    private Shape shape = Shape.Sphere;
    private ForceType forceType = ForceType.ForceAtPosition;
    private ForceMode3D forceMode = ForceMode3D.Force;
    private bool projectForward;
    private float capsuleRadius = 2f;
    private Vector3 boxSize = new(5f, 5f, 5f);
    private ForceTypeProperties forceTypeProperties = new();
    private FilterProperties filterProperties = new();
    private ClassWideEvent<ApplyPullfieldHandler>? applied;

    /// <summary>Called for every body a field acted on, with the field, the body and the collider through which it was found.</summary>
    public delegate void ApplyPullfieldHandler(Pullfield pullfield, Body3D body, Collider3D collider);

    /// <summary>Raised by every 3D field of the runtime (the event is class-wide): handlers filter by field
    /// or body themselves. A handler on a component joins its component's runtime, any other the current one.</summary>
    public static event ApplyPullfieldHandler? OnApplyPullfieldEvent
    {
        add => ClassWideEvent<ApplyPullfieldHandler>.Add(value);
        remove => ClassWideEvent<ApplyPullfieldHandler>.Remove(value);
    }

    public Shape _shape { get => shape; set => shape = value; }

    public ForceType _forceType { get => forceType; set => forceType = value; }

    /// <summary>Passed unchanged to every force, torque and explosion call.</summary>
    public ForceMode3D _forceMode { get => forceMode; set => forceMode = value; }

    /// <summary>Forces point along the field's forward axis instead of away from the force point.</summary>
    public bool _projectForward { get => projectForward; set => projectForward = value; }

    public float CapsuleRadius { get => capsuleRadius; set => capsuleRadius = value; }

    /// <summary>Half extents of the box: the box is twice this across.</summary>
    public Vector3 BoxSize { get => boxSize; set => boxSize = value; }

    public ForceTypeProperties _forceTypeProperties { get => forceTypeProperties; set => forceTypeProperties = value; }

    public FilterProperties _filterProperties { get => filterProperties; set => filterProperties = value; }

    private protected override void RaiseApplied(Body3D body, Collider3D collider) =>
        (applied ??= ClassWideEvent<ApplyPullfieldHandler>.Of(Runtime)).Handlers?.Invoke(this, body, collider);
}
