using System.Numerics;

namespace Mote.Platform.Physics3D;

/// <summary>A contact between two solid colliders as one side of it sees it: the other collider,
/// its body and object, and where they touch (zero point, normal and velocity when it ends).</summary>
public readonly struct Collision3D
{
    internal Collision3D(Collider3D collider, Collider3D otherCollider, Body3D? body, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Body = body;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider3D Collider { get; }

    /// <summary>Our own collider, the one that touched <see cref="Collider"/>.</summary>
    public Collider3D OtherCollider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Body3D? Body { get; }

    /// <summary>The other collider's own object (which may be a child of its body's object).</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards ours.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other body's velocity minus ours when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
