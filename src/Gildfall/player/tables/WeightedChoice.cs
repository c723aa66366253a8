using Gildfall.Engine.Core;

namespace Gildfall.Player;

/// <summary>
/// Reading weight rows: running totals over the columns in column order, and the zero-based draw
/// on them. Callers whose draw rule differs (one-based picks) use the running totals with their own rule.
/// </summary>
public static class WeightedChoice
{
    /// <summary>Column name to running total, in column order; weight-0 columns repeat the previous total.</summary>
    public static OrderedDictionary<string, int> RunningTotals(IEnumerable<KeyValuePair<string, int>> weights)
    {
        var totals = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        var sum = 0;
        foreach (var (name, weight) in weights)
        {
            sum += weight;
            totals[name] = sum;
        }

        return totals;
    }

    /// <summary>
    /// Draws r uniformly from 0 to total − 1 and answers the first column whose running total is
    /// greater than r, so a weight-0 column is never drawn; null when all weights are 0.
    /// </summary>
    public static string? Pick(IEnumerable<KeyValuePair<string, int>> weights, IRandomSource random)
    {
        var totals = RunningTotals(weights);
        var total = totals.Count == 0 ? 0 : totals.GetAt(totals.Count - 1).Value;
        if (total <= 0)
        {
            return null;
        }

        var r = random.Range(0, total);
        foreach (var (name, runningTotal) in totals)
        {
            if (runningTotal > r)
            {
                return name;
            }
        }

        return null;
    }

    public static string? Pick(IWeightRow row, IRandomSource random) => Pick(row.Weights(), random);
}
