using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A black hole effect that stands under or over the Mote: it takes the Mote's local x when
/// the scene starts it and when <see cref="AktivoiBlackWhole"/> shows the effect for 2 s.</summary>
/// <remarks>A scene sets <see cref="Black"/> and <see cref="MOTE"/>; <see cref="AktivoiBlackWhole"/> is
/// for an animation event or a button. A missing one is logged once and that step does nothing.</remarks>
public sealed class BlackWhole : Component
{
    /// <summary>Seconds the effect is shown.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The effect object.</summary>
    public SceneObject? Black;

    /// <summary>The Mote's transform.</summary>
    public Transform? MOTE;

    private bool _missingLogged;

    protected override void OnStart() => StandAtMote();

    /// <summary>Moves under or over the Mote and shows the effect for 2 s.</summary>
    public void AktivoiBlackWhole()
    {
        StandAtMote();
        if (!Has(Black.Exists(), "effect object (Black)")) return;
        Black!.SetActive(true);
        CallLater(nameof(HideBlack), ShowSeconds);
    }

    private void HideBlack()
    {
        if (Black.Exists()) Black.SetActive(false);
    }

    private void StandAtMote()
    {
        if (!Has(MOTE.Exists(), "Mote")) return;
        var own = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MOTE!.LocalPosition.X, own.Y, own.Z);
    }

    private bool Has(bool present, string what) => SceneReference.Check(this, present, what, ref _missingLogged);
}
