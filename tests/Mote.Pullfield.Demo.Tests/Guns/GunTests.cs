/*
 * Checks the gun in its four modes through GunRig, which provides a gun with a field, a muzzle and
 * four bullet pools. In the gravity modes the gun drives its own field as a ray while a button is
 * held; in the launcher modes a press takes one bullet from a pool and the field gives it an
 * impulse kick. The tests press buttons, step the rig and read the field, the pools and the boxes
 * in the way. Further tests cover the bullet limit, stopping in the middle of a shot, missing
 * parts and sleeping boxes.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Guns;

public class GunTests
{
    /// <summary>
    /// The strength expected of the gun; a minus sign in the tables marks the second button.
    /// </summary>
    private const float P = 30f;

    /// <summary>
    /// With both buttons held the first wins, so the power is positive. With none held the field is
    /// at 0 and the gun does not count as shooting. Both modes use a ray with a continuous force
    /// mode and differ in the force type.
    /// </summary>
    [Theory]
    [InlineData(GunType.GravityGunForce, false, false, 0f)]
    [InlineData(GunType.GravityGunForce, true, false, P)]
    [InlineData(GunType.GravityGunForce, false, true, -P)]
    [InlineData(GunType.GravityGunForce, true, true, P)]
    [InlineData(GunType.GravityGunTorque, true, false, P)]
    [InlineData(GunType.GravityGunTorque, false, true, -P)]
    [InlineData(GunType.GravityGunTorque, true, true, P)]
    public void AGravityGunDrivesItsRayWhileAButtonIsHeld(GunType mode, bool fire1, bool fire2, float power)
    {
        var rig = new GunRig(mode);
        if (fire1) rig.Rig.Input.Press(MouseButton.Left);
        if (fire2) rig.Rig.Input.Press(MouseButton.Right);
        rig.Rig.Step(3);

        Assert.Equal(power, rig.Field.ForcePower);
        Assert.Equal(power != 0f, rig.Shooting);
        Assert.Equal(mode == GunType.GravityGunTorque ? ForceType.Torque : ForceType.Force, rig.Field._forceType);
        Assert.Equal(ForceMode3D.Force, rig.Field._forceMode);
        Assert.Equal(Shape.Raycast, rig.Field._shape);
        Assert.True(rig.Reach.Enabled);

        // Letting go stops the ray and the animation in the same frame.
        rig.Rig.Input.ReleaseAll();
        rig.Rig.Step();
        Assert.Equal(0f, rig.Field.ForcePower);
        Assert.False(rig.Shooting);
    }

    [Theory]
    [InlineData(GunType.GravityGunForce, MouseButton.Left, 1)]
    [InlineData(GunType.GravityGunForce, MouseButton.Right, -1)]
    [InlineData(GunType.GravityGunTorque, MouseButton.Left, 1)]
    [InlineData(GunType.GravityGunTorque, MouseButton.Right, -1)]
    public void TheRayPushesPullsOrSpinsWhatItMeets(GunType mode, MouseButton button, int sign)
    {
        var rig = new GunRig(mode);
        // The box stands 5 units ahead, within the ray's reach. The force ray must give it speed
        // along Z, the torque ray a spin about X with hardly any speed, each with the sign of the
        // button.
        var box = rig.Box(GunRig.Origin + new Vector3(0f, 0f, 5f));
        rig.Rig.Input.Press(button);
        rig.Rig.Step(15);

        if (mode == GunType.GravityGunForce)
        {
            // Along the ray: away from the gun, or back towards it.
            Assert.Equal(sign, MathF.Sign(box.Velocity.Z));
            Assert.True(MathF.Abs(box.Velocity.Z) > 1f, $"velocity {box.Velocity}");
        }
        else
        {
            // About the gun's right axis, one way or the other.
            Assert.Equal(sign, MathF.Sign(box.AngularVelocity.X));
            Assert.True(box.Velocity.Length() < 0.01f, $"velocity {box.Velocity}");
        }

        rig.Rig.Input.ReleaseAll();
        rig.Rig.Step();
        // Taken a step after the release, so that the last push is already in it; ten steps later
        // the speed along the ray must be the same to three decimals.
        var before = box.Velocity;
        rig.Rig.Step(10);
        Assert.Equal(before.Z, box.Velocity.Z, 3);
    }

    /// <summary>
    /// The field is one unit longer than the distance to the hit. A wall 1 thick and centred 4.5
    /// ahead has its face at 4, so the size is 5 and the marker stands at 4; centred at 7.5 it
    /// gives 8 and 7. With no hit, a ray of 10 gives 11.
    /// </summary>
    [Fact]
    public void TheRayReachesAsFarAsWhatItMeetsAndTheMarkerSitsThere()
    {
        var rig = new GunRig();
        // Nothing ahead: the longest ray plus the offset, the marker at the origin.
        rig.Rig.Step();
        Assert.Equal(11f, rig.Field.Size, 3);
        Assert.Equal(Vector3.Zero, rig.Gun.GunLazerInstance!.Transform.Position);

        var wall = rig.Rig.Wall("Wall", GunRig.Origin + new Vector3(0f, 0f, 4.5f), new Vector3(4f, 4f, 1f));
        rig.Rig.Step(2);
        Assert.Equal(5f, rig.Field.Size, 2);
        Assert.Equal(4f, rig.Gun.GunLazerInstance.Transform.Position.Z - GunRig.Origin.Z, 2);

        // Moved farther off: the reach must grow again and not stick at the nearest hit so far.
        wall.Transform.Position = GunRig.Origin + new Vector3(0f, 0f, 7.5f);
        rig.Rig.Step(2);
        Assert.Equal(8f, rig.Field.Size, 2);
        Assert.Equal(new Vector3(0f, GunRig.Origin.Y, 7f), rig.Gun.GunLazerInstance.Transform.Position);
    }

    [Theory]
    [InlineData(GunType.LauncherForce, MouseButton.Left, P)]
    [InlineData(GunType.LauncherForce, MouseButton.Right, -P)]
    [InlineData(GunType.LauncherTorque, MouseButton.Left, P)]
    [InlineData(GunType.LauncherTorque, MouseButton.Right, -P)]
    public void ALauncherShootsOneBulletPerPressThatTheRayKicksOut(GunType mode, MouseButton button, float power)
    {
        var rig = new GunRig(mode);
        rig.Rig.Input.Press(button);
        rig.Rig.Step();
        Assert.True(rig.Shooting);
        // The button stays down through these steps, yet the shooting state ends and, as the pool
        // check below shows, no second bullet comes.
        rig.Rig.Step(4);
        Assert.False(rig.Shooting);

        // Mode and button together decide the pool; the other three must not have spawned
        // anything.
        var pool = (mode, button) switch
        {
            (GunType.LauncherForce, MouseButton.Left) => rig.PushPool,
            (GunType.LauncherForce, _) => rig.PullPool,
            (_, MouseButton.Left) => rig.SpinPool,
            _ => rig.CounterSpinPool,
        };
        var others = new[] { rig.PushPool, rig.PullPool, rig.SpinPool, rig.CounterSpinPool }.Where(p => p != pool);
        Assert.All(others, p => Assert.Null(p.LastSpawned));
        Assert.Single(pool.SpawnedObjects!, o => o.ActiveSelf);
        var bullet = pool.LastSpawned!;
        // The button's sign goes to the bullet's own field. The gun's kick has the same power for
        // both buttons, so even a bullet that pulls leaves the muzzle forwards.
        Assert.Equal(power, bullet.GetComponent<Pullfield>()!.ForcePower);

        // The gun's own field is a one-unit impulse ray: it launched the bullet along the aim.
        Assert.Equal(mode == GunType.LauncherForce ? Gun.LauncherForcePower : Gun.LauncherTorquePower, rig.Field.ForcePower);
        Assert.Equal(ForceMode3D.Impulse, rig.Field._forceMode);
        Assert.Equal(ForceType.Force, rig.Field._forceType);
        Assert.Equal(1f, rig.Field.Size);
        // The reach measurement that serves the gravity modes is off here, and its hit point is at
        // zero.
        Assert.False(rig.Reach.Enabled);
        Assert.Equal(Vector3.Zero, rig.Reach.HitPoint);
        var body = bullet.GetComponent<Body3D>()!;
        Assert.True(body.Velocity.Z > 5f, $"velocity {body.Velocity}");
        Assert.True(bullet.Transform.Position.Z > 1.5f, $"position {bullet.Transform.Position}");
    }

    [Fact]
    public void TheFirstButtonWinsWhenBothArePressedTogether()
    {
        var rig = new GunRig(GunType.LauncherForce);
        // Both presses land in the same frame, and still just the push pool is used.
        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Input.Press(MouseButton.Right);
        rig.Rig.Step();
        Assert.NotNull(rig.PushPool.LastSpawned);
        Assert.Null(rig.PullPool.LastSpawned);
    }

    [Fact]
    public void TheSpinLauncherKeepsTheShapeItFinds()
    {
        // Started in the mode, the field keeps the shape the scene gave it.
        var fresh = new GunRig(GunType.LauncherTorque, Shape.Sphere);
        fresh.Rig.Step(2);
        Assert.Equal(Shape.Sphere, fresh.Field._shape);

        // After a gravity gun it stays a ray.
        var switched = new GunRig(GunType.GravityGunTorque, Shape.Sphere);
        // Checked without a step of its own: the gravity gun has turned the sphere into a ray by
        // the time the rig is built.
        Assert.Equal(Shape.Raycast, switched.Field._shape);
        switched.Gun._gunType = GunType.LauncherTorque;
        switched.Rig.Step(2);
        Assert.Equal(Shape.Raycast, switched.Field._shape);
    }

    [Fact]
    public void The26thShotTakesTheFirstBulletBackToTheMuzzleAtRest()
    {
        var rig = new GunRig(GunType.LauncherForce);
        SceneObject? first = null;
        // The first 25 shots each give a new object, which the Distinct count confirms; the 26th
        // gets the oldest one back instead of a new one.
        for (var i = 0; i < 25; i++)
        {
            Shoot(rig);
            first ??= rig.PushPool.LastSpawned;
        }
        Assert.Equal(25, rig.PushPool.SpawnedObjects!.Count(o => o.ActiveSelf));
        Assert.Equal(25, rig.PushPool.SpawnedObjects!.Distinct().Count());
        // Without this, the check on the muzzle position below could pass for a bullet that had
        // never left it.
        Assert.True(first!.Transform.Position.Z > 3f, $"the first bullet flew off: {first.Transform.Position}");

        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Step();
        Assert.Same(first, rig.PushPool.LastSpawned);
        // The gun's kick of the next physics step has not come yet.
        Assert.Equal(rig.Muzzle.Transform.Position, first.Transform.Position);
        Assert.Equal(Vector3.Zero, first.GetComponent<Body3D>()!.Velocity);
    }

    [Fact]
    public void EachBulletTakesTheLineSwitchAsItIsShot()
    {
        var rig = new GunRig(GunType.LauncherForce, sceneSettings: true);
        Shoot(rig);
        var early = rig.PushPool.LastSpawned!.GetComponent<Pullfield>()!;
        Assert.False(early._drawGravityProperties.DrawGravityForce);

        // The switch is read as a bullet is shot, so turning it on now shows in the next bullet
        // and leaves the one already out as it was.
        rig.Settings!.TogglePullfield = true;
        Shoot(rig);
        var late = rig.PushPool.LastSpawned!.GetComponent<Pullfield>()!;
        Assert.True(late._drawGravityProperties.DrawGravityForce);
        Assert.False(early._drawGravityProperties.DrawGravityForce);
    }

    /// <summary>
    /// Ways to take a gun out of action while its button is held: the component alone, its whole
    /// object, or the scene's menu.
    /// </summary>
    public enum Stop
    {
        Disabled,
        ObjectOff,
        MenuOpened,
    }

    [Theory]
    [InlineData(GunType.GravityGunForce, Stop.Disabled)]
    [InlineData(GunType.GravityGunForce, Stop.ObjectOff)]
    [InlineData(GunType.GravityGunForce, Stop.MenuOpened)]
    [InlineData(GunType.GravityGunTorque, Stop.Disabled)]
    [InlineData(GunType.LauncherForce, Stop.Disabled)]
    public void AGunStoppedInTheMiddleOfAShotLeavesItsFieldOff(GunType mode, Stop stop)
    {
        var rig = new GunRig(mode, sceneSettings: true);
        // Only the menu case lets the scene settings switch the gun; the others switch it by hand.
        if (stop == Stop.MenuOpened) rig.Settings!.Fps_GunScript = rig.Gun;
        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Step(3);
        // Makes sure the gun was really firing, or the zero checked after the stop would prove
        // nothing.
        Assert.NotEqual(0f, rig.Field.ForcePower);

        switch (stop)
        {
            case Stop.Disabled: rig.Gun.Enabled = false; break;
            case Stop.ObjectOff: rig.Gun.Object.SetActive(false); break;
            case Stop.MenuOpened: rig.Rig.Tap(Key.Escape); break;
        }
        // Placed after the stop, so it has no speed from the shot itself; for the gravity modes,
        // movement would mean that the ray was still on.
        var box = rig.Box(GunRig.Origin + new Vector3(0f, 0f, 3f));
        rig.Rig.Step(20);
        Assert.False(rig.Gun.IsActiveAndEnabled);
        Assert.Equal(0f, rig.Field.ForcePower);
        Assert.False(rig.Shooting);
        // (A launched bullet's own field may still move it, so only the rays are watched.)
        if (mode != GunType.LauncherForce)
            Assert.True(box.Velocity.Length() < 0.01f && box.AngularVelocity.Length() < 0.01f, $"the box moved: {box.Velocity}");

        // Back on, with the button still held, it fires again.
        switch (stop)
        {
            case Stop.Disabled: rig.Gun.Enabled = true; break;
            case Stop.ObjectOff: rig.Gun.Object.SetActive(true); break;
            // The second Escape closes the menu, which turns the gun back on.
            case Stop.MenuOpened: rig.Rig.Tap(Key.Escape); break;
        }
        rig.Rig.Step(2);
        if (mode != GunType.LauncherForce) Assert.Equal(P, rig.Field.ForcePower);
        else Assert.Equal(Gun.LauncherForcePower, rig.Field.ForcePower);
    }

    /// <summary>
    /// A press without a pool logs one problem and shows no shooting, and a second press adds none.
    /// Taking the field away is a separate problem, logged once over five steps, which makes 2.
    /// </summary>
    [Fact]
    public void AGunWithoutAFieldOrAPoolSaysSoOnceAndFiresNothing()
    {
        var rig = new GunRig(GunType.LauncherForce);
        rig.Gun.SpawnPosBullet = null;
        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Step();
        Assert.False(rig.Shooting);
        // Let go for a step, so that the next press counts as a new shot and gets the chance to
        // log again.
        rig.Rig.Input.ReleaseAll();
        rig.Rig.Step();
        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Step();
        Assert.Single(rig.Rig.Problems);

        rig.Gun.PullfieldObject = null;
        rig.Rig.Step(5);
        Assert.Equal(2, rig.Rig.Problems.Count);
    }

    /// <summary>
    /// One full shot in four steps: the press lasts one frame, then the release and three more
    /// steps let the kick act and make the next press count as new.
    /// </summary>
    private static void Shoot(GunRig rig)
    {
        rig.Rig.Input.Press(MouseButton.Left);
        rig.Rig.Step();
        rig.Rig.Input.Release(MouseButton.Left);
        rig.Rig.Step(3);
    }

    [Fact]
    public void ABulletsFieldWakesABoxThatHasGoneToSleep()
    {
        var rig = new GunRig();
        var box = rig.Box(new Vector3(3f, 1f, 6f));
        // Nothing touches the box for these steps, so it comes to rest and falls asleep; the check
        // below makes sure of it, as waking it is the point.
        rig.Rig.Step(150);
        Assert.True(box.IsSleeping);

        // A pool puts its bullet at the muzzle, so this one appears 1.5 units in front of the box.
        // Its power is set by hand, since no shot does it here, and the negative value pulls the
        // box towards lower Z.
        rig.Muzzle.Transform.Position = new Vector3(3f, 1f, 4.5f);
        rig.PullPool.Spawning()!.GetComponent<Pullfield>()!.ForcePower = -P;
        rig.Rig.Step(10);
        Assert.False(box.IsSleeping);
        Assert.True(box.Velocity.Z < -0.5f, $"velocity {box.Velocity}");
    }
}
