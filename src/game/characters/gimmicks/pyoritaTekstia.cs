using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A component scenes may carry on turning text; it does nothing.</summary>
public sealed class pyoritaTekstia : Component
{
}
