using System.Numerics;

namespace Mote.Platform.Physics3D;

/// <summary>A contact as told to one side of it: the other collider, its body and object, and
/// where they touch (zero point and normal when the contact ends).</summary>
public readonly struct Collision3D
{
    internal Collision3D(Collider3D collider, Body3D? body, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Body = body;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider3D Collider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Body3D? Body { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }
}
