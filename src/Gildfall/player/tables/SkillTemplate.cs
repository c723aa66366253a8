namespace Gildfall.Player;

/// <summary>
/// One level of a skill family. The key is the family name and the level in three digits
/// ("Shake001"); how a level is found from the use count lives with the skill levels.
/// </summary>
public sealed class SkillTemplate : ITemplateRow
{
    private static readonly ConfigTable<SkillTemplate> msData = new(BuildRows);

    // Frame code asks for the same few levels every frame.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Family, int Level), string> sKeys = new();

    public string key { get; init; } = string.Empty;

    public int level { get; init; }

    /// <summary>The family's tuning value at this level (force factor, seconds, spins, capacity).</summary>
    public float value { get; init; }

    /// <summary>Blast: "smallest-largest" coin count; FreeNickels: the energy cap; empty otherwise.</summary>
    public string tokenAmount { get; init; } = string.Empty;

    /// <summary>Uses needed to leave this level; 0 on the last level.</summary>
    public int upgrade { get; init; }

    public static IReadOnlyDictionary<string, SkillTemplate> Dic() => msData.Dic();

    public static SkillTemplate? Tem(string key) => msData.Tem(key);

    public static SkillTemplate? Tem(params object?[] keys) => msData.Tem(keys);

    public static IReadOnlyList<SkillTemplate> Lis(params object?[] keys) => msData.Lis(keys);

    /// <summary>The row key of a family level: "Wall" and 3 give "Wall003".</summary>
    public static string KeyOf(string family, int level) =>
        sKeys.GetOrAdd((family, level), static k => k.Family + k.Level.ToString("000", System.Globalization.CultureInfo.InvariantCulture));

    private static IEnumerable<SkillTemplate> BuildRows() =>
        Family("Shake",
            [1.5f, 1.7f, 1.9f, 2.1f, 2.3f, 2.5f, 2.7f, 2.9f, 3.1f, 3.3f],
            null,
            [3, 5, 10, 10, 15, 15, 20, 20, 30, 0])
        .Concat(Family("Wall",
            [60, 62, 64, 66, 68, 70, 72, 74, 76, 78, 80, 82, 84, 86, 90],
            null,
            [2, 4, 6, 8, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 0]))
        .Concat(Family("Blast",
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            ["10-30", "12-32", "14-34", "16-36", "18-38", "20-40", "22-42", "24-44", "26-46", "28-48"],
            [2, 4, 6, 8, 10, 10, 15, 15, 20, 0]))
        .Concat(Family("Speed",
            [30, 31, 32, 33, 34, 35, 36, 37, 38, 40],
            null,
            [2, 4, 6, 8, 10, 10, 15, 15, 20, 0]))
        .Concat(Family("Bigbox",
            [30, 31, 32, 33, 34, 35, 36, 37, 38, 40],
            null,
            [2, 4, 6, 8, 10, 10, 15, 15, 20, 0]))
        .Concat(Family("Spin",
            [1, 2, 3, 4, 5],
            null,
            [5, 10, 15, 20, 0]))
        .Concat(Family("FreeNickels",
            Enumerable.Repeat(10f, 20).ToArray(),
            ["40", "41", "42", "43", "44", "45", "46", "47", "48", "49", "50", "51", "52", "53", "54", "55", "56", "57", "58", "60"],
            [5, 5, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 35, 35, 40, 40, 45, 45, 50, 0]))
        .Concat(Family("Piggy",
            [150, 147, 145, 143, 141, 139, 137, 135, 133, 131, 129, 127, 125, 123, 121, 119, 117, 115, 113, 110],
            null,
            [3, 5, 5, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 30, 30, 30, 30, 30, 30, 0]));

    private static IEnumerable<SkillTemplate> Family(string family, float[] values, string[]? tokenAmounts, int[] upgrades)
    {
        if (upgrades.Length != values.Length || (tokenAmounts is not null && tokenAmounts.Length != values.Length))
        {
            throw new InvalidOperationException($"Skill family {family} has columns of different lengths.");
        }

        for (var i = 0; i < values.Length; i++)
        {
            var level = i + 1;
            yield return new SkillTemplate
            {
                key = KeyOf(family, level),
                level = level,
                value = values[i],
                tokenAmount = tokenAmounts?[i] ?? string.Empty,
                upgrade = upgrades[i],
            };
        }
    }
}
