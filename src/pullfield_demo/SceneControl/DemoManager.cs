using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>Scene loading for on-screen buttons: load a scene, restart, back to the demonstration
/// menu (or quit from it), and a line switch of its own, apart from <see cref="SceneSettings"/>'.</summary>
public sealed class DemoManager : Component
{
    /// <summary>The demonstration menu scene that <see cref="GoBack"/> returns to.</summary>
    public const string MainMenuScene = DemoNames.MainMenuScene;

    private bool togglePullfield;

    /// <summary>The last <see cref="DemoManager"/> created in the current runtime, or null.</summary>
    public static DemoManager? Instance => DemoState.Current?.DemoManager;

    /// <summary>Its own line switch: force lines are drawn.</summary>
    public bool TogglePullfield => togglePullfield;

    /// <summary>Loads the scene of that name (an unknown name is logged and nothing changes).</summary>
    public void Load(string sceneName) => Runtime.Scenes.Load(sceneName);

    /// <summary>Quits in the demonstration menu; anywhere else goes back to it.</summary>
    public void GoBack()
    {
        if (Runtime.Scenes.ActiveSceneName == MainMenuScene) Runtime.Quit();
        else Runtime.Scenes.Load(MainMenuScene);
    }

    /// <summary>Loads the running scene again, by its name.</summary>
    public void Restart() => Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);

    /// <summary>Flips its own line switch and applies it to every field there is now.</summary>
    public void TogglePullfieldLines()
    {
        togglePullfield = !togglePullfield;
        LineSwitch.Apply(Runtime, togglePullfield);
    }

    protected override void OnCreate() => DemoState.Of(Runtime).DemoManager = this;
}
