namespace Mote.Platform.Physics2D;

/// <summary>How a body moves: by forces, by code only, or not at all.</summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>How <see cref="Body2D.AddForce"/> treats its vector: a force over the step, or an impulse now.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}

/// <summary>Whether a body's transform is drawn between physics steps.</summary>
public enum BodyInterpolation2D
{
    None,
    Interpolate,
}
