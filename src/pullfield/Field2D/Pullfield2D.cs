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
public sealed partial class Pullfield2D : PullfieldBase<Body2D, Collider2D, RaycastHit2D, Pullfield2D.ForcePositionProperties>
{
    /// <summary>The name of every 2D field's force-line child object.</summary>
    public const string LineDisplayName = PullfieldPackage.LineDisplayName;

    private Shape2D shape2D = Shape2D.Sphere;
    private ForceType2D forceType2D = ForceType2D.ForceAtPosition;
    private ForceMode2D forceMode2D = ForceMode2D.Force;
    private bool projectRight;
    private Vector2 boxSize = new(5f, 5f);
    private FilterProperties filterProperties = new();
    private ClassWideEvent<ApplyPullfieldHandler>? applied;

    /// <summary>Called for every body a 2D field acted on, with the field, the body and the collider through which it was found.</summary>
    public delegate void ApplyPullfieldHandler(Pullfield2D pullfield, Body2D body, Collider2D collider);

    /// <summary>Raised by every 2D field of the runtime (class-wide, apart from the 3D field's event): handlers
    /// filter by field or body themselves. A handler on a component joins its component's runtime, any other the current one.</summary>
    public static event ApplyPullfieldHandler? OnApplyPullfieldEvent
    {
        add => ClassWideEvent<ApplyPullfieldHandler>.Add(value);
        remove => ClassWideEvent<ApplyPullfieldHandler>.Remove(value);
    }

    public Shape2D _shape2D { get => shape2D; set => shape2D = value; }

    public ForceType2D _forceType2D { get => forceType2D; set => forceType2D = value; }

    /// <summary>Passed unchanged to every force and torque call.</summary>
    public ForceMode2D _forceMode2D { get => forceMode2D; set => forceMode2D = value; }

    /// <summary>Forces point along the field's right axis instead of away from the force point.</summary>
    public bool _projectRight { get => projectRight; set => projectRight = value; }

    /// <summary>Half the box's width and height.</summary>
    public Vector2 BoxSize { get => boxSize; set => boxSize = value; }

    public FilterProperties _filterProperties { get => filterProperties; set => filterProperties = value; }

    private protected override void RaiseApplied(Body2D body, Collider2D collider) =>
        (applied ??= ClassWideEvent<ApplyPullfieldHandler>.Of(Runtime)).Handlers?.Invoke(this, body, collider);
}
