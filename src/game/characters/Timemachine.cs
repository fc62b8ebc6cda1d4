using Mote.Platform;
using Mote.Platform.Animation;

namespace Mote.Game.Characters;

/// <summary>The tutorial's rewind controller, with the screen fade and the hint that goes once the
/// player has rewound.</summary>
public sealed class Timemachine : RewindButtons
{
    /// <summary>The rewind hint's trigger.</summary>
    public TriggerRewindTutorial? TriggerRewindTutorial;

    /// <summary>Animator of the screen effect: "AikaFadeIn" and "BackToNormal".</summary>
    public Animator? TimeFadeAnimator;

    protected override void RewindStarted()
    {
        if (TimeFadeAnimator.Exists()) TimeFadeAnimator.SetTrigger("AikaFadeIn");
        base.RewindStarted();
        if (TriggerRewindTutorial.Exists()) TriggerRewindTutorial.PoistaTutoriaali();
    }

    protected override void RewindEnded()
    {
        if (TimeFadeAnimator.Exists()) TimeFadeAnimator.SetTrigger("BackToNormal");
        base.RewindEnded();
    }
}
