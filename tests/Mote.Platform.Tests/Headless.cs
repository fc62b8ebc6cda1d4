using Mote.Platform.Diagnostics;
using Mote.Platform.Input;

namespace Mote.Platform.Tests;

/// <summary>Headless runtimes for tests: no console, no log file, data in a fresh temporary folder.</summary>
internal static class Headless
{
    public static Runtime Create(string? dataFolder = null, IInputSource? input = null, int? seed = null) =>
        new(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = dataFolder ?? TempFolder.NewPath(),
            InputSource = input,
            Seed = seed,
        });

    /// <summary>A headless runtime with every log line collected (warnings and errors prefixed with their level).</summary>
    public static Runtime NewRuntime(out List<string> log, string? contentRoot = null)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = TempFolder.NewPath(),
            ContentRoot = contentRoot ?? TempFolder.NewPath(),
            Seed = 1,
        });
        var lines = new List<string>();
        rt.Log.LineWritten += (level, line) => lines.Add(level <= LogLevel.Info ? line : $"[{level}] {line}");
        log = lines;
        return rt;
    }

    /// <summary>Steps frames until the condition holds, giving background work real time to finish.</summary>
    public static void StepUntil(Runtime rt, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("condition not reached while stepping frames");
            rt.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Collects the runtime's log lines of one level and above.</summary>
    public static List<string> CaptureLog(this Runtime rt, LogLevel atLeast = LogLevel.Warning)
    {
        var lines = new List<string>();
        rt.Log.LineWritten += (level, text) =>
        {
            if (level >= atLeast) lines.Add(text);
        };
        return lines;
    }
}

/// <summary>A temporary folder removed when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = NewPath();
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public static string NewPath() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mote-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
