/*
 * Checks a pooled rocket from launch to explosion and back. RocketRig builds the pool and the
 * optional target, takes the one rocket out and runs a frame; a test then mostly calls Fire, steps
 * until the rocket object goes inactive, and looks at the explosion's position, field and timer.
 * Handing the rocket out again resets both. Other cases let it hit a wall, lose its target in
 * flight, or follow the scene's line setting. Times are counted in frames of 0.02 s.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Rockets;

public class RocketTests
{
    /// <summary>A gun room rocket at the origin, up axis up, in a world without gravity, handed out
    /// by a pool of one as the launch pad does; and a target 8 units away, off to the side.</summary>
    private sealed class RocketRig
    {
        public RocketRig(bool target = true, bool sceneSettings = false)
        {
            Rig.BuildScene(rt =>
            {
                rt.GetSceneModule<Physics3DWorld>().Gravity = Vector3.Zero;
                if (sceneSettings) Settings = rt.CreateObject(DemoNames.SceneSettingsObject).AddComponent<SceneSettings>();
                Pool = rt.CreateObject("Pad").AddComponent<Spawn>();
                Pool.SpawnObject = GunRoomTemplates.Rocket(GunRoomTemplates.Explosion());
                Pool.MaxObjects = 1;
                if (target) Target = rt.CreateObject("Target").Transform;
            });
            // The target is about 7.8 units off, 6 along x and 5 along y, so the rocket, starting
            // with its up axis along y, has to turn some 50 degrees.
            if (Target is not null) Target.Position = new Vector3(6f, 5f, 0f);
            Rocket = Pool.Spawning()!.GetComponent<Rocket>()!;
            Rocket.Target = Target;
            Rig.Step();
        }

        public DemoRig Rig { get; } = new();

        public SceneSettings? Settings { get; private set; }

        public Spawn Pool { get; private set; } = null!;

        public Transform? Target { get; private set; }

        public Rocket Rocket { get; }

        public Body3D Body => Rocket.GetComponent<Body3D>()!;

        public SceneObject Explosion => Rocket.ExplosionInstance!;

        public Timer Timer => Explosion.GetComponent<Timer>()!;

        public Pullfield Thrust => Rocket.PullfieldThrust!;

        /// <summary>Steps until the rocket goes off (at most <paramref name="frames"/>); the frames taken.</summary>
        public int FlyUntilGone(int frames = 400)
        {
            var n = 0;
            // The rocket object going inactive is the sign of the explosion. A result equal to the
            // limit can also mean that the limit came first.
            while (Rocket.Object.ActiveSelf && n < frames)
            {
                Rig.Step();
                n++;
            }
            return n;
        }
    }

    [Fact]
    public void ARocketWaitsUntilFiredThenHomesInAndExplodesOnArrival()
    {
        var rig = new RocketRig();
        Assert.False(rig.Explosion.ActiveSelf);
        // Twenty idle frames, with gravity off, must leave it at rest: no thrust without Fire.
        rig.Rig.Step(20);
        Assert.Equal(RocketState.None, rig.Rocket._rocketState);
        Assert.Equal(0f, rig.Thrust.ForcePower);
        Assert.True(rig.Body.Velocity.Length() < 0.01f);

        rig.Rocket.Fire();
        rig.Rig.Step(30);
        Assert.Equal(Rocket.ThrustPower, rig.Thrust.ForcePower);
        // Its up axis has turned towards the target, and it flies that way.
        var toTarget = Vector3.Normalize(rig.Target!.Position - rig.Rocket.Transform.Position);
        Assert.True(Vector3.Dot(rig.Rocket.Transform.Up, toTarget) > 0.95f, $"up {rig.Rocket.Transform.Up}, to target {toTarget}");
        // The path is allowed more error than the heading, 0.8 against 0.95 (about 37 and 18
        // degrees), because speed gained before the turn was done still points elsewhere.
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.Body.Velocity), toTarget) > 0.8f, $"velocity {rig.Body.Velocity}");

        var lastSeen = Vector3.Zero;
        var n = 0;
        while (rig.Rocket.Object.ActiveSelf && n++ < 400)
        {
            // Taken before the step, this ends as the place one frame before the explosion, which
            // shows that the rocket did not get deep into the explode distance unnoticed.
            lastSeen = rig.Rocket.Transform.Position;
            rig.Rig.Step();
        }
        Assert.False(rig.Rocket.Object.ActiveSelf);
        var at = rig.Rocket.Transform.Position;
        Assert.True(Vector3.Distance(at, rig.Target.Position) < rig.Rocket.ExplodeDistance);
        Assert.True(Vector3.Distance(lastSeen, rig.Target.Position) >= rig.Rocket.ExplodeDistance - 0.5f);
        Assert.True(rig.Explosion.ActiveSelf);
        Assert.Equal(at, rig.Explosion.Transform.Position);
        Assert.True(rig.Timer.StartTimer);
    }

    [Fact]
    public void TheExplosionThrowsWhatIsNearUntilItsTimerRunsOut()
    {
        var rig = new RocketRig();
        rig.Rocket.Fire();
        rig.FlyUntilGone();
        var field = rig.Explosion.GetComponent<Pullfield>()!;
        var near = rig.Rig.Object("Near", rig.Explosion.Transform.Position + new Vector3(1.5f, 0f, 0f));
        near.AddComponent<BoxCollider3D>();
        var body = near.AddComponent<Body3D>();
        // The box stands on the +x side, so a push outwards shows as positive X speed.
        rig.Rig.Step(3);
        Assert.True(field.Enable);
        Assert.True(body.Velocity.X > 0.5f, $"velocity {body.Velocity}");

        // Counting starts three frames, 0.06 s, after the explosion, which the 0.1 s tolerance has
        // to take in.
        var frames = 0;
        while (!rig.Timer.Alarm && frames++ < 100) rig.Rig.Step();
        Assert.InRange(frames * 0.02f, GunRoomTemplates.BlastTime - 0.1f, GunRoomTemplates.BlastTime + 0.1f);
        rig.Rig.Step();
        Assert.False(field.Enable);
        // The field stays off while the explosion stays where it was.
        body.Velocity = Vector3.Zero;
        // At the same offset as before, a field still at work would push the box over the 0.01
        // limit in these ten frames.
        body.Transform.Position = rig.Explosion.Transform.Position + new Vector3(1.5f, 0f, 0f);
        rig.Rig.Step(10);
        Assert.True(rig.Explosion.ActiveSelf);
        Assert.False(field.Enable);
        Assert.True(body.Velocity.Length() < 0.01f);

        // The pool's next hand-out makes the rocket idle again and hides its explosion.
        var again = rig.Pool.Spawning()!;
        Assert.Same(rig.Rocket.Object, again);
        Assert.False(rig.Explosion.ActiveSelf);
        Assert.Equal(Vector3.Zero, rig.Explosion.Transform.Position);
        Assert.False(rig.Timer.StartTimer);
        Assert.False(rig.Timer.Alarm);
        Assert.Equal(RocketState.None, rig.Rocket._rocketState);
        Assert.Equal(0f, rig.Thrust.ForcePower);
        // It keeps its lock-on target.
        Assert.Same(rig.Target, rig.Rocket.GetComponent<LockOnTo>()!.Target);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAHomingRocketExplodesOnContact(bool fire, bool explodes)
    {
        var rig = new RocketRig(target: false);
        // The wall's near face is at x = 2.5. At 15 units a second, or 0.3 a frame, the rocket
        // gets there in about eight frames, well within the forty.
        rig.Rig.Wall("Wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        if (fire) rig.Rocket.Fire();
        rig.Body.Velocity = new Vector3(15f, 0f, 0f);
        rig.Rig.Step(40);
        Assert.Equal(!explodes, rig.Rocket.Object.ActiveSelf);
        Assert.Equal(explodes, rig.Explosion.ActiveSelf);
        // Either flag counts, as the timer may have run out within these frames.
        Assert.Equal(explodes, rig.Timer.StartTimer || rig.Timer.Alarm);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARocketWhoseTargetIsDestroyedFliesOnStraight(bool wallAhead)
    {
        var rig = new RocketRig();
        rig.Rocket.Fire();
        rig.Rig.Step(25);
        var target = rig.Target!;
        rig.Rig.Runtime.Destroy(target.Object);
        rig.Rig.Step();
        Assert.False(target.Exists());
        // The target's last place, were the rocket to turn to it, is now straight above.
        target.Position = new Vector3(0f, 50f, 0f);
        var heading = rig.Rocket.Transform.Rotation;
        var velocity = Vector3.Normalize(rig.Body.Velocity);
        if (wallAhead)
        {
            var ahead = rig.Rocket.Transform.Position + velocity * 4f;
            // The wall is thin along the flight and wide across it: flying along x would make it 1
            // by 6 by 6, so a small sideways error still hits.
            rig.Rig.Wall("Wall", ahead, new Vector3(6f, 6f, 6f) - Vector3.Abs(velocity) * 5f);
        }

        // The 26 frames flown since Fire, 0.52 s, are not counted. They would not fit the 0.05 s
        // tolerance, so the flight time checked at the end runs from about the loss of the target.
        var frames = 0;
        while (rig.Rocket.Object.ActiveSelf && frames < 600)
        {
            Assert.True(Quaternion.Dot(heading, rig.Rocket.Transform.Rotation) > 0.9999f, "the rocket turned");
            // Near standstill a direction means little, so it is compared only above speed 0.5.
            if (rig.Body.Velocity.Length() > 0.5f) Assert.True(Vector3.Dot(Vector3.Normalize(rig.Body.Velocity), velocity) > 0.99f);
            rig.Rig.Step();
            frames++;
        }
        Assert.False(rig.Rocket.Object.ActiveSelf);
        Assert.True(rig.Explosion.ActiveSelf);
        if (wallAhead) Assert.True(frames < 60, $"{frames} frames to the wall");
        // Without anything to hit it goes off once it has flown for its explosion timer's time.
        else Assert.InRange(frames * 0.02f, rig.Timer.Time - 0.05f, rig.Timer.Time + 0.05f);
    }

    [Fact]
    public void TheExplosionDrawsItsLinesAsTheSceneSaysEveryFrame()
    {
        var rig = new RocketRig(sceneSettings: true);
        rig.Rocket.Fire();
        rig.FlyUntilGone();
        var field = rig.Explosion.GetComponent<Pullfield>()!;
        rig.Rig.Step();
        Assert.False(field._drawGravityProperties.DrawGravityForce);
        rig.Settings!.TogglePullfield = true;
        rig.Rig.Step();
        Assert.True(field._drawGravityProperties.DrawGravityForce);
        // Switching the field off by hand shows that the setting is written again each frame, not
        // just when it changes.
        field._drawGravityProperties.DrawGravityForce = false;
        rig.Rig.Step();
        Assert.True(field._drawGravityProperties.DrawGravityForce);
    }
}
