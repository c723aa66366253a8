using System.Globalization;

namespace Gildfall.Bench;

/// <summary>What the benchmarks share: reading whole-number options and percentiles of sorted samples.</summary>
internal static class BenchArgs
{
    /// <summary>The whole number after option <c>args[i]</c>; moves <paramref name="i"/> past it.</summary>
    public static int Int(string[] args, ref int i)
    {
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 0)
        {
            throw new ArgumentException($"{args[i]} needs a whole number of zero or more");
        }

        i++;
        return value;
    }

    public static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
