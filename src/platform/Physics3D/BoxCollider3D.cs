using System.Numerics;
using Jitter2.Collision.Shapes;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A box centred on the object's position, turned with it and scaled by its scale.</summary>
public sealed class BoxCollider3D : Collider3D
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's own axes, each greater than 0.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!VectorRules.IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                RefuseSize("Size", value.ToString());
                return;
            }
            _size = value;
            SizeChanged();
        }
    }

    internal override void BuildCores(Vector3 scale, List<RigidBodyShape> into) => into.Add(new BoxProxy(this, WorldSize(scale).ToJ()));

    internal override bool ResizeCores(Vector3 scale)
    {
        ((BoxShape)Cores[0]).Size = WorldSize(scale).ToJ();
        return true;
    }

    private Vector3 WorldSize(Vector3 scale) =>
        new(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}
