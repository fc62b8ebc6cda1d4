using Mote.Platform;
using Mote.Platform.TimeControl;

namespace Mote.Game.Characters;

/// <summary>A base for components that move by their object's time-control timeline.</summary>
public class BaseBehaviour : Component
{
    /// <summary>The timeline on the same object, or null when it has none.</summary>
    public Timeline? time => GetComponent<Timeline>();
}
