using BenchmarkDotNet.Attributes;
using Mote.Platform;

namespace Mote.Bench;

/// <summary>One headless frame (one physics step) of a scene of 1,000 objects, each with a
/// component that works every frame and one that works every physics step.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    public const int ObjectCount = 1000;

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = QuietRuntime.Create();
        _runtime.Scenes.Register("Bench", rt =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var obj = rt.CreateObject("Object " + i);
                obj.AddComponent<FrameWork>();
                obj.AddComponent<StepWork>();
            }
        });
        _runtime.Scenes.LoadNow("Bench");
        // Past the start steps and any first-use growth of the loop's lists.
        _runtime.Run(10, GameTime.FixedStep);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(GameTime.FixedStep);

    private sealed class FrameWork : Component
    {
        private float _elapsed;

        protected internal override void OnFrame() => _elapsed += Runtime.Time.DeltaTime;
    }

    private sealed class StepWork : Component
    {
        private int _steps;

        protected internal override void OnPhysicsStep() => _steps++;
    }
}
