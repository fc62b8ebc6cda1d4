using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests.Web;

/// <summary>Headless runtimes for the web, audio and service tests, with their log lines collected.</summary>
internal static class Headless
{
    public static Runtime NewRuntime(out List<string> log, string? contentRoot = null)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-test-" + Guid.NewGuid().ToString("N")),
            ContentRoot = contentRoot ?? Path.Combine(Path.GetTempPath(), "mote-content-" + Guid.NewGuid().ToString("N")),
            Seed = 1,
        });
        var lines = new List<string>();
        rt.Log.LineWritten += (level, line) => lines.Add(level == LogLevel.Info ? line : $"[{level}] {line}");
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
}
