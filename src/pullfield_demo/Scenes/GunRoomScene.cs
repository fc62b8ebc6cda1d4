using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A room of boxes and balls and a first-person walker with a gun of four modes, chosen with the keys
/// 1 to 4 (the icons at the bottom show which is on): a ray that pushes and pulls, one that spins,
/// and two launchers of bullets that carry fields. On the right a pad fires homing rockets (F) at a
/// ball that circles a post; they explode on arrival. Two cubes count what reaches them: the blue one
/// every apply event on its body, the green one only the messages of the gun's ray. With the menu
/// open (Esc) the mouse is free for the power slider.
/// </summary>
public static class GunRoomScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Demo_GunRoom";

    /// <summary>Its title on the demonstration menu.</summary>
    public const string Title = "Guns and rockets";

    /// <summary>Its line on the demonstration menu.</summary>
    public const string Description = "Push, pull and spin boxes with four guns; fire homing rockets; count the events a field raises.";

    /// <summary>The gun's power at the start, and the slider's range.</summary>
    public const float StartPower = 30f;
    public const float MinPower = 5f;
    public const float MaxPower = 60f;

    private const float HalfRoom = 14f;

    private static readonly (GunType Mode, Key Key, string Caption)[] Modes =
    [
        (GunType.GravityGunForce, Key.D1, "Push / pull"),
        (GunType.LauncherForce, Key.D2, "Force bullets"),
        (GunType.GravityGunTorque, Key.D3, "Spin"),
        (GunType.LauncherTorque, Key.D4, "Spin bullets"),
    ];

    public static void Build(Runtime rt)
    {
        UsePhysicsSettings(rt);
        rt.Layers.Define(GunRoomTemplates.PlayerLayer, "Player");
        rt.Layers.Define(GunRoomTemplates.ShotLayer, "Shots");
        BuildRoom(rt);
        var (player, eye) = RoomKit.Walker(rt, new Vector3(0f, 1f, -10f), GunRoomTemplates.PlayerLayer);
        var gun = BuildGun(rt, eye);
        var settings = DemoSceneKit.AddSceneControl(rt, Title,
            "<b>W A S D</b> to walk, the mouse to aim, <b>1</b>-<b>4</b> choose the gun, left and right buttons fire.\n<b>F</b> fires a rocket at the circling ball. <b>Esc</b> frees the mouse for the power slider.", lockMouse: true);
        settings.FirstPersonController = player;
        settings.Fps_GunScript = gun;
        BuildTargets(rt);
        BuildRockets(rt, new Vector3(9f, 0f, -6f), new Vector3(9f, 3f, 7f));
        var (eventCube, messageCube) = BuildCounters(rt);
        BuildHud(rt, gun, eventCube, messageCube);
    }

    /// <summary>The room's physics: with every pool's bullets out over a floor of boxes some hundreds
    /// of bodies are awake, and the world then steps on the library's worker threads.</summary>
    public static void UsePhysicsSettings(Runtime rt) => rt.GetSceneModule<Physics3DWorld>().MultiThreaded = true;

    /// <summary>One of the room's boxes: a metre across, 1 kg, with the room's drag.</summary>
    public static SceneObject Box(Runtime rt, string name, Vector3 at, Color colour) =>
        Dynamic(rt, name, at, Vector3.One, colour, MeshShape.Cube, mass: 1f);

    private static void BuildRoom(Runtime rt)
    {
        RoomKit.WalledFloor(rt, HalfRoom, 6f);
        // The launchers park the beam marker at the world's origin: a low plinth there keeps it out of sight.
        RoomKit.Solid(rt, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f), DemoLook.Slate);
    }

    /// <summary>The gun on the eye: its ray starts just ahead of the eye, so it goes where the
    /// crosshair points; the four pools' muzzle sits inside the launchers' one-unit kick.</summary>
    private static Gun BuildGun(Runtime rt, SceneObject eye)
    {
        var ray = rt.CreateObject("Gun ray", eye);
        ray.Layer = GunRoomTemplates.PlayerLayer;
        ray.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
        var field = ray.AddComponent<Pullfield>();
        field._shape = Shape.Raycast;
        field.ForcePower = 0f;
        field.VelocityDamping = 0.4f;
        field._filterProperties._layerMaskFilter = ~(1 << GunRoomTemplates.PlayerLayer);
        field._eventProperties.EnableSendMessage = true;
        field._memoryProperties.NonAllocPhysics = true;
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(rt);
        var reach = ray.AddComponent<Pullfield_SizeByRaycast>();
        reach.MaxPullfieldSize = 14f;
        reach.OffsetRaycast = 0.5f;
        reach._layerMask = GunRoomTemplates.TargetsMask;

        var muzzle = rt.CreateObject("Muzzle", ray);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var positive = Pool(muzzle, GunRoomTemplates.Bullet("Push bullet", ForceType.Force, DemoLook.Crimson));
        var negative = Pool(muzzle, GunRoomTemplates.Bullet("Pull bullet", ForceType.Force, DemoLook.Blue));
        var positiveSpin = Pool(muzzle, GunRoomTemplates.Bullet("Spin bullet", ForceType.Torque, DemoLook.Amber));
        var negativeSpin = Pool(muzzle, GunRoomTemplates.Bullet("Counter-spin bullet", ForceType.Torque, DemoLook.Green));

        var holder = rt.CreateObject("Gun", eye);
        holder.Layer = GunRoomTemplates.PlayerLayer;
        var barrel = rt.CreateObject("Barrel", holder);
        barrel.Transform.LocalPosition = BarrelRest;
        barrel.Transform.LocalScale = new Vector3(0.035f, 0.035f, 0.2f);
        barrel.AddComponent<MeshRenderer>().Color = DemoLook.Ink;
        holder.AddComponent<Animator>().Controller = GunAnimation();
        var gun = holder.AddComponent<Gun>();
        gun.PullfieldForcePower = StartPower;
        gun.PullfieldObject = ray;
        gun.GunLazerObject = GunRoomTemplates.BeamMarker();
        gun.SpawnPosBullet = positive;
        gun.SpawnNegBullet = negative;
        gun.SpawnPosBulletTor = positiveSpin;
        gun.SpawnNegBulletTor = negativeSpin;
        return gun;
    }

    private static readonly Vector3 BarrelRest = new(0.13f, -0.11f, 0.4f);

    /// <summary>"isShooting" makes the barrel kick back and forth.</summary>
    private static AnimatorController GunAnimation()
    {
        var controller = new AnimatorController().AddBool(Gun.ShootingParameter);
        controller.AddState("Idle", new AnimationClip("Idle", 0.1f).Position("Barrel", (0f, BarrelRest), (0.1f, BarrelRest)));
        var kick = BarrelRest - new Vector3(0f, 0f, 0.08f);
        controller.AddState("Shooting", new AnimationClip("Shooting", 0.12f, loop: true).Position("Barrel", (0f, kick), (0.12f, BarrelRest)));
        controller.DefaultState = "Idle";
        controller.AddTransition("Idle", "Shooting").WhenTrue(Gun.ShootingParameter);
        controller.AddTransition("Shooting", "Idle").WhenFalse(Gun.ShootingParameter);
        return controller;
    }

    private static Spawn Pool(SceneObject on, Template bullet)
    {
        var pool = on.AddComponent<Spawn>();
        pool.SpawnObject = bullet;
        return pool;
    }

    /// <summary>Stacks of boxes and a scatter of balls in front of the walker.</summary>
    private static void BuildTargets(Runtime rt)
    {
        Color[] colours = [DemoLook.Amber, DemoLook.Crimson, DemoLook.Blue, DemoLook.Green, DemoLook.Slate];
        var n = 0;
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 3 - x % 2; y++)
            {
                var at = new Vector3(-2.6f + x * 1.3f, 0.5f + y * 1.02f, 3f);
                Box(rt, "Box " + n, at, colours[n % colours.Length]);
                n++;
            }
        }
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var at = new Vector3(5f + MathF.Cos(angle) * 1.8f, 0.4f, 2f + MathF.Sin(angle) * 1.8f);
            Dynamic(rt, "Ball " + i, at, new Vector3(0.8f), colours[(i + 2) % colours.Length], MeshShape.Sphere, mass: 0.6f);
        }
        Dynamic(rt, "Crate", new Vector3(-4.5f, 0.9f, 6f), new Vector3(1.8f), DemoLook.Slate, MeshShape.Cube, mass: 4f);
    }

    /// <summary>The rocket pad, and the ball the rockets chase round its post.</summary>
    private static void BuildRockets(Runtime rt, Vector3 padAt, Vector3 postAt)
    {
        RoomKit.Solid(rt, "Launch pad", padAt + new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.2f, 1.6f), DemoLook.Ink);
        RoomKit.Solid(rt, "Post", postAt with { Y = 1.5f }, new Vector3(0.25f, 3f, 0.25f), DemoLook.Ink);
        var target = RoomKit.Shape(rt, "Rocket target", postAt + new Vector3(2.5f, 0f, 0f), new Vector3(0.7f), DemoLook.Crimson, MeshShape.Sphere);
        var centre = rt.CreateObject("Orbit centre");
        centre.Transform.Position = postAt;
        var orbit = target.AddComponent<RotateAround>();
        orbit.RotateAroundObject = centre.Transform;
        orbit.Speed = 45f;

        var launcher = rt.CreateObject("Rocket launcher");
        launcher.Transform.Position = padAt + new Vector3(0f, 0.7f, 0f);
        var pool = launcher.AddComponent<Spawn>();
        pool.SpawnObject = GunRoomTemplates.Rocket(GunRoomTemplates.Explosion());
        pool.MaxObjects = 5;
        launcher.AddComponent<RocketPad>().Target = target.Transform;
        RoomKit.Sign(rt, "F: rocket", padAt + new Vector3(0f, 2.2f, 0f), 0.4f);
    }

    /// <summary>The two counting cubes, on the left: blue counts events, green the ray's messages.</summary>
    private static (SceneObject Event, SceneObject Message) BuildCounters(Runtime rt)
    {
        var eventCube = Dynamic(rt, "Event cube", new Vector3(-6f, 0.6f, -3f), new Vector3(1.2f), DemoLook.Blue, MeshShape.Cube, mass: 2f);
        var messageCube = Dynamic(rt, "Message cube", new Vector3(-6f, 0.6f, 0f), new Vector3(1.2f), DemoLook.Green, MeshShape.Cube, mass: 2f);
        RoomKit.Sign(rt, "Events", new Vector3(-6f, 1.8f, -3f));
        RoomKit.Sign(rt, "Messages", new Vector3(-6f, 1.8f, 0f));
        return (eventCube, messageCube);
    }

    private static void BuildHud(Runtime rt, Gun gun, SceneObject eventCube, SceneObject messageCube)
    {
        var hud = Ui.CreateCanvas(rt, "HUD", 5);
        Ui.CreateLabel(hud.Object, "Cross", "+", 44f, TextAlignment.MiddleCenter)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).Color = DemoLook.Ink;

        var bar = Ui.CreatePanel(hud.Object, "Gun bar", UiColors.Ink with { A = 0.72f });
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(4 * 220f + 40f, 190f));
        for (var i = 0; i < Modes.Length; i++)
        {
            var (mode, key, caption) = Modes[i];
            var slot = Ui.CreateRect(bar.Object, "Slot " + mode);
            slot.Place(new Vector2(0f, 0.5f), new Vector2(20f + i * 220f, 0f), new Vector2(220f, 190f));
            var icon = Ui.CreatePanel(slot.Object, "Icon", cornerRadius: 18f);
            icon.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(96f, 96f));
            Ui.CreateLabel(icon.Object, "Key", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, TextAlignment.MiddleCenter)
                .Stretch().Color = DemoLook.Ink;
            var text = Ui.CreateLabel(slot.Object, "Caption", caption, 28f, TextAlignment.TopCenter);
            text.Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(210f, 50f));
            var binder = slot.AddComponent<UI_GunIcon>();
            binder._gun = gun;
            binder.KeyCodeButton = key;
            binder._gunType = mode;
            binder.Icon = icon;
            binder.Text = text;
        }

        var side = Ui.CreatePanel(hud.Object, "Counters");
        side.Place(new Vector2(1f, 0f), new Vector2(-40f, 28f), new Vector2(520f, 300f));
        var eventLabel = Ui.CreateLabel(side.Object, "Event count", string.Format(System.Globalization.CultureInfo.InvariantCulture, EventExample.TextFormat, 0), 32f);
        eventLabel.Place(Vector2.Zero, new Vector2(28f, 24f), new Vector2(470f, 44f));
        Ui.CreateLabel(side.Object, "Event note", "the blue cube: apply events of every field", 22f).Place(Vector2.Zero, new Vector2(28f, 70f), new Vector2(470f, 34f));
        var messageLabel = Ui.CreateLabel(side.Object, "Message count", string.Format(System.Globalization.CultureInfo.InvariantCulture, SendMessageExample.TextFormat, 0), 32f);
        messageLabel.Place(Vector2.Zero, new Vector2(28f, 120f), new Vector2(470f, 44f));
        Ui.CreateLabel(side.Object, "Message note", "the green cube: messages of the gun's ray only", 22f).Place(Vector2.Zero, new Vector2(28f, 166f), new Vector2(470f, 34f));
        Ui.CreateLabel(side.Object, "Lines caption", "Force lines (T):", 28f).Place(Vector2.Zero, new Vector2(28f, 226f), new Vector2(260f, 44f));
        var lines = Ui.CreateLabel(side.Object, "Lines", UI_Pullfield_Toggle_Text.OffText, 28f);
        lines.Place(Vector2.Zero, new Vector2(290f, 226f), new Vector2(120f, 44f));
        lines.AddComponent<UI_Pullfield_Toggle_Text>();

        eventCube.AddComponent<EventExample>().TextField = eventLabel;
        var message = messageCube.AddComponent<SendMessageExample>();
        message.TextField = messageLabel;
        message.ComparePullfield = gun.PullfieldObject!.GetComponent<Pullfield>();

        var power = Ui.CreatePanel(hud.Object, "Power");
        power.Place(new Vector2(1f, 1f), new Vector2(-40f, -88f), new Vector2(420f, 150f));
        Ui.CreateLabel(power.Object, "Power caption", "Gun power", 28f).Place(Vector2.Zero, new Vector2(24f, 18f), new Vector2(240f, 40f));
        var slider = Ui.CreateSlider(power.Object, "Power slider", MinPower, MaxPower, StartPower);
        slider.Place(Vector2.Zero, new Vector2(24f, 82f), new Vector2(300f, 40f));
        slider.OnValueChanged += v => gun.PullfieldForcePower = v;
        var value = Ui.CreateLabel(power.Object, "Power value", LabelNumbers.Rounded(StartPower), 32f, TextAlignment.MiddleRight);
        value.Place(Vector2.Zero, new Vector2(330f, 78f), new Vector2(70f, 48f));
        value.AddComponent<UI_Slider_Text_Bind>().Slider = slider;
    }

    private static SceneObject Dynamic(Runtime rt, string name, Vector3 at, Vector3 size, Color colour, MeshShape shape, float mass)
    {
        var o = RoomKit.Shape(rt, name, at, size, colour, shape);
        if (shape == MeshShape.Sphere) o.AddComponent<SphereCollider3D>();
        else o.AddComponent<BoxCollider3D>();
        var body = o.AddComponent<Body3D>();
        body.Mass = mass;
        body.Drag = 0.3f;
        body.AngularDrag = 0.5f;
        return o;
    }
}
