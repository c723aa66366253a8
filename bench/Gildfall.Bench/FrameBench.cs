using System.Globalization;
using Gildfall.Desktop.Bench;

namespace Gildfall.Bench;

/// <summary>The demo table drawn in a window; needs a display (run it under xvfb-run on a server).</summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        var coins = 300;
        var frames = 600;
        var warmup = 120;
        var msaa = true;
        var game = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--coins": coins = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--no-msaa": msaa = false; break;
                case "--game": game = true; break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        return game ? FrameBenchmark.RunGame(frames, warmup, msaa) : FrameBenchmark.Run(coins, frames, warmup, msaa);
    }
}
