using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Where a 3D field's force acts from.</summary>
    public sealed class ForcePositionProperties : ForcePositionPropertiesBase<Collider3D>;
}
