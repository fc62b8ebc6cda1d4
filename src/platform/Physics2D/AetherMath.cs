using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Platform.Physics2D;

/// <summary>Conversions between our vectors and the physics library's.</summary>
internal static class AetherMath
{
    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>The turn about z of a rotation, in radians, read from where it takes the x axis.</summary>
    public static float AngleZ(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        if (right.X * right.X + right.Y * right.Y < 1e-12f) return 0f;
        return MathF.Atan2(right.Y, right.X);
    }

    public static Quaternion RotationZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    public static bool Close(float a, float b) => MathF.Abs(a - b) <= 1e-5f * (1f + MathF.Abs(a) + MathF.Abs(b));

    public static bool Close(Vector2 a, Vector2 b) => Close(a.X, b.X) && Close(a.Y, b.Y);
}
