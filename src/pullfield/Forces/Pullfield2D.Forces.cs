using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    private protected override void ApplyToBody(Body2D body, SceneObject field, Collider2D collider)
    {
        var fp = ForcePoint(field, collider);
        switch (forceType2D)
        {
            case ForceType2D.ForceAtPosition: ApplyForceAtPosition(body, fp, field); break;
            case ForceType2D.Force: ApplyForce(body, fp, field); break;
            case ForceType2D.Torque: ApplyTorque(body); break;
            case ForceType2D.GravitationalAttraction: ApplyGravitationalAttraction(body, fp, field); break;
        }
    }

    private bool Projected => projectRight || shape2D == Shape2D.Raycast;

    private static Vector3 Velocity(Body2D body)
    {
        var v = body.Velocity;
        return new Vector3(v.X, v.Y, 0f);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);

    /// <summary>Along the right axis when projected, else away from the force point, growing with the
    /// distance; minus the damped velocity. Only x and y reach the body, so the sum is made in the plane,
    /// from the body's simulated position (what the query just brought up to date).</summary>
    private Vector2 PlanarForce(Body2D body, Vector2 at, SceneObject field)
    {
        var direction = Projected ? Planar(field.Transform.Right) : body.Position - at;
        var force = direction * Power;
        // No damping takes nothing off (a body's velocity is always finite), so its velocity need not be read.
        var damping = Damping;
        return damping == 0f ? force : force - body.Velocity * damping;
    }

    private protected override bool ForcesAtPosition => forceType2D == ForceType2D.ForceAtPosition;

    private protected override void ApplyForceAtPosition(Body2D body, Vector3 fp, SceneObject field)
    {
        var at = Planar(fp);
        body.AddForceAtPosition(PlanarForce(body, at, field), at, forceMode2D);
    }

    private void ApplyForce(Body2D body, Vector3 fp, SceneObject field) =>
        body.AddForce(PlanarForce(body, Planar(fp), field), forceMode2D);

    /// <summary>A positive power turns clockwise. The angular velocity is the body's own reading, in
    /// degrees per second, and its damping is scaled by the step length.</summary>
    private void ApplyTorque(Body2D body) =>
        body.AddTorque(-(Power + body.AngularVelocity * AngularDamping * Runtime.Time.DeltaTime), forceMode2D);

    private void ApplyGravitationalAttraction(Body2D body, Vector3 fp, SceneObject field)
    {
        var d = Projected ? field.Transform.Right : body.Transform.Position - fp;
        var g = ForceMath.Attraction(d, body.Mass, Power);
        // On the force point the pull is 0 / 0 and counts as none; the damping still applies.
        if (ForceMath.AllNaN(g)) g = Vector3.Zero;
        body.AddForce(Planar(g - Velocity(body) * Damping), forceMode2D);
    }
}
