/*
 * Holds weight rows for the five coin kinds, each found by a key that carries its own ":n" suffix.
 * The rows are built from one compact list on the first read and are then served unchanged through
 * the shared ConfigTable. Weights names each column after a chip key, which ChipTemplate maps to
 * an object template.
 */
namespace Gildfall.Player;

/// <summary>Weights of the five coin kinds a tap drops.</summary>
public sealed class ActiveRandomTemplate : IWeightRow
{
    private static readonly ConfigTable<ActiveRandomTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int chip1 { get; init; }

    public int chip2 { get; init; }

    public int chip3 { get; init; }

    public int chip4 { get; init; }

    public int chip5 { get; init; }

    public static IReadOnlyDictionary<string, ActiveRandomTemplate> Dic() => msData.Dic();

    public static ActiveRandomTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    /// <summary>
    /// A group name without its suffix works here but not in Tem: Lis("ARandom010") finds
    /// "ARandom010:2".
    /// </summary>
    public static IReadOnlyList<ActiveRandomTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    public IReadOnlyList<KeyValuePair<string, int>> Weights() =>
    [
        new(nameof(chip1), chip1),
        new(nameof(chip2), chip2),
        new(nameof(chip3), chip3),
        new(nameof(chip4), chip4),
        new(nameof(chip5), chip5),
    ];

    /// <summary>
    /// A row of [1, 0, 0, 0, 0] leaves chip1 as the only kind with any weight. Only ratios within a
    /// row matter to a proportional draw: in "ARandom010:2" chip5 has 25 of 375, or 1 in 15.
    /// </summary>
    private static IEnumerable<ActiveRandomTemplate> BuildRows()
    {
        (string Key, int[] W)[] rows =
        [
            ("ARandom010:2", [100, 100, 100, 50, 25]),
            ("ARandom011:3", [200, 200, 200, 1, 1]),
            ("ARandom012:4", [1, 0, 0, 0, 0]),
            ("ARandom013:1", [200, 200, 200, 10, 1]),
            ("ARandom014:2", [1, 0, 0, 0, 0]),
            ("ARandom015:3", [1, 0, 0, 0, 0]),
            ("ARandom016:1", [200, 200, 200, 10, 1]),
            ("ARandom017:2", [1, 0, 0, 0, 0]),
        ];
        return rows.Select(r => new ActiveRandomTemplate
        {
            key = r.Key,
            chip1 = r.W[0],
            chip2 = r.W[1],
            chip3 = r.W[2],
            chip4 = r.W[3],
            chip5 = r.W[4],
        });
    }
}
