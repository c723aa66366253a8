using System.Globalization;
using Gildfall.Desktop;
using Gildfall.Desktop.Bench;
using Gildfall.Desktop.Rendering;

namespace Gildfall.Bench;

/// <summary>Resident memory of the whole game in a window; needs a display (run it under xvfb-run on a server).</summary>
public static class MemoryBench
{
    public const string Usage = "memory [--seconds S] [--fps N] [--taps PER_SECOND] [--msaa on|off|auto] [--no-msaa]";

    public static int Run(string[] args)
    {
        var seconds = 60f;
        var fps = 60;
        var taps = 2f;
        var msaa = MsaaMode.Auto;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds": seconds = BenchArgs.Int(args, ref i); break;
                case "--fps": fps = Math.Max(1, BenchArgs.Int(args, ref i)); break;
                case "--taps": taps = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--msaa": msaa = DesktopOptions.ParseMsaa(i + 1 < args.Length ? args[++i] : ""); break;
                case "--no-msaa": msaa = MsaaMode.Off; break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    Console.Error.WriteLine($"usage: {Usage}");
                    return 2;
            }
        }

        return MemoryBenchmark.Run(seconds, fps, taps, msaa);
    }
}
