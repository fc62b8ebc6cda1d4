using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>On an enemy: the Mote entering ends the run by capture, once.</summary>
public sealed class EnemyTrigger : Component
{
    /// <summary>The run controller; looked up by the name "OS" when unset.</summary>
    public Engine? Engine;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
    }

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        TriggerLog.Entry(this, other);
        if (other.Name != "MOTE" || triggered) return;
        triggered = true;
        if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
        Engine?.VihuSaiPelaajanKiinni();
    }
}
