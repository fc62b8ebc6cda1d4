using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Turns the 3D bodies its field acts on so that <see cref="_alignDirection"/> faces the force: the
/// turn still to make, as Euler angles in the body's frame (each in (-180, 180]), is turned back into
/// world space and applied as a torque with <c>RotateSpeed</c>, less the body's angular
/// velocity times <c>AngularVelocityDamping</c>, after the body's angular speed limit is set
/// to <see cref="MaxAngularVelocity"/>.
/// </summary>
public sealed class Pullfield_AlignToForce : AlignToForceModifier<Pullfield, Body3D, Collider3D, Pullfield.FilterProperties>
{
    private ClassWideEvent<ApplyAlignToForceHandler>? alignEvent;
    private AlignDirection alignDirection = AlignDirection.Down;
    private float maxAngularVelocity = 7f;

    public Pullfield_AlignToForce()
        : base(1f)
    {
    }

    /// <summary>Called after the modifier has turned a body, with the field, the body, the collider and the target point.</summary>
    public delegate void ApplyAlignToForceHandler(Pullfield pullfield, Body3D body, Collider3D collider, Vector3 target);

    /// <summary>Raised by every 3D align modifier (the event is class-wide, its handlers kept per runtime).</summary>
    public static event ApplyAlignToForceHandler? OnApplyAlignToForceEvent
    {
        add => ClassWideEvent<ApplyAlignToForceHandler>.Add(value);
        remove => ClassWideEvent<ApplyAlignToForceHandler>.Remove(value);
    }

    /// <summary>Which side of the body is turned towards the target.</summary>
    public AlignDirection _alignDirection { get => alignDirection; set => alignDirection = value; }

    /// <summary>Written into the body's maximum angular velocity (radians per second) before each
    /// torque; a negative value counts as 0.</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = value; }

    private protected override void Hook(bool add)
    {
        if (add) Pullfield.OnApplyPullfieldEvent += HandleApplyEvent;
        else Pullfield.OnApplyPullfieldEvent -= HandleApplyEvent;
    }

    private protected override bool PassesFilters(Pullfield.FilterProperties filter, Body3D body, Collider3D collider) => filter.PassesFilters(body, collider);

    private protected override ForcePositionPropertiesBase<Collider3D> ForcePositionRule(Pullfield field) => field._forcePositionProperties;

    private protected override Vector3 BodyPoint(Body3D body, Collider3D collider, bool fromAffected) =>
        fromAffected ? collider.Transform.Position : body.Position;

    private protected override Vector3 ClosestOnList(Pullfield field, Vector3 bodyPoint, Collider3D collider) =>
        field.FindClosestPoints(bodyPoint, field._forcePositionProperties.ClosestColliders);

    private protected override Vector3 ClosestOnAffected(Pullfield field, Vector3 m, Collider3D collider) =>
        field.FindClosestPoints(m, collider);

    private protected override void Turn(Body3D body, Vector3 target)
    {
        // The turn still to make, in the body's own frame: the shortest arc from its axis there to the
        // direction away from the target seen from the body (the world arc R⁻¹ · q1 · R, worked out
        // without turning the axis out to the world and back).
        var r = body.Rotation;
        var away = Vector3.Transform(body.Position - target, Quaternion.Conjugate(r));
        var qd = VectorRules.FromToRotation(LocalAxis(alignDirection), away);
        // A body already facing the target (the common case once turned) needs no Euler angles: they are 0.
        var w = qd == Quaternion.Identity ? Vector3.Zero : Vector3.Transform(VectorRules.ToSignedEulerDegrees(qd), r);
        var torque = RotateSpeed * w - AngularVelocityDamping * body.AngularVelocity;
        if (!VectorRules.IsFinite(torque)) return;
        body.MaxAngularVelocity = maxAngularVelocity > 0f ? maxAngularVelocity : 0f;
        body.AddTorque(torque, ForceMode3D.Force);
    }

    private protected override void Raise(Pullfield field, Body3D body, Collider3D collider, Vector3 target) =>
        (alignEvent ??= ClassWideEvent<ApplyAlignToForceHandler>.Of(Runtime)).Handlers?.Invoke(field, body, collider, target);

    /// <summary>The body axis, in the body's own frame, that the torque turns onto the direction away
    /// from the target, so that the chosen side ends up facing it.</summary>
    private static Vector3 LocalAxis(AlignDirection direction) => direction switch
    {
        AlignDirection.Up => -Vector3.UnitY,
        AlignDirection.Down => Vector3.UnitY,
        AlignDirection.Left => Vector3.UnitX,
        AlignDirection.Right => -Vector3.UnitX,
        AlignDirection.Forward => -Vector3.UnitZ,
        AlignDirection.Backward => Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
