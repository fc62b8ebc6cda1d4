using System.Numerics;

namespace Mote.Platform.Physics2D;

/// <summary>One hit of a ray, line or box cast; the default value means no hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Body2D? Body => Collider?.AttachedBody;

    /// <summary>Where the ray or shape touched the collider (the start point when it began inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The collider's surface normal at <see cref="Point"/> (against the cast when it began inside).</summary>
    public Vector2 Normal { get; }

    /// <summary>From the start of the cast to the hit (0 when it began inside).</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the cast's length.</summary>
    public float Fraction { get; }

    /// <summary>Where the cast shape's centre was at the hit (the hit point for rays).</summary>
    public Vector2 Centroid { get; }

    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;

    public override string ToString() => Collider is null ? "no hit" : $"{Collider} at {Point}, distance {Distance}";
}
