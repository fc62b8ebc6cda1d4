using Mote.Platform;
using Mote.Platform.Input;

namespace Mote.Pullfield.Demo;

/// <summary>The gun room's launch pad: its key hands out the next rocket of the pool on its object,
/// gives it the target and fires it.</summary>
internal sealed class RocketPad : Component
{
    public Key FireKey { get; set; } = Key.F;

    public Transform? Target { get; set; }

    protected override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown(FireKey)) return;
        if (GetComponent<Spawn>()?.Spawning()?.GetComponent<Rocket>() is not { } rocket) return;
        rocket.Target = Target;
        rocket.Fire();
    }
}
