using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Sizes the 3D field on its object by a ray along the object's forward axis.</summary>
public sealed class Pullfield_SizeByRaycast : SizeByRaycastModifier<Pullfield, Vector3, FieldSpace3D>
{
    /// <summary>For a box-shaped field, leave the box's z extent alone.</summary>
    public bool DontSizeBoxSizeZ { get => dontSizeBoxSizeZ; set => dontSizeBoxSizeZ = value; }

    private protected override float GizmoRadius(Pullfield? field, float fixedSize) => RayGizmo.SizeFor(field, fixedSize);
}
