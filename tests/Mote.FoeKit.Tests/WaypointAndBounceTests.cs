/*
 * Checks two enemies that move by their own fixed steps: one flies from waypoint to waypoint, the
 * other travels diagonally and turns when its sensors touch something. The helpers build an enemy
 * while it is inactive and activate it once its speed, waypoints or sensors are set. The waypoint
 * tests then follow the position and the current index from step to step. The bounce tests either
 * let the sensors report real contacts or call Bounce and ApplyBounce themselves: the first
 * records which sides were hit, the second uses up one of them and sets the new direction.
 */
using System.Numerics;
using Mote.Platform;
using Side = FoeKit2D.EnemyBounceWalkScript.BounceSide;

namespace FoeKit2D.Tests;

public class WaypointAndBounceTests
{
    private readonly KitRig _rig = new();

    private EnemyWaypointWalker Waypoints(Vector2 at, float speed, float delay = 0f, params Vector2[] points)
    {
        var o = _rig.Object("Flyer", at);
        // Inactive until the speed, delay and waypoint list are filled in, so the walker does not
        // start with an empty list.
        o.SetActive(false);
        var walker = o.AddComponent<EnemyWaypointWalker>();
        walker.speed = speed;
        walker.StartWalkingAfterSeconds = delay;
        foreach (var p in points) walker.WaypointPositions.Add(_rig.Object("Waypoint", p));
        o.SetActive(true);
        return walker;
    }

    [Fact]
    public void WithNoWaypointsItStays()
    {
        var walker = Waypoints(new Vector2(1f, 2f), 3f);
        _rig.Step(50);
        Assert.Equal(new Vector2(1f, 2f), walker.Transform.Position2D);
        Assert.Equal(Vector3.Zero, walker.toTarget);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void WithOneWaypointItArrivesAndThenStepsToAndFroAcrossIt()
    {
        // One step is 0.15 units: it never ends a step exactly on the waypoint.
        var walker = Waypoints(Vector2.Zero, 7.5f, 0f, new Vector2(3.07f, 0f));
        // 20 steps of 0.15 end at 3.0, within 0.07 of the waypoint. The next step goes to 3.15,
        // past it, and the one after comes back.
        _rig.Step(20);
        var xs = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _rig.Step(1);
            xs.Add(walker.Transform.Position.X);
        }
        Assert.All(xs, x => Assert.InRange(x, 3.07f - 0.151f, 3.07f + 0.151f));
        // Each step keeps its full length; the walker does not shorten the last one to land on the
        // waypoint.
        for (var i = 1; i < xs.Count; i++) Assert.Equal(0.15f, MathF.Abs(xs[i] - xs[i - 1]), 3);
        // Moving on from the last entry wraps to the first, which with one waypoint is the same
        // entry.
        Assert.Equal(0, walker.currentWaypoint);
    }

