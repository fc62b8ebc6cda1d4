using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Sizes the 2D field on its object by a ray along the object's right axis.</summary>
public sealed class Pullfield_SizeByRaycast2D : SizeByRaycastModifier<Pullfield2D, Vector2, FieldSpace2D>
{
    private protected override bool RecordsHitBeyondRay => true;
}
