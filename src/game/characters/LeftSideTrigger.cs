using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The page's left edge: the Mote going over it ends the run, once; the companion going
/// over it is sent back to its reset point, once.</summary>
public sealed class LeftSideTrigger : Component
{
    /// <summary>The run controller; looked up by the name "OS" when unset.</summary>
    public Engine? Engine;

    public bool triggered;

    /// <summary>The companion's reset already fired.</summary>
    public bool aiMoteTriggered;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
    }

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        if (other.Name == "MOTE" && !triggered)
        {
            triggered = true;
            if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
            Engine?.PelaajaYliVasemmanReunan();
        }
        if (other.Name == "AIMOTE" && !aiMoteTriggered)
        {
            aiMoteTriggered = true;
            other.GetComponent<AIMoteAI>()?.ResetoiPaikka();
        }
    }
}