    [Fact]
    public void ItVisitsItsWaypointsInOrderAndWrapsWithinATenth()
    {
        var walker = Waypoints(Vector2.Zero, 5f, 0f, new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 0f));
        var visits = new List<int>();
        var last = walker.currentWaypoint;
        for (var i = 0; i < 300; i++)
        {
            _rig.Step(1);
            if (walker.currentWaypoint == last) continue;
            // The index moves on in the step that ends within 0.1 of the waypoint it leaves.
            var left = walker.WaypointPositions[last]!.Transform.Position2D;
            // The limit is the arrival distance of 0.1 plus one step, which is also 0.1 at speed
            // 5, plus a little for rounding.
            Assert.True(Vector2.Distance(left, walker.Transform.Position2D) <= 0.1f + 0.1f + 1e-4f);
            visits.Add(walker.currentWaypoint);
            last = walker.currentWaypoint;
        }
        // The index starts at 0, so the first change is to 1. 300 steps cover 30 units and a lap
        // is about 6.8, so six changes are well within reach.
        Assert.Equal([1, 2, 0, 1, 2, 0], visits.Take(6));
    }

    [Fact]
    public void AFastWalkerCanMissAWaypointAndSwingAroundIt()
    {
        // 0.3 units a step: it can end steps 0.15 either side and never within 0.1.
        var walker = Waypoints(Vector2.Zero, 15f, 0f, new Vector2(3.15f, 0f), new Vector2(0f, 5f));
        // Ten steps end at 3.0 and eleven at 3.3, both 0.15 from the waypoint at 3.15. Arrival is
        // never noticed, so the index stays at 0 and the second waypoint is not approached.
        _rig.Step(100);
        Assert.Equal(0, walker.currentWaypoint);
        Assert.InRange(walker.Transform.Position.X, 3f - 1e-3f, 3.3f + 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 101)]
    public void ItStartsAfterItsDelay(float delay, int firstFrame)
    {
        var walker = Waypoints(Vector2.Zero, 1f, delay, new Vector2(10f, 0f));
        // Stays at -1 if the walker does not move within 150 steps, which then fails the range
        // check.
        var moved = -1;
        for (var i = 1; i <= 150 && moved < 0; i++)
        {
            _rig.Step(1);
            if (walker.Transform.Position.X > 0f) moved = i;
        }
        // Frames accumulate from creation (made outside a frame, whose length counts as 0): 2 s is
        // reached in frame 100's frame step, so frame 101's physics step is the first to move; the
        // rounding of a hundred summed frame times may make that one frame later.
        Assert.InRange(moved, firstFrame, firstFrame == 1 ? 1 : firstFrame + 1);
    }

    [Fact]
    public void AMissingWaypointIsPassedOverWithOneLogLine()
    {
        var walker = Waypoints(Vector2.Zero, 5f, 0f, new Vector2(2f, 0f), new Vector2(4f, 0f));
        _rig.Runtime.Destroy(walker.WaypointPositions[0]);
        // Covers both ways of missing: an object destroyed after it was listed, and an empty
        // entry. The waypoint at 4 is the one left to fly to.
        walker.WaypointPositions.Add(null);
        _rig.Step(100);
        Assert.Equal(4f, walker.Transform.Position.X, 0.11f);
        // One line per missing waypoint, though the walker comes past both entries again and again
        // in the 100 steps.
        Assert.Equal(2, _rig.Problems.Count);
    }

    private EnemyBounceWalkScript Bouncer(Vector2 at, float speed = 0.05f)
    {
        var o = _rig.Object("Bouncer", at, EnemyKitConst.ENEMY, EnemyKitConst.ENEMY);
        o.SetActive(false);
        var script = o.AddComponent<EnemyBounceWalkScript>();
        script.Speed = speed;
        Sensor(o, script, "Top", new Vector2(0f, 0.5f), top: true);
        Sensor(o, script, "Bottom", new Vector2(0f, -0.5f), bottom: true);
        Sensor(o, script, "Front", new Vector2(0.5f, 0f), front: true);
        o.SetActive(true);
        return script;
    }

    private void Sensor(SceneObject on, EnemyBounceWalkScript script, string name, Vector2 at, bool top = false, bool bottom = false, bool front = false)
    {
        var s = _rig.Ball(name, on.Transform.Position2D + at, 0.1f);
        // Attached to the enemy so that the sensor travels with it.
        s.Transform.SetParent(on.Transform);
        var sensor = s.AddComponent<BounceTrigger>();
        sensor.Top = top;
        sensor.Bottom = bottom;
        sensor.Front = front;
        sensor.bounceScript = script;
    }

    [Fact]
    public void ItStartsWithARandomBounceAndMovesDiagonallyByFixedSteps()
    {
        var script = Bouncer(Vector2.Zero);
        Assert.Equal(1, new[] { script.hitTop, script.hitBottom, script.hitFront }.Count(f => f));
        // Replaces the random starting bounce, so the direction is known: away from the bottom
        // means up.
        script.Bounce(false, true, false);
        _rig.Step(1);
        var p = script.Transform.Position;
        _rig.Step(10);
        var moved = script.Transform.Position - p;
        // The speed is a length per step, not per second. Ten steps give 0.5 upwards but 0.5 times
        // the cosine of 45 degrees, about 0.354, sideways.
        Assert.Equal(10 * 0.05f * MathF.Cos(MathF.PI / 4f), moved.X, 4);
        Assert.Equal(10 * 0.05f, moved.Y, 4);
        Assert.Equal(0f, script.Transform.Position.Z);
        Assert.Equal(Side.BOTTOM, script.lastBounce);
    }

    [Fact]
    public void ItsSensorsTurnItAtGroundPlatformsAndEdgeMarkersButNotAtWalls()
    {
        _rig.Box("Floor", new Vector2(-20f, -3f), new Vector2(20f, -2f), EnemyKitConst.GROUND);
        _rig.Box("Ceiling", new Vector2(-20f, 2f), new Vector2(20f, 3f), EnemyKitConst.PLATFORMS);
        _rig.Box("Edge", new Vector2(4f, -2f), new Vector2(4.2f, 2f), tag: EnemyKitConst.FIELD_EDGE, trigger: true);
        _rig.Box("Wall", new Vector2(-4.2f, -2f), new Vector2(-4f, 2f), EnemyKitConst.WALL, trigger: true);
        var script = Bouncer(Vector2.Zero);
        var minX = 0f;
        var maxX = 0f;
        var minY = 0f;
        var maxY = 0f;
        // 600 steps make about 21 units of sideways travel, enough to reach the edge marker and
        // then go far beyond the wall on the left.
        for (var i = 0; i < 600; i++)
        {
            _rig.Step(1);
            var p = script.Transform.Position;
            (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        // Between floor and ceiling, and back from the edge marker; the wall does not turn it.
        Assert.InRange(maxY, 1f, 1.6f);
        // The sensors sit 0.5 from the centre, so the enemy turns near 1.5 above, 1.5 below and
        // 3.5 to the right.
        Assert.InRange(minY, -1.6f, -1f);
        Assert.InRange(maxX, 3f, 3.7f);
        // The wall ends at -4.2, so a centre beyond -4.5 has passed through it.
        Assert.True(minX < -4.5f);
    }

    [Fact]
    public void AFrontBounceKeepsTheVerticalSenseOfTheLastBounce()
    {
        var script = Bouncer(Vector2.Zero);
        // Uses up the random starting bounce, which could otherwise mix with the ones given below.
        _rig.Step(1);
        script.Bounce(true, false, false);
        _rig.Step(1);
        script.Bounce(false, false, true);
        _rig.Step(1);
        // The top bounce sent it down, and the front bounce reverses the sideways direction alone.
        Assert.Equal(new Vector3(0f, -0.05f, 0f), script.verticalStep);
        Assert.True(script.horizontalStep.X < 0f);
        Assert.Equal(Side.FRONT, script.lastBounce);
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(-1f, -0.05f)]
    public void AFirstFrontBounceComparesItsHeightWithTheOrigin(float y, float vertical)
    {
        var o = _rig.Object("Bouncer", new Vector2(0f, y));
        o.SetActive(false);
        var script = o.AddComponent<EnemyBounceWalkScript>();
        o.SetActive(true);
        // Clears the starting bounce, so the front hit set below is the one that gets applied.
        script.Bounce(false, false, false);
        script.lastBounce = Side.FRONT;
        script.hitFront = true;
        // Called directly, without a step, so the enemy is still at exactly the given height when
        // it is compared.
        script.ApplyBounce();
        // The last bounce position is still the origin: above it goes up, below it goes down.
        Assert.Equal(vertical, script.verticalStep.Y);
    }

    [Fact]
    public void ASensorWithTwoFlagsBouncesTopOnOneFrameAndFrontOnTheNext()
    {
        var script = Bouncer(Vector2.Zero);
        _rig.Step(1);
        script.Bounce(true, false, true);
        // One call handles one side, with top before front; the front hit stays recorded for the
        // next call.
        script.ApplyBounce();
        Assert.Equal((false, true, Side.TOP), (script.hitTop, script.hitFront, script.lastBounce));
        script.ApplyBounce();
        Assert.Equal((false, false, Side.FRONT), (script.hitTop, script.hitFront, script.lastBounce));
    }

    [Fact]
    public void ASensorWithoutItsEnemyLogsOnce()
    {
        _rig.Ground();
        var s = _rig.Ball("Sensor", new Vector2(0f, 0f), 0.2f);
        s.AddComponent<BounceTrigger>().Top = true;
        // The sensor overlaps the ground for all 20 steps, yet the missing script is reported
        // once.
        _rig.Step(20);
        Assert.Single(_rig.Problems, p => p.Contains("no bounceScript"));
    }
}
