/*
 * Plays the gun room scene as a user would, with simulated keys and mouse. One test goes through
 * the four gun modes, a rocket and the in-scene menu in a single run, at the end of which no
 * problem may have been logged. The other follows the power slider to the gun, its label and its
 * field.
 */
using Mote.Platform.Input;
using Mote.Platform.UI;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Guns;

public class GunRoomSceneTests
{
    [Fact]
    public void TheGunRoomIsOnTheMenuAndPlaysWithoutAProblem()
    {
        Assert.Contains(DemoScenes.Entries, e => e.Scene == GunRoomScene.Name);
        var rig = new DemoRig();
        rig.Load(GunRoomScene.Name);
        rig.Step(30);
        var gun = rig.Runtime.FindComponent<Gun>()!;
        var rocket = rig.Runtime.Find("Rocket launcher")!.GetComponent<Spawn>()!;

        // Each mode by its key, a shot or a held ray in each, and a rocket.
        foreach (var (key, mode) in new[] { (Key.D2, GunType.LauncherForce), (Key.D3, GunType.GravityGunTorque), (Key.D4, GunType.LauncherTorque), (Key.D1, GunType.GravityGunForce) })
        {
            // GravityGunForce comes last in the list, so the gun is back to a held ray when the
            // menu interrupts it below.
            rig.Tap(key);
            Assert.Equal(mode, gun._gunType);
            rig.Input.Press(MouseButton.Left);
            rig.Step(10);
            rig.Input.Release(MouseButton.Left);
            rig.Step(5);
        }
        Assert.NotNull(gun.SpawnPosBullet!.LastSpawned);
        Assert.NotNull(gun.SpawnPosBulletTor!.LastSpawned);
        rig.Tap(Key.F);
        Assert.NotNull(rocket.LastSpawned);
        // Long enough for the rocket to be done: its own object is then off and the explosion it
        // holds is on.
        rig.Step(400);
        Assert.False(rocket.LastSpawned.ActiveSelf);
        Assert.True(rocket.LastSpawned.GetComponent<Rocket>()!.ExplosionInstance!.ActiveSelf);

        // The menu switches the gun off and its ray with it.
        rig.Input.Press(MouseButton.Right);
        rig.Step(2);
        rig.Tap(Key.Escape);
        Assert.False(gun.Enabled);
        Assert.Equal(0f, gun.PullfieldObject!.GetComponent<Pullfield>()!.ForcePower);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void ThePowerSliderSetsTheGunsPowerAndItsLabelShowsIt()
    {
        var rig = new DemoRig();
        rig.Load(GunRoomScene.Name);
        rig.Step();
        var gun = rig.Runtime.FindComponent<Gun>()!;
        var slider = rig.Runtime.Find("Power slider")!.GetComponent<Slider>()!;
        var label = rig.Runtime.Find("Power value")!.GetComponent<Label>()!;
        Assert.Equal("30", label.Text);

        slider.Value = 47.6f;
        rig.Step();
        // The gun takes the exact value; only the label rounds, 47.6 to 48.
        Assert.Equal(47.6f, gun.PullfieldForcePower);
        Assert.Equal("48", label.Text);
        // The field takes over the gun's power while a button is held, so the new value is read
        // there during a shot.
        rig.Input.Press(MouseButton.Left);
        rig.Step();
        Assert.Equal(47.6f, gun.PullfieldObject!.GetComponent<Pullfield>()!.ForcePower);
    }
}
