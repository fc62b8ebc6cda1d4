using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The tutorial's end: the Mote entering stores that the tutorial has been completed and
/// opens the game scene behind the loading overlay.</summary>
public sealed class TutorialCompleteTrigger : Component
{
    public bool triggered;

    public SceneObject? LoadingCanvas;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        if (Runtime.Prefs.GetInt(PrefKeys.TutorialComplete) <= 0) Runtime.Prefs.SetInt(PrefKeys.TutorialComplete, 1);
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Peli);
    }
}
