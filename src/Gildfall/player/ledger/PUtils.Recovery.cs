using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>
    /// Seconds per regained energy unit: 1 and then 2 for the first 100 and 300 units of a new
    /// install with fast recovery on; otherwise the free-nickels row's value, 7 without one.
    /// </summary>
    public static int GetPowerRecTime()
    {
        if (IsNewVersionPlayer() && IsEnergyABTestOpen())
        {
            var regained = GetRecEnergyNum();
            if (regained <= 100)
            {
                return 1;
            }

            if (regained <= 300)
            {
                return 2;
            }
        }

        var row = SkillTemplate.Tem(SkillTemplate.KeyOf(FreeNickelsFamily, GetFreeNickelsSkillLevel()));
        return row is null ? Const.DefaultEnergyResTime : RowInt(row.value, Const.DefaultEnergyResTime);
    }

    /// <summary>Counts units regained over time; stored with the next save of the store.</summary>
    public static void AddRecEnergyNum(int n) => Data.SetInt(DataKeys.Rec_Energy_Num, SaturatingAdd(GetRecEnergyNum(), n));

    public static int GetRecEnergyNum() => Data.GetInt(DataKeys.Rec_Energy_Num, 0);

    /// <summary>Stamps now as the moment the game went to the background or left the table.</summary>
    public static void SetLastEnterBackgroundTime() => SavePrefLong(PrefKeys.PRE_ENTER_BACK_TIME, GameClock.UnixNow);

    /// <summary>The last background stamp; now when there is none.</summary>
    public static long GetLastEnterBackgroundTime() => LocalStorage.GetLong(PrefKeys.PRE_ENTER_BACK_TIME, GameClock.UnixNow);

    public static long GetTimeFromLastEnterBackground() => GameClock.UnixNow - GetLastEnterBackgroundTime();

    public static long GetSavedTotalOffLineTime() => LocalStorage.GetLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, 0);

    public static void AddTotalOffLineTime(long seconds) => SavePrefLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, GetSavedTotalOffLineTime() + seconds);

    public static void ClearSavedTotalOffLineTime() => SavePrefLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, 0);

    /// <summary>Adds the time since the last background stamp to the away time not yet credited.</summary>
    public static void AddTotalOfflineTimeSinceBackground() => AddTotalOffLineTime(GetTimeFromLastEnterBackground());

    /// <summary>
    /// Turns the away time into energy once it reaches one recovery time and the interface is up:
    /// whole units only, at most the cap; the remainder is dropped. Answers whether it credited.
    /// </summary>
    public static bool CreditOfflineEnergy()
    {
        var away = GetSavedTotalOffLineTime();
        var perUnit = Math.Max(GetPowerRecTime(), 1);
        if (away < perUnit || GameObject.Find("Canvas") is null)
        {
            return false;
        }

        var units = (int)Math.Min(away / perUnit, GetMaxNicklesNumber());
        AddCanDragNumOnLine(units);
        AddRecEnergyNum(units);
        ClearSavedTotalOffLineTime();
        return true;
    }
}
