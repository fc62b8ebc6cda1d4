using Mote.Platform;
using Mote.Platform.Animation;

namespace Mote.Game.Characters;

/// <summary>The tutorial's button hints: the right button's a second after the start, the left
/// button's once the right one has been let go. Releases out of turn are ignored.</summary>
public sealed class tutorialEvents : Component
{
    public SceneObject? TutorialRight;
    public SceneObject? TutorialLeft;

    /// <summary>Animator of the left button; "feidaa" fades its hint.</summary>
    public Animator? VasenNappi;

    /// <summary>Animator of the right button; "feidaa" fades its hint.</summary>
    public Animator? OikeaNappi;

    /// <summary>0 nothing shown, 1 right hint shown, 2 left hint shown, 3 done.</summary>
    public int hintStep;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public bool OikeaNappiAlhaalla;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public bool VasenNappiAlhaalla;

    protected override void OnStart()
    {
        TutorialRight?.SetActive(false);
        TutorialLeft?.SetActive(false);
        hintStep = 0;
        CallLater(nameof(ShowRightHint), 1f);
    }

    /// <summary>The right button was let go.</summary>
    public void OikeaNappiYlos()
    {
        if (hintStep != 1) return;
        OikeaNappi?.SetTrigger("feidaa");
        hintStep = 2;
        TutorialLeft?.SetActive(true);
    }

    /// <summary>The left button was let go.</summary>
    public void VasenNappiYlos()
    {
        if (hintStep != 2) return;
        VasenNappi?.SetTrigger("feidaa");
        hintStep = 3;
    }

    private void ShowRightHint()
    {
        TutorialRight?.SetActive(true);
        hintStep = 1;
    }
}
