/*
 * Picks a benchmark by the first argument, passes it the remaining ones and returns its result as
 * the process exit code. Main wraps that dispatch so that bad command lines end in a short message
 * and code 2, the same code the usage text gives.
 */
namespace Gildfall.Bench;

/// <summary>Headless benchmarks, one per sub-command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The figures are the output: the game's own lines show only when something is wrong.
        Engine.Diagnostics.Log.ConsoleMinimumLevel = Engine.Diagnostics.LogLevel.Warning;
        // The three caught types are what option reading throws: ArgumentException from
        // BenchArgs.Int, FormatException from int.Parse, and IndexOutOfRangeException from a value
        // missing at the end. Others, such as the InvalidOperationException for a refused server
        // request, go through with their stack trace.
        try
        {
            return Dispatch(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"Gildfall.Bench: {e.Message}");
            return 2;
        }
    }

    private static int Dispatch(string[] args)
    {
        // No arguments become an empty name, which matches no case and prints the usage; the
        // slices below thus run only when args[0] exists.
        switch (args.Length > 0 ? args[0] : "")
        {
            case "physics":
                return PhysicsBench.Run(args[1..]);
            case "frame":
                return FrameBench.Run(args[1..]);
            case "ledger":
                return LedgerBench.Run(args[1..]);
            case "table":
                return TableBench.Run(args[1..]);
            case "allocs":
                return AllocBench.Run(args[1..]);
            case "server":
                return ServerBench.Run(args[1..]);
            case "memory":
                return MemoryBench.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: Gildfall.Bench physics [--coins N] [--steps N] [--warmup N] [--threads N] [--deterministic]");
                Console.Error.WriteLine("       Gildfall.Bench frame [--coins N | --game [--objects N]] [--frames N] [--warmup N] [--msaa on|off|auto | --no-msaa] [--size WxH] [--screenshot FILE]");
                Console.Error.WriteLine("       Gildfall.Bench table [--objects N] [--steps N] [--warmup N] [--threads N] [--taps N] [--deterministic] [--gap-ms MS | --back-to-back] [--sleeping] [--spinning-workers]");
                Console.Error.WriteLine("       Gildfall.Bench allocs [--frames N] [--warmup N] [--tap NAME]");
                Console.Error.WriteLine("       Gildfall.Bench ledger [--changes N]");
                Console.Error.WriteLine("       Gildfall.Bench server [--clients N] [--rounds N] [--warmup N] [--postgres CONNECTION [--servers N] [--cores-per-server N]]");
                Console.Error.WriteLine($"       Gildfall.Bench {MemoryBench.Usage}");
                return 2;
        }
    }
}
