using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Drives a 2D field's force power by the distance a ray along this object's right axis finds.</summary>
public sealed class Pullfield_HoverTrigger2D : HoverTriggerModifier<Pullfield2D, Vector2, FieldSpace2D>
{
    private protected override bool CountsHitAtRayEnd => true;
}
