using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Drives a 3D field's force power by the distance a ray along this object's forward axis finds.</summary>
public sealed class Pullfield_HoverTrigger : HoverTriggerModifier<Pullfield, Vector3, FieldSpace3D>
{
    private protected override bool CountsHitAtRayEnd => false;
}
