/*
 * Keeps a local radius and turns it into one physics sphere whose world radius follows the
 * object's scale. BuildCores creates the shape, and ResizeCores later updates it in place.
 */
using System.Globalization;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A sphere around the object's position; the largest scale axis scales it.</summary>
public sealed class SphereCollider3D : Collider3D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's own units, greater than 0.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // The finite check is needed because NaN would pass the comparison with 0.
            if (!float.IsFinite(value) || value <= 0f)
            {
                RefuseSize("Radius", value.ToString(CultureInfo.InvariantCulture));
                return;
            }
            _radius = value;
            SizeChanged();
        }
    }

    internal override void BuildCores(Vector3 scale, List<RigidBodyShape> into) => into.Add(new SphereProxy(this, WorldRadius(scale)));

    internal override bool ResizeCores(Vector3 scale)
    {
        ((SphereShape)Cores[0]).Radius = WorldRadius(scale);
        return true;
    }

    /// <summary>
    /// Absolute values let a mirrored axis count by its size: radius 0.5 at scale (1, -3, 2) gives
    /// 1.5.
    /// </summary>
    private float WorldRadius(Vector3 scale) =>
        Positive(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
}
