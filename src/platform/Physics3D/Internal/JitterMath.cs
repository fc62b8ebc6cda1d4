/*
 * Converts vectors, quaternions and boxes between System.Numerics and Jitter2 component by
 * component, so that the rest of the physics code can compute in System.Numerics and cross over at
 * library calls.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Mote.Platform.Physics3D.Internal;

/// <summary>Conversions between System.Numerics and the library's vector types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>World inverse inertia applied to a world vector: R * I⁻¹ * Rᵀ * v.</summary>
    public static Vector3 ApplyInverseInertia(in JSymmetricMatrix localInverse, Quaternion orientation, Vector3 v)
    {
        // The conjugate undoes the turn only for a quaternion of length 1, so the orientation must
        // be normalised.
        var local = Vector3.Transform(v, Quaternion.Conjugate(orientation));
        var m = localInverse;
        // The matrix is symmetric, so M12, M13 and M23 serve again below the diagonal.
        var r = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(r, orientation);
    }

    public static JBoundingBox Box(Vector3 min, Vector3 max) => new(min.ToJ(), max.ToJ());
}
