using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Makes the 3D field on this object pulse (box axes x, y and z).</summary>
public sealed class Pullfield_Pulse : PulseModifier<Pullfield, Vector3, FieldSpace3D, Pullfield_Pulse.PulseProperties>
{
    /// <summary>A 3D pulse's settings; box limits (1, ...) to (5, ...).</summary>
    public sealed class PulseProperties : PulseRecord<Vector3>
    {
        public PulseProperties()
            : base(new Vector3(1f), new Vector3(5f))
        {
        }
    }
}
