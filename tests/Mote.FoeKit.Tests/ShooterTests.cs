/*
 * Tests two enemy shooters: one that aims at a player level with it, and a turret that fires in up
 * to four directions. Aiming and FourWay build them, Record steps the rig and notes when each shot
 * first appears, and the tests compare counts and gaps with the delays that were set. Shooters and
 * shots have no level around them, so no shot is removed for leaving it and Record can't miss one
 * that way.
 */
using System.Numerics;
using Mote.Platform;

namespace FoeKit2D.Tests;

public class ShooterTests
{
    private readonly KitRig _rig = new();
    private readonly Template _shot = KitRig.Shot<EnemyShootFlying>("Shot", EnemyKitConst.SHOT);

    /// <summary>Moves its object at a fixed velocity in physics steps, as an enemy's mover would.</summary>
    private sealed class Mover : Component
    {
        public float Velocity;

        /// <summary>
        /// Moves by position alone, without a body, so the shooter keeps its height and speed
        /// exactly.
        /// </summary>
        protected override void OnPhysicsStep() => Transform.Position += new Vector3(Velocity * Runtime.Time.DeltaTime, 0f, 0f);
    }

    private EnemyAutoShootController Aiming(float velocity, float min = 0.1f, float max = 0.5f)
    {
        var o = _rig.Object("Shooter", new Vector2(0f, 1f));
        var shooter = o.AddComponent<EnemyAutoShootController>();
        shooter.FireObject = _shot;
        shooter.EnemyAutoShotRandomTimeMin = min;
        shooter.EnemyAutoShotRandomTimeMax = max;
        o.AddComponent<Mover>().Velocity = velocity;
        return shooter;
    }

    /// <summary>
    /// A tag and a position are enough for the shooter to find and aim at; there is no collider to
    /// be hit.
    /// </summary>
    private SceneObject Player(Vector2 at) => _rig.Object("Player", at, tag: EnemyKitConst.PLAYER);

    private List<(float Time, EnemyShootFlying Shot)> Record(int frames)
    {
        var seen = new List<(float, EnemyShootFlying)>();
        for (var i = 0; i < frames; i++)
        {
            _rig.Step();
            foreach (var o in _rig.Named("Shot(Clone)"))
            {
                var s = o.GetComponent<EnemyShootFlying>()!;
                // A shot lives for many frames, so it is added only when not yet in the list, with
                // the time of the frame that first showed it.
                if (seen.All(e => e.Item2 != s)) seen.Add((_rig.Runtime.Time.Time, s));
            }
        }
        return seen;
    }

    /// <summary>
    /// The columns are the shooter's velocity, the player's X, the height difference and the side
    /// fired to. Standing still or moving away gives no shot. The band is open at its ends: 0.19
    /// fires, 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 0f, "right")]
    [InlineData(-1f, -5f, 0f, "left")]
    [InlineData(1f, 5f, 0.19f, "right")]
    [InlineData(1f, 5f, -0.19f, "right")]
    [InlineData(0f, 5f, 0f, "")]
    [InlineData(0f, -5f, 0f, "")]
    [InlineData(-1f, 5f, 0f, "")]
    [InlineData(1f, -5f, 0f, "")]
    [InlineData(1f, 5f, 0.2f, "")]
    [InlineData(1f, 5f, -0.2f, "")]
    public void TheAimingShooterFiresOnlyMovingTowardsAPlayerLevelWithIt(float velocity, float playerX, float playerDy, string fires)
    {
        Aiming(velocity);
        Player(new Vector2(playerX, 1f + playerDy));
        // In 3 s the shooter moves 3 units and stays short of the player at 5. A round takes 0.1
        // to 0.5 s of delay plus 0.5 s of cooldown, so three to five shots are likely and the
        // range below leaves room.
        var shots = Record(150);
        if (fires == "")
        {
            Assert.Empty(shots);
            return;
        }
        Assert.InRange(shots.Count, 2, 6);
        Assert.All(shots, s => Assert.Equal((fires == "right", fires == "left"), (s.Shot.FlyRight, s.Shot.FlyLeft)));
    }

    [Fact]
    public void EachDecisionRunsItsDelayAndTheCooldown()
    {
        Aiming(1f, min: 0.3f, max: 0.3f);
        Player(new Vector2(5f, 1f));
        // With a fixed delay the shots fall near 0.3, 1.1 and 1.9 s, and a fourth near 2.7 s lies
        // outside the 2.4 s recorded.
        var times = Record(120).Select(s => s.Time).ToList();
        // Delay 0.3 s, then 0.5 s of cooldown before the next decision (waits end on frames).
        Assert.Equal(3, times.Count);
        Assert.InRange(times[1] - times[0], 0.8f - 0.01f, 0.8f + 0.08f);
        Assert.InRange(times[2] - times[1], 0.8f - 0.01f, 0.8f + 0.08f);
    }

