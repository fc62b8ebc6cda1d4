namespace Mote.Pullfield.Modifiers;

/// <summary>The side of a 3D body that <see cref="Pullfield_AlignToForce"/> turns to face the force.</summary>
public enum AlignDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Forward = 4,
    Backward = 5,
}

/// <summary>The side of a 2D body that <see cref="Pullfield_AlignToForce2D"/> turns to face the force.</summary>
public enum AlignDirection2D
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
