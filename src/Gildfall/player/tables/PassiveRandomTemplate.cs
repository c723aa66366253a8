/*
 * Holds the weights for objects dropped as rewards, one row for each "PRandom" key and one column
 * for each of twenty chip-table keys. BuildRows states the rows in grouped form, spreads them over
 * the columns and hands them to the ConfigTable on the first read. Weights then lists the columns
 * by name, and each name is also a ChipTemplate key that leads to the object to drop.
 */
namespace Gildfall.Player;

/// <summary>Weights of the objects that rewards drop, over twenty chip-table keys.</summary>
public sealed class PassiveRandomTemplate : IWeightRow
{
    private static readonly ConfigTable<PassiveRandomTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int chip1 { get; init; }

    public int chip2 { get; init; }

    public int chip3 { get; init; }

    public int chip4 { get; init; }

    public int chip5 { get; init; }

    public int Dollar1 { get; init; }

    public int Dollar2 { get; init; }

    public int Dollar3 { get; init; }

    public int Dollar4 { get; init; }

    public int Dollar5 { get; init; }

    public int Match1 { get; init; }

    public int Match2 { get; init; }

    public int Match3 { get; init; }

    public int Match4 { get; init; }

    public int Spade { get; init; }

    public int Heart { get; init; }

    public int Club { get; init; }

    public int Diamond { get; init; }

    public int Gift { get; init; }

    public int Jackpot { get; init; }

    public static IReadOnlyDictionary<string, PassiveRandomTemplate> Dic() => msData.Dic();

    public static PassiveRandomTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<PassiveRandomTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>
    /// Names come from the properties, so a renamed property would no longer match its key in
    /// ChipTemplate. Columns with zero weight are listed too, so whatever draws from the list must
    /// give them no chance.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Weights() =>
    [
        new(nameof(chip1), chip1),
        new(nameof(chip2), chip2),
        new(nameof(chip3), chip3),
        new(nameof(chip4), chip4),
        new(nameof(chip5), chip5),
        new(nameof(Dollar1), Dollar1),
        new(nameof(Dollar2), Dollar2),
        new(nameof(Dollar3), Dollar3),
        new(nameof(Dollar4), Dollar4),
        new(nameof(Dollar5), Dollar5),
        new(nameof(Match1), Match1),
        new(nameof(Match2), Match2),
        new(nameof(Match3), Match3),
        new(nameof(Match4), Match4),
        new(nameof(Spade), Spade),
        new(nameof(Heart), Heart),
        new(nameof(Club), Club),
        new(nameof(Diamond), Diamond),
        new(nameof(Gift), Gift),
        new(nameof(Jackpot), Jackpot),
    ];

    /// <summary>
    /// Suits is one number but counts five times in a row's total. "PRandom001" adds up to 121 for
    /// chips, 1 for dollars, 40 for matches, 5 x 10 for suits and gift, and 10 for the jackpot: 222
    /// in all. "PRandom006" has only the shared weight and the jackpot, so its six objects get one
    /// sixth each.
    /// </summary>
    private static IEnumerable<PassiveRandomTemplate> BuildRows()
    {
        // Columns: chip1-5, Dollar1-5, Match1-4, then Spade, Heart, Club, Diamond and Gift share one weight, then Jackpot.
        (string Key, int[] Chips, int[] Dollars, int[] Matches, int Suits, int Jackpot)[] rows =
        [
            ("PRandom001", [81, 27, 9, 3, 1], [1, 0, 0, 0, 0], [10, 10, 10, 10], 10, 10),
            ("PRandom002", [1, 0, 0, 0, 0], [1, 0, 0, 0, 0], [10, 10, 10, 10], 10, 10),
            ("PRandom003", [1, 1, 1, 1, 1], [1, 0, 0, 0, 0], [100, 100, 100, 100], 10, 10),
            ("PRandom004", [12, 8, 3, 2, 1], [1, 0, 0, 0, 0], [10, 10, 10, 10], 100, 100),
            ("PRandom005", [1, 0, 0, 0, 0], [1, 0, 0, 0, 0], [1, 1, 1, 1], 0, 1),
            ("PRandom006", [0, 0, 0, 0, 0], [0, 0, 0, 0, 0], [0, 0, 0, 0], 1, 1),
            ("PRandom007", [153, 51, 27, 9, 3], [0, 0, 0, 0, 0], [0, 0, 0, 0], 0, 0),
            ("PRandom008", [0, 0, 0, 0, 0], [0, 0, 0, 0, 0], [1, 1, 1, 1], 0, 0),
        ];
        // Each array must have as many entries as its group has columns: a shorter one throws
        // during the first read, and extra entries are silently ignored. To weight Gift apart from
        // the four suits, the tuple needs a field of its own for it.
        return rows.Select(r => new PassiveRandomTemplate
        {
            key = r.Key,
            chip1 = r.Chips[0],
            chip2 = r.Chips[1],
            chip3 = r.Chips[2],
            chip4 = r.Chips[3],
            chip5 = r.Chips[4],
            Dollar1 = r.Dollars[0],
            Dollar2 = r.Dollars[1],
            Dollar3 = r.Dollars[2],
            Dollar4 = r.Dollars[3],
            Dollar5 = r.Dollars[4],
            Match1 = r.Matches[0],
            Match2 = r.Matches[1],
            Match3 = r.Matches[2],
            Match4 = r.Matches[3],
            Spade = r.Suits,
            Heart = r.Suits,
            Club = r.Suits,
            Diamond = r.Suits,
            Gift = r.Suits,
            Jackpot = r.Jackpot,
        });
    }
}
