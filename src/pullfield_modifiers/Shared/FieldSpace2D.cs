/*
 * Lets modifiers written once for both dimensions work on a 2D field, through static members that
 * keep no state. A modifier resizes a box by reading it, replacing a component with WithAxis and
 * writing the whole vector back. CastRay takes its direction from RayDirection, which the gizmo
 * also uses to draw a miss.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield.Modifiers;

/// <summary>The 2D field <see cref="Pullfield2D"/> as the modifiers see it.</summary>
public readonly struct FieldSpace2D : IFieldSpace<Pullfield2D, Vector2>
{
    public static int BoxAxes => 2;

    public static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 WithAxis(Vector2 v, int axis, float value)
    {
        // v is a copy, so the caller's vector stays as it was: (2, 3) with axis 1 and value 4
        // returns (2, 4).
        if (axis == 0) v.X = value;
        else v.Y = value;
        return v;
    }

    public static Vector2 Point(Vector3 world) => new(world.X, world.Y);

    public static bool IsBox(Pullfield2D field) => field._shape2D == Shape2D.Box;

    public static Vector2 GetBoxSize(Pullfield2D field) => field.BoxSize;

    public static void SetBoxSize(Pullfield2D field, Vector2 value) => field.BoxSize = value;

    public static Vector3 RayDirection(Transform from)
    {
        var right = from.Right;
        // Dropping z shortens a tilted right axis, so the rest is rescaled before callers multiply
        // it by a length.
        return VectorRules.Normalised(new Vector3(right.X, right.Y, 0f));
    }

    public static bool CastRay(Transform from, float length, int layerMask, out Vector3 point, out float distance)
    {
        var origin = from.Position2D;
        var direction = RayDirection(from);
        var world = from.Object.Runtime.GetSceneModule<Physics2DWorld>();
        var hit = world.Raycast(origin, new Vector2(direction.X, direction.Y), length, layerMask);
        if (!hit)
        {
            point = default;
            distance = 0f;
            return false;
        }
        point = new Vector3(hit.Point, from.Position.Z);
        distance = Vector2.Distance(origin, hit.Point);
        return true;
    }
}
