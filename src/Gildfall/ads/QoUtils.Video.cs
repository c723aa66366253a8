using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>The two entry points of every rewarded video: the mediation SDK first, then the host's in-house network.</summary>
public static partial class QoUtils
{
    /// <summary>
    /// The completion of a closed video (value, get-free key, tag): the game scene's
    /// <c>NativeCallBack</c> while there is one; otherwise only the open dialog is told:
    /// "OnRewardAdsClosed" for a rewarded key, "OnRewardAdsFailed" otherwise; nothing is granted.
    /// </summary>
    public static Action<string, string, int> RewardAdsClose { get; set; } = NoSceneRewardAdsClose;

    /// <summary>True when either source has a rewarded video; both arguments are unused.</summary>
    public static bool IsLeastOneRewardVideoReady(bool isBidding, string mopubAdunit) =>
        IronSourceHelper.Instance?.IsRewardVideoReady() == true || IsMCPubRewardVideoReady();

    /// <summary>Starts a rewarded video under <paramref name="getFreeLockKey"/>; nothing plays when neither source has one. The last two arguments are unused.</summary>
    public static void PlayHigherEcpmVideo(string getFreeLockKey, bool isBidding, string mopubAdunit)
    {
        PlayGetFreeRewardVideo(getFreeLockKey);
        if (IronSourceHelper.Instance is { } mediation && mediation.IsRewardVideoReady())
        {
            mediation.ShowRewardedVideo(getFreeLockKey);
        }
        else if (IsMCPubRewardVideoReady())
        {
            PlayMCPubAds(getFreeLockKey);
        }
        else
        {
            SSLogger.Log("No rewarded video to play for " + getFreeLockKey);
        }
    }

    private static void NoSceneRewardAdsClose(string value, string getFreeLockKey, int tag)
    {
        if (!TryCloseVideo(getFreeLockKey))
        {
            return;
        }

        EventCenter.GetInstance.TriggerEvent(
            IsGetFreeUnlocked(getFreeLockKey) ? EventNames.OnRewardAdsClosed : EventNames.OnRewardAdsFailed,
            getFreeLockKey);
    }

    /// <summary>The completion goes back to telling the open dialog only (the game scene's completion is gone).</summary>
    internal static void RestoreDevRewardAdsClose() => RewardAdsClose = NoSceneRewardAdsClose;

    /// <summary>Forgets every video (tests).</summary>
    internal static void ResetVideos()
    {
        RewardAdsClose = NoSceneRewardAdsClose;
        ClearGetFreeUnlocked();
        s_lastWatchGetFreeLockKey = "";
    }
}
