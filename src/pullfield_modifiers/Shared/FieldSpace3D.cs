/*
 * Gives the shared modifiers their access to a 3D field: box components by index, the shape test
 * and a ray along the object's forward axis. Modifiers count axis from 0 to BoxAxes - 1 through
 * Axis and WithAxis, then hand the vector to SetBoxSize. World points already have this
 * dimension's type, so Point returns them unchanged.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers;

/// <summary>The 3D field <see cref="Pullfield"/> as the modifiers see it.</summary>
public readonly struct FieldSpace3D : IFieldSpace<Pullfield, Vector3>
{
    public static int BoxAxes => 3;

    public static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    public static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    public static Vector3 Point(Vector3 world) => world;

    public static bool IsBox(Pullfield field) => field._shape == Shape.Box;

    public static Vector3 GetBoxSize(Pullfield field) => field.BoxSize;

    public static void SetBoxSize(Pullfield field, Vector3 value) => field.BoxSize = value;

    public static Vector3 RayDirection(Transform from) => from.Forward;

    public static bool CastRay(Transform from, float length, int layerMask, out Vector3 point, out float distance)
    {
        var origin = from.Position;
        var world = from.Object.Runtime.GetSceneModule<Physics3DWorld>();
        if (!world.Raycast(origin, from.Forward, out var hit, length, layerMask))
        {
            // A miss leaves zeros here, so only the return value tells it from a hit at the ray's
            // origin.
            point = default;
            distance = 0f;
            return false;
        }
        point = hit.Point;
        distance = Vector3.Distance(origin, point);
        return true;
    }
}
