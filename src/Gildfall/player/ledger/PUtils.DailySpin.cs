/*
 * Keeps the daily wheel's stored counters: free spins left, videos watched for spins, and dollars
 * won; RunNewDayHousekeeping restarts the first two on a new calendar day and leaves the dollars.
 */
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>
    /// With nothing stored yet the full allowance is the answer, so a new install needs no reset
    /// first.
    /// </summary>
    public static int GetDailySpinFreeTime() => LocalStorage.GetInt(PrefKeys.DailySpinFreeTime, Const.DailySpinFreeTimes);

    public static void ResetDailySpinFreeTime() => SavePrefInt(PrefKeys.DailySpinFreeTime, Const.DailySpinFreeTimes);

    public static void SubDailySpinFreeTime()
    {
        var left = GetDailySpinFreeTime();
        // At zero nothing is written, so spending never takes the count below it.
        if (left > 0)
        {
            SavePrefInt(PrefKeys.DailySpinFreeTime, left - 1);
        }
    }

    public static int GetHavedWatchVideoFreeSpinTime() => LocalStorage.GetInt(PrefKeys.DailySpinWatchVideoTime, 0);

    public static void AddHavedWatchVideoFreeSpinTime() =>
        SavePrefInt(PrefKeys.DailySpinWatchVideoTime, SaturatingAdd(GetHavedWatchVideoFreeSpinTime(), 1));

    public static void ClearHavedWatchVideoFreeSpinTime() => SavePrefInt(PrefKeys.DailySpinWatchVideoTime, 0);

    public static float GetTempDailySpinGetMoney() => LocalStorage.GetFloat(PrefKeys.TempDailySpinMoney, 0f);

    /// <summary>Dollars won on the wheel, kept apart from the balance.</summary>
    public static void AddTempDailySpinGetMoney(float dollars)
    {
        LocalStorage.SetFloat(PrefKeys.TempDailySpinMoney, GetTempDailySpinGetMoney() + dollars);
        LocalStorage.Save();
    }
}
