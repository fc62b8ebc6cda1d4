/*
 * Drives a player through scripted keys and single frames, then checks running, jumping, dying,
 * respawning and shooting. Most tests begin with Standing, which lays the ground and waits until
 * the player has settled on it. Keys are read in a frame and acted on in the next physics step, so
 * the step counts around a press matter. Several tests set isDead or jumpRequested directly to
 * reach a state without playing up to it.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;

namespace FoeKit2D.Tests;

public class PlayerTests
{
    private readonly KitRig _rig = new();

    /// <summary>
    /// The player starts 0.02 above the ground's top at 0 and gets 15 frames, 0.3 s, to settle. The
    /// assertion here makes a bad start fail at once and not later as a puzzling jump or run.
    /// </summary>
    private MyPlayerController Standing(float x = 0f, SceneObject? respawn = null, Template? bullet = null)
    {
        _rig.Ground();
        var player = PlayerRig.Spawn(_rig, new Vector2(x, PlayerRig.HalfHeight + 0.02f), respawn, bullet);
        _rig.Step(15);
        Assert.True(player.grounded);
        return player;
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    public void RunsToItsSpeedLimitAndFacesTheWayItRuns(Key key, float sign)
    {
        var player = Standing();
        // Added after the controller, so that it samples the velocity the controller has just
        // limited.
        var limits = player.AddComponent<VelocityAfterController>();
        _rig.Input.Press(key);
        _rig.Step(60);

        var body = player.GetComponent<Body2D>()!;
        // The limit holds where the controller reads it; the step's force then acts once more.
        Assert.All(limits.Seen, v => Assert.True(MathF.Abs(v) <= 7f + 1e-4f));
        // Exact equality proves that the limit was reached and applied; a speed merely creeping
        // towards 7 would not pass.
        Assert.Contains(limits.Seen, v => MathF.Abs(v) == 7f);
        // The upper bound is 7 + 700 x 0.02 / 2 = 14, the limit plus one step of the force on a
        // body of mass 2.
        Assert.InRange(MathF.Abs(body.Velocity.X), 6f, 7f + 700f * KitRig.Frame / 2f);
        Assert.Equal(sign, MathF.Sign(player.Transform.Position.X));
        Assert.Equal(sign > 0f, player.facingRight);
        Assert.Equal(sign, MathF.Sign(player.Transform.LocalScale.X));
    }

    [Fact]
    public void InputAgainstTheMotionBrakesEvenAtTheLimit()
    {
        var player = Standing();
        _rig.Input.Press(Key.Right);
        _rig.Step(40);
        // Right has to be released first, or the two keys would both be down in the frame that is
        // tested.
        _rig.Input.Release(Key.Right);
        _rig.Input.Press(Key.Left);
        // A single step must already slow the player, so the speed limit may not block a force
        // that points against the motion.
        _rig.Step(1);
        var body = player.GetComponent<Body2D>()!;
        Assert.True(body.Velocity.X < 7f);
        _rig.Step(30);
        Assert.True(body.Velocity.X < 0f);
    }

    [Fact]
    public void AJumpRisesWithTheBoxAsATriggerAndEndsAtItsPeak()
    {
        var player = Standing();
        var startY = player.Transform.Position.Y;
        _rig.Input.Press(Key.Up);
        // The press is read in a frame; the jump starts in the next physics step.
        _rig.Step(1);
        // After one frame the press is only a stored request and the player has not left the
        // ground, so the peak still equals the starting height.
        Assert.True(player.jumpRequested);
        Assert.Equal(startY, player.jumpPeakY);
        _rig.Step(1);
        _rig.Input.Release(Key.Up);
        Assert.True(player.jumpingUp);
        Assert.True(player.boxCollider!.IsTrigger);

        var peak = startY;
        // StepUntil calls this before each step, so it also records the height on the frame where
        // the rise ends.
        var frames = _rig.StepUntil(() =>
        {
            peak = MathF.Max(peak, player.Transform.Position.Y);
            return !player.jumpingUp;
        });
        // The box must be solid again from the peak on, or the player would fall through what it
        // should land on.
        Assert.False(player.boxCollider.IsTrigger);
        // Impulse 27 on mass 2 under gravity 3 x 9.81 with drag 1: about 2.7 units, in about 0.45 s.
        Assert.InRange(peak - startY, 2.2f, 3.2f);
        Assert.InRange(frames, 15, 30);
        Assert.Equal(peak, player.jumpPeakY, 3);
        _rig.StepUntil(() => player.grounded);
    }

    [Fact]
    public void RisesThroughAPlatformAndLandsOnIt()
    {
        var player = Standing();
        // The platform spans 1.7 to 2 and a jump lifts the feet about 2.7, so they clear its top.
        // The head meets it on the way up, when the box is a trigger and passes through.
        _rig.Box("Platform", new Vector2(-2f, 1.7f), new Vector2(2f, 2f), EnemyKitConst.PLATFORMS);
        _rig.Input.Press(Key.W);
        _rig.Step(1);
        _rig.Input.Release(Key.W);
        // 80 frames are 1.6 s, time for the rise of about 0.45 s, the fall and settling.
        _rig.Step(80);
        Assert.True(player.grounded);
        Assert.InRange(player.Transform.Position.Y, 2f + PlayerRig.HalfHeight - 0.05f, 2f + PlayerRig.HalfHeight + 0.1f);
    }

    [Theory]
    [InlineData(Key.S, false)]
    [InlineData(Key.Down, false)]
    [InlineData(Key.Up, true)]
    public void OnlyAnUpwardPressJumps(Key key, bool jumps)
    {
        var player = Standing();
        _rig.Input.Press(key);
        // The first frame reads the key and the second starts the jump.
        _rig.Step(2);
        Assert.Equal(jumps, player.jumpingUp);
        _rig.Step(10);
        // A standing player's centre is near 0.5, so a height above 1 can only come from a jump.
        Assert.Equal(jumps, player.Transform.Position.Y > 1f);
    }

    [Fact]
    public void AJumpRequestIsDroppedWhenTheGroundIsGoneByTheNextStep()
    {
        var player = Standing();
        // Sets up a request that meets missing ground, which the next physics step must discard
        // and not keep for a later landing.
        player.jumpRequested = true;
        player.grounded = false;
        // A frame of no time runs no physics step: the request waits for the next one, whose ground test is this frame's.
        player.GroundCheck = null;
        _rig.Step(1);
        Assert.False(player.jumpRequested);
        Assert.False(player.jumpingUp);
        Assert.Single(_rig.Problems, p => p.Contains("no GroundCheck"));
        // Thirty more frames without a GroundCheck must add no second line.
        _rig.Step(30);
        Assert.Single(_rig.Problems);
    }

    /// <summary>
    /// The columns are the other object's tag, whether it blinks, whether the player dies and
    /// whether the other object is removed. A shot is used up by the hit, while an enemy stays.
    /// </summary>
    [Theory]
    [InlineData(EnemyKitConst.ENEMY, false, true, false)]
    [InlineData(EnemyKitConst.SHOT, false, true, true)]
    [InlineData(EnemyKitConst.ENEMY, true, false, false)]
    [InlineData("Untagged", false, false, false)]
    public void DiesOnAnEnemyOrAShotButNotOnABlinkingEnemy(string tag, bool blinking, bool dies, bool removed)
    {
        var player = Standing();
        // Three units away is clear of the player, so the contact begins only when the ball is
        // moved onto it.
        var other = _rig.Ball("Other", new Vector2(3f, PlayerRig.HalfHeight), tag: tag);
        if (blinking) other.AddComponent<EnemyHitAndDieController>().isBlinking = true;
        _rig.Step(1);
        other.Transform.Position = player.Transform.Position;
        _rig.Step(1);
        Assert.Equal(dies, player.isDead);
        Assert.Equal(removed, other.IsDestroyed);
    }

    [Fact]
    public void TouchingAnEnemyAfterItsBlinkingKillsOnlyByANewContact()
    {
        var player = Standing();
        // The enemy starts on top of the player, so the contact begins while it is blinking and
        // does not kill.
        var enemy = _rig.Ball("Enemy", player.Transform.Position2D, tag: EnemyKitConst.ENEMY);
        var hit = enemy.AddComponent<EnemyHitAndDieController>();
        hit.isBlinking = true;
        _rig.Step(2);
        // The two still overlap when the blinking ends. Five steps without a death show that only
        // the start of a contact counts, not its continuing.
        hit.isBlinking = false;
        _rig.Step(5);
        Assert.False(player.isDead);
        // Moving five units off ends the contact, so that the return starts a new one.
        enemy.Transform.Position += new Vector3(5f, 0f, 0f);
        _rig.Step(1);
        enemy.Transform.Position = player.Transform.Position;
        _rig.Step(1);
        Assert.True(player.isDead);
    }

    [Fact]
    public void ADeadPlayerSpinsInPlaceAndIsReplacedOnceOneSecondLaterAtTheRespawnPoint()
    {
        var respawn = _rig.Object("Respawn", new Vector2(-6f, 3f));
        var player = Standing(respawn: respawn);
        var first = player.Object;
        // With Right held down, the unchanged position checked below also proves that a dead
        // player ignores running.
        _rig.Input.Press(Key.Right);
        player.isDead = true;
        _rig.Step(1);
        // The clock is read one frame after the flag was set, which is why the delay is allowed
        // one frame either side of 1 s.
        var diedAt = _rig.Runtime.Time.Time;
        var place = player.Transform.Position;
        var angle = player.Transform.Angle2D;
        // Facing right, it turns clockwise by 16 degrees a frame.
        Assert.Equal(344f, angle, 2);
        _rig.Step(3);
        // With the body gone nothing moves the player any more, and with the outline disabled the
        // box is the collider left to meet shots.
        Assert.Null(player.GetComponent<Body2D>());
        Assert.False(player.PlayerPolygonCollider!.Enabled);
        Assert.True(player.boxCollider!.Enabled);
        Assert.Equal(place, player.Transform.Position);

        // Shots still reach it, and go.
        var shot = _rig.Ball("Shot", place.AsVector2(), tag: EnemyKitConst.SHOT);
        _rig.Step(1);
        Assert.True(shot.IsDestroyed);

        // The first object's removal marks the moment of replacement; 100 frames are 2 s, twice
        // the expected delay.
        _rig.StepUntil(() => first.IsDestroyed, 100);
        var replaced = _rig.Runtime.Time.Time - diedAt;
        Assert.InRange(replaced, 1f - KitRig.Frame, 1f + KitRig.Frame);
        // Destroyed objects are filtered out, so this demands exactly one living player and not
        // merely one entry.
        var next = Assert.Single(_rig.Runtime.Objects, o => o.CompareTag(EnemyKitConst.PLAYER) && !o.IsDestroyed);
        Assert.Equal(new Vector2(-6f, 3f), next.Transform.Position2D);
        var controller = next.GetComponent<MyPlayerController>()!;
        Assert.False(controller.isDead);
        Assert.True(controller.facingRight);
        // Two more seconds pass, enough for a second replacement to show if the death were handled
        // twice.
        _rig.Step(100);
        Assert.Single(_rig.Runtime.Objects, o => o.CompareTag(EnemyKitConst.PLAYER) && !o.IsDestroyed);
    }

    [Fact]
    public void OneDeathMakesOneReplacementWhateverTheFrameRate()
    {
        var respawn = _rig.Object("Respawn", new Vector2(-6f, 3f));
        var player = Standing(respawn: respawn);
        player.isDead = true;
        var copies = 0;
        for (var i = 0; i < 200; i++)
        {
            // Long frames of 0.05 s cover two or three physics steps and short ones of 0.004 s
            // often none, so a delay tied to a count of either would show. The 200 frames add up
            // to about 3.9 s.
            _rig.Runtime.Step(i % 3 == 0 ? 0.05f : 0.004f);
            // The first player is itself named "Player(Clone)" and must be left out. Keeping the
            // highest count catches a surplus copy even if it lives for only a frame.
            copies = Math.Max(copies, _rig.Named("Player(Clone)").Count(o => o != player.Object));
        }
        Assert.Equal(1, copies);
    }

    [Fact]
    public void ATemplateWithItsOwnBodyKeepsItsSettings()
    {
        _rig.Ground();
        // The body is added through extra, ahead of the controller, which then has to use it as it
        // is.
        var template = PlayerRig.Template(null, extra: root =>
        {
            var b = root.AddComponent<Body2D>();
            b.Mass = 5f;
            b.GravityScale = 1f;
        });
        var own = _rig.Runtime.Instantiate(template, new Vector3(0f, 3f, 0f)).GetComponent<Body2D>()!;
        Assert.Equal((5f, 1f, false), (own.Mass, own.GravityScale, own.FreezeRotation));
        var added = PlayerRig.Spawn(_rig, new Vector2(4f, 3f)).GetComponent<Body2D>()!;
        // Without a body in the template the controller adds one with these values; the jump and
        // speed figures in the other tests rest on mass 2 and gravity scale 3.
        Assert.Equal((2f, 3f, true, BodyInterpolation2D.Interpolate, 0.05f, 1f),
            (added.Mass, added.GravityScale, added.FreezeRotation, added.Interpolation, added.AngularDrag, added.LinearDrag));
    }

    /// <summary>
    /// The columns are whether the player has a template, whether it has a respawn point, and the
    /// text to be logged.
    /// </summary>
    [Theory]
    [InlineData(false, true, "no PlayerTemplate")]
    [InlineData(true, false, "no RespawnPointTemplate")]
    public void WithoutATemplateOrARespawnPointADeathLeavesNoPlayerAndOneLogLine(bool template, bool point, string line)
    {
        var respawn = point ? _rig.Object("Respawn", new Vector2(-6f, 3f)) : null;
        var player = Standing(respawn: respawn);
        // Cleared on the spawned player, since PlayerRig.Template always fills it in.
        if (!template) player.PlayerTemplate = null;
        player.isDead = true;
        _rig.Step(120);
        Assert.True(player.Object.IsDestroyed);
        Assert.DoesNotContain(_rig.Runtime.Objects, o => o.CompareTag(EnemyKitConst.PLAYER) && !o.IsDestroyed);
        // Cuts the message out of a line shaped "source: message; rest", after the first ": " and
        // up to the first ";". Assert.Single also makes sure it was logged once.
        Assert.Equal(line, Assert.Single(_rig.Problems).Split(": ")[1].Split(';')[0]);
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void APlayerWithoutAnimatorOrBulletLogsOnceEachAndStillRunsAndJumps()
    {
        _rig.Ground();
        var bare = new Template("Bare", root =>
        {
            root.Tag = EnemyKitConst.PLAYER;
            root.AddComponent<BoxCollider2D>();
            root.AddComponent<PolygonCollider2D>().IsTrigger = true;
            var check = _rig.Runtime.CreateObject("GroundCheck", root);
            // The box keeps its default size; the check at -0.55 and the start at 0.52 suit a box
            // one unit high.
            check.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
            var p = root.AddComponent<MyPlayerController>();
            p.MaxSpeed = 5f;
            p.GroundCheck = check.Transform;
            root.AddComponent<PlayerShotController>();
        });
        var player = _rig.Runtime.Instantiate(bare, new Vector3(0f, 0.52f, 0f)).GetComponent<MyPlayerController>()!;
        _rig.Input.Press(Key.Right);
        for (var i = 0; i < 60; i++)
        {
            // Space goes down on frames 0, 10, 20 and so on and up one frame later, which makes
            // six separate attempts to shoot without a bullet.
            if (i % 10 == 0) _rig.Input.Press(Key.Space);
            if (i % 10 == 1) _rig.Input.Release(Key.Space);
            // Up is pressed at frame 30, so the loop ends about 0.6 s later with the player still
            // high in its jump.
            if (i == 30) _rig.Input.Press(Key.Up);
            _rig.Step();
        }
        Assert.True(player.Transform.Position.X > 2f);
        Assert.True(player.Transform.Position.Y > 1f);
        // Sixty frames and six shots leave two lines in all, one for each missing piece.
        Assert.Equal(2, _rig.Problems.Count);
        Assert.Contains(_rig.Problems, p => p.StartsWith("MyPlayerController") && p.Contains("no Animator"));
        Assert.Contains(_rig.Problems, p => p.StartsWith("PlayerShotController") && p.Contains("no Bullet template"));
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void ShootsTheWayItFacesAlsoWhileDead()
    {
        var bullet = KitRig.Shot<ShootFlying>("Bullet", EnemyKitConst.PLAYER_BULLET);
        var player = Standing(bullet: bullet);
        _rig.Input.Press(Key.Space);
        _rig.Step(1);
        _rig.Input.Release(Key.Space);
        _rig.Input.Press(Key.Left);
        // Five frames with Left held turn the player round before the second shot.
        _rig.Step(5);
        _rig.Input.Release(Key.Left);
        _rig.Input.Press(Key.LeftControl);
        // Set in the same frame as the second press, so that shot is fired by a player already
        // marked dead.
        player.isDead = true;
        _rig.Step(1);
        _rig.Input.Release(Key.LeftControl);
        _rig.Step(2);

        // The asserts take the runtime's object order as the order of firing.
        var shots = _rig.Named("Bullet(Clone)").Select(o => o.GetComponent<ShootFlying>()!).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal((true, false, false, false), (shots[0].FlyRight, shots[0].FlyLeft, shots[0].FlyUp, shots[0].FlyDown));
        Assert.Equal((false, true, false, false), (shots[1].FlyRight, shots[1].FlyLeft, shots[1].FlyUp, shots[1].FlyDown));
        Assert.True(shots[0].Transform.Position.X > player.Transform.Position.X);
        Assert.True(shots[1].Transform.Position.X < player.Transform.Position.X);
    }

    /// <summary>Records the player's horizontal speed in each physics step, after the controller's.</summary>
    private sealed class VelocityAfterController : Component
    {
        public List<float> Seen { get; } = new();

        /// <summary>
        /// The body is looked up in each step because death removes it; steps without one record
        /// nothing.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            if (GetComponent<Body2D>() is { } b) Seen.Add(b.Velocity.X);
        }
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z, since the rig places its objects by X and Y.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
