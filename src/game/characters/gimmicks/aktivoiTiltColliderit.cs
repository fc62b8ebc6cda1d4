using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A component scenes may carry on tilt colliders; it does nothing.</summary>
public sealed class aktivoiTiltColliderit : Component
{
}
