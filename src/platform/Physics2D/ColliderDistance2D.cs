using System.Numerics;

namespace Mote.Platform.Physics2D;

/// <summary>The gap between two colliders and the nearest point on each.</summary>
public readonly record struct ColliderDistance2D(float Distance, Vector2 PointA, Vector2 PointB, bool IsOverlapped, bool IsValid)
{
    /// <summary>What a distance between a missing, disabled or destroyed collider and another reads as.</summary>
    public static ColliderDistance2D Invalid => new(0f, Vector2.Zero, Vector2.Zero, false, false);
}
