/*
 * Plays reward videos, interstitials, a banner and a native card on the development ad network and
 * checks what the game sees of them: time scale, volume, ready flags, refills and the video
 * allowance. The tests move time themselves through Step and StepSeconds, going slightly past a
 * delay to see its effect. A reward passes through two waits, the length of the video and then the
 * grant delay, so tests that expect no reward let both go by before they look.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Rewards;

namespace Gildfall.Tests.Ads;

[Collection(FoundationCollection.Name)]
public sealed class MediationTests : RewardDialogTest
{
    private static IronSourceHelper Helper => IronSourceHelper.Instance!;

    /// <summary>
    /// A granted recovery video shows up as an "EnergyRefill" entry in Seams, so this count is the
    /// number of rewards given.
    /// </summary>
    private int Refills => Seams.Count(s => s == "EnergyRefill");

    /// <summary>
    /// Leaves an interstitial loaded and allowed: it turns the ad setting on, puts the player in
    /// experiment group B, asks for a load and waits a quarter second past the load time.
    /// </summary>
    private void WithInterstitials()
    {
        Ads.Settings = Ads.Settings! with { AdInterstitials = true };
        Local.abtest_tags.inter_enable = "B";
        Helper.LoadInterstitial();
        StepSeconds(DevelopmentMediationNetwork.InterstitialLoadSeconds + 0.25f);
    }

    [Fact]
    public void AVideoPausesAndSilencesTheGameUntilItEndsByItselfWithTheReward()
    {
        QoUtils.PlayHigherEcpmVideo(WatchVideoDialog.WatchKey, false, "");
        Step();
        var overlay = SponsoredVideoOverlay.Current!;
        Assert.NotNull(overlay);
        Assert.Equal((0f, 0f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));

        // The game runs again as soon as the video is over; the refill and the drop of the
        // allowance from 5 to 4 are read after the grant delay.
        StepSeconds(VideoSeconds + 0.125f);
        Assert.True(overlay.IsDestroyed);
        Assert.Equal((1f, 1f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));
        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.25f);
        Assert.Equal((1, 4), (Refills, PUtils.GetWatchVideoRemained()));
    }

    [Fact]
    public void TheCloseButtonBeforeTheEndGivesNothing()
    {
        QoUtils.PlayHigherEcpmVideo(WatchVideoDialog.WatchKey, false, "");
        StepSeconds(VideoSeconds / 2);
        var close = Find<Gildfall.Engine.UI.Button>(SponsoredVideoOverlay.CloseButton);
        close.OnPointerClick(null!);
        // Another full video length plus the grant delay passes, so a reward still on its way
        // would have arrived by now.
        StepSeconds(VideoSeconds + NativeCallBack.GrantDelaySeconds);

        Assert.Null(SponsoredVideoOverlay.Current);
        Assert.Equal((0, 5, 1f), (Refills, PUtils.GetWatchVideoRemained(), Engine.Time.TimeScale));
    }

    /// <summary>
    /// The second row reports a video as ready and then fails to play it, so readiness alone must
    /// not leave the game paused or a reward pending. Without fill nothing is ready, whatever the
    /// fail rate.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void WithNoFillOrAFailingPlayNothingIsPendingAndTheGameRuns(bool fill, bool playFails, bool ready)
    {
        Ads.Settings = Ads.Settings! with { AdFill = fill, AdPlayFailRate = playFails ? 1 : 0 };
        Assert.Equal(ready, QoUtils.IsLeastOneRewardVideoReady(false, ""));

        QoUtils.PlayHigherEcpmVideo(WatchVideoDialog.WatchKey, false, "");
        StepSeconds(VideoSeconds + NativeCallBack.GrantDelaySeconds + 0.5f);

        Assert.Null(SponsoredVideoOverlay.Current);
        Assert.Equal((0, 5, 1f), (Refills, PUtils.GetWatchVideoRemained(), Engine.Time.TimeScale));
    }

    /// <summary>
    /// Both limits are strict: 180 seconds since the last interstitial is too soon and 181 is
    /// enough, while 5 seconds after a video is too soon and 6 is enough.
    /// </summary>
    [Theory]
    [InlineData(180, 60, false)]
    [InlineData(181, 60, true)]
    [InlineData(181, 5, false)]
    [InlineData(181, 6, true)]
    public void AnInterstitialNeedsMoreThan180SecondsSinceTheLastAndMoreThan5SinceAVideo(int sinceInter, int sinceVideo, bool shown)
    {
        WithInterstitials();
        // Both times are set back from the game clock after the load, so the seconds spent loading
        // do not add to the gaps under test.
        Game.showInterTime = GameClock.LocalNow.AddSeconds(-sinceInter);
        Game.showRewardTime = GameClock.LocalNow.AddSeconds(-sinceVideo);

        Helper.ShowInterstitial();

        Assert.Equal(shown, SponsoredVideoOverlay.Current is not null);
        Assert.Equal(shown ? 0f : 1f, Engine.Time.TimeScale);
        if (shown)
        {
            StepSeconds(VideoSeconds + 0.25f);
            Assert.Null(SponsoredVideoOverlay.Current);
            Assert.Equal(1f, Engine.Time.TimeScale);
        }
    }

    /// <summary>
    /// The first call comes before any load. The second has a loaded interstitial but experiment
    /// group A, so either condition alone keeps the ad away.
    /// </summary>
    [Fact]
    public void AnInterstitialWaitsForTheExperimentAndItsLoad()
    {
        Ads.Settings = Ads.Settings! with { AdInterstitials = true };
        Helper.ShowInterstitial();
        Assert.Null(SponsoredVideoOverlay.Current);

        WithInterstitials();
        Local.abtest_tags.inter_enable = "A";
        Helper.ShowInterstitial();
        Assert.Null(SponsoredVideoOverlay.Current);
    }

    [Fact]
    public void FailedInterstitialLoadsRetryAfterTwoFourEightUpToSixtyFourSeconds()
    {
        // The delay doubles with each attempt and stays at 64 seconds from the sixth on.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], Enumerable.Range(1, 7).Select(IronSourceHelper.RetryDelaySeconds));

        Ads.Settings = Ads.Settings! with { AdInterstitials = true, AdLoadFailRate = 1 };
        Local.abtest_tags.inter_enable = "B";
        Helper.LoadInterstitial();
        // The running time is 1.125, then 3.875, then 4.25 seconds. The second failure falls
        // between the last two, which fits a one-second load, the two-second wait and another
        // one-second load.
        StepSeconds(1.125f);
        Assert.Equal(1, Helper.InterstitialRetryAttempt);
        StepSeconds(2.75f);
        Assert.Equal(1, Helper.InterstitialRetryAttempt);
        StepSeconds(0.375f);
        Assert.Equal(2, Helper.InterstitialRetryAttempt);

        Ads.Settings = Ads.Settings with { AdLoadFailRate = 0 };
        // After the second failure the wait is four seconds, and the extra 1.125 covers the load
        // itself. That load succeeds and sets the attempt count back to zero.
        StepSeconds(4f + 1.125f);
        Assert.Equal(0, Helper.InterstitialRetryAttempt);
        Assert.True(Ads.IsInterstitialReady());
    }

    [Fact]
    public void TheBannerIsAStripAtTheFootThatDialogsHide()
    {
        QoUtils.ShowBanner();
        Assert.True(BannerStrip.IsShown);

        var dialog = WatchVideoDialog.ShowDialog()!;
        Step();
        Assert.False(BannerStrip.IsShown);
        dialog.OnClickClose();
        // The banner is looked for only after a second, which gives the dialog time to close.
        StepSeconds(1f);
        Assert.True(BannerStrip.IsShown);
    }

    [Fact]
    public void TheNativeCardShowsOnceLoadedWhileAnOptedInDialogIsOpen()
    {
        var native = AddComponent<FaceBookNative>(nameof(FaceBookNative));
        native.OnCreate("1_2");
        native.ShowNative(0.83f);
        Assert.False(NativeAdCard.IsShown);

        StepSeconds(FaceBookNative.LoadSeconds + 0.125f);
        // The first call came before the card had loaded and left it hidden, so the test asks
        // again once the load time has passed.
        native.ShowNative(0.83f);
        Assert.True(NativeAdCard.IsShown);
        native.HideNative();
        Assert.False(NativeAdCard.IsShown);
    }
}
