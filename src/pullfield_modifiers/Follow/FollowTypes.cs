namespace Mote.Pullfield.Modifiers;

/// <summary>What <see cref="Follow"/> does towards its target.</summary>
public enum TranslateType
{
    Move = 0,
    Rotate = 1,
    Both = 2,
}

/// <summary>What <see cref="Follow"/> follows.</summary>
public enum TargetType
{
    /// <summary>Another object's transform.</summary>
    Transform = 0,

    /// <summary>A fixed world point.</summary>
    Vector = 1,

    MainCamera = 2,
}

/// <summary>How <see cref="Follow"/> moves its object.</summary>
public enum UpdateType
{
    /// <summary>By writing the object's transform.</summary>
    Transform = 0,

    /// <summary>By moving the object's 3D physics body.</summary>
    Body = 1,
}

/// <summary>When <see cref="Follow"/> steps.</summary>
public enum UpdateOn
{
    EveryFrame = 0,
    EveryPhysicsStep = 1,
}

/// <summary>Three switches, one per axis.</summary>
public sealed class VectorToggle
{
    private bool x;
    private bool y;
    private bool z;

    public bool X { get => x; set => x = value; }

    public bool Y { get => y; set => y = value; }

    public bool Z { get => z; set => z = value; }
}
