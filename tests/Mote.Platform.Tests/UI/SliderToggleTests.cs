/*
 * Checks that a slider turns pointer positions into values and that a toggle flips on clicks, both
 * through scripted mouse input on a shared canvas. Events are collected in a list and compared as
 * a whole, so an extra event fails the test as surely as a missing one.
 */
using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.UI;

namespace Mote.Platform.Tests.UI;

public class SliderToggleTests
{
    private readonly UiRig _rig = new();
    private readonly Canvas _canvas;

    public SliderToggleTests() => _canvas = Ui.CreateCanvas(_rig.Runtime, "Canvas");

    [Fact]
    public void SliderFollowsPressAndDrag()
    {
        // 400 wide, 40 tall: the handle's centre travels from x 120 to x 480.
        var slider = Ui.CreateSlider(_canvas.Object, "Power", 0f, 10f, 2f).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 40f));
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // A press at x 300 is (300 - 120) / 360 = 0.5 of the travel, so the value jumps to 5. The
        // drag to x 900 leaves the slider but still holds it, ending at the maximum of 10. After
        // the release, moving the mouse changes nothing.
        _rig.Input.MoveMouse(300f, 120f);
        _rig.Input.Press(MouseButton.Left);
        _rig.Frame();
        _rig.Input.MoveMouse(900f, 400f);
        _rig.Frame();
        _rig.Input.Release(MouseButton.Left);
        _rig.Frame();
        _rig.Input.MoveMouse(120f, 120f);
        _rig.Frame();

        Assert.Equal(new[] { 5f, 10f }, seen);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        slider.Value = 8f;
        // Lowering the maximum pulls the current value of 8 down with it.
        slider.MaxValue = 6f;
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void ToggleSwitchesOnClickOfBoxOrCaption()
    {
        var toggle = Ui.CreateToggle(_canvas.Object, "Music", "Music").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(48f, 48f));
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        _rig.Click(new Vector2(120f, 120f));
        Assert.True(toggle.IsOn);
        // The box ends at x 148, so this click lands on the caption beside it.
        _rig.Click(new Vector2(200f, 120f));
        Assert.False(toggle.IsOn);
        toggle.Interactable = false;
        _rig.Click(new Vector2(120f, 120f));
        Assert.Equal(new[] { true, false }, seen);
    }
}
