/*
 * Holds the weights that decide how many numbers a lotto draw matches, one row for each "Lottery"
 * key. BuildRows fills the ConfigTable on the first read, and Weights exposes a row's outcomes
 * under their property names.
 */
namespace Gildfall.Player;

/// <summary>Weights of the lotto outcomes: how many of the player's numbers the draw matches.</summary>
public sealed class LotteryTemplate : IWeightRow
{
    private static readonly ConfigTable<LotteryTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int oneSame { get; init; }

    public int twoSame { get; init; }

    public int thirdSame { get; init; }

    public int fourSame { get; init; }

    public int noSame { get; init; }

    public static IReadOnlyDictionary<string, LotteryTemplate> Dic() => msData.Dic();

    public static LotteryTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<LotteryTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    public IReadOnlyList<KeyValuePair<string, int>> Weights() =>
    [
        new(nameof(oneSame), oneSame),
        new(nameof(twoSame), twoSame),
        new(nameof(thirdSame), thirdSame),
        new(nameof(fourSame), fourSame),
        new(nameof(noSame), noSame),
    ];

    /// <summary>
    /// The no-match weight comes last, not first. "Lottery001" totals 410, giving no match about
    /// 49%; "Lottery004" totals 555, giving it about 90%. Outcomes need not get steadily rarer:
    /// "Lottery003" has 0 for three matches but 5 for four.
    /// </summary>
    private static IEnumerable<LotteryTemplate> BuildRows()
    {
        (string Key, int[] W)[] rows =
        [
            ("Lottery001", [100, 50, 50, 10, 200]),
            ("Lottery002", [100, 50, 10, 5, 400]),
            ("Lottery003", [100, 30, 0, 5, 400]),
            ("Lottery004", [50, 5, 0, 0, 500]),
        ];
        return rows.Select(r => new LotteryTemplate
        {
            key = r.Key,
            oneSame = r.W[0],
            twoSame = r.W[1],
            thirdSame = r.W[2],
            fourSame = r.W[3],
            noSame = r.W[4],
        });
    }
}
