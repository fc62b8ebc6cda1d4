/*
 * Drives a first-person walker through scripted keys and mouse moves over a flat floor with real
 * 3D physics. xUnit makes a new instance for each test case, so the constructor builds a fresh
 * world and lets the body settle before the test starts. Tests then press or move, run a number of
 * steps and compare position, heading and eye with what they were. Most step at the fixed physics
 * rate; one uses 60 frames a second to see the eye smoothed between physics steps.
 */
using System.Numerics;
using Mote.Platform.Characters;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Characters;

public class FirstPersonControllerTests
{
    private readonly ScriptedInput _input = new();
    private readonly Runtime _rt;
    private readonly FirstPersonController _walker;
    private readonly Body3D _body;

    /// <summary>
    /// The floor's centre is at −0.5 and it is 1 high, so its top is at y = 0. The 1.8 high capsule
    /// starts with its centre at 0.95, which leaves its foot 0.05 above the floor; the 30 steps let
    /// it drop and come to rest.
    /// </summary>
    public FirstPersonControllerTests()
    {
        _rt = Headless.Create(input: _input);
        var floor = _rt.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        floor.AddComponent<BoxCollider3D>();

        var player = _rt.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0.95f, 0f);
        var capsule = player.AddComponent<CapsuleCollider3D>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        _body = player.AddComponent<Body3D>();
        var eye = _rt.CreateObject("Eye", player);
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        _walker = player.AddComponent<FirstPersonController>();
        _walker.Eye = eye.Transform;
        Steps(30);
        _restY = _body.Position.Y;
    }

    /// <summary>
    /// Measured after settling instead of worked out, so the landing checks do not depend on the
    /// small gap or overlap the physics leaves.
    /// </summary>
    private readonly float _restY;

    private Vector3 Position => _body.Position;

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void KeysWalkTheWayTheyPointAndLettingGoStopsAtOnce(Key key, float x, float z)
    {
        var start = Position;
        _input.Press(key);
        Steps(50);
        var walked = Position - start;
        Assert.True(Vector3.Dot(walked, new Vector3(x, 0f, z)) > 3.5f, $"walked {walked}");
        Assert.True(MathF.Abs(walked.Y) < 0.05f, $"walked {walked}");

        _input.Release(key);
        // Five steps are allowed for stopping, and only movement after them counts as drift.
        Steps(5);
        var stopped = Position;
        Steps(100);
        Assert.True(Vector3.Distance(stopped, Position) < 0.01f, $"drifted from {stopped} to {Position}");
    }

    [Fact]
    public void TheMouseTurnsTheBodyAndTiltsTheEyeAndWalkingFollowsTheHeading()
    {
        // Moving 600 across gives 90 degrees, which is 0.15 a unit. The later move of 200 up gives
        // 30 degrees, and since x stays at 600 the heading does not change.
        _input.MoveMouse(600f, 0f);
        Steps(1);
        Assert.Equal(90f, _walker.Yaw, 3);
        Assert.True(Vector3.Distance(Vector3.UnitX, _walker.Transform.Forward) < 1e-4f);

        _input.MoveMouse(600f, -200f);
        Steps(1);
        Assert.Equal(30f, _walker.Pitch, 3);
        Assert.True(_walker.Eye!.Forward.Y > 0.49f, "the eye looks up");
        // At 0.15 a unit this would tilt the eye by several full turns, so the pitch must stop at
        // MaxPitch.
        _input.MoveMouse(600f, -5000f);
        Steps(1);
        Assert.Equal(_walker.MaxPitch, _walker.Pitch, 3);

        var start = Position;
        // The heading is now along +X, so W must move the body that way and not along Z. The eye
        // is tilted to its limit, which must not slow the walk.
        _input.Press(Key.W);
        Steps(30);
        Assert.True(Position.X - start.X > 1.5f && MathF.Abs(Position.Z - start.Z) < 0.05f, $"walked {Position - start}");
    }

    [Fact]
    public void SpaceJumpsOnlyFromTheGroundAndTheBodyNeverTipsOver()
    {
        Assert.True(_walker.IsGrounded);
        _input.Press(Key.Space);
        // The key is down for just one step, which must be enough for the jump to be seen.
        Steps(1);
        _input.Release(Key.Space);
        Steps(15);
        Assert.False(_walker.IsGrounded);
        var top = Position.Y;
        Assert.True(top > 1.6f, $"jumped to {top}");

        // Asking again in the air does nothing.
        _input.Press(Key.Space);
        Steps(1);
        _input.Release(Key.Space);
        Steps(100);
        Assert.True(_walker.IsGrounded);
        Assert.True(MathF.Abs(Position.Y - _restY) < 0.02f, $"landed at {Position.Y}");

        // The push acts one unit above the body's centre, so it would tip over a capsule that was
        // free to turn.
        _body.AddForceAtPosition(new Vector3(50f, 0f, 0f), Position + Vector3.UnitY, ForceMode3D.Impulse);
        Steps(60);
        Assert.True(Vector3.Dot(_body.Transform.Up, Vector3.UnitY) > 0.9999f, "the capsule stays upright");
    }

    [Fact]
    public void AFallFromHighUpLandsOnTheFloorInsteadOfPassingThroughIt()
    {
        _body.Position = new Vector3(0f, 120f, 0f);
        // Falling speed is negative, so the fastest fall is the smallest value seen.
        var fastest = 0f;
        for (var i = 0; i < 400; i++)
        {
            Steps(1);
            fastest = MathF.Min(fastest, _body.Velocity.Y);
        }
        // Held at the limit; what one step of gravity adds after it is read back with the velocity.
        Assert.InRange(fastest, -_walker.MaxFallSpeed - 9.81f * GameTime.FixedStep - 1e-3f, -_walker.MaxFallSpeed + 0.1f);
        Assert.True(MathF.Abs(Position.Y - _restY) < 0.02f, $"ended at {Position.Y}");
    }

    [Fact]
    public void AtSixtyFramesASecondTheEyeMovesEvenlyWhileTheBodyMovesInFiftyStepsASecond()
    {
        _input.Press(Key.W);
        // Getting up to speed first leaves out the start of the walk, so the eye's steps can be
        // compared with one another.
        Steps(30);
        var eye = _walker.Eye!;
        var bodySteps = new List<float>();
        var eyeSteps = new List<float>();
        var (body, seen) = (Position.Z, eye.Position.Z);
        for (var i = 0; i < 30; i++)
        {
            // At 50 physics steps a second, six of these frames hold only five steps, so in some
            // frames the body does not move at all.
            _rt.Step(1f / 60f);
            bodySteps.Add(Position.Z - body);
            eyeSteps.Add(eye.Position.Z - seen);
            (body, seen) = (Position.Z, eye.Position.Z);
            // The eye may trail the body, by no more than one physics step of walking, and may not
            // run ahead of it.
            Assert.InRange(Position.Z - eye.Position.Z, 0f, _walker.WalkSpeed * GameTime.FixedStep + 1e-4f);
        }
        Assert.True(bodySteps.Max() - bodySteps.Min() > 0.08f, "some frames run no step, some one");
        Assert.True(eyeSteps.Max() - eyeSteps.Min() < 0.01f, $"eye steps {string.Join(", ", eyeSteps)}");

        _walker.Enabled = false;
        // Switching off must put the eye back at its own offset at once, without waiting for
        // another step.
        Assert.Equal(new Vector3(0f, 0.65f, 0f), eye.LocalPosition);
    }

    [Fact]
    public void SwitchedOffMidWalkTheWalkerStopsWhereItIs()
    {
        _input.Press(Key.W);
        Steps(30);
        // The key is still held, so the stop has to come from the switching off and not from a
        // release.
        _walker.Enabled = false;
        var at = Position;
        Steps(60);
        Assert.True(Vector3.Distance(at, Position) < 0.05f, $"slid from {at} to {Position}");
    }

    /// <summary>
    /// Frames as long as the physics step give one physics step each, so n counts both.
    /// </summary>
    private void Steps(int n) => _rt.Run(n, GameTime.FixedStep);
}
