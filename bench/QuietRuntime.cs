using Mote.Platform;

namespace Mote.Bench;

/// <summary>A runtime that writes no log and keeps its preferences in a folder of its own, so that
/// measurements see only the work under test.</summary>
internal static class QuietRuntime
{
    public static Runtime Create() => new(new RuntimeOptions
    {
        LogToConsole = false,
        LogToFile = false,
        DataFolder = Path.Combine(Path.GetTempPath(), "mote-bench-" + Guid.NewGuid().ToString("N")),
    });
}
