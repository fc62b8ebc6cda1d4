/*
 * Picks the work from the first argument: the torn-write check, its child writer (only when a
 * folder follows) or PeliPairs; anything else reaches BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Mote.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == TornWriteCheck.Command) return TornWriteCheck.Run(args);
        if (args.Length > 1 && args[0] == TornWriteCheck.WriterCommand) return TornWriteCheck.Write(args[1]);
        if (args.Length > 0 && args[0] == PeliPairs.Command) return PeliPairs.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
