/*
 * Checks when trigger callbacks arrive and who receives them. Scenes come from PhysicsKit, and
 * CallbackLog components record enter, stay and exit as text, which Take returns and clears, so
 * each check covers only what came since the last one. A step that finds a new overlap gives enter
 * and stay together, later steps give stay, and the step that finds it gone gives exit. The first
 * class looks at where and between what overlaps are found, the second at their course while
 * colliders are switched, destroyed or changed, even from inside a callback.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class TriggerTests
{
    [Fact]
    public void KinematicTriggerMovedByCodeOverAStaticColliderEntersStaysAndExits()
    {
        var kit = new PhysicsKit();
        var wall = kit.Box("Wall", 0f, 0f, 1f, 1f);
        var wallLog = wall.Object.AddComponent<CallbackLog>();
        var zone = kit.Ball("Zone", -3f, 0f, 0.5f, BodyType2D.Kinematic);
        // Only the zone is a trigger, yet both objects hear of the overlap, each under the other's
        // name.
        zone.IsTrigger = true;
        var log = zone.Object.AddComponent<CallbackLog>();

        kit.Steps();
        Assert.Equal("", log.Take());
        // At x = 0.5 the zone's circle reaches into the wall, which spans -0.5 to 0.5. Setting the
        // transform raises nothing by itself; the next step finds the overlap.
        zone.Transform.Position = new Vector3(0.5f, 0f, 0f);
        kit.Steps();
        Assert.Equal("enter Wall, stay Wall", log.Take());
        Assert.Equal("enter Zone, stay Zone", wallLog.Take());
        kit.Steps(2);
        Assert.Equal("stay Wall, stay Wall", log.Take());
        // Throws away the wall's two stays, so that its next check sees the exit alone.
        wallLog.Take();
        zone.Transform.Position = new Vector3(3f, 0f, 0f);
        kit.Steps();
        Assert.Equal("exit Wall", log.Take());
        Assert.Equal("exit Zone", wallLog.Take());
    }

    // A circle trigger set off the centre of a turned body lies where the turn takes its offset: (1, 0)
    // turned a quarter lies at (0, 1). A ball of 0.5 beside a trigger of 0.5 meets it within 1 of there.
    public static TheoryData<Vector2, bool> TurnedCircleTriggerPlaces => new()
    {
        { new Vector2(0f, 2.01f), false },
        { new Vector2(0f, 1.99f), true },
        { new Vector2(0.7f, 1.7f), true },
        { new Vector2(1.99f, 0f), false },
        { new Vector2(1f, 0f), false },
    };

    /// <summary>
    /// The row (0.7, 1.7) lies about 0.99 from the turned centre (0, 1), just within reach along a
    /// diagonal. The last two rows would meet a trigger left at the unturned (1, 0), but are about
    /// 2.2 and 1.4 away from the true place, so they catch a turn that is not applied.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedCircleTriggerPlaces))]
    public void ACircleTriggerOffATurnedBodyMeetsCirclesWhereItLies(Vector2 ball, bool meets)
    {
        var kit = new PhysicsKit();
        kit.World.Gravity = Vector2.Zero;
        var zone = kit.Ball("Zone", 0f, 0f, 0.5f, BodyType2D.Kinematic);
        zone.Offset = new Vector2(1f, 0f);
        zone.IsTrigger = true;
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var log = zone.Object.AddComponent<CallbackLog>();
        // Kinematic as well, so neither gravity nor contact moves the ball before the overlap is
        // judged.
        kit.Ball("Ball", ball.X, ball.Y, 0.5f, BodyType2D.Kinematic);
        kit.Steps();
        Assert.Equal(meets ? "enter Ball, stay Ball" : "", log.Take());
    }

    // Trigger tracking keeps colliders in a grid of its own: a collider larger than the grid takes,
    // one far off or below the origin, and a move across many cells must all still meet.
    public static TheoryData<string, Vector2, Vector2, Vector2> GridPlaces => new()
    {
        { "a floor wider than the grid", new Vector2(0f, 0f), new Vector2(5000f, 1f), new Vector2(2400f, 0.5f) },
        { "a box several cells away", new Vector2(41f, 7f), new Vector2(1f, 1f), new Vector2(41.6f, 7f) },
        { "a box below and left of the origin", new Vector2(-41f, -37f), new Vector2(1f, 1f), new Vector2(-41.6f, -37f) },
        { "a box far from the origin", new Vector2(90000f, -60000f), new Vector2(2f, 2f), new Vector2(90001f, -60000f) },
    };

    /// <summary>
    /// In each row the zone starts at (0, 5), clear of the target, then jumps onto it, then 30 up
    /// and away. The floor is 5000 wide and ends at x = 2500, so 2400 is still on it, far from its
    /// centre. The box at 41 ends at 41.5 and is reached by a circle of radius 0.5 at 41.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridPlaces))]
    public void AMovedTriggerMeetsWhatItComesToWhereverItLies(string how, Vector2 at, Vector2 size, Vector2 onto)
    {
        var kit = new PhysicsKit();
        kit.Box("Target", at.X, at.Y, size.X, size.Y);
        var zone = kit.Ball("Zone", 0f, 5f, 0.5f, BodyType2D.Kinematic);
        zone.IsTrigger = true;
        var log = zone.Object.AddComponent<CallbackLog>();
        // Two quiet steps first, so the target has been standing still for a while when the zone
        // arrives.
        kit.Steps(2);
        // Compared by hand because Assert.True takes a message, which names the failing row.
        Assert.True(log.Take() == "", how);
        zone.Transform.Position = new Vector3(onto, 0f);
        kit.Steps();
        Assert.True(log.Take() == "enter Target, stay Target", how);
        zone.Transform.Position = new Vector3(onto + new Vector2(0f, 30f), 0f);
        kit.Steps();
        Assert.True(log.Take() == "exit Target", how);
    }

    /// <summary>
    /// Builds a bodiless trigger that spans -1 to 1 on both axes, with a log on the same object;
    /// tuple callers can ignore the part they don't need.
    /// </summary>
    private static (BoxCollider2D Zone, CallbackLog Log) StaticZone(PhysicsKit kit)
    {
        var zone = kit.Box("Zone", 0f, 0f, 2f, 2f);
        zone.IsTrigger = true;
        return (zone, zone.Object.AddComponent<CallbackLog>());
    }

    // A trigger that stays where it is keeps its overlaps without looking again: each change here is
    // one that only the other side, the zone's shape or the layer matrix makes.
    public static TheoryData<string, Action<BoxCollider2D, CircleCollider2D>, string> StillZoneChanges => new()
    {
        { "ball moved in by code", (_, b) => b.Transform.Position = new Vector3(0f, 0f, 0f), "enter Ball, stay Ball" },
        { "ball flies in", (_, b) => b.AttachedBody!.Velocity = new Vector2(-100f, 0f), "enter Ball, stay Ball" },
        { "zone grown over the ball", (z, _) => z.Size = new Vector2(8f, 2f), "enter Ball, stay Ball" },
        { "zone moved over the ball", (z, _) => z.Transform.Position = new Vector3(3f, 0f, 0f), "enter Ball, stay Ball" },
        { "nothing", (_, _) => { }, "" },
    };

    /// <summary>
    /// The ball starts at x = 3 with radius 0.4, well outside the zone's edge at 1. Flying in, it
    /// must get below x = 1.4 within one step; a zone 8 wide reaches x = 4, and one moved to x = 3
    /// sits right on the ball.
    /// </summary>
    [Theory]
    [MemberData(nameof(StillZoneChanges))]
    public void AStillTriggerSeesWhatComesToIt(string how, Action<BoxCollider2D, CircleCollider2D> change, string zoneSees)
    {
        var kit = new PhysicsKit();
        var (zone, zoneLog) = StaticZone(kit);
        var ball = kit.Ball("Ball", 3f, 0f, 0.4f);
        // Without gravity the ball stays level with the zone, so only the change in the row can
        // bring them together.
        ball.AttachedBody!.GravityScale = 0f;
        // Several steps without an overlap let the zone settle, so the change must wake it from a
        // resting state.
        kit.Steps(3);
        Assert.Equal("", zoneLog.Take());
        change(zone, ball);
        kit.Steps();
        Assert.True(zoneLog.Take() == zoneSees, how);
    }

    [Fact]
    public void AStillOverlapEndsWhenTheLayerMatrixSaysSo()
    {
        var kit = new PhysicsKit();
        var (_, zoneLog) = StaticZone(kit);
        var letter = kit.Box("Letter", 0.5f, 0.5f, 0.2f, 0.2f);
        // The zone is on layer 0, so the pair of layers 0 and 3 decides whether the two may meet.
        letter.Object.Layer = 3;
        kit.Steps(3);
        Assert.Equal("enter Letter, stay Letter, stay Letter, stay Letter", zoneLog.Take());
        var layers = kit.Runtime.GetService<PhysicsLayers2D>();
        // Nothing has moved, yet the next step must end the overlap; passing false afterwards
        // allows the pair again, and it counts as a new overlap with its own enter.
        layers.IgnoreLayerCollision(0, 3);
        kit.Steps();
        Assert.Equal("exit Letter", zoneLog.Take());
        layers.IgnoreLayerCollision(0, 3, false);
        kit.Steps();
        Assert.Equal("enter Letter, stay Letter", zoneLog.Take());
    }

    [Fact]
    public void StaticTriggerMeetsAStaticCollider()
    {
        var kit = new PhysicsKit();
        // Neither object has a body, so this overlap must be found without any body taking part.
        var (_, log) = StaticZone(kit);
        kit.Box("Letter", 0.5f, 0.5f, 0.2f, 0.2f);
        kit.Steps();
        Assert.Equal("enter Letter, stay Letter", log.Take());
    }
}

/// <summary>
/// Follows overlaps through their whole course: how they begin, who hears of them, and what ends
/// them.
/// </summary>
public class TriggerSequenceTests
{
    /// <summary>
    /// Hands over a pair that already overlaps. The checks here also empty both logs, so a caller
    /// sees only what its own actions cause.
    /// </summary>
    private static (PhysicsKit Kit, BoxCollider2D Zone, CallbackLog ZoneLog, CircleCollider2D Ball, CallbackLog BallLog) ZoneWithBall()
    {
        var kit = new PhysicsKit();
        var zone = kit.Box("Zone", 0f, 0f, 4f, 4f);
        zone.IsTrigger = true;
        var zoneLog = zone.Object.AddComponent<CallbackLog>();
        var ball = kit.Ball("Ball", 0f, 0f);
        // The ball is dynamic; without this it would fall and in time leave the zone by itself.
        ball.AttachedBody!.GravityScale = 0f;
        var ballLog = ball.Object.AddComponent<CallbackLog>();
        kit.Steps();
        Assert.Equal("enter Ball, stay Ball", zoneLog.Take());
        Assert.Equal("enter Zone, stay Zone", ballLog.Take());
        return (kit, zone, zoneLog, ball, ballLog);
    }

    [Fact]
    public void TogglingIsTriggerNeitherEndsNorRestartsAnOverlap()
    {
        var (kit, _, zoneLog, ball, _) = ZoneWithBall();
        // The zone remains a trigger throughout, so the pair has one at every moment and the
        // overlap simply goes on.
        ball.IsTrigger = true;
        kit.Steps();
        ball.IsTrigger = false;
        kit.Steps();
        Assert.Equal("stay Ball, stay Ball", zoneLog.Take());
    }

    public static TheoryData<string, Action<CircleCollider2D>, string> Leavers => new()
    {
        { "disabled", c => c.Enabled = false, "exit Zone" },
        { "destroyed", c => c.Runtime.Destroy(c), "exit Zone" },
        { "object deactivated", c => c.Object.SetActive(false), "" },
        { "object destroyed", c => c.Runtime.Destroy(c.Object), "" },
        { "body not simulated", c => c.AttachedBody!.Simulated = false, "exit Zone" },
    };

    /// <summary>
    /// The expected text is what the ball's own log must end with. An object that is inactive or
    /// gone hears no exit, so those rows expect nothing of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leavers))]
    public void AColliderLeavingTheWorldEndsItsOverlaps(string how, Action<CircleCollider2D> leave, string ballSees)
    {
        var (kit, _, zoneLog, ball, ballLog) = ZoneWithBall();
        leave(ball);
        // Drops anything logged while the ball was leaving, so the check below looks only at the
        // steps.
        ballLog.Take();
        // Two steps are needed for the destroyed rows: the first may still see a stay, and the
        // second then brings the exit.
        kit.Steps(2);
        // A destroy takes effect at the end of the frame, so the step of that frame still sees a stay.
        Assert.True(zoneLog.Take() is "exit Ball" or "stay Ball, exit Ball", how);
        // Only the end is compared, because a collider that is destroyed may log a stay before its
        // exit.
        Assert.EndsWith(ballSees, ballLog.Take());
        // A further step shows that the exit is given once and not repeated.
        kit.Steps();
        Assert.Equal("", zoneLog.Take());
    }

    [Fact]
    public void AnObjectSwitchedOffAndOnAgainHearsNothingOfItsEarlierLife()
    {
        var (kit, _, zoneLog, ball, ballLog) = ZoneWithBall();
        // Off, moved and on again with no step between, so the next step sees only the end state:
        // the zone loses the ball, while the ball, active anew, has no memory of the zone.
        ball.Object.SetActive(false);
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        ball.Object.SetActive(true);
        kit.Steps();
        Assert.Equal("exit Ball", zoneLog.Take());
        Assert.Equal("", ballLog.Take());

        // Switched off and on where it was: the zone hears the old life leave and the new one come.
        ball.Object.SetActive(false);
        // The ball returns from (10, 0), and the zone has already let it go, so this round begins
        // with an enter and no exit.
        ball.Transform.Position = Vector3.Zero;
        ball.Object.SetActive(true);
        kit.Steps();
        Assert.Equal("enter Ball, stay Ball", zoneLog.Take());
        Assert.Equal("enter Zone, stay Zone", ballLog.Take());
        // Position and state end up just as they were, yet the zone must still report an exit and
        // a fresh enter, so comparing places before and after is not enough to track overlaps.
        ball.Object.SetActive(false);
        ball.Object.SetActive(true);
        kit.Steps();
        Assert.Equal("exit Ball, enter Ball, stay Ball", zoneLog.Take());
        Assert.Equal("enter Zone, stay Zone", ballLog.Take());
    }

    [Fact]
    public void CallbacksReachDisabledComponentsAndTheBodysObjectButNotInactiveObjects()
    {
        var kit = new PhysicsKit();
        var zone = kit.Box("Zone", 0f, 0f, 4f, 4f);
        zone.IsTrigger = true;
        var mote = kit.Object("MOTE", 0f, 0f);
        mote.AddComponent<Body2D>().GravityScale = 0f;
        var moteLog = mote.AddComponent<CallbackLog>();
        // The log is disabled but its object is active, and it still receives the callbacks.
        moteLog.Enabled = false;
        // The collider sits on this child while the body is on the parent, so one overlap is
        // reported to both objects.
        var part = kit.Object("Part", 0.2f, 0f, parent: mote);
        part.AddComponent<CircleCollider2D>();
        var partLog = part.AddComponent<CallbackLog>();
        // This object has no body, so its callbacks go to the collider's own object.
        var other = kit.Object("Other", -1.5f, 1.5f);
        other.AddComponent<CircleCollider2D>();
        var otherLog = other.AddComponent<CallbackLog>();
        kit.Steps();
        Assert.Equal("enter Zone, stay Zone", moteLog.Take());
        Assert.Equal("enter Zone, stay Zone", partLog.Take());
        Assert.Equal("enter Zone, stay Zone", otherLog.Take());

        var sleeper = kit.Object("Sleeper", 0f, 0f);
        sleeper.AddComponent<CircleCollider2D>();
        var sleeperLog = sleeper.AddComponent<CallbackLog>();
        // Placed inside the zone and switched off before any step, so only being inactive keeps
        // its log empty.
        sleeper.SetActive(false);
        kit.Steps();
        Assert.Equal("", sleeperLog.Take());
    }

    [Fact]
    public void CollidersOfOneBodyOrOneBodilessObjectNeverTriggerEachOther()
    {
        var kit = new PhysicsKit();
        var body = kit.Object("Body", 0f, 0f);
        body.AddComponent<Body2D>().GravityScale = 0f;
        body.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The box has no body of its own and so belongs to its parent's, the same one as the
        // trigger circle it overlaps.
        kit.Box("Child", 0f, 0f, 1f, 1f, parent: body);
        var log = body.AddComponent<CallbackLog>();
        // At x = 10 it is out of reach of the first pair, so its log can only speak of its own two
        // colliders.
        var plain = kit.Object("Plain", 10f, 0f);
        plain.AddComponent<CircleCollider2D>().IsTrigger = true;
        plain.AddComponent<BoxCollider2D>();
        var plainLog = plain.AddComponent<CallbackLog>();
        kit.Steps(2);
        Assert.Equal("", log.Take());
        Assert.Equal("", plainLog.Take());
    }

    [Fact]
    public void BodiesAndCollidersMayChangeInsideCallbacks()
    {
        var kit = new PhysicsKit();
        var zone = kit.Box("Zone", 0f, 0f, 4f, 4f);
        zone.IsTrigger = true;
        var zoneLog = zone.Object.AddComponent<CallbackLog>();
        var ball = kit.Ball("Ball", 0f, 0f);
        var second = kit.Ball("Second", 0.5f, 0f);
        // Runs in the middle of callback delivery and changes nearly all that the overlap rests
        // on, including the collider's own state, to show that the delivery under way survives it.
        zoneLog.OnEnter = other =>
        {
            var b = other.AttachedBody!;
            b.Simulated = false;
            b.BodyType = BodyType2D.Kinematic;
            b.Mass = 3f;
            other.Enabled = false;
            other.Object.AddComponent<BoxCollider2D>();
            // The delay keeps the object alive through the next step, so the exit and the new body
            // values can still be checked.
            other.Runtime.Destroy(other.Object, 0.1f);
        };
        kit.Steps();
        var seen = zoneLog.Take();
        // The stay still follows its enter, although the handler has just disabled the collider.
        Assert.Contains("enter Ball, stay Ball", seen);
        Assert.Contains("enter Second, stay Second", seen);
        kit.Steps();
        // The order of the two exits is left open, so they are split and sorted. The box added in
        // the handler must bring no enter of its own.
        Assert.Equal(["exit Ball", "exit Second"], zoneLog.Take().Split(", ").Order());
        // An exception in a callback is logged as a warning, so an empty list also shows that the
        // handler ran through without one.
        Assert.Empty(kit.Warnings);
        Assert.Equal((BodyType2D.Kinematic, 3f), (ball.AttachedBody!.BodyType, ball.AttachedBody.Mass));
        // Ten more steps outlast the delay of 0.1, after which both objects must be gone.
        kit.Steps(10);
        Assert.False(ball.Object.Exists());
        Assert.False(second.Object.Exists());
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var kit = new PhysicsKit();
        var zone = kit.Box("Zone", 0f, 0f, 4f, 4f);
        zone.IsTrigger = true;
        var first = zone.Object.AddComponent<CallbackLog>();
        // The throwing log sits on the same object as the second and was added before it, so its
        // exception must not stop the delivery to the next component.
        first.OnEnter = _ => throw new InvalidOperationException("boom");
        var second = zone.Object.AddComponent<CallbackLog>();
        kit.Box("Crate", 0f, 0f, 1f, 1f);
        kit.Steps();
        Assert.Equal("enter Crate, stay Crate", second.Take());
        // The warning must name the callback and carry the exception's message, so that the
        // failure can be traced.
        Assert.Contains(kit.Warnings, w => w.Contains("OnTriggerEnter") && w.Contains("boom"));
    }
}
