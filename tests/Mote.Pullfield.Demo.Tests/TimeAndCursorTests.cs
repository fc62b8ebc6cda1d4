/*
 * Checks two components that write runtime-wide state each frame: SceneTimeScale holds the time
 * scale and MouseSettings holds the cursor. Each test adds the component to an object in a fresh
 * rig, steps frames, and then removes it to see what stays behind: the time scale keeps its value,
 * while the cursor is freed.
 */
using Mote.Platform.Input;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class TimeAndCursorTests
{
    private readonly DemoRig _rig = new();

    [Fact]
    public void TheTimeScaleIsHeldEveryFrameAndKeepsItsLastValueAfterTheHolderGoes()
    {
        var hold = _rig.Object("Time").AddComponent<SceneTimeScale>();
        Assert.Equal(1f, hold.CustomeTime);
        hold.CustomeTime = 0.25f;
        _rig.Step();
        Assert.Equal(0.25f, _rig.Runtime.Time.TimeScale);

        // Something else writes the scale: the holder puts it back on the next frame.
        _rig.Runtime.Time.TimeScale = 3f;
        _rig.Step();
        Assert.Equal(0.25f, _rig.Runtime.Time.TimeScale);

        // Assigning the property changes nothing by itself; the runtime's scale follows in the
        // next frame.
        hold.CustomeTime = 0.5f;
        Assert.Equal(0.25f, _rig.Runtime.Time.TimeScale);
        _rig.Step();
        Assert.Equal(0.5f, _rig.Runtime.Time.TimeScale);

        _rig.Load(DemoNames.MainMenuScene);
        _rig.Step();
        Assert.Equal(0.5f, _rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void MouseSettingsCaptureTheCursorUntilEscapeIsPressedAndFreeItWhenTheyGo()
    {
        var mouse = _rig.Object("Mouse").AddComponent<MouseSettings>();
        var input = _rig.Runtime.Input;
        _rig.Step();
        Assert.True(input.CursorLocked);
        Assert.False(input.CursorVisible);

        // On press, unlike the scene settings.
        _rig.Input.Press(Key.Escape);
        _rig.Step();
        Assert.True(mouse.CursorFree);
        Assert.False(input.CursorLocked);
        Assert.True(input.CursorVisible);
        // Letting the key go must not toggle a second time, so the cursor stays free.
        _rig.Input.Release(Key.Escape);
        _rig.Step();
        Assert.True(mouse.CursorFree);

        // The second press captures the cursor again, so that destroying the object has something
        // to free.
        _rig.Tap(Key.Escape);
        Assert.True(input.CursorLocked);
        _rig.Runtime.Destroy(mouse.Object);
        _rig.Step();
        Assert.False(input.CursorLocked);
        Assert.True(input.CursorVisible);
    }
}
