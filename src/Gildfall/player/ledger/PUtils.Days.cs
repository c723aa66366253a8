using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>True when a last start is stored and its local calendar date is not today's.</summary>
    public static bool IsDiffentDaySignIn()
    {
        var last = GetLastSignInTime();
        return last != 0 && GameClock.ToLocal(last).Date != GameClock.LocalNow.Date;
    }

    public static void SetLastSignInTime() => SavePrefLong(PrefKeys.lastSignInTime, GameClock.UnixNow);

    public static long GetLastSignInTime() => LocalStorage.GetLong(PrefKeys.lastSignInTime, 0);

    /// <summary>Starts that fell on a new calendar day, counted from 1 and answered up to 8.</summary>
    public static int GetSignInDayNum() =>
        Math.Min(LocalStorage.GetInt(PrefKeys.signInDaySum, PrefKeys.SignInDaySumDefault), PrefKeys.SignInDaySumMax);

    public static void AddSignInDayNum() => SavePrefInt(PrefKeys.signInDaySum, GetSignInDayNum() + 1);

    /// <summary>
    /// The new-day housekeeping of a start: on a new calendar day the daily counters and the daily
    /// spin start again and the sign-in day advances; the last start is stamped in every case.
    /// </summary>
    public static void CheckNewDayAtStart() => RunNewDayHousekeeping();

    /// <summary>
    /// The new-day housekeeping, wherever a new calendar day is noticed (a start, or a midnight seen
    /// while the game runs): the resets of <see cref="CheckNewDayAtStart"/> once per day, the last
    /// start stamped in every case. Answers whether it was a new day.
    /// </summary>
    public static bool RunNewDayHousekeeping()
    {
        var newDay = IsDiffentDaySignIn();
        if (newDay)
        {
            ResetDropPassiveChipNum();
            AddSignInDayNum();
            ResetHotModeNumDay();
            ResetOneDayGetChipNum();
            ResetDailySpinFreeTime();
            ClearHavedWatchVideoFreeSpinTime();
        }

        SetLastSignInTime();
        return newDay;
    }

    public static float GetOneDayDollarSum() => LocalStorage.GetFloat(PrefKeys.DollarSumInDay(GetSignInDayNum()), 0f);

    public static void AddOneDayDollarSum(float dollars)
    {
        LocalStorage.SetFloat(PrefKeys.DollarSumInDay(GetSignInDayNum()), GetOneDayDollarSum() + dollars);
        LocalStorage.Save();
    }

    public static int GetOneDayClickSum() => LocalStorage.GetInt(PrefKeys.ClickSumInDay(GetSignInDayNum()), 0);

    public static void AddOneDayClickSum() => SavePrefInt(PrefKeys.ClickSumInDay(GetSignInDayNum()), SaturatingAdd(GetOneDayClickSum(), 1));

    public static int GetOneDayGetChipNum() => Data.GetInt(DataKeys.ONE_DAY_GET_CHIP_NUM, 0);

    public static void IncOneDayGetChipNum(int n) => SaveInt(DataKeys.ONE_DAY_GET_CHIP_NUM, SaturatingAdd(GetOneDayGetChipNum(), n));

    public static void ResetOneDayGetChipNum() => SaveInt(DataKeys.ONE_DAY_GET_CHIP_NUM, 0);

    public static int GetHotModeNumDay() => Data.GetInt(DataKeys.HOTMODE_NUM_DAY, 0);

    public static void IncHotModeNumDay() => SaveInt(DataKeys.HOTMODE_NUM_DAY, SaturatingAdd(GetHotModeNumDay(), 1));

    public static void ResetHotModeNumDay() => SaveInt(DataKeys.HOTMODE_NUM_DAY, 0);

    public static int GetDropPassiveChipNum() => LocalStorage.GetInt(PrefKeys.DROP_PASSIVE_NUM, 0);

    public static void IncDropPassiveChipNum(int n) => SavePrefInt(PrefKeys.DROP_PASSIVE_NUM, SaturatingAdd(GetDropPassiveChipNum(), n));

    public static void ResetDropPassiveChipNum() => SavePrefInt(PrefKeys.DROP_PASSIVE_NUM, 0);

    /// <summary>Chips credited over the install's life; chooses the drop tables.</summary>
    public static int GetChipGot() => LocalStorage.GetInt(PrefKeys.TOTAL_CHIP_NUM, 0);

    public static void AddChipGot(int n) => SavePrefInt(PrefKeys.TOTAL_CHIP_NUM, SaturatingAdd(GetChipGot(), n));

    public static int GetHotModeNum() => Data.GetInt(DataKeys.HOTMODE_NUM, 0);

    public static void IncHotModeNum() => SaveInt(DataKeys.HOTMODE_NUM, SaturatingAdd(GetHotModeNum(), 1));

    public static int GetSlotNum() => Data.GetInt(DataKeys.SLOT_NUM, 0);

    public static void IncSlotNum() => SaveInt(DataKeys.SLOT_NUM, SaturatingAdd(GetSlotNum(), 1));
}
