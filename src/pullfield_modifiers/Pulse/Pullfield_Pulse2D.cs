using System.Numerics;

namespace Mote.Pullfield.Modifiers;

/// <summary>Makes the 2D field on this object pulse (box axes x and y).</summary>
public sealed class Pullfield_Pulse2D : PulseModifier<Pullfield2D, Vector2, FieldSpace2D, Pullfield_Pulse2D.PulseProperties>
{
    /// <summary>A 2D pulse's settings; box limits (1, ...) to (5, ...).</summary>
    public sealed class PulseProperties : PulseRecord<Vector2>
    {
        public PulseProperties()
            : base(new Vector2(1f), new Vector2(5f))
        {
        }
    }
}
