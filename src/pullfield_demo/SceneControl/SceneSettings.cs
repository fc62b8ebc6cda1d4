using Mote.Platform;
using Mote.Platform.Characters;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>
/// One per demonstration scene: the keyboard shortcuts (all on release: Escape opens and closes the
/// in-scene menu, R restarts the scene, T switches every field's force lines, Home shows and hides the
/// GUI canvas), then, every frame, the help line, the menu panel, the gun and the first-person
/// controller and the cursor follow the menu flag, so they stay right even when something else
/// changes them. The cursor is locked (if <see cref="LockMouse"/>) only while the menu is closed,
/// and it is freed when this component goes or is switched off.
/// </summary>
public sealed class SceneSettings : Component
{
    private bool toggleMainMenu;
    private bool lockMouse;
    private bool showMouseOnlock = true;
    private SceneObject? guiCanvas;
    private Label? helpUIText;
    private SceneObject? panel_MainMenu;
    private Component? fps_GunScript;
    private FirstPersonController? firstPersonController;
    private bool togglePullfield;
    private bool toggleGUI = true;
    private OnceWarning noCanvas;

    /// <summary>The scene's settings: the cached one while it exists, else the first found on an
    /// active object of the running scene (then cached), else null.</summary>
    public static SceneSettings? Instance
    {
        get
        {
            if (DemoState.Current is not { } state) return null;
            if (!state.SceneSettings.Exists()) state.SceneSettings = Runtime.Current!.FindComponent<SceneSettings>();
            return state.SceneSettings;
        }
    }

    /// <summary>The in-scene menu is open.</summary>
    public bool ToggleMainMenu { get => toggleMainMenu; set => toggleMainMenu = value; }

    /// <summary>Lock the cursor while the menu is closed.</summary>
    public bool LockMouse { get => lockMouse; set => lockMouse = value; }

    /// <summary>Whether the cursor shows while it is locked.</summary>
    public bool ShowMouseOnlock { get => showMouseOnlock; set => showMouseOnlock = value; }

    /// <summary>The GUI canvas that the Home key shows and hides.</summary>
    public SceneObject? GUICanvas { get => guiCanvas; set => guiCanvas = value; }

    /// <summary>The help line.</summary>
    public Label? HelpUIText { get => helpUIText; set => helpUIText = value; }

    /// <summary>The in-scene menu panel.</summary>
    public SceneObject? Panel_MainMenu { get => panel_MainMenu; set => panel_MainMenu = value; }

    /// <summary>The player's gun, switched off while the menu is open.</summary>
    public Component? Fps_GunScript { get => fps_GunScript; set => fps_GunScript = value; }

    /// <summary>The player's movement, switched off while the menu is open.</summary>
    public FirstPersonController? FirstPersonController { get => firstPersonController; set => firstPersonController = value; }

    /// <summary>The scene-wide line switch: force lines are drawn.</summary>
    public bool TogglePullfield { get => togglePullfield; set => togglePullfield = value; }

    /// <summary>The GUI canvas is shown.</summary>
    public bool ToggleGUI { get => toggleGUI; set => toggleGUI = value; }

    /// <summary>Flips the line switch and applies it to every field there is now.</summary>
    public void TogglePullfieldLines()
    {
        togglePullfield = !togglePullfield;
        LineSwitch.Apply(Runtime, togglePullfield);
    }

    /// <summary>Flips the GUI flag and shows or hides the GUI canvas to match.</summary>
    public void ToggleGUILayout()
    {
        toggleGUI = !toggleGUI;
        if (guiCanvas.Exists()) guiCanvas.SetActive(toggleGUI);
        else noCanvas.Say(this, "no GUI canvas is set; the Home key has nothing to show or hide.");
    }

    /// <summary>Loads the scene of that name (an unknown name is logged and nothing changes).</summary>
    public void LoadScene(string sceneName) => Runtime.Scenes.Load(sceneName);

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyUp(Key.Escape)) toggleMainMenu = !toggleMainMenu;
        if (input.GetKeyUp(Key.R)) Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);
        if (input.GetKeyUp(Key.T)) TogglePullfieldLines();
        if (input.GetKeyUp(Key.Home)) ToggleGUILayout();

        if (helpUIText.Exists()) helpUIText.Text = toggleMainMenu ? DemoNames.HelpMenuOpen : DemoNames.HelpMenuClosed;
        if (panel_MainMenu.Exists()) panel_MainMenu.SetActive(toggleMainMenu);
        if (fps_GunScript.Exists()) fps_GunScript.Enabled = !toggleMainMenu;
        if (firstPersonController.Exists()) firstPersonController.Enabled = !toggleMainMenu;

        if (!toggleMainMenu && lockMouse)
        {
            input.CursorLocked = true;
            input.CursorVisible = showMouseOnlock;
        }
        else input.ReleaseCursor();
    }

    // Nothing else frees the cursor once this component stops looking after it.
    protected override void OnDisabled() => Runtime.Input.ReleaseCursor();
}
