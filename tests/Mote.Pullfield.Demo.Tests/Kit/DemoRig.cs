using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo.Tests.Kit;

/// <summary>A headless runtime with scripted input and the demonstration scenes registered. A frame
/// of <see cref="GameTime.FixedStep"/> is exactly one physics step.</summary>
internal sealed class DemoRig
{
    public DemoRig()
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            InputSource = Input,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-demo-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
        DemoScenes.RegisterAll(Runtime.Scenes);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Warnings and errors logged so far.</summary>
    public List<string> Problems { get; } = new();

    public Physics3DWorld World3D => Runtime.GetSceneModule<Physics3DWorld>();

    public void Step(int frames = 1, float frameTime = GameTime.FixedStep) => Runtime.Run(frames, frameTime);

    /// <summary>Loads a scene now, as a host starting it would.</summary>
    public void Load(string scene) => Assert.True(Runtime.Scenes.LoadNow(scene));

    /// <summary>One frame with the key held, then one with it released.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    public SceneObject Object(string name, Vector3 position = default)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>A perspective camera at <paramref name="position"/> looking along +z.</summary>
    public Camera Camera(Vector3 position, SceneObject? parent = null)
    {
        var o = Runtime.CreateObject("Camera", parent);
        o.Transform.Position = position;
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = false;
        return camera;
    }

    /// <summary>A static box collider of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public BoxCollider3D Wall(string name, Vector3 position, Vector3 size)
    {
        var o = Object(name, position);
        o.Transform.LocalScale = size;
        return o.AddComponent<BoxCollider3D>();
    }
}
