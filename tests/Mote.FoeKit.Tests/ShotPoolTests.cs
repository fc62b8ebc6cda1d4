/*
 * Runs the shot pool inside a stepped test scene and checks the life of a bullet: taken from a
 * template, flown, ended by a hit or an edge marker, held as waiting and taken again. The tests
 * share one bullet template and go through Fire, which takes a shot and starts it to the right;
 * they then step the rig until the pool reports the shot as waiting. Shots come back to the pool
 * inactive, not destroyed, so much of the checking is about what a second life must not inherit.
 * xUnit makes a new instance of the class for each test, so the rig and its pool start empty.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace FoeKit2D.Tests;

public class ShotPoolTests
{
    private readonly KitRig _rig = new();

    /// <summary>
    /// Asked of the runtime on each use instead of being kept in a field, so a test that loads
    /// another scene does not go on talking to a module it fetched earlier.
    /// </summary>
    private ShotPool Pool => _rig.Runtime.GetSceneModule<ShotPool>();

    /// <summary>A player bullet as the level makes one: a kinematic body with a trigger ball, and a
    /// recorder of what it touches.</summary>
    private static readonly Template Bullet = new("Bullet", root =>
    {
        root.Tag = EnemyKitConst.PLAYER_BULLET;
        root.Layer = root.Runtime.Layers.NameToLayer(EnemyKitConst.PLAYER_PROJECTILES);
        root.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.1f;
        c.IsTrigger = true;
        // The reuse test writes another speed into the shot and expects this 10 back from the
        // template.
        root.AddComponent<ShootFlying>().maxSpeed = 10f;
        root.AddComponent<Touches>();
    });

    private sealed class Touches : Component
    {
        /// <summary>
        /// Keeps touches in the order they arrive. The component is pooled along with its bullet,
        /// so a test has to clear the list before it looks at a later life.
        /// </summary>
        public readonly List<string> Seen = new();

        protected override void OnTriggerEnter(Collider2D other) => Seen.Add("enter " + other.Object.Name);

        protected override void OnTriggerExit(Collider2D other) => Seen.Add("exit " + other.Object.Name);
    }

    private EnemyHitAndDieController Enemy(string name, Vector2 at, int lives = 5)
    {
        var o = _rig.Ball(name, at, 0.5f, EnemyKitConst.ENEMY, EnemyKitConst.ENEMY);
        var hit = o.AddComponent<EnemyHitAndDieController>();
        hit.EnemyLives = lives;
        return hit;
    }

    private FlyingShot Fire(Vector2 at)
    {
        // Take returns null for a template without a mover; Bullet has one, so the result can be
        // used unchecked. The direction is set afterwards because a taken shot has none.
        var shot = Pool.Take(Bullet, new Vector3(at, 0f))!;
        shot.FlyRight = true;
        return shot;
    }

    [Fact]
    public void AReusedShotStartsAfreshAndHitsAndEndsAsANewOne()
    {
        var enemy = Enemy("Enemy", new Vector2(2f, 0f));
        _rig.Box("FieldEdge", new Vector2(5f, -1f), new Vector2(5.2f, 1f), tag: EnemyKitConst.FIELD_EDGE, trigger: true);
        var first = Fire(Vector2.Zero);
        // A second direction flag gives the old life more to leave behind; the shot taken again
        // must still have a zero Direction and stay where it was put.
        first.FlyUp = true;
        _rig.StepUntil(() => Pool.Waiting(Bullet) == 1);
        Assert.Equal(4, enemy.EnemyLives);
        Assert.False(first.Object.ActiveSelf);
        // Whatever happened to it in its last life.
        first.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        first.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        first.maxSpeed = 3f;

        // Taken again at once, before the step that parts the old life from the enemy.
        var again = Pool.Take(Bullet, new Vector3(-3f, 0.5f, 0f))!;
        Assert.Same(first, again);
        Assert.True(again.Object.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3f, 0.5f, 0f), again.Transform.Position);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.Direction);
        Assert.Equal(10f, again.maxSpeed);
        Assert.Equal(Vector2.Zero, again.GetComponent<Body2D>()!.Velocity);
        var touches = again.GetComponent<Touches>()!;
        // Drops the touches of the first life. If parting from the enemy were still reported to
        // the reused shot, an exit would turn up in the three steps that follow.
        touches.Seen.Clear();
        _rig.Step(3);
        Assert.Empty(touches.Seen);
        Assert.Equal(new Vector2(-3f, 0.5f), again.Transform.Position2D);

        // A blinking enemy loses no life, as the third shot shows, so the second hit counts only
        // after the blinking has ended.
        _rig.StepUntil(() => !enemy.isBlinking, 200);
        again.FlyRight = true;
        _rig.StepUntil(() => Pool.Waiting(Bullet) == 1);
        Assert.Equal(3, enemy.EnemyLives);

        // While the enemy blinks the next one flies through it and ends at the edge marker.
        touches.Seen.Clear();
        var third = Fire(Vector2.Zero);
        Assert.Same(first, third);
        _rig.StepUntil(() => Pool.Waiting(Bullet) == 1);
        Assert.Equal(3, enemy.EnemyLives);
        Assert.Equal(["enter Enemy", "exit Enemy", "enter FieldEdge"], touches.Seen);
        // The enemy is centred at 2 and the marker begins at 5, so an end beyond 4.5 can only have
        // come from the marker.
        Assert.True(third.Transform.Position.X > 4.5f);
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void AShotEndedInTheStepItHitsHitsNothingElse()
    {
        var a = Enemy("A", new Vector2(2f, 0f));
        // Just 0.05 above the other enemy, so a bullet flying along height 0 meets both at
        // practically the same moment.
        var b = Enemy("B", new Vector2(2f, 0.05f));
        var shot = Fire(Vector2.Zero);
        _rig.StepUntil(() => Pool.Waiting(Bullet) == 1);
        _rig.Step(5);
        // Two enemies with 5 lives make 10, and one hit leaves 9. The sum is checked because
        // either of them may be the one that is hit.
        Assert.Equal(9, a.EnemyLives + b.EnemyLives);
        Assert.False(shot.Object.ActiveSelf);
        Assert.False(shot.Object.IsDestroyed);
    }

    [Fact]
    public void APoolGrowsWhenAllAreInFlightAndEndsOnlyWhatItCan()
    {
        var flying = Enumerable.Range(0, 4).Select(i => Fire(new Vector2(0f, i))).ToList();
        Assert.Equal(4, flying.Distinct().Count());
        foreach (var s in flying) Pool.End(s.Object);
        // Ending a shot that already waits must not queue it twice, or two later takes could hand
        // out the same object; the count stays at 4.
        Pool.End(flying[0].Object);
        Assert.Equal(4, Pool.Waiting(Bullet));
        var next = Enumerable.Range(0, 5).Select(i => Fire(new Vector2(0f, i))).ToList();
        // Five are taken with four waiting: the four old ones are used again and the fifth is made
        // new, which leaves none waiting.
        Assert.Equal(4, next.Intersect(flying).Count());
        Assert.Equal(0, Pool.Waiting(Bullet));

        // A waiting shot that was destroyed meanwhile is passed over.
        Pool.End(next[0].Object);
        _rig.Runtime.Destroy(next[0].Object);
        _rig.Step();
        Assert.NotSame(next[0], Fire(Vector2.Zero));

        // What no pool made is destroyed; a template without a mover gives nothing and leaves nothing.
        var plain = _rig.Ball("Plain", Vector2.Zero);
        Pool.End(plain);
        Assert.Null(Pool.Take(new Template("Empty", _ => { }), Vector3.Zero));
        _rig.Step();
        Assert.True(plain.IsDestroyed);
        Assert.Empty(_rig.Named("Empty(Clone)"));
    }

    [Fact]
    public void TheScenesShotsGoWithTheScene()
    {
        FlyingShot[] shots = [];
        _rig.Runtime.Scenes.Register("One", _ =>
        {
            // Leaves one shot waiting and one in flight when the scene changes, so both kinds must
            // go with it.
            shots = [Fire(Vector2.Zero), Fire(Vector2.One)];
            Pool.End(shots[0].Object);
        });
        _rig.Runtime.Scenes.Register("Two", _ => { });
        _rig.Runtime.Scenes.LoadNow("One");
        _rig.Step();
        _rig.Runtime.Scenes.LoadNow("Two");
        _rig.Step();
        Assert.All(shots, s => Assert.True(s.Object.IsDestroyed));
        Assert.Equal(0, Pool.Waiting(Bullet));
        Assert.NotNull(Pool.Take(Bullet, Vector3.Zero));
    }
}
