using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>Where a 2D field's force acts from.</summary>
    public sealed class ForcePositionProperties : ForcePositionPropertiesBase<Collider2D>;
}
