/*
 * Checks the components that turn or move an object: LockOnTo, LockTo, LookTo2D, RotateAround and
 * MouseTransform. A test places an object and mostly a target, sets the component up, runs a
 * number of frames and compares the resulting transform, often within a tolerance. Missing
 * targets, bodies or cameras are tested by counting the logged problems, since some components
 * report the lack once and others stay silent. The rig is new for each test case.
 */
using System.Numerics;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Demo.Tests.Kit;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo.Tests;

public class MotionTests
{
    private readonly DemoRig _rig = new();

    /// <summary>
    /// The share of the turn made per frame is SlerpSpeed times 0.02 s: 8 gives 0.16, and 60 gives
    /// 1.2, enough to finish in one step. The target is above, so Down has nothing to turn, while
    /// Up must end pointing down.
    /// </summary>
    [Theory]
    [InlineData(AlignDirection.Down, 8f, 1, 1f)]
    [InlineData(AlignDirection.Up, 8f, 1, 0.8763f)] // 0.16 of the half turn: cos 28.8°
    [InlineData(AlignDirection.Up, 8f, 60, -1f)]
    [InlineData(AlignDirection.Up, 60f, 1, -1f)]
    public void LockOnToTurnsTheChosenAxisAwayFromTheTarget(AlignDirection direction, float slerpSpeed, int steps, float upAfter)
    {
        var target = _rig.Object("Target", new Vector3(0f, 5f, 0f));
        var lockOn = _rig.Object("Turned").AddComponent<LockOnTo>();
        lockOn._alignDirection = direction;
        lockOn.SlerpSpeed = slerpSpeed;
        lockOn.Target = target.Transform;
        _rig.Step(steps);
        Assert.Equal(upAfter, lockOn.Transform.Up.Y, 2);
    }

