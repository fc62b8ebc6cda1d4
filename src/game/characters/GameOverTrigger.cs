using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A marker that scenes may carry; it has no behaviour.</summary>
public sealed class GameOverTrigger : Component
{
}
