using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>The white walkers: the Mote entering swaps the normal text for them, once. Every entry
/// before that is logged.</summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="NormaaliTeksti"/> and
/// <see cref="WhiteWalkers"/>; a missing one is logged once and left alone.</remarks>
public sealed class WhiteMote : Component
{
    public SceneObject? NormaaliTeksti;

    public SceneObject? WhiteWalkers;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered) return;
        TriggerLog.Entry(this, other.Object);
        if (other.Object.Name != "MOTE") return;
        if (SceneReference.Check(this, WhiteWalkers.Exists(), "white walkers", ref _missingLogged)) WhiteWalkers!.SetActive(true);
        if (SceneReference.Check(this, NormaaliTeksti.Exists(), "normal text", ref _missingLogged)) NormaaliTeksti!.SetActive(false);
        triggered = true;
    }
}
