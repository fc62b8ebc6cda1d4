using System.Numerics;

namespace Mote.Platform.Physics2D;

/// <summary>A point where two colliders touch; the normal points from the other collider towards ours.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>A contact between two solid colliders, as one side of it sees it.</summary>
public sealed class Collision2D
{
    // A 2D contact has one or two points: they are kept here, and a list is made only when asked for.
    private readonly int _count;
    private readonly ContactPoint2D _first;
    private readonly ContactPoint2D _second;
    private ContactPoint2D[]? _contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Body2D? body, Vector2 relativeVelocity, int count, ContactPoint2D first, ContactPoint2D second)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Body = body;
        RelativeVelocity = relativeVelocity;
        _count = Math.Clamp(count, 0, 2);
        _first = first;
        _second = second;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>Our own collider, the one that touched <see cref="Collider"/>.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's own object (which may be a child of its body's object).</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Body2D? Body { get; }

    /// <summary>The other body's velocity minus ours when the contact began (zero when it ended).</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Where the colliders touch when the contact began; empty when it ended.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => _contacts ??= _count switch
    {
        0 => [],
        1 => [_first],
        _ => [_first, _second],
    };

    public int ContactCount => _count;

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when _count > 0 => _first,
        1 when _count > 1 => _second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"the contact has {_count} points"),
    };

    public override string ToString() => $"{OtherCollider} touching {Collider}";
}
