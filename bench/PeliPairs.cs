using System.Diagnostics;
using System.Globalization;

namespace Mote.Bench;

/// <summary>
/// The pairs of <see cref="PeliBench"/> measured side by side in one process: a frame with a letter
/// scored against the same frame without, one after the other, round after round, and the ratio
/// taken pair by pair, so that a machine whose speed drifts between two benchmark processes cannot
/// make or hide a difference. Run with <c>dotnet run -c Release --project bench -- peli-pairs [rounds]</c>.
/// </summary>
internal static class PeliPairs
{
    public const string Command = "peli-pairs";

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30;
        var bench = new PeliBench();
        bench.UntilTheCodeIsOptimised();
        var still = new Pair("FrameStill", "FrameStillLetterScored");
        var inPlay = new Pair("FrameInPlay", "FrameInPlayLetterScored");
        for (var round = 0; round < rounds; round++)
        {
            still.Add(Time(bench.Still, bench.FrameStill, bench), Time(bench.StillScoring, bench.FrameStillLetterScored, bench));
            inPlay.Add(Time(bench.InPlay, bench.FrameInPlay, bench), Time(bench.InPlayScoring, bench.FrameInPlayLetterScored, bench));
        }
        Console.WriteLine($"{rounds} rounds after the warm-up, µs a frame, median [min-max]:");
        still.Print();
        inPlay.Print();
        return 0;
    }

    /// <summary>One iteration as the benchmark runs it: set up, a full collection, the frames, clean up.</summary>
    private static (double Micros, int Frames) Time(Action setup, Action frames, PeliBench bench)
    {
        setup();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var clock = Stopwatch.StartNew();
        frames();
        var elapsed = clock.Elapsed.TotalMicroseconds;
        var count = bench.LastFrames;
        bench.DisposeRuntime();
        return (elapsed, count);
    }

    private sealed class Pair(string plain, string scored)
    {
        private readonly List<double> _plain = new();
        private readonly List<double> _scored = new();
        private readonly List<double> _ratios = new();

        public void Add((double Micros, int Frames) plainRun, (double Micros, int Frames) scoredRun)
        {
            var p = plainRun.Micros / plainRun.Frames;
            var s = scoredRun.Micros / scoredRun.Frames;
            _plain.Add(p);
            _scored.Add(s);
            _ratios.Add(s / p);
        }

        public void Print()
        {
            Console.WriteLine($"  {plain} {Spread(_plain, "F1")}, {scored} {Spread(_scored, "F1")}, ratio {Spread(_ratios, "F2")}");
        }

        private static string Spread(List<double> values, string format)
        {
            var sorted = values.Order().ToList();
            var c = CultureInfo.InvariantCulture;
            return $"{sorted[sorted.Count / 2].ToString(format, c)} [{sorted[0].ToString(format, c)}-{sorted[^1].ToString(format, c)}]";
        }
    }
}
