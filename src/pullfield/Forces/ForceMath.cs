using System.Numerics;
using Mote.Platform;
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

    /// <summary>Of the usable entries of <paramref name="colliders"/>, the point that <paramref name="measure"/>
    /// finds nearest to its own origin (the earlier entry of two at the same distance), or
    /// <see cref="NoPoint"/> when none is usable.</summary>
    public static Vector3 Nearest<TCollider, TMeasure>(List<TCollider>? colliders, TMeasure measure)
        where TCollider : Component
        where TMeasure : struct, IPointOn<TCollider>
    {
        var best = NoPoint;
        if (colliders is null) return best;
        var from = measure.From;
        for (var i = 0; i < colliders.Count; i++)
        {
            var entry = colliders[i];
            if (!ForcePositionPropertiesBase<TCollider>.Usable(entry)) continue;
            var k = measure.PointOn(entry);
            if (Vector3.Distance(from, best) > Vector3.Distance(from, k)) best = k;
        }
        return best;
    }
}

/// <summary>How one field kind finds a point on a list collider, measured from <see cref="From"/>.</summary>
internal interface IPointOn<in TCollider>
{
    Vector3 From { get; }

    Vector3 PointOn(TCollider collider);
}
