using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Where a trap lets the Mote go: a Mote that enters while something carries it (it has a
/// parent) goes back to the scene's top level, keeping where it is, and is woken: carried without
/// moving on its own, its body may have gone to sleep.</summary>
public sealed class TrapRelease : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || other.Object.Transform.Parent is null) return;
        other.Object.Transform.SetParent(null, keepWorldPose: true);
        other.Object.GetComponent<Body2D>()?.WakeUp();
    }
}
