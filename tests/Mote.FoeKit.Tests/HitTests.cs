/*
 * Exercises how EnemyHitAndDieController takes hits, blinks, dies and respawns. The Enemy helper
 * builds a complete enemy on the shared KitRig, Bullet drops a projectile right on top of it, and
 * the rig's steps let physics and timers run. The step counts are tied to the controller's delays:
 * they look just before or after a wait ends, so a changed delay or frame length can break several
 * tests at once.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;

namespace FoeKit2D.Tests;

public class HitTests
{
    private readonly KitRig _rig = new();

    /// <summary>
    /// The object stays inactive while it is put together, so its components start with the respawn
    /// point, lives and ground check already in place. Without a respawn point the enemy is
    /// destroyed after its death instead of coming back.
    /// </summary>
    private EnemyHitAndDieController Enemy(Vector2 at, SceneObject? respawn = null, int lives = 3, bool walker = false)
    {
        var o = _rig.Object("Enemy", at, EnemyKitConst.ENEMY, EnemyKitConst.ENEMY);
        o.SetActive(false);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        c.IsTrigger = true;
        o.AddComponent<SpriteRenderer>();
        var controller = new AnimatorController { DefaultState = "Any" };
        controller.AddBool(EnemyKitConst.DIE).AddBool(EnemyKitConst.GROUND).AddBool(EnemyKitConst.JUMP).AddBool(EnemyKitConst.WALK);
        controller.AddState("Any");
        o.AddComponent<Animator>().Controller = controller;
        // The ground check is a child placed half a unit below the centre, at the bottom of the
        // collider's 0.5 radius, and moves along with the enemy.
        if (walker) o.AddComponent<EnemyMoveAutoScript>().GroundCheck = _rig.Object("Check", at - new Vector2(0f, 0.5f), parent: o).Transform;
        var hit = o.AddComponent<EnemyHitAndDieController>();
        hit.RespawnPoint = respawn;
        hit.EnemyLives = lives;
        o.SetActive(true);
        return hit;
    }

    /// <summary>
    /// Spawned at the enemy's own position, so the two overlap from the next step on. A bullet is
    /// recognised by its layer or by its tag, and each variant sets just one of them.
    /// </summary>
    private SceneObject Bullet(EnemyHitAndDieController at, bool byLayer = false) =>
        byLayer
            ? _rig.Ball("Bullet", at.Transform.Position2D, 0.1f, layer: EnemyKitConst.PLAYER_PROJECTILES)
            : _rig.Ball("Bullet", at.Transform.Position2D, 0.1f, tag: EnemyKitConst.PLAYER_BULLET);

    private static bool Die(EnemyHitAndDieController hit) => hit.GetComponent<Animator>()!.GetBool(EnemyKitConst.DIE);

    [Fact]
    public void TwoHitsBlinkForTwoSecondsEachAndTheThirdKills()
    {
        var enemy = Enemy(Vector2.Zero);
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        var first = Bullet(enemy);
        _rig.Step(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, enemy.EnemyLives);
        Assert.True(enemy.isBlinking);

        var offFrames = 0;
        // StepUntil gives the number of frames stepped, with 200 as the limit. The condition
        // doubles as a sampler: the sprite should be off for about half of the two-second blink,
        // so about one second in total.
        var frames = _rig.StepUntil(() =>
        {
            if (!sprite.Enabled) offFrames++;
            return !enemy.isBlinking;
        }, 200);
        Assert.InRange(frames * KitRig.Frame, 2f - 0.1f, 2f + 0.1f);
        Assert.InRange(offFrames * KitRig.Frame, 1f - 0.1f, 1f + 0.1f);
        Assert.True(sprite.Enabled);

        Bullet(enemy, byLayer: true);
        _rig.Step(1);
        Assert.Equal(1, enemy.EnemyLives);
        // The blink has to end first, since a hit during it would not count.
        _rig.StepUntil(() => !enemy.isBlinking, 200);
        Bullet(enemy);
        _rig.Step(1);
        Assert.Equal(0, enemy.EnemyLives);
        // The killing hit goes straight to the death state without a blink.
        Assert.False(enemy.isBlinking);
        Assert.True(Die(enemy));
        _rig.Step(15);
        Assert.True(enemy.Object.IsDestroyed);
    }

    [Fact]
    public void AHitWhileBlinkingChangesNothingAndTheBulletFliesOn()
    {
        var enemy = Enemy(Vector2.Zero);
        Bullet(enemy);
        _rig.Step(3);
        // Three steps are far short of the two-second blink, so this bullet arrives while the
        // enemy still ignores hits.
        var second = Bullet(enemy);
        _rig.Step(3);
        Assert.False(second.IsDestroyed);
        Assert.Equal(2, enemy.EnemyLives);
    }

    [Fact]
    public void AnEnemyComesBackFromItsDeathWithThreeLivesAtItsRespawnPoint()
    {
        var respawn = _rig.Object("Respawn", new Vector2(10f, 4f));
        var enemy = Enemy(Vector2.Zero, respawn, lives: 1);
        enemy.EnemyLives = 1;
        Bullet(enemy);
        _rig.Step(1);
        Assert.True(Die(enemy));
        Assert.False(enemy.isBlinking);
        // Twelve steps after the bullet appears the enemy is still where it died; three steps
        // later it has moved. The death wait must end between those two points.
        _rig.Step(11);
        Assert.Equal(Vector2.Zero, enemy.Transform.Position2D);
        _rig.Step(3);
        Assert.Equal(new Vector2(10f, 4f), enemy.Transform.Position2D);
        Assert.False(Die(enemy));
        Assert.Equal(3, enemy.EnemyLives);
    }

    [Fact]
    public void AnEnemyGivenFiveLivesReturnsWithThree()
    {
        var respawn = _rig.Object("Respawn", new Vector2(10f, 4f));
        var enemy = Enemy(Vector2.Zero, respawn, lives: 5);
        for (var i = 0; i < 5; i++)
        {
            Bullet(enemy);
            _rig.Step(1);
            _rig.StepUntil(() => !enemy.isBlinking, 200);
            // The first four hits leave 4, 3, 2 and 1 lives. The fifth starts the death, where the
            // count is about to be reset, so it is not checked here.
            if (i < 4) Assert.Equal(4 - i, enemy.EnemyLives);
        }
        _rig.Step(20);
        Assert.Equal(3, enemy.EnemyLives);
    }

    [Fact]
    public void AHitDuringTheDeathWaitStartsAnotherWait()
    {
        var respawn = _rig.Object("Respawn", new Vector2(10f, 4f));
        var enemy = Enemy(Vector2.Zero, respawn, lives: 1);
        Bullet(enemy);
        _rig.Step(5);
        // Blinking shields an enemy, but the death wait does not: this hit lands and takes the
        // lives from 0 to -1. The respawn must still set them to 3, not add to what is left.
        Bullet(enemy);
        _rig.Step(1);
        Assert.Equal(-1, enemy.EnemyLives);
        _rig.Step(15);
        Assert.Equal(3, enemy.EnemyLives);
        Assert.False(Die(enemy));
    }

    [Fact]
    public void OneBulletTouchingTwoOfTheEnemysCollidersHitsOnce()
    {
        var enemy = Enemy(Vector2.Zero, lives: 1);
        // A second trigger on the same object makes one bullet touch twice in a step; counting
        // both would leave -1 lives.
        enemy.AddComponent<BoxCollider2D>().IsTrigger = true;
        Bullet(enemy);
        _rig.Step(1);
        Assert.Equal(0, enemy.EnemyLives);
    }

    [Fact]
    public void AWalkerStopsDuringItsDeathAndWalksOnWhenItReturns()
    {
        _rig.Ground();
        var respawn = _rig.Object("Respawn", new Vector2(5f, 0.6f));
        var enemy = Enemy(new Vector2(0f, 0.55f), respawn, lives: 1, walker: true);
        var walker = enemy.GetComponent<EnemyMoveAutoScript>()!;
        // Jumps are turned off so that only walking changes the position.
        walker.EnemyAutoPeriodJumpUp = false;
        _rig.Step(10);
        Bullet(enemy);
        _rig.Step(1);
        Assert.True(walker.StopWalking);
        // Read after the hit has taken effect, so the exact comparison five steps later shows that
        // the walker stands still.
        var x = enemy.Transform.Position.X;
        _rig.Step(5);
        Assert.Equal(x, enemy.Transform.Position.X);
        _rig.Step(10);
        Assert.False(walker.StopWalking);
        // The tolerance of half a unit leaves room for the steps walked since the respawn.
        Assert.Equal(5f, enemy.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void EnemiesWithoutAWalkerKeepMovingWhileTheyDie()
    {
        var enemy = Enemy(Vector2.Zero, lives: 1);
        // Only the waypoint walker moves this enemy; with no EnemyMoveAutoScript to stop, it goes
        // on along its path until it is destroyed.
        var path = enemy.AddComponent<EnemyWaypointWalker>();
        path.WaypointPositions.Add(_rig.Object("Way", new Vector2(10f, 0f)));
        Bullet(enemy);
        _rig.Step(1);
        var x = enemy.Transform.Position.X;
        _rig.Step(5);
        Assert.True(enemy.Transform.Position.X > x);
        _rig.Step(10);
        Assert.True(enemy.Object.IsDestroyed);
    }

    [Fact]
    public void WithoutAnAnimatorOrARendererItLogsOnceAndStillCountsItsLives()
    {
        // Lives are not set here, so the test relies on the controller's default running out
        // within three hits.
        var o = _rig.Ball("Bare", Vector2.Zero, 0.5f, tag: EnemyKitConst.ENEMY);
        var hit = o.AddComponent<EnemyHitAndDieController>();
        for (var i = 0; i < 3; i++)
        {
            Bullet(hit);
            _rig.Step(1);
            _rig.StepUntil(() => !hit.isBlinking, 200);
        }
        _rig.Step(15);
        Assert.True(o.IsDestroyed);
        // Two problems in all over three hits: the missing parts are not reported again at each
        // hit.
        Assert.Equal(2, _rig.Problems.Count);
        Assert.Empty(_rig.Errors);
    }
}
