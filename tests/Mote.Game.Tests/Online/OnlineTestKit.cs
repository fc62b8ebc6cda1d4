using Mote.Platform;

namespace Mote.Game.Tests.Online;

/// <summary>A headless runtime pointed at a loopback score server, with its log captured.</summary>
internal sealed class OnlineTestKit : IDisposable
{
    public OnlineTestKit(LoopbackScoreServer server, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "mote-online-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { LogToConsole = false, LogToFile = false, DataFolder = DataFolder, Seed = 7 });
        Runtime.SetService(server.Settings);
        Runtime.Log.LineWritten += (level, line) =>
        {
            lock (Lines) Lines.Add(line);
        };
    }

    public Runtime Runtime { get; }

    public string DataFolder { get; }

    public List<string> Lines { get; } = new();

    /// <summary>Steps frames until the condition holds (answers arrive in the background).</summary>
    public void StepUntil(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("condition not met in time");
            Runtime.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames until every request has been answered and handled, for answers that must not change anything.</summary>
    public void Settle() => WebSettling.Settle(Runtime, () => Runtime.Step(1f / 60f));

    public bool Logged(string start)
    {
        lock (Lines) return Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
