/*
 * Lists every ordered combination of three reel symbols, 8 x 8 x 8 = 512 rows, generated on the
 * first read and kept in a ConfigTable.
 */
namespace Gildfall.Player;

/// <summary>The reel combinations: "SlotsPair" and three symbols 1 to 8, the first varying slowest.</summary>
public sealed class SlotTemplate : ITemplateRow
{
    public const string KeyPrefix = "SlotsPair";
    /// <summary>
    /// Must stay a single digit for keys to be unambiguous: with 11 symbols, both 1, 1, 11 and 1,
    /// 11, 1 would give "SlotsPair1111", and the table would refuse the repeat.
    /// </summary>
    public const int SymbolCount = 8;

    private static readonly ConfigTable<SlotTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int slot1 { get; init; }

    public int slot2 { get; init; }

    public int slot3 { get; init; }

    public static IReadOnlyDictionary<string, SlotTemplate> Dic() => msData.Dic();

    public static SlotTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<SlotTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    private static IEnumerable<SlotTemplate> BuildRows()
    {
        for (var a = 1; a <= SymbolCount; a++)
        {
            for (var b = 1; b <= SymbolCount; b++)
            {
                // The last symbol changes fastest: "SlotsPair111" is followed by "SlotsPair112",
                // and "SlotsPair121" is the ninth row.
                for (var c = 1; c <= SymbolCount; c++)
                {
                    yield return new SlotTemplate { key = $"{KeyPrefix}{a}{b}{c}", slot1 = a, slot2 = b, slot3 = c };
                }
            }
        }
    }
}
