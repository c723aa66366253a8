using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// Which chip-table key each drop becomes. The choices read the player's counters and the
/// engine's random source and change nothing.
/// </summary>
public sealed partial class MainScene
{
    public const string PassiveDollarRow = "PRandom001";
    public const string PassiveFruitRow = "PRandom008";

    /// <summary>Cumulative weights at or above this are never picked by the one-based pick.</summary>
    private const int PickCeiling = 1000000;

    private static readonly string[] sCoinKeys = ["chip1", "chip2", "chip3", "chip4", "chip5"];

    /// <summary>
    /// One-based weighted pick: a uniform a in [1, total]; the key with the smallest cumulative
    /// value c with a ≤ c &lt; 1000000 (the earliest on ties), or "chip1" when there is none.
    /// </summary>
    public string GetLatelyObjectKey(int total, OrderedDictionary<string, int> data)
    {
        var a = Random.Range(1, total + 1);
        string? best = null;
        var bestValue = int.MaxValue;
        foreach (var (key, c) in data)
        {
            if (c >= a && c < PickCeiling && c < bestValue)
            {
                best = key;
                bestValue = c;
            }
        }

        return best ?? "chip1";
    }

    /// <summary>Zero-based weighted pick: a uniform a in [0, total − 1]; the first key whose cumulative value exceeds a, or null.</summary>
    public string? GetRandomObjectKey(OrderedDictionary<string, int> randomMap, int total)
    {
        var a = Random.Range(0, total);
        foreach (var (key, c) in randomMap)
        {
            if (c > a)
            {
                return key;
            }
        }

        return null;
    }

    /// <summary>The object a tap drops: the tap key, or while fever runs the fever key.</summary>
    public GameObject? GetActiveRandomObject(bool enableAudio) => GetObjectFromKey(GetTapKey(), enableAudio);

    /// <summary>The key of a tap: the coin mix outside fever; during fever dollars while they may still be received.</summary>
    public string GetTapKey()
    {
        if (!(TableLinks.Fever?.IsFoverMode() ?? false))
        {
            return GetActiveRandomObjectKey();
        }

        if (!PUtils.CanGetDollar())
        {
            return "chip1";
        }

        return PUtils.IsFeverABTestOpen() ? GetFeverClickDropObjectKeyB() : GetFeverClickDropObjectKey();
    }

    /// <summary>The tap table row for the lifetime chips <paramref name="total"/> and today's chips <paramref name="today"/>.</summary>
    public static string TapRowKey(int total, int today)
    {
        var column = today <= 19999 ? 0 : today <= 39999 ? 1 : 2;
        string[] row = total <= 500000
            ? ["ARandom010:2", "ARandom011:3", "ARandom012:4"]
            : total <= 1000000
                ? ["ARandom013:1", "ARandom014:2", "ARandom015:3"]
                : ["ARandom016:1", "ARandom017:2", "ARandom017:2"];
        return row[column];
    }

    public string GetActiveRandomObjectKey()
    {
        var row = ActiveRandomTemplate.Tem(TapRowKey(PUtils.GetChipGot(), PUtils.GetOneDayGetChipNum()));
        return row is null ? "chip1" : PickOneBased(row.Weights());
    }

    /// <summary>Fever key A: dollars until 40 are held, then more and more coins.</summary>
    public string GetFeverClickDropObjectKey()
    {
        var d = PUtils.GetDollarInPlayerAndScene();
        var r = Random.NextDouble();
        if (d < 40f)
        {
            return "Dollar1";
        }

        var p = d < 50f ? 0.2 : d < 60f ? 0.4 : d < 70f ? 0.6 : d < 80f ? 0.8 : d < 90f ? 0.9 : 0.95;
        return r < p ? "chip3" : "Dollar1";
    }

    /// <summary>Fever key B: bigger dollars for a small balance, coins more often as it grows.</summary>
    public string GetFeverClickDropObjectKeyB()
    {
        var d = PUtils.GetDollarInPlayerAndScene();
        var r = Random.NextDouble();
        return d switch
        {
            < 10f => "Dollar3",
            < 20f => "Dollar2",
            < 40f => r <= 0.8 ? "Dollar2" : "chip3",
            < 50f => r <= 0.8 ? "Dollar1" : "chip3",
            < 60f => r <= 0.6 ? "Dollar1" : "chip3",
            < 80f => r <= 0.2 ? "Dollar1" : "chip3",
            < 90f => r <= 0.1 ? "Dollar1" : "chip3",
            _ => r >= 0.95 ? "Dollar1" : "chip3",
        };
    }

    /// <summary>The passive row for coins dropped by rewards, from the lifetime chips and the sign-in day.</summary>
    public static string PassiveChipRowKey(int total, int signInDay)
    {
        if (total >= 500000)
        {
            return "PRandom005";
        }

        var m = total / Math.Max(1, signInDay);
        return m > 60000 ? "PRandom002" : m >= 40000 ? "PRandom004" : "PRandom003";
    }

