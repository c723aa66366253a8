/*
 * Maps each droppable kind's key to the text that selects its object, using a ConfigTable filled
 * on the first read. The column names of ActiveRandomTemplate and PassiveRandomTemplate are all
 * keys here, so a name drawn from their weights can be looked up directly.
 */
namespace Gildfall.Player;

/// <summary>The droppable object kinds: chip-table key and the object template under "Prefabs/Chip/".</summary>
public sealed class ChipTemplate : ITemplateRow
{
    private static readonly ConfigTable<ChipTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    /// <summary>Template file name; for the "Match" keys the fruit variant digit.</summary>
    public string file { get; init; } = string.Empty;

    public static IReadOnlyDictionary<string, ChipTemplate> Dic() => msData.Dic();

    public static ChipTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<ChipTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>
    /// Key and file text are not interchangeable: "chip1" maps to "chip01", and "Match1" to the
    /// bare digit "1". Keys are compared by exact case, and a repeated key makes the first read
    /// throw.
    /// </summary>
    private static IEnumerable<ChipTemplate> BuildRows()
    {
        (string Key, string File)[] rows =
        [
            ("chip1", "chip01"), ("chip2", "chip02"), ("chip3", "chip03"), ("chip4", "chip04"), ("chip5", "chip05"),
            ("Dollar1", "Dollar1"), ("Dollar2", "Dollar2"), ("Dollar3", "Dollar3"), ("Dollar4", "Dollar4"), ("Dollar5", "Dollar5"),
            ("Big", "Big"),
            ("Match1", "1"), ("Match2", "2"), ("Match3", "3"), ("Match4", "4"),
            ("Spade", "Spade"), ("Heart", "Heart"), ("Club", "Club"), ("Diamond", "Diamond"),
            ("Gift", "Gift"), ("Jackpot", "Jackpot"), ("Big1", "Big1"),
        ];
        return rows.Select(r => new ChipTemplate { key = r.Key, file = r.File });
    }
}
