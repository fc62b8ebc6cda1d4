using System.Numerics;
using Mote.Platform.Maths;

namespace Mote.Pullfield;

/// <summary>Vector steps both field kinds share.</summary>
internal static class ForceMath
{
    /// <summary>What a closest-point search without a usable collider returns.</summary>
    public static readonly Vector3 NoPoint = new(float.PositiveInfinity);

    public static bool IsNoPoint(Vector3 v) =>
        float.IsPositiveInfinity(v.X) && float.IsPositiveInfinity(v.Y) && float.IsPositiveInfinity(v.Z);

    /// <summary>a moved towards b by h (a itself when the two coincide).</summary>
    public static Vector3 HeightOffset(Vector3 a, Vector3 b, float h) => a + VectorRules.Normalised(b - a) * h;

    /// <summary>The inverse-square pull of the gravitational type before damping: normalize(d) m P / |d|^2.
    /// A zero d gives 0 / 0, not-a-number in every component, which callers turn into no force.</summary>
    public static Vector3 Attraction(Vector3 d, float mass, float power)
    {
        var lengthSquared = d.LengthSquared();
        return VectorRules.Normalised(d) * mass * power / lengthSquared;
    }

    public static bool AllNaN(Vector3 v) => float.IsNaN(v.X) && float.IsNaN(v.Y) && float.IsNaN(v.Z);
}
