using System.Numerics;
using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The letter lesson: the Mote reaching this area stops, the enemies rest, letter scoring
/// switches on and the explanation shows; the player's OK lets it roll on.</summary>
public sealed class KirjainTutorial : Component
{
    public bool triggered;

    /// <summary>The explanation text object.</summary>
    public SceneObject? TutorialTeksti;

    /// <summary>The player's Mote (carries a 2D body).</summary>
    public SceneObject? Mote;

    /// <summary>The tutorial enemies' objects.</summary>
    public SceneObject?[] KaikkivihuAI = [];

    /// <summary>The letter recogniser on the Mote.</summary>
    public KirjaimenTunnistin? KirjaimenTunnistin;

    protected override void OnStart()
    {
        var body = MoteBody();
        if (body is null)
        {
            Runtime.Log.Error($"KirjainTutorial on \"{Name}\": no Mote with a 2D body is set; the letter lesson cannot hold it");
            return;
        }
        body.Velocity = new Vector2(0f, -15f);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        var body = MoteBody();
        if (body is not null) body.Simulated = false;
        TutorialEnemies.SetOn(KaikkivihuAI, false);
        if (KirjaimenTunnistin.Exists()) KirjaimenTunnistin.EiKaytossa = false;
        Screens.Show(TutorialTeksti);
    }

    /// <summary>The explanation has been read: play goes on.</summary>
    public void OKLuettu()
    {
        var body = MoteBody();
        if (body is not null)
        {
            body.Velocity = Vector2.Zero;
            body.Simulated = true;
        }
        TutorialEnemies.SetOn(KaikkivihuAI, true);
        Screens.Hide(TutorialTeksti);
    }

    private Body2D? MoteBody() => Mote.Exists() ? Mote.GetComponent<Body2D>() : null;
}
