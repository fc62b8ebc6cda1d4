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
        var turn = TurnStillToMake(LocalAxis(alignDirection), away);
        // A body already facing the target (the common case once turned) has no turn left to make.
        var w = turn == Vector3.Zero ? Vector3.Zero : Vector3.Transform(turn, r);
        var torque = RotateSpeed * w - AngularVelocityDamping * body.AngularVelocity;
        if (!VectorRules.IsFinite(torque)) return;
        body.MaxAngularVelocity = maxAngularVelocity > 0f ? maxAngularVelocity : 0f;
        body.AddTorque(torque, ForceMode3D.Force);
    }

    private protected override void Raise(Pullfield field, Body3D body, Collider3D collider, Vector3 target) =>
        (alignEvent ??= ClassWideEvent<ApplyAlignToForceHandler>.Of(Runtime)).Handlers?.Invoke(field, body, collider, target);

    /// <summary>The signed Euler degrees of the shortest arc from the unit axis <paramref name="a"/> to
    /// <paramref name="b"/>: those of <c>FromToRotation(a, b)</c>, zero for a zero or parallel pair.</summary>
    internal static Vector3 TurnStillToMake(Vector3 a, Vector3 b)
    {
        // The arc is (a x b, |b| + a . b) up to a positive scale, and every Euler term is a ratio of its
        // squares, so neither b nor the arc needs normalising: one root and one division in all.
        var length = b.Length();
        if (length <= VectorRules.NormaliseEpsilon || a == Vector3.Zero) return Vector3.Zero;
        var dot = Vector3.Dot(a, b);
        if (dot >= (1f - 1e-6f) * length) return Vector3.Zero;
        var v = Vector3.Cross(a, b);
        var s = length + dot;
        var n = v.LengthSquared() + s * s;
        var sinX = 2f * (s * v.X - v.Y * v.Z) / n;
        // Opposite vectors and gimbal lock take the general path.
        if (dot <= (-1f + 1e-6f) * length || MathF.Abs(sinX) >= 0.99999f)
            return VectorRules.ToSignedEulerDegrees(VectorRules.FromToRotation(a, b));
        var x = Atan2(sinX, MathF.Sqrt((1f - sinX) * (1f + sinX)));
        var y = Atan2(2f * (v.X * v.Z + s * v.Y), n - 2f * (v.X * v.X + v.Y * v.Y));
        var z = Atan2(2f * (v.X * v.Y + s * v.Z), n - 2f * (v.X * v.X + v.Z * v.Z));
        return new Vector3(Signed(x * VectorRules.Rad2Deg), Signed(y * VectorRules.Rad2Deg), Signed(z * VectorRules.Rad2Deg));
    }

    /// <summary>The arc tangent of y / x in [-pi, pi], to a few units in the last place of a float:
    /// inline, it costs well under the library call that three of them per body would make.</summary>
    internal static float Atan2(float y, float x)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        if (ax == 0f && ay == 0f || !float.IsFinite(ax) || !float.IsFinite(ay)) return MathF.Atan2(y, x);
        // atan of t = min / max in [0, 1], brought nearer 0 about tan(pi / 8), then a short odd series.
        var swap = ay > ax;
        var t = swap ? ax / ay : ay / ax;
        var offset = 0f;
        if (t > 0.41421357f)
        {
            t = (t - 1f) / (t + 1f);
            offset = MathF.PI / 4f;
        }
        var t2 = t * t;
        var a = offset + ((((0.0805374449538f * t2 - 0.138776856032f) * t2 + 0.199777106478f) * t2 - 0.333329491539f) * t2 * t + t);
        if (swap) a = MathF.PI / 2f - a;
        if (x < 0f) a = MathF.PI - a;
        return MathF.CopySign(a, y);
    }

    /// <summary>A turn of [-180, 180] as one of (-180, 180].</summary>
    private static float Signed(float degrees) => degrees <= -180f ? degrees + 360f : degrees;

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
