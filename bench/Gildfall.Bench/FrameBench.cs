/*
 * Reads the options for a drawing benchmark and starts one of two runs: the whole game with
 * --game, or the demo table without it. The chosen run's result is the exit code, and an unknown
 * option returns 2 before a window opens.
 */
using System.Globalization;
using Gildfall.Desktop;
using Gildfall.Desktop.Bench;
using Gildfall.Desktop.Rendering;

namespace Gildfall.Bench;

/// <summary>The demo table drawn in a window; needs a display (run it under xvfb-run on a server).</summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        var coins = 300;
        var frames = 600;
        var warmup = 120;
        var msaa = MsaaMode.Auto;
        var (width, height) = (540, 960);
        var game = false;
        int? objects = null;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--coins": coins = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                // With no value left the parser gets an empty string, so it decides the outcome
                // instead of an index error.
                case "--msaa": msaa = DesktopOptions.ParseMsaa(i + 1 < args.Length ? args[++i] : ""); break;
                case "--no-msaa": msaa = MsaaMode.Off; break;
                case "--size": (width, height) = DesktopOptions.ParseSize(i + 1 < args.Length ? args[++i] : ""); break;
                case "--game": game = true; break;
                case "--objects": objects = BenchArgs.Int(args, ref i); break;
                // The guard needs a file name after the option; a trailing --screenshot falls
                // through to the default case and is reported as unknown.
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        // Each run takes only its own options: --coins has no effect with --game, and --objects
        // none without it.
        return game
            ? FrameBenchmark.RunGame(frames, warmup, msaa, width, height, objects, screenshot)
            : FrameBenchmark.Run(coins, frames, warmup, msaa, width, height, screenshot);
    }
}
