using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Run;

/// <summary>Lets a page's letters fall when the Mote is in its area: swaps the static letter set
/// for the physics one, once per scene load.</summary>
public sealed class TriggerKirjaimetPutoaa : Component
{
    public SceneObject? Staattinen;
    public SceneObject? Dynaaminen;

    /// <summary>Fired already.</summary>
    public bool triggered;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        Staattinen?.SetActive(false);
        Dynaaminen?.SetActive(true);
    }
}
