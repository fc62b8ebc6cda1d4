namespace Mote.Platform.Physics3D;

/// <summary>How a force or torque changes a body's velocity over the next step (dt the fixed step).</summary>
public enum ForceMode3D
{
    /// <summary>A continuous force: dv = F * dt / m.</summary>
    Force,

    /// <summary>A continuous acceleration, mass ignored: dv = F * dt.</summary>
    Acceleration,

    /// <summary>An instant impulse: dv = F / m.</summary>
    Impulse,

    /// <summary>An instant velocity change, mass ignored: dv = F.</summary>
    VelocityChange,
}
