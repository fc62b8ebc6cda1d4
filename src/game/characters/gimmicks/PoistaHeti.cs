using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>Removes its object 0.4 s after the scene starts it.</summary>
public sealed class PoistaHeti : Component
{
    public const float Delay = 0.4f;

    protected override void OnStart() => Runtime.Destroy(Object, Delay);
}
