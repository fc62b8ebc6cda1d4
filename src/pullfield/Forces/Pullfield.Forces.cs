using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    private protected override void ApplyToBody(Body3D body, SceneObject field, Collider3D collider)
    {
        var fp = ForcePoint(body, field, collider);
        switch (forceType)
        {
            case ForceType.ForceAtPosition: ApplyForceAtPosition(body, fp, field); break;
            case ForceType.Force: ApplyForce(body, fp, field); break;
            case ForceType.Torque: ApplyTorque(body, field); break;
            case ForceType.ExplosionForce: ApplyExplosionForce(body, fp); break;
            case ForceType.GravitationalAttraction: ApplyGravitationalAttraction(body, fp, field); break;
        }
    }

    private bool Projected => projectForward || shape == Shape.Raycast;

    /// <summary>Along the forward axis when projected, else away from the force point, growing with
    /// the distance (not normalised); minus the damped velocity.</summary>
    private Vector3 LinearForce(Body3D body, Vector3 fp, SceneObject field)
    {
        var direction = Projected ? field.Transform.Forward : body.Position - fp;
        var force = direction * Power;
        // No damping takes nothing off (a body's velocity is always finite), so its velocity need not be read.
        var damping = Damping;
        return damping == 0f ? force : force - body.Velocity * damping;
    }

    private protected override bool ForcesAtPosition => forceType == ForceType.ForceAtPosition;

    private protected override void ApplyForceAtPosition(Body3D body, Vector3 fp, SceneObject field) =>
        body.AddForceAtPosition(LinearForce(body, fp, field), fp, forceMode);

    private void ApplyForce(Body3D body, Vector3 fp, SceneObject field) =>
        body.AddForce(LinearForce(body, fp, field), forceMode);

    private void ApplyTorque(Body3D body, SceneObject field)
    {
        body.MaxAngularVelocity = TorqueMaximum(forceTypeProperties.TorqueMaxAngularVelocity);
        body.AddTorque(field.Transform.Right * Power - body.AngularVelocity * AngularDamping, forceMode);
    }

    private void ApplyExplosionForce(Body3D body, Vector3 fp) =>
        body.AddExplosionForce(Power, fp, Size, forceTypeProperties.ExplosionForceUpwardsModifier, forceMode);

    private void ApplyGravitationalAttraction(Body3D body, Vector3 fp, SceneObject field)
    {
        var d = Projected ? field.Transform.Forward : body.Position - fp;
        var f = ForceMath.Attraction(d, body.Mass, Power) - body.Velocity * Damping;
        // A body exactly on the force point gets 0 / 0: no force at all, damping included.
        if (ForceMath.AllNaN(f)) f = Vector3.Zero;
        body.AddForce(f, forceMode);
    }
}
