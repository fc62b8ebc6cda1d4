using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

/// <summary>Headless runtimes for the presentation and time-control tests.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(bool draw = false) => new(new RuntimeOptions
    {
        LogToConsole = false,
        LogToFile = false,
        BuildDrawList = draw,
        DataFolder = Path.Combine(Path.GetTempPath(), "mote-tests", Guid.NewGuid().ToString("N")),
    });

    /// <summary>Loads a scene built by <paramref name="build"/> under the name "Test".</summary>
    public static Runtime WithScene(Action<Runtime> build, bool draw = false)
    {
        var rt = Create(draw);
        rt.Scenes.Register("Test", build);
        rt.Scenes.LoadNow("Test");
        return rt;
    }

    public static List<string> Lines(this Runtime rt, LogLevel atLeast = LogLevel.Info)
    {
        var lines = new List<string>();
        rt.Log.LineWritten += (level, text) =>
        {
            if (level >= atLeast) lines.Add(text);
        };
        return lines;
    }

    /// <summary>Runs frames of <see cref="Frame"/> until <paramref name="seconds"/> have passed.</summary>
    public static void RunSeconds(this Runtime rt, float seconds) => rt.Run((int)MathF.Round(seconds / Frame), Frame);
}
