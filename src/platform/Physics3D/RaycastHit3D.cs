using System.Numerics;

namespace Mote.Platform.Physics3D;

/// <summary>One hit of a ray or shape cast.</summary>
public readonly struct RaycastHit3D
{
    internal RaycastHit3D(Collider3D collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider3D Collider { get; }

    /// <summary>The world point hit (for a cast, on the collider that was hit).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit, facing back along the cast.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the origin along the cast; 0 for a shape overlapping at the start.</summary>
    public float Distance { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Body3D? Body => Collider?.AttachedBody;
}
