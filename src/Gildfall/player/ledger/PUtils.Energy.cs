/*
 * Keeps the energy that taps spend, in a regular count limited by a cap and an extra count without
 * one, and beside it the number of videos remaining. The cap is worked out anew on each request
 * from the free-nickels skill level, so a level change takes effect without touching stored
 * energy. SubCanDragNumber drains the extra count before the regular one. Most changes raise a
 * refresh event, but AddCanDragNumTapjoy and SubWatchVideoRemained raise none themselves.
 */
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    public static int GetCanDragNumber() => Data.GetInt(DataKeys.SPIN_POWER, 0);

    public static int GetExtraCanDragNumber() => Data.GetInt(DataKeys.EXTRA_SPIN_POWER, 0);

    /// <summary>The energy cap: the free-nickels row of the current level, 40 without one.</summary>
    public static int GetMaxNicklesNumber()
    {
        var row = SkillTemplate.Tem(SkillTemplate.KeyOf(FreeNickelsFamily, GetFreeNickelsSkillLevel()));
        // The default serves twice: when the level has no row, and as the fallback handed to
        // RowInt for the row's amount.
        return row is null ? Const.DefaultSpinPower : RowInt(row.tokenAmount, Const.DefaultSpinPower);
    }

    public static int GetMaxCanDragNumber() => GetMaxNicklesNumber();

    /// <summary>Adds regular energy up to the cap; at or above the cap nothing changes. Always announced.</summary>
    public static void AddCanDragNumOnLine(int n)
    {
        var energy = GetCanDragNumber();
        var cap = GetMaxNicklesNumber();
        // Energy already above the cap must skip the Min below, which would cut it. With a cap of
        // 40, 38 plus 5 stores 40.
        if (energy < cap)
        {
            SaveInt(DataKeys.SPIN_POWER, Math.Min(SaturatingAdd(energy, n), cap));
        }

        Raise(EventNames.refreshSpinPower);
    }

    public static void RecoveryFullCanDragNumber()
    {
        var cap = GetMaxNicklesNumber();
        if (GetCanDragNumber() < cap)
        {
            SaveInt(DataKeys.SPIN_POWER, cap);
            Raise(EventNames.refreshSpinPower);
        }
    }

    /// <summary>Spends one tap: extra energy first, then regular energy (never below 0).</summary>
    public static void SubCanDragNumber()
    {
        if (GetExtraCanDragNumber() > 0)
        {
            // This call raises the refresh event itself, hence the early return.
            SubExtraCanDragNumber();
            return;
        }

        SaveInt(DataKeys.SPIN_POWER, Math.Max(GetCanDragNumber() - 1, 0));
        Raise(EventNames.refreshSpinPower);
    }

    public static void AddExtraCanDragNumber(int add)
    {
        SaveInt(DataKeys.EXTRA_SPIN_POWER, SaturatingAdd(GetExtraCanDragNumber(), add));
        Raise(EventNames.refreshSpinPower);
    }

    public static void SubExtraCanDragNumber()
    {
        SaveInt(DataKeys.EXTRA_SPIN_POWER, Math.Max(GetExtraCanDragNumber() - 1, 0));
        Raise(EventNames.refreshSpinPower);
    }

    /// <summary>Two units per offerwall completion reported by the server, up to the cap; not announced.</summary>
    public static void AddCanDragNumTapjoy(int n)
    {
        // Doubled as a long, because 2 * n would wrap in int for a large n; the clamp keeps the
        // cast back in range.
        var gain = (int)Math.Clamp(2L * n, int.MinValue, int.MaxValue);
        SaveInt(DataKeys.SPIN_POWER, Math.Min(SaturatingAdd(GetCanDragNumber(), gain), GetMaxNicklesNumber()));
    }

    public static int GetWatchVideoRemained() => Data.GetInt(DataKeys.WATCH_VIDEO, 0);

    public static void AddWatchVideoRemained(int add)
    {
        SaveInt(DataKeys.WATCH_VIDEO, Math.Min(Const.MaxWatchVideo, SaturatingAdd(GetWatchVideoRemained(), add)));
        Raise(EventNames.refreshWatchVideoRemained);
    }

    public static void SubWatchVideoRemained(int number)
    {
        SaveInt(DataKeys.WATCH_VIDEO, Math.Max(0, GetWatchVideoRemained() - number));
        // One call counts as one video, whatever number was taken off and even when none remained.
        AddTempVideoTime();
    }

    public static int GetTempVideoTime() => Data.GetInt(DataKeys.TEMP_VIDEO_TIME, 0);

    public static void AddTempVideoTime() => SaveInt(DataKeys.TEMP_VIDEO_TIME, SaturatingAdd(GetTempVideoTime(), 1));

    public static void ClearTempVidelTime() => SaveInt(DataKeys.TEMP_VIDEO_TIME, 0);
}
