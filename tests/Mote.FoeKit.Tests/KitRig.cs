using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;

namespace FoeKit2D.Tests;

/// <summary>A headless runtime with the kit's layers named and helpers to build small levels.
/// A frame is exactly one physics step (0.02 s) unless a test says otherwise.</summary>
internal sealed class KitRig
{
    public const float Frame = GameTime.FixedStep;

    public KitRig(int seed = 1)
    {
        Input = new ScriptedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            InputSource = Input,
            Seed = seed,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-foekit-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
            if (level == LogLevel.Error) Errors.Add(line);
        };
        KitProject.DefineLayers(Runtime.Layers);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    /// <summary>Warnings and errors logged so far.</summary>
    public List<string> Problems { get; } = new();

    public List<string> Errors { get; } = new();

    public Physics2DWorld World => Runtime.GetSceneModule<Physics2DWorld>();

    public int Layer(string name) => Runtime.Layers.NameToLayer(name);

    public void Step(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> have passed; returns the frames taken.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        Assert.Fail($"not within {maxFrames} frames");
        return maxFrames;
    }

    public SceneObject Object(string name, Vector2 at, string? layer = null, string? tag = null, SceneObject? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.Position = new Vector3(at, 0f);
        if (layer is not null) o.Layer = Layer(layer);
        if (tag is not null) o.Tag = tag;
        return o;
    }

    /// <summary>A static box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SceneObject Box(string name, Vector2 min, Vector2 max, string? layer = null, string? tag = null, bool trigger = false)
    {
        var o = Object(name, (min + max) / 2f, layer, tag);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.IsTrigger = trigger;
        return o;
    }

    public SceneObject Ground(float left = -50f, float right = 50f, float top = 0f) =>
        Box("Ground", new Vector2(left, top - 2f), new Vector2(right, top), EnemyKitConst.GROUND);

    /// <summary>A trigger ball (no body) with that tag and layer.</summary>
    public SceneObject Ball(string name, Vector2 at, float radius = 0.2f, string? layer = null, string? tag = null)
    {
        var o = Object(name, at, layer, tag);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>A projectile template: a trigger ball with a mover of type <typeparamref name="T"/>.</summary>
    public static Template Shot<T>(string name, string? tag = null, string? layer = null) where T : FlyingShot, new() => new(name, root =>
    {
        if (tag is not null) root.Tag = tag;
        if (layer is not null) root.Layer = root.Runtime.Layers.NameToLayer(layer);
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.1f;
        c.IsTrigger = true;
        root.AddComponent<T>();
    });

    public List<SceneObject> Named(string name) => Runtime.Objects.Where(o => o.Name == name && !o.IsDestroyed).ToList();
}
