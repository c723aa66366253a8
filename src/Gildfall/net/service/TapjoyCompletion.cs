using System.Globalization;
using static Qo.Packages;

namespace Gildfall.Net;

/// <summary>What the confirmed offerwall rewards add up to, and the message that offers them.</summary>
public readonly record struct TapjoyCompletion(int Count, int Chips, int Energy)
{
    /// <summary>
    /// Adds up the pending rewards, in order, whose "id" is among <paramref name="confirmedIds"/>
    /// (ids joined with ","): "chips" rewards as chips, any other type as energy. Null when a
    /// counted reward's value is not an integer.
    /// </summary>
    public static TapjoyCompletion? Tally(IEnumerable<ResTapReward> pending, string confirmedIds)
    {
        var confirmed = new HashSet<string>(confirmedIds.Split(','), StringComparer.Ordinal);
        int count = 0;
        long chips = 0, energy = 0;
        foreach (var reward in pending)
        {
            if (!confirmed.Contains(reward.id))
            {
                continue;
            }

            if (!int.TryParse(reward.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                return null;
            }

            count++;
            if (reward.type == "chips")
            {
                chips += value;
            }
            else
            {
                energy += value;
            }
        }

        return new TapjoyCompletion(count, Clamp(chips), Clamp(energy));
    }

    /// <summary>The text key and its arguments; null when nothing positive was earned (no message, nothing granted).</summary>
    public (string Key, object[] Args)? Message() => (Chips > 0, Energy > 0) switch
    {
        (true, false) => ("@20084", [Count, Chips]),
        (false, true) => ("@20085", [Count, Energy]),
        (true, true) => ("@20086", [Count, Energy, Chips]),
        _ => null,
    };

    private static int Clamp(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
