using BenchmarkDotNet.Attributes;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;

namespace Mote.Bench;

/// <summary>
/// The game scene "Peli" headless, with the book from content. <see cref="LoadScene"/> is the load
/// and its first frame (the run's start, the enemies and the first page's letters built).
/// <see cref="FrameInPlay"/> is a frame of the first page in play: the Mote rolling and scoring
/// letters, the enemies held back by the rewind, their timelines playing back. <see cref="FrameStill"/>
/// is the same scene with the Mote held still, so that no contact comes and goes: what is left is
/// the steady cost of the scene's own components. <see cref="FrameStillLetterScored"/> is that frame
/// with a letter scored in each: the points are stored (written behind the frame, once a frame) and
/// the line logged (to a real log file, written behind the frame too). The frames are measured once
/// the runtime's tiered compiler has optimised the game's code (see <see cref="UntilTheCodeIsOptimised"/>).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(15)]
public class PeliBench
{
    private const int Frames = 600;

    /// <summary>Frames that each score a letter of their own (the book has a few hundred).</summary>
    private const int ScoredFrames = 120;
    private const float Frame = 1f / 60f;

    /// <summary>Rounds of the measured frames played before the measures. The tiered compiler goes
    /// on optimising the game's methods for about twenty such rounds (some ten seconds); a measure
    /// taken before that times how far it has got, not the frame: 120 frames an iteration came out
    /// at twice the cost of the same frames 600 an iteration.</summary>
    private const int WarmRounds = 30;

    private Runtime _runtime = null!;
    private ScriptedInput _input = null!;
    private KirjaimenTunnistin _recogniser = null!;
    private List<SceneObject> _letters = null!;
    private int _next;

    [GlobalSetup(Targets = [nameof(FrameInPlay), nameof(FrameInPlayLetterScored), nameof(FrameInPlayShort), nameof(FrameStill), nameof(FrameStillLetterScored)])]
    public void UntilTheCodeIsOptimised()
    {
        for (var round = 0; round < WarmRounds; round++)
        {
            StartPlaying(holdStill: round % 2 == 0);
            FindLetters();
            ScoreEveryFrame();
            _runtime.Run(ScoredFrames, Frame);
            _runtime.Dispose();
        }
    }

    /// <summary>Every iteration has a runtime of its own; the old ones must not fill the heap.</summary>
    [IterationCleanup]
    public void DisposeRuntime() => _runtime.Dispose();

    [IterationSetup(Target = nameof(LoadScene))]
    public void NewRuntime() => _runtime = MakeRuntime();

    [Benchmark]
    public void LoadScene()
    {
        _runtime.Scenes.LoadNow(PeliScene.Name);
        _runtime.Step(Frame);
    }

    [IterationSetup(Target = nameof(FrameInPlay))]
    public void InPlay() => StartPlaying(holdStill: false);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameInPlay() => RunFrames(Frames);

    [IterationSetup(Target = nameof(FrameInPlayLetterScored))]
    public void InPlayScoring()
    {
        StartPlaying(holdStill: false);
        FindLetters();
    }

    /// <summary>The frames in play, each also scoring a letter not scored before.</summary>
    [Benchmark(OperationsPerInvoke = ScoredFrames)]
    public void FrameInPlayLetterScored() => ScoreEveryFrame();

    [Benchmark(OperationsPerInvoke = ScoredFrames)]
    public void FrameInPlayShort() => RunFrames(ScoredFrames);

    [IterationSetup(Target = nameof(FrameInPlayShort))]
    public void InPlayShort() => StartPlaying(holdStill: false);

    [IterationSetup(Target = nameof(FrameStill))]
    public void Still() => StartPlaying(holdStill: true);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameStill() => RunFrames(Frames);

    [IterationSetup(Target = nameof(FrameStillLetterScored))]
    public void StillScoring()
    {
        StartPlaying(holdStill: true);
        FindLetters();
    }

    private void FindLetters()
    {
        _recogniser = _runtime.Find("MOTE")!.GetComponent<KirjaimenTunnistin>()!;
        _letters = _runtime.Objects.Where(static o => o.GetComponent<Collider2D>() is not null && LetterPoints.For(o.Name, out _) > 0).ToList();
        _next = 0;
        if (_letters.Count < ScoredFrames + 40) throw new InvalidOperationException($"only {_letters.Count} letters in the book");
    }

    /// <summary>The same held-still frames, each scoring a letter not scored before, as the Mote's
    /// contact with it would: the pop-up made, the points stored and shown, the line logged.</summary>
    [Benchmark(OperationsPerInvoke = ScoredFrames)]
    public void FrameStillLetterScored() => ScoreEveryFrame();

    /// <summary>Frames the last benchmark call played (for <see cref="PeliPairs"/>).</summary>
    internal int LastFrames { get; private set; }

    private void RunFrames(int frames)
    {
        LastFrames = frames;
        _runtime.Run(frames, Frame);
    }

    private void ScoreEveryFrame()
    {
        LastFrames = ScoredFrames;
        for (var i = 0; i < ScoredFrames; i++)
        {
            // A letter the Mote has not touched yet, as its contact would score it.
            while (_letters[_next].GetComponent<Merkkari>() is not null) _next++;
            _recogniser.Touched(_letters[_next]);
            _runtime.Step(Frame);
        }
    }

    private Runtime MakeRuntime()
    {
        _input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-bench-peli-" + Guid.NewGuid().ToString("N")),
            InputSource = _input,
            Seed = 7,
        });
        GameScenes.RegisterAll(rt.Scenes);
        return rt;
    }

    private void StartPlaying(bool holdStill)
    {
        _runtime = MakeRuntime();
        _runtime.Scenes.LoadNow(PeliScene.Name);
        _runtime.Run(180, Frame);
        _runtime.Find("OS")!.GetComponent<Engine>()!.JatkaPelia();
        _input.Press(Key.Space);
        _runtime.Step(Frame);
        _input.Release(Key.Space);
        _runtime.Run(240, Frame);
        if (holdStill) _runtime.Find("MOTE")!.GetComponent<Body2D>()!.Simulated = false;
        _runtime.Run(30, Frame);
    }
}