    [Fact]
    public void LockOnToTurnsItsBodyThroughThePhysicsAndNothingWithoutATarget()
    {
        _rig.World3D.Gravity = Vector3.Zero;
        var o = _rig.Object("Rocket");
        o.AddComponent<SphereCollider3D>();
        var body = o.AddComponent<Body3D>();
        var lockOn = o.AddComponent<LockOnTo>();
        lockOn.RotationBody = true;
        lockOn.SlerpSpeed = 60f;
        // Without a target the body keeps its rotation, and the empty problem list at the end
        // shows that this is not reported.
        _rig.Step(3);
        Assert.Equal(Quaternion.Identity, body.Rotation);

        lockOn.Target = _rig.Object("Target", new Vector3(5f, 0f, 0f)).Transform;
        _rig.Step(3);
        // Up now points away from the target, along -x.
        Assert.True(Vector3.Distance(-Vector3.UnitX, body.Transform.Up) < 1e-3f, $"{body.Transform.Up}");
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void LockOnToWithoutTheBodyItWasToldOfSaysSoAndTurnsTheTransform()
    {
        var lockOn = _rig.Object("Plain").AddComponent<LockOnTo>();
        lockOn.RotationBody = true;
        lockOn.SlerpSpeed = 60f;
        lockOn.Target = _rig.Object("Target", new Vector3(0f, -5f, 0f)).Transform;
        // Three frames run, yet the missing body is reported once.
        _rig.Step(3);
        Assert.Single(_rig.Problems);
        Assert.True(lockOn.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void LockToHoldsTheStartRotationWhileAskedAndSnapsBackWhenAskedAgain()
    {
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var o = _rig.Object("Held");
        o.Transform.Rotation = start;
        var hold = o.AddComponent<LockTo>();
        _rig.Step();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        o.Transform.Rotation = turned;
        _rig.Step();
        Assert.True(Quaternion.Dot(start, o.Transform.Rotation) > 0.99999f);

        hold.LockTransform = false;
        o.Transform.Rotation = turned;
        _rig.Step();
        Assert.True(Quaternion.Dot(turned, o.Transform.Rotation) > 0.99999f);
        // Locking again brings back the rotation the object began with, not the one it had when
        // the lock was set, so the held value is not taken anew.
        hold.LockTransform = true;
        _rig.Step();
        Assert.True(Quaternion.Dot(start, o.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(0f, 4f)]
    [InlineData(-3f, -3f)]
    public void LookTo2DTurnsAboutZOnlyUntilItsUpAxisPointsAwayFromTheTarget(float x, float y)
    {
        var look = _rig.Object("Needle").AddComponent<LookTo2D>();
        // At 2 radians the needle is off from each of the three goals, so it has to turn in every
        // case.
        look.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f);
        look.Target = _rig.Object("Target", new Vector3(x, y, 0f)).Transform;
        // One frame is checked first, as a tilt out of the plane could show midway and be gone
        // once the needle has settled.
        _rig.Step();
        var r = look.Transform.Rotation;
        Assert.True(MathF.Abs(r.X) < 1e-5f && MathF.Abs(r.Y) < 1e-5f, $"{r}");

        _rig.Step(100);
        var away = Vector3.Normalize(new Vector3(-x, -y, 0f));
        Assert.True(Vector3.Distance(away, look.Transform.Up) < 1e-3f, $"up {look.Transform.Up}");
    }

    [Fact]
    public void LookTo2DWithoutATargetSaysSoOnceAndLeavesTheObjectAlone()
    {
        var look = _rig.Object("Needle").AddComponent<LookTo2D>();
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        look.Transform.Rotation = start;
        _rig.Step(10);
        Assert.Equal(start, look.Transform.Rotation);
        Assert.Single(_rig.Problems);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0f, 0f)]
    public void RotateAroundOrbitsBySpeedTimesGameTime(float timeScale, float expectedDegrees)
    {
        var centre = _rig.Object("Sun", new Vector3(1f, 1f, 0f));
        var orbit = _rig.Object("Planet", new Vector3(3f, 1f, 0f)).AddComponent<RotateAround>();
        orbit.RotateAroundObject = centre.Transform;
        orbit.Axis = Vector3.UnitZ;
        _rig.Runtime.Time.TimeScale = timeScale;
        // Fifty frames of 0.02 s are one second, so the default speed gives 10 degrees; at time
        // scale 0 no game time passes and nothing moves.
        _rig.Step(50);

        var offset = orbit.Transform.Position - centre.Transform.Position;
        Assert.Equal(2f, offset.Length(), 4);
        Assert.Equal(expectedDegrees, MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI, 2);
        // The planet turns about its own axis by the same angle as it orbits.
        Assert.Equal(expectedDegrees, orbit.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void RotateAroundWithoutItsCentreStandsStill()
    {
        var orbit = _rig.Object("Planet", new Vector3(3f, 1f, 0f)).AddComponent<RotateAround>();
        _rig.Step(10);
        Assert.Equal(new Vector3(3f, 1f, 0f), orbit.Transform.Position);
        Assert.Empty(_rig.Problems);
    }

    /// <summary>
    /// Bit 3 of the mask stands for layer 3, where the backdrop is; a mask of 0 finds nothing, and
    /// the follower stays put.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, true)]
    [InlineData(0, false)]
    public void MouseTransformMovesToThePointUnderTheMouseOnTheLayersItIsGiven(int mask, bool moves)
    {
        var camera = _rig.Camera(new Vector3(0f, 0f, -10f));
        camera.Orthographic = true;
        // A size of 5 shows 10 units in 1080 pixels, or 108 pixels a unit, so the 270 pixels used
        // below make 2.5.
        camera.OrthographicSize = 5f;
        // The box is 0.1 thick around z = 1, so its near face, where the mouse ray lands, is at
        // 0.95.
        var backdrop = _rig.Wall("Backdrop", new Vector3(0f, 0f, 1f), new Vector3(100f, 100f, 0.1f));
        backdrop.Object.Layer = 3;
        var follower = _rig.Object("Follower", new Vector3(7f, 7f, 7f)).AddComponent<MouseTransform>();
        follower._layerMask = mask;
        // Headless, the screen is 1920x1080: this pixel is 2.5 units right of and above the centre.
        _rig.Input.MoveMouse(960f + 270f, 540f - 270f);
        _rig.Step();

        var expected = moves ? new Vector3(2.5f, 2.5f, 0.95f) : new Vector3(7f, 7f, 7f);
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-3f, $"{follower.Transform.Position}");
    }

    [Fact]
    public void MouseTransformWithoutAMainCameraSaysSoOnce()
    {
        var follower = _rig.Object("Follower", new Vector3(1f, 2f, 3f)).AddComponent<MouseTransform>();
        follower._layerMask = -1;
        _rig.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        Assert.Single(_rig.Problems);
    }
}
