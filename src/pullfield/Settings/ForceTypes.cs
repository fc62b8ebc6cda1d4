namespace Mote.Pullfield;

/// <summary>How a 3D field acts on each body it touches.</summary>
public enum ForceType
{
    ForceAtPosition = 0,
    Force = 1,
    Torque = 2,
    ExplosionForce = 3,
    GravitationalAttraction = 4,
}

/// <summary>How a 2D field acts on each body it touches (there is no explosion in 2D).</summary>
public enum ForceType2D
{
    ForceAtPosition = 0,
    Force = 1,
    Torque = 2,
    GravitationalAttraction = 3,
}

/// <summary>Where a field's force acts from; both field kinds use this one.</summary>
public enum ForcePosition
{
    /// <summary>The field object's own position.</summary>
    ThisTransform = 0,

    /// <summary>Near the closest point of the nearest collider of a list.</summary>
    ClosestCollider = 1,
}
