using System.Numerics;
using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// What the modifiers need of a field of one dimension beyond the settings both kinds share
/// (<see cref="PullfieldBase"/>): its shape, its box and a ray from an object. Each modifier is written
/// once over this and made a 3D or a 2D component by <see cref="FieldSpace3D"/> or <see cref="FieldSpace2D"/>.
/// </summary>
/// <typeparam name="TField">The field component.</typeparam>
/// <typeparam name="TVector">The field's box size (and the modifiers' hit points).</typeparam>
public interface IFieldSpace<TField, TVector>
    where TField : PullfieldBase
    where TVector : struct
{
    /// <summary>How many axes a box of this dimension has.</summary>
    static abstract int BoxAxes { get; }

    static abstract float Axis(TVector v, int axis);

    static abstract TVector WithAxis(TVector v, int axis, float value);

    /// <summary>A world point in this dimension's vector (2D: its x and y).</summary>
    static abstract TVector Point(Vector3 world);

    static abstract bool IsBox(TField field);

    static abstract TVector GetBoxSize(TField field);

    static abstract void SetBoxSize(TField field, TVector value);

    /// <summary>The direction of the modifiers' ray from an object: its forward axis (3D) or its right
    /// axis in the x-y plane (2D).</summary>
    static abstract Vector3 RayDirection(Transform from);

    /// <summary>The nearest hit of a ray from <paramref name="from"/>'s position along its forward axis
    /// (3D) or its right axis in the x-y plane (2D), at most <paramref name="length"/> long.</summary>
    /// <remarks>The distance runs from the origin to the hit point (2D: in the plane, the point taking the object's z).</remarks>
    static abstract bool CastRay(Transform from, float length, int layerMask, out Vector3 point, out float distance);
}
