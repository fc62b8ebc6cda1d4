using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers.Tests.Kit;

/// <summary>A headless runtime with helpers to place fields, modifiers, bodies and walls in 2D and 3D.
/// A frame of <see cref="GameTime.FixedStep"/> is exactly one physics step.</summary>
internal sealed class ModifierRig
{
    public ModifierRig()
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-modifier-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
        World2D.Gravity = Vector2.Zero;
        World3D.Gravity = Vector3.Zero;
    }

    public Runtime Runtime { get; }

    /// <summary>Warnings and errors logged so far.</summary>
    public List<string> Problems { get; } = new();

    public Physics2DWorld World2D => Runtime.GetSceneModule<Physics2DWorld>();

    public Physics3DWorld World3D => Runtime.GetSceneModule<Physics3DWorld>();

    /// <summary>Frames of <paramref name="frameTime"/> (one physics step each by default).</summary>
    public void Step(int frames = 1, float frameTime = GameTime.FixedStep) => Runtime.Run(frames, frameTime);

    public SceneObject Object(string name, Vector3 position = default, int layer = 0)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        o.Layer = layer;
        return o;
    }

    public Pullfield Field3D(Vector3 position = default, Action<Pullfield>? setup = null)
    {
        var field = Object("Field3D", position).AddComponent<Pullfield>();
        setup?.Invoke(field);
        return field;
    }

    public Pullfield2D Field2D(Vector3 position = default, Action<Pullfield2D>? setup = null)
    {
        var field = Object("Field2D", position).AddComponent<Pullfield2D>();
        setup?.Invoke(field);
        return field;
    }

    /// <summary>A floating 3D ball (no gravity, no drag).</summary>
    public Body3D Ball3D(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var o = Object(name, position, layer);
        o.AddComponent<SphereCollider3D>().Radius = radius;
        var body = o.AddComponent<Body3D>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>A floating 2D box (no gravity, no drag).</summary>
    public Body2D Box2D(string name, Vector3 position, float size = 1f, int layer = 0)
    {
        var o = Object(name, position, layer);
        var body = o.AddComponent<Body2D>();
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        body.AngularDrag = 0f;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return body;
    }

    /// <summary>A static 3D box with its near face (towards the origin along z) at <paramref name="faceZ"/>.</summary>
    public BoxCollider3D Wall3D(float faceZ, string name = "Wall")
    {
        var box = Object(name, new Vector3(0f, 0f, faceZ + 0.5f)).AddComponent<BoxCollider3D>();
        box.Size = new Vector3(4f, 4f, 1f);
        return box;
    }

    /// <summary>A static 2D box with its near face (towards the origin along x) at <paramref name="faceX"/>.</summary>
    public BoxCollider2D Wall2D(float faceX, string name = "Wall")
    {
        var box = Object(name, new Vector3(faceX + 0.5f, 0f, 0f)).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 4f);
        return box;
    }
}
