namespace Mote.Platform.Physics2D;

/// <summary>The runtime-wide matrix of layer pairs that ignore each other in 2D contacts and
/// triggers (queries are not affected). Reach it with <c>Runtime.GetService&lt;PhysicsLayers2D&gt;()</c>;
/// it lasts across scene loads.</summary>
public sealed class PhysicsLayers2D : RuntimeModule
{
    public const int LayerCount = 32;

    private readonly int[] _collidesWith = new int[LayerCount];

    public PhysicsLayers2D() => Array.Fill(_collidesWith, ~0);

    /// <summary>Grows on every change, so that worlds know to re-filter their contacts.</summary>
    internal int Version { get; private set; }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> (0-31, may be equal) ignore each
    /// other, or collide again with <paramref name="ignore"/> false.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!Valid(a) || !Valid(b))
        {
            Runtime.Log.Warning($"PhysicsLayers2D: layers {a} and {b} must be 0-31; nothing changed");
            return;
        }
        if (GetIgnoreLayerCollision(a, b) == ignore) return;
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
        Version++;
    }

    /// <summary>Whether the two layers ignore each other; false for a layer outside 0-31.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => Valid(a) && Valid(b) && (_collidesWith[a] & (1 << b)) == 0;

    /// <summary>The layers that <paramref name="layer"/> meets in contacts and triggers, as a mask.</summary>
    internal int GetLayerCollisionMask(int layer) => Valid(layer) ? _collidesWith[layer] : 0;

    private static bool Valid(int layer) => layer is >= 0 and < LayerCount;
}
