using System.Globalization;

namespace Gildfall.Foundation;

/// <summary>
/// First-run values and the daily check point schedule. Stateless; main thread only.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    // First-run values of the ledger's energy and video allowance.
    private const int DefaultSpinPower = 40;
    private const int DefaultWatchVideo = 90;

    /// <summary>Writes the first-run values once per install; later starts change nothing.</summary>
    public void InitOnce()
    {
        var data = DataCore.Singleton;
        if (data.IsFirstInit(DataKeys.SPIN_POWER))
        {
            data.SetIntOnce(DataKeys.NEW_VERSION_PLAYER, 1);
        }

        data.SetIntOnce(DataKeys.SPIN_POWER, DefaultSpinPower);
        data.SetIntOnce(DataKeys.WATCH_VIDEO, DefaultWatchVideo);
        data.SetLongOnce(DataKeys.FIRST_STARTUP_TIME, GameClock.UnixNow);
        data.SetIntOnce(DataKeys.FIRST_SHOW_TOWER, 1);
        data.Save();
    }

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

    internal static void LogNextCheckTime(long unixSeconds) =>
        SSLogger.Log("下次检查时间：" + GameClock.ToLocal(unixSeconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
}
