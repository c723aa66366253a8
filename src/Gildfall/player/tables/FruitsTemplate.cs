using System.Globalization;

namespace Gildfall.Player;

/// <summary>How many fruit kinds the player may reach by sign-in day ("Sign001" to "Sign024").</summary>
public sealed class FruitsTemplate : ITemplateRow
{
    private static readonly ConfigTable<FruitsTemplate> msData = new(BuildRows);

    public string key { get; init; } = string.Empty;

    public int num { get; init; }

    public static IReadOnlyDictionary<string, FruitsTemplate> Dic() => msData.Dic();

    public static FruitsTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<FruitsTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    private static IEnumerable<FruitsTemplate> BuildRows()
    {
        // 10, 12, 14 for the first three days, then one more kind per day: day 4 = 15 ... day 24 = 35.
        for (var day = 1; day <= 24; day++)
        {
            var num = day <= 3 ? 8 + (2 * day) : 11 + day;
            yield return new FruitsTemplate { key = "Sign" + day.ToString("000", CultureInfo.InvariantCulture), num = num };
        }
    }
}
