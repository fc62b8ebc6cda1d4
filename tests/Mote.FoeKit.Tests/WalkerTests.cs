/*
 * Drives the walking enemy through physics steps and checks its walking, turning, jumping, looking
 * around, sighting of the player and its reaction to state points. Walker builds a complete enemy
 * while it is inactive, lets the test adjust it, then activates it and runs one step, so start-up
 * sees the finished set-up. Tests of movement step the rig and sample position and flags; tests of
 * state choice use Standing, which gives a grounded walker of speed 0, and call the choice
 * directly. A step lasts 0.02 s, which is what the step counts and time ranges are worked out
 * from.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using State = FoeKit2D.EnemyMoveAutoScript.EnemyMoveState;

namespace FoeKit2D.Tests;

public class WalkerTests
{
    private readonly KitRig _rig = new();

    /// <summary>A walker as a scene would make one, standing on ground whose top is at 0; its
    /// direction is set after its start step has drawn one.</summary>
    private EnemyMoveAutoScript Walker(float x = 0f, bool right = true, Action<EnemyMoveAutoScript>? setup = null, bool ground = true)
    {
        if (ground) _rig.Ground();
        var o = _rig.Object("Walker", new Vector2(x, 0.42f), EnemyKitConst.ENEMY, EnemyKitConst.ENEMY);
        // Held inactive while it is put together, so the script does not start before its
        // colliders, ground check and animator are assigned.
        o.SetActive(false);
        var body = o.AddComponent<Body2D>();
        body.Mass = 3f;
        body.GravityScale = 2f;
        body.FreezeRotation = true;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        var feet = o.AddComponent<BoxCollider2D>();
        // Centred on 0.42 and 0.8 high, the box ends at 0.02, just above the ground top at 0. The
        // ground check sits at that same height and its 0.2 radius reaches the ground.
        feet.Size = new Vector2(0.8f, 0.8f);
        // With friction the ground would slow the body, and the distances the tests expect from
        // MaxSpeed would no longer hold.
        feet.Material = new PhysicsMaterial2D { Friction = 0f };
        var check = _rig.Object("GroundCheck", new Vector2(x, 0.02f), parent: o);
        var controller = new AnimatorController { DefaultState = "Any" };
        controller.AddBool(EnemyKitConst.GROUND).AddBool(EnemyKitConst.JUMP).AddBool(EnemyKitConst.WALK).AddBool(EnemyKitConst.DIE);
        controller.AddState("Any");
        o.AddComponent<Animator>().Controller = controller;
        var walker = o.AddComponent<EnemyMoveAutoScript>();
        walker.GroundCheck = check.Transform;
        walker.GroundedCheckRadius = 0.2f;
        walker.EnemyTriggerCollider = circle;
        walker.EnemyJumpCollider = feet;
        // Off unless a test asks for it, so a timed jump cannot break into a test about something
        // else. It must come before setup, which may turn it on again.
        walker.EnemyAutoPeriodJumpUp = false;
        setup?.Invoke(walker);
        o.SetActive(true);
        _rig.Step(1);
        walker.moveRight = right;
        return walker;
    }

    private SceneObject Player(Vector2 at)
    {
        var o = _rig.Object("Player", at, EnemyKitConst.PLAYER, EnemyKitConst.PLAYER);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
        var body = o.AddComponent<Body2D>();
        // Nothing holds this player up, so without gravity it stays at the height where the sight
        // tests put it.
        body.GravityScale = 0f;
        return o;
    }

    [Fact]
    public void WalksAtItsSpeedAndSwitchesEnemyCollisionsOff()
    {
        var walker = Walker(setup: w => w.MaxSpeed = 3f);
        // Lets the walker settle on the ground first; the 50 steps measured after that are 1 s,
        // hence 3 units at speed 3.
        _rig.Step(10);
        var x = walker.Transform.Position.X;
        _rig.Step(50);
        Assert.Equal(x + 3f, walker.Transform.Position.X, 0.02f);
        Assert.True(walker.Grounded);
        Assert.True(walker.facingRight);
        var animator = walker.GetComponent<Animator>()!;
        Assert.Equal((true, false, true), (animator.GetBool("Ground"), animator.GetBool("Jump"), animator.GetBool("Walk")));
        var enemy = _rig.Layer(EnemyKitConst.ENEMY);
        // Starting a walker makes the enemy layer ignore itself, so enemies do not collide with
        // one another.
        Assert.True(_rig.Runtime.GetService<PhysicsLayers2D>().GetIgnoreLayerCollision(enemy, enemy));
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void StandingStillWhileFacingLeftTurnsItRight()
    {
        var walker = Walker(right: false, setup: w => w.MaxSpeed = 0f);
        // Turned by hand so that it really faces left. Facing shows as the sign of the X scale,
        // and with speed 0 the next step turns it right even though moveRight was set to false.
        walker.Flip();
        Assert.False(walker.facingRight);
        Assert.Equal(-1f, walker.Transform.LocalScale.X);
        _rig.Step(1);
        Assert.True(walker.facingRight);
        Assert.Equal(1f, walker.Transform.LocalScale.X);
    }

    [Fact]
    public void TurnsAtOnceAtAnEdgeMarker()
    {
        _rig.Box("Edge", new Vector2(3f, 0f), new Vector2(3.2f, 1.5f), tag: EnemyKitConst.FIELD_EDGE, trigger: true);
        var walker = Walker(setup: w => w.MaxSpeed = 3f);
        var furthest = 0f;
        // At 0.06 units a step, 100 steps cover 6 units: about 2.5 to the marker and 3.5 back,
        // which ends near -1.
        for (var i = 0; i < 100; i++)
        {
            _rig.Step(1);
            furthest = MathF.Max(furthest, walker.Transform.Position.X);
        }
        // The circle (radius 0.5) reaches the marker at 2.5.
        Assert.InRange(furthest, 2.5f, 2.6f);
        Assert.False(walker.facingRight);
        Assert.True(walker.Transform.Position.X < 0f);
    }

    [Fact]
    public void StayingOnAnEdgeMarkerTurnsItAtMostEveryThirdOfASecond()
    {
        // Ten units wide, while the walker covers at most 1.2 in the 60 steps, so it stays in
        // touch with the marker throughout.
        _rig.Box("Edge", new Vector2(-5f, 0f), new Vector2(5f, 1.5f), tag: EnemyKitConst.FIELD_EDGE, trigger: true);
        var walker = Walker(setup: w => w.MaxSpeed = 1f);
        var turns = 0;
        var last = walker.moveRight;
        for (var i = 0; i < 60; i++)
        {
            _rig.Step(1);
            if (walker.moveRight != last) turns++;
            last = walker.moveRight;
        }
        // 60 steps are 1.2 s, and 1.2 divided by a third of a second is 3.6, so three or four
        // turns fit. Turning on each contact step would give far more.
        Assert.InRange(turns, 3, 4);
    }

    [Fact]
    public void AJumpUpRisesStopsTheWalkAndWalksOnAfterTwoLandingWaits()
    {
        var walker = Walker(setup: w => w.MaxSpeed = 2f);
        _rig.Step(5);
        var startY = walker.Transform.Position.Y;
        var x = walker.Transform.Position.X;
        walker.EnemyState = State.JUMP_UP;
        var peak = startY;
        var stoppedFrames = 0;
        var jumps = 0;
        var wasActive = false;
        for (var i = 0; i < 150; i++)
        {
            _rig.Step(1);
            peak = MathF.Max(peak, walker.Transform.Position.Y);
            if (walker.StopWalking) stoppedFrames++;
            // Counts the changes from inactive to active, so a jump that lasts many frames counts
            // once.
            if (walker.jumpActive && !wasActive) jumps++;
            wasActive = walker.jumpActive;
        }
        // Force 1300 over one step on mass 3 under gravity 2 x 9.81: about 1.9 up.
        Assert.InRange(peak - startY, 1.5f, 2.2f);
        // The frame keeps asking for a jump until the landing wait ends; the second jump has no force.
        Assert.Equal(2, jumps);
        Assert.Equal(State.MOVE_FORWARD, walker.EnemyState);
        // By the end of the 3 s the walker must have left the jump by itself; nothing in the test
        // sets it walking again.
        Assert.False(walker.StopWalking);
        // Stopped through the rise (about 0.44 s), the landing wait, the forceless jump and its wait.
        Assert.InRange(stoppedFrames * KitRig.Frame, 0.44f + 0.4f - 0.05f, 0.44f + 0.4f + 0.15f);
        Assert.True(walker.Transform.Position.X > x);
    }

    [Fact]
    public void AForwardJumpFliesAtTheWalkingSpeedTheWayItFaces()
    {
        var walker = Walker(setup: w => w.MaxSpeed = 3f);
        _rig.Step(5);
        var x = walker.Transform.Position.X;
        walker.EnemyState = State.JUMP_FORWARD;
        // Two steps are enough for the requested jump to leave the ground and few enough that the
        // walker is still rising.
        _rig.Step(2);
        var body = walker.GetComponent<Body2D>()!;
        Assert.True(walker.isRising);
        Assert.Equal(3f, body.Velocity.X, 0.1f);
        Assert.True(body.Velocity.Y > 0f);
        _rig.Step(60);
        // Walking pace for 1.2 s would give 3.6 units; asking for just 1 leaves room for the wait
        // after landing.
        Assert.True(walker.Transform.Position.X > x + 1f);
    }

    [Fact]
    public void JumpingThroughWallsSwitchesTheJumpColliderOffWhileRising()
    {
        var walker = Walker(setup: w => w.JumpThroughWalls = true);
        _rig.Step(5);
        walker.EnemyState = State.JUMP_UP;
        // Checked early in the jump, while it still rises. The collider must be back once the rise
        // ends, or the walker would have nothing to land on.
        _rig.Step(3);
        Assert.False(walker.EnemyJumpCollider!.Enabled);
        _rig.StepUntil(() => !walker.isRising);
        Assert.True(walker.EnemyJumpCollider.Enabled);
    }

    [Fact]
    public void LooksAroundTurningThreeTimesThenJumpsAndTurnsOnceMore()
    {
        var walker = Walker(setup: w =>
        {
            w.EnemyAutoPeriodJumpUp = true;
            // Equal limits take the chance out of the delay, so the times below can be predicted
            // from 0.5 s.
            w.EnemyAutoJumpUpTimeDelayMin = 0.5f;
            w.EnemyAutoJumpUpTimeDelayMax = 0.5f;
            w.MaxSpeed = 1f;
        });
        var flips = new List<float>();
        var jumpedAt = -1f;
        var facing = walker.facingRight;
        var startY = walker.Transform.Position.Y;
        for (var i = 0; i < 120; i++)
        {
            _rig.Step(1);
            var t = _rig.Runtime.Time.Time;
            // Turns made while walking are left out; a turn belongs to the look-around only while
            // the walker is stopped.
            if (walker.facingRight != facing && walker.StopWalking) flips.Add(t);
            facing = walker.facingRight;
            // Recorded at 0.2 above the start height, which is a little after take-off. The range
            // for the jump therefore reaches past the 0.3 s pause.
            if (jumpedAt < 0f && walker.Transform.Position.Y > startY + 0.2f) jumpedAt = t;
        }
        Assert.True(flips.Count >= 4, string.Join(", ", flips));
        // The expected run is a turn at about 0.5, 0.8 and 1.1 s, a jump at about 1.4 s and a
        // fourth turn after that, all within the 2.4 s stepped.
        Assert.InRange(flips[0], 0.5f, 0.6f);
        Assert.InRange(flips[1] - flips[0], 0.28f, 0.34f);
        Assert.InRange(flips[2] - flips[1], 0.28f, 0.34f);
        Assert.InRange(jumpedAt, flips[2] + 0.3f, flips[2] + 0.45f);
        Assert.True(flips[3] > jumpedAt);
    }

    [Fact]
    public void ALookAroundWhoseDelayEndsInTheAirIsDropped()
    {
        var walker = Walker(setup: w =>
        {
            w.EnemyAutoPeriodJumpUp = true;
            w.EnemyAutoJumpUpTimeDelayMin = 0.3f;
            w.EnemyAutoJumpUpTimeDelayMax = 0.3f;
        });
        _rig.Step(3);
        Assert.True(walker.autoJumpScheduled);
        // Lifted after 4 steps, or 0.08 s, while the 0.3 s delay still runs. The next 20 steps
        // take it to 0.48 s, and a fall of under 2 units in that time leaves it far above the
        // ground.
        walker.GetComponent<Body2D>()!.Position = new Vector2(0f, 20f);
        _rig.Step(20);
        // The look-around is cancelled, not postponed: the walker is neither stopped nor waiting
        // for a jump.
        Assert.False(walker.autoJumpScheduled);
        Assert.False(walker.StopWalking);
        Assert.Equal(State.MOVE_FORWARD, walker.EnemyState);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void SightsThePlayerAheadUnlessAWallIsInTheWay(bool facingThePlayer, bool wall, bool sees)
    {
        var walker = Walker(right: true, setup: w =>
        {
            w.PlayerFollowingAutoEnabler = true;
            // Nearly standing still, yet not at speed 0, which would turn a left-facing walker to
            // the right and spoil the case where it looks away.
            w.MaxSpeed = 0.01f;
        });
        // The test does not set Patrol; switching on the automatic following did.
        Assert.True(walker.Patrol);
        if (!facingThePlayer) walker.moveRight = false;
        // Stands at 2 to 2.5 and is 3 high, so it cuts the line from the walker at 0 to the player
        // at 6.
        if (wall) _rig.Box("Wall", new Vector2(2f, 0f), new Vector2(2.5f, 3f), EnemyKitConst.WALL);
        // The walker needs steps to turn before the player exists; otherwise it could sight the
        // player while still facing right.
        _rig.Step(5);
        Player(new Vector2(6f, 0.42f));
        _rig.Step(3);
        Assert.Equal(sees, walker.PlayerFollowing);
        Assert.Equal(!sees, walker.Patrol);
    }

    [Fact]
    public void WithoutAPlayerItKeepsLooking()
    {
        var walker = Walker(setup: w => w.PlayerFollowingAutoEnabler = true);
        _rig.Step(10);
        Assert.Null(walker.playerTransform);
        var player = Player(new Vector2(20f, 5f));
        _rig.Step(1);
        Assert.Same(player.Transform, walker.playerTransform);
        _rig.Runtime.Destroy(player);
        // The destroyed player must be let go, so that the walker searches again and takes up the
        // next one within a step.
        _rig.Step(1);
        var next = Player(new Vector2(20f, 5f));
        _rig.Step(1);
        Assert.Same(next.Transform, walker.playerTransform);
    }

    private static Dictionary<State, int> Draws(EnemyMoveAutoScript walker, bool jumpUp, bool jumpForward, bool moveForward, bool changeDirection, int times = 300)
    {
        var counts = new Dictionary<State, int>();
        for (var i = 0; i < times; i++)
        {
            // Puts the state back so that one draw does not affect the next. No step runs in
            // between, so a drawn jump cannot lift the walker and make it refuse the following
            // draws.
            walker.EnemyState = State.MOVE_FORWARD;
            walker.DoEnemyStatePointAction(jumpUp, jumpForward, moveForward, changeDirection);
            // A state not seen before counts from 0, so the number of keys is the number of
            // different states drawn.
            counts[walker.EnemyState] = counts.GetValueOrDefault(walker.EnemyState) + 1;
        }
        return counts;
    }

    private EnemyMoveAutoScript Standing(bool following = false, float? playerDy = null)
    {
        var walker = Walker(setup: w => w.MaxSpeed = 0f);
        walker.PlayerFollowing = following;
        _rig.Step(5);
        // Placed after the walker has settled and relative to its real height, so playerDy is the
        // height difference itself. It has a tag but no body, so it neither falls nor pushes.
        if (playerDy is { } dy) _rig.Object("Player", new Vector2(4f, walker.Transform.Position.Y + dy), tag: EnemyKitConst.PLAYER);
        Assert.True(walker.Grounded);
        return walker;
    }

    [Fact]
    public void APointWithNoFlagGivesAForwardJumpOrAWalkWithEqualChance()
    {
        var draws = Draws(Standing(), false, false, false, false);
        Assert.Equal(2, draws.Count);
        // Equal chance over 300 draws means 150, with a standard deviation of about 9. Bounds 40
        // away make a chance failure very rare.
        Assert.InRange(draws[State.JUMP_FORWARD], 110, 190);
    }

    [Fact]
    public void EqualCandidatesCountSeparately()
    {
        // Jump up, a forward jump that becomes a walk (the player is below), and a walk: walking two in three.
        var draws = Draws(Standing(following: true, playerDy: -1f), true, true, true, false, 600);
        Assert.Equal(2, draws.Count);
        // Two of three candidates are a walk, so about 400 of 600 are expected. If equal
        // candidates were merged it would be about 300, below the range.
        Assert.InRange(draws[State.MOVE_FORWARD], 340, 460);
    }

    [Fact]
    public void ADirectionChangeTurnsTheWalkerAndKeepsItWalking()
    {
        var walker = Standing();
        Assert.True(walker.facingRight);
        walker.DoEnemyStatePointAction(false, false, false, true);
        Assert.Equal(State.MOVE_CHANGEDIRECTION, walker.EnemyState);
        // The turn is made inside the call, before any step has run.
        Assert.False(walker.moveRight);
        Assert.False(walker.jumpPending);
    }

    /// <summary>
    /// For a following walker, a player 0.3 higher turns a walk into a forward jump, while 0.2
    /// higher does not. A forward jump stays one with the player 0.19 lower but becomes a walk at
    /// 0.2 lower, or when there is no player. A walker that is not following keeps what the point
    /// offers.
    /// </summary>
    [Theory]
    [InlineData(false, null, false, true, State.MOVE_FORWARD)]
    [InlineData(false, null, true, false, State.JUMP_FORWARD)]
    [InlineData(true, 0.3f, false, true, State.JUMP_FORWARD)]
    [InlineData(true, 0.2f, false, true, State.MOVE_FORWARD)]
    [InlineData(true, null, false, true, State.MOVE_FORWARD)]
    [InlineData(true, -0.19f, true, false, State.JUMP_FORWARD)]
    [InlineData(true, -0.2f, true, false, State.MOVE_FORWARD)]
    [InlineData(true, null, true, false, State.MOVE_FORWARD)]
    public void AFollowingWalkerChoosesByThePlayersHeight(bool following, float? playerDy, bool jumpForward, bool moveForward, State expected)
    {
        // With a single candidate there is nothing left to chance, so all 20 draws must agree.
        var draws = Draws(Standing(following, playerDy), false, jumpForward, moveForward, false, 20);
        Assert.Equal(expected, Assert.Single(draws).Key);
    }

    [Theory]
    [InlineData("air")]
    [InlineData("pending")]
    [InlineData("rising")]
    [InlineData("landing")]
    public void APointDoesNothingWhileTheWalkerIsInTheAirOrJumping(string when)
    {
        var walker = Standing();
        // The flags are written directly and no step follows, so the walker cannot correct them
        // before the point acts.
        switch (when)
        {
            case "air": walker.Grounded = false; break;
            case "pending": walker.jumpPending = true; break;
            case "rising": walker.isRising = true; break;
            default: walker.jumpActive = true; break;
        }
        walker.DoEnemyStatePointAction(true, true, true, true);
        Assert.Equal(State.MOVE_FORWARD, walker.EnemyState);
        Assert.True(walker.moveRight);
    }

    /// <summary>
    /// The walker moves right and so comes from the left: LEFT accepts it and RIGHT does not. The
    /// Patrol values of point and walker must be equal, and the walker must carry the enemy tag.
    /// </summary>
    [Theory]
    [InlineData(EnemyStatePointController.ComeFromSide.ALWAYS, false, false, EnemyKitConst.ENEMY, true)]
    [InlineData(EnemyStatePointController.ComeFromSide.LEFT, false, false, EnemyKitConst.ENEMY, true)]
    [InlineData(EnemyStatePointController.ComeFromSide.RIGHT, false, false, EnemyKitConst.ENEMY, false)]
    [InlineData(EnemyStatePointController.ComeFromSide.ALWAYS, true, false, EnemyKitConst.ENEMY, false)]
    [InlineData(EnemyStatePointController.ComeFromSide.ALWAYS, true, true, EnemyKitConst.ENEMY, true)]
    [InlineData(EnemyStatePointController.ComeFromSide.ALWAYS, false, true, EnemyKitConst.ENEMY, false)]
    [InlineData(EnemyStatePointController.ComeFromSide.ALWAYS, false, false, "Untagged", false)]
    public void AStatePointActsOnWalkersOfItsPatrolComingFromItsSide(EnemyStatePointController.ComeFromSide side, bool pointPatrol,
        bool walkerPatrol, string tag, bool acts)
    {
        var walker = Standing();
        walker.Patrol = walkerPatrol;
        walker.Object.Tag = tag;
        // Made 10 units away so that its settings are complete and its first step is over before
        // it touches the walker. Moving it onto the walker afterwards causes the contact.
        var point = _rig.Box("Point", new Vector2(10f, 0f), new Vector2(10.3f, 1f), trigger: true).AddComponent<EnemyStatePointController>();
        point.ComeFrom = side;
        point.Patrol = pointPatrol;
        // The direction change is the sole flag set, so when the point acts the result is certain
        // and not drawn.
        point.Move_DirectionChange = true;
        _rig.Step(1);
        point.Transform.Position = walker.Transform.Position;
        _rig.Step(1);
        Assert.Equal(acts ? State.MOVE_CHANGEDIRECTION : State.MOVE_FORWARD, walker.EnemyState);
    }

    [Fact]
    public void WithoutAGroundCheckItLogsOnceAndStandsStill()
    {
        _rig.Ground();
        var o = _rig.Object("Walker", new Vector2(0f, 0.42f), EnemyKitConst.ENEMY, EnemyKitConst.ENEMY);
        o.AddComponent<Body2D>();
        o.AddComponent<BoxCollider2D>();
        var walker = o.AddComponent<EnemyMoveAutoScript>();
        walker.EnemyState = State.JUMP_UP;
        _rig.Step(100);
        Assert.Equal(0f, o.Transform.Position.X, 0.01f);
        // One line for the missing ground check and one for the missing animator, although 100
        // steps ran; repeated logging would raise the count.
        Assert.Equal(2, _rig.Problems.Count);
        Assert.Contains(_rig.Problems, p => p.Contains("no GroundCheck"));
        Assert.Contains(_rig.Problems, p => p.Contains("no Animator"));
        Assert.Empty(_rig.Errors);
    }
}
