using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Switches a 3D field on or off by a ray along this object's forward axis.</summary>
public sealed class Pullfield_EnableTrigger : EnableTriggerModifier<Pullfield, Vector3, FieldSpace3D>
{
}
