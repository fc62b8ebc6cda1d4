using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>The tutorial's buttons: skip into the game, or try the tutorial again.</summary>
public sealed class TutorialMenu : Component
{
    public SceneObject? LoadingCanvas;

    public void SkipTutorial() => Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Peli);

    public void TryAgain() => Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Tutorial);
}
