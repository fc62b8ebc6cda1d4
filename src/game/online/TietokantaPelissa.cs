using Mote.Platform;

namespace Mote.Game.Online;

/// <summary>An in-scene companion of the online client with no effect: 4 s after its scene starts it,
/// it asks for a call of an operation it does not have, which the engine logs and skips.</summary>
public sealed class TietokantaPelissa : Component
{
    protected override void OnStart() => CallLater("YhdistaTietokantaan", 4f);
}
