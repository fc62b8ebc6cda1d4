using Mote.Game.Shell;
using Mote.Platform;
using Mote.Pullfield.Demo;

namespace Mote.Desktop;

/// <summary>
/// In the force-field demonstrations Escape opens the scene's own menu, so the game's quit handler
/// (kept across loads from a developer scene, where Escape quits) waits while one of them runs and
/// takes the key back in every other scene.
/// </summary>
internal static class QuitKeyHandover
{
    public static void Install(Runtime runtime) => runtime.Scenes.SceneLoaded += name =>
    {
        var quitsOnEscape = !DemoScenes.IsDemonstration(name);
        foreach (var handler in runtime.FindComponents<SuljePeli>()) handler.Enabled = quitsOnEscape;
    };
}
