using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>Buttons back to the main menu, with their click.</summary>
public sealed class TheDoors : Component
{
    public SceneObject? LoadingCanvas;

    /// <summary>Template of the click sound.</summary>
    public Template? ButtonSound;

    public void ButtonSoundNyt() => Screens.Click(Runtime, ButtonSound);

    public void Menu()
    {
        Screens.Click(Runtime, ButtonSound);
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Menu);
    }
}
