using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The two entry points of every rewarded video.
/// <para>
/// DEVELOPMENT STAND-IN, to be replaced by the real ad sources (the mediation SDK and the host's
/// network): a video is ready whenever <see cref="DevVideoReady"/> says so, "plays" for
/// <see cref="DevVideoSeconds"/> of real time, is confirmed rewarded (unless
/// <see cref="DevVideoRewards"/> is off) and then closes through <see cref="RewardAdsClose"/>
/// with tag 0, the tag of a simulated video.
/// </para>
/// </summary>
public static partial class QoUtils
{
    /// <summary>Development: whether a rewarded video is ready.</summary>
    public static bool DevVideoReady { get; set; } = true;

    /// <summary>Development: real seconds from the start of a video to its close.</summary>
    public static float DevVideoSeconds { get; set; } = 1.5f;

    /// <summary>Development: false closes every video before its reward (a skipped video).</summary>
    public static bool DevVideoRewards { get; set; } = true;

    /// <summary>
    /// The completion of a closed video (value, get-free key, tag): the game scene's
    /// <c>NativeCallBack</c> while there is one; otherwise the development completion only tells the open dialog:
    /// "OnRewardAdsClosed" for a rewarded key, "OnRewardAdsFailed" otherwise; it grants nothing.
    /// </summary>
    public static Action<string, string, int> RewardAdsClose { get; set; } = DevRewardAdsClose;

    /// <summary>True when any source has a rewarded video; both arguments are unused.</summary>
    public static bool IsLeastOneRewardVideoReady(bool isBidding, string mopubAdunit) => DevVideoReady;

    /// <summary>Starts a rewarded video under <paramref name="getFreeLockKey"/>; nothing plays when none is ready. The last two arguments are unused.</summary>
    public static void PlayHigherEcpmVideo(string getFreeLockKey, bool isBidding, string mopubAdunit)
    {
        PlayGetFreeRewardVideo(getFreeLockKey);
        if (!DevVideoReady || !GameEngine.HasCurrent)
        {
            return;
        }

        SSLogger.Log("Dev video start: " + getFreeLockKey);
        GameEngine.Current.Tweens.Value(0f, 1f, DevVideoSeconds, static _ => { }).SetRealTime().OnComplete(() =>
        {
            if (DevVideoRewards)
            {
                SetGetFreeUnlocked(getFreeLockKey, true);
            }

            RewardAdsClose("", getFreeLockKey, 0);
        });
    }

    private static void DevRewardAdsClose(string value, string getFreeLockKey, int tag) =>
        EventCenter.GetInstance.TriggerEvent(
            IsGetFreeUnlocked(getFreeLockKey) ? EventNames.OnRewardAdsClosed : EventNames.OnRewardAdsFailed,
            getFreeLockKey);

    /// <summary>The completion goes back to telling the open dialog only (the game scene's completion is gone).</summary>
    internal static void RestoreDevRewardAdsClose() => RewardAdsClose = DevRewardAdsClose;

    /// <summary>Back to the development defaults (tests).</summary>
    internal static void ResetDevVideo()
    {
        DevVideoReady = true;
        DevVideoSeconds = 1.5f;
        DevVideoRewards = true;
        RewardAdsClose = DevRewardAdsClose;
        ClearGetFreeUnlocked();
        s_lastWatchGetFreeLockKey = "";
    }
}
