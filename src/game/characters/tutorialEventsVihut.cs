using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;

namespace Mote.Game.Characters;

/// <summary>The tutorial's enemy script, on "OSVIHUT": the Mote entering its area sets the tutorial
/// enemies going; an enemy catching the Mote plays the caught sequence and, 2.5 s later, shows the
/// tutorial's game-over screen.</summary>
public sealed class tutorialEventsVihut : Component
{
    /// <summary>The tutorial enemies' objects.</summary>
    public SceneObject?[] KaikkivihuAI = [];

    /// <summary>The player's Mote (2D body, renderers).</summary>
    public SceneObject? Mote;

    public SceneObject? GameOverScreen;

    /// <summary>The camera following the Mote.</summary>
    public SceneObject? MoteCamera;

    /// <summary>The camera of the caught sequence.</summary>
    public SceneObject? MoteCameraGameOver;

    public bool triggered;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        VihutLiikkeelle();
    }

    /// <summary>Sets every tutorial enemy going.</summary>
    public void VihutLiikkeelle() => TutorialEnemies.SetOn(KaikkivihuAI, true);

    /// <summary>A tutorial enemy caught the Mote.</summary>
    public void VihuSaiPelaajanKiinni()
    {
        Screens.Hide(MoteCamera);
        Screens.Show(MoteCameraGameOver);
        var body = Mote.Exists() ? Mote.GetComponent<Body2D>() : null;
        if (body is not null) body.Simulated = false;
        TutorialEnemies.Each(KaikkivihuAI, static ai => ai.tutorialSpeed = 8f);
        CallLater(nameof(ShowGameOverScreen), 2.5f);
    }

    private void ShowGameOverScreen()
    {
        if (Mote.Exists())
        {
            // The Mote's glow goes with its ball.
            var all = new List<Renderer>();
            Mote.GetComponentsInChildren(all, includeInactive: true);
            foreach (var r in all) r.Enabled = false;
        }
        Screens.Show(GameOverScreen);
    }
}
