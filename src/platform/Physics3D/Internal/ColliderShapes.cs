using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mote.Platform.Physics3D.Internal;

/// <summary>A library shape that knows the collider it stands for, so that filters and queries
/// find the collider without a lookup.</summary>
internal interface IColliderShape
{
    Collider3D Owner { get; }
}

internal sealed class SphereProxy(Collider3D owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider3D Owner { get; } = owner;
}

internal sealed class BoxProxy(Collider3D owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider3D Owner { get; } = owner;
}

internal sealed class CapsuleProxy(Collider3D owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider3D Owner { get; } = owner;
}

internal sealed class TriangleProxy(Collider3D owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider3D Owner { get; } = owner;
}

/// <summary>A shape placed off its body's origin: a collider on a child object, or a shape whose
/// centre is not its object's position.</summary>
internal sealed class OffsetProxy : TransformedShape, IColliderShape
{
    public OffsetProxy(Collider3D owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, in translation, in rotation) => Owner = owner;

    public Collider3D Owner { get; }
}
