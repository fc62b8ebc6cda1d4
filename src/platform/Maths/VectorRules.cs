using System.Numerics;

namespace Mote.Platform.Maths;

/// <summary>Vector and rotation helpers with the house rules: tiny vectors normalise to zero,
/// Euler degrees apply about z, then x, then y, and no NaN comes out of any of them.</summary>
public static class VectorRules
{
    /// <summary>Lengths at or below this normalise to the zero vector.</summary>
    public const float NormaliseEpsilon = 0.00001f;

    /// <summary>Two vectors are equal when the squared length of their difference is below this.</summary>
    public const float EqualitySquared = 1e-10f;

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Vector3 Normalised(Vector3 v)
    {
        var len = v.Length();
        return len > NormaliseEpsilon ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalised(Vector2 v)
    {
        var len = v.Length();
        return len > NormaliseEpsilon ? v / len : Vector2.Zero;
    }

    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualitySquared;

    public static bool ApproximatelyEqual(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualitySquared;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Rotation from Euler degrees applied about z, then x, then y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Euler degrees (each in [0, 360)) of a rotation, the inverse of <see cref="FromEulerDegrees(Vector3)"/>.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        var e = ToSignedEulerDegrees(q);
        return new Vector3(Wrap360(e.X), Wrap360(e.Y), Wrap360(e.Z));
    }

    /// <summary>The angles of <see cref="ToEulerDegrees"/> as turns each in (-180, 180]: those above
    /// 180 less 360. Cheaper, as no angle needs wrapping.</summary>
    public static Vector3 ToSignedEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for R = Ry * Rx * Rz (z applied first).
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Gimbal lock: put the whole turn about y.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Turn(x * Rad2Deg), Turn(y * Rad2Deg), Turn(z * Rad2Deg));
    }

    /// <summary>A turn of [-180, 180] as one of (-180, 180].</summary>
    private static float Turn(float degrees) => degrees <= -180f ? degrees + 360f : degrees;

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>Shortest-arc rotation taking <paramref name="from"/> to <paramref name="to"/>;
    /// identity for a zero vector, a turn about any perpendicular axis for opposite ones.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Normalised(from);
        var b = Normalised(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - 1e-6f) return Quaternion.Identity;
        if (dot <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        var q = new Quaternion(cross, 1f + dot);
        return Quaternion.Normalize(q);
    }

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/> with y as near
    /// <paramref name="up"/> as it can be; falls back to another up when the two are parallel.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Normalised(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        var u = Normalised(up);
        if (u == Vector3.Zero || MathF.Abs(Vector3.Dot(f, u)) > 0.9999f)
            u = MathF.Abs(f.Y) < 0.9999f ? Vector3.UnitY : Vector3.UnitZ;
        var r = Vector3.Normalize(Vector3.Cross(u, f));
        var u2 = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u2.X, u2.Y, u2.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : float.IsNaN(t) ? 0f : t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Moves towards a target by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        if (len <= maxDelta || len <= NormaliseEpsilon) return target;
        return current + d / len * maxDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        if (len <= maxDelta || len <= NormaliseEpsilon) return target;
        return current + d / len * maxDelta;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Component-wise division that treats a zero component as leaving the value at zero.</summary>
    public static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);
}
