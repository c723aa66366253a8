using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.SlotsSkills;

public sealed partial class SWPMachine
{
    /// <summary>The weight column that means "no match".</summary>
    public const string NoMatchKey = "SlotsPair999";

    private const string FruitKey = "SlotsPair222";
    private const string NothingKey = "SlotsPair666";

    /// <summary>The weight columns in table order; none of them is ever a no-match combination.</summary>
    private static readonly HashSet<string> sColumnNames =
        new ActiveRandomSlotsTemplate().Weights().Select(w => w.Key).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The weight row for the next result: "ARandom002:" under the configuration-table test, else
    /// "ARandom001:"; then "1" for a player holding more than 90 dollars (with those on the table)
    /// or with 101 or more videos since the last refill, "2" up to 5 videos, "3" up to 25, else "4".
    /// </summary>
    public static string ResultRowKey()
    {
        var prefix = PUtils.IsConfigTableTestOpen() ? "ARandom002:" : "ARandom001:";
        var videos = PUtils.GetTempVideoTime();
        var suffix = PUtils.GetDollarInPlayerAndScene() > 90.0f || videos >= 101 ? "1"
            : videos <= 5 ? "2"
            : videos <= 25 ? "3"
            : "4";
        return prefix + suffix;
    }

    /// <summary>Fixes the reels on the drawn result; the very first spin of the install is a jackpot.</summary>
    private void DecideResult()
    {
        var reels = slotMachine!;
        reels.FixedSpin = false;
        var key = DrawResultKey();
        if (string.IsNullOrEmpty(key) || SlotTemplate.Tem(key) is not { } row)
        {
            SSLogger.LogWarning("SWPMachine: no combination for \"" + key + "\", the reels stop freely");
            return;
        }

        reels.FixedSpin = true;
        var stops = PUtils.GetSlotNum() == 1 ? (0, 0, 0) : (row.slot1 - 1, row.slot2 - 1, row.slot3 - 1);
        (reels.Reels[0].FixedStopIndex, reels.Reels[1].FixedStopIndex, reels.Reels[2].FixedStopIndex) = stops;
    }

    /// <summary>A combination key of <see cref="SlotTemplate"/>, or empty when the weight row is missing.</summary>
    private string DrawResultKey()
    {
        var sureWin = IsOnceMoreSlots;
        IsOnceMoreSlots = false;
        var row = ActiveRandomSlotsTemplate.Tem(ResultRowKey());
        if (row is null)
        {
            SSLogger.LogError("SWPMachine: no slot weights \"" + ResultRowKey() + "\"");
            return "";
        }

        var totals = new List<KeyValuePair<string, int>>();
        var total = 0;
        foreach (var (column, weight) in row.Weights())
        {
            total += weight;
            totals.Add(new(column, total));
        }

        string? key;
        if (sureWin)
        {
            do
            {
                key = PUtils.RandomKey(totals, total);
            }
            while (key is NoMatchKey or NothingKey or FruitKey);
            return key ?? "";
        }

        key = PUtils.RandomKey(totals, total);
        return key == NoMatchKey ? DrawNoMatch() : key ?? "";
    }

    /// <summary>Three symbols 1 to 7 that are not all equal.</summary>
    private string DrawNoMatch()
    {
        var random = Engine.Random;
        while (true)
        {
            var key = SlotTemplate.KeyPrefix + random.Range(1, 8) + random.Range(1, 8) + random.Range(1, 8);
            if (SlotTemplate.Tem(key) is not null && !sColumnNames.Contains(key))
            {
                return key;
            }
        }
    }
}
