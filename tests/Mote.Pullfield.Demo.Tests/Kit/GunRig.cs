using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo.Tests.Kit;

/// <summary>A gun standing at (0, 1, 0) and aiming along +z in an empty world without gravity: its
/// ray field and size-by-raycast modifier, a muzzle half a unit ahead with the gun room's four bullet
/// pools, and an animator with "isShooting". One frame has passed, so everything has started.</summary>
internal sealed class GunRig
{
    public static readonly Vector3 Origin = new(0f, 1f, 0f);

    public GunRig(GunType mode = GunType.GravityGunForce, Shape shape = Shape.Raycast, bool sceneSettings = false)
    {
        Rig.BuildScene(rt =>
        {
            rt.GetSceneModule<Physics3DWorld>().Gravity = Vector3.Zero;
            if (sceneSettings) Settings = rt.CreateObject(DemoNames.SceneSettingsObject).AddComponent<SceneSettings>();
            var ray = rt.CreateObject("Gun ray");
            ray.Transform.Position = Origin;
            Field = ray.AddComponent<Pullfield>();
            Field._shape = shape;
            Reach = ray.AddComponent<Pullfield_SizeByRaycast>();
            Muzzle = rt.CreateObject("Muzzle", ray);
            Muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            PushPool = Pool("Push bullet", ForceType.Force);
            PullPool = Pool("Pull bullet", ForceType.Force);
            SpinPool = Pool("Spin bullet", ForceType.Torque);
            CounterSpinPool = Pool("Counter-spin bullet", ForceType.Torque);

            var holder = rt.CreateObject("Gun");
            holder.Transform.Position = Origin;
            Animator = holder.AddComponent<Animator>();
            Animator.Controller = new AnimatorController().AddBool(Gun.ShootingParameter);
            Gun = holder.AddComponent<Gun>();
            Gun._gunType = mode;
            Gun.PullfieldObject = ray;
            Gun.GunLazerObject = GunRoomTemplates.BeamMarker();
            Gun.SpawnPosBullet = PushPool;
            Gun.SpawnNegBullet = PullPool;
            Gun.SpawnPosBulletTor = SpinPool;
            Gun.SpawnNegBulletTor = CounterSpinPool;
        });
        Rig.Step();
    }

    public DemoRig Rig { get; } = new();

    public Physics3DWorld World3D => Rig.World3D;

    public SceneSettings? Settings { get; private set; }

    public Gun Gun { get; private set; } = null!;

    public Pullfield Field { get; private set; } = null!;

    public Pullfield_SizeByRaycast Reach { get; private set; } = null!;

    public SceneObject Muzzle { get; private set; } = null!;

    public Spawn PushPool { get; private set; } = null!;

    public Spawn PullPool { get; private set; } = null!;

    public Spawn SpinPool { get; private set; } = null!;

    public Spawn CounterSpinPool { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public bool Shooting => Animator.GetBool(Gun.ShootingParameter);

    /// <summary>A free unit box of mass 1 at <paramref name="at"/>.</summary>
    public Body3D Box(Vector3 at, string name = "Box")
    {
        var o = Rig.Object(name, at);
        o.AddComponent<BoxCollider3D>();
        var body = o.AddComponent<Body3D>();
        body.Mass = 1f;
        return body;
    }

    private Spawn Pool(string name, ForceType type)
    {
        var pool = Muzzle.AddComponent<Spawn>();
        pool.SpawnObject = GunRoomTemplates.Bullet(name, type, Mote.Platform.Rendering.Color.White);
        return pool;
    }
}

internal static class SceneBuilding
{
    private static int made;

    /// <summary>Builds a scene of its own from <paramref name="build"/> and loads it now, so that the
    /// components' creation waits for their settings, as in a real scene.</summary>
    public static void BuildScene(this DemoRig rig, Action<Runtime> build)
    {
        var name = "Test scene " + Interlocked.Increment(ref made);
        rig.Runtime.Scenes.Register(name, build);
        rig.Load(name);
    }
}
