using System.Numerics;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A 2D scene without gravity. A pulling field follows the mouse (through a ray onto a flat 3D
/// backdrop) and gathers the loose bodies it passes; held Space turns it into a push, and letting go
/// brings the pull back (the key group's idle event). On the right, planets orbit a sun that has a
/// field of its own; on the left, a row of needles turns towards the mouse field. Keys 1, 2 and 3 set
/// the planets' orbiting speed.
/// </summary>
internal static class Orbits2DScene
{
    /// <summary>The layer of the backdrop the mouse ray lands on.</summary>
    public const int MousePlaneLayer = 10;

    /// <summary>The mouse field's pull while Space is not held, and its push while it is.</summary>
    public const float Pull = -10f;

    public const float Push = 16f;

    public static void Build(Runtime rt)
    {
        rt.Layers.Define(MousePlaneLayer, "MousePlane");
        var cam = rt.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 7f;
        cam.Background = DemoLook.Paper;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        rt.GetSceneModule<Physics2DWorld>().Gravity = Vector2.Zero;

        var backdrop = rt.CreateObject("Mouse backdrop");
        backdrop.Layer = MousePlaneLayer;
        backdrop.Transform.Position = new Vector3(0f, 0f, 0.5f);
        backdrop.Transform.LocalScale = new Vector3(80f, 50f, 0.1f);
        backdrop.AddComponent<BoxCollider3D>();

        var settings = DemoSceneKit.AddSceneControl(rt, "Orbits and the mouse, in 2D",
            "A field follows the mouse: it gathers bodies, and pushes them away while <b>Space</b> is held.\n<b>1 2 3</b> set the planets' speed.", lockMouse: false);

        var mouseField = BuildMouseField(rt);
        for (var i = 0; i < 14; i++)
        {
            var place = new Vector2(-9f + i % 7 * 2.2f, -1.2f - i / 7 * 2.6f);
            Loose(rt, "Loose " + i, place, box: i % 3 == 0);
        }
        var planets = BuildSun(rt, new Vector2(7f, -1f));
        BuildNeedles(rt, mouseField.Transform);
        BindKeys(settings.Object, mouseField, planets);
    }

    private static Pullfield2D BuildMouseField(Runtime rt)
    {
        var field = rt.CreateObject("Mouse field").AddComponent<Pullfield2D>();
        field.Transform.Position = new Vector3(-3f, -2f, 0f);
        field.Size = 3f;
        field.ForcePower = Pull;
        field._forceType2D = ForceType2D.Force;
        field.VelocityDamping = 1.5f;
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(rt);
        field.AddComponent<MouseTransform>()._layerMask = 1 << MousePlaneLayer;
        var reach = field.AddComponent<ReachOutline>();
        reach.Radius = () => field.Size;
        reach.Color = DemoLook.Blue;
        return field;
    }

    private static void Loose(Runtime rt, string name, Vector2 place, bool box)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = new Vector3(place, 0f);
        var body = o.AddComponent<Body2D>();
        body.Mass = 1f;
        body.LinearDrag = 0.6f;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.5f);
        sprite.Color = box ? DemoLook.Crimson : DemoLook.Ink;
        if (box) o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f);
        else
        {
            o.AddComponent<CircleCollider2D>().Radius = 0.25f;
            sprite.Shape = SpriteShape.Circle;
        }
    }

    /// <summary>A sun with a small field of its own and three planets orbiting it on kinematic bodies,
    /// which shoulder loose bodies aside as they pass.</summary>
    private static RotateAround[] BuildSun(Runtime rt, Vector2 at)
    {
        var sun = rt.CreateObject("Sun").AddComponent<Pullfield2D>();
        sun.Transform.Position = new Vector3(at, 0f);
        sun.Size = 1.6f;
        sun.ForcePower = -6f;
        sun._forceType2D = ForceType2D.Force;
        sun.VelocityDamping = 2f;
        sun._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(rt);
        var disc = sun.AddComponent<SpriteRenderer>();
        disc.Shape = SpriteShape.Circle;
        disc.Size = new Vector2(1.2f);
        disc.Color = DemoLook.Amber;
        var reach = sun.AddComponent<ReachOutline>();
        reach.Radius = () => sun.Size;
        reach.Color = DemoLook.Amber;

        float[] radii = [2.2f, 3.4f, 4.6f];
        float[] speeds = [60f, 35f, 20f];
        var planets = new RotateAround[radii.Length];
        for (var i = 0; i < radii.Length; i++)
        {
            var planet = rt.CreateObject("Planet " + i);
            planet.Transform.Position = new Vector3(at + new Vector2(0f, radii[i]), 0f);
            planet.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
            var size = 0.5f + i * 0.2f;
            planet.AddComponent<CircleCollider2D>().Radius = size / 2f;
            var sprite = planet.AddComponent<SpriteRenderer>();
            sprite.Shape = SpriteShape.Circle;
            sprite.Size = new Vector2(size);
            sprite.Color = i == 1 ? DemoLook.Green : DemoLook.Blue;
            var orbit = planet.AddComponent<RotateAround>();
            orbit.RotateAroundObject = sun.Transform;
            orbit.Axis = Vector3.UnitZ;
            orbit.Speed = speeds[i];
            planets[i] = orbit;
        }
        return planets;
    }

    /// <summary>Needles whose crimson tip turns towards the mouse field: the look from the target
    /// turns each needle's up axis away from it, so the tip sits at the lower end.</summary>
    private static void BuildNeedles(Runtime rt, Transform target)
    {
        for (var i = 0; i < 6; i++)
        {
            var needle = rt.CreateObject("Needle " + i);
            needle.Transform.Position = new Vector3(-3f + i * 1.5f, -5.6f, 0f);
            var shaft = needle.AddComponent<SpriteRenderer>();
            shaft.Size = new Vector2(0.14f, 1f);
            shaft.Color = DemoLook.Slate;
            var tip = rt.CreateObject("Tip", needle);
            tip.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
            var dot = tip.AddComponent<SpriteRenderer>();
            dot.Shape = SpriteShape.Circle;
            dot.Size = new Vector2(0.26f);
            dot.Color = DemoLook.Crimson;
            needle.AddComponent<LookTo2D>().Target = target;
        }
    }

    /// <summary>Space held pushes, its group's idle event pulls again; 1, 2 and 3 set every planet's speed.</summary>
    private static void BindKeys(SceneObject on, Pullfield2D mouseField, RotateAround[] planets)
    {
        var push = new InputEvent { Keycode = Key.Space, PressType = PressType.Press };
        push.KeyEvent.Bind(mouseField, nameof(Pullfield2D.ForcePower), Push);
        var fieldGroup = new ControlGroup { KeyboardEvents = [push] };
        fieldGroup.IdleEvent.Bind(mouseField, nameof(Pullfield2D.ForcePower), Pull);

        var speedKeys = new[] { (Key.D1, 0.4f), (Key.D2, 1f), (Key.D3, 2.5f) };
        var speedEvents = new InputEvent[speedKeys.Length];
        for (var k = 0; k < speedKeys.Length; k++)
        {
            var (key, factor) = speedKeys[k];
            var e = new InputEvent { Keycode = key, PressType = PressType.Down };
            foreach (var planet in planets) e.KeyEvent.Bind(planet, nameof(RotateAround.Speed), planet.Speed * factor);
            speedEvents[k] = e;
        }
        on.AddComponent<InputEventTrigger>().ControlGroups = [fieldGroup, new ControlGroup { KeyboardEvents = speedEvents }];
    }
}
