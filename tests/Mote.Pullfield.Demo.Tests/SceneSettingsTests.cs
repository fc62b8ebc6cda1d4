/*
 * Checks that SceneSettings applies its flags to the menu panel, help text, gun, controller,
 * cursor and GUI canvas on each frame, and that it loads scenes. The constructor registers a small
 * scene, loads it and runs one frame, so a test starts with live settings. Tests then change a
 * flag or press a key and step the rig before they read the result, because the settings act
 * during a frame and not on assignment. The scene's build callback fills the shared fields again
 * on each load, so after a reload they hold the new scene's objects.
 */
using Mote.Platform;
using Mote.Platform.Characters;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.UI;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class SceneSettingsTests
{
    private const string Scene = "Settings test";

    private readonly DemoRig _rig = new();
    private SceneSettings _settings = null!;
    private Label _help = null!;
    private SceneObject _panel = null!;
    private SceneObject _canvas = null!;
    private Probe _gun = null!;
    private FirstPersonController _controller = null!;

    public SceneSettingsTests()
    {
        // Runs on each load of this scene, not just once. A test that reloads must copy a field
        // beforehand if it wants to compare the old object with the new one.
        _rig.Runtime.Scenes.Register(Scene, rt =>
        {
            _settings = rt.CreateObject(DemoNames.SceneSettingsObject).AddComponent<SceneSettings>();
            _canvas = Ui.CreateCanvas(rt, "GUI").Object;
            _help = Ui.CreateLabel(_canvas, "Help", "");
            _panel = rt.CreateObject("Panel");
            _gun = rt.CreateObject("Gun").AddComponent<Probe>();
            var walker = rt.CreateObject("Walker");
            walker.AddComponent<CapsuleCollider3D>();
            // The scene has no floor, so gravity is off to keep the walker from falling.
            walker.AddComponent<Body3D>().UseGravity = false;
            _controller = walker.AddComponent<FirstPersonController>();
            _settings.GUICanvas = _canvas;
            _settings.HelpUIText = _help;
            _settings.Panel_MainMenu = _panel;
            _settings.Fps_GunScript = _gun;
            _settings.FirstPersonController = _controller;
        });
        _rig.Load(Scene);
        _rig.Step();
    }

    [Fact]
    public void EscapeOpensTheMenuOnReleaseAndEverythingFollowsTheFlag()
    {
        _settings.LockMouse = true;
        _rig.Step();
        Assert.Equal(DemoNames.HelpMenuClosed, _help.Text);
        Assert.False(_panel.ActiveSelf);
        Assert.True(_gun.Enabled && _controller.Enabled);
        Assert.True(_rig.Runtime.Input.CursorLocked);

        // A press alone must not move the flag; the toggle happens in the frame that sees the
        // release.
        _rig.Input.Press(Key.Escape);
        _rig.Step();
        Assert.False(_settings.ToggleMainMenu);

        _rig.Input.Release(Key.Escape);
        _rig.Step();
        Assert.True(_settings.ToggleMainMenu);
        Assert.Equal("Press <b>ESC</b> to go back.", _help.Text);
        Assert.True(_panel.ActiveSelf);
        Assert.False(_gun.Enabled);
        Assert.False(_controller.Enabled);
        // The menu never leaves the player with a captured cursor.
        Assert.False(_rig.Runtime.Input.CursorLocked);
        Assert.True(_rig.Runtime.Input.CursorVisible);

        // Tap runs its own frames, which is why the flag can be read straight after it with no
        // further step.
        _rig.Tap(Key.Escape);
        Assert.False(_settings.ToggleMainMenu);
        Assert.Equal("Press <b>ESC</b> for menu.", _help.Text);
        Assert.True(_gun.Enabled && _controller.Enabled);
    }

    /// <summary>
    /// The arguments are the two settings, then the expected lock and visibility. Row two shows
    /// that a locked cursor may still be visible, and row three that it is hidden when showing is
    /// not asked for.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    public void TheCursorIsLockedOnlyWhileTheMenuIsClosedAndLockingIsAskedFor(bool lockMouse, bool showOnLock, bool locked, bool visible)
    {
        _settings.LockMouse = lockMouse;
        _settings.ShowMouseOnlock = showOnLock;
        _rig.Step();
        Assert.Equal(locked, _rig.Runtime.Input.CursorLocked);
        Assert.Equal(visible, _rig.Runtime.Input.CursorVisible);
    }

    [Fact]
    public void TheFlagsAreFollowedEvenWhenSomethingElseChangesThem()
    {
        // The panel and controller are put out of line with a flag that stays false. One frame
        // must bring both back, which fails if the settings only act when the flag changes.
        _panel.SetActive(true);
        _controller.Enabled = false;
        _settings.ToggleMainMenu = false;
        _rig.Step();
        Assert.False(_panel.ActiveSelf);
        Assert.True(_controller.Enabled);
    }

    [Fact]
    public void RReloadsTheSceneOnReleaseAndInstanceFindsTheNewSettings()
    {
        // Kept in a local because the reload overwrites the field through the scene callback.
        var before = _settings;
        Assert.Same(before, SceneSettings.Instance);
        // The constructor has already loaded a scene, so the test compares with this count and not
        // with a fixed number.
        var loads = _rig.Runtime.Scenes.LoadCount;

        _rig.Input.Press(Key.R);
        _rig.Step();
        Assert.Equal(loads, _rig.Runtime.Scenes.LoadCount);
        _rig.Input.Release(Key.R);
        _rig.Step();

        Assert.Equal(loads + 1, _rig.Runtime.Scenes.LoadCount);
        Assert.Equal(Scene, _rig.Runtime.Scenes.ActiveSceneName);
        Assert.NotSame(before, _settings);
        Assert.Same(_settings, SceneSettings.Instance);
    }

    [Fact]
    public void HomeHidesAndShowsTheGuiCanvasAndWithoutOneOnlyTheFlagFlips()
    {
        _rig.Tap(Key.Home);
        Assert.False(_settings.ToggleGUI);
        Assert.False(_canvas.ActiveSelf);
        _rig.Tap(Key.Home);
        Assert.True(_canvas.ActiveSelf);

        // Two taps without a canvas flip the flag off and on again, so it ends true, while the
        // problem is reported only once for both.
        _settings.GUICanvas = null;
        _rig.Tap(Key.Home);
        _rig.Tap(Key.Home);
        Assert.True(_settings.ToggleGUI);
        Assert.Single(_rig.Problems, p => p.Contains("no GUI canvas", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutItsOptionalReferencesTheStepsAreSkipped()
    {
        // Null references are allowed here: the flag still toggles and no problem is logged,
        // unlike the missing GUI canvas.
        _settings.HelpUIText = null;
        _settings.Panel_MainMenu = null;
        _settings.Fps_GunScript = null;
        _settings.FirstPersonController = null;
        _rig.Tap(Key.Escape);
        Assert.True(_settings.ToggleMainMenu);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void LeavingTheSceneOrSwitchingTheSettingsOffFreesTheCursor()
    {
        _settings.LockMouse = true;
        _rig.Step();
        // Switching the component off releases the cursor although LockMouse stays true; switching
        // it on again takes the cursor back in the next frame.
        _settings.Enabled = false;
        _rig.Step();
        Assert.False(_rig.Runtime.Input.CursorLocked);

        _settings.Enabled = true;
        _rig.Step();
        Assert.True(_rig.Runtime.Input.CursorLocked);
        // The cursor is locked at this point, so the final checks show that leaving the scene is
        // what frees it.
        _settings.LoadScene(DemoNames.MainMenuScene);
        _rig.Step();
        Assert.Equal(DemoNames.MainMenuScene, _rig.Runtime.Scenes.ActiveSceneName);
        Assert.False(_rig.Runtime.Input.CursorLocked);
        Assert.True(_rig.Runtime.Input.CursorVisible);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingChanges()
    {
        _settings.LoadScene("No such scene");
        _rig.Step();
        Assert.Equal(Scene, _rig.Runtime.Scenes.ActiveSceneName);
        Assert.Single(_rig.Problems, p => p.Contains("No such scene", StringComparison.Ordinal));
    }

    [Fact]
    public void InstanceIsNullWithoutSettings()
    {
        // The step lets the removal take effect before Instance is read.
        _rig.Runtime.Destroy(_settings.Object);
        _rig.Step();
        Assert.Null(SceneSettings.Instance);
    }

    /// <summary>Stands in for the gun: a component the settings switch on and off.</summary>
    private sealed class Probe : Component
    {
    }
}
