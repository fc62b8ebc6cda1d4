using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Turns the 2D bodies its field acts on so that <see cref="_alignDirection"/> faces the force: a
/// torque of ±<c>RotateSpeed</c> towards the target (whatever the angle), less the body's
/// angular velocity (degrees per second) times <c>AngularVelocityDamping</c> and the step length.
/// </summary>
public sealed class Pullfield_AlignToForce2D : AlignToForceModifier<Pullfield2D, Body2D, Collider2D, Pullfield2D.FilterProperties>
{
    private ClassWideEvent<ApplyAlignToForceHandler>? alignEvent;
    private AlignDirection2D alignDirection = AlignDirection2D.Down;

    public Pullfield_AlignToForce2D()
        : base(0.1f)
    {
    }

    /// <summary>Called after the modifier has turned a body, with the field, the body, the collider and
    /// the target point (its z that of the point the target rule produced).</summary>
    public delegate void ApplyAlignToForceHandler(Pullfield2D pullfield, Body2D body, Collider2D collider, Vector3 target);

    /// <summary>Raised by every 2D align modifier (class-wide, its handlers kept per runtime, apart from the 3D one's).</summary>
    public static event ApplyAlignToForceHandler? OnApplyAlignToForceEvent
    {
        add => ClassWideEvent<ApplyAlignToForceHandler>.Add(value);
        remove => ClassWideEvent<ApplyAlignToForceHandler>.Remove(value);
    }

    /// <summary>Which side of the body is turned towards the target.</summary>
    public AlignDirection2D _alignDirection { get => alignDirection; set => alignDirection = value; }

    /// <summary>+1 when the target lies counter-clockwise of <paramref name="axis"/> seen from the
    /// body's object, or straight along or against it; −1 when it lies clockwise.</summary>
    public float LookAtAngle(Body2D body, Vector3 axis, Vector3 target)
    {
        var d = target - body.Transform.Position;
        var z = axis.X * d.Y - axis.Y * d.X;
        return z < 0f ? -1f : 1f;
    }

    private protected override void Hook(bool add)
    {
        if (add) Pullfield2D.OnApplyPullfieldEvent += HandleApplyEvent;
        else Pullfield2D.OnApplyPullfieldEvent -= HandleApplyEvent;
    }

    private protected override bool PassesFilters(Pullfield2D.FilterProperties filter, Body2D body, Collider2D collider) => filter.PassesFilters(body, collider);

    private protected override ForcePositionPropertiesBase<Collider2D> ForcePositionRule(Pullfield2D field) => field._forcePositionProperties;

    private protected override Vector3 BodyPoint(Body2D body, Collider2D collider, bool fromAffected) => collider.Transform.Position;

    private protected override Vector3 ClosestOnList(Pullfield2D field, Vector3 bodyPoint, Collider2D collider) =>
        field.FindClosestPoints(collider, field._forcePositionProperties.ClosestColliders, false);

    private protected override Vector3 ClosestOnAffected(Pullfield2D field, Vector3 m, Collider2D collider) =>
        field.FindClosestPoints(collider, field._forcePositionProperties.ClosestColliders, true);

    private protected override void Turn(Body2D body, Vector3 target)
    {
        var s = LookAtAngle(body, Axis(body), target);
        var torque = s * RotateSpeed - body.AngularVelocity * AngularVelocityDamping * Runtime.Time.DeltaTime;
        if (float.IsFinite(torque)) body.AddTorque(torque, ForceMode2D.Force);
    }

    private protected override void Raise(Pullfield2D field, Body2D body, Collider2D collider, Vector3 target) =>
        (alignEvent ??= ClassWideEvent<ApplyAlignToForceHandler>.Of(Runtime)).Handlers?.Invoke(field, body, collider, target);

    /// <summary>The body axis the torque turns towards the target.</summary>
    private Vector3 Axis(Body2D body)
    {
        var t = body.Transform;
        return alignDirection switch
        {
            AlignDirection2D.Up => t.Up,
            AlignDirection2D.Down => -t.Up,
            AlignDirection2D.Left => -t.Right,
            AlignDirection2D.Right => t.Right,
            _ => Vector3.Zero,
        };
    }
}
