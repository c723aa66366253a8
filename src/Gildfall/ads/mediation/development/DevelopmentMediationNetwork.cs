/*
 * Plays the part of an ad SDK for IronSourceHelper, which drives it through IMediationSdk and gets
 * every outcome back through the listener handed to Init. Rewarded videos and interstitials check
 * availability, roll for a play failure, then open the sponsored overlay, whose closing callback
 * reports the end. Interstitials have to be loaded before each show, while rewarded videos are
 * available by default and drop out for a few seconds when a reload fails. Timers run on engine
 * tweens in real time.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// The mediation SDK of development machines, in process, behaving like a real one: rewarded
/// videos and interstitials are the sponsored-video overlay, loads and plays fail at the rates of
/// the settings, interstitials load a moment after they are asked for, the banner is a strip at
/// the window's foot, and every view brings impression data with a network, an instance and a
/// revenue. Randomness comes from the engine's source. Main thread only.
/// </summary>
public sealed class DevelopmentMediationNetwork : IMediationSdk
{
    public const string NetworkName = "gildfall_dev";
    public const string RewardedInstance = "dev_rewarded_1";
    public const string InterstitialInstance = "dev_interstitial_1";
    public const string BannerInstance = "dev_banner_1";

    /// <summary>Real seconds an interstitial takes to load.</summary>
    public const float InterstitialLoadSeconds = 1f;

    /// <summary>Real seconds without a rewarded video after its load failed.</summary>
    public const float RewardedRetrySeconds = 5f;

    /// <summary>Real seconds between two banner impressions: a banner shown again sooner brings none.</summary>
    public const float BannerRefreshSeconds = 60f;

    public const double MinRevenue = 0.0005;
    public const double MaxRevenue = 0.02;

    private IMediationListener? mListener;
    /// <summary>
    /// True only while a rewarded video's overlay is open; interstitials do not set it.
    /// </summary>
    private bool mShowing;
    private bool mInterstitialReady;
    private bool mInterstitialLoading;
    /// <summary>
    /// Real time from which rewarded videos are available again; starting at 0, it blocks nothing
    /// until a reload has failed.
    /// </summary>
    private double mRewardedBackAt;
    /// <summary>
    /// Negative infinity lets the first banner pass the refresh check at any clock time.
    /// </summary>
    private double mLastBannerImpression = double.NegativeInfinity;

    /// <summary>How the network behaves; null follows the game's settings.</summary>
    public AdSettings? Settings { get; set; }

    /// <summary>
    /// Read afresh on each use, so a changed setting applies to the next load or show.
    /// </summary>
    private AdSettings Current => Settings ?? GameSettings.Current.Ads;

    private static double Now => GameEngine.HasCurrent ? GameEngine.Current.Time.RealtimeSinceStartup : 0;

    public void Init(string appKey, IReadOnlyList<string> adUnits, IMediationListener listener)
    {
        // Until a listener is stored, loads and shows return silently and no rewarded video counts
        // as available.
        mListener = listener;
        SSLogger.Log("Development mediation network started for " + string.Join(", ", adUnits));
    }

    public void OnPause(bool isPaused) => SSLogger.Log(isPaused ? "Mediation: paused" : "Mediation: resumed");

    public bool IsRewardedVideoAvailable() => mListener is not null && Current.AdFill && !mShowing && Now >= mRewardedBackAt;

    public void ShowRewardedVideo()
    {
        if (mListener is not { } listener)
        {
            return;
        }

        if (!IsRewardedVideoAvailable() || !GameEngine.HasCurrent)
        {
            listener.OnRewardedVideoAdShowFailed(509, "No ads to show");
            return;
        }

        if (Chance(Current.AdPlayFailRate))
        {
            listener.OnRewardedVideoAdShowFailed(520, "The video could not be played");
            return;
        }

        mShowing = true;
        var overlay = SponsoredVideoOverlay.Show(GameEngine.Current, Current.AdSeconds, "Sponsored video", "Reward in {0} s", watched =>
        {
            // Cleared before the listener hears of the close, so a video can be available again
            // from within its handlers.
            mShowing = false;
            if (watched)
            {
                // The reward must come before the close: the listener marks the video's key as
                // rewarded here and completes that key when the close arrives.
                listener.OnRewardedVideoAdRewarded();
            }

            listener.OnRewardedVideoAdClosed();
            ReloadRewarded(listener);
        });
        if (overlay is null)
        {
            // No overlay opened, so no callback will clear the flag; left set, it would block all
            // later rewarded videos.
            mShowing = false;
            listener.OnRewardedVideoAdShowFailed(510, "Another ad is showing");
            return;
        }

        listener.OnRewardedVideoAdOpened();
        listener.OnImpressionData(new ImpressionData(IronSourceHelper.PLACEMENT_REWARD, NetworkName, RewardedInstance, Revenue()));
    }

    public void LoadInterstitial()
    {
        // One interstitial is held at a time, and a request during a load or with one in stock is
        // ignored without a notification.
        if (mListener is not { } listener || mInterstitialReady || mInterstitialLoading || !GameEngine.HasCurrent)
        {
            return;
        }

        mInterstitialLoading = true;
        AfterRealSeconds(InterstitialLoadSeconds, () =>
        {
            // Cleared before the outcome is reported, so the listener can ask for another load.
            // IronSourceHelper does so after a failure, first after 2 s, then after 4 s.
            mInterstitialLoading = false;
            if (!Current.AdInterstitials || !Current.AdFill || Chance(Current.AdLoadFailRate))
            {
                listener.OnInterstitialAdLoadFailed("No fill");
                return;
            }

            mInterstitialReady = true;
            listener.OnInterstitialAdReady();
        });
    }

    /// <summary>
    /// Switching interstitials off hides a loaded one without discarding it.
    /// </summary>
    public bool IsInterstitialReady() => mInterstitialReady && Current.AdInterstitials;

    public void ShowInterstitial()
    {
        if (mListener is not { } listener)
        {
            return;
        }

        if (!IsInterstitialReady() || !GameEngine.HasCurrent)
        {
            listener.OnInterstitialAdShowFailed("No interstitial ready");
            return;
        }

        // Used up before the failure roll: the listener reloads as soon as a show fails, and
        // LoadInterstitial would ignore that request if the flag were still set.
        mInterstitialReady = false;
        if (Chance(Current.AdPlayFailRate))
        {
            listener.OnInterstitialAdShowFailed("The interstitial could not be played");
            return;
        }

        // The watched flag is ignored, since an interstitial reports the same close either way.
        var overlay = SponsoredVideoOverlay.Show(GameEngine.Current, Current.AdSeconds, "Advertisement", "Closes in {0} s", _ => listener.OnInterstitialAdClosed());
        if (overlay is null)
        {
            listener.OnInterstitialAdShowFailed("Another ad is showing");
            return;
        }

        listener.OnInterstitialAdOpened();
        listener.OnInterstitialAdShowSucceeded();
        listener.OnImpressionData(new ImpressionData(IronSourceHelper.PLACEMENT_INTER, NetworkName, InterstitialInstance, Revenue()));
    }

    public void LoadBanner()
    {
        if (mListener is not { } listener || !GameEngine.HasCurrent)
        {
            return;
        }

        if (!Current.AdFill)
        {
            listener.OnBannerAdLoadFailed("No fill");
            return;
        }

        BannerStrip.Show(GameEngine.Current);
        listener.OnBannerAdLoaded();
        // Only an impression moves the stamp. With one at 10 s, a banner shown again at 40 s
        // brings none, and one at 70 s does.
        if (Now - mLastBannerImpression >= BannerRefreshSeconds)
        {
            mLastBannerImpression = Now;
            listener.OnImpressionData(new ImpressionData(IronSourceHelper.PLACEMENT_BANNER, NetworkName, BannerInstance, Revenue()));
        }
    }

    public void DestroyBanner() => BannerStrip.Hide();

    /// <summary>
    /// Rolls for a failed reload after a video closes. On failure, rewarded videos are unavailable
    /// for 5 s, and the listener is told at both ends; the second notice asks again, because the
    /// fill setting may have changed meanwhile.
    /// </summary>
    private void ReloadRewarded(IMediationListener listener)
    {
        if (!Chance(Current.AdLoadFailRate))
        {
            return;
        }

        mRewardedBackAt = Now + RewardedRetrySeconds;
        listener.OnRewardedVideoAvailabilityChanged(false);
        AfterRealSeconds(RewardedRetrySeconds, () => listener.OnRewardedVideoAvailabilityChanged(IsRewardedVideoAvailable()));
    }

    /// <summary>
    /// A rate of 0 or less returns false without drawing a random number, so it leaves the engine's
    /// sequence untouched.
    /// </summary>
    private static bool Chance(double rate) => rate > 0 && GameEngine.HasCurrent && GameEngine.Current.Random.NextDouble() < rate;

    /// <summary>
    /// Spreads the draw evenly between the two bounds: a draw of 0.5 gives 0.0005 + 0.5 × 0.0195 =
    /// 0.01025.
    /// </summary>
    private static double Revenue() =>
        GameEngine.HasCurrent ? Math.Round(MinRevenue + (GameEngine.Current.Random.NextDouble() * (MaxRevenue - MinRevenue)), 6) : MinRevenue;

    /// <summary>
    /// A tween with an empty setter serves as the timer. It needs a current engine:
    /// LoadInterstitial checks for one, and ReloadRewarded gets here only when Chance is true,
    /// which implies one.
    /// </summary>
    private static void AfterRealSeconds(float seconds, Action action) =>
        GameEngine.Current.Tweens.Value(0f, 1f, seconds, static _ => { }).SetRealTime().OnComplete(action);
}
