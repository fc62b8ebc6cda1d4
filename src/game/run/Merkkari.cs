using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>Marks an object that has already scored.</summary>
public sealed class Merkkari : Component
{
}
