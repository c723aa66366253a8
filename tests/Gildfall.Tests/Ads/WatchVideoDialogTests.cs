/*
 * Covers the energy offer and its three ways to refill: a watched video, a free refill and one
 * dollar. A finished video is first recorded as a pending grant and paid only after a delay, so
 * the tests step the engine past both the video and that delay. Refills are counted from the
 * recorded seam calls and compared with the videos left. The last two tests skip the dialog and
 * call the completion handler directly, to check that a grant is paid once even across a restart.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Rewards;

namespace Gildfall.Tests.Ads;

[Collection(FoundationCollection.Name)]
public sealed class WatchVideoDialogTests : RewardDialogTest
{
    private const string Key = WatchVideoDialog.WatchKey;

    private static WatchVideoDialog Open()
    {
        // Opening can return null, when the offer is already up or no videos are left, so a test
        // that needs the dialog stops here with a clear message.
        var dialog = WatchVideoDialog.ShowDialog() ?? throw new InvalidOperationException("dialog did not open");
        return dialog;
    }

    private int Refills => Seams.Count(s => s == "EnergyRefill");

    [Fact]
    public void TheOfferOpensOnceAndNoVideosLeftOpensTheNoVideosDialog()
    {
        WatchVideoDialog.ShowDialog();
        Assert.Null(WatchVideoDialog.ShowDialog());
        Assert.Single(DialogNode.Transform.Children);
        Assert.True(IsOpen(WatchVideoDialog.TemplateName));

        Find<WatchVideoDialog>(WatchVideoDialog.TemplateName).OnClickClose();
        StepSeconds(1f);
        // With the count at 0 the call still returns null, but this time another dialog has opened
        // in place of the offer.
        Data.SetInt(DataKeys.WATCH_VIDEO, 0);
        Assert.Null(WatchVideoDialog.ShowDialog());
        Assert.True(IsOpen(nameof(NoSpinDialog)));
        Assert.False(IsOpen(WatchVideoDialog.TemplateName));
    }

    [Theory]
    [InlineData(true, 1, 4)]
    [InlineData(false, 0, 5)]
    public void AVideoWatchedToItsEndRefillsOnceAfterTheDelayAndASkippedOneGivesNothing(bool rewarded, int refills, int videosLeft)
    {
        SkipVideos = !rewarded;
        var dialog = Open();
        StepSeconds(0.5f);

        dialog.OnClickWatch();
        dialog.OnClickWatch();
        // Ends just after the video does, while the grant delay is still running, so nothing may
        // be refilled yet.
        StepSeconds(VideoSeconds + 0.0625f);
        Assert.Equal(0, Refills);

        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.5f);
        // A rewarded video takes the count from 5 to 4 when it pays. A skipped one leaves it at 5.
        Assert.Equal((refills, videosLeft), (Refills, PUtils.GetWatchVideoRemained()));
        Assert.True(dialog.IsDestroyed);
        Assert.Empty(NativeCallBack.PendingGrants());
    }

    [Theory]
    [InlineData(true, new[] { "NativeShow", "NativeHide" })]
    [InlineData(false, new[] { "NativeShow", "Nonet", "NativeHide" })]
    public void WithNoVideoReadyTheDialogClosesWithTheTipOrTheNoNetworkDialog(bool network, string[] seams)
    {
        VideoReady = false;
        Host.Network = network;
        var dialog = Open();
        StepSeconds(0.5f);

        dialog.OnClickWatch();
        StepSeconds(1f);

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(seams, Seams);
        // A video that could not be shown must not use up one of the five, with or without a
        // network.
        Assert.Equal(5, PUtils.GetWatchVideoRemained());
    }

    [Fact]
    public void AFreeRefillIsSpentOnceAndTheDollarRefillCostsOneDollar()
    {
        Data.SetInt(DataKeys.FREE_RECOVER_POWER, 1);
        var dialog = Open();
        StepSeconds(0.5f);
        Assert.True(dialog.IsCanUseFree());

        dialog.OnClickUseFree();
        // The second click falls before the dialog has closed and must not refill again or push
        // the free count below 0.
        dialog.OnClickUseFree();
        StepSeconds(1f);
        Assert.Equal((1, 0), (Refills, PUtils.GetFreeRecoverPower()));

        Server.money = 1.5f;
        var paid = Open();
        StepSeconds(0.5f);
        paid.OnClickBuy();
        StepSeconds(1.5f);
        // The recorded calls add up over the test: one free refill and one paid, with 1.5 dollars
        // falling to 0.5.
        Assert.Equal(2, Refills);
        Assert.Equal(0.5f, PUtils.GetGameDollar(), 4);
        Assert.True(paid.IsDestroyed);
    }

    [Fact]
    public void ASecondCloseOfOneRewardedVideoGrantsOnce()
    {
        var completion = NativeCallBack.Singleton!;
        QoUtils.PlayGetFreeRewardVideo(Key);
        QoUtils.SetGetFreeUnlocked(Key, true);
        var failed = new List<object?>();
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsFailed, failed.Add);

        completion.OnRewardAdsClose("", Key, 2);
        // Repeats the close before the first grant is paid. It must neither queue a second grant
        // nor raise the failed event.
        completion.OnRewardAdsClose("", Key, 2);
        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.5f);

        Assert.Equal((1, 4), (Refills, PUtils.GetWatchVideoRemained()));
        Assert.Empty(failed);
    }

    [Fact]
    public void AGrantThatAQuitInterruptedIsPaidOnceAtTheNextStart()
    {
        QoUtils.PlayGetFreeRewardVideo(Key);
        QoUtils.SetGetFreeUnlocked(Key, true);
        NativeCallBack.Singleton!.OnRewardAdsClose("", Key, 2);
        // The key is recorded at the close, before the delay ends, which is what lets the grant
        // survive a quit.
        Assert.Equal([Key], NativeCallBack.PendingGrants());

        // The process ends before the delayed grant: its timer goes with the scene.
        foreach (var name in new[] { "_QoLibraryHost_", nameof(NativeCallBack) })
        {
            GameObject.Find(name)!.Destroy();
        }

        StepSeconds(2f);
        Assert.Equal(0, Refills);

        AddComponent<G>("_QoLibraryHost_");
        AddComponent<NativeCallBack>(nameof(NativeCallBack));
        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.5f);
        // Adding the component once more stands for a later start, which must find the grant
        // already paid.
        AddComponent<NativeCallBack>(nameof(NativeCallBack));
        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.5f);

        Assert.Equal((1, 4), (Refills, PUtils.GetWatchVideoRemained()));
        Assert.Empty(NativeCallBack.PendingGrants());
    }
}
