using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>
/// The mediation SDK's side in the game: rewarded videos (their reward goes through the video
/// completion, their worth is reported once both the reward and the impression are in),
/// interstitials with their pacing and load back-off, and the banner. Lives for the process.
/// Every operation is a no-op until <see cref="OnCreate"/>. Main thread only.
/// </summary>
public sealed partial class IronSourceHelper : MonoSingleton<IronSourceHelper>, IMediationListener
{
    public const string PLACEMENT_REWARD = "rewarded_video";
    public const string PLACEMENT_INTER = "interstitial";
    public const string PLACEMENT_BANNER = "banner";

    /// <summary>Seconds before the banner first shows, once the tutorial has been seen; 30 before that.</summary>
    public const float BannerDelaySeconds = 2.5f;
    public const float BannerDelayBeforeTutorialSeconds = 30f;

    private static IMediationSdk sSdk = new DevelopmentMediationNetwork();

    private bool mIsInited;
    private string mGetFreeKey = "";
    private bool mNeedRewarded;
    private bool mImpressionCalled;
    private string mNetworkName = "";
    private string mNetworkPlacementId = "";
    private double mPublisherRevenue;

    /// <summary>The SDK in use; process-wide, like the SDK itself.</summary>
    public static IMediationSdk Sdk
    {
        get => sSdk;
        set => sSdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInited => mIsInited;

    /// <summary>Starts the SDK once per process with its application key; a second call does nothing.</summary>
    public void OnCreate(string appKey)
    {
        if (mIsInited)
        {
            return;
        }

        mIsInited = true;
        Sdk.Init(appKey ?? "", ["rewardedvideo", "interstitial", "banner"], this);
        LoadInterstitial();
        G.Delay(PUtils.IsTutoShowed() ? BannerDelaySeconds : BannerDelayBeforeTutorialSeconds, QoUtils.ShowBanner);
    }

    public void OnIronSourcePause(bool isPaused)
    {
        if (mIsInited)
        {
            Sdk.OnPause(isPaused);
        }
    }

    public bool IsRewardVideoReady() => mIsInited && Sdk.IsRewardedVideoAvailable();

    /// <summary>Shows the SDK's rewarded video for <paramref name="getFreeKey"/>; the game pauses meanwhile.</summary>
    public void ShowRewardedVideo(string getFreeKey)
    {
        if (!mIsInited)
        {
            return;
        }

        ResetProperties();
        mGetFreeKey = getFreeKey ?? "";
        QoUtils.PauseGame(true);
        Sdk.ShowRewardedVideo();
    }

    public void ShowBanner()
    {
        if (mIsInited)
        {
            Sdk.LoadBanner();
        }
    }

    public void HideBanner()
    {
        if (mIsInited)
        {
            Sdk.DestroyBanner();
        }
    }

    public void ResetProperties()
    {
        mNeedRewarded = false;
        mImpressionCalled = false;
        mPublisherRevenue = 0;
        mNetworkName = "";
        mNetworkPlacementId = "";
        mGetFreeKey = "";
    }

    public void OnImpressionData(ImpressionData impression)
    {
        ArgumentNullException.ThrowIfNull(impression);
        var revenue = impression.Revenue is { } r && double.IsFinite(r) && r >= 0 ? r : 0;
        switch (impression.AdUnit)
        {
            case PLACEMENT_REWARD:
                mNetworkName = impression.AdNetwork ?? "";
                mNetworkPlacementId = impression.InstanceId ?? "";
                mPublisherRevenue = revenue;
                mImpressionCalled = true;
                ReportRewardWorth();
                break;
            case PLACEMENT_INTER:
                GeneralStage.Instance?.AdWorth(impression.InstanceId ?? "", impression.AdNetwork ?? "", NativeCallBack.InterstitialWorthType, revenue);
                break;
            case PLACEMENT_BANNER:
                GeneralStage.Instance?.AdWorth(impression.InstanceId ?? "", impression.AdNetwork ?? "", NativeCallBack.BannerWorthType, revenue);
                break;
        }
    }

    public void OnRewardedVideoAdRewarded()
    {
        QoUtils.MarkRewarded(mGetFreeKey);
        mNeedRewarded = true;
        ReportRewardWorth();
    }

    public void OnRewardedVideoAdClosed()
    {
        QoUtils.PauseGame(false);
        StampRewardTime();
        QoUtils.RewardAdsClose("", mGetFreeKey, NativeCallBack.MediationTag);
        ReportRewardWorth();
    }

    public void OnRewardedVideoAdShowFailed(int code, string description)
    {
        SSLogger.LogWarning($"Rewarded video show failed: {code} {description}");
        QoUtils.PauseGame(false);
        QoUtils.RewardAdsClose("", mGetFreeKey, NativeCallBack.MediationTag);
    }

    public void OnRewardedVideoAdOpened() => SSLogger.Log("Rewarded video opened");

    public void OnRewardedVideoAvailabilityChanged(bool available) => SSLogger.Log("Rewarded video available: " + available);

    public void OnBannerAdLoaded() => SSLogger.Log("Banner loaded");

    public void OnBannerAdLoadFailed(string error) => SSLogger.Log("Banner load failed: " + error);

    /// <summary>One report per video, once both its reward and its impression are in, whatever their order.</summary>
    private void ReportRewardWorth()
    {
        if (!mNeedRewarded || !mImpressionCalled)
        {
            return;
        }

        mNeedRewarded = false;
        mImpressionCalled = false;
        var type = NativeCallBack.GetWatchVideoTypeFromKey(mGetFreeKey);
        GeneralStage.Instance?.AdWorth(mNetworkPlacementId, mNetworkName, type, mPublisherRevenue);
        QoUtilsEditor.TrackEvent("AD_Reward_" + mNetworkName);
    }

    private static void StampRewardTime()
    {
        if (GameData.Instance is { } records)
        {
            records.showRewardTime = GameClock.LocalNow;
        }
    }
}
