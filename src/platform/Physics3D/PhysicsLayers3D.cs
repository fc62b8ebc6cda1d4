namespace Mote.Platform.Physics3D;

/// <summary>The runtime-wide matrix of object layers whose colliders ignore each other. It applies
/// to contacts and triggers, not to queries. Reach it with <c>Runtime.GetService&lt;PhysicsLayers3D&gt;()</c>.</summary>
public sealed class PhysicsLayers3D : RuntimeModule
{
    private readonly uint[] _ignored = new uint[32];

    /// <summary>Grows on every change; the worlds re-filter their contacts when it does.</summary>
    public int Version { get; private set; }

    /// <summary>Makes colliders on the two layers ignore each other (or meet again with false).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Valid(layerA) || !Valid(layerB))
        {
            Runtime.Log.Warning($"PhysicsLayers3D: layers {layerA} and {layerB} must be 0-31; matrix unchanged");
            return;
        }
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }
        Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        Valid(layerA) && Valid(layerB) && (_ignored[layerA] & (1u << layerB)) != 0;

    /// <summary>True unless the matrix says the two layers ignore each other.</summary>
    public bool CanCollide(int layerA, int layerB) => (_ignored[layerA & 31] & (1u << (layerB & 31))) == 0;

    private static bool Valid(int layer) => layer is >= 0 and <= 31;
}
