/*
 * Covers what an offer dialog does with its buttons: which group it shows, how often a tap counts,
 * and how a paid or watched use ends. A tap passes a click lock, then the payment or video, then
 * the bar animation, which counts the use and closes the dialog. TestOfferDialog counts those
 * endings, while the fixture's Seams list records the tips and refills in order. Timing is counted
 * in frames of 1/16 s.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Dialogs;

[Collection(FoundationCollection.Name)]
public sealed class OfferTests : DialogTest
{
    /// <summary>
    /// A free use wins over the organic flag, but only with the "B" tag. With "A" the same player
    /// gets the group chosen by the flag.
    /// </summary>
    [Theory]
    [InlineData(true, false, "B", "organic")]
    [InlineData(false, false, "B", "no_organic")]
    [InlineData(true, true, "B", "skill_free")]
    [InlineData(false, true, "B", "skill_free")]
    [InlineData(false, true, "A", "no_organic")]
    public void TheOrganicFlagAndAFreeUsePickTheButtonGroup(bool organic, bool canUseFree, string freeTest, string shown)
    {
        QoUtils.Organic = organic;
        TestOfferDialog.CanUseFree = canUseFree;
        Local.abtest_tags.prop_free = freeTest;

        var dialog = Open();

        var active = new[] { dialog.Organic!, dialog.NoOrganic!, dialog.Free! }.Where(g => g.ActiveSelf).Select(g => g.Name);
        Assert.Equal([shown], active);
    }

    [Fact]
    public void AClickKeyIsRefusedUpToAndIncludingItsIntervalInRealTime()
    {
        // With game time stopped, the lock can only run out on real time.
        Engine.Time.TimeScale = 0f;

        Assert.True(QoUtils.CanClick("k", 2f));
        // 32 frames of 1/16 s are exactly 2 s, which is still refused; the 33rd frame, at 2.0625
        // s, lets the key through. Another key has its own lock.
        Step(32);
        Assert.False(QoUtils.CanClick("k", 2f));
        Assert.True(QoUtils.CanClick("other", 2f));
        Step();
        Assert.True(QoUtils.CanClick("k", 2f));
    }

    [Fact]
    public void TheVideoButtonAcceptsOneTapPerKeyEveryThreeSeconds()
    {
        // With neither video nor network the tap gives the no-network tip. Once the network is
        // back, the missing video gives the other tip.
        VideoReady = false;
        Host.Network = false;

        Open().TapVideo();
        StepSeconds(0.5f);
        Assert.Equal(["Nonet"], Seams);

        // A new dialog within the 3 s of the same key is ignored, however often it is tapped.
        var again = Open(DialogPopupMode.ShowImmidiate);
        // 0.5 + 2.375 = 2.875 s since the accepted tap, so the key is still locked.
        StepSeconds(2.375f);
        again.TapVideo();
        again.TapVideo();
        Assert.Equal(["Nonet"], Seams);

        // Now 3.125 s have passed since the accepted tap. The refused taps did not restart the
        // interval, or this one would be ignored too.
        StepSeconds(0.25f);
        Host.Network = true;
        again.TapVideo();
        Assert.Equal(["Nonet", "AdsNotOk"], Seams);
    }

    [Fact]
    public void OneDollarIsChargedHoweverFastTheBuyButtonIsTapped()
    {
        Server.money = 5f;
        var dialog = Open();

        // Six rounds of three frames last 1.125 s, inside the 2 s lock, so one tap counts. The
        // close calls in between must not cut off the animation, which still has to count the use.
        for (var i = 0; i < 6; i++)
        {
            dialog.TapBuy();
            dialog.OnClickClose();
            Step(3);
        }

        Assert.Equal(4f, PUtils.GetGameDollar());
        Assert.Equal(["EnergyRefill"], Seams);
        // One use moves the progress from 2/5 to 3/5 and the bar from 0.4 by 0.2 to 0.6.
        Assert.Equal((1, 1, "3/5"), (dialog.Bought, dialog.BarEnds, dialog.Progress));
        Assert.Equal(0.6f, dialog.BarFill, 4);
        Assert.Equal(1f, Game.staticInfo.buy_money);
        Step(6);
        Assert.True(dialog.GameObject.IsDestroyed);

        // The same buy key stays locked for 2 s after the accepted tap, in the next dialog too.
        var next = Open(DialogPopupMode.ShowImmidiate);
        // The first tap was 18 + 6 frames ago, or 1.5 s, so this one is refused. The next comes at
        // 3 s and is charged, taking 4 to 3.
        next.TapBuy();
        StepSeconds(1.5f);
        Assert.Equal(4f, PUtils.GetGameDollar());
        next.TapBuy();
        StepSeconds(1f);
        Assert.Equal(3f, PUtils.GetGameDollar());
    }

    [Fact]
    public void NinetyNineCentsAreRefusedWithTheNoCashTip()
    {
        // One cent short of the dollar price. The dialog still closes, but no use is counted.
        Server.money = 0.99f;
        var dialog = Open(DialogPopupMode.ShowImmidiate);

        dialog.TapBuy();
        StepSeconds(1.5f);

        Assert.Equal(0.99f, PUtils.GetGameDollar());
        Assert.Equal(["NoCash"], Seams);
        Assert.Equal((0, 0), (dialog.Bought, dialog.BarEnds));
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void AWatchedVideoAnimatesTheBarOnceAndCloses()
    {
        var dialog = Open(DialogPopupMode.ShowImmidiate);
        dialog.TapVideo();
        // Closing is ignored while the video and bar are pending; otherwise the reward would have
        // no dialog to land in.
        dialog.OnClickClose();
        Assert.True(dialog.IsPlayingAni);

        // Another offer's video does not concern this dialog.
        EventCenter.GetInstance.TriggerEvent(EventNames.OnRewardAdsClosed, "WatchSkillShake");
        StepSeconds(VideoSeconds);
        // A second close of the same video counts no second use.
        EventCenter.GetInstance.TriggerEvent(EventNames.OnRewardAdsClosed, "WatchSkillWall");
        // The bar is already full to 0.6 here, but the use is counted and the dialog closed only
        // after a further pause.
        StepSeconds(0.75f);
        Assert.Equal(0.6f, dialog.BarFill, 4);
        Assert.Equal(0, dialog.BarEnds);
        Assert.False(dialog.GameObject.IsDestroyed);

        StepSeconds(0.5f);
        Assert.Equal((1, "3/5"), (dialog.BarEnds, dialog.Progress));
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal("WatchSkillWall", QoUtils.GetLastRewardVideoLockKey());
    }

    [Fact]
    public void AtTheLastLevelAWatchedVideoClosesAtOnceWithTheBarStill()
    {
        TestOfferDialog.SkillMax = true;
        var dialog = Open(DialogPopupMode.ShowImmidiate);

        // Starts the bar step directly, without a video. At the last level there is nothing to
        // fill, so the use ends within one frame while fill and text stay as they were.
        dialog.PlayBarAnimationEditor("WatchSkillWall");
        Step();

        Assert.Equal((1, "2/5"), (dialog.BarEnds, dialog.Progress));
        Assert.Equal(0.4f, dialog.BarFill);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void ASkippedVideoClosesTheDialogAfterAFifthOfASecondWithoutAUse()
    {
        // The fixture closes the video after the first frame, and the wait of a fifth of a second
        // starts there. Two frames in, the dialog is still open; after six, at 0.375 s, it is
        // gone.
        SkipVideos = true;
        var dialog = Open(DialogPopupMode.ShowImmidiate);

        dialog.TapVideo();
        StepSeconds(0.125f);
        Assert.False(dialog.GameObject.IsDestroyed);
        StepSeconds(0.25f);

        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal((0, 0.4f), (dialog.BarEnds, dialog.BarFill));
    }
}
