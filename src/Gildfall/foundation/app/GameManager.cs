using System.Globalization;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>
/// First-run values, free first uses and the daily check point schedule. Stateless; main thread only.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Writes the first-run values once per install; later starts change nothing.</summary>
    public void InitOnce()
    {
        var data = DataCore.Singleton;
        if (data.IsFirstInit(DataKeys.SPIN_POWER))
        {
            data.SetIntOnce(DataKeys.NEW_VERSION_PLAYER, 1);
        }

        data.SetIntOnce(DataKeys.SPIN_POWER, Const.DefaultSpinPower);
        data.SetIntOnce(DataKeys.WATCH_VIDEO, Const.DefaultWatchVideo);
        data.SetLongOnce(DataKeys.FIRST_STARTUP_TIME, GameClock.UnixNow);
        data.SetIntOnce(DataKeys.FIRST_SHOW_TOWER, 1);
        data.Save();
    }

    /// <summary>
    /// After every successful login: an install that started with the free-first-use scheme gets
    /// one free use of each skill and offer while the server's switch is on, once per install.
    /// </summary>
    public void InitFree()
    {
        InitOnce();
        var data = DataCore.Singleton;
        if (data.GetInt(DataKeys.NEW_VERSION_PLAYER, 0) == 1 && PUtils.IsSkillABTestOpen())
        {
            foreach (var key in DataKeys.FreeUseKeys)
            {
                data.SetIntOnce(key, 1);
            }
        }

        data.Save();
    }

    internal static void LogNextCheckTime(long unixSeconds) =>
        SSLogger.Log("下次检查时间：" + GameClock.ToLocal(unixSeconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
}
