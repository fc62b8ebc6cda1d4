using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Snowfall: hidden while the scene is built, shown when the Mote enters, once. Every entry
/// before that is logged.</summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="Lumisade"/>; without it
/// one line is logged and nothing is shown.</remarks>
public sealed class MoteSnowTrigger : Component
{
    /// <summary>The snowfall object.</summary>
    public SceneObject? Lumisade;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnCreate()
    {
        if (Lumisade.Exists()) Lumisade.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered) return;
        TriggerLog.Entry(this, other.Object);
        if (other.Object.Name != "MOTE") return;
        if (SceneReference.Check(this, Lumisade.Exists(), "snowfall object (Lumisade)", ref _missingLogged)) Lumisade!.SetActive(true);
        triggered = true;
    }
}
