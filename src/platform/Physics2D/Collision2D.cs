using System.Numerics;

namespace Mote.Platform.Physics2D;

/// <summary>A point where two colliders touch; the normal points from the other collider towards ours.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>A contact between two solid colliders, as one side of it sees it.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Body2D? body, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Body = body;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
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
    public IReadOnlyList<ContactPoint2D> Contacts => _contacts;

    public int ContactCount => _contacts.Length;

    public ContactPoint2D GetContact(int index) => _contacts[index];

    public override string ToString() => $"{OtherCollider} touching {Collider}";
}
