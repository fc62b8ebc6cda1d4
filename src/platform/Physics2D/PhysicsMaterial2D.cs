namespace Mote.Platform.Physics2D;

/// <summary>Surface settings shared by reference: a change reaches every collider that uses it at the next step.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    private float _friction = DefaultFriction;
    private float _bounciness = DefaultBounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>0 or more; two surfaces combine as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) return;
            _friction = value;
            Version++;
        }
    }

    /// <summary>0 (no bounce) to 1; two surfaces combine as the larger one.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value)) return;
            _bounciness = Math.Clamp(value, 0f, 1f);
            Version++;
        }
    }

    internal int Version { get; private set; }
}
