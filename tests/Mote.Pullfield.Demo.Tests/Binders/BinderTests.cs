/*
 * Checks the small components that tie interface elements to the demo's state: a label that
 * follows a scene setting, icons that select and show the gun's mode, and a label that shows a
 * slider's value. Each test sets up objects on a rig, connects the component's fields and then
 * steps, because the components update their elements during a step. Colours and texts are
 * therefore read only after one.
 */
using Mote.Platform.Input;
using Mote.Platform.UI;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Binders;

public class BinderTests
{
    /// <summary>
    /// The label finds its settings by the name of the object that holds them. Under another name
    /// it leaves its text at "?".
    /// </summary>
    [Theory]
    [InlineData(DemoNames.SceneSettingsObject, true)]
    [InlineData("Elsewhere", false)]
    public void TheLineLabelShowsOnOrOffOnlyWithASceneSettingsObject(string holder, bool follows)
    {
        var rig = new DemoRig();
        SceneSettings settings = null!;
        Label label = null!;
        rig.BuildScene(rt =>
        {
            settings = rt.CreateObject(holder).AddComponent<SceneSettings>();
            var canvas = Ui.CreateCanvas(rt, "Canvas");
            label = Ui.CreateLabel(canvas.Object, "Lines", "?");
            label.AddComponent<UI_Pullfield_Toggle_Text>();
        });
        rig.Step();
        Assert.Equal(follows ? "Off" : "?", label.Text);
        rig.Tap(Key.T);
        // The key switches the setting in both cases, so in the second one only the label's link
        // is missing, not the toggle.
        Assert.True(settings.TogglePullfield);
        Assert.Equal(follows ? "On" : "?", label.Text);
        rig.Tap(Key.T);
        Assert.Equal(follows ? "Off" : "?", label.Text);
    }

    [Fact]
    public void AGunIconsKeySelectsItsModeAndTheActiveIconTurnsCyan()
    {
        var gun = new GunRig();
        UI_GunIcon Icon(GunType mode, Key key)
        {
            var canvas = Ui.CreateCanvas(gun.Rig.Runtime, "Canvas " + mode);
            var image = Ui.CreatePanel(canvas.Object, "Icon");
            var icon = image.AddComponent<UI_GunIcon>();
            icon._gun = gun.Gun;
            icon.KeyCodeButton = key;
            icon._gunType = mode;
            icon.Icon = image;
            icon.Text = Ui.CreateLabel(canvas.Object, "Caption", mode.ToString());
            return icon;
        }
        // Creation order matters here, since the asserts below rely on the first icon stepping
        // before the second. The gun starts in the first icon's mode.
        var first = Icon(GunType.GravityGunForce, Key.D1);
        var second = Icon(GunType.LauncherForce, Key.D2);
        gun.Rig.Step();
        Assert.Equal(UI_GunIcon.Cyan, first.Icon!.Color);
        Assert.Equal(UI_GunIcon.Cyan, first.Text!.Color);
        Assert.Equal(UI_GunIcon.White, second.Icon!.Color);
        Assert.Equal(UI_GunIcon.White, second.Text!.Color);

        // The first icon's step runs before the second's: it sees the change a frame later.
        gun.Rig.Input.Press(Key.D2);
        gun.Rig.Step();
        Assert.Equal(GunType.LauncherForce, gun.Gun._gunType);
        Assert.Equal(UI_GunIcon.Cyan, second.Icon.Color);
        // For this one frame both icons are cyan: the first had already stepped when the second
        // changed the mode.
        Assert.Equal(UI_GunIcon.Cyan, first.Icon.Color);
        gun.Rig.Step();
        Assert.Equal(UI_GunIcon.White, first.Icon.Color);
        Assert.Equal(UI_GunIcon.White, first.Text.Color);
        Assert.Equal(UI_GunIcon.Cyan, second.Text.Color);
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Values such as -0.4
    /// round to negative zero, which must appear as "0" and not "-0". Large values appear in full,
    /// without separators or an exponent.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    [InlineData(2.49f, "2")]
    [InlineData(2.51f, "3")]
    [InlineData(30f, "30")]
    [InlineData(-0.4f, "0")]
    [InlineData(-0.5f, "0")]
    [InlineData(-0f, "0")]
    [InlineData(1234567f, "1234567")]
    public void TheSliderLabelShowsTheRoundedValueWithoutMinusZero(float value, string text)
    {
        var rig = new DemoRig();
        var canvas = Ui.CreateCanvas(rig.Runtime, "Canvas");
        // The range is wide enough to hold every value above, so the slider's own clamping does
        // not alter the input.
        var slider = Ui.CreateSlider(canvas.Object, "Slider", -10f, 2000000f, 0f);
        var label = Ui.CreateLabel(canvas.Object, "Value", "?");
        label.AddComponent<UI_Slider_Text_Bind>().Slider = slider;
        slider.Value = value;
        rig.Step();
        Assert.Equal(text, label.Text);
    }
}
