using System.Diagnostics;
using Gildfall.Desktop.Bench;

namespace Gildfall.Bench;

/// <summary>Resident memory of the whole game in a window; needs a display (run it under xvfb-run on a server).</summary>
public static class MemoryBench
{
    public const string Usage = "memory [--game EXECUTABLE] " + MemoryBenchmark.Usage;

    /// <summary>
    /// In this process by default; with --game, inside that game executable (a player build), which
    /// runs the same benchmark on itself.
    /// </summary>
    public static int Run(string[] args)
    {
        var game = Array.IndexOf(args, "--game");
        if (game < 0)
        {
            return MemoryBenchmark.Run(args);
        }

        if (game + 1 >= args.Length)
        {
            Console.Error.WriteLine($"usage: {Usage}");
            return 2;
        }

        var start = new ProcessStartInfo(Path.GetFullPath(args[game + 1])) { UseShellExecute = false };
        start.ArgumentList.Add(Desktop.Program.MemoryBenchmarkOption);
        foreach (var arg in args.Take(game).Concat(args.Skip(game + 2)))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {start.FileName}");
        process.WaitForExit();
        return process.ExitCode;
    }
}
