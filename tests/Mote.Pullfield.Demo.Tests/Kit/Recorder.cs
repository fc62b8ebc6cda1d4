using Mote.Platform;

namespace Mote.Pullfield.Demo.Tests.Kit;

/// <summary>A target for scene events: every call it receives is written down in order.</summary>
internal sealed class Recorder : Component
{
    public List<string> Calls { get; } = new();

    public void Record(string what) => Calls.Add(what);
}
