using Gildfall.Foundation;
using Gildfall.Playfield;

namespace Gildfall.Rewards;

/// <summary>
/// Pays the fever award for the video started from the award dialog. The dialog is gone by the
/// time the video closes, so this listener waits on the bus instead: the next rewarded close of
/// <see cref="Key"/> pays <see cref="HotMode.OnUpgradeAwardCallBack"/> once; a failed one pays
/// nothing. Either result ends the wait. Main thread only.
/// </summary>
public static class UpgradeAwardReward
{
    public const string Key = "UpgradeAwardClick";

    /// <summary>Waits for the result of the award video (a second call still waits for one result).</summary>
    public static void Arm()
    {
        Disarm();
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsClosed, OnRewardAdsClosed);
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsFailed, OnRewardAdsFailed);
    }

    private static void Disarm()
    {
        EventCenter.GetInstance.StopListening(EventNames.OnRewardAdsClosed, OnRewardAdsClosed);
        EventCenter.GetInstance.StopListening(EventNames.OnRewardAdsFailed, OnRewardAdsFailed);
    }

    private static void OnRewardAdsClosed(object? o)
    {
        if (!IsAwardVideo(o))
        {
            return;
        }

        Disarm();
        if (HotMode.Singleton is { } hot)
        {
            hot.OnUpgradeAwardCallBack();
        }
        else
        {
            SSLogger.LogWarning("UpgradeAward: no fever mode to pay the award");
        }
    }

    private static void OnRewardAdsFailed(object? o)
    {
        if (IsAwardVideo(o))
        {
            Disarm();
        }
    }

    private static bool IsAwardVideo(object? o) => o is string key && string.Equals(key, Key, StringComparison.Ordinal);
}
