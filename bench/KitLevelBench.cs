using BenchmarkDotNet.Attributes;
using FoeKit2D;
using Mote.Platform;
using Mote.Platform.Input;

namespace Mote.Bench;

/// <summary>
/// The kit's level "KitLevel" headless with 200 enemies: the level's own six and a crowd of 194 in
/// rooms below it (walkers that sight the player, spikes on waypoints, bouncers in their boxes,
/// four-way turrets and drones), with their shots. <see cref="FrameInPlay"/> is a frame (1/60 s) of
/// the crowd in play after ten seconds, so that shots are flying and being removed, routines start
/// and end, and the player dies and comes back: everything a frame of this scene does.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(15)]
public class KitLevelBench
{
    private const int Frames = 600;
    private const float Frame = 1f / 60f;
    private const int Crowd = 194;

    private Runtime _runtime = null!;

    [IterationSetup(Target = nameof(FrameInPlay))]
    public void InPlay()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-bench-kit-" + Guid.NewGuid().ToString("N")),
            InputSource = new ScriptedInput(),
            Seed = 5,
        });
        _runtime.Scenes.Register(KitLevelScene.Name, rt => KitLevelScene.AddCrowd(rt, KitLevelScene.BuildLevel(rt), Crowd));
        _runtime.Scenes.LoadNow(KitLevelScene.Name);
        var enemies = _runtime.FindComponents<EnemyHitAndDieController>().Count;
        if (enemies != 200) throw new InvalidOperationException($"The scene has {enemies} enemies");
        _runtime.Run(600, Frame);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameInPlay() => _runtime.Run(Frames, Frame);
}
