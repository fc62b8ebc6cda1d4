/*
 * Checks that the gravity line switches reach the pull fields in a scene. SceneSettings flips its
 * switch on the T key or through TogglePullfieldLines, DemoManager through its own method of that
 * name; either then writes the new value into DrawGravityForce of the fields, which gain or lose a
 * line display child in the frames that follow. The tests set up fields with differing values,
 * flip a switch and look at the flag, the child or both.
 */
using Mote.Platform.Input;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class LineSwitchTests
{
    private readonly DemoRig _rig = new();

    [Fact]
    public void TheFirstTPressTurnsTheLinesOnForEveryActiveFieldOfBothKindsWhateverTheirOwnSetting()
    {
        var settings = _rig.Object(DemoNames.SceneSettingsObject).AddComponent<SceneSettings>();
        var on3D = Field3D("On 3D", draw: true);
        var off3D = Field3D("Off 3D", draw: false);
        var on2D = Field2D("On 2D", draw: true);
        var off2D = Field2D("Off 2D", draw: false);
        var disabled = Field2D("Disabled 2D", draw: false);
        disabled.Enabled = false;
        var asleep = Field3D("Inactive 3D", draw: false);
        asleep.Object.SetActive(false);
        _rig.Step();

        // The switch starts off, so the first press makes it true, and that value is written to
        // the fields rather than each being inverted: those already drawing stay on.
        _rig.Tap(Key.T);

        Assert.True(settings.TogglePullfield);
        PullfieldBase[] reached = [on3D, off3D, on2D, off2D, disabled];
        Assert.All(reached, f => Assert.True(f._drawGravityProperties.DrawGravityForce, f.Name));
        // The disabled field takes the value but is left out here, as it need not draw while
        // disabled.
        Assert.All(new PullfieldBase[] { on3D, off3D, on2D, off2D }, f => Assert.NotNull(f.Object.Transform.Find(PullfieldPackage.LineDisplayName)));
        // A field that was not active keeps its own value until the next press.
        asleep.Object.SetActive(true);
        _rig.Step();
        Assert.False(asleep._drawGravityProperties.DrawGravityForce);

        _rig.Tap(Key.T);
        Assert.All([.. reached, asleep], f => Assert.False(f._drawGravityProperties.DrawGravityForce, f.Name));
        _rig.Step();
        Assert.All(reached, f => Assert.Null(f.Object.Transform.Find(PullfieldPackage.LineDisplayName)));
    }

    [Fact]
    public void DemoManagerAndSceneSettingsKeepTheirOwnSwitchesSoBothCanTurnTheLinesOn()
    {
        var obj = _rig.Object(DemoNames.SceneSettingsObject);
        var settings = obj.AddComponent<SceneSettings>();
        var manager = obj.AddComponent<DemoManager>();
        var field = Field3D("Field", draw: false);
        _rig.Step();

        manager.TogglePullfieldLines();
        Assert.True(manager.TogglePullfield);
        Assert.True(field._drawGravityProperties.DrawGravityForce);

        // T flips the SceneSettings switch from off to on, so the lines stay on. The manager's
        // switch is still on, which is why its next flip turns them off.
        _rig.Tap(Key.T);
        Assert.True(settings.TogglePullfield);
        Assert.True(field._drawGravityProperties.DrawGravityForce);

        manager.TogglePullfieldLines();
        Assert.False(field._drawGravityProperties.DrawGravityForce);
    }

    [Theory]
    [InlineData(DemoNames.MainMenuScene)]
    [InlineData(DemoScenes.FirstPersonRoom)]
    [InlineData(DemoScenes.Orbits2D)]
    public void InEachDemonstrationSceneTheSwitchReachesEveryField(string scene)
    {
        _rig.Load(scene);
        _rig.Step(3);
        var fields = _rig.Runtime.FindComponents<PullfieldBase>();
        // Without this a scene with no fields would pass, since a check over an empty list
        // succeeds.
        Assert.NotEmpty(fields);
        if (SceneSettings.Instance is { } settings) settings.TogglePullfieldLines();
        else DemoManager.Instance!.TogglePullfieldLines();
        _rig.Step();
        Assert.All(fields, f => Assert.NotNull(f.Object.Transform.Find(PullfieldPackage.LineDisplayName)));
    }

    private Pullfield Field3D(string name, bool draw)
    {
        var field = _rig.Object(name).AddComponent<Pullfield>();
        field._drawGravityProperties.DrawGravityForce = draw;
        return field;
    }

    private Pullfield2D Field2D(string name, bool draw)
    {
        var field = _rig.Object(name).AddComponent<Pullfield2D>();
        field._drawGravityProperties.DrawGravityForce = draw;
        return field;
    }
}
