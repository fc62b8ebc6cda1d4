/*
 * Checks how Follow moves, turns and scales an object in relation to a target. Follower creates
 * one with easing switched off, so a single step shows the full result; the easing tests switch it
 * on again in their setup. Each test sets the target type and options, steps the scene and
 * compares the pose with a value worked out by hand. The last tests cover moving a physics body
 * and followers that lack something they need.
 */
using System.Numerics;
using Mote.Platform.Maths;
using Mote.Platform.Rendering;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class FollowTests
{
    /// <summary>
    /// The setup callback runs after interpolation is switched off, so it can override that
    /// default.
    /// </summary>
    private static Follow Follower(ModifierRig scene, Vector3 at, Action<Follow> setup)
    {
        var follow = scene.Object("Follower", at).AddComponent<Follow>();
        follow.Interpolation = false;
        setup(follow);
        return follow;
    }

    /// <summary>
    /// A follower already inside the margin is not pushed out, and a negative margin counts as 0.
    /// </summary>
    public static TheoryData<float, float, float> MarginCases => new()
    {
        // distance to the target, margin, distance after one step
        { 10f, 2f, 2f },
        { 1.5f, 2f, 1.5f },
        { 10f, 0f, 0f },
        { 10f, -2f, 0f },
    };

    [Theory]
    [MemberData(nameof(MarginCases))]
    public void TheFollowerStopsAtTheMarginFromItsTarget(float distance, float margin, float after)
    {
        var scene = new ModifierRig();
        var target = scene.Object("Target", new Vector3(distance, 0f, 0f));
        var follow = Follower(scene, Vector3.Zero, f =>
        {
            f.TargetTransform = target.Transform;
            f.MarginDistance = margin;
        });
        scene.Step();
        // The follower starts at 0 and the target is at x = distance, so a gap of 2 out of 10 puts
        // it at 8. The second step shows that it rests there and does not creep on.
        Assert.Equal(distance - after, follow.Transform.Position.X, 4);
        scene.Step();
        Assert.Equal(distance - after, follow.Transform.Position.X, 4);
    }

    /// <summary>
    /// A quarter turn about y takes the offset (1, 0, 0) to (0, 0, -1), which gives (5, 2, -1). The
    /// camera is turned the other way, so its offset becomes (0, 0, 1) and -10 turns into -9. A
    /// vector target has no rotation, so the local flag changes nothing.
    /// </summary>
    public static TheoryData<TargetType, bool, Vector3> TargetCases => new()
    {
        // Transform target turned 90 degrees about y; offset (1, 0, 0).
        { TargetType.Transform, false, new Vector3(6f, 2f, 0f) },
        { TargetType.Transform, true, new Vector3(5f, 2f, -1f) },
        { TargetType.Vector, true, new Vector3(1f, 4f, 0f) },
        // The camera's turn always applies to the offset.
        { TargetType.MainCamera, false, new Vector3(0f, 0f, -9f) },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void EachTargetTypeGivesItsPointWithTheOffset(TargetType type, bool localOffset, Vector3 expected)
    {
        var scene = new ModifierRig();
        // The transform, the camera and the vector are all set up in every case, so the result
        // depends on the target type alone.
        var target = scene.Object("Target", new Vector3(5f, 2f, 0f));
        target.Transform.Rotation = VectorRules.FromEulerDegrees(0f, 90f, 0f);
        var cam = scene.Object("Camera", new Vector3(0f, 0f, -10f));
        cam.Transform.Rotation = VectorRules.FromEulerDegrees(0f, -90f, 0f);
        cam.AddComponent<Camera>();
        var follow = Follower(scene, new Vector3(30f, 30f, 30f), f =>
        {
            f._targetType = type;
            f.TargetTransform = target.Transform;
            f.TargetVector = new Vector3(0f, 4f, 0f);
            f.PositionOffset = new Vector3(1f, 0f, 0f);
            f.UseLocalOffset = localOffset;
        });
        scene.Step();
        AssertNear(expected, follow.Transform.Position);
        // The public query must agree with the position the follower actually took.
        AssertNear(expected, follow.GetTargetVector(true));
    }

    [Fact]
    public void ALockedAxisKeepsTheFollowersOwnCoordinate()
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, new Vector3(0f, 3f, 0f), f =>
        {
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(4f, 9f, -2f);
            // Only y is locked: the follower keeps its own 3 and ignores the target's 9, while x
            // and z go all the way.
            f._lockPosition.Y = true;
        });
        scene.Step();
        AssertNear(new Vector3(4f, 3f, -2f), follow.Transform.Position);
    }

    /// <summary>
    /// The speed is 8, so a frame of 0.02 s covers 0.02 x 8 = 0.16 of the way, and one of 0.125 s
    /// covers all of it.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.16f)]
    [InlineData(0.125f, 1f)]
    [InlineData(0.1f, 0.8f)]
    public void EasingCoversFrameTimeTimesSpeedOfTheWay(float frameTime, float share)
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, Vector3.Zero, f =>
        {
            f.Interpolation = true;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(10f, 0f, 0f);
        });
        scene.Step(1, frameTime);
        Assert.Equal(10f * share, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void OnEveryPhysicsStepItEasesOncePerStep()
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, Vector3.Zero, f =>
        {
            f.Interpolation = true;
            f._updateOn = UpdateOn.EveryPhysicsStep;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(10f, 0f, 0f);
        });
        // One frame of 0.1 s is five physics steps, each easing by 0.02 x 8 of the way left.
        scene.Step(1, 0.1f);
        // Each step leaves 0.84 of the gap, so five leave about 0.418 and x is about 5.82. Easing
        // once for the whole frame would give 8 instead.
        Assert.Equal(10f * (1f - MathF.Pow(0.84f, 5f)), follow.Transform.Position.X, 3);
    }

    [Fact]
    public void TurningAimsTheForwardAxisAwayFromTheTarget()
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, Vector3.Zero, f =>
        {
            f._translateType = TranslateType.Rotate;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(0f, 0f, 5f);
            // Added to the target this gives (5, 0, 0), so facing away from it means looking along
            // -x.
            f.PositionOffset = new Vector3(5f, 0f, -5f);
        });
        scene.Step();
        // With the offset the aiming point is (5, 0, 0).
        AssertNear(-Vector3.UnitX, follow.Transform.Forward);
        Assert.Equal(Vector3.Zero, follow.Transform.Position);
        // Without the offset the aim is away from (0, 0, 5), along -z. The quarter turn about y
        // then brings forward to -x again, and clearing it below shows the bare aim.
        follow.UsePositionOffsetWithRotate = false;
        follow.RotateOffset = new Vector3(0f, 90f, 0f);
        scene.Step();
        // Aimed along -z, then turned 90 degrees about its own up axis.
        AssertNear(-Vector3.UnitX, follow.Transform.Forward);
        follow.RotateOffset = Vector3.Zero;
        scene.Step();
        AssertNear(-Vector3.UnitZ, follow.Transform.Forward);
    }

    [Fact]
    public void ALockedRotationAxisIsTakenOutOfTheAimAndAllThreeGiveTheIdentity()
    {
        var rig = new ModifierRig();
        var follow = Follower(rig, Vector3.Zero, f =>
        {
            f._translateType = TranslateType.Rotate;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(-3f, 4f, 0f);
            // Away from the target is (3, -4, 0). Taking y out leaves (3, 0, 0), so forward
            // becomes +x.
            f._lockRotation.Y = true;
        });
        rig.Step();
        AssertNear(Vector3.UnitX, follow.Transform.Forward);
        // With all three axes locked no direction is left to aim along, and the rotation falls
        // back to the identity.
        follow._lockRotation.X = true;
        follow._lockRotation.Z = true;
        rig.Step();
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
    }

    [Fact]
    public void OnTheAimingPointItTurnsToTheIdentityWithoutTheOffset()
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, new Vector3(1f, 2f, 3f), f =>
        {
            f._translateType = TranslateType.Rotate;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(1f, 2f, 3f);
            f.RotateOffset = new Vector3(0f, 45f, 0f);
        });
        // Starts from another rotation, so the identity found afterwards must have been set by the
        // step. The 45 degree offset must not be added when there is no direction to aim along.
        follow.Transform.Rotation = VectorRules.FromEulerDegrees(10f, 20f, 30f);
        scene.Step();
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
    }

    [Fact]
    public void ScaleByDistanceScalesTheObject()
    {
        var scene = new ModifierRig();
        var follow = Follower(scene, Vector3.Zero, f =>
        {
            f._translateType = TranslateType.Rotate;
            f._targetType = TargetType.Vector;
            f.TargetVector = new Vector3(0f, 4f, 0f);
            f.ScaleByDistance = true;
            // The target is 4 away, so each axis is scaled to 4 x 0.5 = 2.
            f.ScaleFactor = 0.5f;
        });
        scene.Step();
        AssertNear(new Vector3(2f), follow.Transform.LocalScale);
    }

    [Fact]
    public void InBodyModeTheBodyIsMovedAndItsVelocityCleared()
    {
        var scene = new ModifierRig();
        var ball = scene.Ball3D("Follower", Vector3.Zero);
        ball.IsKinematic = true;
        var follow = ball.Object.AddComponent<Follow>();
        follow.Interpolation = false;
        // The follower now moves the body on its own object and not the transform, so the position
        // is read from the body below.
        follow._updateType = UpdateType.Body;
        follow._translateType = TranslateType.Both;
        follow._targetType = TargetType.Vector;
        follow.TargetVector = new Vector3(0f, 0f, 3f);
        follow.DisableVelocity = true;
        scene.Step(2);
        Assert.Same(ball, follow.GetBody());
        AssertNear(new Vector3(0f, 0f, 3f), ball.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void WithNothingToFollowOrMoveItStaysWhereItIsAndLogsOnce()
    {
        var scene = new ModifierRig();
        var at = new Vector3(1f, 2f, 3f);
        // Three followers each lack one thing: a target transform, a camera in the scene, or a
        // body to move. Ten steps must leave them in place and log one problem each, three in
        // total.
        var noTarget = Follower(scene, at, f => { });
        var noCamera = Follower(scene, at, f => f._targetType = TargetType.MainCamera);
        var noBody = Follower(scene, at, f =>
        {
            f._targetType = TargetType.Vector;
            f._updateType = UpdateType.Body;
            f._translateType = TranslateType.Both;
        });
        scene.Step(10);
        Assert.Equal(at, noTarget.Transform.Position);
        Assert.Equal(at, noCamera.Transform.Position);
        Assert.Equal(at, noBody.Transform.Position);
        Assert.Equal(3, scene.Problems.Count);
        // Without a target the query gives the zero vector, yet the follower stayed at (1, 2, 3),
        // so that zero is not used as a destination.
        Assert.Equal(Vector3.Zero, noTarget.GetTargetVector(true));

        var target = scene.Object("Target", new Vector3(5f, 0f, 0f));
        // Supplying the target later is enough; the follower recovers in the next step although it
        // has already logged its problem.
        noTarget.TargetTransform = target.Transform;
        scene.Step();
        Assert.Equal(target.Transform.Position, noTarget.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, with 0.001 of room for the rounding that rotations bring in.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
