/*
 * Reads the options of the allocation run, hands them to AllocationBenchmark.RunGame and passes
 * its result back as the exit code; an unknown option ends with 2 before any game starts.
 */
using System.Globalization;
using Gildfall.Desktop.Bench;

namespace Gildfall.Bench;

/// <summary>Where the game's frame allocates, by phase and by sampled type; needs a display like the frame benchmark.</summary>
public static class AllocBench
{
    public static int Run(string[] args)
    {
        var frames = 600;
        var warmup = 120;
        string? tap = null;
        int? objects = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing value runs off the array and a non-number fails to parse; Program.Main
                // turns both exceptions into a message and exit code 2.
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--tap": tap = args[++i]; break;
                case "--objects": objects = BenchArgs.Int(args, ref i); break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        return AllocationBenchmark.RunGame(frames, warmup, tap, objects);
    }
}
