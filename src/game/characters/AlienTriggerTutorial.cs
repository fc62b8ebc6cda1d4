using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>In the tutorial: the Mote entering swaps the normal scenery for the alien one and puts
/// the tutorial enemy into its slow attack spin, once.</summary>
public sealed class AlienTriggerTutorial : Component
{
    public vihuAItutorial? vihuAItutorial;
    public SceneObject? NormiTila;
    public SceneObject? AliensTila;
    public bool triggered;

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        TriggerLog.Entry(this, other);
        if (other.Name != "MOTE" || triggered) return;
        triggered = true;
        NormiTila?.SetActive(false);
        AliensTila?.SetActive(true);
        if (vihuAItutorial.Exists()) vihuAItutorial.ATTACKROTATE = true;
    }
}