    [Fact]
    public void APlayerThatLeavesTheBandDuringTheDelayGetsNoShotAndTheCooldownStillRuns()
    {
        var shooter = Aiming(1f, min: 0.3f, max: 0.3f);
        var player = Player(new Vector2(5f, 1f));
        _rig.Step(2);
        Assert.True(shooter.shooting);
        // Two units up is far outside the band, and the 0.3 s delay is still running.
        player.Transform.Position = new Vector3(5f, 3f, 0f);
        _rig.Step(20);
        Assert.Empty(_rig.Named("Shot(Clone)"));
        player.Transform.Position = new Vector3(5f, 1f, 0f);
        // About 0.64 s have passed, so the delay is over but the cooldown, which ends near 0.8 s,
        // is not. The flag covers both.
        _rig.Step(10);
        Assert.True(shooter.shooting);
        Assert.Empty(_rig.Named("Shot(Clone)"));
        _rig.StepUntil(() => _rig.Named("Shot(Clone)").Count > 0, 60);
    }

    [Fact]
    public void WithoutAPlayerItKeepsLookingAndFindsALaterOne()
    {
        var shooter = Aiming(1f);
        _rig.Step(30);
        Assert.False(shooter.shooting);
        Player(new Vector2(5f, 1f));
        // Two frames suffice, so the fruitless search before must not have ended or put off the
        // looking.
        _rig.Step(2);
        Assert.True(shooter.shooting);
    }

    /// <summary>
    /// Equal min and max give a fixed cycle; the default of 1 to 3 s leaves it random.
    /// </summary>
    private EnemyHorizontalVerticalAutoShoot FourWay(float min = 1f, float max = 3f, Template? shot = null)
    {
        var o = _rig.Object("Turret", Vector2.Zero);
        var turret = o.AddComponent<EnemyHorizontalVerticalAutoShoot>();
        turret.Shot = shot ?? _shot;
        turret.ShotAfterTimeMin = min;
        turret.ShotAfterTimeMax = max;
        turret.ShotLeft = turret.ShotRight = turret.ShotUp = turret.ShotDown = true;
        return turret;
    }

    /// <summary>
    /// Expects exactly one flag to be set; a shot without any would be reported as "down".
    /// </summary>
    private static string Direction(EnemyShootFlying s) => s.FlyLeft ? "left" : s.FlyRight ? "right" : s.FlyUp ? "up" : "down";

    [Fact]
    public void TheFourWayShooterFiresEachDirectionOnItsOwnCycle()
    {
        FourWay();
        // 1500 frames are 30 s, which at 1 to 3 s a cycle gives each direction 10 to 30 shots.
        var shots = Record(1500);
        foreach (var direction in new[] { "left", "right", "up", "down" })
        {
            var times = shots.Where(s => Direction(s.Shot) == direction).Select(s => s.Time).ToList();
            Assert.InRange(times.Count, 10, 30);
            Assert.InRange(times[0], 1f - 0.03f, 3f + 0.03f);
            // The upper slack is larger because a wait ends on a frame and the next begins from
            // there.
            for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1f - 0.03f, 3f + 0.05f);
        }
    }

    [Fact]
    public void ADirectionSwitchedOffFiresWhatItHasScheduledAndThenRests()
    {
        var turret = FourWay(1f, 1f);
        // Half a second into the first wait of 1 s, all four directions have a shot scheduled.
        _rig.Step(25);
        turret.ShotLeft = turret.ShotUp = turret.ShotDown = false;
        // Recording runs to 4.5 s. Left fires its scheduled shot near 1 s and no more, while right
        // goes on near 1, 2, 3 and 4 s.
        var shots = Record(200);
        Assert.Equal(1, shots.Count(s => Direction(s.Shot) == "left"));
        Assert.InRange(shots.Count(s => Direction(s.Shot) == "right"), 4, 5);
        Assert.False(turret.leftPending);
    }

    [Fact]
    public void AMissingTemplateOrMoverIsLoggedOnceAndNothingThrows()
    {
        var turret = FourWay(0.1f, 0.1f);
        // Has to be cleared afterwards, because FourWay replaces a null argument with the default
        // shot.
        turret.Shot = null;
        var aiming = Aiming(1f, 0.1f, 0.1f);
        aiming.FireObject = new Template("Plain", _ => { });
        Player(new Vector2(5f, 1f));
        // 4 s hold many rounds of both shooters, so a message repeated on each attempt would raise
        // the count well above two.
        _rig.Step(200);
        Assert.Equal(2, _rig.Problems.Count);
        Assert.Contains(_rig.Problems, p => p.StartsWith("EnemyHorizontalVerticalAutoShoot") && p.Contains("no Shot template"));
        Assert.Contains(_rig.Problems, p => p.StartsWith("EnemyAutoShootController") && p.Contains("carries no ShootFlying"));
        // A template without a mover must leave no motionless object behind in the scene.
        Assert.Empty(_rig.Named("Plain(Clone)"));
        Assert.Empty(_rig.Errors);
    }
}
