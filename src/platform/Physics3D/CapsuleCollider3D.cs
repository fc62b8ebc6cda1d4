using System.Globalization;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A capsule along the object's own y axis, centred on its position. The y scale scales
/// its height, the larger of the x and z scales its radius.</summary>
public sealed class CapsuleCollider3D : Collider3D
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in the object's own units, greater than 0.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                RefuseSize("Radius", value.ToString(CultureInfo.InvariantCulture));
                return;
            }
            _radius = value;
            SizeChanged();
        }
    }

    /// <summary>Total height, end caps included, in the object's own units (at least twice the
    /// radius counts; a shorter one makes a sphere).</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                RefuseSize("Height", value.ToString(CultureInfo.InvariantCulture));
                return;
            }
            _height = value;
            SizeChanged();
        }
    }

    internal override void BuildCores(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, length) = WorldSize(scale);
        into.Add(new CapsuleProxy(this, r, length));
    }

    internal override bool ResizeCores(Vector3 scale)
    {
        var (r, length) = WorldSize(scale);
        var capsule = (CapsuleShape)Cores[0];
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    private (float Radius, float Length) WorldSize(Vector3 scale)
    {
        var r = Positive(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var h = _height * MathF.Abs(scale.Y);
        return (r, MathF.Max(h - 2f * r, 0f));
    }
}
