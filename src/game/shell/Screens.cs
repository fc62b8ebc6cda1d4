using Mote.Platform;
using Mote.Platform.Services;

namespace Mote.Game.Shell;

/// <summary>What the screens share: switching panels, the click sound, the loading overlay and the
/// connection test. A reference the scene left empty is skipped.</summary>
internal static class Screens
{
    public static void Show(SceneObject? obj)
    {
        if (obj.Exists()) obj.SetActive(true);
    }

    public static void Hide(SceneObject? obj)
    {
        if (obj.Exists()) obj.SetActive(false);
    }

    /// <summary>Creates a click-sound object from the screen's template.</summary>
    public static void Click(Runtime runtime, Template? buttonSound)
    {
        if (buttonSound is not null) runtime.Instantiate(buttonSound);
    }

    /// <summary>Shows the loading overlay and asks for the scene; the overlay is drawn once before the
    /// new scene is built. A scene that cannot load (logged) takes the overlay away again.</summary>
    public static void LoadWithOverlay(Runtime runtime, SceneObject? loadingCanvas, string scene)
    {
        Show(loadingCanvas);
        if (!runtime.Scenes.Load(scene)) Hide(loadingCanvas);
    }

    /// <summary>The connection counts as verified only when the reachability checker says so.</summary>
    public static bool Online(Runtime runtime) => InternetReachability.IsConnectionVerified(runtime);
}
