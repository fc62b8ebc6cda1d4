using System.Numerics;
using Jitter2.Collision.Shapes;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A static floor: a flat square in the object's own x-z plane facing its up axis,
/// <see cref="Size"/> across (times the x and z scale), solid for <see cref="Thickness"/> below
/// its surface. It never belongs to a body.</summary>
public sealed class PlaneCollider3D : Collider3D
{
    /// <summary>How deep the solid part under the surface is, in world units.</summary>
    public const float Thickness = 1f;

    private Vector2 _size = new(10f, 10f);

    /// <summary>Extents along the object's own x and z axes, each greater than 0.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!VectorRules.IsFinite(value) || value.X <= 0f || value.Y <= 0f)
            {
                RefuseSize("Size", value.ToString());
                return;
            }
            _size = value;
            SizeChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override Vector3 LocalCentre(Vector3 scale) => new(0f, -Thickness / 2f, 0f);

    internal override void BuildCores(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(new BoxProxy(this, new Vector3(Positive(_size.X * scale.X), Thickness, Positive(_size.Y * scale.Z)).ToJ()));
}
