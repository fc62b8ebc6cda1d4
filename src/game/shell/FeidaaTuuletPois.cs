using Mote.Game.Characters;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Shell;

/// <summary>A trigger that, when the Mote enters it, fades the scene's game music out and brings the
/// streamed music in; once.</summary>
public sealed class FeidaaTuuletPois : Component
{
    /// <summary>The fader to call.</summary>
    public FeidaaAanetMukaan? FeidaaAanetMukaan;

    public bool triggered;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered) return;
        TriggerLog.Entry(this, other.Object);
        if (other.Object.Name != "MOTE") return;
        if (FeidaaAanetMukaan.Exists()) FeidaaAanetMukaan.FeidaaPois();
        else Runtime.Log.Warning($"FeidaaTuuletPois on \"{Name}\": no fader to call");
        triggered = true;
    }
}
