using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The book is completed: the Mote entering makes the white fade and fades the streamed music
/// ("MUSIIKKI") out when there is one. Every entry before that is logged with "PELI LÄPI!! ".</summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="FadeToWhite"/>; without
/// it one line is logged and only the music fades.</remarks>
public sealed class PeliLapi : Component
{
    /// <summary>Template of the white fade.</summary>
    public Template? FadeToWhite;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered) return;
        TriggerLog.Entry(this, other.Object, "PELI LÄPI!! ");
        if (other.Object.Name != "MOTE") return;
        triggered = true;
        if (SceneReference.Check(this, FadeToWhite is not null, "white fade template", ref _missingLogged)) Runtime.Instantiate(FadeToWhite!);
        MusicPlayers.Streamed(Runtime)?.FeidaaMusaa();
    }
}
