using System.Numerics;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Pullfield;
using Mote.Pullfield.Demo;
using Field3D = Mote.Pullfield.Pullfield;

namespace Mote.Desktop.Showcase;

/// <summary>A developer's scene that shows the force fields at work: on the left two 2D fields, one
/// pulling circles and boxes in and one driving them out, in a world without gravity; on the right a
/// 3D field pushing boxes across a floor. Each field's reach is drawn as a circle outline, its force
/// lines are shown (the key L switches them on every field at once), and F3 shows its gizmos.</summary>
internal static class FieldsScene
{
    public const string Name = "Fields";

    /// <summary>Switches the force lines of every field.</summary>
    public const Key LinesKey = Key.L;

    private static readonly Color Ink = Color.FromHex("#1E1B18");
    private static readonly Color PullColor = Color.FromHex("#2B6CB0");
    private static readonly Color PushColor = Color.FromHex("#C8323C");
    private static readonly Color Push3DColor = Color.FromHex("#D9822B");

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.Background = Color.FromHex("#F4EFE4");
        cam.Transform.Position = new Vector3(0.5f, 4f, -21f);
        cam.Transform.LookAt(new Vector3(0.5f, -0.5f, 0f));

        // The 2D bodies float, so that nothing but the fields moves them.
        rt.GetSceneModule<Physics2DWorld>().Gravity = Vector2.Zero;
        BuildPull2D(rt, new Vector2(-11f, 1f));
        BuildPush2D(rt, new Vector2(-2.5f, 1f));
        BuildPush3D(rt, new Vector3(7.5f, -3f, 0f));

        rt.CreateObject("Force lines").AddComponent<ForceLineSwitch>();
        Label(rt, "L: force lines    F3: gizmos", new Vector3(0.5f, -6.6f, 0f), Ink);
        DemoLink.Add(rt);
    }

    private static void BuildPull2D(Runtime rt, Vector2 at)
    {
        var field = rt.CreateObject("Pull 2D").AddComponent<Pullfield2D>();
        field.Transform.Position = new Vector3(at, 0f);
        field.Size = 3.6f;
        field.ForcePower = -12f;
        // A spring would swing the bodies through the centre for ever; the damping lets them settle.
        field.VelocityDamping = 5f;
        ShowLines(field);
        AddReach(field.Object, () => field.Size, PullColor);
        Label(rt, "Pull: draws bodies in", new Vector3(at.X, at.Y - 4.4f, 0f), PullColor);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f + 0.3f;
            var place = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
            AddBody2D(rt, "Pulled " + i, place, box: i % 2 == 1, PullColor, drag: 0f);
        }
    }

    private static void BuildPush2D(Runtime rt, Vector2 at)
    {
        var field = rt.CreateObject("Push 2D").AddComponent<Pullfield2D>();
        field.Transform.Position = new Vector3(at, 0f);
        field.Size = 2.6f;
        field.ForcePower = 4f;
        field._forceType2D = ForceType2D.Force;
        ShowLines(field);
        AddReach(field.Object, () => field.Size, PushColor);
        Label(rt, "Push: drives bodies out", new Vector3(at.X, at.Y - 4.4f, 0f), PushColor);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var place = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.9f;
            // Drag stops them soon after they leave the reach.
            AddBody2D(rt, "Pushed " + i, place, box: i % 2 == 0, PushColor, drag: 4f);
        }
    }

    private static void BuildPush3D(Runtime rt, Vector3 at)
    {
        var floor = rt.CreateObject("Floor");
        floor.Transform.Position = at - new Vector3(0f, 0.25f, 0f);
        floor.Transform.LocalScale = new Vector3(10f, 0.5f, 9f);
        floor.AddComponent<BoxCollider3D>();
        floor.AddComponent<MeshRenderer>().Color = Color.FromHex("#CFC4AE");

        var field = rt.CreateObject("Push 3D").AddComponent<Field3D>();
        field.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        field.Size = 2.5f;
        field.ForcePower = 12f;
        field._forceType = ForceType.Force;
        ShowLines(field);
        // The reach where it meets the floor, just above it so that the floor does not hide it.
        var ring = rt.CreateObject("Push 3D reach", field.Object);
        ring.Transform.Position = at + new Vector3(0f, 0.02f, 0f);
        ring.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        AddReach(ring, () => MathF.Sqrt(MathF.Max(0f, field.Size * field.Size - 0.25f)), Push3DColor);
        Label(rt, "3D push: boxes slide away", new Vector3(at.X, at.Y + 3.6f, 0f), Push3DColor);

        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f + 0.5f;
            var box = rt.CreateObject("Box " + i);
            box.Transform.Position = at + new Vector3(MathF.Cos(angle) * 1.1f, 0.4f, MathF.Sin(angle) * 1.1f);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            box.Transform.LocalScale = new Vector3(0.8f);
            box.AddComponent<BoxCollider3D>();
            // Drag stops them soon after they leave the reach.
            box.AddComponent<Body3D>().Drag = 3f;
            box.AddComponent<MeshRenderer>().Color = Push3DColor;
        }
    }

    private static void ShowLines(PullfieldBase field)
    {
        var lines = field._drawGravityProperties;
        lines.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(field.Runtime);
        lines.Thickness = 0.06f;
        lines.DrawGravityForce = true;
        // The reach and the result lines too, for the gizmos.
        field._memoryProperties.SeeColliders = true;
    }

    private static void AddBody2D(Runtime rt, string name, Vector2 place, bool box, Color color, float drag)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = new Vector3(place, 0f);
        var body = o.AddComponent<Body2D>();
        body.LinearDrag = drag;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = color;
        if (box)
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f);
            sprite.Size = new Vector2(0.8f);
        }
        else
        {
            o.AddComponent<CircleCollider2D>().Radius = 0.4f;
            sprite.Shape = SpriteShape.Circle;
            sprite.Size = new Vector2(0.8f);
        }
    }

    private static void AddReach(SceneObject on, Func<float> radius, Color color)
    {
        var reach = on.AddComponent<ReachOutline>();
        reach.Radius = radius;
        reach.Color = color;
    }

    private static void Label(Runtime rt, string text, Vector3 at, Color color)
    {
        var label = rt.CreateObject("Label").AddComponent<TextRenderer>();
        label.Transform.Position = at;
        label.Text = text;
        label.FontSize = 0.65f;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.Lerp(color, Ink, 0.4f);
    }

    /// <summary>Switches the force lines of every field of the scene at once.</summary>
    private sealed class ForceLineSwitch : Component
    {
        protected internal override void OnFrame()
        {
            if (!Runtime.Input.GetKeyDown(LinesKey)) return;
            var fields = Runtime.FindComponents<PullfieldBase>();
            var on = !fields.TrueForAll(f => f._drawGravityProperties.DrawGravityForce);
            foreach (var field in fields) field._drawGravityProperties.DrawGravityForce = on;
        }
    }
}
