using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>Interstitials: shown at most once per 180 s and never within 5 s of a rewarded video; failed loads retry after 2, 4 … 64 s.</summary>
public sealed partial class IronSourceHelper
{
    /// <summary>Seconds that must have passed since the last interstitial (strictly more).</summary>
    public const double MOPUB_INTER_REfRESH_TIME = 180;

    /// <summary>Seconds that must have passed since the last rewarded video (strictly more).</summary>
    public const double InterAfterRewardSeconds = 5;

    /// <summary>The back-off's exponent stops growing here (64 s).</summary>
    public const int MaxRetryExponent = 6;

    private int interstitialRetryAttempt;

    public int InterstitialRetryAttempt => interstitialRetryAttempt;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> consecutive failures.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));

    public void LoadInterstitial()
    {
        if (mIsInited)
        {
            Sdk.LoadInterstitial();
        }
    }

    /// <summary>Shows an interstitial when one is ready, the experiment is on and the pacing allows; the game pauses meanwhile.</summary>
    public void ShowInterstitial()
    {
        if (!mIsInited)
        {
            return;
        }

        if (!Sdk.IsInterstitialReady() || !PUtils.IsInterABTestOpen())
        {
            SSLogger.Log("Interstitial: none ready or the experiment is off");
            return;
        }

        if (GameData.Instance is not { } records)
        {
            return;
        }

        var now = GameClock.LocalNow;
        if ((now - records.showInterTime).TotalSeconds > MOPUB_INTER_REfRESH_TIME
            && (now - records.showRewardTime).TotalSeconds > InterAfterRewardSeconds)
        {
            records.showInterTime = now;
            QoUtils.PauseGame(true);
            Sdk.ShowInterstitial();
            return;
        }

        SSLogger.Log("Interstitial: too soon after the last one or a rewarded video");
    }

    public void OnInterstitialAdReady() => interstitialRetryAttempt = 0;

    public void OnInterstitialAdLoadFailed(string error)
    {
        interstitialRetryAttempt++;
        var delay = RetryDelaySeconds(interstitialRetryAttempt);
        SSLogger.Log($"Interstitial load failed ({error}); next try in {delay} s");
        G.Delay(delay, LoadInterstitial);
    }

    public void OnInterstitialAdShowFailed(string error)
    {
        SSLogger.LogWarning("Interstitial show failed: " + error);
        QoUtils.PauseGame(false);
        LoadInterstitial();
    }

    public void OnInterstitialAdClosed()
    {
        QoUtils.PauseGame(false);
        if (GameData.Instance is { } records)
        {
            records.showInterTime = GameClock.LocalNow;
        }

        LoadInterstitial();
    }

    public void OnInterstitialAdOpened() => SSLogger.Log("Interstitial opened");

    public void OnInterstitialAdShowSucceeded() => SSLogger.Log("Interstitial shown");
}
