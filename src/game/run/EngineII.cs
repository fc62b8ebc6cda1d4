using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>A companion of the run controller that scenes may carry; it does nothing.</summary>
public sealed class EngineII : Component
{
}
