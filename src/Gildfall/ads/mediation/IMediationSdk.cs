namespace Gildfall.Ads;

/// <summary>One ad view's impression data: the ad unit, the serving network, its instance and the revenue (null when the SDK gives none).</summary>
public sealed record ImpressionData(string AdUnit, string AdNetwork, string InstanceId, double? Revenue);

/// <summary>
/// The rewarded-video mediation SDK as the game calls it: rewarded videos, interstitials and a
/// banner, with impression data. Its notifications reach <see cref="IMediationListener"/> on the
/// main thread.
/// </summary>
public interface IMediationSdk
{
    void Init(string appKey, IReadOnlyList<string> adUnits, IMediationListener listener);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnPause(bool isPaused);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    /// <summary>Loads a standard banner at the foot of the screen.</summary>
    void LoadBanner();

    void DestroyBanner();
}

/// <summary>The SDK's notifications, in the names of what happened.</summary>
public interface IMediationListener
{
    void OnImpressionData(ImpressionData impression);

    void OnRewardedVideoAdOpened();

    void OnRewardedVideoAdRewarded();

    void OnRewardedVideoAdClosed();

    void OnRewardedVideoAdShowFailed(int code, string description);

    void OnRewardedVideoAvailabilityChanged(bool available);

    void OnInterstitialAdReady();

    void OnInterstitialAdLoadFailed(string error);

    void OnInterstitialAdOpened();

    void OnInterstitialAdShowSucceeded();

    void OnInterstitialAdShowFailed(string error);

    void OnInterstitialAdClosed();

    void OnBannerAdLoaded();

    void OnBannerAdLoadFailed(string error);
}
