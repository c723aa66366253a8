using Gildfall.Ads;
using Gildfall.Player;

namespace Gildfall.Foundation;

public sealed partial class GameManager
{
    /// <summary>A stored check point this far in the past with a wrong local hour is rebuilt.</summary>
    private const long RepairAfterSeconds = 43199;

    /// <summary>
    /// Raised at every midnight check point that is passed (the fever bar shows itself again).
    /// Listeners subscribe while they exist.
    /// </summary>
    public event Action? MidnightRefill;

    /// <summary>
    /// Sets the first check point when none is stored ("TIME_CHECK" = 0) and answers true; answers
    /// false, changing nothing, when one is already stored.
    /// </summary>
    public bool InitCheckTime()
    {
        var data = DataCore.Singleton;
        if (data.GetLong(DataKeys.TIME_CHECK, 0) != 0)
        {
            return false;
        }

        var next = GameClock.ToUnix(DailyCheckPoints.NextAfter(GameClock.LocalNow));
        data.SetLong(DataKeys.TIME_CHECK, next);
        data.Save();
        LogNextCheckTime(next);
        return true;
    }

    /// <summary>
    /// Grants every check point passed since the stored one, in order, each with its refill, and
    /// stores the next one. A stored point whose local hour is no check point (the time zone
    /// changed) stops the walk; it is rebuilt once it lies 12 hours or more in the past.
    /// </summary>
    public void TimeCheck()
    {
        if (InitCheckTime())
        {
            return;
        }

        var data = DataCore.Singleton;
        var stored = data.GetLong(DataKeys.TIME_CHECK, 0);
        var now = GameClock.UnixNow;
        if (now < stored)
        {
            return;
        }

        var t = stored;
        while (t <= now)
        {
            var hour = GameClock.ToLocal(t).Hour;
            if (!DailyCheckPoints.TryGetRefill(hour, out var videos, out var secondsToNext))
            {
                if (!ResetCheckTime(now, t) && t != stored)
                {
                    // Keep the points already granted, so a later check cannot grant them again.
                    Store(t);
                }

                return;
            }

            Refill(videos);
            t += secondsToNext;
            if (hour == 0)
            {
                MidnightRefill?.Invoke();
            }
        }

        Store(t);
    }

    /// <summary>
    /// Rebuilds a broken schedule lying more than 43199 s before <paramref name="nowTime"/>: one
    /// full refill with 90 videos, then a fresh first check point. Answers whether it did.
    /// </summary>
    public bool ResetCheckTime(long nowTime, long checkTime)
    {
        if (checkTime >= nowTime || nowTime - checkTime <= RepairAfterSeconds)
        {
            return false;
        }

        Refill(Const.MaxWatchVideo);
        var data = DataCore.Singleton;
        data.SetLong(DataKeys.TIME_CHECK, 0);
        data.Save();
        InitCheckTime();
        QoUtilsEditor.TrackEvent("reset_error_checkTime");
        return true;
    }

    private static void Refill(int videos)
    {
        PUtils.RecoveryFullCanDragNumber();
        PUtils.AddWatchVideoRemained(videos);
        PUtils.ClearTempVidelTime();
    }

    private static void Store(long next)
    {
        var data = DataCore.Singleton;
        data.SetLong(DataKeys.TIME_CHECK, next);
        data.Save();
        LogNextCheckTime(next);
    }
}
