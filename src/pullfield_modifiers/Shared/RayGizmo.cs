using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Modifiers;

/// <summary>How the ray-driven modifiers draw their ray among the debug shapes.</summary>
internal static class RayGizmo
{
    public static readonly Color Cyan = new(0f, 1f, 1f);

    /// <summary>Cyan to the hit with a sphere there, or white along the whole length; returns the hit point, if any.</summary>
    public static Vector3? Draw<TField, TVector, TSpace>(DebugDraw draw, Transform from, float length, int layerMask, float radius)
        where TField : PullfieldBase
        where TVector : struct
        where TSpace : IFieldSpace<TField, TVector>
    {
        var origin = from.Position;
        if (TSpace.CastRay(from, length, layerMask, out var point, out var d) && d <= length)
        {
            draw.Color = Cyan;
            draw.DrawLine(origin, point);
            draw.DrawWireSphere(point, radius);
            return point;
        }
        draw.Color = Color.White;
        draw.DrawLine(origin, origin + TSpace.RayDirection(from) * length);
        return null;
    }

    /// <summary>An eighth of the field's size, within ±0.25; <paramref name="fallback"/> without a field.</summary>
    public static float SizeFor(PullfieldBase? field, float fallback) => field.Exists() ? Math.Clamp(field.Size / 8f, -0.25f, 0.25f) : fallback;
}