    public string GetPassiveChipKey()
    {
        var row = PassiveRandomTemplate.Tem(PassiveChipRowKey(PUtils.GetChipGot(), PUtils.GetSignInDayNum()));
        return row is null ? "chip1" : PickOneBased(CoinWeights(row));
    }

    public string GetPassiveDollarKey()
    {
        var row = PassiveRandomTemplate.Tem(PassiveDollarRow);
        return row is null ? "Dollar1" : PickOneBased(DollarWeights(row));
    }

    public GameObject? GetPassiveChip(bool enableAudio) => GetObjectFromKey(GetPassiveChipKey(), enableAudio);

    public GameObject? GetPassiveDollar() => GetObjectFromKey(GetPassiveDollarKey(), false);

    /// <summary>
    /// The fruit file "g_v" for a fruit drop of variant <paramref name="variant"/>; null when no
    /// fruit meets the rules (the drop is then skipped).
    /// </summary>
    public string? GetMatchFileName(string variant)
    {
        if (IsDropMatchCal())
        {
            if (!int.TryParse(variant, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 1 || v > PUtils.FruitVariants)
            {
                return null;
            }

            var groups = Enumerable.Range(1, PUtils.FruitGroups).Where(g => PUtils.HasMatchObject(FruitFile(g, v))).ToList();
            if (groups.Count == 0)
            {
                return null;
            }

            var file = FruitFile(groups[Random.Range(0, groups.Count)], v);
            SSLogger.Log("IsDropMatchCal: " + file);
            return file;
        }

        var day = Math.Min(PUtils.GetSignInDayNum(), FruitsTemplate.Dic().Count);
        var target = FruitsTemplate.Tem("Sign" + day.ToString("000", CultureInfo.InvariantCulture))?.num ?? 0;
        var kinds = PUtils.GetCollectFruitsTypeNum(true);
        Func<string, bool> wanted = kinds < target
            ? (Random.Range(1, 101) > 20 ? static _ => true : static f => !PUtils.HasMatchObject(f))
            : static f => PUtils.HasMatchObject(f);
        var excluded = PUtils.GetNotDropFruitFileName();
        var candidates = AllFruitFiles().Where(f => f != excluded && wanted(f)).ToList();
        return candidates.Count == 0 ? null : candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>More than 34 of the 36 fruits are collected or lying on the table.</summary>
    public static bool IsDropMatchCal()
    {
        var covered = new HashSet<int>();
        var collected = GameData.Instance?.serverInfo.collect_fruits_array ?? [];
        for (var i = 0; i < collected.Count; i++)
        {
            if (collected[i] > 0)
            {
                covered.Add(i + 1);
            }
        }

        if (GameObject.Find(LevelOptionName) is { } level)
        {
            foreach (var chip in level.GetComponentsInChildren<ChipBase>())
            {
                if (chip.chipType == GetChipType.Fruit)
                {
                    covered.Add(chip.ChipIndex);
                }
            }
        }

        return covered.Count > 34;
    }

    public static string FruitFile(int group, int variant) => string.Create(CultureInfo.InvariantCulture, $"{group}_{variant}");

    private static IEnumerable<string> AllFruitFiles()
    {
        for (var g = 1; g <= PUtils.FruitGroups; g++)
        {
            for (var v = 1; v <= PUtils.FruitVariants; v++)
            {
                yield return FruitFile(g, v);
            }
        }
    }

    private string PickOneBased(IEnumerable<KeyValuePair<string, int>> weights)
    {
        var totals = WeightedChoice.RunningTotals(weights);
        var total = totals.Count == 0 ? 0 : totals.GetAt(totals.Count - 1).Value;
        return GetLatelyObjectKey(total, totals);
    }

    private static IEnumerable<KeyValuePair<string, int>> CoinWeights(PassiveRandomTemplate row) =>
    [
        new(sCoinKeys[0], row.chip1), new(sCoinKeys[1], row.chip2), new(sCoinKeys[2], row.chip3),
        new(sCoinKeys[3], row.chip4), new(sCoinKeys[4], row.chip5),
    ];

    private static IEnumerable<KeyValuePair<string, int>> DollarWeights(PassiveRandomTemplate row) =>
        [new("Dollar1", row.Dollar1), new("Dollar2", row.Dollar2), new("Dollar3", row.Dollar3)];

    private static IEnumerable<KeyValuePair<string, int>> FruitWeights(PassiveRandomTemplate row) =>
        [new("Match1", row.Match1), new("Match2", row.Match2), new("Match3", row.Match3), new("Match4", row.Match4)];
}
