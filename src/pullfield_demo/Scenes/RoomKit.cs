using System.Numerics;
using Mote.Platform;
using Mote.Platform.Characters;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Pullfield.Demo;

/// <summary>What the first-person demonstration rooms are built of: walls and floors, coloured
/// shapes, signs, and the walker with the eye its camera stands on.</summary>
internal static class RoomKit
{
    /// <summary>A coloured shape of <paramref name="size"/> (its scale) at <paramref name="at"/>, without a collider.</summary>
    public static SceneObject Shape(Runtime rt, string name, Vector3 at, Vector3 size, Color colour, MeshShape shape = MeshShape.Cube)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = colour;
        return o;
    }

    /// <summary>A static box: floor, wall, post or pad.</summary>
    public static void Solid(Runtime rt, string name, Vector3 at, Vector3 size, Color colour) =>
        Shape(rt, name, at, size, colour).AddComponent<BoxCollider3D>();

    /// <summary>A floor of <paramref name="halfSize"/> each way from the centre, walled round to <paramref name="wallHeight"/>.</summary>
    public static void WalledFloor(Runtime rt, float halfSize, float wallHeight)
    {
        var across = 2f * halfSize;
        Solid(rt, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(across, 1f, across), DemoLook.Floor);
        var y = wallHeight / 2f;
        Solid(rt, "Wall North", new Vector3(0f, y, halfSize + 0.5f), new Vector3(across + 2f, wallHeight, 1f), DemoLook.PaperDark);
        Solid(rt, "Wall South", new Vector3(0f, y, -halfSize - 0.5f), new Vector3(across + 2f, wallHeight, 1f), DemoLook.PaperDark);
        Solid(rt, "Wall East", new Vector3(halfSize + 0.5f, y, 0f), new Vector3(1f, wallHeight, across), DemoLook.Paper);
        Solid(rt, "Wall West", new Vector3(-halfSize - 0.5f, y, 0f), new Vector3(1f, wallHeight, across), DemoLook.Paper);
    }

    /// <summary>A line of text standing in the room.</summary>
    public static void Sign(Runtime rt, string text, Vector3 at, float size = 0.42f)
    {
        var sign = rt.CreateObject("Sign").AddComponent<TextRenderer>();
        sign.Transform.Position = at;
        sign.Text = text;
        sign.FontSize = size;
        sign.Alignment = TextAlignment.MiddleCenter;
        sign.Color = DemoLook.Ink;
    }

    /// <summary>The walker on <paramref name="layer"/> at <paramref name="at"/>, with the eye (its
    /// camera's object, a child on the same layer) at head height.</summary>
    public static (FirstPersonController Controller, SceneObject Eye) Walker(Runtime rt, Vector3 at, int layer)
    {
        var player = rt.CreateObject("Player");
        player.Layer = layer;
        player.Transform.Position = at;
        var capsule = player.AddComponent<CapsuleCollider3D>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // No friction, so that walking along a wall does not stick to it.
        capsule.Material = new PhysicsMaterial3D { Friction = 0f };
        var body = player.AddComponent<Body3D>();
        body.Mass = 70f;
        body.AngularDrag = 0f;

        var eye = rt.CreateObject("Eye", player);
        eye.Layer = layer;
        eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 65f;
        camera.Near = 0.05f;
        camera.Background = Color.FromHex("#DDE6EE");

        var controller = player.AddComponent<FirstPersonController>();
        controller.Eye = eye.Transform;
        controller.GroundLayerMask = ~(1 << layer);
        return (controller, eye);
    }
}
