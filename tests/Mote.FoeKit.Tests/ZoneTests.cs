/*
 * Drives two trigger zones by teleporting objects into a 4 by 4 box at the origin and stepping the
 * rig. FieldTopFix decides whether a player's outline or a walker's circle is solid or a trigger,
 * and Killzone destroys what enters according to its tag. Each test places its object outside
 * first and steps the rig before the move, so the zone meets it as a new arrival.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace FoeKit2D.Tests;

public class ZoneTests
{
    private readonly KitRig _rig = new();

    [Fact]
    public void TheSolidTopZoneMakesThePlayersOutlineSolidInsideAndATriggerOutside()
    {
        _rig.Box("Zone", new Vector2(-2f, -2f), new Vector2(2f, 2f), trigger: true).AddComponent<FieldTopFix>();
        var player = PlayerRig.Spawn(_rig, new Vector2(10f, 0f));
        // Without gravity the player stays where the test puts it, so the moves below alone decide
        // whether it is inside.
        player.GetComponent<Body2D>()!.GravityScale = 0f;
        _rig.Step(2);
        Assert.True(player.PlayerPolygonCollider!.IsTrigger);
        player.Transform.Position = Vector3.Zero;
        _rig.Step(2);
        Assert.False(player.PlayerPolygonCollider.IsTrigger);
        // Something else making it a trigger meanwhile is undone on the next step inside.
        player.PlayerPolygonCollider.IsTrigger = true;
        _rig.Step(1);
        Assert.False(player.PlayerPolygonCollider.IsTrigger);
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        _rig.Step(2);
        Assert.True(player.PlayerPolygonCollider.IsTrigger);
    }

    /// <summary>
    /// The circle turns solid in the first row, where both tag and layer are ENEMY. The bouncing
    /// tag, or the Default layer with the right tag, leaves it a trigger.
    /// </summary>
    [Theory]
    [InlineData(EnemyKitConst.ENEMY, EnemyKitConst.ENEMY, false)]
    [InlineData(EnemyKitConst.ENEMY_BOUNCING, EnemyKitConst.ENEMY, true)]
    [InlineData(EnemyKitConst.ENEMY, "Default", true)]
    public void TheSolidTopZoneMakesAWalkersCircleSolidUnlessItBounces(string tag, string layer, bool staysTrigger)
    {
        _rig.Box("Zone", new Vector2(-2f, -2f), new Vector2(2f, 2f), trigger: true).AddComponent<FieldTopFix>();
        var o = _rig.Object("Walker", new Vector2(10f, 0f), layer, tag);
        var circle = o.AddComponent<CircleCollider2D>();
        // Starting as a trigger means that a solid circle at the end must be the zone's work.
        circle.IsTrigger = true;
        var walker = o.AddComponent<EnemyMoveAutoScript>();
        walker.EnemyTriggerCollider = circle;
        walker.GroundCheck = o.Transform;
        _rig.Step(1);
        o.Transform.Position = Vector3.Zero;
        _rig.Step(2);
        Assert.Equal(staysTrigger, circle.IsTrigger);
    }

    /// <summary>
    /// The tag is all that differs between the rows, so position and shape cannot explain a
    /// removal.
    /// </summary>
    [Theory]
    [InlineData(EnemyKitConst.SHOT, true)]
    [InlineData(EnemyKitConst.PLAYER_BULLET, false)]
    [InlineData(EnemyKitConst.ENEMY, false)]
    public void TheKillZoneRemovesEnemyShotsOnly(string tag, bool removed)
    {
        _rig.Box("KillZone", new Vector2(-2f, -2f), new Vector2(2f, 2f), trigger: true).AddComponent<Killzone>();
        var thing = _rig.Ball("Thing", new Vector2(5f, 0f), tag: tag);
        _rig.Step(1);
        thing.Transform.Position = Vector3.Zero;
        _rig.Step(1);
        Assert.Equal(removed, thing.IsDestroyed);
    }
}
