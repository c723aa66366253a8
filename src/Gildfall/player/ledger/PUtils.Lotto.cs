using System.Globalization;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    private const char LottoSeparator = ';';
    private const int LottoDrawSize = 6;

    /// <summary>The player's picks for the coming draw; null when none are stored.</summary>
    public static string[]? GetSavedSelectLotteryNums()
    {
        var text = LocalStorage.GetString(PrefKeys.SavedSelectedLottery, "");
        return text.Length == 0 ? null : text.Split(LottoSeparator);
    }

    /// <summary>Stores new picks; the draw moves to the coming midnight and any prepared draw is dropped.</summary>
    public static void SavedSelectLotteryNums(string values)
    {
        SavePrefString(PrefKeys.SavedSelectedLottery, values ?? "");
        SavedNextLotteryTime();
        SavedLotteryingNums("");
        SavedCanLotteryingNum(-1);
    }

    /// <summary>Stores local midnight at the end of today as the time of the coming draw.</summary>
    public static void SavedNextLotteryTime() =>
        SavePrefLong(PrefKeys.SavedNextLotteryTime, GameClock.ToUnix(GameClock.LocalNow.Date.AddDays(1)));

    /// <summary>The time of the coming draw as a local time; today's local midnight when none is stored.</summary>
    public static DateTime GetSavedNextLotteryTime()
    {
        var todayMidnight = GameClock.ToUnix(GameClock.LocalNow.Date);
        return GameClock.ToLocal(LocalStorage.GetLong(PrefKeys.SavedNextLotteryTime, todayMidnight));
    }

    public static void EndLottoLottery()
    {
        SavedSelectLotteryNums("");
        SavedLotteryingNums("");
    }

    public static void SavedLotteryingNums(string values) => SavePrefString(PrefKeys.SavedLotteryingNums, values ?? "");

    /// <summary>Stores exactly six prepared numbers; a list of any other length changes nothing.</summary>
    public static void SavedLotteryingNums(IReadOnlyList<int> values)
    {
        if (values is not { Count: LottoDrawSize })
        {
            return;
        }

        SavedLotteryingNums(string.Join(LottoSeparator, values.Select(v => v.ToString(CultureInfo.InvariantCulture))));
    }

    public static string GetSavedLotteryingStringValue() => LocalStorage.GetString(PrefKeys.SavedLotteryingNums, "");

    /// <summary>The six prepared numbers; an empty list unless the stored text holds exactly six numbers.</summary>
    public static List<int> GetSavedLotteryingNums()
    {
        var parts = GetSavedLotteryingStringValue().Split(LottoSeparator);
        var numbers = new List<int>(LottoDrawSize);
        if (parts.Length != LottoDrawSize)
        {
            return numbers;
        }

        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                return [];
            }

            numbers.Add(n);
        }

        return numbers;
    }

    public static void SavedCanLotteryingNum(int count) => SavePrefInt(PrefKeys.SavedCanLotteryingNum, count);

    /// <summary>How many picks the prepared draw may match; −1 when no draw is prepared.</summary>
    public static int GetSavedCanLotteryingNum() => LocalStorage.GetInt(PrefKeys.SavedCanLotteryingNum, -1);
}
