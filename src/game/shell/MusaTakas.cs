using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Shell;

/// <summary>A trigger that brings the streamed music back when the Mote enters it, unless it plays already; once.</summary>
public sealed class MusaTakas : Component
{
    public Template? MUSA;

    public bool triggered;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered || other.Object.Name != "MOTE") return;
        if (Runtime.Find(MusicNames.Streamed) is null)
        {
            Runtime.Log.Debug("Tahdaan musaa");
            MusicPlayers.CreateStreamed(Runtime, MUSA);
        }
        triggered = true;
    }
}
