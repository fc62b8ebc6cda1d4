using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Switches a 2D field on or off by a ray along this object's right axis.</summary>
public sealed class Pullfield_EnableTrigger2D : EnableTriggerModifier<Pullfield2D, Vector2, FieldSpace2D>
{
}
