/*
 * Builds a whole playable level in code. BuildLevel names the layers first, because the helpers
 * look them up by name, then makes the respawn point and the templates, the scenery, the enemies
 * and the checkpoints, and creates the player last. The small helpers turn spans and positions
 * into objects with colliders, sprites, tags and kit components, and those tags and layers are how
 * the objects recognise one another at run time. The respawn object is shared: the player's
 * controller holds it and the checkpoints move it. AddCrowd extends a built level, using the
 * templates that BuildLevel returns.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Cameras;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace FoeKit2D;

/// <summary>
/// The kit's demonstration level, a side view on a ruled page: three stretches of ground between two
/// pits, platforms to jump up through, and one of each enemy. From the left: a drifting spike on
/// waypoints over the first stretch (it vanishes when shot down) and a four-way turret on the high platform; on the second stretch
/// a walker that sights and follows the player, a patrolling walker on a platform above it and a
/// bouncer in a box of edge markers; on the last stretch, under a low ceiling with a solid-top zone,
/// a drone that fires when it moves towards the player.
/// </summary>
public static class KitLevelScene
{
    public const string Name = "KitLevel";

    /// <summary>Name of the point where the player starts and comes back.</summary>
    public const string RespawnName = "PlayerRespawn";

    /// <summary>Width of the level from its left wall to its right wall.</summary>
    public const float Width = 96f;

    /// <summary>
    /// The colours carry meaning: amber is the player and its bullets, crimson the enemies, their
    /// shots and the pits, pale blue the markers. The Dead and Revive clips also write Crimson, so
    /// an enemy sprite given another colour would turn crimson when it dies.
    /// </summary>
    internal static readonly Color Paper = Color.FromHex("#F4EFE4");
    internal static readonly Color Ink = Color.FromHex("#1E1B18");
    internal static readonly Color Amber = Color.FromHex("#F2A93B");
    internal static readonly Color Crimson = Color.FromHex("#C8323C");
    internal static readonly Color PaleBlue = Color.FromHex("#A9C7E8");

    /// <summary>
    /// The player's box, its ground check and the drone's height are derived from this. With 0.55
    /// the player is 1.1 high and DroneHeight is 1.2 + 0.55 = 1.75.
    /// </summary>
    private const float PlayerHalfHeight = 0.55f;

    /// <summary>The last stretch stands higher, so that the drone there sees the player only on it.</summary>
    private const float HighGround = 1.2f;

    /// <summary>Where the drone flies: level with a player standing on the last stretch.</summary>
    private const float DroneHeight = HighGround + PlayerHalfHeight;

    /// <summary>What the level's builder made that a scene, a test or a benchmark may add to.</summary>
    internal sealed record Parts(Template Player, Template EnemyShot, Template EnemyBolt, Template PlayerBullet, SceneObject Respawn);

    /// <summary>
    /// Drops the returned Parts: that record is internal, so a public method could not have it as
    /// its return type.
    /// </summary>
    public static void Build(Runtime rt) => BuildLevel(rt);

    internal static Parts BuildLevel(Runtime rt)
    {
        // This has to come before the first object that takes a layer. KitProject.Layer gives 0
        // for a name without a number, so objects made earlier would land on the default layer
        // without any message.
        KitProject.DefineLayers(rt.Layers);
        rt.GetSceneModule<Physics2DWorld>().Gravity = new Vector2(0f, -9.81f);

        // Starts where the first checkpoint would put it: that zone spans y 0 to 4 at x = 3, its
        // centre is at 2, and 2 - 0.5 gives 1.5.
        var respawn = rt.CreateObject(RespawnName);
        respawn.Transform.Position = new Vector3(3f, 1.5f, 0f);

        var bullet = PlayerBulletTemplate();
        var shot = ShotTemplate("EnemyShot", bolt: false);
        var bolt = ShotTemplate("EnemyBolt", bolt: true);
        // The lambda needs the template it belongs to, so that a player can be replaced by another
        // copy. It captures the variable and not its value, and so reads the finished template
        // once the assignment is done; the null only satisfies the compiler's rule that a variable
        // is assigned before use.
        Template player = null!;
        player = new Template("Player", root => BuildPlayer(root, player, respawn, bullet));

        BuildCamera(rt);
        BuildPage(rt);
        BuildGround(rt);
        BuildEnemies(rt, shot, bolt);
        BuildHint(rt);
        // One flag near the start of each stretch. Those at 36 and 76 stand 3 past the pits that
        // end at 33 and 73, so a death further on does not send the player back over the pit. The
        // third argument must be the ground's top at that x.
        AddCheckpoint(rt, 3f, 0f, respawn);
        AddCheckpoint(rt, 36f, 0f, respawn);
        AddCheckpoint(rt, 76f, HighGround, respawn);

        // The player drops in: its centre starts at 1.5 and its half height is 0.55, which leaves
        // 0.95 between its feet and the ground.
        rt.Instantiate(player, respawn.Transform.Position, Quaternion.Identity);
        return new Parts(player, shot, bolt, bullet, respawn);
    }

    // ---- the page: camera, ruled lines, ground, platforms, walls, zones ----

    private static void BuildCamera(Runtime rt)
    {
        var cam = rt.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Background = Paper;
        // The x is the player's start plus the follow offset, 3 + 3 = 6, so that the view opens
        // close to where following will hold it.
        cam.Transform.Position = new Vector3(6f, 3f, -10f);
        var follow = cam.AddComponent<FollowCamera>();
        follow.OrthographicSize = 6.5f;
        follow.Offset = new Vector3(3f, 2f, -10f);
        follow.Damping = 0.25f;
        // The player does not exist yet at this point, so the target cannot be set here; this
        // component looks for it by tag once frames run.
        cam.AddComponent<FollowThePlayer>();
    }

    /// <summary>
    /// The twelve rules lie 1.5 apart from y = -3 to 13.5. Each is 126 wide around x = 47, so it
    /// runs from -16 to 110, well past both walls. At z = 1 and with the lowest sorting orders in
    /// the level they stay behind everything else.
    /// </summary>
    private static void BuildPage(Runtime rt)
    {
        // Ruled lines and a margin, as on a page of an exercise book.
        for (var i = 0; i < 12; i++)
            Decor(rt, "Rule", new Vector3(Width / 2f - 1f, -3f + 1.5f * i, 1f), new Vector2(Width + 30f, 0.04f), PaleBlue.WithAlpha(0.55f), -20);
        Decor(rt, "Margin", new Vector3(-3f, 4f, 1f), new Vector2(0.06f, 22f), Crimson.WithAlpha(0.45f), -19);
    }

    /// <summary>
    /// Spans are (left, right) pairs in world units. The ground reaches under both walls, from -1
    /// to 97, while the walls' outer faces stand at -1.6 and 96.6, so no gap opens in the corners.
    /// </summary>
    private static void BuildGround(Runtime rt)
    {
        // Ground: tops at y = 0, the last stretch higher, with pits at 30-33 and 70-73.
        Solid(rt, "Ground", EnemyKitConst.GROUND, new Vector2(-1f, 30f), -3f, 0f, killsShots: true);
        // The pits, edge markers, waypoints and checkpoints repeat these numbers rather than
        // derive from them. Moving an end of a stretch means moving what stands on it as well.
        Solid(rt, "Ground", EnemyKitConst.GROUND, new Vector2(33f, 70f), -3f, 0f, killsShots: true);
        Solid(rt, "Ground", EnemyKitConst.GROUND, new Vector2(73f, Width + 1f), -3f, HighGround, killsShots: true);
        Solid(rt, "Wall", EnemyKitConst.WALL, new Vector2(-1.6f, -0.6f), -3f, 16f, killsShots: true);
        Solid(rt, "Wall", EnemyKitConst.WALL, new Vector2(Width - 0.4f, Width + 0.6f), -3f, 16f, killsShots: true);
        // The arguments must equal the gaps left between the ground spans above: 30 to 33 here and
        // 70 to 73 next.
        Pit(rt, 30f, 33f);
        Pit(rt, 70f, 73f);

        // Platforms to jump up through.
        Solid(rt, "Platform", EnemyKitConst.PLATFORMS, new Vector2(8f, 13.5f), 2.2f, 2.6f);
        // Carries the turret, whose centre at 5.45 is the top at 5 plus half of its 0.9 collider.
        // Platforms are built without killsShots, so they get no Killzone.
        Solid(rt, "Platform", EnemyKitConst.PLATFORMS, new Vector2(15.5f, 22f), 4.6f, 5f);
        // Carries the patroller; its two edge markers stand 0.4 inside these ends.
        Solid(rt, "Platform", EnemyKitConst.PLATFORMS, new Vector2(39.5f, 48.5f), 2.6f, 3f);
        // Also the lid of the bouncer's box: the underside at 4.6 is where the box's edge markers
        // end.
        Solid(rt, "Platform", EnemyKitConst.PLATFORMS, new Vector2(59f, 69f), 4.6f, 5f);

        // A low ceiling with a solid-top zone under it, so that the player bumps its head instead of
        // rising through.
        Solid(rt, "Ceiling", EnemyKitConst.GROUND, new Vector2(80f, 88f), HighGround + 2.7f, HighGround + 3.3f, killsShots: true);
        // Fills the room between the raised ground and the ceiling's underside, y 1.2 to 3.9, over
        // the same span as the ceiling. The three must change together.
        var zone = Zone(rt, "SolidTopZone", new Vector2(80f, 88f), HighGround, HighGround + 2.7f);
        zone.AddComponent<FieldTopFix>();
        // The zone has no sprite, so this shade makes it visible. Its centre and its 8 by 2.7 size
        // are the zone's own numbers written out again.
        Decor(rt, "SolidTopShade", new Vector3(84f, HighGround + 1.35f, 0.5f), new Vector2(8f, 2.7f), PaleBlue.WithAlpha(0.3f), -5);
    }

    /// <summary>
    /// The zone's top at -2.5 lies above the ground's underside at -3, so the ground's ends close
    /// it in at both sides.
    /// </summary>
    private static void Pit(Runtime rt, float left, float right)
    {
        // The bottom of a pit kills the player (it is tagged as an enemy) and removes enemy shots.
        var pit = Zone(rt, "KillZone", new Vector2(left, right), -5f, -2.5f);
        pit.Tag = EnemyKitConst.ENEMY;
        pit.AddComponent<Killzone>();
        var hatch = pit.AddComponent<SpriteRenderer>();
        // The height repeats the zone's, from -5 to -2.5, so that the tinted area is the area that
        // kills.
        hatch.Size = new Vector2(right - left, 2.5f);
        hatch.Color = Crimson.WithAlpha(0.25f);
        hatch.SortingOrder = -4;
    }

    // ---- the enemies ----

    private static void BuildEnemies(Runtime rt, Template shot, Template bolt)
    {
        // First stretch: a spike drifting on a loop of waypoints, and a four-way turret on the high platform.
        // It dips to the player's height at both ends of its loop, where a shot along the ground meets it.
        var spike = Spike(rt, "Spike", new Vector3(24f, 0.75f, 0f), respawn: null);
        // Spike returns a motionless enemy; the mover is added here because the path differs from
        // one spike to the next.
        var walker = spike.AddComponent<EnemyWaypointWalker>();
        walker.speed = 2f;
        // At y = 0.75 its trigger of radius 0.42 covers 0.33 to 1.17, which overlaps a player
        // standing on the ground from 0 to 1.1. At the middle point, 3.6 high, it passes over the
        // player's head.
        walker.WaypointPositions.Add(Point(rt, "SpikeWay0", new Vector3(27f, 0.75f, 0f)));
        walker.WaypointPositions.Add(Point(rt, "SpikeWay1", new Vector3(24f, 3.6f, 0f)));
        walker.WaypointPositions.Add(Point(rt, "SpikeWay2", new Vector3(20f, 0.75f, 0f)));
        Turret(rt, "Turret", new Vector3(19f, 5.45f, 0f), shot);

        // Second stretch: the sighting walker on the ground, a patroller on the platform above, and
        // the bouncer in its box.
        var walkerHome = Point(rt, "WalkerRespawn", new Vector3(52f, 1.5f, 0f));
        // The start height leaves the 0.8 high solid box 0.05 above the ground, so the walker
        // settles onto it instead of starting inside it. The same 0.45 is used above the platform
        // and in the crowd rooms.
        var follower = Walker(rt, "Walker", new Vector3(55f, 0.45f, 0f), walkerHome);
        // Set for this walker and the crowd's, but not for the patroller, which is left with the
        // component's own default.
        follower.PlayerFollowingAutoEnabler = true;
        // The markers stand on the ground, as 0.75 is half of 1.5. The stretch between them stays
        // clear of the pit that ends at 33 and of the bouncer's box from 59.4, and it holds both
        // the start at 55 and the respawn point at 52.
        Edge(rt, new Vector2(33.6f, 0.75f), 1.5f);
        Edge(rt, new Vector2(58.4f, 0.75f), 1.5f);
        // Flags that are not named stay false. The patrol flag also picks the marker's colour, so
        // the two kinds can be told apart on screen: pale blue for true, darker for false.
        StatePoint(rt, new Vector2(40f, 0.5f), patrol: true, jumpUp: true, moveForward: true);
        StatePoint(rt, new Vector2(51f, 0.5f), patrol: true, moveForward: true, changeDirection: true);
        StatePoint(rt, new Vector2(44f, 0.5f), patrol: false, jumpForward: true, moveForward: true);
        StatePoint(rt, new Vector2(54f, 0.5f), patrol: false, moveForward: true);

        // Stands on the platform whose top is at y = 3. No respawn point is given.
        var patroller = Walker(rt, "Patroller", new Vector3(44f, 3.45f, 0f), respawn: null);
        patroller.EnemyAutoJumpUpTimeDelayMin = 3f;
        patroller.EnemyAutoJumpUpTimeDelayMax = 6f;
        // The platform runs from 39.5 to 48.5, so the markers come before its ends. Their centre
        // is the platform's top plus half their height: 3 + 0.75.
        Edge(rt, new Vector2(39.9f, 3.75f), 1.5f);
        Edge(rt, new Vector2(48.1f, 3.75f), 1.5f);

        // Two markers of 4.6, from the ground to the platform's underside, make the sides of the
        // box; ground and platform make its floor and lid.
        Edge(rt, new Vector2(59.4f, 2.3f), 4.6f);
        Edge(rt, new Vector2(68.6f, 2.3f), 4.6f);
        Bouncer(rt, "Bouncer", new Vector3(64f, 2.2f, 0f));

        // Last stretch: the drone that fires along the ground when it moves towards the player.
        var droneHome = Point(rt, "DroneRespawn", new Vector3(92f, DroneHeight, 0f));
        // The way points at 78 and 93 keep the drone over the last stretch, between the pit's end
        // at 73 and the wall's face at 95.6, and its path leads under the low ceiling.
        Drone(rt, "Drone", new Vector3(88f, DroneHeight, 0f), droneHome, bolt,
            Point(rt, "DroneWay0", new Vector3(78f, DroneHeight, 0f)), Point(rt, "DroneWay1", new Vector3(93f, DroneHeight, 0f)));
    }

    /// <summary>Adds <paramref name="count"/> more enemies below the level, for the benchmark's crowd: rooms
    /// of five (a walker between edge markers, a spike on waypoints, a bouncer in its box, a turret and
    /// a drone), each room closed by walls, floor and ceiling that end the shots.</summary>
    internal static void AddCrowd(Runtime rt, Parts parts, int count)
    {
        const float roomWidth = 42f;
        const float roomHeight = 10f;
        // The number of rooms is rounded up and the last one may be part full: a count of 12 gives
        // three rooms, the third with only a walker and a spike. A count of 0 or less adds
        // nothing.
        for (var room = 0; room * 5 < count; room++)
        {
            // The lower left inner corner of the room, in a grid five rooms wide. The division is
            // between integers and gives the row: room 7 is column 2, row 1, so its corner is (2 *
            // 44, -20 - 14) = (88, -34).
            var o = new Vector2(room % 5 * (roomWidth + 2f), -20f - room / 5 * (roomHeight + 4f));
            // The floor's top is at o.Y, so the y offsets below are heights above the floor. The
            // roof's underside is 8 up and its top 9 up; the first row therefore ends at -11,
            // below the level's pits.
            Solid(rt, "Floor", EnemyKitConst.GROUND, new Vector2(o.X, o.X + roomWidth), o.Y - 1f, o.Y, killsShots: true);
            Solid(rt, "Roof", EnemyKitConst.GROUND, new Vector2(o.X, o.X + roomWidth), o.Y + roomHeight - 2f, o.Y + roomHeight - 1f, killsShots: true);
            Solid(rt, "Side", EnemyKitConst.WALL, new Vector2(o.X - 1f, o.X), o.Y - 1f, o.Y + roomHeight - 1f, killsShots: true);
            // Room width plus 2 is the grid step, which is just the thickness of two side walls,
            // so neighbouring rooms touch without overlapping.
            Solid(rt, "Side", EnemyKitConst.WALL, new Vector2(o.X + roomWidth, o.X + roomWidth + 1f), o.Y - 1f, o.Y + roomHeight - 1f, killsShots: true);
            for (var k = 0; k < 5 && room * 5 + k < count; k++)
            {
                // Each kind has its own strip of the room's 42: walker 1 to 11, spike 13 to 19,
                // bouncer 22 to 30, drone 32 to 40. The turret hangs above the drone's path at a
                // height of 5. Widening one strip means shifting its neighbours.
                switch (k)
                {
                    case 0:
                        Edge(rt, o + new Vector2(1f, 0.75f), 1.5f);
                        Edge(rt, o + new Vector2(11f, 0.75f), 1.5f);
                        // The crowd's enemies are built without respawn points. The walker comes
                        // back from the helper so that this flag can be set on it.
                        Walker(rt, "CrowdWalker", new Vector3(o + new Vector2(6f, 0.45f), 0f), null).PlayerFollowingAutoEnabler = true;
                        break;
                    case 1:
                        var spike = Spike(rt, "CrowdSpike", new Vector3(o + new Vector2(16f, 0.75f), 0f), null);
                        var path = spike.AddComponent<EnemyWaypointWalker>();
                        path.speed = 2f;
                        path.WaypointPositions.Add(Point(rt, "CrowdWay", new Vector3(o + new Vector2(13f, 0.75f), 0f)));
                        path.WaypointPositions.Add(Point(rt, "CrowdWay", new Vector3(o + new Vector2(16f, 3f), 0f)));
                        path.WaypointPositions.Add(Point(rt, "CrowdWay", new Vector3(o + new Vector2(19f, 0.75f), 0f)));
                        break;
                    case 2:
                        Edge(rt, o + new Vector2(22f, 3.5f), 7f);
                        Edge(rt, o + new Vector2(30f, 3.5f), 7f);
                        Bouncer(rt, "CrowdBouncer", new Vector3(o + new Vector2(26f, 3f), 0f));
                        break;
                    case 3:
                        // Uses the level's own shot template, as the drone uses its bolt, instead
                        // of making one for each room.
                        Turret(rt, "CrowdTurret", new Vector3(o + new Vector2(36f, 5f), 0f), parts.EnemyShot);
                        break;
                    default:
                        Drone(rt, "CrowdDrone", new Vector3(o + new Vector2(35f, PlayerHalfHeight), 0f), null, parts.EnemyBolt,
                            Point(rt, "CrowdWay", new Vector3(o + new Vector2(32f, PlayerHalfHeight), 0f)),
                            Point(rt, "CrowdWay", new Vector3(o + new Vector2(40f, PlayerHalfHeight), 0f)));
                        break;
                }
            }
        }
    }

    private static EnemyMoveAutoScript Walker(Runtime rt, string name, Vector3 at, SceneObject? respawn)
    {
        var o = Enemy(rt, name, at);
        var body = o.AddComponent<Body2D>();
        body.Mass = 3f;
        body.GravityScale = 2f;
        body.FreezeRotation = true;
        // Two colliders with separate duties: a round trigger that notices contact and a solid box
        // that stands on the ground. The trigger reaches 0.5 to the sides and the box only 0.4, so
        // a side contact meets the trigger first. The movement script is given both by reference
        // below.
        var trigger = o.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        var feet = o.AddComponent<BoxCollider2D>();
        feet.Size = new Vector2(0.8f, 0.8f);
        feet.Material = Slippery;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Polygon = RoundedBox(new Vector2(0.9f, 0.85f), 0.3f);
        sprite.Color = Crimson;
        Eye(o, new Vector2(0.2f, 0.1f));
        // Sits at the bottom face of the 0.8 high box. With a check radius of 0.2 it reaches 0.2
        // below the feet, which covers the small gap at the start.
        var check = rt.CreateObject("GroundCheck", o);
        check.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);

        o.AddComponent<Animator>().Controller = EnemyAnimator(walker: true);
        // Returned to the caller, which sets what differs between walkers, such as following the
        // player or the jump delays.
        var walker = o.AddComponent<EnemyMoveAutoScript>();
        walker.MaxSpeed = 2.5f;
        walker.GroundCheck = check.Transform;
        walker.GroundedCheckRadius = 0.2f;
        walker.EnemyTriggerCollider = trigger;
        walker.EnemyJumpCollider = feet;
        o.AddComponent<EnemyHitAndDieController>().RespawnPoint = respawn;
        return walker;
    }

    /// <summary>
    /// Leaves out any mover, so a caller that wants motion adds one to the returned object. The
    /// body is kinematic, which leaves the path to that component and not to gravity.
    /// </summary>
    private static SceneObject Spike(Runtime rt, string name, Vector3 at, SceneObject? respawn)
    {
        var o = Enemy(rt, name, at);
        Carried(o);
        var trigger = o.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.42f;
        trigger.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        // The star's tips reach 0.5 while the trigger ends at 0.42, so the tips can overlap
        // something slightly before it counts as a touch.
        sprite.Polygon = Star(8, 0.5f, 0.3f);
        sprite.Color = Crimson;
        Eye(o, new Vector2(0.1f, 0.05f));
        o.AddComponent<Animator>().Controller = EnemyAnimator(walker: false);
        o.AddComponent<EnemyHitAndDieController>().RespawnPoint = respawn;
        return o;
    }

    /// <summary>
    /// Has no body and no mover: it stays where it is put and needs nothing under it, as in the
    /// crowd rooms, where it hangs in the air.
    /// </summary>
    private static void Turret(Runtime rt, string name, Vector3 at, Template shot)
    {
        var o = Enemy(rt, name, at);
        var trigger = o.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(0.9f, 0.9f);
        trigger.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        // A star of four has its tips up, left, down and right, the same four directions in which
        // the shooter is allowed to fire.
        sprite.Polygon = Star(4, 0.62f, 0.28f);
        sprite.Color = Crimson;
        Eye(o, Vector2.Zero);
        var shooter = o.AddComponent<EnemyHorizontalVerticalAutoShoot>();
        shooter.Shot = shot;
        shooter.ShotAfterTimeMin = 1.5f;
        shooter.ShotAfterTimeMax = 3.5f;
        shooter.ShotLeft = shooter.ShotRight = shooter.ShotUp = shooter.ShotDown = true;
        o.AddComponent<Animator>().Controller = EnemyAnimator(walker: false);
        o.AddComponent<EnemyHitAndDieController>();
    }

    /// <summary>
    /// The three sensors find what the bouncer meets and pass it to the bounce script, so the
    /// script has to be added before them.
    /// </summary>
    private static void Bouncer(Runtime rt, string name, Vector3 at)
    {
        var o = Enemy(rt, name, at);
        Carried(o);
        var trigger = o.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Size = new Vector2(0.8f);
        sprite.Color = Crimson;
        Eye(o, new Vector2(0.16f, 0.08f));
        var bounce = o.AddComponent<EnemyBounceWalkScript>();
        bounce.Speed = 0.06f;
        // The sensors are centred 0.5 out and are 0.2 thick, so they cover 0.4 to 0.6 from the
        // centre: they begin where the body's circle of radius 0.4 ends and meet an obstacle
        // before the body does.
        Sensor(rt, o, bounce, "TopSensor", new Vector2(0f, 0.5f), top: true);
        Sensor(rt, o, bounce, "BottomSensor", new Vector2(0f, -0.5f), bottom: true);
        Sensor(rt, o, bounce, "FrontSensor", new Vector2(0.5f, 0f), front: true);
        o.AddComponent<Animator>().Controller = EnemyAnimator(walker: false);
        o.AddComponent<EnemyHitAndDieController>();
    }

    private static void Drone(Runtime rt, string name, Vector3 at, SceneObject? respawn, Template bolt, SceneObject way0, SceneObject way1)
    {
        var o = Enemy(rt, name, at);
        Carried(o);
        var trigger = o.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1.1f, 0.6f);
        trigger.IsTrigger = true;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Polygon = RoundedBox(new Vector2(1.2f, 0.6f), 0.28f);
        sprite.Color = Crimson;
        Eye(o, new Vector2(0.32f, 0.02f));
        // The shooter records its x before the walker moves it, so that it sees its own motion.
        var shooter = o.AddComponent<EnemyAutoShootController>();
        shooter.FireObject = bolt;
        shooter.EnemyAutoShotRandomTimeMin = 0.3f;
        shooter.EnemyAutoShotRandomTimeMax = 0.8f;
        var walker = o.AddComponent<EnemyWaypointWalker>();
        walker.speed = 2.5f;
        // The list order is the order of the path, so way0 comes first whatever the start
        // position.
        walker.WaypointPositions.Add(way0);
        walker.WaypointPositions.Add(way1);
        o.AddComponent<Animator>().Controller = EnemyAnimator(walker: false);
        o.AddComponent<EnemyHitAndDieController>().RespawnPoint = respawn;
    }

    private static SceneObject Enemy(Runtime rt, string name, Vector3 at)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        o.Tag = EnemyKitConst.ENEMY;
        // Falls back to layer 0 when no layer could be named "Enemy"; the tag is set in either
        // case.
        o.Layer = KitProject.Layer(rt.Layers, EnemyKitConst.ENEMY);
        return o;
    }

    /// <summary>A body for something its own code moves: the physics carries its colliders along and
    /// pushes nothing with it.</summary>
    private static void Carried(SceneObject o) => o.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;

    private static void Sensor(Runtime rt, SceneObject bouncer, EnemyBounceWalkScript script, string name, Vector2 at,
        bool top = false, bool bottom = false, bool front = false)
    {
        var o = rt.CreateObject(name, bouncer);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        // On the enemies' layer, the sensors leave other enemies alone.
        o.Layer = bouncer.Layer;
        var box = o.AddComponent<BoxCollider2D>();
        // The long side lies along the face that the sensor guards: 0.4 wide and 0.2 high for top
        // and bottom, turned upright for the front.
        box.Size = top || bottom ? new Vector2(0.4f, 0.2f) : new Vector2(0.2f, 0.4f);
        box.IsTrigger = true;
        var sensor = o.AddComponent<BounceTrigger>();
        sensor.Top = top;
        sensor.Bottom = bottom;
        sensor.Front = front;
        sensor.bounceScript = script;
    }

    private static void Eye(SceneObject on, Vector2 at)
    {
        // The name matters: the death and revival clips switch the child "Eye" off and on. The
        // pupil hangs under the white, so it goes with it.
        var white = on.Runtime.CreateObject("Eye", on);
        white.Transform.LocalPosition = new Vector3(at, -0.01f);
        var s = white.AddComponent<SpriteRenderer>();
        s.Shape = SpriteShape.Circle;
        s.Size = new Vector2(0.3f);
        s.Color = Paper;
        s.SortingOrder = 1;
        var pupil = on.Runtime.CreateObject("Pupil", white);
        // Shifted towards +x, so an unmirrored enemy looks right. When the enemy flips by negating
        // its x scale, the children are mirrored too and the eye looks left.
        pupil.Transform.LocalPosition = new Vector3(0.05f, 0f, -0.01f);
        var p = pupil.AddComponent<SpriteRenderer>();
        p.Shape = SpriteShape.Circle;
        p.Size = new Vector2(0.14f);
        p.Color = Ink;
        p.SortingOrder = 2;
    }

    // ---- the player and the projectiles ----

    private static void BuildPlayer(SceneObject root, Template self, SceneObject respawn, Template bullet)
    {
        // Builds the first player and also its replacements, so whatever a player needs must be
        // set here and not on the instance made in BuildLevel.
        var rt = root.Runtime;
        root.Tag = EnemyKitConst.PLAYER;
        root.Layer = KitProject.Layer(rt.Layers, EnemyKitConst.PLAYER);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 2f * PlayerHalfHeight);
        box.Material = Slippery;
        var outline = root.AddComponent<PolygonCollider2D>();
        // With equal radii the star has no tips: its 16 points all lie at 0.45, which makes a
        // nearly round trigger inside the solid box's height.
        outline.Points = Star(8, 0.45f, 0.45f);
        outline.IsTrigger = true;

        // The sprite is on a child so that the animator can squash "Body" while the colliders on
        // the root keep their size. Renaming it would cut the clips off from it.
        var look = rt.CreateObject("Body", root);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Polygon = RoundedBox(new Vector2(0.8f, 2f * PlayerHalfHeight), 0.35f);
        sprite.Color = Amber;
        sprite.SortingOrder = 3;
        var eye = rt.CreateObject("Eye", look);
        eye.Transform.LocalPosition = new Vector3(0.18f, 0.2f, -0.01f);
        var e = eye.AddComponent<SpriteRenderer>();
        e.Shape = SpriteShape.Circle;
        e.Size = new Vector2(0.16f);
        e.Color = Ink;
        e.SortingOrder = 4;
        var check = rt.CreateObject("GroundCheck", root);
        // That is 0.6 below the centre, 0.05 under the bottom of the box, so the check point lies
        // just inside the ground when the player stands.
        check.Transform.LocalPosition = new Vector3(0f, -PlayerHalfHeight - 0.05f, 0f);

        root.AddComponent<Animator>().Controller = PlayerAnimator();
        var controller = root.AddComponent<MyPlayerController>();
        controller.PlayerTemplate = self;
        // The object is handed over and not its position, so the moves made by checkpoints reach
        // players that already exist.
        controller.RespawnPointTemplate = respawn;
        // The force of a step acts after the limit has read the speed, so a gentler push keeps the
        // run close to the limit.
        controller.MoveForce = 300f;
        controller.MaxSpeed = 6f;
        controller.GroundCheck = check.Transform;
        root.AddComponent<PlayerShotController>().Bullet = bullet;
    }

    private static Template PlayerBulletTemplate() => new("PlayerBullet", root =>
    {
        root.Tag = EnemyKitConst.PLAYER_BULLET;
        // On a layer of its own, so that collisions can be set for the player's bullets apart from
        // the player. Enemy shots are given only a tag.
        root.Layer = KitProject.Layer(root.Runtime.Layers, EnemyKitConst.PLAYER_PROJECTILES);
        Carried(root);
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.15f;
        c.IsTrigger = true;
        var s = root.AddComponent<SpriteRenderer>();
        s.Shape = SpriteShape.Circle;
        s.Size = new Vector2(0.3f);
        s.Color = Amber;
        s.SortingOrder = 5;
        root.AddComponent<ShootFlying>().maxSpeed = 16f;
    });

    /// <summary>
    /// One builder for both enemy projectiles. The flag chooses the outline and the mover, while
    /// the tag, the body and the round trigger are the same for the two.
    /// </summary>
    private static Template ShotTemplate(string name, bool bolt) => new(name, root =>
    {
        root.Tag = EnemyKitConst.SHOT;
        Carried(root);
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.16f;
        c.IsTrigger = true;
        var s = root.AddComponent<SpriteRenderer>();
        s.SortingOrder = 5;
        s.Color = Crimson;
        if (bolt)
        {
            // The radius is half the height, so the ends are full half circles. The trigger's
            // radius of 0.16 reaches past the bolt's half height of 0.09, so a bolt can hit
            // slightly above or below its drawn edge.
            s.Polygon = RoundedBox(new Vector2(0.5f, 0.18f), 0.09f);
            root.AddComponent<EnemyShootFlying>().maxSpeed = 8f;
        }
        else
        {
            s.Shape = SpriteShape.Circle;
            s.Size = new Vector2(0.32f);
            root.AddComponent<ShootFlying>().maxSpeed = 6f;
        }
    });

    // ---- animators ----

    private static AnimatorController PlayerAnimator()
    {
        // The parameter names come from the kit's constants because the player's controller sets
        // them by the same texts. The clips touch only the child "Body".
        var c = new AnimatorController { DefaultState = "Stand" };
        c.AddBool(EnemyKitConst.GROUND).AddBool(EnemyKitConst.JUMP).AddFloat(EnemyKitConst.SPEED);
        // A single key that sets the scale back to one. Without it the stretch from Air or a half
        // finished squash from Run would remain while standing.
        c.AddState("Stand", new AnimationClip("Stand", 0.1f).Scale("Body", (0f, Vector3.One)));
        c.AddState("Run", new AnimationClip("Run", 0.3f, loop: true).Scale("Body",
            (0f, Vector3.One), (0.15f, new Vector3(1.06f, 0.94f, 1f)), (0.3f, Vector3.One)));
        c.AddState("Air", new AnimationClip("Air", 0.1f).Scale("Body", (0f, new Vector3(0.88f, 1.12f, 1f))));
        // Both comparisons are strict, so a speed of exactly 0.1 keeps the current state.
        c.AddTransition("Stand", "Run").WhenGreater(EnemyKitConst.SPEED, 0.1f);
        c.AddTransition("Run", "Stand").WhenLess(EnemyKitConst.SPEED, 0.1f);
        c.AddAnyStateTransition("Air").WhenTrue(EnemyKitConst.JUMP);
        // Landing leads to Stand even at a run; from there the speed test moves on to Run.
        c.AddTransition("Air", "Stand").WhenTrue(EnemyKitConst.GROUND);
        return c;
    }

    private static AnimatorController EnemyAnimator(bool walker)
    {
        var c = new AnimatorController { DefaultState = "Alive" };
        c.AddBool(EnemyKitConst.DIE);
        // Only the walker's script reports these three, so the other enemies are spared them. They
        // feed no transition here.
        if (walker) c.AddBool(EnemyKitConst.GROUND).AddBool(EnemyKitConst.JUMP).AddBool(EnemyKitConst.WALK);
        // Alive has no clip, so that a living enemy costs its animator nothing but the transition test.
        c.AddState("Alive");
        // The empty path is the enemy's own object, which holds the coloured sprite. In a quarter
        // of a second it fades from crimson to faint ink, and the eye goes out at the first key.
        c.AddState("Dead", new AnimationClip("Dead", 0.25f).Colour("", (0f, Crimson), (0.25f, Ink.WithAlpha(0.2f))).Active("Eye", (0f, false)));
        // Alive has no clip and so cannot undo what Dead changed. This short state writes the
        // colour and the eye back; leaving straight for Alive would keep a revived enemy faded and
        // eyeless.
        c.AddState("Revive", new AnimationClip("Revive", 0.05f).Colour("", (0f, Crimson)).Active("Eye", (0f, true)));
        c.AddAnyStateTransition("Dead").WhenTrue(EnemyKitConst.DIE);
        c.AddTransition("Dead", "Revive").WhenFalse(EnemyKitConst.DIE);
        // Waits for the clip's end instead of a parameter, so that the restoring keys are applied
        // before Alive takes over.
        c.AddTransition("Revive", "Alive").AfterExitTime();
        return c;
    }

    // ---- small pieces ----

    /// <summary>The player and the walkers slide along the ground rather than stick to walls.</summary>
    private static readonly PhysicsMaterial2D Slippery = new() { Friction = 0f };

    /// <summary>
    /// Expects the span as left then right and bottom below top, since the sizes are plain
    /// differences and would otherwise be negative.
    /// </summary>
    private static void Solid(Runtime rt, string name, string layer, Vector2 span, float bottom, float top, bool killsShots = false)
    {
        var o = rt.CreateObject(name);
        // Turns edges into a centre: a span of 8 to 13.5 between 2.2 and 2.6 gives the centre
        // (10.75, 2.4) and a size of 5.5 by 0.4.
        o.Transform.Position = new Vector3((span.X + span.Y) / 2f, (bottom + top) / 2f, 0f);
        o.Layer = KitProject.Layer(rt.Layers, layer);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(span.Y - span.X, top - bottom);
        var size = new Vector2(span.Y - span.X, top - bottom);
        var s = o.AddComponent<SpriteRenderer>();
        // The layer chooses the look as well: platforms are dark rounded bars, while anything else
        // gets the light fill with an edge line.
        if (layer == EnemyKitConst.PLATFORMS)
        {
            s.Polygon = RoundedBox(size, 0.12f);
            s.Color = Color.Lerp(Ink, Paper, 0.3f);
        }
        else
        {
            // Solid ground is a light fill under an ink edge.
            s.Size = size;
            s.Color = Color.Lerp(Ink, Paper, 0.8f);
            var edge = rt.CreateObject("Edge", o);
            // The strip is 0.2 thick and centred 0.1 below the top, so its upper side is flush
            // with the surface that things stand on.
            edge.Transform.LocalPosition = new Vector3(0f, size.Y / 2f - 0.1f, -0.01f);
            var line = edge.AddComponent<SpriteRenderer>();
            line.Size = new Vector2(size.X, 0.2f);
            line.Color = Ink;
            line.SortingOrder = 1;
        }
        if (killsShots) o.AddComponent<Killzone>();
    }

    /// <summary>
    /// The counterpart of Solid for areas that only notice what enters. It sets no sprite, tag or
    /// layer; the caller adds the component that gives the zone its effect.
    /// </summary>
    private static SceneObject Zone(Runtime rt, string name, Vector2 span, float bottom, float top)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = new Vector3((span.X + span.Y) / 2f, (bottom + top) / 2f, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(span.Y - span.X, top - bottom);
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// The position is the marker's centre, so one that stands on ground at y = 0 is given half its
    /// height as y. The trigger is 0.2 wide, more than the 0.08 line drawn for it.
    /// </summary>
    private static void Edge(Runtime rt, Vector2 at, float height)
    {
        var o = rt.CreateObject("FieldEdge");
        o.Transform.Position = new Vector3(at, 0f);
        o.Tag = EnemyKitConst.FIELD_EDGE;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, height);
        box.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Size = new Vector2(0.08f, height);
        s.Color = PaleBlue;
        s.SortingOrder = -3;
    }

    private static void StatePoint(Runtime rt, Vector2 at, bool patrol, bool jumpUp = false, bool jumpForward = false,
        bool moveForward = false, bool changeDirection = false)
    {
        // Callers on the ground pass y = 0.5, half of the trigger's height, so that it covers 0 to
        // 1 and a walker's body at about 0.4 passes through it.
        var o = rt.CreateObject("StatePoint");
        o.Transform.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 1f);
        box.IsTrigger = true;
        var point = o.AddComponent<EnemyStatePointController>();
        point.Patrol = patrol;
        point.Jump_Up = jumpUp;
        point.Jump_Forward = jumpForward;
        point.Move_Forward = moveForward;
        point.Move_DirectionChange = changeDirection;
        var s = o.AddComponent<SpriteRenderer>();
        // A diamond drawn low in the trigger: its points run from 0.5 to 0.1 below the centre, so
        // with the centre at 0.5 it stands on the ground and is 0.4 high.
        s.Polygon = [new(0f, -0.5f), new(0.14f, -0.3f), new(0f, -0.1f), new(-0.14f, -0.3f)];
        s.Color = patrol ? PaleBlue : Color.Lerp(PaleBlue, Ink, 0.35f);
        s.SortingOrder = -2;
    }

    /// <summary>
    /// Makes a bare position without sprite or collider, for way points and respawn points. They
    /// are scene objects because the kit's components refer to objects and not to coordinates.
    /// </summary>
    private static SceneObject Point(Runtime rt, string name, Vector3 at)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>A flag whose stretch the player comes back to after a death, once it has passed it.</summary>
    private static void AddCheckpoint(Runtime rt, float x, float ground, SceneObject respawn)
    {
        // The zone is 4 high, so that a player who jumps past the flag is caught too. Its centre
        // lies 2 above the ground, and Checkpoint counts on that when it works out the height to
        // come back at.
        var o = Zone(rt, "Checkpoint", new Vector2(x - 0.5f, x + 0.5f), ground, ground + 4f);
        o.AddComponent<Checkpoint>().Respawn = respawn;
        var flag = rt.CreateObject("Flag", o);
        // The zone's centre is 2 above the ground, so this puts the flag's origin at 1.5 above it.
        flag.Transform.LocalPosition = new Vector3(0f, 1.5f - 2f, 0f);
        Flag(flag);
    }

    /// <summary>
    /// Offsets are measured from an origin 1.5 above the ground: the pole's centre is at 1 and it
    /// is 2 long, so it stands on the ground and ends at 2.
    /// </summary>
    private static void Flag(SceneObject at)
    {
        var pole = at.Runtime.CreateObject("Pole", at);
        pole.Transform.LocalPosition = new Vector3(-1.2f, -0.5f, 0.2f);
        var p = pole.AddComponent<SpriteRenderer>();
        p.Size = new Vector2(0.06f, 2f);
        p.Color = Ink;
        p.SortingOrder = -2;
        var cloth = at.Runtime.CreateObject("Cloth", at);
        // The cloth's left side is 0.3 from its centre, at x = -1.2 on the pole, and its upper
        // corner is at 1.5 + 0.25 + 0.25 = 2, level with the pole's top.
        cloth.Transform.LocalPosition = new Vector3(-0.9f, 0.25f, 0.2f);
        var c = cloth.AddComponent<SpriteRenderer>();
        c.Polygon = [new(-0.3f, 0.25f), new(0.35f, 0f), new(-0.3f, -0.25f)];
        c.Color = PaleBlue;
        c.SortingOrder = -2;
    }

    /// <summary>
    /// For things that are only seen: there is no collider, so nothing meets them.
    /// </summary>
    private static void Decor(Runtime rt, string name, Vector3 at, Vector2 size, Color color, int order)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        var s = o.AddComponent<SpriteRenderer>();
        s.Size = size;
        s.Color = color;
        s.SortingOrder = order;
    }

    /// <summary>The outline of a box with rounded corners, for sprites.</summary>
    private static Vector2[] RoundedBox(Vector2 size, float radius)
    {
        const int perCorner = 4;
        var h = size / 2f;
        // A radius above half of the shorter side would push the corner centres past each other
        // and fold the outline, so it is limited to that half.
        radius = MathF.Min(radius, MathF.Min(h.X, h.Y));
        // Each corner gives five points, both ends of its quarter circle included, which makes 20.
        // The straight sides need no points of their own: they are the lines from one corner's
        // last point to the next one's first.
        var pts = new Vector2[4 * (perCorner + 1)];
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Goes round counter-clockwise from the upper right corner. The order must agree with
            // the angles below, where each corner starts a quarter turn after the one before.
            var centre = corner switch
            {
                0 => new Vector2(h.X - radius, h.Y - radius),
                1 => new Vector2(-h.X + radius, h.Y - radius),
                2 => new Vector2(-h.X + radius, -h.Y + radius),
                _ => new Vector2(h.X - radius, -h.Y + radius),
            };
            for (var i = 0; i <= perCorner; i++)
            {
                // Corner number plus fraction, in quarter turns: corner 1 with i = 2 is 1.5
                // quarters, or 135 degrees, the middle of the upper left corner. The cast keeps
                // the division from being cut to a whole number.
                var a = (corner + i / (float)perCorner) * MathF.PI / 2f;
                pts[k++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return pts;
    }

    /// <summary>
    /// Lists tips and notches in turn, counter-clockwise from a tip pointing straight up. Four
    /// points give eight corners, 45 degrees apart; equal radii give a regular polygon.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / points;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    private static void BuildHint(Runtime rt)
    {
        var canvas = Ui.CreateCanvas(rt, "KitCanvas").Object;
        // Panel and label are both children of the canvas, so moving one does not move the other.
        // The label starts 20 to the right of the panel's corner and 12 from it in y.
        var panel = Ui.CreatePanel(canvas, "ControlsPanel", Paper.WithAlpha(0.85f), 18f);
        panel.Place(new Vector2(0f, 0f), new Vector2(20f, 16f), new Vector2(830f, 60f));
        var hint = Ui.CreateLabel(canvas, "Controls", "Arrows or A/D: run    Up or W: jump    Space or Ctrl: shoot", 30f, TextAlignment.TopLeft);
        hint.Place(new Vector2(0f, 0f), new Vector2(40f, 28f), new Vector2(1400f, 50f));
        hint.Color = Ink.WithAlpha(0.75f);
    }

    /// <summary>Moves the respawn point to this flag when the player passes it.</summary>
    private sealed class Checkpoint : Component
    {
        /// <summary>
        /// Set by AddCheckpoint directly after the component is added. An empty or destroyed object
        /// makes the checkpoint do nothing.
        /// </summary>
        public SceneObject? Respawn;

        /// <summary>
        /// Keeps no memory of earlier visits: the flag touched last counts, so walking back to an
        /// older one moves the respawn point back as well. A repeated call writes the same position
        /// again and changes nothing.
        /// </summary>
        protected override void OnTriggerEnter(Collider2D other)
        {
            if (!other.Object.CompareTag(EnemyKitConst.PLAYER) || !Respawn.Exists()) return;
            // The zone stands 4 high on its ground; the player comes back 1.5 above that ground.
            Respawn.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y - 0.5f, 0f);
        }
    }

    /// <summary>Points the follow camera at the player, and at its replacement after a death.</summary>
    private sealed class FollowThePlayer : Component
    {
        /// <summary>
        /// Looks every frame, but searches by tag only while there is no usable target, so the
        /// search costs nothing during normal play.
        /// </summary>
        protected override void OnFrame()
        {
            var follow = GetComponent<FollowCamera>();
            // The "and" binds before the "or": it stops without a follow camera, or when the
            // target exists and is not about to be destroyed. A player already marked for
            // destruction counts as lost, so its replacement can be picked up without waiting for
            // the old one to go.
            if (follow is null || follow.Target.Exists() && !follow.Target.Object.IsDestroyPending) return;
            // With no player in the scene this sets null, and the next frame searches again.
            follow.Target = Runtime.FindWithTag(EnemyKitConst.PLAYER)?.Transform;
        }
    }
}
