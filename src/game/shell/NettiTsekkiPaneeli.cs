using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>Shows its no-connection panel whenever the connection is lost and hides it when it is back.</summary>
public sealed class NettiTsekkiPaneeli : Component
{
    /// <summary>The panel is open.</summary>
    public bool waitingForNet;

    public SceneObject? EiNettiaPaneeli;

    protected override void OnFrame()
    {
        if (Screens.Online(Runtime))
        {
            if (waitingForNet) SuljePaneeli();
        }
        else if (!waitingForNet)
        {
            Screens.Show(EiNettiaPaneeli);
            waitingForNet = true;
        }
    }

    /// <summary>Hides the panel; while still offline it comes back on the next frame.</summary>
    public void SuljePaneeli()
    {
        Screens.Hide(EiNettiaPaneeli);
        waitingForNet = false;
    }

    /// <summary>A button that does nothing.</summary>
    public void OnkoOnline()
    {
    }
}
