/*
 * Holds the weights of the twelve wheel segments, one row for each "DailySpin" key. The rows are
 * built on the first read and kept by the ConfigTable, from which Tem and Lis serve them. A row's
 * Weights list keeps wheel order and includes segments of zero weight, so the position in the list
 * identifies the segment.
 */
namespace Gildfall.Player;

/// <summary>Weights of the twelve daily-wheel segments, in wheel order.</summary>
public sealed class DailySpinTemplate : IWeightRow
{
    private static readonly ConfigTable<DailySpinTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int item1 { get; init; }

    public int item2 { get; init; }

    public int item3 { get; init; }

    public int item4 { get; init; }

    public int item5 { get; init; }

    public int item6 { get; init; }

    public int item7 { get; init; }

    public int item8 { get; init; }

    public int item9 { get; init; }

    public int item10 { get; init; }

    public int item11 { get; init; }

    public int item12 { get; init; }

    public static IReadOnlyDictionary<string, DailySpinTemplate> Dic() => msData.Dic();

    public static DailySpinTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<DailySpinTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>
    /// Entry i of the list is segment i + 1, so index 0 is item1 and index 11 is item12. Dropping
    /// zero entries or reordering them would break that match. Each call builds a new list.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Weights() =>
    [
        new(nameof(item1), item1),
        new(nameof(item2), item2),
        new(nameof(item3), item3),
        new(nameof(item4), item4),
        new(nameof(item5), item5),
        new(nameof(item6), item6),
        new(nameof(item7), item7),
        new(nameof(item8), item8),
        new(nameof(item9), item9),
        new(nameof(item10), item10),
        new(nameof(item11), item11),
        new(nameof(item12), item12),
    ];

    /// <summary>
    /// Row totals differ, so a weight means something only against its own row. For item12,
    /// "DailySpin001" gives 10 of 3910, about 0.3%, while "DailySpin008" gives 150 of 376, about
    /// 40%. The columns for item1 and item11 are zero in every row.
    /// </summary>
    private static IEnumerable<DailySpinTemplate> BuildRows()
    {
        (string Key, int[] W)[] rows =
        [
            ("DailySpin001", [0, 200, 400, 200, 500, 500, 400, 600, 1000, 100, 0, 10]),
            ("DailySpin002", [0, 50, 150, 400, 200, 250, 600, 500, 500, 400, 0, 200]),
            ("DailySpin003", [0, 0, 100, 400, 100, 250, 800, 400, 600, 400, 0, 800]),
            ("DailySpin004", [0, 0, 50, 500, 50, 0, 1000, 300, 600, 200, 0, 800]),
            ("DailySpin005", [0, 0, 50, 500, 50, 0, 1000, 100, 300, 100, 0, 1000]),
            ("DailySpin006", [0, 0, 50, 800, 50, 0, 1000, 50, 150, 100, 0, 1000]),
            ("DailySpin007", [0, 0, 50, 1000, 50, 0, 1000, 0, 0, 100, 0, 1000]),
            ("DailySpin008", [0, 0, 1, 20, 5, 0, 150, 0, 0, 50, 0, 150]),
        ];
        return rows.Select(r => new DailySpinTemplate
        {
            key = r.Key,
            item1 = r.W[0],
            item2 = r.W[1],
            item3 = r.W[2],
            item4 = r.W[3],
            item5 = r.W[4],
            item6 = r.W[5],
            item7 = r.W[6],
            item8 = r.W[7],
            item9 = r.W[8],
            item10 = r.W[9],
            item11 = r.W[10],
            item12 = r.W[11],
        });
    }
}
