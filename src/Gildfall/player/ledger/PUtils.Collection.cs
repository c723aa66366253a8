using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>Fruits are named "a_b" with a from 1 to 9 and b from 1 to 4.</summary>
    public const int FruitGroups = 9;

    public const int FruitVariants = 4;

    /// <summary>Counts a collected coin of kind 1 to 5; any other index changes nothing.</summary>
    public static void CountChips(int chipIndex)
    {
        if (TryCount(Server.collect_chips_array, chipIndex))
        {
            Records.AddCollectedGameToken();
        }
    }

    /// <summary>Counts a collected dollar of kind 1 to 5; any other index changes nothing.</summary>
    public static void CountDollars(int moneyIndex)
    {
        if (TryCount(Server.collect_money_array, moneyIndex))
        {
            Records.AddCollectedGameToken();
        }
    }

    /// <summary>Counts a collected fruit by its 1-based index; any other index changes nothing.</summary>
    public static void AddFruit(int chipIndex)
    {
        var fruits = Server.collect_fruits_array;
        if (chipIndex >= 1 && chipIndex <= fruits.Count)
        {
            Records.AddCollectdFruitNum();
            fruits[chipIndex - 1] = SaturatingAdd(fruits[chipIndex - 1], 1);
        }
    }

    /// <summary>The zero-based collection index of fruit "a_b": 4 × (a − 1) + (b − 1).</summary>
    public static int FruitArrayIndex(int group, int variant) => (FruitVariants * (group - 1)) + (variant - 1);

    /// <summary>The name under which fruits on the table are counted: "fruits" + (4 × (a − 1) + b).</summary>
    public static string FruitCountKey(int fruitIndex) => "fruits" + fruitIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the fruit named "a_b" has been collected at least once.</summary>
    public static bool HasMatchObject(string filePath)
    {
        var cut = string.IsNullOrEmpty(filePath) ? -1 : filePath.IndexOf('_');
        if (cut < 0
            || !int.TryParse(filePath.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(filePath.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
        {
            return false;
        }

        var index = (4L * a) + b - 5;
        var fruits = Server.collect_fruits_array;
        return index >= 0 && index < fruits.Count && fruits[(int)index] > 0;
    }

    /// <summary>The fruits lying on the table, counted by their "fruits" + index names.</summary>
    public static Dictionary<string, int> GetFruits()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var level = GameObject.Find("LevelOption");
        if (level is null)
        {
            return counts;
        }

        foreach (var chip in level.GetComponentsInChildren<ITableChip>())
        {
            if (chip.IsFruit)
            {
                var key = FruitCountKey(chip.ChipIndex);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return counts;
    }

    /// <summary>Fruit kinds collected; with <paramref name="existTable"/> a kind lying on the table counts too.</summary>
    public static int GetCollectFruitsTypeNum(bool existTable)
    {
        var onTable = existTable ? GetFruits() : null;
        var fruits = Server.collect_fruits_array;
        var kinds = 0;
        for (var i = 0; i < fruits.Count; i++)
        {
            if (fruits[i] > 0 || (onTable?.ContainsKey(FruitCountKey(i + 1)) ?? false))
            {
                kinds++;
            }
        }

        return kinds;
    }

    /// <summary>
    /// Once per install, chooses at random one fruit that is neither collected nor on the table;
    /// the fruit drop never drops it. Nothing is stored when every fruit is taken.
    /// </summary>
    public static void InitNotDropFruitFileName()
    {
        if (GetNotDropFruitFileName().Length > 0)
        {
            return;
        }

        var onTable = GetFruits();
        var candidates = new List<string>();
        for (var a = 1; a <= FruitGroups; a++)
        {
            for (var b = 1; b <= FruitVariants; b++)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{a}_{b}");
                if (!HasMatchObject(name) && !onTable.ContainsKey(FruitCountKey(FruitArrayIndex(a, b) + 1)))
                {
                    candidates.Add(name);
                }
            }
        }

        if (candidates.Count > 0)
        {
            SavePrefString(PrefKeys.Not_Drop_Fruit_File_Name, candidates[Random.Range(0, candidates.Count)]);
        }
    }

    public static string GetNotDropFruitFileName() => LocalStorage.GetString(PrefKeys.Not_Drop_Fruit_File_Name, "");

    private static bool TryCount(List<int> counts, int index)
    {
        if (index < 1 || index > counts.Count)
        {
            return false;
        }

        counts[index - 1] = SaturatingAdd(counts[index - 1], 1);
        return true;
    }
}
