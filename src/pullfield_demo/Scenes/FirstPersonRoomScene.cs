using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A walled room seen through the eyes of a first-person walker. Three stations stand along the far
/// wall, each with a gaze button on a post in front of it: a small planet whose field pulls moons
/// down and turns their undersides to it (align to force), a ball held above a pad by a field whose
/// power a ray sets (the hover trigger), and a cloud of floating balls that a pulsing field breathes
/// in and out. A fourth button by the start switches every field's force lines.
/// </summary>
internal static class FirstPersonRoomScene
{
    /// <summary>The walker's layer; the fields leave it alone.</summary>
    public const int PlayerLayer = 9;

    /// <summary>How far the gaze reaches, in world units: a few steps from a button.</summary>
    public const float GazeReach = 4.5f;

    private const float HalfRoom = 12f;
    private const int NotPlayer = ~(1 << PlayerLayer);

    public static void Build(Runtime rt)
    {
        rt.Layers.Define(PlayerLayer, "Player");
        RoomKit.WalledFloor(rt, HalfRoom, 5f);
        var player = RoomKit.Walker(rt, new Vector3(0f, 1f, -8f), PlayerLayer).Controller;
        var settings = DemoSceneKit.AddSceneControl(rt, "First-person room",
            "<b>W A S D</b> or the arrows to walk, the mouse to look, <b>Space</b> to jump.\nLook at a button and click to switch its station.", lockMouse: true);
        settings.FirstPersonController = player;
        BuildGaze(rt, settings.Object);

        BuildPlanet(rt, new Vector3(-6f, 2.2f, 6f), new Vector3(-6f, 0f, 2.5f));
        BuildHover(rt, new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 2.5f));
        BuildPulse(rt, new Vector3(6f, 1.6f, 6f), new Vector3(6f, 0f, 2.5f));
        var lines = Button(rt, "Button Lines", new Vector3(-3f, 0f, -5.5f), DemoLook.Slate);
        Switch(lines, "Force lines", () => settings.TogglePullfield, _ => settings.TogglePullfieldLines());
    }

    private static void BuildGaze(Runtime rt, SceneObject on)
    {
        var gaze = on.AddComponent<FPSPlayerInput>();
        gaze.MaxGazeDistance = GazeReach;
        var cursor = rt.CreateObject("Gaze cursor");
        cursor.Transform.LocalScale = new Vector3(0.07f);
        cursor.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        cursor.GetComponent<MeshRenderer>()!.Color = DemoLook.Amber;
        gaze.CursorTransform = cursor.Transform;
        gaze.CursorModel = rt.CreateObject("Gaze cursor model").Transform;

        var canvas = Ui.CreateCanvas(rt, "Crosshair", 5);
        Ui.CreateLabel(canvas.Object, "Cross", "+", 44f, TextAlignment.MiddleCenter)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
    }

    /// <summary>The planet: a static sphere with a pulling field round it and free-floating moons
    /// that the align modifier turns to stand on it.</summary>
    private static void BuildPlanet(Runtime rt, Vector3 at, Vector3 buttonAt)
    {
        var planet = RoomKit.Shape(rt, "Planet", at, new Vector3(2.4f), DemoLook.Blue, MeshShape.Sphere);
        planet.AddComponent<SphereCollider3D>();
        var field = Field(rt, "Planet field", at, size: 5f, power: -14f);
        field._forceType = ForceType.Force;
        // The same pull on every moon whatever its mass.
        field._forceMode = ForceMode3D.Acceleration;
        field.VelocityDamping = 1.5f;
        var align = field.AddComponent<Pullfield_AlignToForce>();
        align._alignDirection = AlignDirection.Down;
        // Heavy moons and a firm damping: the turn settles in a second instead of rattling.
        align.AngularVelocityDamping = 5f;
        align._filterProperties = new Pullfield.FilterProperties { _layerMaskFilter = NotPlayer };
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var place = at + new Vector3(MathF.Cos(angle) * 2.6f, MathF.Sin(angle * 2f) * 1.2f, MathF.Sin(angle) * 2.6f);
            var moon = RoomKit.Shape(rt, "Moon " + i, place, new Vector3(0.45f, 0.3f, 0.45f), i % 2 == 0 ? DemoLook.Amber : DemoLook.Crimson);
            moon.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(angle, angle * 0.7f, angle * 1.3f);
            moon.AddComponent<BoxCollider3D>();
            var body = moon.AddComponent<Body3D>();
            body.UseGravity = false;
            body.Mass = 5f;
            body.Drag = 0.5f;
        }
        var button = Button(rt, "Button Align", buttonAt, DemoLook.Blue);
        Switch(button, "Align to force", () => align.Enable, on => align.Enable = on);
        RoomKit.Sign(rt, "Align to force on a small planet", at + new Vector3(0f, 1.9f, 3f));
    }

    /// <summary>The hover pad: a field under the pad pushes up along its forward axis, and the hover
    /// trigger sets its power from how far up its ray meets the ball, so the ball floats where the
    /// push and its weight even out. Four posts keep the ball over the ray.</summary>
    private static void BuildHover(Runtime rt, Vector3 at, Vector3 buttonAt)
    {
        var pad = RoomKit.Shape(rt, "Hover pad", at + new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.2f, 1.6f), DemoLook.Slate);
        pad.AddComponent<BoxCollider3D>();
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -0.55f : 0.55f, 1.6f, i < 2 ? -0.55f : 0.55f);
            RoomKit.Shape(rt, "Post " + i, at + corner, new Vector3(0.08f, 3.2f, 0.08f), DemoLook.Ink).AddComponent<BoxCollider3D>();
        }
        var field = Field(rt, "Hover field", at + new Vector3(0f, 0.1f, 0f), size: 4f, power: 0f);
        // Forward points up, so that the forces and the hover ray both go up.
        field.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        field._forceType = ForceType.Force;
        field._projectForward = true;
        field.VelocityDamping = 2f;
        var hover = field.AddComponent<Pullfield_HoverTrigger>();
        hover.Pullfield = field;
        hover.ForcePower = 30f;
        hover.HoverDistance = 2f;
        hover.MaxDistance = 5f;
        hover._layerMask = NotPlayer;

        var ball = RoomKit.Shape(rt, "Hover ball", at + new Vector3(0f, 0.8f, 0f), new Vector3(0.7f), DemoLook.Amber, MeshShape.Sphere);
        ball.AddComponent<SphereCollider3D>();
        ball.AddComponent<Body3D>();
        var button = Button(rt, "Button Hover", buttonAt, DemoLook.Slate);
        Switch(button, "Hover field", () => field.Enable, on => field.Enable = on);
        RoomKit.Sign(rt, "A hover field", at + new Vector3(0f, 4.1f, 3f));
    }

    /// <summary>The pulse: a steady pull gathers floating balls, and a push whose size pulses drives them out again.</summary>
    private static void BuildPulse(Runtime rt, Vector3 at, Vector3 buttonAt)
    {
        RoomKit.Shape(rt, "Pulse core", at, new Vector3(0.3f), DemoLook.Crimson, MeshShape.Sphere);
        var pull = Field(rt, "Gather field", at, size: 5f, power: -10f);
        pull._forceType = ForceType.Force;
        pull.VelocityDamping = 1.5f;
        // A little stronger than the pull, so the balls drift out while the pulse is wide and fall back as it shrinks.
        var push = Field(rt, "Pulse field", at, size: 1f, power: 14f);
        push._forceType = ForceType.Force;
        var pulse = push.AddComponent<Pullfield_Pulse>();
        pulse._pulseProperties!.MinSize = 0.5f;
        pulse._pulseProperties.MaxSize = 2.6f;
        pulse._pulseProperties.Speed = 2f;
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var place = at + new Vector3(MathF.Cos(angle) * 2f, (i % 3 - 1) * 0.5f, MathF.Sin(angle) * 2f);
            var ball = RoomKit.Shape(rt, "Pulse ball " + i, place, new Vector3(0.3f), i % 2 == 0 ? DemoLook.Green : DemoLook.Amber, MeshShape.Sphere);
            ball.AddComponent<SphereCollider3D>();
            var body = ball.AddComponent<Body3D>();
            body.UseGravity = false;
            body.Mass = 0.5f;
        }
        var button = Button(rt, "Button Pulse", buttonAt, DemoLook.Crimson);
        Switch(button, "Pulse", () => pulse._pulseProperties.Pulse, on => pulse._pulseProperties.Pulse = on);
        RoomKit.Sign(rt, "A pulse", at + new Vector3(0f, 2.4f, 3f));
    }

    private static Pullfield Field(Runtime rt, string name, Vector3 at, float size, float power)
    {
        var field = rt.CreateObject(name).AddComponent<Pullfield>();
        field.Transform.Position = at;
        field.Size = size;
        field.ForcePower = power;
        field._filterProperties._layerMaskFilter = NotPlayer;
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(rt);
        return field;
    }

    /// <summary>A gaze button on a post: its face lights up while looked at, and a click flips its switch.</summary>
    private static FPSButton Button(Runtime rt, string name, Vector3 foot, Color colour)
    {
        RoomKit.Shape(rt, name + " post", foot + new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), DemoLook.Ink);
        var face = RoomKit.Shape(rt, name, foot + new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 0.45f, 0.1f), colour);
        face.AddComponent<BoxCollider3D>();
        var renderer = face.GetComponent<MeshRenderer>()!;
        var button = face.AddComponent<FPSButton>();
        button.TargetTransform = face.Transform;
        button.OnGazeEnter.Bind(renderer, nameof(MeshRenderer.Color), UiColors.Lighter(colour, 0.45f));
        button.OnGazeExit.Bind(renderer, nameof(MeshRenderer.Color), colour);
        return button;
    }

    private static void Switch(FPSButton button, string caption, Func<bool> read, Action<bool> write)
    {
        var label = button.Runtime.CreateObject(button.Name + " label");
        label.Transform.Position = button.Transform.Position + new Vector3(0f, 0f, -0.06f);
        var text = label.AddComponent<TextRenderer>();
        text.FontSize = 0.14f;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = DemoLook.Paper;
        var flip = button.AddComponent<SettingSwitch>();
        flip.Caption = caption;
        flip.Read = read;
        flip.Write = write;
        flip.Label = text;
        button.OnClickDown.Bind(flip, nameof(SettingSwitch.Flip));
    }
}
