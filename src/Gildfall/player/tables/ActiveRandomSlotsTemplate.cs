/*
 * Holds weight rows for slot results, built into the program and looked up by a two-part key such
 * as "ARandom001:2". BuildRows feeds a ConfigTable on the first read; after that Tem finds one row
 * by its whole key and Lis collects the variants of a group. Weights turns a row into name and
 * weight pairs, so a result can be chosen without knowing the columns.
 */
namespace Gildfall.Player;

/// <summary>Slot result weights: three equal symbols 1 to 8, and "SlotsPair999" for no match.</summary>
public sealed class ActiveRandomSlotsTemplate : IWeightRow
{
    private static readonly ConfigTable<ActiveRandomSlotsTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int SlotsPair111 { get; init; }

    public int SlotsPair222 { get; init; }

    public int SlotsPair333 { get; init; }

    public int SlotsPair444 { get; init; }

    public int SlotsPair555 { get; init; }

    public int SlotsPair666 { get; init; }

    public int SlotsPair777 { get; init; }

    public int SlotsPair888 { get; init; }

    public int SlotsPair999 { get; init; }

    public static IReadOnlyDictionary<string, ActiveRandomSlotsTemplate> Dic() => msData.Dic();

    /// <summary>
    /// The parts are joined with ":", so Tem("ARandom001", 2) finds "ARandom001:2", while
    /// Tem("ARandom001") alone gives null because no row has that whole key.
    /// </summary>
    public static ActiveRandomSlotsTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<ActiveRandomSlotsTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>
    /// The names double as result keys: "SlotsPair111" to "SlotsPair888" are also keys in
    /// SlotTemplate, but "SlotsPair999" is not, since symbols stop at 8. Renaming a property
    /// changes the text given out here.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Weights() =>
    [
        new(nameof(SlotsPair111), SlotsPair111),
        new(nameof(SlotsPair222), SlotsPair222),
        new(nameof(SlotsPair333), SlotsPair333),
        new(nameof(SlotsPair444), SlotsPair444),
        new(nameof(SlotsPair555), SlotsPair555),
        new(nameof(SlotsPair666), SlotsPair666),
        new(nameof(SlotsPair777), SlotsPair777),
        new(nameof(SlotsPair888), SlotsPair888),
        new(nameof(SlotsPair999), SlotsPair999),
    ];

    private static IEnumerable<ActiveRandomSlotsTemplate> BuildRows()
    {
        (string Key, int[] W)[] rows =
        [
            ("ARandom003:3", [42, 504, 168, 42, 126, 0, 168, 126, 504]),
            ("ARandom004:4", [42, 504, 168, 42, 0, 0, 168, 0, 504]),
            ("ARandom005:5", [0, 168, 168, 0, 0, 0, 168, 0, 504]),
            ("ARandom001:1", [0, 100, 100, 0, 0, 0, 50, 0, 800]),
            ("ARandom001:2", [100, 300, 200, 50, 400, 0, 100, 250, 300]),
            ("ARandom001:3", [30, 500, 500, 10, 500, 0, 250, 250, 500]),
            ("ARandom001:4", [0, 168, 168, 0, 0, 0, 168, 0, 504]),
            ("ARandom001:5", [50, 200, 500, 50, 0, 0, 200, 0, 1000]),
            ("ARandom002:1", [0, 100, 100, 0, 0, 0, 50, 0, 800]),
            ("ARandom002:2", [100, 100, 100, 50, 600, 0, 50, 400, 300]),
            ("ARandom002:3", [30, 500, 500, 10, 200, 0, 250, 100, 500]),
            ("ARandom002:4", [0, 168, 168, 0, 0, 0, 168, 0, 504]),
        ];
        // Weights are matched to columns by position, the ninth being "no match". In
        // "ARandom003:3" they add up to 1680, so a proportional draw gives no match 504/1680, or
        // 30%.
        return rows.Select(r => new ActiveRandomSlotsTemplate
        {
            key = r.Key,
            SlotsPair111 = r.W[0],
            SlotsPair222 = r.W[1],
            SlotsPair333 = r.W[2],
            SlotsPair444 = r.W[3],
            SlotsPair555 = r.W[4],
            SlotsPair666 = r.W[5],
            SlotsPair777 = r.W[6],
            SlotsPair888 = r.W[7],
            SlotsPair999 = r.W[8],
        });
    }
}
