using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Brings the companion into play: hidden while the scene is built, it is shown and placed
/// above the player's Mote the first time the Mote enters this trigger.</summary>
/// <remarks>A scene sets <see cref="MoteAI"/> to the companion's object (carrying <see cref="AIMoteAI"/>)
/// and gives this object a 2D trigger collider.</remarks>
public sealed class MoteRabbitMoteTrigger : Component
{
    /// <summary>The companion's object.</summary>
    public SceneObject? MoteAI;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnCreate()
    {
        if (MoteAI.Exists()) MoteAI.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered || other.Object.Name != "MOTE") return;
        triggered = true;
        if (!SceneReference.Check(this, MoteAI.Exists(), "companion", ref _missingLogged)) return;
        MoteAI!.SetActive(true);
        var companion = MoteAI.GetComponent<AIMoteAI>();
        if (SceneReference.Check(this, companion is not null, "AIMoteAI on the companion", ref _missingLogged)) companion!.PelaajanYlapuolelle();
    }
}
