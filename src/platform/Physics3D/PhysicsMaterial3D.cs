namespace Mote.Platform.Physics3D;

/// <summary>A surface shared by colliders. Two touching colliders use the average of their
/// values; a collider without a material counts as the defaults. Changes apply to contacts that
/// begin afterwards.</summary>
public sealed class PhysicsMaterial3D
{
    public const float DefaultFriction = 0.6f;
    public const float DefaultBounciness = 0f;

    private float _friction = DefaultFriction;
    private float _bounciness = DefaultBounciness;

    /// <summary>Friction coefficient, 0 or more (non-finite or negative values are ignored).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (float.IsFinite(value) && value >= 0f) _friction = value;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (elastic); values outside are ignored.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (value is >= 0f and <= 1f) _bounciness = value;
        }
    }
}
