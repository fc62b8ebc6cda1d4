using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Shows the rewind hint when the Mote reaches this area; the rewind controller takes it
/// away once the player rewinds.</summary>
public sealed class TriggerRewindTutorial : Component
{
    public bool triggered;

    public SceneObject? RewindTutorialPanel;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public Animator? Paneeli;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        Screens.Show(RewindTutorialPanel);
    }

    /// <summary>Hides the hint; one never shown stays untouched.</summary>
    public void PoistaTutoriaali()
    {
        if (triggered) Screens.Hide(RewindTutorialPanel);
    }
}
