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
