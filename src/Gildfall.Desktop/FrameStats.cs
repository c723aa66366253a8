/*
 * Collects frame times and sorts a copy for each percentile asked for, so adding stays cheap and
 * reading costs more.
 */
namespace Gildfall.Desktop;

/// <summary>Median and 95th percentile of per-frame milliseconds, for logs and the benchmark.</summary>
public sealed class FrameStats
{
    private readonly List<double> mSamples = [];

    public int Count => mSamples.Count;

    public void Add(double ms) => mSamples.Add(ms);

    public void Clear() => mSamples.Clear();

    public double Percentile(double p)
    {
        if (mSamples.Count == 0)
        {
            return 0;
        }

        var sorted = mSamples.Order().ToArray();
        // Nearest rank, without interpolation: for 20 samples, 0.95 gives index 18, the 19th
        // smallest. The clamp keeps p = 0 at index 0.
        var index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public override string ToString() => $"median {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms over {Count} frames";
}
