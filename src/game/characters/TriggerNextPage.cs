using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The page's end: the Mote entering turns the page (or, on the book's last page, ends
/// the book), once; the companion entering is stopped, every time.</summary>
public sealed class TriggerNextPage : Component
{
    /// <summary>The run controller; looked up by the name "OS" when unset.</summary>
    public Engine? Engine;

    public bool triggered;

    /// <summary>This trigger ends the book.</summary>
    public bool peliLapiTrigger;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
    }

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        TriggerLog.Entry(this, other);
        if (other.Name == "MOTE" && !triggered)
        {
            triggered = true;
            if (!Engine.Exists()) Engine = TriggerLog.FindEngine(this, ref _missingLogged);
            if (peliLapiTrigger) Engine?.SeuraavaSivuPeliLapi();
            else Engine?.SeuraavaSivu();
        }
        if (other.Name == "AIMOTE") other.GetComponent<AIMoteAI>()?.Pysayta();
    }
}
