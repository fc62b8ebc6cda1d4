using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;

namespace Mote.Game.Tests.Run;

/// <summary>A headless runtime with its own temporary preferences folder and a record of its log.</summary>
internal sealed class TestRuntime : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mote-game-tests-" + Guid.NewGuid().ToString("N"));

    public TestRuntime(int seed = 1234)
    {
        Input = new ScriptedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = _folder,
            LogToConsole = false,
            LogToFile = false,
            Seed = seed,
            InputSource = Input,
        });
        Runtime.Log.LineWritten += (level, line) => Lines.Add((level, line));
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text);

    public void Frames(int count = 1) => Runtime.Run(count, 1f / 60f);

    /// <summary>Runs frames for this many seconds of game time.</summary>
    public void Seconds(float seconds) => Runtime.Run((int)MathF.Ceiling(seconds * 60f), 1f / 60f);

    /// <summary>Builds a scene from a builder and loads it at once.</summary>
    public void Load(Action<Runtime> build, string name = "Test")
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.LoadNow(name);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Small scene pieces the tests share.</summary>
internal static class TestObjects
{
    /// <summary>A weightless ball with a 2D body and a circle collider, for walking into triggers.</summary>
    public static SceneObject Floater(Runtime rt, string name, Vector3 position)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<Body2D>().GravityScale = 0f;
        o.AddComponent<CircleCollider2D>();
        return o;
    }
}

