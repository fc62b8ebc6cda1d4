using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Records the Mote's entry, once; its enemy and scenery are held for scenes only.</summary>
public sealed class AlienTrigger : Component
{
    public vihuAI? vihuAI;
    public SceneObject? NormiTila;
    public SceneObject? AliensTila;
    public bool triggered;

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        TriggerLog.Entry(this, other);
        if (other.Name == "MOTE" && !triggered) triggered = true;
    }
}
