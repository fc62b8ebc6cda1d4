using BenchmarkDotNet.Attributes;
using Mote.Platform;
using Mote.Pullfield.Demo;

namespace Mote.Bench;

/// <summary>
/// One frame (1/60 s) of each force-field demonstration scene, with its fields, modifiers, gaze
/// pointer, walker and motion components at work.
/// <para>Method: the scene is loaded once and run for two seconds so that its bodies have settled
/// into their moving pattern; each operation then steps one frame with the draw list left out, as a
/// headless host would. Allocations are per frame.</para>
/// </summary>
[MemoryDiagnoser]
public class DemoSceneBench
{
    private Runtime _runtime = null!;

    [Params(DemoScenes.FirstPersonRoom, DemoScenes.Orbits2D, "_MainMenu")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Load()
    {
        _runtime = QuietRuntime.Create();
        DemoScenes.RegisterAll(_runtime.Scenes);
        _runtime.Scenes.LoadNow(Scene);
        _runtime.Run(120);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);
}
