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

    /// <summary>Away time not yet turned into energy; a stored total below 0 counts as none.</summary>
    public static long GetSavedTotalOffLineTime() => Math.Max(LocalStorage.GetLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, 0), 0);

    /// <summary>Adds to the away time; the total never goes below 0.</summary>
    public static void AddTotalOffLineTime(long seconds)
    {
        var saved = GetSavedTotalOffLineTime();
        var total = seconds > 0 && saved > long.MaxValue - seconds ? long.MaxValue : saved + seconds;
        SavePrefLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, Math.Max(total, 0));
    }

    public static void ClearSavedTotalOffLineTime() => SavePrefLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, 0);

    /// <summary>
    /// Adds the time since the last background stamp (or quit) to the away time and stamps now, so
    /// the same span never counts twice (a later start after a crash counts from here). A clock set
    /// back counts nothing. Answers the seconds added.
    /// </summary>
    public static long AddTotalOfflineTimeSinceBackground()
    {
        var away = Math.Max(GetTimeFromLastEnterBackground(), 0);
        AddTotalOffLineTime(away);
        SetLastEnterBackgroundTime();
        return away;
    }

    /// <summary>
    /// Turns the away time into energy once it reaches one recovery time and the interface is up:
    /// whole units only, at most the cap; the remainder is dropped. Answers whether it credited.
    /// </summary>
    public static bool CreditOfflineEnergy() => CreditOfflineEnergy(out _, out _);

    /// <summary>
    /// As <see cref="CreditOfflineEnergy()"/>, also answering the energy the player actually gained
    /// (less than the units when energy was near its cap) and the away seconds that were used up.
    /// </summary>
    public static bool CreditOfflineEnergy(out int gained, out long awaySeconds)
    {
        gained = 0;
        awaySeconds = GetSavedTotalOffLineTime();
        var perUnit = Math.Max(GetPowerRecTime(), 1);
        if (awaySeconds < perUnit || GameObject.Find("Canvas") is null)
        {
            return false;
        }

        var before = GetCanDragNumber();
        var units = (int)Math.Min(awaySeconds / perUnit, GetMaxNicklesNumber());
        AddCanDragNumOnLine(units);
        AddRecEnergyNum(units);
        ClearSavedTotalOffLineTime();
        gained = Math.Max(GetCanDragNumber() - before, 0);
        return true;
    }
}
